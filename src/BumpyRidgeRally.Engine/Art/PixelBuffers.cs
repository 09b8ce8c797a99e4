namespace BumpyRidgeRally.Engine.Art;

/// <summary>
/// The float buffers canvases paint into, handed from finished canvases to new ones. Start-up paints some
/// two hundred canvases (about 100 MB of floats) on a dozen worker threads. The painters run outside any
/// game runtime, so this is process-wide; it holds blank memory only, never anything a game reads back.
/// A small cap keeps spare memory from piling up (the shared array pool kept 60 MB): a buffer over it is
/// freed at once, and <see cref="Drop"/> frees every spare one.
/// </summary>
internal static class PixelBuffers
{
    /// <summary>Most floats kept waiting (4 MB, the largest canvas and a few small ones). Keeping 8 or
    /// 16 MB saved a few more collections but the window's peak memory grew by as much.</summary>
    internal const long MaxKeptFloats = 1L << 20;

    private static readonly List<FloatBlock> s_free = [];
    private static long s_kept;

    /// <summary>A buffer of at least <paramref name="length"/> floats, not cleared.</summary>
    public static FloatBlock Rent(int length)
    {
        lock (s_free)
        {
            // The smallest that fits, so small canvases leave the large buffers to large ones.
            int best = -1;
            for (int i = 0; i < s_free.Count; i++)
            {
                int n = s_free[i].Length;
                if (n >= length && (best < 0 || n < s_free[best].Length)) best = i;
            }
            if (best >= 0)
            {
                FloatBlock a = s_free[best];
                s_free.RemoveAt(best);
                s_kept -= a.Length;
                return a;
            }
        }
        return new FloatBlock(length);
    }

    public static void Return(FloatBlock buffer)
    {
        if (buffer.IsFreed) return;
        lock (s_free)
        {
            s_free.Add(buffer);
            s_kept += buffer.Length;
            // Over the cap, the smallest go first: the large buffers are the ones worth keeping.
            while (s_kept > MaxKeptFloats && s_free.Count > 0)
            {
                int smallest = 0;
                for (int i = 1; i < s_free.Count; i++)
                    if (s_free[i].Length < s_free[smallest].Length) smallest = i;
                s_kept -= s_free[smallest].Length;
                s_free[smallest].Free();
                s_free.RemoveAt(smallest);
            }
        }
    }

    /// <summary>Frees every waiting buffer.</summary>
    public static void Drop()
    {
        lock (s_free)
        {
            foreach (var b in s_free) b.Free();
            s_free.Clear();
            s_kept = 0;
        }
    }

    /// <summary>Floats kept waiting now.</summary>
    internal static long Kept
    {
        get { lock (s_free) return s_kept; }
    }
}
