using System.Runtime.InteropServices;

namespace BumpyRidgeRally.Engine.Core;

/// <summary>
/// Floats held outside the collected heap, for the large short-lived buffers of start-up: the canvases'
/// pixels and the music's song-long mixes. As arrays they were the collector's largest traffic, and the
/// heap kept the space they freed committed (tens of MB over the live set) until well after. A block's
/// memory goes back to the system the moment it is freed: on Linux each block is its own mapping;
/// elsewhere the C heap. A block nobody freed is freed when it is collected.
/// </summary>
public sealed unsafe partial class FloatBlock
{
    private float* _p;
    private readonly nuint _bytes;

    public FloatBlock(int length)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        Length = length;
        _bytes = (nuint)length * sizeof(float);
        _p = (float*)Allocate(_bytes);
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
        Release(p, _bytes);
        GC.SuppressFinalize(this);
    }

    ~FloatBlock()
    {
        if (_p != null) Release(_p, _bytes);
    }

    private static void* Allocate(nuint bytes)
    {
        if (OperatingSystem.IsLinux())
        {
            void* p = mmap(null, bytes, ProtRead | ProtWrite, MapPrivate | MapAnonymous, -1, 0);
            if (p != MapFailed) return p;
            throw new OutOfMemoryException($"no memory for a block of {bytes} bytes (errno {Marshal.GetLastPInvokeError()})");
        }
        return NativeMemory.Alloc(bytes);
    }

    private static void Release(void* p, nuint bytes)
    {
        if (OperatingSystem.IsLinux()) _ = munmap(p, bytes);
        else NativeMemory.Free(p);
    }

    private const int ProtRead = 1, ProtWrite = 2, MapPrivate = 2, MapAnonymous = 0x20;
    private static readonly void* MapFailed = (void*)-1;

    [LibraryImport("libc", EntryPoint = "mmap", SetLastError = true)]
    private static partial void* mmap(void* addr, nuint length, int prot, int flags, int fd, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap")]
    private static partial int munmap(void* addr, nuint length);
}
