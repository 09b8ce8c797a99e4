namespace BumpyRidgeRally.Engine.Core;

/// <summary>Frame clock of the running game (the current host's). Written only by the frame loop.</summary>
#pragma warning disable IDE1006 // the clock reads like the rest of the scene API: Time.deltaTime
public static class Time
{
    private static Clock C => Runtime.Current.Time;

    /// <summary>Scaled seconds of the current frame (or the fixed step while physics runs).</summary>
    public static float deltaTime { get => C.deltaTime; internal set => C.deltaTime = value; }
    /// <summary>Real seconds of the current frame, whatever the time scale.</summary>
    public static float unscaledDeltaTime { get => C.unscaledDeltaTime; internal set => C.unscaledDeltaTime = value; }
    /// <summary>The physics step, seconds (1/50 s by default).</summary>
    public static float fixedDeltaTime { get => C.fixedDeltaTime; set => C.fixedDeltaTime = value; }
    /// <summary>Game speed: 1 normal, 0 halts scaled time and physics.</summary>
    public static float timeScale { get => C.timeScale; set => C.timeScale = value; }
    /// <summary>Scaled seconds since the game started.</summary>
    public static float time { get => C.time; internal set => C.time = value; }
    /// <summary>Real seconds since the game started (advances while the time scale is 0).</summary>
    public static float unscaledTime { get => C.unscaledTime; internal set => C.unscaledTime = value; }
    /// <summary>Scaled time at the start of the current physics step.</summary>
    public static float fixedTime { get => C.fixedTime; internal set => C.fixedTime = value; }
    public static int frameCount { get => C.frameCount; internal set => C.frameCount = value; }
    /// <summary>True while the fixed steps of a frame run.</summary>
    public static bool inFixedTimeStep { get => C.inFixedTimeStep; internal set => C.inFixedTimeStep = value; }
    /// <summary>Fraction of a physics step the frame is ahead of the last step (for interpolated drawing).</summary>
    public static float fixedAlpha { get => C.fixedAlpha; internal set => C.fixedAlpha = value; }
}

/// <summary>One host's frame clock; <see cref="Time"/> reads the current host's.</summary>
public sealed class Clock
{
    public float deltaTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public float fixedDeltaTime { get; set; } = 1f / 50f;
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }
    private float _timeScale = 1f;
    public float time { get; internal set; }
    public float unscaledTime { get; internal set; }
    public float fixedTime { get; internal set; }
    public int frameCount { get; internal set; }
    public bool inFixedTimeStep { get; internal set; }
    public float fixedAlpha { get; internal set; }
}
#pragma warning restore IDE1006
