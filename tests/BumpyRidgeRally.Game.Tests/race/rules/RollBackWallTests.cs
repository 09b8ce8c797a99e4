/*
 * Pins the wall that stops a vehicle rolling back: when it is raised and where.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class RollBackWallTests
{
    /// <summary>
    /// The limit is inclusive: with a best of 100, 60 raises it and 61 does not.
    /// </summary>
    [Theory]
    [InlineData(100f, 100, false)]
    [InlineData(100f, 61, false)]
    [InlineData(100f, 60, true)]
    [InlineData(100f, 0, true)]
    [InlineData(30f, -10, true)]
    public void TheWallGoesUpFortyMetresBehindTheBest(float best, int d, bool raised) =>
        Assert.Equal(raised, RollBackWall.Raised(best, d));

    [Theory]
    [InlineData(60, 40f)]
    [InlineData(0, -20f)]
    public void ItStandsTwentyMetresBehindTheVehicle(int d, float x) => Assert.Equal(x, RollBackWall.RaisedX(d));
}
