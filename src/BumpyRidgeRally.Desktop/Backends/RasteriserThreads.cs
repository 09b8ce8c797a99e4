using System.Globalization;
using System.Runtime.InteropServices;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>
/// The software rasteriser's thread count, which it reads from the environment as the GL context is made.
/// By default it starts one thread per core; at this game's fill six threads keep 1280×720 at 60 frames a
/// second and spend 13-15 % less CPU a frame (and a lower p99) than fifteen, which mostly wait for and
/// hand out tiles. Fill grows with the pixels, and the window can become fullscreen later, so the count
/// follows the screen: six per 1280×720 of it, left to the rasteriser when that reaches the cores or the
/// screen's size is unknown. A count the player set is left alone.
/// </summary>
internal static partial class RasteriserThreads
{
    public const string Variable = "LP_NUM_THREADS";
    /// <summary>Threads per 1280×720 of screen (measured alternating against 3, 4, 8 and one per core).</summary>
    public const int Per720p = 6;

    /// <summary>The count to set, or null to leave the rasteriser's own choice.</summary>
    public static int? Choice(Func<string, string?> env, bool softwareLikely, int cores, (int Width, int Height)? screen)
    {
        if (!softwareLikely || screen is not { } s || s.Width <= 0 || s.Height <= 0 || !string.IsNullOrEmpty(env(Variable))) return null;
        double screens = s.Width * (double)s.Height / (1280 * 720);
        int wanted = (int)Math.Ceiling(Per720p * Math.Max(1, screens) - 1e-9);
        return wanted >= cores ? null : wanted;
    }

    /// <summary>Sets the chosen count where the native side reads it (before the window opens).</summary>
    /// <param name="screen">The X screen's size (every monitor on it), or null off X or when it cannot be asked.</param>
    public static void Apply(bool softwareLikely, (int Width, int Height)? screen)
    {
        if (!softwareLikely || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return;
        if (Choice(Environment.GetEnvironmentVariable, softwareLikely, Environment.ProcessorCount, screen) is not { } n) return;
        string value = n.ToString(CultureInfo.InvariantCulture);
        // The runtime keeps its own copy of the environment: the rasteriser's getenv only sees the C library's.
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            try { _ = SetEnv(Variable, value, 0); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return; }
        }
        Environment.SetEnvironmentVariable(Variable, value);
    }

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
