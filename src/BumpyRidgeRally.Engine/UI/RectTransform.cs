using System.Numerics;

namespace BumpyRidgeRally.Engine.UI;

/// <summary>
/// Layout of a UI element in its parent's rectangle, in the canvas's reference units (y up): anchors as
/// fractions of the parent, a pivot, the pivot's offset from the anchors and the size beyond them.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Anchors both at one point of the parent with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches over the parent with margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    /// <summary>This element's size in reference units, given its parent's size.</summary>
    internal Vector2 SizeIn(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + SizeDelta;

    /// <summary>Where the pivot sits in the parent's frame (origin at the parent's bottom-left corner).</summary>
    internal Vector2 PivotIn(Vector2 parentSize)
    {
        var aMin = AnchorMin * parentSize;
        var aMax = AnchorMax * parentSize;
        return Vector2.Lerp(aMin, aMax, Pivot) + AnchoredPosition;
    }

    /// <summary>The rectangle in canvas reference units, as last laid out (for hit tests).</summary>
    public RectF CanvasRect { get; internal set; }
    /// <summary>Maps this element's local frame (origin at its bottom-left corner) to canvas reference units.</summary>
    internal Matrix3x2 CanvasMatrix { get; set; }
    /// <summary>Maps the local frame to render pixels, as last drawn.</summary>
    internal Matrix3x2 PixelMatrix { get; set; }
    internal Vector2 LaidOutSize { get; set; }
    internal int LayoutFrame { get; set; } = -1;
    /// <summary>Place in the last frame's drawing order (higher is in front).</summary>
    internal int DrawOrder { get; set; }
    /// <summary>The mask clip (render pixels) this element was drawn under, if any.</summary>
    internal RectF? Clip { get; set; }

    /// <summary>Laid out in the last drawn frame (or this one), so its rects are current.</summary>
    internal bool LaidOutRecently => LayoutFrame >= Time.frameCount - 1;
}
