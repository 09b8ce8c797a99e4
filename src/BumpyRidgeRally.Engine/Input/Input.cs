using System.Numerics;

namespace BumpyRidgeRally.Engine;

/// <summary>Device state of the current frame, with edges against the previous frame.</summary>
public static class Input
{
    private static readonly InputSnapshot s_now = new(), s_before = new();

    public static bool GetKey(KeyCode k) => s_now.Keys[(int)k];
    public static bool GetKeyDown(KeyCode k) => s_now.Keys[(int)k] && !s_before.Keys[(int)k];
    public static bool GetKeyUp(KeyCode k) => !s_now.Keys[(int)k] && s_before.Keys[(int)k];

    /// <summary>Any key went down this frame.</summary>
    public static bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < s_now.Keys.Length; i++) if (s_now.Keys[i] && !s_before.Keys[i]) return true;
            return false;
        }
    }

    /// <summary>Mouse position in render pixels (y down).</summary>
    public static Vector2 MousePosition => s_now.MousePosition;
    public static bool GetMouseButton(int b) => s_now.MouseButtons[b];
    public static bool GetMouseButtonDown(int b) => s_now.MouseButtons[b] && !s_before.MouseButtons[b];
    public static bool GetMouseButtonUp(int b) => !s_now.MouseButtons[b] && s_before.MouseButtons[b];
    public static float MouseWheel => s_now.MouseWheel;

    public static bool PadConnected => s_now.PadConnected;
    public static float PadLeftTrigger => s_now.PadLeftTrigger;
    public static float PadRightTrigger => s_now.PadRightTrigger;
    public static Vector2 PadLeftStick => s_now.PadLeftStick;
    public static bool GetPadButton(PadButton b) => s_now.PadButtons[(int)b];
    public static bool GetPadButtonDown(PadButton b) => s_now.PadButtons[(int)b] && !s_before.PadButtons[(int)b];

    internal static void Poll(IInputBackend backend)
    {
        s_before.CopyFrom(s_now);
        backend.Poll(s_now);
    }

    /// <summary>Forget every held key (focus loss: keys released elsewhere never report their release).</summary>
    internal static void ReleaseAll()
    {
        s_now.Clear();
        s_before.Clear();
    }

    internal static void Reset() => ReleaseAll();
}
