/*
 * Tests gradient paints in two ways: filled onto a canvas and read back as pixels, and sampled
 * directly through ColorAt. Pixels take their colour at their centre, which is why many
 * coordinates end in a half. Colours are compared through AssertClose, which allows a small
 * difference in each channel.
 */
using System.Numerics;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Art;

public class PaintTests
{
    private static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1);

    [Fact]
    public void LinearGradientRunsFromStartColourToEndColour()
    {
        var canvas = new PaintCanvas(101, 4);
        // The ends lie on the centres of pixels 0 and 100, so pixel 50 is at (50.5 - 0.5) / 100,
        // exactly halfway.
        canvas.FillRect(new RectF(0, 0, 101, 4), Paint.Linear(new Vector2(0.5f, 0), new Vector2(100.5f, 0), Red, Blue));

        AssertClose(Red, canvas.GetPixel(0, 1));
        AssertClose(Color.Lerp(Red, Blue, 0.5f), canvas.GetPixel(50, 1));
        AssertClose(Blue, canvas.GetPixel(100, 1));
    }

    [Fact]
    public void GradientFollowsTheTransform()
    {
        var rotated = new PaintCanvas(40, 40);
        rotated.Rotate(90, new Vector2(20, 20));
        // Turning this square about its own centre maps it onto itself, so the canvas stays fully
        // covered.
        rotated.FillRect(new RectF(0, 0, 40, 40), Paint.Linear(new Vector2(0, 0), new Vector2(40, 0), Red, Blue));

        // After a quarter turn clockwise the gradient's x axis points down the canvas.
        AssertClose(Color.Lerp(Red, Blue, 0.5f / 40), rotated.GetPixel(5, 0));
        // Row 39 is sampled at 39.5 of 40; the next check shows that colour does not change along
        // a row.
        AssertClose(Color.Lerp(Red, Blue, 39.5f / 40), rotated.GetPixel(5, 39));
        AssertClose(rotated.GetPixel(30, 20), rotated.GetPixel(2, 20));
    }

    [Fact]
    public void RadialGradientGoesFromCentreToRadius()
    {
        var canvas = new PaintCanvas(41, 41);
        canvas.FillRect(new RectF(0, 0, 41, 41), Paint.Radial(new Vector2(20.5f, 20.5f), 20, Color.White, Color.Black));

        AssertClose(Color.White, canvas.GetPixel(20, 20));
        // Pixel 30 lies 10 from the centre with a radius of 20, hence the half mix; the corner is
        // about 28 away.
        AssertClose(Color.Lerp(Color.White, Color.Black, 0.5f), canvas.GetPixel(30, 20));
        AssertClose(Color.Black, canvas.GetPixel(0, 0)); // beyond the radius holds the end colour
    }

    /// <summary>
    /// Positions -1 and 2 take the end colours. 0.25 is halfway from red to yellow, and 0.75
    /// halfway from yellow to blue, which gives an even grey.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0.25f, 1f, 0.5f, 0f)]
    [InlineData(0.5f, 1f, 1f, 0f)]
    [InlineData(0.75f, 0.5f, 0.5f, 0.5f)]
    [InlineData(2f, 0f, 0f, 1f)]
    public void StopsAreSortedAndInterpolated(float t, float r, float g, float b)
    {
        // Given out of order on purpose.
        var paint = Paint.Linear(Vector2.Zero, Vector2.UnitX,
            new GradientStop(1, Blue), new GradientStop(0, Red), new GradientStop(0.5f, new Color(1, 1, 0)));
        AssertClose(new Color(r, g, b), paint.ColorAt(t));
    }

    [Fact]
    public void FadeToTransparentKeepsItsHue()
    {
        var paint = Paint.Linear(Vector2.Zero, Vector2.UnitX, Red, Color.Clear);
        Color mid = paint.ColorAt(0.5f);
        // The stops have to be mixed with colour weighted by alpha: the clear end then adds no
        // colour and only halves the alpha.
        AssertClose(new Color(1, 0, 0, 0.5f), mid); // mixing straight colours would give a murky (0.5, 0, 0)
    }

    [Fact]
    public void GradientNeedsTwoStops()
    {
        // Assert.Throws wants exactly this exception type, so a subclass would fail the test.
        Assert.Throws<ArgumentException>(() => Paint.Linear(Vector2.Zero, Vector2.One, new GradientStop(0, Red)));
    }

    /// <summary>
    /// Alpha is held to the same tolerance as the colour channels, so a wrong transparency fails
    /// too.
    /// </summary>
    private static void AssertClose(Color expected, Color actual, float tolerance = 0.01f)
    {
        Assert.True(
            MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance &&
            MathF.Abs(expected.B - actual.B) <= tolerance && MathF.Abs(expected.A - actual.A) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
