using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>Thinning a crest line: what is drawn stays within the tolerance of the line as made, walls and corners kept.</summary>
public sealed class BackdropKitTests
{
    private static Vector2 P(float x, float y) => new(x, y);

    public static TheoryData<Vector2[], int> Lines() => new()
    {
        // A straight slope: only its ends are needed.
        { [P(0, 0), P(1, 1), P(2, 2), P(3, 3), P(4, 4)], 2 },
        // A building: every corner stays, walls included (two points at one x).
        { [P(0, 0), P(1, 0), P(1, 5), P(2, 5), P(3, 5), P(3, 0), P(4, 0)], 6 },
        // A peak: the top stays.
        { [P(0, 0), P(1, 1), P(2, 2), P(3, 1), P(4, 0)], 3 },
        // Too short to thin.
        { [P(0, 0), P(4, 0)], 2 },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void ThinningKeepsCornersAndDropsStraightRuns(Vector2[] line, int kept)
    {
        var thin = BackdropKit.Thin(line, 0.03f);
        Assert.Equal(kept, thin.Length);
        Assert.Equal(line[0], thin[0]);
        Assert.Equal(line[^1], thin[^1]);
        Assert.All(thin, p => Assert.Contains(p, line));
    }

    [Fact]
    public void AThinnedCurveStaysWithinTheToleranceEverywhere()
    {
        // Rolling like the backdrop hills.
        var line = BackdropKit.Sample(80, 0.25f, x => 3 + 2 * MathF.Sin(x * 0.1f) + 0.5f * MathF.Sin(x * 0.37f));
        var thin = BackdropKit.Thin(line, 0.03f);
        Assert.True(thin.Length < line.Length / 2, $"{thin.Length} of {line.Length} points kept");
        foreach (var p in line)
        {
            int j = Array.FindIndex(thin, q => q.X >= p.X);
            var (a, b) = (thin[Math.Max(0, j - 1)], thin[j]);
            float y = b.X - a.X < 1e-5f ? b.Y : a.Y + (b.Y - a.Y) * (p.X - a.X) / (b.X - a.X);
            Assert.True(MathF.Abs(y - p.Y) <= 0.03f + 1e-4f, $"{MathF.Abs(y - p.Y)} off at x {p.X}");
        }
    }
}
