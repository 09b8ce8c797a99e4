using System.Numerics;

namespace BumpyRidgeRally.Engine.UI;

/// <summary>
/// A UI component that follows the pointer while it is held after pressing on it (or on something below
/// it). When the drag belongs to an ancestor, the element pressed first is released without a click once
/// the pointer has moved past <see cref="EventSystem.DragThreshold"/>.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag();
    /// <summary>The pointer moved by <paramref name="pixelDelta"/> render pixels (y down) since the last call.</summary>
    void OnDrag(Vector2 pixelDelta);
    void OnEndDrag();
}
