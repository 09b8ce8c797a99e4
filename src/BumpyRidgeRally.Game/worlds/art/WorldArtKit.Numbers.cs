/*
 * Draws a number as stroked centre lines instead of using a font. DrawNumber works out the width
 * of the whole string first, so it can centre it, then walks a pen position from left to right and
 * asks Glyph for the path of each character. Paths are written in units of a box 100 high with y
 * running down, and the canvas transform turns those units into pixels.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Worlds.Art;

/// <summary>The painted digits every world's distance boards and the pickups share.</summary>
public static partial class WorldArtKit
{
    /// <summary>Digits (and an optional small "m") centred on <paramref name="centre"/>, <paramref name="height"/> pixels tall.</summary>
    public static void DrawNumber(PaintCanvas c, string digits, bool withMetres, Vector2 centre, float height, Color color)
    {
        // Everything scales from a height of 100, which must be above zero because the pen width
        // is divided by s below. "500" with metres at height 50 has s = 0.5 and is 3 × 32 + 7 + 31
        // = 134 pixels wide, so it starts 67 left of the centre.
        float s = height / 100f, advance = 64 * s, mAdvance = 62 * s, gap = 14 * s;
        float total = digits.Length * advance + (withMetres ? gap + mAdvance : 0);
        float x = centre.X - total / 2, top = centre.Y - height / 2;
        float pen = 15 * s;
        foreach (char ch in digits)
        {
            // A character without a glyph draws nothing but still takes up its advance, matching
            // the total above.
            var glyph = Glyph(ch);
            if (glyph is not null)
            {
                c.Save();
                c.Translate(x + 2 * s, top);
                c.Scale(s);
                // The wider pale stroke goes first, leaving a rim of 2.5 glyph units on each side
                // of the coloured one.
                c.Stroke(glyph, pen / s + 5, Color.White.WithAlpha(0.7f));
                c.Stroke(glyph, pen / s, color);
                c.Restore();
            }
            x += advance;
        }
        if (!withMetres) return;
        x += gap;
        c.Save();
        c.Translate(x, top);
        c.Scale(s);
        // The second arch starts where the first comes down, so both share the middle leg.
        var m = new VectorPath().MoveTo(8, 96).LineTo(8, 58).CubicTo(new(8, 40), new(30, 40), new(30, 58)).LineTo(30, 96)
            .MoveTo(30, 58).CubicTo(new(30, 40), new(52, 40), new(52, 58)).LineTo(52, 96);
        c.Stroke(m, pen / s * 0.8f, color);
        c.Restore();
    }

    /// <summary>Centre lines of the digits in a 60 × 100 box, stroked with round caps.</summary>
    private static VectorPath? Glyph(char ch) => ch switch
    {
        '0' => new VectorPath().AddEllipse(new Vector2(30, 50), 22, 40),
        '1' => new VectorPath().MoveTo(14, 24).LineTo(34, 8).LineTo(34, 92),
        '2' => new VectorPath().MoveTo(9, 28).CubicTo(new(9, 0), new(52, 0), new(52, 28)).CubicTo(new(52, 50), new(24, 62), new(9, 92)).LineTo(54, 92),
        '3' => new VectorPath().MoveTo(9, 18).CubicTo(new(20, 2), new(52, 4), new(50, 26)).CubicTo(new(48, 44), new(30, 48), new(24, 48))
            .CubicTo(new(54, 48), new(56, 72), new(50, 82)).CubicTo(new(42, 98), new(14, 98), new(7, 82)),
        '4' => new VectorPath().MoveTo(40, 92).LineTo(40, 8).LineTo(6, 66).LineTo(56, 66),
        '5' => new VectorPath().MoveTo(50, 8).LineTo(16, 8).LineTo(12, 44).CubicTo(new(30, 34), new(54, 40), new(54, 64)).CubicTo(new(54, 90), new(22, 98), new(8, 84)),
        '6' => new VectorPath().MoveTo(48, 12).CubicTo(new(28, 2), new(8, 20), new(8, 58)).CubicTo(new(8, 100), new(54, 100), new(54, 66)).CubicTo(new(54, 38), new(16, 36), new(9, 60)),
        '7' => new VectorPath().MoveTo(8, 8).LineTo(54, 8).LineTo(24, 92),
        '8' => new VectorPath().AddEllipse(new Vector2(30, 28), 18, 20).AddEllipse(new Vector2(30, 70), 22, 22),
        '9' => new VectorPath().MoveTo(12, 88).CubicTo(new(32, 98), new(52, 80), new(52, 42)).CubicTo(new(52, 0), new(6, 0), new(6, 34)).CubicTo(new(6, 62), new(44, 64), new(51, 40)),
        _ => null,
    };
}
