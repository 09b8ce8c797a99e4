/*
 * Translates input codes by two switches, one for the keyboard and one for the pad, which are run
 * over every enum value once, when the class is initialised. The results are kept in two arrays,
 * so a later lookup is an array read at the engine value cast to int. Both paths give the same
 * answer, since the arrays are filled from the switches. A new engine code needs an arm in its
 * switch, or it maps to the null key or unknown button.
 */
using Raylib_cs;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>The engine's key and pad button codes in raylib's terms, as lookup tables indexed by the engine value.</summary>
internal static class KeyMap
{
    public static readonly KeyboardKey[] Keys = BuildKeys();
    public static readonly GamepadButton[] PadButtons = BuildPadButtons();

    /// <summary>
    /// The range arms add the offset from the first member, so KeyCode.C becomes KeyboardKey.A + 2,
    /// which is C. This holds only while letters, digits and F1 to F11 run consecutively and in the
    /// same order in both enums.
    /// </summary>
    public static KeyboardKey ToRaylib(KeyCode key) => key switch
    {
        KeyCode.None => KeyboardKey.Null,
        >= KeyCode.A and <= KeyCode.Z => KeyboardKey.A + (key - KeyCode.A),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => KeyboardKey.Zero + (key - KeyCode.Alpha0),
        >= KeyCode.F1 and <= KeyCode.F11 => KeyboardKey.F1 + (key - KeyCode.F1),
        KeyCode.Space => KeyboardKey.Space,
        KeyCode.Return => KeyboardKey.Enter,
        KeyCode.Escape => KeyboardKey.Escape,
        KeyCode.Backspace => KeyboardKey.Backspace,
        KeyCode.Tab => KeyboardKey.Tab,
        KeyCode.LeftArrow => KeyboardKey.Left,
        KeyCode.RightArrow => KeyboardKey.Right,
        KeyCode.UpArrow => KeyboardKey.Up,
        KeyCode.DownArrow => KeyboardKey.Down,
        KeyCode.LeftShift => KeyboardKey.LeftShift,
        KeyCode.RightShift => KeyboardKey.RightShift,
        KeyCode.LeftControl => KeyboardKey.LeftControl,
        KeyCode.RightControl => KeyboardKey.RightControl,
        KeyCode.LeftAlt => KeyboardKey.LeftAlt,
        KeyCode.RightAlt => KeyboardKey.RightAlt,
        KeyCode.Pause => KeyboardKey.Pause,
        KeyCode.Home => KeyboardKey.Home,
        KeyCode.End => KeyboardKey.End,
        KeyCode.PageUp => KeyboardKey.PageUp,
        KeyCode.PageDown => KeyboardKey.PageDown,
        KeyCode.Delete => KeyboardKey.Delete,
        KeyCode.Insert => KeyboardKey.Insert,
        _ => KeyboardKey.Null,
    };

    /// <summary>Face buttons by position (South is A on an Xbox pad, cross on a PlayStation one).</summary>
    public static GamepadButton ToRaylib(PadButton button) => button switch
    {
        PadButton.South => GamepadButton.RightFaceDown,
        PadButton.East => GamepadButton.RightFaceRight,
        PadButton.West => GamepadButton.RightFaceLeft,
        PadButton.North => GamepadButton.RightFaceUp,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.Select => GamepadButton.MiddleLeft,
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DpadRight => GamepadButton.LeftFaceRight,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        _ => GamepadButton.Unknown,
    };

    private static KeyboardKey[] BuildKeys()
    {
        var codes = Enum.GetValues<KeyCode>();
        // Sized by the number of codes but indexed by value, so KeyCode must run from 0 without
        // gaps: with three codes valued 0, 1 and 5, index 5 would overrun a table of 3 and class
        // initialisation would fail.
        var table = new KeyboardKey[codes.Length];
        foreach (var k in codes) table[(int)k] = ToRaylib(k);
        return table;
    }

    private static GamepadButton[] BuildPadButtons()
    {
        var buttons = Enum.GetValues<PadButton>();
        // PadButton values must likewise be gapless from 0 to stay inside the table.
        var table = new GamepadButton[buttons.Length];
        foreach (var b in buttons) table[(int)b] = ToRaylib(b);
        return table;
    }
}
