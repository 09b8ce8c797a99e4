/*
 * Checks how much of each pixel a filled shape covers, which the canvas turns into alpha. With an
 * opaque colour the alpha read back is the covered fraction, so expected values follow from plain
 * geometry. The last two tests concern the fill rule: outlines turning the same way merge, while
 * opposite turns cancel and leave a hole.
 */
using System.Numerics;
using Xunit;
using static BumpyRidgeRally.Engine.Tests.Art.CanvasProbe;

namespace BumpyRidgeRally.Engine.Tests.Art;

public class CoverageTests
{
    [Fact]
    public void RectOnPixelBoundsIsExactlyOpaqueInsideAndUntouchedOutside()
    {
        var canvas = new PaintCanvas(16, 12);
        var color = new Color(0.2f, 0.4f, 0.6f);
        canvas.FillRect(new RectF(3, 2, 7, 5), color);

        for (int y = 0; y < 12; y++)
            for (int x = 0; x < 16; x++)
            {
                // The far edges are exclusive: 3 + 7 ends at column 9 and 2 + 5 at row 6.
                bool inside = x is >= 3 and < 10 && y is >= 2 and < 7;
                Color p = canvas.GetPixel(x, y);
                Assert.Equal(inside ? color : Color.Clear, p);
            }
    }

    /// <summary>
    /// The expected alpha is the covered width times the covered height within the pixel. A left
    /// edge at 2.75 leaves 0.25 of column 2, and a right edge at 2 + 3.5 = 5.5 fills half of column
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f, 4f, 4f, 2, 3, 0.5f)] // left edge halfway through column 2
    [InlineData(2f, 2f, 3.5f, 4f, 5, 3, 0.5f)] // right edge halfway through column 5
    [InlineData(2f, 2.5f, 4f, 4f, 3, 2, 0.5f)] // top edge halfway through row 2
    [InlineData(2f, 2f, 4f, 3.5f, 3, 5, 0.5f)] // bottom edge halfway through row 5
    [InlineData(2.75f, 2f, 4f, 4f, 2, 3, 0.25f)]
    [InlineData(2.5f, 2.5f, 4f, 4f, 2, 2, 0.25f)] // corner pixel: half of a half
    [InlineData(3.2f, 2f, 0.4f, 4f, 3, 3, 0.4f)] // sliver inside one column
    public void FractionalEdgesGiveProportionalAlpha(float x, float y, float w, float h, int px, int py, float expected)
    {
        var canvas = new PaintCanvas(10, 10);
        canvas.FillRect(new RectF(x, y, w, h), Color.White);
        Assert.Equal(expected, Alpha(canvas, px, py), 0.02f);
    }

    /// <summary>
    /// The largest circle reaches from 2 to 62 on a canvas of 64, so none of them loses area at the
    /// border.
    /// </summary>
    [Theory]
    [InlineData(4f, 16f, 16f)]
    [InlineData(10.5f, 20.3f, 19.7f)]
    [InlineData(30f, 32f, 32f)]
    public void CircleCoversItsArea(float r, float cx, float cy)
    {
        var canvas = new PaintCanvas(64, 64);
        canvas.FillCircle(new Vector2(cx, cy), r, Color.Black);
        // Summed alpha equals area in pixels: radius 4 should give about 50.3, within one percent.
        Assert.Equal(MathF.PI * r * r, AlphaSum(canvas), MathF.PI * r * r * 0.01);
    }

    [Fact]
    public void ShapeLargerThanCanvasCoversEveryPixel()
    {
        var canvas = new PaintCanvas(8, 8);
        // The whole outline runs outside the canvas, so no pixel holds an edge and the fill must
        // come from edges beyond the border.
        canvas.FillPolygon([new(-20, -5), new(30, -7), new(25, 40), new(-10, 30)], Color.White);
        Assert.All(Alphas(canvas), a => Assert.Equal(1f, a));
    }

    [Fact]
    public void OverlappingSameWindingSquaresPaintTheOverlapOnce()
    {
        var canvas = new PaintCanvas(20, 20);
        // Both squares belong to one path and one Fill call, and they share pixels 6 to 11 both
        // ways.
        var path = new VectorPath().AddRect(new RectF(2, 2, 10, 10)).AddRect(new RectF(6, 6, 10, 10));
        canvas.Fill(path, Color.White.WithAlpha(0.5f));

        Assert.Equal(0.5f, Alpha(canvas, 8, 8), 1e-5f); // overlap: not 0 (even-odd) nor 0.75 (painted twice)
        Assert.Equal(0.5f, Alpha(canvas, 3, 3), 1e-5f);
        Assert.Equal(0.5f, Alpha(canvas, 14, 14), 1e-5f);
        // This pixel is inside the bounding box of the path but in neither square.
        Assert.Equal(0f, Alpha(canvas, 14, 3));
    }

    [Fact]
    public void OppositeWindingCutsAHole()
    {
        var canvas = new PaintCanvas(20, 20);
        var path = new VectorPath()
            .AddRect(new RectF(2, 2, 16, 16))
            .AddPolygon([new(6, 6), new(6, 14), new(14, 14), new(14, 6)]); // counter to AddRect's turn
        canvas.Fill(path, Color.White);

        // Inside the inner square the two turns add up to zero; columns 5 and 14 lie just outside
        // it and keep the outer fill.
        Assert.Equal(0f, Alpha(canvas, 10, 10));
        Assert.Equal(0f, Alpha(canvas, 6, 13));
        Assert.Equal(1f, Alpha(canvas, 5, 10));
        Assert.Equal(1f, Alpha(canvas, 14, 10));
    }
}
