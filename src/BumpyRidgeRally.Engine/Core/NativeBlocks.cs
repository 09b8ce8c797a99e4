using System.Runtime.InteropServices;

namespace BumpyRidgeRally.Engine.Core;

/// <summary>
/// Where <see cref="FloatBlock"/> and <see cref="ByteBlock"/> get their memory: on Linux a block from
/// <c>mapFrom</c> bytes up is its own anonymous mapping, which goes back to the system the moment it is
/// unmapped (the C heap would keep a freed large block's pages); smaller ones, and every block elsewhere,
/// come from the C heap.
/// </summary>
internal static unsafe partial class NativeBlocks
{
    /// <summary>A block of <paramref name="bytes"/>; zeroed when <paramref name="clear"/> (a mapping always is).</summary>
    public static void* Allocate(nuint bytes, nuint mapFrom, bool clear)
    {
        if (Mapped(bytes, mapFrom))
        {
            void* p = mmap(null, bytes, ProtRead | ProtWrite, MapPrivate | MapAnonymous, -1, 0);
            if (p != MapFailed) return p;
            throw new OutOfMemoryException($"no memory for a block of {bytes} bytes (errno {Marshal.GetLastPInvokeError()})");
        }
        return clear ? NativeMemory.AllocZeroed(bytes) : NativeMemory.Alloc(bytes);
    }

    /// <summary>Frees a block <see cref="Allocate"/> made with the same size and threshold.</summary>
    public static void Release(void* p, nuint bytes, nuint mapFrom)
    {
        if (Mapped(bytes, mapFrom)) _ = munmap(p, bytes);
        else NativeMemory.Free(p);
    }

    private static bool Mapped(nuint bytes, nuint mapFrom) => OperatingSystem.IsLinux() && bytes >= mapFrom;

    private const int ProtRead = 1, ProtWrite = 2, MapPrivate = 2, MapAnonymous = 0x20;
    private static readonly void* MapFailed = (void*)-1;

    [LibraryImport("libc", EntryPoint = "mmap", SetLastError = true)]
    private static partial void* mmap(void* addr, nuint length, int prot, int flags, int fd, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap")]
    private static partial int munmap(void* addr, nuint length);
}
