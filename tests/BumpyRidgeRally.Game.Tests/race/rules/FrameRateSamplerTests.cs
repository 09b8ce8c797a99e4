namespace BumpyRidgeRally.Game.Tests;

public sealed class FrameRateSamplerTests
{
    private static FrameRateSample Run(FrameRateSample s, int frames, float dt, float timeScale = 1, float? unscaled = null)
    {
        for (int i = 0; i < frames; i++) s = FrameRateSampler.Step(s, dt, unscaled ?? dt, timeScale, 0.5f);
        return s;
    }

    [Fact]
    public void TheFirstEstimateComesFromTheFirstFrame()
    {
        var s = FrameRateSampler.Step(new FrameRateSample(0, 0, 0, 60), 1f / 30f, 1f / 30f, 1, 0.5f);
        Assert.Equal(30f, s.Fps, 3);
        Assert.Equal(new FrameRateSample(0, 0, 0.5f, s.Fps), s);
    }

    [Theory]
    [InlineData(60, 60f)]
    [InlineData(30, 30f)]
    [InlineData(20, 20f)]
    public void ASteadyRateIsReportedAfterAWindow(int rate, float expected)
    {
        // A slow first frame opens the window and reads 10; a window and a frame later (rounding may
        // end the window a frame late) the estimate is the steady rate.
        var s = Run(new FrameRateSample(0, 0, 0, 60), 1, 0.1f);
        Assert.Equal(10f, s.Fps, 3);
        s = Run(s, rate / 2 + 1, 1f / rate);
        Assert.Equal(expected, s.Fps, 2);
        Assert.InRange(s.Frames, 0, 1);
    }

    [Fact]
    public void WithinAWindowTheEstimateStays()
    {
        var s = Run(new FrameRateSample(0, 0, 0.5f, 42), 10, 1f / 60f);
        Assert.Equal(42f, s.Fps);
        Assert.Equal(10, s.Frames);
        Assert.Equal(600f, s.Accum, 1);
    }

    [Fact]
    public void SlowMotionStillMeasuresRealFrames()
    {
        // Half speed at 60 real frames: the scaled frame time is 1/120.
        var s = Run(new FrameRateSample(0, 0, 0, 60), 1, 1f / 120f, 0.5f, 1f / 60f);
        Assert.Equal(60f, s.Fps, 2);
    }

    [Fact]
    public void AFrozenRaceNeverEndsItsWindow()
    {
        var s = Run(new FrameRateSample(0, 0, 0.5f, 60), 100, 0f, 0f, 1f / 60f);
        Assert.Equal(60f, s.Fps);
        Assert.Equal(100, s.Frames);
        Assert.Equal(0f, s.Accum);
    }
}
