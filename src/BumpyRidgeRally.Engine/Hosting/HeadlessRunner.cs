namespace BumpyRidgeRally.Engine.Hosting;

/// <summary>Runs a host without a window, as fast as it can, on a fixed frame time.</summary>
public static class HeadlessRunner
{
    /// <summary>
    /// Steps frames of <paramref name="frameSeconds"/> until the game quits, or until the unscaled clock
    /// reaches <paramref name="quitAfter"/> seconds, which then quits through the normal path.
    /// </summary>
    /// <returns>The number of frames run.</returns>
    public static long Run(GameHost host, float frameSeconds = 1f / 60f, float? quitAfter = null, Action<long>? afterFrame = null)
    {
        long frames = 0;
        while (!host.HasQuit)
        {
            host.RunFrame(frameSeconds);
            frames++;
            afterFrame?.Invoke(frames);
            if (quitAfter is { } q && host.Runtime.Time.unscaledTime >= q - frameSeconds * 0.5f) host.Quit();
        }
        return frames;
    }
}
