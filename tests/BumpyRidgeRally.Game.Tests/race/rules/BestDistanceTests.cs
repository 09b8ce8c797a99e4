/*
 * Checks that a distance must be strictly greater than the stored best: 10 against 10 does not
 * count.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class BestDistanceTests
{
    [Theory]
    [InlineData(10f, 9f, true)]
    [InlineData(10f, 10f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(-1f, 0f, false)]
    [InlineData(2997f, 3000f, false)]
    public void OnlyAFurtherDistanceIsKept(float d, float stored, bool expected) =>
        Assert.Equal(expected, BestDistance.Improves(d, stored));
}
