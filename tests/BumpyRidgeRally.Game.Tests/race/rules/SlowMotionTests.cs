/*
 * Checks that the time scale falls evenly from 0.9 as the frame time grows, reaching 0 at a
 * thirtieth of a second and staying there.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class SlowMotionTests
{
    [Theory]
    [InlineData(0f, 0.9f)]
    [InlineData(1f / 60f, 0.45f)]
    [InlineData(1f / 30f, 0f)]
    [InlineData(1f / 20f, 0f)]
    public void ADriverDownSlowsTheRaceByTheFrameTime(float frameTime, float scale) =>
        Assert.Equal(scale, SlowMotion.TimeScale(frameTime), 4);
}
