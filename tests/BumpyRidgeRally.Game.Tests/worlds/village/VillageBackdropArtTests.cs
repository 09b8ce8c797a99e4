/*
 * Checks how the Village backdrop tiles are trimmed, by reading alpha straight from the texture's
 * pixels and comparing it with each sprite's rectangle. The search for the first painted row is
 * also tested alone, on a small canvas.
 */
namespace BumpyRidgeRally.Game.Tests;

public class VillageBackdropArtTests
{
    public static TheoryData<string> Tiles => new() { "Mountains", "Hills", "Meadows" };

    private static Sprite Tile(string name) => name switch
    {
        "Mountains" => VillageArt.Mountains,
        "Hills" => VillageArt.Hills,
        _ => VillageArt.Meadows,
    };

    /// <summary>Alpha of the texture's row y at its most opaque.</summary>
    private static int RowAlpha(Texture2D t, int y)
    {
        // Four bytes a pixel with alpha last: in a texture 16 wide, x 3 of row 2 is byte (2 * 16 +
        // 3) * 4 + 3 = 143.
        int most = 0;
        for (int x = 0; x < t.Width; x++) most = Math.Max(most, t.Pixels[(y * t.Width + x) * 4 + 3]);
        return most;
    }

    [Theory]
    [MemberData(nameof(Tiles))]
    public void TilesLeaveOutTheEmptySkyAndKeepTheirBottom(string name)
    {
        var s = Tile(name);
        var t = s.Texture;
        // The rectangle's first row is itself empty; paint starts one row below it.
        int top = (int)s.Rect.Y;
        Assert.Equal(t.Height - 1, (int)s.Rect.YMax); // the bottom row stays out: the texture wraps
        Assert.True(top > 1, $"{name}: nothing trimmed");
        for (int y = 0; y <= top; y++) Assert.Equal(0, RowAlpha(t, y)); // nothing painted is cut off
        Assert.True(RowAlpha(t, top + 1) > 0, $"{name}: more trimmed than the empty rows");
    }

    [Theory]
    [InlineData(-1, 20)]  // nothing painted
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    [InlineData(19, 19)]
    public void FirstPaintedRow(int paintedRow, int expected)
    {
        // With nothing painted the result is the canvas height, 20, one past the last row.
        var c = new PaintCanvas(16, 20);
        if (paintedRow >= 0) c.FillRect(new RectF(3, paintedRow, 1, 1), Color.White);
        Assert.Equal(expected, VillageArt.FirstPaintedRow(c));
    }
}
