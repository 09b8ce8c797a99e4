namespace BumpyRidgeRally.Engine;

/// <summary>Frame clock of the running game. Written only by the frame loop.</summary>
#pragma warning disable IDE1006 // the clock reads like the rest of the scene API: Time.deltaTime
public static class Time
{
    /// <summary>Scaled seconds of the current frame (or the fixed step while physics runs).</summary>
    public static float deltaTime { get; internal set; }
    /// <summary>Real seconds of the current frame, whatever the time scale.</summary>
    public static float unscaledDeltaTime { get; internal set; }
    /// <summary>The physics step, seconds (1/50 s by default).</summary>
    public static float fixedDeltaTime { get; set; } = 1f / 50f;
    /// <summary>Game speed: 1 normal, 0 halts scaled time and physics.</summary>
    public static float timeScale
    {
        get => s_timeScale;
        set => s_timeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }
    private static float s_timeScale = 1f;
    /// <summary>Scaled seconds since the game started.</summary>
    public static float time { get; internal set; }
    /// <summary>Real seconds since the game started (advances while the time scale is 0).</summary>
    public static float unscaledTime { get; internal set; }
    /// <summary>Scaled time at the start of the current physics step.</summary>
    public static float fixedTime { get; internal set; }
    public static int frameCount { get; internal set; }
    /// <summary>True while the fixed steps of a frame run.</summary>
    public static bool inFixedTimeStep { get; internal set; }
    /// <summary>Fraction of a physics step the frame is ahead of the last step (for interpolated drawing).</summary>
    public static float fixedAlpha { get; internal set; }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = fixedTime = fixedAlpha = 0;
        fixedDeltaTime = 1f / 50f;
        s_timeScale = 1f;
        frameCount = 0;
        inFixedTimeStep = false;
    }
}
#pragma warning restore IDE1006
