namespace BumpyRidgeRally.Engine.Terrain;

/// <summary>
/// A ground height function: keys joined by a monotone cubic (Steffen's tangents, so the curve never
/// overshoots a key and a flat pair of keys stays flat), repeated along the width, plus one-off features.
/// Both ends of a repetition are flat unless a key says otherwise, so repetitions and neighbouring pieces
/// meet without a kink.
/// </summary>
internal sealed class TerrainCurve
{
    private readonly float[] _x, _y, _mIn, _mOut;
    private readonly TerrainFeature[] _features;
    private readonly float _width, _period;

    public TerrainCurve(IReadOnlyList<TerrainKey> keys, float heightScale, int repeat, float width, IReadOnlyList<TerrainFeature> features)
    {
        _width = MathF.Max(0, width);
        _period = _width / Math.Max(1, repeat);
        _features = [.. features];
        var sorted = keys.Select(k => k with { X = Math.Clamp(k.X, 0f, 1f) }).OrderBy(k => k.X).ToList();
        // A repeated x keeps the later key, so a list can be patched by appending.
        var merged = new List<TerrainKey>();
        foreach (var k in sorted)
        {
            if (merged.Count > 0 && k.X - merged[^1].X < 1e-6f) merged[^1] = k;
            else merged.Add(k);
        }
        _x = [.. merged.Select(k => k.X)];
        _y = [.. merged.Select(k => k.Height * heightScale)];
        var m = Tangents(_x, _y);
        // Tangents per unit of u: a given slope in metres per metre times the repetition length.
        _mIn = [.. merged.Select((k, i) => float.IsNaN(k.SlopeIn) ? m[i] : k.SlopeIn * heightScale * _period)];
        _mOut = [.. merged.Select((k, i) => float.IsNaN(k.SlopeOut) ? m[i] : k.SlopeOut * heightScale * _period)];
    }

    /// <summary>Key positions in metres over the whole width (every repetition), for sampling.</summary>
    public IEnumerable<float> KeyPositions()
    {
        if (_period <= 0) yield break;
        int reps = (int)MathF.Round(_width / _period);
        for (int r = 0; r < reps; r++)
            foreach (float x in _x) yield return r * _period + x * _period;
    }

    /// <summary>Where features start, peak and end: the places a sampled outline must not cut.</summary>
    public IEnumerable<float> FeaturePositions()
    {
        foreach (var f in _features)
        {
            yield return f.X;
            yield return f.PeakX;
            yield return f.End;
        }
    }

    public float HeightAt(float x) => Evaluate(x).Y;

    public float SlopeAt(float x) => Evaluate(x).Slope;

    /// <summary>Height (metres) and slope (dy/dx) at local <paramref name="x"/>, clamped to the width.</summary>
    public (float Y, float Slope) Evaluate(float x)
    {
        x = Math.Clamp(x, 0, _width);
        var (y, slope) = Base(x);
        foreach (var f in _features)
        {
            var (fy, fs) = f.Evaluate(x);
            y += fy;
            slope += fs;
        }
        return (y, slope);
    }

    private (float Y, float Slope) Base(float x)
    {
        if (_x.Length == 0 || _period <= 0) return (0, 0);
        if (_x.Length == 1) return (_y[0], 0);
        float u;
        if (x >= _width) u = 1;
        else
        {
            float r = x / _period;
            u = r - MathF.Floor(r);
        }
        if (u <= _x[0]) return (_y[0], u < _x[0] ? 0 : _mOut[0] / _period);
        if (u >= _x[^1]) return (_y[^1], u > _x[^1] ? 0 : _mIn[^1] / _period);
        int i = Array.BinarySearch(_x, u);
        // On a key: the slope of the side the ground leaves by.
        if (i >= 0) return (_y[i], _mOut[i] / _period);
        i = ~i - 1;
        float h = _x[i + 1] - _x[i], t = (u - _x[i]) / h;
        float t2 = t * t, t3 = t2 * t;
        float y0 = _y[i], y1 = _y[i + 1], m0 = _mOut[i] * h, m1 = _mIn[i + 1] * h;
        float y = (2 * t3 - 3 * t2 + 1) * y0 + (t3 - 2 * t2 + t) * m0 + (-2 * t3 + 3 * t2) * y1 + (t3 - t2) * m1;
        float dy = (6 * t2 - 6 * t) * y0 + (3 * t2 - 4 * t + 1) * m0 + (-6 * t2 + 6 * t) * y1 + (3 * t2 - 2 * t) * m1;
        return (y, dy / h / _period);
    }

    private static float[] Tangents(float[] x, float[] y)
    {
        var m = new float[x.Length];
        for (int i = 1; i < x.Length - 1; i++)
        {
            float h0 = x[i] - x[i - 1], h1 = x[i + 1] - x[i];
            float s0 = (y[i] - y[i - 1]) / h0, s1 = (y[i + 1] - y[i]) / h1;
            float p = (s0 * h1 + s1 * h0) / (h0 + h1);
            m[i] = (MathF.Sign(s0) + MathF.Sign(s1)) * MathF.Min(MathF.Min(MathF.Abs(s0), MathF.Abs(s1)), 0.5f * MathF.Abs(p));
        }
        return m;
    }
}
