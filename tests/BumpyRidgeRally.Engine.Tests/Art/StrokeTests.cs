using System.Numerics;
using Xunit;
using static BumpyRidgeRally.Engine.Tests.Art.CanvasProbe;

namespace BumpyRidgeRally.Engine.Tests.Art;

public class StrokeTests
{
    [Theory]
    [InlineData(6f, 1f)]
    [InlineData(6f, 2f)] // width is in shape units, so it scales with the transform
    [InlineData(3f, 1f)]
    public void HorizontalLineCoversItsBand(float width, float scale)
    {
        var canvas = new PaintCanvas(128, 64);
        canvas.Scale(scale);
        canvas.StrokeLine(new Vector2(10, 20), new Vector2(50, 20), width, Color.White);

        float half = width * scale / 2, centre = 20 * scale;
        int x = (int)(30 * scale);
        for (int y = 0; y < canvas.Height; y++)
        {
            float expected = Math.Clamp(MathF.Min(y + 1, centre + half) - MathF.Max(y, centre - half), 0, 1);
            Assert.Equal(expected, Alpha(canvas, x, y), 0.04f);
        }
        // Band plus the two round caps.
        float length = 40 * scale;
        Assert.Equal(length * 2 * half + MathF.PI * half * half, AlphaSum(canvas), length * 2 * half * 0.02);
    }

    [Fact]
    public void RoundJoinFillsTheOuterCorner()
    {
        var canvas = new PaintCanvas(64, 64);
        canvas.StrokePolyline([new(10, 40), new(40, 40), new(40, 10)], 10, Color.White);

        Assert.Equal(1f, Alpha(canvas, 42, 42)); // 3.5 px from the corner, inside the round join
        Assert.Equal(0f, Alpha(canvas, 44, 44)); // 6.4 px away: a mitre would reach it, a round join must not
        Assert.Equal(1f, Alpha(canvas, 25, 38));
    }

    [Fact]
    public void ClosedOutlineLeavesTheMiddleUntouched()
    {
        var canvas = new PaintCanvas(40, 40);
        canvas.StrokeRoundedRect(new RectF(5, 5, 30, 30), 6, 4, Color.White);

        Assert.Equal(0f, Alpha(canvas, 20, 20));
        Assert.Equal(1f, Alpha(canvas, 20, 5));
        Assert.Equal(1f, Alpha(canvas, 5, 20));
        Assert.Equal(0f, Alpha(canvas, 1, 1));
    }

    [Fact]
    public void StrokeOfSelfOverlappingPathIsPaintedOnce()
    {
        var canvas = new PaintCanvas(40, 40);
        // Back and forth over the same line: every pixel under it must get one coat only.
        canvas.StrokePolyline([new(5, 20), new(35, 20), new(5, 20.5f), new(35, 21)], 8, Color.White.WithAlpha(0.5f));
        Assert.Equal(0.5f, Alpha(canvas, 20, 20), 1e-4f);
    }
}
