namespace BumpyRidgeRally.Engine.Art;

/// <summary>Gaussian blur approximated by three box passes each way (zero beyond the edges).</summary>
internal static class BoxBlur
{
    private const int Passes = 3;

    /// <param name="data">Interleaved rows of <paramref name="channels"/> floats per pixel.</param>
    /// <param name="scratch">At least as long as <paramref name="data"/>.</param>
    /// <param name="sums">At least <paramref name="width"/> × <paramref name="channels"/> long.</param>
    public static void Gaussian(Span<float> data, Span<float> scratch, Span<float> sums, int width, int height, int channels, float sigma)
    {
        if (!(sigma > 0)) return;
        Span<int> radii = stackalloc int[Passes];
        BoxRadii(sigma, radii);
        foreach (int r in radii)
        {
            if (r <= 0) continue;
            int stride = width * channels;
            for (int y = 0; y < height; y++)
                for (int c = 0; c < channels; c++)
                    Row(data.Slice(y * stride, stride), scratch.Slice(y * stride, stride), c, channels, width, r);
            Columns(scratch, data, sums[..stride], stride, height, r);
        }
    }

    /// <summary>Box radii whose three passes give the variance of a Gaussian of <paramref name="sigma"/>.</summary>
    internal static void BoxRadii(float sigma, Span<int> radii)
    {
        int n = radii.Length;
        float ideal = MathF.Sqrt(12 * sigma * sigma / n + 1);
        int lower = (int)MathF.Floor(ideal);
        if (lower % 2 == 0) lower--;
        int upper = lower + 2;
        int useLower = (int)MathF.Round((12 * sigma * sigma - n * lower * lower - 4 * n * lower - 3 * n) / (-4f * lower - 4));
        for (int i = 0; i < n; i++) radii[i] = ((i < useLower ? lower : upper) - 1) / 2;
    }

    private static void Row(ReadOnlySpan<float> src, Span<float> dst, int c, int step, int count, int r)
    {
        float inv = 1f / (2 * r + 1);
        float sum = 0;
        for (int i = 0; i <= r && i < count; i++) sum += src[i * step + c];
        for (int i = 0; i < count; i++)
        {
            dst[i * step + c] = MathF.Max(0, sum * inv);
            int add = i + r + 1, sub = i - r;
            if (add < count) sum += src[add * step + c];
            if (sub >= 0) sum -= src[sub * step + c];
        }
    }

    // Vertical pass with one running sum per column, walking whole rows so memory is read in order.
    private static void Columns(ReadOnlySpan<float> src, Span<float> dst, Span<float> sums, int stride, int height, int r)
    {
        float inv = 1f / (2 * r + 1);
        sums.Clear();
        for (int y = 0; y <= r && y < height; y++) Add(sums, src.Slice(y * stride, stride), 1f);
        for (int y = 0; y < height; y++)
        {
            Span<float> outRow = dst.Slice(y * stride, stride);
            for (int i = 0; i < stride; i++) outRow[i] = MathF.Max(0, sums[i] * inv);
            int add = y + r + 1, sub = y - r;
            if (add < height) Add(sums, src.Slice(add * stride, stride), 1f);
            if (sub >= 0) Add(sums, src.Slice(sub * stride, stride), -1f);
        }
    }

    private static void Add(Span<float> sums, ReadOnlySpan<float> row, float sign)
    {
        for (int i = 0; i < sums.Length; i++) sums[i] += row[i] * sign;
    }
}
