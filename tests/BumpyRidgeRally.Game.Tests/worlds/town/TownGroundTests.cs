namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// What only the Town course has: a second half harder than the first, and cans spaced so that missing one
/// costs a tank. What every world shares, and the lifts it shares with the Hills, is in <see cref="WorldGroundTableTests"/>.
/// </summary>
public sealed class TownGroundTests : IDisposable
{
    private readonly BuiltCourse _course = new(WorldIndex.Town);

    public void Dispose() => _course.Dispose();

    [Fact]
    public void TheSecondHalfIsHarderThanTheFirst()
    {
        // Harder: deeper valleys and a wider spread from the lowest point to the highest within each half.
        var first = _course.Range(0, 2500);
        var second = _course.Range(2500, 5015);
        Assert.True(second.Low < first.Low - 3, $"valleys {first.Low} then {second.Low}");
        Assert.True(second.High - second.Low > first.High - first.Low + 3, $"spread {first.High - first.Low} then {second.High - second.Low}");
    }

    [Fact]
    public void MissingAFuelCanLeavesAStretchLongerThanATank()
    {
        // A full tank lasts about 1100 m at speed; the gaps are wider than the Village's, so a careless run runs dry.
        var cans = _course.PickupXs(ScoreType.Fuel);
        Assert.Equal(8, cans.Count);
        Assert.True(cans.Zip(cans.Skip(2)).Any(p => p.Second - p.First > 1100), "missing some can leaves a stretch longer than a tank");
    }
}
