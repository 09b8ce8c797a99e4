namespace BumpyRidgeRally.Engine.Art;

/// <summary>The five PNG scanline filters, for 4-byte pixels.</summary>
internal static class PngFilter
{
    private const int Bpp = 4;

    /// <summary>
    /// Writes the filter byte and filtered row into <paramref name="output"/> and returns the sum of the
    /// bytes read as signed values, the usual guess at which filter will compress best.
    /// </summary>
    public static long Apply(byte filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> output)
    {
        output[0] = filter;
        long score = 0;
        for (int i = 0; i < row.Length; i++)
        {
            int a = i >= Bpp ? row[i - Bpp] : 0;
            int b = above.IsEmpty ? 0 : above[i];
            int c = i >= Bpp && !above.IsEmpty ? above[i - Bpp] : 0;
            int predicted = filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                _ => 0,
            };
            byte v = (byte)(row[i] - predicted);
            output[i + 1] = v;
            score += v < 128 ? v : 256 - v;
        }
        return score;
    }

    public static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }
}
