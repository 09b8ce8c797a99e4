using System.Runtime.InteropServices;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>Asks the current OpenGL context what it runs on.</summary>
internal static unsafe class GlInfo
{
    private const uint GlRenderer = 0x1F01;
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swiftshader", "swrast", "software rasterizer"];

    /// <summary>GL_RENDERER of the current context, or null when no context or no GL library is found.</summary>
    public static string? Renderer()
    {
        var glGetString = (delegate* unmanaged<uint, byte*>)FindGlGetString();
        if (glGetString == null) return null;
        byte* text = glGetString(GlRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>glFinish of the current context: waits until everything drawn so far is done.</summary>
    public static void Finish()
    {
        if (s_finish == 0) s_finish = FindGl("glFinish");
        if (s_finish != -1) ((delegate* unmanaged<void>)s_finish)();
    }

    private static nint s_finish;

    /// <summary>glClear of the colour buffer alone; false when the entry point cannot be found.</summary>
    public static bool ClearColourOnly()
    {
        if (s_clear == 0) s_clear = FindGl("glClear");
        if (s_clear == -1) return false;
        ((delegate* unmanaged<uint, void>)s_clear)(0x4000); // GL_COLOR_BUFFER_BIT
        return true;
    }

    private static nint s_clear;

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    private static nint FindGlGetString()
    {
        nint fn = FindGl("glGetString");
        return fn == -1 ? 0 : fn;
    }

    /// <summary>An entry point of the system's GL library, or -1 when there is none.</summary>
    private static nint FindGl(string entry)
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, entry, out var fn))
                return fn;
        }
        return -1;
    }
}
