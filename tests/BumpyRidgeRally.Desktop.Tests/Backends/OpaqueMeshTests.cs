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
