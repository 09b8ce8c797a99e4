namespace BumpyRidgeRally.Engine.UI;

/// <summary>A UI component that hears the pointer (mouse) pressing, releasing and clicking on it.</summary>
public interface IPointerHandler
{
    void OnPointerDown();
    void OnPointerUp();
    /// <summary>Released over the same element it was pressed on.</summary>
    void OnPointerClick();
}
