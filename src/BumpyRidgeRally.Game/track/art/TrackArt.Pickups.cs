using System.Globalization;
using System.Numerics;

namespace BumpyRidgeRally.Game.Track.Art;

public static partial class TrackArt
{
    /// <summary>Samosa looks by value: bigger and richer as they are worth more.</summary>
    private readonly record struct SamosaLook(int Px, Color Light, Color Dark, Color Rim, Color? Badge, bool Halo);

    /// <summary>
    /// A golden fried triangle of pastry with crimped edges: 5 plain and light, 10 bigger and deeper with a
    /// green value badge, 25 biggest, bronze and glowing, with a red badge.
    /// </summary>
    public static Sprite Samosa(int value) => Cached("samosa" + value, () => PaintSamosa(value));

    /// <summary>A red jerry can with a yellow spout, on a soft glow so it reads against any ground.</summary>
    public static Sprite FuelCan => Cached("fuel-can", PaintFuelCan);

    /// <summary>Width of the samosa picture of a value, metres (its trigger is sized from it).</summary>
    public static float SamosaSize(int value) => Look(value).Px / PickupPixelsPerMetre;

    private static SamosaLook Look(int value) => value switch
    {
        >= 25 => new(132, Color.Hex("#ffc45a"), Color.Hex("#c2521b"), Color.Hex("#5e2006"), Color.Hex("#e8322a"), true),
        >= 10 => new(108, Color.Hex("#ffd45c"), Color.Hex("#d87418"), Color.Hex("#6a3306"), Color.Hex("#3fae3a"), false),
        _ => new(90, Color.Hex("#ffe27a"), Color.Hex("#e39a28"), Color.Hex("#7a4208"), null, false),
    };

    private static Sprite PaintSamosa(int value)
    {
        var look = Look(value);
        int size = look.Px + 28;
        using var c = new PaintCanvas(size, size);
        float s = look.Px / 100f, o = 14;
        Vector2 P(float x, float y) => new(o + x * s, o + y * s);
        if (look.Halo)
        {
            var mid = P(50, 56);
            c.FillCircle(mid, 62 * s, Paint.Radial(mid, 62 * s, Color.Hex("#fff3a0").WithAlpha(0.8f), Color.Hex("#ffd23f").WithAlpha(0)));
        }
        // The pastry: a plump triangle, its edges crimped by a row of little bumps.
        Vector2 top = P(50, 8), right = P(96, 90), left = P(4, 90);
        var tri = Path().AddRoundedPolygon([top, right, left], 14 * s);
        c.FillWithOutline(tri, Paint.Linear(P(30, 10), P(70, 92), look.Light, look.Dark), look.Rim, 5 * s);
        foreach (var (a, b) in new[] { (left, top), (top, right), (right, left) })
            for (int i = 1; i < 7; i++)
            {
                var p = Vector2.Lerp(a, b, i / 7f);
                var inward = Vector2.Normalize(P(50, 62) - p) * 5 * s;
                c.FillCircle(p + inward, 3.2f * s, look.Dark.WithAlpha(0.55f));
                c.FillCircle(p + inward - new Vector2(0.8f, 0.8f) * s, 1.8f * s, look.Light.WithAlpha(0.8f));
            }
        // The fold down the middle and a few fried blisters.
        c.Stroke(Path().MoveTo(P(50, 26)).QuadTo(P(46, 56), P(52, 80)), 3.2f * s, look.Dark.WithAlpha(0.75f));
        foreach (var (x, y, r) in new[] { (36f, 62f, 3.4f), (64f, 52f, 2.6f), (66f, 74f, 3f), (30f, 78f, 2.4f), (56f, 38f, 2.2f) })
            c.FillCircle(P(x, y), r * s, look.Dark.WithAlpha(0.5f));
        // Shine.
        c.FillEllipse(P(36, 44), 6 * s, 15 * s, Color.White.WithAlpha(0.5f));
        c.FillCircle(P(43, 26), 3 * s, Color.White.WithAlpha(0.7f));
        if (look.Badge is { } badge)
        {
            var at = P(78, 78);
            float r = 17 * s;
            c.FillWithOutline(Path().AddCircle(at, r), Paint.Radial(at - new Vector2(r, r) * 0.3f, r * 1.4f, badge.Shade(1.35f), badge), Color.White, 3 * s);
            WorldArtKit.DrawNumber(c, value.ToString(CultureInfo.InvariantCulture), false, at + new Vector2(-1 * s, 0), 18 * s, Color.White);
        }
        if (look.Halo) Twinkle(c, P(14, 22), 9 * s);
        return ToSprite(c, "samosa" + value, new Vector2(size / 2f, size / 2f + 4 * s), PickupPixelsPerMetre);
    }

    private static void Twinkle(PaintCanvas c, Vector2 at, float r)
    {
        var star = Path().MoveTo(at.X, at.Y - r).QuadTo(at, new Vector2(at.X + r, at.Y)).QuadTo(at, new Vector2(at.X, at.Y + r))
            .QuadTo(at, new Vector2(at.X - r, at.Y)).QuadTo(at, new Vector2(at.X, at.Y - r)).Close();
        c.Fill(star, Color.White);
    }

    private static Sprite PaintFuelCan()
    {
        using var c = new PaintCanvas(132, 144);
        var ink = Color.Hex("#3a0c06");
        var glow = new Vector2(66, 78);
        c.FillCircle(glow, 64, Paint.Radial(glow, 64, Color.Hex("#fff6c8").WithAlpha(0.75f), Color.Hex("#fff6c8").WithAlpha(0)));
        // Body: a slab with the spout corner cut off.
        var body = Path().AddRoundedPolygon([new Vector2(24, 48), new Vector2(58, 26), new Vector2(108, 26), new Vector2(108, 128), new Vector2(24, 128)], 10);
        c.FillWithOutline(body, Paint.Linear(new Vector2(24, 26), new Vector2(108, 128), Color.Hex("#ff6a48"), Color.Hex("#b51b0c")), ink, 5);
        // Embossed cross and rim.
        c.StrokeRoundedRect(new RectF(34, 54, 64, 64), 6, 3, Color.Hex("#8c1206").WithAlpha(0.55f));
        c.StrokeLine(new Vector2(42, 62), new Vector2(90, 110), 7, Color.Hex("#8c1206").WithAlpha(0.5f));
        c.StrokeLine(new Vector2(90, 62), new Vector2(42, 110), 7, Color.Hex("#8c1206").WithAlpha(0.5f));
        c.StrokeLine(new Vector2(40, 60), new Vector2(88, 108), 4, Color.White.WithAlpha(0.35f));
        c.StrokeLine(new Vector2(88, 60), new Vector2(40, 108), 4, Color.White.WithAlpha(0.35f));
        // Three-bar handle on top.
        var handle = Path().AddRoundedRect(new RectF(62, 8, 44, 22), 8);
        c.FillWithOutline(handle, Color.Hex("#d8281a"), ink, 4.5f);
        c.FillRoundedRect(new RectF(70, 14, 10, 10), 3, Color.Hex("#5a1008"));
        c.FillRoundedRect(new RectF(86, 14, 10, 10), 3, Color.Hex("#5a1008"));
        // Yellow spout cap.
        c.Save();
        c.Rotate(-32, new Vector2(32, 34));
        c.FillWithOutline(Path().AddRoundedRect(new RectF(20, 18, 24, 24), 5), Paint.Linear(new Vector2(20, 18), new Vector2(44, 42), Color.Hex("#ffe35c"), Color.Hex("#e8a316")), ink, 4.5f);
        c.Restore();
        // Shine down the left side.
        c.FillRoundedRect(new RectF(30, 56, 6, 60), 3, Color.White.WithAlpha(0.4f));
        return ToSprite(c, "fuel-can", new Vector2(66, 78), PickupPixelsPerMetre);
    }
}
