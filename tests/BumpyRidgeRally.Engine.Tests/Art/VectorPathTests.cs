/*
 * Checks how vector paths are turned into straight lines: circles within a tolerance, flattening
 * after a transform, arcs joined to an open subpath, and rounded corners. The path tests flatten
 * into a Polylines and measure the points of its first contour; the rounded rectangle is instead
 * painted and compared with a pill built from two arcs.
 */
using System.Numerics;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Art;

public class PathTests
{
    [Theory]
    [InlineData(2f)]
    [InlineData(50f)]
    [InlineData(2000f)]
    public void FlattenedCircleStaysWithinTolerance(float radius)
    {
        var lines = new Polylines();
        new VectorPath().AddCircle(new Vector2(3, 4), radius).Flatten(Matrix3x2.Identity, 0.1f, lines);

        ReadOnlySpan<Vector2> pts = lines.Contour(0, out bool closed);
        Assert.True(closed);
        Assert.Equal(1, lines.ContourCount);
        for (int i = 0; i < pts.Length; i++)
        {
            // The index wraps, so the closing chord from the last point back to the first is
            // measured too.
            Vector2 a = pts[i], b = pts[(i + 1) % pts.Length];
            // Vertices on the curve and chord midpoints no further in than the tolerance (plus the
            // cubic's own tiny radial error).
            Assert.Equal(radius, Vector2.Distance(a, new Vector2(3, 4)), radius * 3e-4f + 1e-3f);
            Assert.InRange(Vector2.Distance((a + b) / 2, new Vector2(3, 4)), radius * (1 - 3e-4f) - 0.1f, radius * (1 + 3e-4f));
        }
    }

    [Fact]
    public void FlatteningWorksInTransformedUnits()
    {
        var small = new Polylines();
        var big = new Polylines();
        var circle = new VectorPath().AddCircle(Vector2.Zero, 5);
        circle.Flatten(Matrix3x2.Identity, 0.1f, small);
        circle.Flatten(Matrix3x2.CreateScale(40), 0.1f, big);
        // The tolerance applies after scaling, so the same circle is flattened at radius 200
        // instead of 5. The number of chords grows roughly with the square root of the radius,
        // about 6.3 times here, so 3 leaves room for rounding.
        Assert.True(big.Contour(0, out _).Length > 3 * small.Contour(0, out _).Length);
    }

    [Fact]
    public void ArcJoinsTheOpenSubpathWithALine()
    {
        var lines = new Polylines();
        // The arc starts at 180 degrees, which is (5, 0), and not at the current point (0, 0), so
        // a joining line must come first.
        new VectorPath().MoveTo(0, 0).AddArc(new Vector2(10, 0), 5, 180, -90).Flatten(Matrix3x2.Identity, 0.05f, lines);

        ReadOnlySpan<Vector2> pts = lines.Contour(0, out _);
        Assert.Equal(1, lines.ContourCount);
        Assert.Equal(new Vector2(0, 0), pts[0]);
        AssertNear(new Vector2(5, 0), pts[1]);
        AssertNear(new Vector2(10, 5), pts[^1]); // negative sweep turns anticlockwise on screen: down from 9 o'clock
    }

    [Fact]
    public void ArcToRoundsTheCornerBetweenTangents()
    {
        // At a right angle the tangent points lie one radius from the corner (10, 0): the arc runs
        // from (7, 0) to (10, 3) around the centre (7, 3).
        var path = new VectorPath().MoveTo(0, 0).ArcTo(new Vector2(10, 0), new Vector2(10, 10), 3);
        AssertNear(new Vector2(10, 3), path.CurrentPoint);

        var lines = new Polylines();
        path.Flatten(Matrix3x2.Identity, 0.05f, lines);
        ReadOnlySpan<Vector2> pts = lines.Contour(0, out _);
        AssertNear(new Vector2(7, 0), pts[1]);
        foreach (Vector2 p in pts[1..]) Assert.Equal(3f, Vector2.Distance(p, new Vector2(7, 3)), 0.01f);
    }

    [Fact]
    public void RoundedRectRadiusIsClampedToHalfTheShortSide()
    {
        var canvas = new PaintCanvas(30, 12);
        // The radius 50 is cut to 5, half of the height 10.
        canvas.FillRoundedRect(new RectF(0, 0, 30, 10), 50, Color.White);
        var pill = new PaintCanvas(30, 12);
        // The left arc runs from (5, 10) to (5, 0) and the right one from (25, 0) to (25, 10); the
        // joining line and Close supply the straight edges.
        pill.Fill(new VectorPath().AddArc(new(5, 5), 5, 90, 180).AddArc(new(25, 5), 5, -90, 180).Close(), Color.White);

        Assert.Equal(CanvasProbe.Alphas(pill), CanvasProbe.Alphas(canvas), (a, b) => MathF.Abs(a - b) < 0.02f);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
