namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>
/// A guess, before any window exists, whether OpenGL will be a software rasteriser: the Mesa switches that
/// force one, or (on Linux) no GPU device node at all.
/// </summary>
internal static class SoftwareGlGuess
{
    public static bool Likely() => Likely(Environment.GetEnvironmentVariable, Directory.Exists, OperatingSystem.IsLinux());

    public static bool Likely(Func<string, string?> env, Func<string, bool> directoryExists, bool linux)
    {
        if (IsTrue(env("LIBGL_ALWAYS_SOFTWARE"))) return true;
        string? gallium = env("GALLIUM_DRIVER");
        if (gallium is not null && (gallium.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || gallium.Contains("softpipe", StringComparison.OrdinalIgnoreCase))) return true;
        return linux && !directoryExists("/dev/dri");
    }

    private static bool IsTrue(string? v) => v is "1" || string.Equals(v, "true", StringComparison.OrdinalIgnoreCase);
}
