namespace BumpyRidgeRally.Engine.Core;

/// <summary>
/// Floats held outside the collected heap, for the large short-lived buffers of start-up: the canvases'
/// pixels and the music's song-long mixes. As arrays they were the collector's largest traffic, and the
/// heap kept the space they freed committed (tens of MB over the live set) until well after. A block's
/// memory goes back to the system the moment it is freed: on Linux each block is its own mapping;
/// elsewhere the C heap. A block nobody freed is freed when it is collected.
/// </summary>
public sealed unsafe class FloatBlock
{
    /// <summary>On Linux every float block is its own mapping, whatever its size.</summary>
    private const nuint MapFrom = 0;

    private float* _p;
    private readonly nuint _bytes;

    public FloatBlock(int length)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        Length = length;
        _bytes = (nuint)length * sizeof(float);
        _p = (float*)NativeBlocks.Allocate(_bytes, MapFrom, clear: false);
    }

    /// <summary>The number of floats; not cleared when made (a fresh mapping does read as zeros).</summary>
    public int Length { get; }

    public bool IsFreed => _p == null;

    public Span<float> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(_p == null, this);
            return new Span<float>(_p, Length);
        }
    }

    /// <summary>Gives the memory back; the block cannot be used after. Freeing twice is harmless.</summary>
    public void Free()
    {
        float* p = _p;
        if (p == null) return;
        _p = null;
        NativeBlocks.Release(p, _bytes, MapFrom);
        GC.SuppressFinalize(this);
    }

    ~FloatBlock()
    {
        if (_p != null) NativeBlocks.Release(_p, _bytes, MapFrom);
    }
}
