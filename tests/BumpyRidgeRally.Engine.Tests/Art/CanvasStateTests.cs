/*
 * Pins down the drawing state of a canvas by filling small rectangles and reading pixels back:
 * what Save and Restore cover, which way rotation turns, and how alpha and the blend modes treat
 * ink already there. The rectangles start and end on whole pixels, so the expected values can be
 * worked out by hand without partly covered edges.
 */
using System.Numerics;
using Xunit;
using static BumpyRidgeRally.Engine.Tests.Art.CanvasProbe;

namespace BumpyRidgeRally.Engine.Tests.Art;

public class CanvasStateTests
{
    private static readonly RectF Unit = new(0, 0, 2, 2);

    [Fact]
    public void RestoreBringsBackTransformAlphaAndBlend()
    {
        var canvas = new PaintCanvas(20, 20);
        canvas.Translate(5, 5);
        canvas.Save();
        canvas.Translate(10, 0);
        canvas.Scale(2);
        canvas.GlobalAlpha = 0.25f;
        canvas.Blend = BlendMode.DestinationOut;
        canvas.Restore();
        // Only the first Translate is left, so the square covers pixels 5 and 6 both ways. Had the
        // inner shift survived, it would have started at (15, 5).
        canvas.FillRect(Unit, Color.White);

        Assert.Equal(1f, Alpha(canvas, 5, 5));
        Assert.Equal(1f, Alpha(canvas, 6, 6));
        Assert.Equal(0f, Alpha(canvas, 7, 7));
        Assert.Equal(0f, Alpha(canvas, 15, 5));
    }

    [Fact]
    public void RestoreWithoutSaveThrows()
    {
        var canvas = new PaintCanvas(4, 4);
        Assert.Throws<InvalidOperationException>(canvas.Restore);
    }

    /// <summary>
    /// The square's centre (7, 3) lies (2, -2) from the pivot. With y pointing down, a quarter turn
    /// clockwise makes that (2, 2), so the centre moves to (7, 7) and the corner to (6, 6).
    /// </summary>
    [Theory]
    [InlineData(0f, 6, 2)]
    [InlineData(90f, 6, 6)] // clockwise on screen: up-right of the pivot turns to down-right
    [InlineData(-90f, 2, 2)]
    [InlineData(180f, 2, 6)]
    public void RotateAboutPivotTurnsClockwiseOnScreen(float degrees, int expectX, int expectY)
    {
        var canvas = new PaintCanvas(10, 10);
        canvas.Rotate(degrees, new Vector2(5, 5));
        canvas.FillRect(new RectF(6, 2, 2, 2), Color.White);

        var expected = new PaintCanvas(10, 10);
        expected.FillRect(new RectF(expectX, expectY, 2, 2), Color.White);
        // Sines and cosines leave tiny rounding errors at the edges, hence the tolerance.
        Assert.Equal(Alphas(expected), Alphas(canvas), (a, b) => MathF.Abs(a - b) < 1e-3f);
    }

    [Fact]
    public void GlobalAlphaScalesWhatIsDrawn()
    {
        var canvas = new PaintCanvas(4, 4);
        canvas.GlobalAlpha = 0.5f;
        canvas.FillRect(Unit, Color.White.WithAlpha(0.5f));
        Assert.Equal(0.25f, Alpha(canvas, 1, 1), 1e-5f);
    }

    [Fact]
    public void SourceAtopShadesOnlyExistingInk()
    {
        var canvas = new PaintCanvas(8, 4);
        canvas.FillRect(new RectF(0, 0, 4, 4), Color.White.WithAlpha(0.5f));
        canvas.Blend = BlendMode.SourceAtop;
        canvas.FillRect(new RectF(0, 0, 8, 4), Color.Black);

        // The black replaces the colour but the alpha stays at 0.5; where nothing was drawn,
        // nothing appears.
        Assert.Equal(new Color(0, 0, 0, 0.5f), canvas.GetPixel(1, 1));
        Assert.Equal(Color.Clear, canvas.GetPixel(6, 1));
    }

    [Fact]
    public void DestinationOutErases()
    {
        var canvas = new PaintCanvas(8, 4);
        canvas.Clear(Color.White);
        canvas.Blend = BlendMode.DestinationOut;
        canvas.FillRect(new RectF(0, 0, 4, 4), Color.Red.WithAlpha(0.75f));

        // Only the source's alpha counts: 1 × (1 - 0.75) leaves 0.25, and the red does not tint
        // the white that remains.
        Assert.Equal(new Color(1, 1, 1, 0.25f), canvas.GetPixel(1, 1));
        Assert.Equal(Color.White, canvas.GetPixel(6, 1));
    }
}
