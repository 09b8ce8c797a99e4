/*
 * Pins what the end of a race gives: the full length of each world, and the shop key, own key,
 * next selection and theme text that finishing it yields. Both lookups take the world index and
 * must answer for indexes outside the table too, with a null length or an outcome that opens
 * nothing.
 */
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

    [Theory]
    [InlineData(0, "Town", "TownUnlock", 1, "TOWN THEME", false)]
    [InlineData(1, "Hill", "HillUnlock", 2, "JUNGLE THEME", false)]
    [InlineData(2, "Winter", "WinterUnlock", 3, "HILL THEME", false)]
    // The last world goes back to the first and offers a replay; the seasonal one unlocks nothing.
    [InlineData(3, null, null, 0, null, true)]
    [InlineData(4, null, null, null, null, false)]
    [InlineData(9, null, null, null, null, false)]
    public void WhatFinishingAWorldOpens(int world, string? shop, string? own, int? next, string? theme, bool replay)
    {
        // The next selection is nullable because 0 is a real choice: world 3 selects world 0,
        // while world 4 selects nothing.
        var f = RaceEndUnlocks.Finish(world);
        Assert.Equal((shop, own, next, theme, replay), (f.ShopKey?.Name, f.OwnKey?.Name, f.NextSelected, f.Theme, f.Replay));
    }

    [Fact]
    public void TheFirstTimeFlagsAreFiveDistinctKeys()
    {
        // Two flags sharing a name would set each other off, so the count is taken after removing
        // duplicates.
        var names = RaceEndUnlocks.FirstTimeFlags.Select(k => k.Name).ToList();
        Assert.Equal(5, names.Distinct().Count());
        Assert.Contains("First_Race", names);
    }
}
