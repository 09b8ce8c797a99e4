/*
 * Checks how a sliced Image is cut into quads by reading what the recording backend was asked to
 * draw. The theory works out the expected grid lines from the rect and the border, then compares
 * them with the distinct edges of the drawn quads. Quads are picked out by texture, so other
 * drawing does not count.
 */
using System.Numerics;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.UI;

public class NineSliceTests
{
    // Border: left 10, bottom 12, right 14, top 16 texture pixels (one pixel per unit at 1920×1080).
    private static readonly Sprite Sprite = new(new Texture2D(64, 64)) { Border = new Vector4(10, 12, 14, 16) };

    /// <summary>
    /// Borders wider than the rect scale by one factor: for width 12, 10 + 14 = 24, so both halve
    /// to 5 and 7. For height 14, 12 + 16 = 28 gives 6 and 8.
    /// </summary>
    [Theory]
    [InlineData(300, 200, 10, 14, 12, 16)]
    [InlineData(600, 90, 10, 14, 12, 16)]
    [InlineData(40, 400, 10, 14, 12, 16)]
    [InlineData(12, 100, 5, 7, 12, 16)] // narrower than its borders: they shrink together, no middle column
    [InlineData(300, 14, 10, 14, 6, 8)]
    public void CornersKeepTheirSizeWhateverTheRect(float w, float h, float left, float right, float bottom, float top)
    {
        using var ui = new UiHost(c =>
        {
            var img = UiHost.Box(c, new Vector2(100, 100), new Vector2(w, h)).GameObject.AddComponent<Image>();
            img.Sprite = Sprite;
            img.Type = ImageType.Sliced;
        });
        var quads = ui.Render.Quads.Where(q => q.Texture == Sprite.Texture).ToList();
        // With shrunken borders 5 + 7 is not below 12, so there are two columns and, at height
        // 100, 2 * 3 = 6 quads.
        int cols = left + right < w ? 3 : 2, rows = bottom + top < h ? 3 : 2;
        Assert.Equal(cols * rows, quads.Count);
        // Distinct compares floats exactly, so neighbouring quads must share the very same edge or
        // an extra value appears.
        var xs = quads.SelectMany(q => new[] { q.TopLeft.X, q.BottomRight.X }).Distinct().Order().ToArray();
        var ys = quads.SelectMany(q => new[] { q.TopLeft.Y, q.BottomRight.Y }).Distinct().Order().ToArray();
        // Turns the canvas bottom edge into a pixel top edge: height 200 gives 1080 - 100 - 200 =
        // 780.
        float px0 = 100, py0 = 1080 - 100 - h;
        Assert.Equal(new[] { px0, px0 + left, px0 + w - right, px0 + w }.Distinct(), xs, new Near());
        Assert.Equal(new[] { py0, py0 + top, py0 + h - bottom, py0 + h }.Distinct(), ys, new Near());

        // The top-left quad shows the texture's top-left corner region.
        var tl = quads.Single(q => Near.Eq(q.TopLeft.X, px0) && Near.Eq(q.TopLeft.Y, py0));
        // The texture region keeps the full border of 10 by 16 even when the drawn corner has
        // shrunk.
        Assert.Equal(new RectF(0, 0, 10 / 64f, 16 / 64f), tl.Uv);
        Assert.Equal(left, tl.BottomRight.X - tl.TopLeft.X, 3);
        Assert.Equal(top, tl.BottomRight.Y - tl.TopLeft.Y, 3);
    }

    [Fact]
    public void SpriteWithoutBorderDrawsOneQuad()
    {
        var plain = new Sprite(new Texture2D(8, 8));
        using var ui = new UiHost(c =>
        {
            var img = UiHost.Box(c, new Vector2(100, 100), new Vector2(300, 200)).GameObject.AddComponent<Image>();
            img.Sprite = plain;
            img.Type = ImageType.Sliced;
        });
        Assert.Single(ui.Render.Quads, q => q.Texture == plain.Texture);
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public static bool Eq(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        public bool Equals(float a, float b) => Eq(a, b);
        /// <summary>
        /// Floats that Near calls equal may differ in their bits, so they must all share one hash.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
