/*
 * Paints the race screen's icons in code: a property hands its painter to SpriteCache under a
 * "hud/" key, and the painter draws on a PaintCanvas, turns it into a texture and disposes of the
 * canvas. Canvas y grows downwards and later strokes cover earlier ones, so the order of calls is
 * the layering. The number after the texture is pixels per world unit, so changing a canvas size
 * without it resizes the sprite.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Art;

/// <summary>Icons and panels of the race screen, painted once at start-up.</summary>
public static partial class HudArt
{

    /// <summary>A golden fried triangle pastry with a shine.</summary>
    public static Sprite Samosa => SpriteCache.Get("hud/samosa", static () => PaintSamosa());
    /// <summary>A soft dark rounded panel behind HUD numbers.</summary>
    public static Sprite Panel => SpriteCache.Get("hud/panel", static () => PaintPanel());
    /// <summary>A checkered target flag for the "next record" label.</summary>
    public static Sprite Flag => SpriteCache.Get("hud/flag", static () => PaintFlag());
    public static Sprite Cloud => SpriteCache.Get("hud/cloud", static () => PaintCloud());
    /// <summary>A red jerry can.</summary>
    public static Sprite FuelCan => SpriteCache.Get("hud/fuelCan", static () => PaintFuelCan());

    private static Sprite PaintFuelCan()
    {
        using var c = new PaintCanvas(128, 128);
        var ink = Color.Hex("#3a0c06");
        c.FillWithOutline(new VectorPath().AddRoundedPolygon([new Vector2(22, 30), new Vector2(70, 14), new Vector2(106, 14), new Vector2(106, 116), new Vector2(22, 116)], 12),
            Paint.Linear(new Vector2(20, 14), new Vector2(108, 116), Color.Hex("#ff5a3c"), Color.Hex("#b81e0e")), ink, 6);
        // Drawn after the body so that the cap and its outline lie over the can's sloping
        // shoulder.
        c.FillWithOutline(new VectorPath().AddRoundedRect(new RectF(30, 2, 26, 20), 5), Color.Hex("#ffcf3d"), ink, 5);
        c.StrokeLine(new Vector2(42, 52), new Vector2(88, 98), 9, Color.White.WithAlpha(0.55f));
        c.StrokeLine(new Vector2(88, 52), new Vector2(42, 98), 9, Color.White.WithAlpha(0.55f));
        return new Sprite(c.ToTexture("fuel-can"), 128);
    }
    private static Sprite PaintSamosa()
    {
        using var c = new PaintCanvas(128, 128);
        var tri = new VectorPath().AddRoundedPolygon([new Vector2(64, 10), new Vector2(120, 112), new Vector2(8, 112)], 14);
        // The helper takes the rim before the fill, the reverse of FillWithOutline. The seam and
        // shine follow because this fill would cover them.
        c.DropShadowless(tri, Color.Hex("#7a3d08"),
            Paint.Linear(new Vector2(40, 20), new Vector2(90, 115), Color.Hex("#ffd45c"), Color.Hex("#e08a1e")), 7);
        c.StrokeLine(new Vector2(64, 30), new Vector2(64, 98), 4, Color.Hex("#c46f12").WithAlpha(0.7f));
        c.FillEllipse(new Vector2(50, 58), 7, 14, Color.White.WithAlpha(0.45f));
        return new Sprite(c.ToTexture("samosa"), 128);
    }

    private static Sprite PaintPanel()
    {
        using var c = new PaintCanvas(256, 96);
        c.FillRoundedRect(new RectF(2, 2, 252, 92), 30, Paint.Linear(new Vector2(0, 0), new Vector2(0, 96), new Color(0.1f, 0.12f, 0.2f, 0.72f), new Color(0.05f, 0.06f, 0.12f, 0.72f)));
        // Inset 2 from the fill with a radius 2 smaller (28 against 30), which keeps the two
        // corner curves concentric.
        c.StrokeRoundedRect(new RectF(4, 4, 248, 88), 28, 3, Color.White.WithAlpha(0.25f));
        return new Sprite(c.ToTexture("panel"), 100);
    }

    private static Sprite PaintFlag()
    {
        using var c = new PaintCanvas(96, 96);
        c.StrokeLine(new Vector2(20, 10), new Vector2(20, 90), 7, Color.Hex("#5a3b22"));
        // Five by four cells of 12 x 10 cover x 23 to 83 and y 12 to 52. The cloth starts at 23
        // because the 7-wide pole centred on 20 reaches 23.5, leaving no gap. Neighbouring cells
        // differ in the parity of x + y, hence the checks.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 5; x++)
                c.FillRect(new RectF(23 + x * 12, 12 + y * 10, 12, 10), (x + y) % 2 == 0 ? Color.White : Color.Hex("#222222"));
        return new Sprite(c.ToTexture("flag"), 96);
    }

    private static Sprite PaintCloud()
    {
        using var c = new PaintCanvas(256, 128);
        // The gradient is laid out in canvas coordinates, not per circle, so overlapping circles
        // have the same colour at the same height and merge without seams.
        var fill = Paint.Linear(new Vector2(0, 20), new Vector2(0, 120), Color.White, Color.Hex("#dbe9f7"));
        foreach (var (x, y, r) in new[] { (70f, 80f, 40f), (120f, 60f, 52f), (180f, 80f, 38f), (130f, 92f, 34f) })
            c.FillCircle(new Vector2(x, y), r, fill);
        // 256 x 128 pixels at 64 a unit make the cloud 4 by 2 units.
        return new Sprite(c.ToTexture("cloud"), 64);
    }

    /// <summary>Fills a shape with a dark rim: the cartoon outline.</summary>
    private static void DropShadowless(this PaintCanvas c, VectorPath path, Color rim, Paint fill, float rimWidth) =>
        c.FillWithOutline(path, fill, rim, rimWidth);
}
