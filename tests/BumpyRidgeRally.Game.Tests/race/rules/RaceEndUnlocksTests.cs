namespace BumpyRidgeRally.Game.Tests;

public sealed class RaceEndUnlocksTests
{
    [Theory]
    [InlineData(0, 3000f)]
    [InlineData(1, 5000f)]
    [InlineData(2, 6000f)]
    [InlineData(3, 10000f)]
    [InlineData(4, 10000f)]
    [InlineData(5, null)]
    [InlineData(-1, null)]
    public void EachWorldsFullLength(int world, float? length) => Assert.Equal(length, RaceEndUnlocks.FullLength(world));

    public static TheoryData<int, WorldFinish> Finishes => new()
    {
        { 0, new("Town", "TownUnlock", 1, "TOWN THEME", false) },
        { 1, new("Hill", "HillUnlock", 2, "JUNGLE THEME", false) },
        { 2, new("Winter", "WinterUnlock", 3, "HILL THEME", false) },
        // The last world goes back to the first and offers a replay; the seasonal one unlocks nothing.
        { 3, new(null, null, 0, null, true) },
        { 4, new(null, null, null, null, false) },
        { 9, new(null, null, null, null, false) },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void WhatFinishingAWorldOpens(int world, WorldFinish expected) => Assert.Equal(expected, RaceEndUnlocks.Finish(world));

    [Fact]
    public void TheFirstTimeFlagsAreFiveDistinctKeys()
    {
        Assert.Equal(5, RaceEndUnlocks.FirstTimeFlags.Distinct().Count());
        Assert.Contains("First_Race", RaceEndUnlocks.FirstTimeFlags);
    }
}
