namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// What only the Hills course has: the hardest ground at the end, cans that get sparse late and lie out past
/// jumps, and lifts that climb ledge by ledge with a big samosa on each. What every world shares, and the
/// lifts it shares with the Town, is in <see cref="WorldGroundTableTests"/>.
/// </summary>
public sealed class HillsGroundTests : IDisposable
{
    private readonly BuiltCourse _course = new(WorldIndex.Hills);

    public void Dispose() => _course.Dispose();

    [Fact]
    public void TheLastQuarterIsTheHardestGroundYet()
    {
        // Valleys near the fall-out line and crags over 12 m.
        var last = _course.Range(7500, 10015);
        Assert.True(last.Low < -14.5f && last.High > 12, $"last quarter {last}");
    }

    [Fact]
    public void FuelCansThinOutLateAndSomeLieOutOnTheCourse()
    {
        // A full tank lasts about 1100 m at speed, less on the climbs: the long gaps come late, where the ground is hardest.
        var cans = _course.PickupXs(ScoreType.Fuel);
        Assert.Equal(17, cans.Count);
        var stops = cans.Prepend(GameManager.StartX).Append(HillsGround.FinishX).ToList();
        var gaps = stops.Zip(stops.Skip(1), (a, b) => (At: a, Length: b - a)).ToList();
        Assert.All(gaps.Where(g => g.At < 6000), g => Assert.True(g.Length <= 700, $"a {g.Length} m gap from {g.At}"));
        Assert.Equal(2, gaps.Count(g => g.Length > 800));
        // Some cans lie out on the course, past a jump, rather than on the level after a checkpoint.
        Assert.Contains(cans, c => (c - GameManager.StartX) % 500 > 150);
    }

    [Fact]
    public void EachLiftsLedgeIsHigherThanTheOneBeforeAndCarriesOneBigSamosa()
    {
        var lifts = _course.Lifts();
        Assert.Equal(6, lifts.Count);
        float lastTop = 0;
        foreach (var (t, _, lift) in lifts)
        {
            float right = lift.Transform.LocalPosition.X + HillsLift.DeckLength / 2;
            float top = t.HeightAt(right + HillsLift.WallRun + 1);
            Assert.True(top > lastTop, $"a ledge {top} m up after {lastTop}");
            lastTop = top;
        }
        Assert.Equal(lifts.Count, _course.Samosas().Count(s => s.Score == 25));
    }
}
