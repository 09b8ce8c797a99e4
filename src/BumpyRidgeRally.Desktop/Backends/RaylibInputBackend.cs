using System.Numerics;
using Raylib_cs;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>
/// Keyboard, mouse and the first gamepad through raylib. Render pixels are raylib's screen coordinates
/// (the window is not created high-DPI), so the mouse position needs no conversion.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend
{
    private const int Pad = 0;
    private TriggerAxis _leftTrigger, _rightTrigger;

    /// <summary>Needs an open window.</summary>
    public RaylibInputBackend() => GamepadMappings.InstallOnce();

    public void Poll(InputSnapshot into)
    {
        var keys = into.Keys;
        var map = KeyMap.Keys;
        for (int k = 0; k < keys.Length; k++)
            keys[k] = map[k] != KeyboardKey.Null && Raylib.IsKeyDown(map[k]);

        into.MousePosition = Raylib.GetMousePosition();
        into.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        into.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        into.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        into.MouseWheel = Raylib.GetMouseWheelMove();

        // Asked every frame: a pad plugged in (or enumerated late) shows up without a restart.
        into.PadConnected = Raylib.IsGamepadAvailable(Pad);
        if (!into.PadConnected)
        {
            _leftTrigger.Reset();
            _rightTrigger.Reset();
            into.PadLeftTrigger = into.PadRightTrigger = 0;
            into.PadLeftStick = Vector2.Zero;
            Array.Clear(into.PadButtons);
            return;
        }

        into.PadLeftTrigger = _leftTrigger.Update(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger));
        into.PadRightTrigger = _rightTrigger.Update(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger));
        // raylib's stick y grows downwards; the game reads up as positive.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        into.PadLeftStick = PadAxes.Stick(stick);

        var buttons = KeyMap.PadButtons;
        for (int b = 0; b < into.PadButtons.Length; b++)
            into.PadButtons[b] = Raylib.IsGamepadButtonDown(Pad, buttons[b]);
    }
}
