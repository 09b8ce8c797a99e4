using System.Diagnostics;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>
/// Holds each finished frame back until its moment on a steady cadence, then lets it be shown. The
/// window's own frame cap waits after the swap, so every swap came a frame's drawing time after the
/// wait ended, and the drawing time varies from frame to frame: the frames reached the screen unevenly.
/// Here the wait sits between the drawing and the swap, so only the swap itself lies between the moment
/// and the picture. A frame more than a whole frame late starts the cadence over instead of hurrying
/// the frames after it.
/// </summary>
public sealed class PresentPacer
{
    /// <summary>Time left before the moment that is slept rather than spun; sleeps overrun by about a millisecond.</summary>
    private static readonly long SpinTicks = Stopwatch.Frequency * 15 / 10_000;

    private readonly Func<long> _clock;
    private readonly Action<long> _waitUntil;
    private long _last;
    private int _fps;

    public PresentPacer() : this(Stopwatch.GetTimestamp, WaitUntil) { }

    /// <summary>For tests: the clock in <see cref="Stopwatch"/> ticks and how to wait until a tick.</summary>
    internal PresentPacer(Func<long> clock, Action<long> waitUntil)
    {
        _clock = clock;
        _waitUntil = waitUntil;
    }

    /// <summary>Frames a second to hold to; 0 shows every frame as soon as it is drawn.</summary>
    public int TargetFps
    {
        get => _fps;
        set
        {
            if (value == _fps) return;
            _fps = Math.Max(0, value);
            _last = 0;
        }
    }

    /// <summary>Waits for this frame's moment (none without a target, nor for a late frame) and returns the
    /// frame's slot on the cadence, in clock ticks.</summary>
    public long WaitForPresent()
    {
        long now = _clock();
        if (_fps <= 0) return _last = now;
        long interval = Stopwatch.Frequency / _fps;
        long moment = _last == 0 ? now : _last + interval;
        if (now - moment > interval) moment = now;
        if (moment > now) _waitUntil(moment);
        return _last = moment;
    }

    private static void WaitUntil(long moment)
    {
        long left = moment - Stopwatch.GetTimestamp();
        if (left > SpinTicks)
        {
            int ms = (int)((left - SpinTicks) * 1000 / Stopwatch.Frequency);
            if (ms > 0) Thread.Sleep(ms);
        }
        while (Stopwatch.GetTimestamp() < moment) Thread.SpinWait(50);
    }
}
