/*
 * Checks that a byte block starts zeroed, can be written over its whole length, may be freed twice
 * and refuses use afterwards. The lengths lie on both sides of MapFrom, so both ways of getting
 * memory are run.
 */
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Engine;

public sealed class ByteBlockTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(ByteBlock.MapFrom - 1)] // from the C heap
    [InlineData(ByteBlock.MapFrom)] // a mapping of its own on Linux
    [InlineData(3 * ByteBlock.MapFrom + 5)] // not a whole number of pages
    public void ABlockStartsClearHoldsWhatIsWrittenAndFreesOnce(int length)
    {
        var block = new ByteBlock(length);
        Assert.Equal(length, block.Span.Length);
        // IndexOfAnyExcept gives -1 when no byte differs from the given value.
        Assert.Equal(-1, block.Span.IndexOfAnyExcept((byte)0));
        block.Span.Fill(0xA5);
        Assert.Equal(-1, block.Span.IndexOfAnyExcept((byte)0xA5));

        block.Free();
        block.Free();
        Assert.True(block.IsFreed);
        Assert.Throws<ObjectDisposedException>(() => block.Span[0]);
    }

    [Fact]
    public void AnEmptyBlockIsRefused() => Assert.Throws<ArgumentOutOfRangeException>(() => new ByteBlock(0));
}
