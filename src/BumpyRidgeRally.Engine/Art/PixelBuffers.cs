namespace BumpyRidgeRally.Engine.Art;

/// <summary>
/// The float buffers canvases paint into, handed from finished canvases to new ones. Start-up paints some
/// two hundred canvases (about 100 MB of floats) on a dozen worker threads. The painters run outside any
/// game runtime, so this is process-wide; it holds blank memory only, never anything a game reads back.
/// A small cap keeps spare memory from piling up (the shared array pool kept 60 MB): a buffer over it is
/// freed at once, and <see cref="Drop"/> frees every spare one.
/// The floats out on canvases are held to a budget as well: when a dozen painters start at once, each
/// with a canvas, its blur scratch and a layer, the start-up's memory peaked on that burst alone. A painter
/// starting a fresh canvas while others hold the budget waits for one to finish (never long: a painter
/// already holding a canvas is never kept waiting, and no wait outlasts <see cref="BudgetWaitMs"/>, so
/// painters that wait on one another's pictures cannot stall).
/// </summary>
internal static class PixelBuffers
{
    /// <summary>Most floats kept waiting (4 MB, the largest canvas and a few small ones). Keeping 8 or
    /// 16 MB saved a few more collections but the window's peak memory grew by as much.</summary>
    internal const long MaxKeptFloats = 1L << 20;

    /// <summary>Most floats out on canvases at once before a painter starting afresh waits (16 MB).</summary>
    internal const long OutBudgetFloats = 4L << 20;

    /// <summary>The longest a painter waits for the budget before it goes ahead anyway.</summary>
    internal const int BudgetWaitMs = 25;

    private static readonly List<FloatBlock> s_free = [];
    private static long s_kept;
    private static long s_out;
    [ThreadStatic] private static int t_held;

    /// <summary>
    /// Whether a painter holding <paramref name="held"/> buffers, asking for <paramref name="length"/>
    /// floats while <paramref name="outFloats"/> are out, should wait: only one holding none, and only
    /// while something is out (a canvas larger than the whole budget still gets painted).
    /// </summary>
    internal static bool ShouldWait(long outFloats, int held, int length, long budget) =>
        held == 0 && outFloats > 0 && outFloats + length > budget;

    /// <summary>A buffer of at least <paramref name="length"/> floats, not cleared.</summary>
    public static FloatBlock Rent(int length)
    {
        FloatBlock block = TakeSpare(length) ?? new FloatBlock(length);
        lock (s_free) s_out += block.Length;
        t_held++;
        return block;
    }

    private static FloatBlock? TakeSpare(int length)
    {
        lock (s_free)
        {
            if (ShouldWait(s_out, t_held, length, OutBudgetFloats))
            {
                long until = Environment.TickCount64 + BudgetWaitMs;
                for (long left = BudgetWaitMs; left > 0 && ShouldWait(s_out, t_held, length, OutBudgetFloats); left = until - Environment.TickCount64)
                    Monitor.Wait(s_free, (int)left);
            }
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
        return null;
    }

    public static void Return(FloatBlock buffer)
    {
        if (t_held > 0) t_held--;
        lock (s_free)
        {
            s_out = Math.Max(0, s_out - buffer.Length);
            Monitor.PulseAll(s_free);
            if (buffer.IsFreed) return;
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

    /// <summary>Floats out on canvases now.</summary>
    internal static long Out
    {
        get { lock (s_free) return s_out; }
    }

    /// <summary>Floats kept waiting now.</summary>
    internal static long Kept
    {
        get { lock (s_free) return s_kept; }
    }
}
