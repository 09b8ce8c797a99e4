using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.WorldArtKit;

namespace BumpyRidgeRally.Game.Worlds.Hills.Art;

public static partial class HillsArt
{
    public const float BackdropPixelsPerMetre = WorldArtKit.BackdropPixelsPerMetre;

    public static readonly Color PeaksBase = Color.Hex("#a8c4e4");
    public static readonly Color CragsBase = Color.Hex("#8ea0bc");
    public static readonly Color ShouldersBase = Color.Hex("#6f9a86");

    /// <summary>Far snowy peaks in a pale haze, seamless left to right; pivot at the bottom left.</summary>
    public static Sprite Peaks => Cached("bg-peaks", PaintPeaks);
    /// <summary>The middle distance: grey crags with white cliffs; pivot at the bottom left.</summary>
    public static Sprite Crags => Cached("bg-crags", PaintCrags);
    /// <summary>The nearest backdrop: grassy rock shoulders with pines; pivot at the bottom left.</summary>
    public static Sprite Shoulders => Cached("bg-shoulders", PaintShoulders);

    private static Sprite PaintPeaks()
    {
        var c = new PaintCanvas(BackdropWidth, BackdropHeight);
        (int, float, float)[] waves = [(5, 120, 0.1f), (11, 40, 0.35f), (3, 30, 0.6f)];
        var rock = Color.Hex("#9fb4d8");
        c.Fill(Path().AddPolygon(Outline(230, waves)), Paint.Linear(new Vector2(0, 40), new Vector2(0, BackdropHeight), rock, PeaksBase));
        // Snow caps: the ridge again, cut off some way below each top.
        var snow = new List<Vector2>();
        for (float x = 0; x <= BackdropWidth; x += 4) snow.Add(new Vector2(x, 230 - Ridge(x, waves)));
        for (float x = BackdropWidth; x >= 0; x -= 4)
        {
            float top = 230 - Ridge(x, waves);
            float cut = MathF.Max(top, 130 + 10 * MathF.Sin(x / BackdropWidth * MathF.Tau * 16));
            snow.Add(new Vector2(x, cut));
        }
        c.Fill(Path().AddPolygon(snow.ToArray()), Color.Hex("#f7fbff"));
        c.FillRect(new RectF(0, 170, BackdropWidth, BackdropHeight - 170), Paint.Linear(new Vector2(0, 170), new Vector2(0, BackdropHeight), PeaksBase.WithAlpha(0), PeaksBase));
        return BackdropSprite(c, "bg-peaks");
    }

    private static Sprite PaintCrags()
    {
        var c = new PaintCanvas(BackdropWidth, BackdropHeight);
        (int, float, float)[] waves = [(7, 110, 0.2f), (17, 34, 0.5f), (4, 30, 0.8f)];
        var grey = Color.Lerp(Color.Hex("#c9ced8"), CragsBase, 0.3f);
        c.FillWithOutline(Path().AddPolygon(Outline(240, waves)), Paint.Linear(new Vector2(0, 90), new Vector2(0, BackdropHeight), grey, CragsBase), Color.Lerp(Ink, CragsBase, 0.55f), 2);
        // White cliff faces down the steep sides and a few dark ledges.
        var rnd = new Random(13);
        for (int i = 0; i < 26; i++)
        {
            float x = rnd.NextSingle() * (BackdropWidth - 40) + 20, top = 240 - Ridge(x, waves) + 6;
            float w = 10 + rnd.NextSingle() * 16, h = 20 + rnd.NextSingle() * 40;
            c.FillPolygon([new Vector2(x, top), new Vector2(x + w, top + 6), new Vector2(x + w * 0.6f, top + h), new Vector2(x - 4, top + h * 0.8f)], Color.White.WithAlpha(0.55f));
            c.StrokeLine(new Vector2(x - 6, top + h + 4), new Vector2(x + w + 6, top + h + 8), 2, Color.Lerp(Ink, CragsBase, 0.5f).WithAlpha(0.5f));
        }
        c.FillRect(new RectF(0, 210, BackdropWidth, BackdropHeight - 210), Paint.Linear(new Vector2(0, 210), new Vector2(0, BackdropHeight), CragsBase.WithAlpha(0), CragsBase));
        return BackdropSprite(c, "bg-crags");
    }

    private static Sprite PaintShoulders()
    {
        var c = new PaintCanvas(BackdropWidth, BackdropHeight);
        (int, float, float)[] waves = [(6, 80, 0.4f), (13, 26, 0.15f)];
        var green = Color.Hex("#8cc47a");
        c.FillWithOutline(Path().AddPolygon(Outline(250, waves)), Paint.Linear(new Vector2(0, 150), new Vector2(0, BackdropHeight), green, ShouldersBase), Color.Lerp(Ink, ShouldersBase, 0.4f), 2);
        var rnd = new Random(31);
        // Grey rock outcrops on the slopes.
        for (int i = 0; i < 14; i++)
        {
            float x = 20 + rnd.NextSingle() * (BackdropWidth - 40), top = 250 - Ridge(x, waves) + 10;
            float w = 18 + rnd.NextSingle() * 20;
            c.FillWithOutline(Path().AddRoundedPolygon([new Vector2(x, top + 18), new Vector2(x + w * 0.3f, top), new Vector2(x + w, top + 6), new Vector2(x + w * 1.1f, top + 20)], 4),
                Color.Lerp(Color.Hex("#e4e8ee"), ShouldersBase, 0.2f), Color.Lerp(Ink, ShouldersBase, 0.4f), 2);
        }
        // Pines along the ridges.
        for (int i = 0; i < 46; i++)
        {
            float x = 10 + rnd.NextSingle() * (BackdropWidth - 20), foot = 250 - Ridge(x, waves) + 12 + rnd.NextSingle() * 30;
            float h = 20 + rnd.NextSingle() * 14;
            var tone = Color.Lerp(PineGreen, ShouldersBase, 0.25f + rnd.NextSingle() * 0.15f);
            c.FillPolygon([new Vector2(x - h * 0.3f, foot), new Vector2(x, foot - h), new Vector2(x + h * 0.3f, foot)], tone);
        }
        c.FillRect(new RectF(0, 240, BackdropWidth, BackdropHeight - 240), ShouldersBase);
        return BackdropSprite(c, "bg-shoulders");
    }
}
