using System.Diagnostics;
using BumpyRidgeRally.Desktop.Backends;
using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

public sealed class PresentPacerTests
{
    private static readonly long Frame = Stopwatch.Frequency / 60;

    /// <summary>A clock that moves only when told to; waiting moves it to the moment waited for.</summary>
    private sealed class FakeClock
    {
        public long Now = 1_000_000;
        public readonly List<long> Waits = [];
        public PresentPacer Pacer() => new(() => Now, until => { Waits.Add(until - Now); Now = until; });
    }

    [Theory]
    // Drawing time of each frame in sixtieths of a second → the moment each is shown, in frames after the first.
    [InlineData(new[] { 0.3, 0.5, 0.2, 0.9 }, new[] { 1.0, 2.0, 3.0 })]       // quick frames wait for their moment: a steady cadence
    [InlineData(new[] { 0.3, 1.4, 0.3, 0.3 }, new[] { 1.4, 2.0, 3.0 })]       // a slow frame is shown late, the next ones keep the cadence
    [InlineData(new[] { 0.3, 2.5, 0.3, 0.3 }, new[] { 2.5, 3.5, 4.5 })]       // more than a frame late: the cadence starts over from it
    public void FramesAreShownOnASteadyCadence(double[] drawing, double[] shownAt)
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer();
        pacer.TargetFps = 60;
        long first = 0;
        var shown = new List<double>();
        for (int i = 0; i < drawing.Length; i++)
        {
            clock.Now += (long)(drawing[i] * Frame);
            long slot = pacer.WaitForPresent();
            // Never shown before its slot; a late frame is shown at once.
            Assert.True(clock.Now >= slot);
            if (i == 0) first = clock.Now;
            else shown.Add(Math.Round((clock.Now - first) / (double)Frame, 2));
        }
        Assert.Equal(shownAt, shown);
    }

    [Fact]
    public void WithoutATargetNothingWaitsAndANewTargetStartsFresh()
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer();
        for (int i = 0; i < 3; i++) { clock.Now += Frame / 4; pacer.WaitForPresent(); }
        Assert.Empty(clock.Waits);

        pacer.TargetFps = 30;
        pacer.WaitForPresent();
        Assert.Empty(clock.Waits); // the first frame at a new rate has no earlier moment to keep to
        clock.Now += Frame / 2;
        pacer.WaitForPresent();
        Assert.Equal(Stopwatch.Frequency / 30 - Frame / 2, Assert.Single(clock.Waits));
    }
}
