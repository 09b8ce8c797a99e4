namespace BumpyRidgeRally.Engine.UI;

/// <summary>
/// A push button: press (pointer or submit key down on it), release (let go after pressing it) and click
/// (let go over it). Squishes a little while held and swells a touch under the pointer.
/// </summary>
public sealed class Button : Selectable
{
    public Button()
    {
        PressScale = 0.93f;
        HoverScale = 1.04f;
    }

    public event Action? OnClick;
    public event Action? OnPress;
    public event Action? OnRelease;

    protected override void Pressed(bool byPointer) => Raise(OnPress);
    protected override void Released() => Raise(OnRelease);

    /// <summary>Clicks the button from code (another control standing in for it).</summary>
    public void Click()
    {
        if (IsInteractable) Clicked();
    }

    protected override void Clicked()
    {
        Raise(ClickSound);
        Raise(OnClick);
    }
}
