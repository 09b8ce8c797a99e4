using System.Numerics;

namespace BumpyRidgeRally.Engine.Terrain;

/// <summary>Turns a ground curve into its outline, the filled soil mesh and the grass strip.</summary>
internal static class TerrainMesher
{
    /// <summary>Longest outline segment: keeps the fill's triangles short under long straight runs.</summary>
    private const float MaxSegment = 6f;
    /// <summary>Spacing of the row where the soil gradient ends, and of the bottom row.</summary>
    private const float BandStep = 3f, BottomStep = 20f;

    /// <summary>
    /// The surface sampled at <paramref name="resolution"/> per metre, with keys and feature corners kept,
    /// then thinned where the outline stays within <paramref name="tolerance"/> of a straight chord.
    /// </summary>
    public static Vector2[] Outline(TerrainCurve curve, float width, float resolution, float tolerance)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(width * MathF.Max(0.05f, resolution)));
        var xs = new List<(float X, bool Keep)>(n + 32);
        for (int i = 0; i <= n; i++) xs.Add((width * i / n, i == 0 || i == n));
        foreach (float x in curve.KeyPositions().Concat(curve.FeaturePositions()))
            if (x > 0 && x < width) xs.Add((x, true));
        xs.Sort((a, b) => a.X.CompareTo(b.X));

        var pts = new List<Vector2>(xs.Count);
        var keep = new List<bool>(xs.Count);
        foreach (var (x, k) in xs)
        {
            if (pts.Count > 0 && x - pts[^1].X < 1e-3f)
            {
                keep[^1] |= k;
                continue;
            }
            pts.Add(new Vector2(x, curve.HeightAt(x)));
            keep.Add(k);
        }
        return Thin(pts, keep, tolerance);
    }

    private static Vector2[] Thin(List<Vector2> pts, List<bool> keep, float tolerance)
    {
        var result = new List<Vector2> { pts[0] };
        int anchor = 0;
        for (int e = 2; e < pts.Count; e++)
        {
            bool fits = !keep[e - 1] && pts[e].X - pts[anchor].X <= MaxSegment;
            for (int j = anchor + 1; fits && j < e; j++) fits = Distance(pts[j], pts[anchor], pts[e]) <= tolerance;
            if (fits) continue;
            anchor = e - 1;
            result.Add(pts[anchor]);
        }
        if (pts.Count > 1) result.Add(pts[^1]);
        return [.. result];
    }

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.Length();
        if (len < 1e-6f) return Vector2.Distance(p, a);
        return MathF.Abs(ab.X * (p.Y - a.Y) - ab.Y * (p.X - a.X)) / len;
    }

    /// <summary>
    /// The soil under the outline: the surface row, a row <paramref name="gradientDepth"/> below it where the
    /// colour reaches <paramref name="bottom"/>, and a flat bottom <paramref name="depth"/> below the lowest point.
    /// UVs are in tiles of <paramref name="tileSize"/> metres, a whole number of them across the width.
    /// </summary>
    public static TerrainMesh Fill(Vector2[] top, float width, float depth, float gradientDepth,
        Color topColor, Color bottom, float tileSize)
    {
        float low = top.Min(p => p.Y), yBottom = low - MathF.Max(0.1f, depth);
        var band = new List<Vector2>();
        var bandColors = new List<Color>();
        int nb = Math.Max(1, (int)MathF.Ceiling(width / BandStep));
        for (int j = 0; j <= nb; j++)
        {
            float x = width * j / nb, y = SurfaceAt(top, x);
            float g = MathF.Min(MathF.Max(0, gradientDepth), 0.6f * (y - yBottom));
            band.Add(new Vector2(x, y - g));
            bandColors.Add(Color.Lerp(topColor, bottom, gradientDepth > 0 ? g / gradientDepth : 1));
        }
        int nBot = Math.Max(1, (int)MathF.Ceiling(width / BottomStep));
        var floor = new List<Vector2>();
        for (int j = 0; j <= nBot; j++) floor.Add(new Vector2(width * j / nBot, yBottom));

        var verts = new List<Vector2>(top.Length + band.Count + floor.Count);
        var colors = new List<Color>(verts.Capacity);
        verts.AddRange(top);
        colors.AddRange(Enumerable.Repeat(topColor, top.Length));
        int bandAt = verts.Count;
        verts.AddRange(band);
        colors.AddRange(bandColors);
        int floorAt = verts.Count;
        verts.AddRange(floor);
        colors.AddRange(Enumerable.Repeat(bottom, floor.Count));

        var indices = new List<int>((verts.Count - 1) * 6);
        Zip(verts, 0, top.Length, bandAt, band.Count, indices);
        Zip(verts, bandAt, band.Count, floorAt, floor.Count, indices);

        Vector2[] vertices = [.. verts];
        float high = top.Max(p => p.Y);
        return new TerrainMesh(vertices, [.. colors], [.. indices], Uvs(vertices, width, tileSize), new RectF(0, yBottom, width, high - yBottom));
    }

    /// <summary>
    /// The grass: a strip from the outline down along the surface normal, textured across its thickness
    /// (highlight on top) and tiled along x a whole number of times, so neighbouring pieces continue it.
    /// </summary>
    public static TerrainMesh Edge(TerrainCurve curve, Vector2[] top, float width, float thickness, float tileLength, int textureHeight)
    {
        int n = top.Length;
        var verts = new Vector2[n * 2];
        var uvs = new Vector2[n * 2];
        var colors = new Color[n * 2];
        float tiles = MathF.Max(1, MathF.Round(width / MathF.Max(0.1f, tileLength)));
        float v0 = 0.5f / textureHeight, v1 = 1 - 0.5f / textureHeight;
        for (int i = 0; i < n; i++)
        {
            Vector2 normal;
            if (i == 0 || i == n - 1) normal = Normal(curve.SlopeAt(top[i].X));
            else normal = Vector2.Normalize(SegmentNormal(top[i - 1], top[i]) + SegmentNormal(top[i], top[i + 1]));
            verts[2 * i] = top[i];
            verts[2 * i + 1] = top[i] - normal * thickness;
            float u = top[i].X / width * tiles;
            uvs[2 * i] = new Vector2(u, v0);
            uvs[2 * i + 1] = new Vector2(u, v1);
            colors[2 * i] = colors[2 * i + 1] = Color.White;
        }
        var indices = new int[(n - 1) * 6];
        for (int i = 0; i < n - 1; i++)
        {
            int a = 2 * i, k = 6 * i;
            // Counter-clockwise in world space: bottom, next bottom, next top; bottom, next top, top.
            indices[k] = a + 1;
            indices[k + 1] = a + 3;
            indices[k + 2] = a + 2;
            indices[k + 3] = a + 1;
            indices[k + 4] = a + 2;
            indices[k + 5] = a;
        }
        float lowY = verts.Min(p => p.Y), highY = verts.Max(p => p.Y);
        return new TerrainMesh(verts, colors, indices, uvs, new RectF(verts.Min(p => p.X), lowY, verts.Max(p => p.X) - verts.Min(p => p.X), highY - lowY));
    }

    public static Vector2 Normal(float slope) => Vector2.Normalize(new Vector2(-slope, 1));

    private static Vector2 SegmentNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        return Vector2.Normalize(new Vector2(-d.Y, d.X));
    }

    /// <summary>Height of the outline polyline at <paramref name="x"/>.</summary>
    public static float SurfaceAt(Vector2[] line, float x)
    {
        int lo = 0, hi = line.Length - 1;
        if (x <= line[0].X) return line[0].Y;
        if (x >= line[hi].X) return line[hi].Y;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (line[mid].X <= x) lo = mid;
            else hi = mid;
        }
        float t = (x - line[lo].X) / (line[hi].X - line[lo].X);
        return line[lo].Y + (line[hi].Y - line[lo].Y) * t;
    }

    /// <summary>Triangulates between an upper and a lower row, both sorted by x over the same span.</summary>
    private static void Zip(List<Vector2> v, int upper, int upperCount, int lower, int lowerCount, List<int> into)
    {
        int i = 0, j = 0;
        while (i < upperCount - 1 || j < lowerCount - 1)
        {
            bool advanceUpper = j == lowerCount - 1 || (i < upperCount - 1 && v[upper + i + 1].X <= v[lower + j + 1].X);
            if (advanceUpper)
            {
                into.Add(lower + j);
                into.Add(upper + i + 1);
                into.Add(upper + i);
                i++;
            }
            else
            {
                into.Add(lower + j);
                into.Add(lower + j + 1);
                into.Add(upper + i);
                j++;
            }
        }
    }

    private static Vector2[] Uvs(Vector2[] verts, float width, float tileSize)
    {
        float size = MathF.Max(0.1f, tileSize);
        float uScale = MathF.Max(1, MathF.Round(width / size)) / MathF.Max(1e-3f, width);
        var uvs = new Vector2[verts.Length];
        for (int i = 0; i < verts.Length; i++) uvs[i] = new Vector2(verts[i].X * uScale, -verts[i].Y / size);
        return uvs;
    }
}
