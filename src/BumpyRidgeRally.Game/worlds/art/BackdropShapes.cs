using System.Numerics;

namespace BumpyRidgeRally.Game.Worlds.Art;

/// <summary>A peak of a backdrop range: its top's place and height and the half-width of its foot, metres.</summary>
public readonly record struct BackdropPeak(float X, float Height, float Half);

/// <summary>A building of a backdrop skyline: its left edge, width and height, metres, with a spire or a stepped top.</summary>
public readonly record struct BackdropBuilding(float X, float Width, float Height, float Spire, float Step);

/// <summary>
/// The crest lines the worlds' backdrop pieces are made of, in metres: mountain ranges, rolling hills,
/// crowns of trees and skylines. Every line starts and ends at the piece's foot (height 0) so any two
/// pieces of a layer join.
/// </summary>
public static class BackdropShapes
{
    /// <summary>Piece widths, metres: wider than the view, so a piece sent back to the pool is never seen.</summary>
    public static float Width(Random rnd, float min = 75, float max = 100) => min + rnd.NextSingle() * (max - min);

    /// <summary>A row of peaks across a piece, kept clear of its ends so the piece ends at its foot.</summary>
    public static BackdropPeak[] Peaks(Random rnd, float width, int count, float minHeight, float maxHeight, float minHalf, float maxHalf)
    {
        var peaks = new BackdropPeak[count];
        for (int i = 0; i < count; i++)
        {
            float h = minHeight + rnd.NextSingle() * (maxHeight - minHeight);
            float half = minHalf + rnd.NextSingle() * (maxHalf - minHalf);
            half = MathF.Min(half, width / 2 - 1);
            float slot = width / count, x = slot * (i + 0.3f + rnd.NextSingle() * 0.4f);
            x = Math.Clamp(x, half, width - half);
            peaks[i] = new BackdropPeak(x, h, half);
        }
        return peaks;
    }

    /// <summary>Height of a range of peaks at x: the highest of their flanks, tops a little rounded, with a soft swell under them.</summary>
    public static float RangeAt(BackdropPeak[] peaks, float x, float width, float swell = 0)
    {
        float h = swell * BackdropKit.Hump(x, width);
        foreach (var p in peaks)
        {
            float u = MathF.Abs(x - p.X) / p.Half;
            if (u >= 1) continue;
            // Straight flanks with a round top over the last tenth.
            const float r = 0.1f;
            float f = u < r ? 1 - r / 2 - u * u / (2 * r) : 1 - u;
            h = MathF.Max(h, p.Height * f / (1 - r / 2));
        }
        return h;
    }

    /// <summary>
    /// <paramref name="pieces"/> mountain-range crest lines of 80–100 m, sampled every half metre, each a row of
    /// <paramref name="count"/> peaks over a swell; each piece's peaks are added to <paramref name="peaks"/> for its dressing.
    /// </summary>
    public static List<Vector2[]> Ranges(Random rnd, int pieces, int count, float minH, float maxH, float minHalf, float maxHalf, float swell, List<BackdropPeak[]> peaks,
        float minWidth = 80, float maxWidth = 100)
    {
        var shapes = new List<Vector2[]>();
        for (int i = 0; i < pieces; i++)
        {
            float w = Width(rnd, minWidth, maxWidth);
            var p = Peaks(rnd, w, count, minH, maxH, minHalf, maxHalf);
            peaks.Add(p);
            shapes.Add(BackdropKit.Sample(w, 0.5f, x => RangeAt(p, x, w, swell)));
        }
        return shapes;
    }

    /// <summary><paramref name="pieces"/> rolling-hill crest lines between <paramref name="minWidth"/> and <paramref name="maxWidth"/> metres wide, sampled every 0.75 m.</summary>
    public static List<Vector2[]> RollingHills(Random rnd, int pieces, float minWidth, float maxWidth, float baseHeight, float amplitude)
    {
        var shapes = new List<Vector2[]>();
        for (int i = 0; i < pieces; i++)
        {
            float w = Width(rnd, minWidth, maxWidth);
            shapes.Add(BackdropKit.Sample(w, 0.75f, Rolling(rnd, w, baseHeight, amplitude)));
        }
        return shapes;
    }

    /// <summary>Rolling hills: humps of whole half-waves, flat and at the foot at both ends.</summary>
    public static Func<float, float> Rolling(Random rnd, float width, float baseHeight, float amplitude, int terms = 3)
    {
        var k = new int[terms];
        var a = new float[terms];
        for (int i = 0; i < terms; i++)
        {
            k[i] = 1 + rnd.Next(2 + i * 2);
            a[i] = amplitude * (0.4f + rnd.NextSingle() * 0.6f) / (i + 1);
        }
        return x =>
        {
            float h = baseHeight * BackdropKit.Hump(x, width);
            for (int i = 0; i < terms; i++)
            {
                float s = MathF.Sin(MathF.PI * k[i] * x / width);
                h += a[i] * s * s;
            }
            return h;
        };
    }

    /// <summary>A crest of round crowns side by side: the top of each crown's circle; the colour index of the crown that makes the crest at each point.</summary>
    public static (Vector2[] Crest, int[] Crown) Crowns(Random rnd, float width, float minR, float maxR, float lift, float emergent, int colours)
    {
        var crowns = new List<(float X, float Y, float R, int C)>();
        for (float x = maxR; x < width - maxR; x += minR + rnd.NextSingle() * (maxR - minR))
        {
            float r = minR + rnd.NextSingle() * (maxR - minR);
            float y = lift - r * 0.4f + rnd.NextSingle() * lift * 0.4f + (rnd.Next(7) == 0 ? emergent : 0);
            crowns.Add((x, y, r, crowns.Count % colours));
        }
        var pts = new List<Vector2>();
        var who = new List<int>();
        for (float x = 0; x <= width + 1e-3f; x += 0.25f)
        {
            float best = 0;
            int c = 0;
            foreach (var k in crowns)
            {
                float dx = x - k.X;
                if (MathF.Abs(dx) >= k.R) continue;
                float y = k.Y + MathF.Sqrt(k.R * k.R - dx * dx);
                if (y > best) { best = y; c = k.C; }
            }
            // Down to the foot at the ends, so pieces join.
            float edge = MathF.Min(x, width - x);
            if (edge < 1.5f) best *= edge / 1.5f;
            pts.Add(new Vector2(MathF.Min(x, width), best));
            who.Add(c);
        }
        return ([.. pts], [.. who]);
    }

    /// <summary>A row of buildings filling a piece, with gaps of <paramref name="gap"/> between them.</summary>
    public static BackdropBuilding[] Buildings(Random rnd, float width, float minW, float maxW, float minH, float maxH, float gap)
    {
        var list = new List<BackdropBuilding>();
        float x = 0.5f + rnd.NextSingle();
        while (true)
        {
            float w = minW + rnd.NextSingle() * (maxW - minW);
            if (x + w > width - 0.5f) break;
            float h = minH + rnd.NextSingle() * (maxH - minH);
            int top = rnd.Next(5);
            list.Add(new BackdropBuilding(x, w, h, top == 0 ? 1.2f + rnd.NextSingle() : 0, top == 1 ? 0.6f : 0));
            x += w + gap * rnd.NextSingle();
        }
        return [.. list];
    }

    /// <summary>The skyline of a row of buildings: flat roofs, stepped tops and thin spires, down to the foot between them.</summary>
    public static Vector2[] Skyline(BackdropBuilding[] buildings, float width)
    {
        var pts = new List<Vector2> { new(0, 0) };
        foreach (var b in buildings)
        {
            float x0 = b.X, x1 = b.X + b.Width;
            pts.Add(new Vector2(x0, 0));
            pts.Add(new Vector2(x0, b.Height));
            if (b.Step > 0)
            {
                float s0 = x0 + b.Width * 0.2f, s1 = x0 + b.Width * 0.7f;
                pts.AddRange([new(s0, b.Height), new(s0, b.Height + b.Step), new(s1, b.Height + b.Step), new(s1, b.Height)]);
            }
            else if (b.Spire > 0)
            {
                float c = x0 + b.Width / 2;
                pts.AddRange([new(c - 0.08f, b.Height), new(c - 0.08f, b.Height + b.Spire), new(c + 0.08f, b.Height + b.Spire), new(c + 0.08f, b.Height)]);
            }
            pts.Add(new Vector2(x1, b.Height));
            pts.Add(new Vector2(x1, 0));
        }
        pts.Add(new Vector2(width, 0));
        return [.. pts];
    }
}
