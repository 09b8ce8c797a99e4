using System.IO.Compression;

namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>
/// An RGBA8 image made by the game (straight alpha, rows top to bottom). The render backend uploads it
/// on first use and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    private static int s_nextId;

    public Texture2D(int width, int height, byte[]? pixels = null, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        _pixels = pixels ?? new byte[width * height * 4];
        if (_pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match", nameof(pixels));
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
        Interlocked.Add(ref s_bytes, _pixels.Length);
    }

    private static long s_bytes;

    /// <summary>Bytes of pixels made so far by all textures (memory budget checks).</summary>
    public static long BytesMade => Interlocked.Read(ref s_bytes);

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The pixels (brought back first if <see cref="Park"/> put them away).</summary>
    public byte[] Pixels
    {
        get
        {
            // Park writes the packed copy before it empties the pixels: an empty array seen here while
            // nothing is packed yet means a Park is under way, and the lock waits for it.
            if (Volatile.Read(ref _parked) is null && Volatile.Read(ref _pixels) is { Length: > 0 } pixels) return pixels;
            return PixelsReleased ? _pixels : Unpark();
        }
    }

    private byte[] _pixels;
    /// <summary>The pixels compressed by <see cref="Park"/>, until someone asks for them again.</summary>
    private byte[]? _parked;
    private readonly Lock _parking = new();

    /// <summary>True while the pixels are kept compressed (see <see cref="Park"/>).</summary>
    public bool IsParked => _parked is not null;

    /// <summary>
    /// Keeps the pixels compressed (painted art with clear space around it shrinks several times) for a
    /// texture that is kept but unlikely to be drawn, such as the summer art of a winter race. Whoever asks
    /// for <see cref="Pixels"/> later gets them back whole. Only for art that is never painted into again.
    /// </summary>
    public void Park()
    {
        lock (_parking)
        {
            if (_parked is not null || PixelsReleased) return;
            using var packed = new MemoryStream();
            using (var z = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(_pixels);
            Volatile.Write(ref _parked, packed.ToArray());
            Volatile.Write(ref _pixels, []);
        }
    }

    private byte[] Unpark()
    {
        lock (_parking)
        {
            if (_parked is null) return _pixels;
            var pixels = new byte[Width * Height * 4];
            using (var z = new DeflateStream(new MemoryStream(_parked), CompressionMode.Decompress)) z.ReadExactly(pixels);
            Volatile.Write(ref _pixels, pixels);
            Volatile.Write(ref _parked, null);
            return pixels;
        }
    }

    /// <summary>True once <see cref="ReleasePixels"/> has dropped the CPU copy.</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>
    /// Drops the CPU copy of the pixels once a renderer holds its own (the window's backend does, for the
    /// game's one window): <see cref="Pixels"/> is empty from then on, and painting into it again fails.
    /// </summary>
    public void ReleasePixels()
    {
        lock (_parking)
        {
            _pixels = [];
            _parked = null;
            PixelsReleased = true;
        }
    }
    /// <summary>Bumped by whoever changes <see cref="Pixels"/>, so the backend re-uploads.</summary>
    public int Version { get; private set; }
    /// <summary>Bilinear filtering (smooth art) or nearest (pixel art, lookup tables).</summary>
    public bool Smooth { get; set; } = true;

    public void MarkChanged() => Version++;
}
