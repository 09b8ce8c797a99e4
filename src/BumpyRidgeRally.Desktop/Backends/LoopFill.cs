namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>Copies a clip into stream chunks, wrapping to the start for loops.</summary>
internal static class LoopFill
{
    /// <summary>
    /// Fills <paramref name="dest"/> from <paramref name="clip"/> starting at <paramref name="cursor"/>, which
    /// advances. A looping clip wraps as often as the chunk needs; otherwise the tail past the clip's end is
    /// silence. Returns how many samples came from the clip.
    /// </summary>
    public static int Fill(ReadOnlySpan<float> clip, ref int cursor, bool loop, Span<float> dest)
    {
        int written = 0;
        if (clip.IsEmpty) cursor = 0;
        while (written < dest.Length && !clip.IsEmpty)
        {
            if (cursor >= clip.Length)
            {
                if (!loop) break;
                cursor = 0;
            }
            int take = Math.Min(dest.Length - written, clip.Length - cursor);
            clip.Slice(cursor, take).CopyTo(dest[written..]);
            written += take;
            cursor += take;
        }
        dest[written..].Clear();
        return written;
    }
}
