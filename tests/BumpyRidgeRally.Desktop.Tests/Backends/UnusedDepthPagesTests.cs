using System.Runtime.InteropServices;
using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

public unsafe class UnusedDepthPagesTests
{
    [Theory]
    [InlineData("7f38fc0ae000-7f38fc432000 rw-p 00000000 00:00 0 ", true)]
    [InlineData("7f38fc0ae000-7f38fc432000 rw-p 00000000 00:00 0", true)]
    [InlineData("55d7959bc000-55d797bca000 rw-p 00000000 00:00 0                          [heap]", false)]
    [InlineData("7ffe6e0ab000-7ffe6e0cc000 rw-p 00000000 00:00 0                          [stack]", false)]
    [InlineData("7f0ea5e4d000-7f0ea5e57000 rw-p 00026000 08:01 1234567                    /usr/lib/x86_64-linux-gnu/libc.so.6", false)]
    [InlineData("7f38fc0ae000-7f38fc432000 r--p 00000000 00:00 0 ", false)]
    [InlineData("7f38fc0ae000-7f38fc432000 rw-s 00000000 00:01 42                         /SYSV00000000 (deleted)", false)]
    public void MapsLines(string line, bool privateAnonymousWritable)
    {
        var m = UnusedDepthPages.Parse(line);
        Assert.NotNull(m);
        Assert.Equal(privateAnonymousWritable, m.Value.PrivateAnonymousWritable);
        Assert.Equal(0x7f38fc432000UL - 0x7f38fc0ae000UL == m.Value.Length, line.StartsWith("7f38fc0ae000", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a mapping")]
    [InlineData("7f38fc432000-7f38fc0ae000 rw-p 00000000 00:00 0")]
    public void BrokenMapsLinesAreSkipped(string line) => Assert.Null(UnusedDepthPages.Parse(line));

    private const int Page = 4096, Bytes = 64 * Page, Words = Bytes / 4;

    /// <summary>
    /// Blocks laid out as the C heap lays a block mapped on its own (its header at the start, or at an
    /// aligned offset with the offset before it), each between inaccessible pages so its mapping is its
    /// own: a cleared one made after the snapshot is handed back and reads zeros past its first page and
    /// before its last; one with a single word drawn into it, one without the header, and one made before
    /// the snapshot are left as they are.
    /// </summary>
    [Fact]
    public void OnlyUntouchedHeapBlocksMadeSinceTheSnapshotAreHandedBack()
    {
        if (!OperatingSystem.IsLinux()) return;
        var earlier = new Block(headerAt: 0);
        var before = UnusedDepthPages.Snapshot();
        var cleared = new Block(headerAt: 0);
        var aligned = new Block(headerAt: 48);
        var drawnOn = new Block(headerAt: 0);
        drawnOn.P[Words / 2] = 7;
        var noHeader = new Block(headerAt: null);
        try
        {
            var found = UnusedDepthPages.Find(before, Bytes, Bytes + 65536);
            Assert.Equal(3, found.Count);
            Assert.All(new[] { cleared, aligned, drawnOn }, b => Assert.Contains(found, m => m.Start == (ulong)b.P));

            Assert.Equal(2L * (Bytes - 2 * Page), UnusedDepthPages.Release(found));
            foreach (var b in new[] { cleared, aligned })
            {
                Assert.Equal(0u, b.P[Words / 2]);
                Assert.Equal(0x00FFFFFFu, b.P[Words - 1]);
            }
            Assert.Equal(7u, drawnOn.P[Words / 2]);
            Assert.Equal(0x00FFFFFFu, drawnOn.P[Words / 2 + 1]);
            Assert.Equal(0x00FFFFFFu, earlier.P[Words / 2]);
            Assert.Equal(0x00FFFFFFu, noHeader.P[Words / 2]);
        }
        finally
        {
            foreach (var b in new[] { earlier, cleared, aligned, drawnOn, noHeader }) b.Dispose();
        }
    }

    /// <summary>A mapping of its own filled as a depth buffer cleared to the far plane is.</summary>
    private sealed class Block : IDisposable
    {
        private readonly nint _reserved;
        public readonly uint* P;

        public Block(int? headerAt)
        {
            // Reserve room for the block and a page either side, then make the middle writable.
            _reserved = mmap(0, Bytes + 2 * Page, 0, 0x22, -1, 0); // PROT_NONE, MAP_PRIVATE | MAP_ANONYMOUS
            Assert.NotEqual(-1, _reserved);
            Assert.Equal(0, mprotect(_reserved + Page, Bytes, 3)); // PROT_READ | PROT_WRITE
            P = (uint*)(_reserved + Page);
            new Span<uint>(P, Words).Fill(0x00FFFFFF);
            if (headerAt is int at)
            {
                ((ulong*)((byte*)P + at))[0] = (ulong)at;
                ((ulong*)((byte*)P + at))[1] = (ulong)(Bytes - at) | 2;
            }
        }

        public void Dispose() => _ = munmap(_reserved, Bytes + 2 * Page);
    }

    [DllImport("libc")]
    private static extern nint mmap(nint addr, nuint length, int prot, int flags, int fd, nint offset);

    [DllImport("libc")]
    private static extern int mprotect(nint addr, nuint length, int prot);

    [DllImport("libc")]
    private static extern int munmap(nint addr, nuint length);
}
