namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>
/// Frames per second averaged over a window: each frame adds time scale ÷ frame time; when the window
/// runs out the average becomes the estimate and sampling starts again. The window starts empty, so the
/// first estimate comes from the first frame.
/// </summary>
public static class FrameRateSampler
{
    /// <param name="dt">Scaled frame time (0 while the race is frozen).</param>
    /// <param name="unscaledDt">Real frame time, used while the scaled one is 0.</param>
    public static FrameRateSample Step(FrameRateSample s, float dt, float unscaledDt, float timeScale, float window)
    {
        float accum = s.Accum;
        if (dt > 0) accum += timeScale / dt;
        else if (unscaledDt > 0) accum += timeScale / unscaledDt;
        int frames = s.Frames + 1;
        float left = s.TimeLeft - dt;
        if (left > 0) return s with { Accum = accum, Frames = frames, TimeLeft = left };
        return new FrameRateSample(0, 0, window, accum / frames);
    }
}
