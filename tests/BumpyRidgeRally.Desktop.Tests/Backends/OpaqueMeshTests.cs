using System.Numerics;
using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

public class OpaqueMeshTests
{
    public static TheoryData<float, float, float, bool> Cases => new()
    {
        // width px, height px, alpha of the last corner, drawn without blending
        { 1280, 720, 1f, true },          // the sky
        { 256, 256, 1f, true },           // exactly the least area
        { 1280, 40, 1f, false },          // a thin strip stays in the batch
        { 1280, 720, 0.99f, false },      // 252/255 lets the background through
        { 1280, 720, 0.999f, true },      // rounds to 255: the same pixels either way
        { 1280, 720, 2f, true },          // clamps to opaque
        { 1280, 720, float.NaN, false },  // drawn as invisible, so not opaque
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void BigFullyOpaqueMeshesOnly(float w, float h, float lastAlpha, bool expected)
    {
        Vector2[] points = [new(10, 10), new(10 + w, 10), new(10 + w, 10 + h), new(10, 10 + h)];
        Color[] colors = [Color.White, Color.Black, Color.White, Color.White.WithAlpha(lastAlpha)];
        Assert.Equal(expected, RaylibRenderBackend.IsLargeOpaque(points, colors));
    }

    [Fact]
    public void NoPointsIsNotOpaque() => Assert.False(RaylibRenderBackend.IsLargeOpaque([], []));
}

public class OpaqueTextureTests
{
    [Theory]
    [InlineData(new byte[] { 10, 20, 30, 255, 0, 0, 0, 255 }, true)]
    [InlineData(new byte[] { 10, 20, 30, 255, 0, 0, 0, 254 }, false)] // one texel lets the background through
    [InlineData(new byte[] { 255, 255, 255, 0 }, false)]
    [InlineData(new byte[] { }, false)]                                // no pixels: nothing to promise
    public void EveryTexelMustBeOpaque(byte[] rgba, bool expected) => Assert.Equal(expected, TextureCache.IsOpaque(rgba));
}
