using System.Runtime.InteropServices;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>
/// Loading the software GL driver (and the compiler library it links) takes the window's creation about
/// 30 ms. Loaded on a worker from the first line of the program, it is mostly done when the window asks for
/// it, and the first frame reaches the screen that much sooner. A driver not found is simply loaded by the
/// window as usual.
/// </summary>
internal static class GlDriverPreload
{
    public const string Driver = "swrast_dri.so";

    /// <summary>Where Mesa keeps its drivers on the usual distributions.</summary>
    internal static readonly string[] Folders =
        ["/usr/lib/x86_64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri", "/usr/lib/aarch64-linux-gnu/dri"];

    /// <summary>The software driver's file: the folders Mesa is told to search first, then the usual ones.</summary>
    public static string? DriverPath(Func<string, string?> env, Func<string, bool> fileExists)
    {
        var told = (env("LIBGL_DRIVERS_PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
        foreach (string folder in told.Concat(Folders))
        {
            string path = Path.Join(folder, Driver);
            if (fileExists(path)) return path;
        }
        return null;
    }

    /// <summary>Starts loading the driver when OpenGL looks to be a software rasteriser (Linux only).</summary>
    public static void Start()
    {
        if (!OperatingSystem.IsLinux() || !SoftwareGlGuess.Likely()) return;
        if (DriverPath(Environment.GetEnvironmentVariable, File.Exists) is not { } path) return;
        // Kept loaded: the window's own load of it finds it there.
        _ = Task.Run(() => NativeLibrary.TryLoad(path, out _));
    }
}
