/*
 * Checks how a canvas hands its paint to a texture, either as a new one through ToTexture or into
 * an existing one through WriteInto. It also covers what remains of a texture once its pixels are
 * released.
 */
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Art;

public class TextureOutputTests
{
    [Fact]
    public void ToTextureUnpremultipliesIntoStraightBytes()
    {
        var canvas = new PaintCanvas(3, 1);
        canvas.FillRect(new RectF(0, 0, 1, 1), new Color(1f, 0.5f, 0.2f, 0.5f));
        canvas.FillRect(new RectF(1, 0, 1, 1), new Color(0.2f, 0.4f, 0.6f));
        Texture2D tex = canvas.ToTexture("swatch");

        // Colours come back undimmed by alpha: 0.5 * 255 = 127.5 rounds to 128 and 0.2 gives 51.
        // The third pixel was not painted and stays at zero.
        Assert.Equal(new byte[] { 255, 128, 51, 128, 51, 102, 153, 255, 0, 0, 0, 0 }, tex.Pixels.ToArray());
        Assert.Equal("swatch", tex.Name);
    }

    [Fact]
    public void WriteIntoMarksTheTextureChanged()
    {
        var canvas = new PaintCanvas(2, 2);
        canvas.Clear(Color.White);
        var tex = new Texture2D(2, 2);
        // Taken before the write, since the version is compared for a change and not for a
        // particular number.
        int before = tex.Version;
        canvas.WriteInto(tex);

        Assert.All(tex.Pixels.ToArray(), b => Assert.Equal(255, b));
        Assert.NotEqual(before, tex.Version);
    }

    [Fact]
    public void WriteIntoRejectsAnotherSize()
    {
        var canvas = new PaintCanvas(2, 2);
        Assert.Throws<ArgumentException>(() => canvas.WriteInto(new Texture2D(2, 3)));
    }

    [Fact]
    public void AReleasedTextureKeepsItsSizeButRefusesPaintAndExport()
    {
        var tex = new PaintCanvas(4, 2).ToTexture("tile");
        tex.ReleasePixels();

        Assert.True(tex.PixelsReleased);
        Assert.Empty(tex.Pixels.ToArray());
        Assert.Equal((4, 2), (tex.Width, tex.Height));
        var e = Assert.Throws<InvalidOperationException>(() => new PaintCanvas(4, 2).WriteInto(tex));
        // The message must name the texture, so that a failure can be traced to it.
        Assert.Contains("tile", e.Message);
        Assert.Throws<InvalidOperationException>(() => PngWriter.Encode(tex));
    }
}
