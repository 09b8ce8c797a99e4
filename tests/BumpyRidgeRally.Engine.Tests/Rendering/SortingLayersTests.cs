/*
 * Checks that a renderer resolves its layer name to an index in the host's current layer set,
 * follows a replaced set, and that a set lacking "Default" throws.
 */
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Rendering;

public sealed class SortingLayersTests
{
    [Fact]
    public void RenderersSortByTheLayersTheirRuntimeNames()
    {
        using var host = new TestHost();
        host.Runtime.SortingLayers = new SortingLayers(["Back", "Default", "Front"]);
        SpriteRenderer front = null!, unknown = null!;
        TestHost.Build(() =>
        {
            front = new GameObject("a").AddComponent<SpriteRenderer>();
            front.SortingLayerName = "Front";
            unknown = new GameObject("b").AddComponent<SpriteRenderer>();
            unknown.SortingLayerName = "Nowhere";
        });
        // "Front" sits at index 2. "Nowhere" is not in the set, so it takes the index of
        // "Default", 1.
        Assert.Equal((2, 1), (front.SortingLayer, unknown.SortingLayer));

        // Another set of names: the renderers look their layers up again.
        host.Runtime.SortingLayers = new SortingLayers(["Front", "Default"]);
        // "Front" moves from 2 to 0 without the name being assigned again.
        Assert.Equal((0, 1), (front.SortingLayer, unknown.SortingLayer));
        front.SortingLayerName = "Default";
        Assert.Equal(1, front.SortingLayer);
    }

    [Fact]
    public void ASetWithoutDefaultIsRefused() =>
        Assert.Throws<ArgumentException>(() => new SortingLayers(["Back", "Front"]));
}
