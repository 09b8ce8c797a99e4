/*
 * Colours are multiplied by their alpha in two places, per byte for texture pixels and per float
 * channel for vertex colours, and both must round to the nearest byte and give all zeros at zero
 * alpha.
 */
using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

public class PremultiplyTests
{
    [Theory]
    [InlineData(255, 255, 255, 0, 0, 0, 0, 0)]        // invisible white must not bleed into edges
    [InlineData(255, 128, 0, 128, 128, 64, 0, 128)]
    [InlineData(10, 200, 30, 255, 10, 200, 30, 255)]  // opaque untouched
    [InlineData(255, 255, 255, 1, 1, 1, 1, 1)]
    public void TexturePixels(byte r, byte g, byte b, byte a, byte er, byte eg, byte eb, byte ea)
    {
        // The same pixel twice, so the step to the second pixel is checked too.
        var dst = new byte[8];
        TextureCache.Premultiply([r, g, b, a, r, g, b, a], dst);
        Assert.Equal(new[] { er, eg, eb, ea, er, eg, eb, ea }, dst);
    }

    [Theory]
    [InlineData(1f, 0.5f, 0f, 0.5f, 128, 64, 0, 128)]
    [InlineData(1f, 1f, 1f, 0f, 0, 0, 0, 0)]
    [InlineData(2f, -1f, 0.5f, 1f, 255, 0, 128, 255)]   // out-of-range channels clamp
    [InlineData(1f, 1f, 1f, 3f, 255, 255, 255, 255)]
    [InlineData(1f, 1f, 1f, float.NaN, 0, 0, 0, 0)]
    public void VertexColours(float r, float g, float b, float a, byte er, byte eg, byte eb, byte ea)
    {
        // At alpha 0.5 a channel of 0.5 gives 0.25 × 255 = 63.75, so 64.
        var c = RaylibRenderBackend.Premultiply(new Color(r, g, b, a));
        Assert.Equal((er, eg, eb, ea), (c.R, c.G, c.B, c.A));
    }
}
