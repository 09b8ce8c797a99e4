
namespace BumpyRidgeRally.Game.Vehicle;

/// <summary>An on-screen pedal: held while the mouse button is down on it.</summary>
public sealed class PedalButton : Component, IPointerHandler
{
    public bool isGas;
    public CarInput? input;
    /// <summary>Picture pressed down while held.</summary>
    public Image? picture;

    private bool _held;

    public void OnPointerDown() => Set(true);
    public void OnPointerUp() => Set(false);
    public void OnPointerClick() { }

    protected override void OnDisable() => Set(false);

    private void Set(bool down)
    {
        if (_held == down) return;
        _held = down;
        (input ?? CarInput.instance)?.SetMousePedal(isGas, down);
        if (picture is not null) picture.Transform.LocalScale = down ? new System.Numerics.Vector3(0.92f, 0.92f, 1) : System.Numerics.Vector3.One;
    }
}
