namespace BumpyRidgeRally.Engine.UI;

/// <summary>A UI component that hears the pointer arriving over it and leaving it (hover).</summary>
public interface IPointerEnterExit
{
    void OnPointerEnter();
    void OnPointerExit();
}
