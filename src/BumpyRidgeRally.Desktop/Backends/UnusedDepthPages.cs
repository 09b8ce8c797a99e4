using System.Globalization;
using System.Runtime.InteropServices;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>
/// Hands back the pages of the window's depth buffer. Nothing here tests or writes depth (frames clear
/// colour only), but the window library asks for a framebuffer with one and offers no way not to: the
/// software rasteriser makes it as the window opens and fills it twice, with zeros as it is made and
/// with the far plane when the renderer's set-up clears it. That is 3.5 MB resident at
/// 1280×720 for nothing.
/// <para>
/// Only a block that is certainly that buffer is handed back: a mapping that appeared while the window
/// opened (no painter runs yet), of a depth buffer's size, beginning with the C heap's own header for a
/// block mapped on its own (which the game's own blocks never have) and, once that clear is drawn,
/// holding one value throughout from its second page to its last. A page handed back reads as zeros (the near
/// plane) if it is ever read again: whoever turns depth testing on must clear depth first, as raylib's
/// clear does. Linux only; elsewhere nothing is done.
/// </para>
/// </summary>
internal static unsafe partial class UnusedDepthPages
{
    private const int Page = 4096;
    private const int MadvDontNeed = 4;
    /// <summary>The C heap marks a block mapped on its own with this bit of its size word.</summary>
    private const ulong IsMapped = 2;

    /// <summary>One line of /proc/self/maps: where it is, and whether it is private, writable and anonymous.</summary>
    internal readonly record struct Mapping(ulong Start, ulong End, bool PrivateAnonymousWritable)
    {
        public ulong Length => End - Start;
    }

    /// <summary>The starts of the private anonymous writable mappings now, or null off Linux.</summary>
    public static HashSet<ulong>? Snapshot()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var starts = new HashSet<ulong>();
        foreach (var m in Mappings()) if (m.PrivateAnonymousWritable) starts.Add(m.Start);
        return starts;
    }

    /// <summary>
    /// The mappings made since <paramref name="before"/>, <paramref name="minBytes"/> to
    /// <paramref name="maxBytes"/> long, that are C heap blocks mapped on their own.
    /// </summary>
    public static List<Mapping> Find(HashSet<ulong>? before, long minBytes, long maxBytes)
    {
        var found = new List<Mapping>();
        if (before is null || !OperatingSystem.IsLinux()) return found;
        foreach (var m in Mappings())
        {
            if (!m.PrivateAnonymousWritable || before.Contains(m.Start)) continue;
            if ((long)m.Length < minBytes || (long)m.Length > maxBytes || m.Length <= 2 * Page) continue;
            if (HasHeapHeader((byte*)m.Start, m.Length)) found.Add(m);
        }
        return found;
    }

    /// <summary>
    /// Hands back the pages between the first and the last of each of <paramref name="found"/> that is
    /// still mapped and holds one value throughout; returns the bytes handed back. Call it with the
    /// rasteriser idle (everything drawn so far finished).
    /// </summary>
    public static long Release(IEnumerable<Mapping> found)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        var now = Mappings();
        long released = 0;
        foreach (var m in found)
        {
            // Still mapped, writable and anonymous (a neighbour made since may have merged into its mapping).
            if (!now.Exists(n => n.PrivateAnonymousWritable && n.Start <= m.Start && m.End <= n.End)) continue;
            // The first page holds the heap's header and the last the block's end and the heap's slack:
            // the pages between are the buffer's alone.
            byte* start = (byte*)m.Start;
            ulong inner = m.Length - 2 * Page;
            if (!HasHeapHeader(start, m.Length) || !IsUniform(start + Page, inner)) continue;
            if (madvise(start + Page, (nuint)inner, MadvDontNeed) == 0) released += (long)inner;
        }
        return released;
    }

    /// <summary>
    /// Whether the first page holds the C heap's header of a block mapped on its own: at some offset the
    /// offset itself, then the rest of the mapping's length with the mapped bit (a block aligned past the
    /// mapping's start keeps its header where it begins).
    /// </summary>
    internal static bool HasHeapHeader(byte* start, ulong length)
    {
        for (ulong at = 0; at + 16 <= Page; at += 16)
        {
            if (*(ulong*)(start + at) == at && *(ulong*)(start + at + 8) == ((length - at) | IsMapped)) return true;
        }
        return false;
    }

    /// <summary>Whether every 32-bit word of a page-aligned run of whole pages is the same.</summary>
    internal static bool IsUniform(byte* p, ulong length)
    {
        var words = new ReadOnlySpan<uint>(p, checked((int)(length / 4)));
        return words.IsEmpty || !words.ContainsAnyExcept(words[0]);
    }

    private static List<Mapping> Mappings()
    {
        var list = new List<Mapping>();
        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
                if (Parse(line) is { } m) list.Add(m);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return list;
    }

    /// <summary>
    /// Reads "start-end perms offset dev inode [path]"; anonymous means inode 0 and no name (the heap,
    /// stacks and the like carry a bracketed one).
    /// </summary>
    internal static Mapping? Parse(string line)
    {
        var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 5) return null;
        int dash = parts[0].IndexOf('-');
        if (dash < 0
            || !ulong.TryParse(parts[0].AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong start)
            || !ulong.TryParse(parts[0].AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong end)
            || end <= start)
            return null;
        bool anonymous = parts[4] == "0" && (parts.Length < 6 || parts[5].Trim().Length == 0);
        return new Mapping(start, end, anonymous && parts[1] == "rw-p");
    }

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int madvise(void* addr, nuint length, int advice);
}
