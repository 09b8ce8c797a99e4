using System.Runtime.InteropServices;
using Raylib_cs;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>
/// Texture swizzles, which raylib does not offer: through the GL entry points raylib loaded for itself
/// (its exported loader pointers), so the call goes to the same context. Unavailable where the library
/// does not export them; callers then keep a full format.
/// </summary>
internal static unsafe class GlSwizzle
{
    private const int Texture2D = 0x0DE1, SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45, Red = 0x1903;

    /// <summary>Where raylib keeps its glTexParameteri pointer (filled as the context is made), or zero.</summary>
    private static readonly IntPtr s_slot = FindSlot();

    /// <summary>The entry point can be called (the window's context exists).</summary>
    public static bool Available => TexParameteri != null;

    private static delegate* unmanaged<int, int, int, void> TexParameteri =>
        s_slot == 0 ? null : (delegate* unmanaged<int, int, int, void>)Marshal.ReadIntPtr(s_slot);

    private static IntPtr FindSlot()
    {
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return 0;
            return NativeLibrary.TryGetExport(lib, "glad_glTexParameteri", out var slot) ? slot : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException) { return 0; }
    }

    /// <summary>
    /// Makes a one-channel texture read its red channel into all four (white coverage, premultiplied).
    /// Needs the window's context current; false when it cannot be done.
    /// </summary>
    public static bool AllFromRed(uint textureId)
    {
        var set = TexParameteri;
        if (set == null) return false;
        Rlgl.EnableTexture(textureId);
        set(Texture2D, SwizzleR, Red);
        set(Texture2D, SwizzleG, Red);
        set(Texture2D, SwizzleB, Red);
        set(Texture2D, SwizzleA, Red);
        Rlgl.DisableTexture();
        return true;
    }
}
