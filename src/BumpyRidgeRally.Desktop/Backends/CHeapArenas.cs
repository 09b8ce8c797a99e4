using System.Runtime.InteropServices;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>
/// The C library's heap in one arena. By default glibc gives threads that allocate at the same time arenas
/// of their own (up to eight per core), and each keeps its freed chunks: the rasteriser's threads, the
/// painters' and the runtime's left some 3 MB resident over one shared arena, for allocations that are
/// rare once a race runs (textures and shaders are made on the main thread). Its free pages go back to
/// the system now and then (<see cref="GiveBack"/>).
/// </summary>
internal static partial class CHeapArenas
{
    private const int ArenaMax = -8; // M_ARENA_MAX

    /// <summary>Call first thing, before the threads that would make arenas start. Harmless off glibc.</summary>
    public static void UseOne()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = MallOpt(ArenaMax, 1); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    private static bool s_cannotGiveBack = !OperatingSystem.IsLinux();

    /// <summary>
    /// Hands the heap's free pages back to the system, the holes inside it as well as its top. glibc only
    /// ever shortens the top, and only past a threshold that each large block freed raises (up to 32 MB):
    /// the holes texture uploads and the rasteriser's buffers leave stayed resident, some 4 MB by the
    /// middle of a race. Walking the heap takes well under a millisecond; pages handed back and wanted
    /// again cost a fault each, so this runs now and then, not every frame.
    /// </summary>
    public static void GiveBack()
    {
        if (s_cannotGiveBack) return;
        try { _ = MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { s_cannotGiveBack = true; }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);
}
