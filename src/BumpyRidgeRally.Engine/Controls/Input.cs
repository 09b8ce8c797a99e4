using System.Numerics;

namespace BumpyRidgeRally.Engine.Controls;

/// <summary>Device state of the current frame, with edges against the previous frame (the current host's).</summary>
public static class Input
{
    private static InputSnapshot Now => Runtime.Current.Input.Now;
    private static InputSnapshot Before => Runtime.Current.Input.Before;

    public static bool GetKey(KeyCode k) => Now.Keys[(int)k];
    public static bool GetKeyDown(KeyCode k) => Now.Keys[(int)k] && !Before.Keys[(int)k];
    public static bool GetKeyUp(KeyCode k) => !Now.Keys[(int)k] && Before.Keys[(int)k];

    /// <summary>Any key went down this frame.</summary>
    public static bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < Now.Keys.Length; i++) if (Now.Keys[i] && !Before.Keys[i]) return true;
            return false;
        }
    }

    /// <summary>Mouse position in render pixels (y down).</summary>
    public static Vector2 MousePosition => Now.MousePosition;
    public static bool GetMouseButton(int b) => Now.MouseButtons[b];
    public static bool GetMouseButtonDown(int b) => Now.MouseButtons[b] && !Before.MouseButtons[b];
    public static bool GetMouseButtonUp(int b) => !Now.MouseButtons[b] && Before.MouseButtons[b];
    public static float MouseWheel => Now.MouseWheel;

    public static bool PadConnected => Now.PadConnected;
    public static float PadLeftTrigger => Now.PadLeftTrigger;
    public static float PadRightTrigger => Now.PadRightTrigger;
    public static Vector2 PadLeftStick => Now.PadLeftStick;
    public static bool GetPadButton(PadButton b) => Now.PadButtons[(int)b];
    public static bool GetPadButtonDown(PadButton b) => Now.PadButtons[(int)b] && !Before.PadButtons[(int)b];

    internal static void Poll(IInputBackend backend)
    {
        var state = Runtime.Current.Input;
        state.Before.CopyFrom(state.Now);
        backend.Poll(state.Now);
    }

    /// <summary>Forget every held key (focus loss: keys released elsewhere never report their release).</summary>
    internal static void ReleaseAll()
    {
        var state = Runtime.Current.Input;
        state.Now.Clear();
        state.Before.Clear();
    }
}

/// <summary>One host's device state of this frame and the one before.</summary>
internal sealed class InputState
{
    public readonly InputSnapshot Now = new(), Before = new();
}
