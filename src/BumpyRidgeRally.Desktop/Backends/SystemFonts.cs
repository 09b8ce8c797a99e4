using System.Diagnostics;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>Finds a TrueType sans face on the machine: fontconfig first, then the usual install paths.</summary>
internal static class SystemFonts
{
    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    private static Task<(string? Regular, string? Bold)>? s_lookup;

    /// <summary>
    /// Starts looking both faces up on a worker (asking fontconfig starts a process each: tens of
    /// milliseconds), so the renderer finds them ready rather than waiting as the window opens.
    /// </summary>
    public static void LookUpAhead() => s_lookup ??= Task.Run(() => (Find(bold: false), Find(bold: true)));

    /// <summary>The regular and bold faces, from the look-up started ahead (started here if it was not).</summary>
    public static (string? Regular, string? Bold) Faces()
    {
        LookUpAhead();
        return s_lookup!.GetAwaiter().GetResult();
    }

    /// <summary>Path of a .ttf/.otf file raylib can load, or null.</summary>
    public static string? Find(bool bold)
    {
        string? viaFontconfig = FontconfigMatch(bold ? "DejaVu Sans:bold" : "DejaVu Sans");
        if (viaFontconfig is not null) return viaFontconfig;
        return (bold ? BoldPaths : RegularPaths).FirstOrDefault(IsUsable);
    }

    private static string? FontconfigMatch(string pattern)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var p = Process.Start(info);
            if (p is null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
            return p.ExitCode == 0 && IsUsable(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this machine
        }
    }

    // raylib decides by extension; collections (.ttc) and bitmap formats are not TrueType faces to it.
    private static bool IsUsable(string path) =>
        path.Length > 0 && File.Exists(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
