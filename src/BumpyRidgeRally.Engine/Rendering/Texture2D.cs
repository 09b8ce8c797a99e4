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
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match", nameof(pixels));
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
        Interlocked.Add(ref s_bytes, Pixels.Length);
    }

    private static long s_bytes;

    /// <summary>Bytes of pixels made so far by all textures (memory budget checks).</summary>
    public static long BytesMade => Interlocked.Read(ref s_bytes);

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; private set; }
    /// <summary>True once <see cref="ReleasePixels"/> has dropped the CPU copy.</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>
    /// Drops the CPU copy of the pixels once a renderer holds its own (the window's backend does, for the
    /// game's one window): <see cref="Pixels"/> is empty from then on, and painting into it again fails.
    /// </summary>
    public void ReleasePixels()
    {
        Pixels = [];
        PixelsReleased = true;
    }
    /// <summary>Bumped by whoever changes <see cref="Pixels"/>, so the backend re-uploads.</summary>
    public int Version { get; private set; }
    /// <summary>Bilinear filtering (smooth art) or nearest (pixel art, lookup tables).</summary>
    public bool Smooth { get; set; } = true;

    public void MarkChanged() => Version++;
}
