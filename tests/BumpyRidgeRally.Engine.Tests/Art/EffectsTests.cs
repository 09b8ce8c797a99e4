/*
 * Exercises blur, drop shadow and layer drawing. Single blurred pixels are hard to predict, so
 * those tests check properties instead: variance, total ink, symmetry and direction. Layer drawing
 * is exact and is compared colour by colour.
 */
using System.Numerics;
using Xunit;
using static BumpyRidgeRally.Engine.Tests.Art.CanvasProbe;

namespace BumpyRidgeRally.Engine.Tests.Art;

public class EffectsTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(3.3f)]
    [InlineData(12f)]
    public void BoxPassesMatchTheGaussianVariance(float sigma)
    {
        Span<int> radii = stackalloc int[3];
        BoxBlur.BoxRadii(sigma, radii);
        float variance = 0;
        // A box 2r + 1 pixels wide has variance (width² - 1) / 12, and successive passes add
        // theirs; r = 1 gives 8 / 12, about 0.67.
        foreach (int r in radii) variance += ((2 * r + 1) * (2 * r + 1) - 1) / 12f;
        // Radii are whole numbers and cannot hit each sigma exactly, so the margin has a fixed
        // part that matters for small ones.
        Assert.Equal(sigma * sigma, variance, sigma * sigma * 0.25f + 0.5f);
    }

    [Fact]
    public void BlurSpreadsInkButKeepsItsTotal()
    {
        var canvas = new PaintCanvas(64, 64);
        canvas.FillRect(new RectF(28, 28, 8, 8), Color.White);
        canvas.Blur(8);

        // The square holds 8 × 8 = 64 opaque pixels, far enough from the border for the ink to
        // spread without being lost.
        Assert.Equal(64, AlphaSum(canvas), 0.5);
        Assert.True(Alpha(canvas, 31, 31) < 1f);
        Assert.True(Alpha(canvas, 26, 31) > 0.05f);
        Assert.Equal(Alpha(canvas, 26, 31), Alpha(canvas, 37, 31), 1e-4f); // symmetric about the square
    }

    [Fact]
    public void DropShadowGoesUnderTheArtAndOffset()
    {
        var canvas = new PaintCanvas(48, 48);
        canvas.FillRect(new RectF(10, 10, 16, 16), Color.Red);
        canvas.DropShadow(new Vector2(6, 6), 4, Color.Black.WithAlpha(0.5f));

        Assert.Equal(Color.Red, canvas.GetPixel(15, 15)); // the art itself is untouched
        // The art ends at pixel 25 and its shifted copy covers 16 to 31, so only shadow is found
        // here.
        Color shadow = canvas.GetPixel(29, 29);
        Assert.InRange(shadow.A, 0.1f, 0.5f);
        Assert.Equal(0f, shadow.R);
        Assert.True(Alpha(canvas, 29, 29) > Alpha(canvas, 7, 7)); // towards the offset, not away
    }

    [Fact]
    public void DrawLayerCompositesAtItsOffset()
    {
        var layer = new PaintCanvas(4, 4);
        layer.Clear(Color.Blue.WithAlpha(0.5f));
        var canvas = new PaintCanvas(8, 8);
        canvas.Clear(Color.White);
        canvas.DrawLayer(layer, 6, -2); // hangs off the top right corner

        // The layer spans columns 6 to 9 and rows -2 to 1, so just a 2 × 2 corner lands. Half blue
        // over white gives 0.5, 0.5, 1.
        Assert.Equal(new Color(0.5f, 0.5f, 1f), canvas.GetPixel(7, 0));
        Assert.Equal(new Color(0.5f, 0.5f, 1f), canvas.GetPixel(6, 1));
        Assert.Equal(Color.White, canvas.GetPixel(5, 1));
        Assert.Equal(Color.White, canvas.GetPixel(7, 2));
    }
}
