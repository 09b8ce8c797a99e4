namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>Copies a clip into stream chunks, wrapping to the start for loops.</summary>
internal static class LoopFill
{
    /// <summary>
    /// Fills <paramref name="dest"/> from <paramref name="clip"/> starting at <paramref name="cursor"/>, which
    /// advances. A looping clip wraps as often as the chunk needs; otherwise the tail past the clip's end is
    /// silence. Returns how many samples came from the clip.
    /// </summary>
    public static int Fill(AudioClip clip, ref int cursor, bool loop, Span<float> dest)
    {
        int written = 0, length = clip.SampleCount;
        if (length == 0) cursor = 0;
        while (written < dest.Length && length > 0)
        {
            if (cursor >= length)
            {
                if (!loop) break;
                cursor = 0;
            }
            int take = Math.Min(dest.Length - written, length - cursor);
            clip.CopyTo(cursor, dest.Slice(written, take));
            written += take;
            cursor += take;
        }
        dest[written..].Clear();
        return written;
    }
}
