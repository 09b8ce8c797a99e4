using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;
using Texture2D = BumpyRidgeRally.Engine.Rendering.Texture2D;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>
/// GPU copies of the game's textures, keyed by <see cref="Texture2D.Id"/>. Pixels go up premultiplied so
/// bilinear filtering never pulls the colour of transparent texels into an edge. A texture whose owner
/// has been collected is released by <see cref="Sweep"/>, which runs between frames.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry(Texture2D owner, RlTexture gpu)
    {
        public readonly WeakReference<Texture2D> Owner = new(owner);
        public readonly RlTexture Gpu = gpu;
        public int Version = owner.Version;
        public bool Smooth = owner.Smooth;
        /// <summary>Every texel fully opaque, as last uploaded.</summary>
        public bool Opaque;
    }

    private readonly Dictionary<int, Entry> _entries = [];
    private readonly List<int> _dead = [];
    /// <summary>The premultiplied copy of the texture going up, outside the collected heap so it is gone
    /// the moment <see cref="Sweep"/> drops it.</summary>
    private ByteBlock? _scratch;

    public int Count => _entries.Count;

    /// <summary>Drop each texture's CPU pixels once uploaded (only for a process that opens one window,
    /// as the game does: a later window could not upload them again).</summary>
    public bool ReleaseUploaded { get; set; }

    /// <summary>The GL id to draw <paramref name="texture"/> with, uploading or refreshing it as needed.</summary>
    public uint Get(Texture2D texture) => Get(texture, out _);

    /// <summary>As <see cref="Get(Texture2D)"/>, and whether every texel of it is fully opaque.</summary>
    public uint Get(Texture2D texture, out bool opaque)
    {
        if (!_entries.TryGetValue(texture.Id, out var e))
        {
            if (texture.PixelsReleased) throw new InvalidOperationException($"texture '{texture.Name}' has released its pixels");
            // Held while read: a worker may be packing the texture away meanwhile (a winter start's summer art).
            using (var pixels = texture.ReadPixels())
                e = new Entry(texture, Upload(texture, pixels.Span)) { Opaque = IsOpaque(pixels.Span) };
            _entries.Add(texture.Id, e);
            if (ReleaseUploaded) texture.ReleasePixels();
            opaque = e.Opaque;
            return e.Gpu.Id;
        }
        if (e.Version != texture.Version && texture.PixelsReleased) e.Version = texture.Version; // nothing new to send
        if (e.Version != texture.Version)
        {
            // Quads already queued this frame must still see the old pixels.
            Rlgl.DrawRenderBatchActive();
            using var pixels = texture.ReadPixels();
            fixed (byte* p = Premultiplied(pixels.Span))
                Rlgl.UpdateTexture(e.Gpu.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
            e.Version = texture.Version;
            e.Opaque = IsOpaque(pixels.Span);
        }
        if (e.Smooth != texture.Smooth)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.SetTextureFilter(e.Gpu, Filter(texture));
            e.Smooth = texture.Smooth;
        }
        opaque = e.Opaque;
        return e.Gpu.Id;
    }

    /// <summary>True when every alpha byte of the RGBA8 pixels is 255.</summary>
    internal static bool IsOpaque(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < 4) return false;
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>Releases textures whose game object is gone. Call outside a frame, with nothing queued.</summary>
    public void Sweep()
    {
        foreach (var (id, e) in _entries)
            if (!e.Owner.TryGetTarget(out _)) _dead.Add(id);
        foreach (int id in _dead)
        {
            Raylib.UnloadTexture(_entries[id].Gpu);
            _entries.Remove(id);
        }
        _dead.Clear();
        // Uploads come in bursts (a scene's first frame, a rival's art): between them the scratch copy of
        // the biggest texture is not worth keeping.
        _scratch?.Free();
        _scratch = null;
    }

    private RlTexture Upload(Texture2D texture, ReadOnlySpan<byte> pixels)
    {
        uint id;
        fixed (byte* p = Premultiplied(pixels))
            id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new RlTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(gpu, Filter(texture));
        // Repeat so tiled ground textures can run their uvs past 1.
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    private static TextureFilter Filter(Texture2D t) => t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point;

    private Span<byte> Premultiplied(ReadOnlySpan<byte> straight)
    {
        if (_scratch is null || _scratch.Length < straight.Length)
        {
            _scratch?.Free();
            _scratch = new ByteBlock(straight.Length);
        }
        Span<byte> premultiplied = _scratch.Span;
        Premultiply(straight, premultiplied);
        return premultiplied;
    }

    /// <summary>Straight RGBA8 to premultiplied RGBA8, rounding to nearest.</summary>
    public static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        for (int i = 0; i + 3 < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            premultiplied[i] = (byte)((straight[i] * a + 127) / 255);
            premultiplied[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            premultiplied[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            premultiplied[i + 3] = (byte)a;
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
        _scratch?.Free();
        _scratch = null;
    }
}
