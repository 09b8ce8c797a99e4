using System.IO.Compression;

namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>
/// An RGBA8 image made by the game (straight alpha, rows top to bottom). The render backend uploads it
/// on first use and again whenever <see cref="Version"/> changes. The pixels live outside the collected
/// heap (<see cref="ByteBlock"/>), so letting go of them (<see cref="ReleasePixels"/>, <see cref="Park"/>)
/// gives their memory back at once.
/// </summary>
public sealed class Texture2D
{
    private static int s_nextId;

    /// <summary>A texture of clear pixels, or a copy of <paramref name="pixels"/>.</summary>
    public Texture2D(int width, int height, byte[]? pixels = null, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        int length = checked(width * height * 4);
        if (pixels is not null && pixels.Length != length) throw new ArgumentException("pixel buffer size does not match", nameof(pixels));
        _held = new Held(length);
        pixels?.CopyTo(_held.Block.Span);
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
        Interlocked.Add(ref s_bytes, length);
        KeepTheCollectorsPace(length);
    }

    private static long s_bytes;

    /// <summary>Pixels made since <see cref="KeepTheCollectorsPace"/> last asked for a collection.</summary>
    private static long s_sinceCollection;

    /// <summary>
    /// As arrays, the pixels a scene build makes (about 17 MB) counted towards the collector's budget and
    /// set off collections of the build's garbage along the way; outside the heap they do not, and that
    /// garbage piled up until the load's compaction (the start-up's peak 3-4 MB higher). A young collection
    /// every few MB of pixels keeps the old pace.
    /// </summary>
    private static void KeepTheCollectorsPace(int length)
    {
        const long Every = 4 << 20;
        if (Interlocked.Add(ref s_sinceCollection, length) < Every) return;
        Interlocked.Exchange(ref s_sinceCollection, 0);
        GC.Collect(1);
    }

    /// <summary>Bytes of pixels made so far by all textures (memory budget checks).</summary>
    public static long BytesMade => Interlocked.Read(ref s_bytes);

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// The pixels to paint into or read (brought back first if <see cref="Park"/> put them away; empty once
    /// released). The span is valid only until the texture is released or parked, and only while the
    /// texture itself is kept: it does not hold the memory. For the painter who made the texture. Whoever
    /// reads a texture another thread may park or release uses <see cref="ReadPixels"/>.
    /// </summary>
    public Span<byte> Pixels
    {
        get
        {
            if (Volatile.Read(ref _held) is { } held) return held.Block.Span;
            lock (_parking) return Current() is { } h ? h.Block.Span : default;
        }
    }

    /// <summary>
    /// The pixels for reading, held until the reader is disposed (use it with <c>using</c>, once): a
    /// <see cref="Park"/> or <see cref="ReleasePixels"/> meanwhile frees them only when the reader is done.
    /// Brought back first if parked; empty once released.
    /// </summary>
    public PixelReader ReadPixels()
    {
        lock (_parking)
        {
            var held = Current();
            held?.Share();
            return new PixelReader(held);
        }
    }

    /// <summary>A hold on a texture's pixels; see <see cref="ReadPixels"/>.</summary>
    public ref struct PixelReader
    {
        private Held? _held;

        internal PixelReader(Held? held) => _held = held;

        public readonly ReadOnlySpan<byte> Span => _held is { } h ? h.Block.Span : default;

        public void Dispose()
        {
            _held?.Drop();
            _held = null;
        }
    }

    /// <summary>
    /// The current pixels' block and how many hold it: the texture while it keeps them, and each reader.
    /// The last to let go frees it.
    /// </summary>
    internal sealed class Held(int length)
    {
        public readonly ByteBlock Block = new(length);
        private int _holders = 1;

        public void Share() => Interlocked.Increment(ref _holders);

        public void Drop()
        {
            if (Interlocked.Decrement(ref _holders) == 0) Block.Free();
        }
    }

    /// <summary>The pixels while the texture keeps them whole: null while parked or once released.</summary>
    private Held? _held;
    /// <summary>The pixels compressed by <see cref="Park"/>, until someone asks for them again.</summary>
    private byte[]? _parked;
    private readonly Lock _parking = new();

    /// <summary>True while the pixels are kept compressed (see <see cref="Park"/>).</summary>
    public bool IsParked => Volatile.Read(ref _parked) is not null;

    /// <summary>
    /// Keeps the pixels compressed (painted art with clear space around it shrinks several times) for a
    /// texture that is kept but unlikely to be drawn, such as the summer art of a winter race; the whole
    /// pixels are freed at once. Whoever asks for <see cref="Pixels"/> later gets them back whole (a new
    /// block). Only for art that is never painted into again.
    /// </summary>
    public void Park()
    {
        lock (_parking)
        {
            if (_held is not { } held) return; // parked already, or released
            using var packed = new MemoryStream();
            using (var z = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(held.Block.Span);
            Volatile.Write(ref _parked, packed.ToArray());
            Volatile.Write(ref _held, null);
            held.Drop();
        }
    }

    /// <summary>The pixels, unpacked if parked; null once released. Under <see cref="_parking"/>.</summary>
    private Held? Current()
    {
        if (_held is null && _parked is { } parked)
        {
            var held = new Held(Width * Height * 4);
            using (var z = new DeflateStream(new MemoryStream(parked), CompressionMode.Decompress)) z.ReadExactly(held.Block.Span);
            Volatile.Write(ref _held, held);
            Volatile.Write(ref _parked, null);
        }
        return _held;
    }

    /// <summary>True once <see cref="ReleasePixels"/> has dropped the CPU copy.</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>
    /// Drops the CPU copy of the pixels once a renderer holds its own (the window's backend does, for the
    /// game's one window), freeing it at once: <see cref="Pixels"/> is empty from then on, and painting
    /// into it again fails.
    /// </summary>
    public void ReleasePixels()
    {
        lock (_parking)
        {
            var held = _held;
            Volatile.Write(ref _held, null);
            _parked = null;
            PixelsReleased = true;
            held?.Drop();
        }
    }
    /// <summary>Bumped by whoever changes <see cref="Pixels"/>, so the backend re-uploads.</summary>
    public int Version { get; private set; }
    /// <summary>Bilinear filtering (smooth art) or nearest (pixel art, lookup tables).</summary>
    public bool Smooth { get; set; } = true;

    public void MarkChanged() => Version++;
}
