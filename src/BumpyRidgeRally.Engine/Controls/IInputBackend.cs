using System.Numerics;

namespace BumpyRidgeRally.Engine.Controls;

/// <summary>A snapshot of the devices, filled by a backend once a frame.</summary>
public sealed class InputSnapshot
{
    public readonly bool[] Keys = new bool[Enum.GetValues<KeyCode>().Length];
    /// <summary>Mouse position in render pixels.</summary>
    public Vector2 MousePosition;
    public readonly bool[] MouseButtons = new bool[3];
    public float MouseWheel;
    public bool PadConnected;
    /// <summary>Triggers 0..1 after the dead zone.</summary>
    public float PadLeftTrigger, PadRightTrigger;
    public Vector2 PadLeftStick;
    public readonly bool[] PadButtons = new bool[Enum.GetValues<PadButton>().Length];

    public void CopyFrom(InputSnapshot o)
    {
        Array.Copy(o.Keys, Keys, Keys.Length);
        Array.Copy(o.MouseButtons, MouseButtons, MouseButtons.Length);
        Array.Copy(o.PadButtons, PadButtons, PadButtons.Length);
        MousePosition = o.MousePosition;
        MouseWheel = o.MouseWheel;
        PadConnected = o.PadConnected;
        PadLeftTrigger = o.PadLeftTrigger;
        PadRightTrigger = o.PadRightTrigger;
        PadLeftStick = o.PadLeftStick;
    }

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        Array.Clear(PadButtons);
        MouseWheel = 0;
        PadLeftTrigger = PadRightTrigger = 0;
        PadLeftStick = default;
    }
}

public interface IInputBackend
{
    /// <summary>Fills <paramref name="into"/> with the state of the devices now.</summary>
    void Poll(InputSnapshot into);
}

/// <summary>Input driven by code: tests and the autopilot set the state directly.</summary>
public sealed class ScriptedInput : IInputBackend
{
    public InputSnapshot State { get; } = new();
    public void Poll(InputSnapshot into) => into.CopyFrom(State);
    public void Press(KeyCode k) => State.Keys[(int)k] = true;
    public void Release(KeyCode k) => State.Keys[(int)k] = false;
}
