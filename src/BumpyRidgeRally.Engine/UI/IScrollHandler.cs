namespace BumpyRidgeRally.Engine.UI;

/// <summary>A UI component that hears the mouse wheel while the pointer is over it.</summary>
public interface IScrollHandler
{
    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    void OnScroll(float wheel);
}
