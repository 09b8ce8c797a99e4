using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.WorldArtKit;

namespace BumpyRidgeRally.Game.Worlds.Winter.Art;

public static partial class WinterArt
{
    public const float BackdropPixelsPerMetre = WorldArtKit.BackdropPixelsPerMetre;

    public static readonly Color PeaksBase = Color.Hex("#b4cbe8");
    public static readonly Color RidgesBase = Color.Hex("#9cb6d6");
    public static readonly Color SlopesBase = Color.Hex("#dce8f5");

    /// <summary>Far white peaks in a blue haze, seamless left to right; pivot at the bottom left.</summary>
    public static Sprite Peaks => Cached("bg-peaks", PaintPeaks);
    /// <summary>The middle distance: snowy ridges with dark pines in rows; pivot at the bottom left.</summary>
    public static Sprite Ridges => Cached("bg-ridges", PaintRidges);
    /// <summary>The nearest backdrop: white slopes with cabins, pines and a ski lift; pivot at the bottom left.</summary>
    public static Sprite Slopes => Cached("bg-slopes", PaintSlopes);

    private static Sprite PaintPeaks()
    {
        var c = new PaintCanvas(BackdropWidth, BackdropHeight);
        (int, float, float)[] waves = [(4, 130, 0.3f), (9, 44, 0.1f), (3, 30, 0.7f)];
        c.Fill(Path().AddPolygon(Outline(232, x => Ridge(x, waves))), Paint.Linear(new Vector2(0, 30), new Vector2(0, BackdropHeight), Color.Hex("#f8fbff"), PeaksBase));
        // Blue shadows down the right-hand faces give the white peaks their shape.
        for (float x = 0; x < BackdropWidth; x += 4)
        {
            float top = 232 - Ridge(x, waves), next = 232 - Ridge(x + 4, waves);
            if (next > top) c.FillRect(new RectF(x, top + 2, 4, 70), Color.Hex("#8faad0").WithAlpha(0.35f));
        }
        c.FillRect(new RectF(0, 160, BackdropWidth, BackdropHeight - 160), Paint.Linear(new Vector2(0, 160), new Vector2(0, BackdropHeight), PeaksBase.WithAlpha(0), PeaksBase));
        return BackdropSprite(c, "bg-peaks");
    }

    private static Sprite PaintRidges()
    {
        var c = new PaintCanvas(BackdropWidth, BackdropHeight);
        (int, float, float)[] waves = [(6, 90, 0.2f), (14, 26, 0.55f), (3, 24, 0.9f)];
        c.FillWithOutline(Path().AddPolygon(Outline(244, x => Ridge(x, waves))), Paint.Linear(new Vector2(0, 100), new Vector2(0, BackdropHeight), Color.Hex("#f2f7fd"), RidgesBase), Color.Lerp(Ink, RidgesBase, 0.6f), 2);
        // Rows of dark pines along the flanks, snow on their tips.
        var rnd = new Random(19);
        for (int i = 0; i < 70; i++)
        {
            float x = 8 + rnd.NextSingle() * (BackdropWidth - 16), foot = 244 - Ridge(x, waves) + 24 + rnd.NextSingle() * 40;
            if (foot > BackdropHeight - 4) continue;
            float h = 14 + rnd.NextSingle() * 10;
            var tone = Color.Lerp(PineGreen, RidgesBase, 0.45f + rnd.NextSingle() * 0.15f);
            c.FillPolygon([new Vector2(x - h * 0.3f, foot), new Vector2(x, foot - h), new Vector2(x + h * 0.3f, foot)], tone);
            c.FillPolygon([new Vector2(x - h * 0.1f, foot - h * 0.68f), new Vector2(x, foot - h), new Vector2(x + h * 0.1f, foot - h * 0.68f)], Color.White.WithAlpha(0.85f));
        }
        c.FillRect(new RectF(0, 214, BackdropWidth, BackdropHeight - 214), Paint.Linear(new Vector2(0, 214), new Vector2(0, BackdropHeight), RidgesBase.WithAlpha(0), RidgesBase));
        return BackdropSprite(c, "bg-ridges");
    }

    private static Sprite PaintSlopes()
    {
        var c = new PaintCanvas(BackdropWidth, BackdropHeight);
        (int, float, float)[] waves = [(3, 100, 0.1f), (7, 30, 0.6f)];
        float Top(float x) => 250 - Rolling(x, waves);
        c.FillWithOutline(Path().AddPolygon(Outline(250, x => Rolling(x, waves))), Paint.Linear(new Vector2(0, 150), new Vector2(0, BackdropHeight), Color.White, SlopesBase), Color.Lerp(Ink, SlopesBase, 0.55f), 2);
        var rnd = new Random(37);
        // A ski lift climbing the big slope: towers and a sagging cable between them.
        var towers = new List<Vector2>();
        for (float x = 120; x < 420; x += 50) towers.Add(new Vector2(x, Top(x) + 6));
        foreach (var t in towers)
        {
            c.StrokeLine(t, t - new Vector2(0, 30), 3, Color.Hex("#6a7484"));
            c.StrokeLine(t - new Vector2(6, 30), t - new Vector2(-6, 30), 3, Color.Hex("#6a7484"));
        }
        for (int i = 1; i < towers.Count; i++)
        {
            Vector2 a = towers[i - 1] - new Vector2(0, 30), b = towers[i] - new Vector2(0, 30);
            c.StrokePolyline([a, (a + b) / 2 + new Vector2(0, 5), b], 1.5f, Ink.WithAlpha(0.7f));
            var chair = (a + b) / 2 + new Vector2(0, 6);
            c.StrokeLine(chair, chair + new Vector2(0, 7), 1.2f, Ink.WithAlpha(0.8f));
            c.FillRect(new RectF(chair.X - 4, chair.Y + 7, 8, 3), Flag.WithAlpha(0.9f));
        }
        // Cabins with snowy roofs and a lit window, pines between them.
        for (int i = 0; i < 9; i++)
        {
            float x = 470 + i * 60 + rnd.NextSingle() * 20;
            if (x > BackdropWidth - 30) break;
            float foot = Top(x) + 18 + rnd.NextSingle() * 14, w = 22 + rnd.NextSingle() * 8, h = 14 + rnd.NextSingle() * 4;
            c.FillRect(new RectF(x - w / 2, foot - h, w, h), Color.Lerp(Timber, SlopesBase, 0.35f));
            c.FillPolygon([new Vector2(x - w / 2 - 4, foot - h), new Vector2(x, foot - h - 12), new Vector2(x + w / 2 + 4, foot - h)], Color.White);
            c.FillRect(new RectF(x - 3, foot - h + 4, 6, 5), Color.Hex("#ffd86a"));
        }
        for (int i = 0; i < 40; i++)
        {
            float x = 10 + rnd.NextSingle() * (BackdropWidth - 20), foot = Top(x) + 12 + rnd.NextSingle() * 36;
            float h = 18 + rnd.NextSingle() * 12;
            var tone = Color.Lerp(PineGreen, SlopesBase, 0.25f + rnd.NextSingle() * 0.15f);
            c.FillPolygon([new Vector2(x - h * 0.32f, foot), new Vector2(x, foot - h), new Vector2(x + h * 0.32f, foot)], tone);
            c.FillPolygon([new Vector2(x - h * 0.22f, foot - h * 0.35f), new Vector2(x, foot - h * 0.62f), new Vector2(x + h * 0.22f, foot - h * 0.35f)], Color.White.WithAlpha(0.8f));
            c.FillPolygon([new Vector2(x - h * 0.1f, foot - h * 0.7f), new Vector2(x, foot - h), new Vector2(x + h * 0.1f, foot - h * 0.7f)], Color.White);
        }
        c.FillRect(new RectF(0, 240, BackdropWidth, BackdropHeight - 240), SlopesBase);
        return BackdropSprite(c, "bg-slopes");
    }
}
