using Raylib_cs;
using Xunit;
using Color = BumpyRidgeRally.Engine.Core.Color;

namespace BumpyRidgeRally.Desktop.Tests;

public sealed class FontAtlasTests
{
    private static Rectangle R(float y, float h) => new(0, y, 10, h);

    public static TheoryData<Rectangle[], int, int, int> Heights => new()
    {
        // glyph rectangles, padding, atlas height, rows kept
        { [R(4, 20), R(4, 18), R(32, 20)], 4, 512, 56 },
        { [R(4, 20.5f)], 4, 512, 29 },     // a fractional edge keeps its row
        { [R(4, 500)], 4, 506, 506 },      // never more than the atlas
        { [], 4, 256, 4 },                 // no glyphs: the padding only
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void TheAtlasKeepsTheRowsItsGlyphsReachAndTheirPadding(Rectangle[] glyphs, int padding, int atlasHeight, int kept) =>
        Assert.Equal(kept, FontSet.UsedHeight(glyphs, padding, atlasHeight));

    /// <summary>
    /// White text over pure blue, premultiplied: blue stays full everywhere when the one-channel atlas
    /// reads its coverage as alpha, and drops to black around the glyphs when it does not.
    /// </summary>
    [DisplayFact]
    public void TextFromTheOneChannelAtlasBlendsByItsCoverage()
    {
        var window = DesktopWindow.TryOpen(new DesktopWindowOptions { Width = 320, Height = 120, Audio = false, Msaa = false }, out string error);
        Assert.True(window is not null, error);
        using (window)
        {
            Assert.True(GlSwizzle.Available);
            var r = window.Renderer;
            r.BeginFrame(new Color(0, 0, 1));
            r.DrawText("Wig 42", new System.Numerics.Vector2(10, 10), 60, new Color(1, 1, 1), false);
            Rlgl.DrawRenderBatchActive();
            var img = Raylib.LoadImageFromScreen();
            try
            {
                int lit = 0, minBlue = 255;
                for (int y = 0; y < img.Height; y++)
                {
                    for (int x = 0; x < img.Width; x++)
                    {
                        var c = Raylib.GetImageColor(img, x, y);
                        minBlue = Math.Min(minBlue, c.B);
                        if (c.R > 200) lit++;
                    }
                }
                Assert.True(lit > 200, $"only {lit} text pixels");
                Assert.True(minBlue >= 250, $"blue fell to {minBlue}: glyph boxes drawn opaque");
            }
            finally { Raylib.UnloadImage(img); }
            r.EndFrame();
        }
    }
}
