namespace BumpyRidgeRally.Engine.Core;

/// <summary>
/// Bytes held outside the collected heap: the textures' pixels. As arrays, a texture's pixels stayed
/// until a full collection after the texture had let go of them (uploaded, or packed away); a block's
/// memory goes back the moment it is freed (large blocks are their own mapping on Linux, small ones come
/// from the C heap, see <see cref="NativeBlocks"/>). A block nobody freed is freed when it is collected.
/// </summary>
public sealed unsafe class ByteBlock
{
    /// <summary>From this size up a block is its own mapping on Linux; a smaller one would waste most of a page.</summary>
    public const int MapFrom = 64 * 1024;

    private byte* _p;
    private readonly nuint _bytes;

    public ByteBlock(int length)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        Length = length;
        _bytes = (nuint)length;
        _p = (byte*)NativeBlocks.Allocate(_bytes, MapFrom, clear: true);
    }

    /// <summary>The number of bytes; all zero when made.</summary>
    public int Length { get; }

    public bool IsFreed => _p == null;

    /// <summary>The bytes; the span does not keep the block alive, so keep the block while using it.</summary>
    public Span<byte> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(_p == null, this);
            return new Span<byte>(_p, Length);
        }
    }

    /// <summary>Gives the memory back; the block cannot be used after. Freeing twice is harmless.</summary>
    public void Free()
    {
        byte* p = _p;
        if (p == null) return;
        _p = null;
        NativeBlocks.Release(p, _bytes, MapFrom);
        GC.SuppressFinalize(this);
    }

    ~ByteBlock()
    {
        if (_p != null) NativeBlocks.Release(_p, _bytes, MapFrom);
    }
}
