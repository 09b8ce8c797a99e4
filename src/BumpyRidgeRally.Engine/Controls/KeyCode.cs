namespace BumpyRidgeRally.Engine.Controls;

/// <summary>The keys the game knows about. Values are the engine's own; backends map to them.</summary>
public enum KeyCode
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Return, Escape, Backspace, Tab,
    LeftArrow, RightArrow, UpArrow, DownArrow,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11,
    Pause, Home, End, PageUp, PageDown, Delete, Insert,
}

/// <summary>Gamepad buttons the game uses.</summary>
public enum PadButton
{
    South, East, West, North, Start, Select, DpadUp, DpadDown, DpadLeft, DpadRight, LeftShoulder, RightShoulder,
}
