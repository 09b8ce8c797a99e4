using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

public sealed class RasteriserThreadsTests
{
    [Theory]
    // set by the player, software likely, cores, screen (0 = unknown), count set
    [InlineData(null, true, 15, 1280, 720, RasteriserThreads.Per720p)]
    [InlineData("", true, 15, 1280, 720, RasteriserThreads.Per720p)]
    [InlineData(null, true, 15, 800, 600, RasteriserThreads.Per720p)]  // a small screen still gets the 720p count
    [InlineData(null, true, 15, 1600, 900, 10)]                        // in proportion to the fill
    [InlineData(null, true, 15, 1920, 1080, 14)]
    [InlineData(null, true, 12, 1920, 1080, null)]                     // as many as cores: the rasteriser's own choice
    [InlineData(null, true, 4, 1280, 720, null)]
    [InlineData(null, true, 15, 0, 0, null)]                           // screen unknown
    [InlineData("12", true, 15, 1280, 720, null)]                      // the player's count stands
    [InlineData(null, false, 15, 1280, 720, null)]                     // a GPU: nothing to set
    public void SoftwareGlGetsAFewRasteriserThreadsForTheScreensFill(string? set, bool software, int cores, int width, int height, int? expected)
    {
        string? Env(string name) => name == RasteriserThreads.Variable ? set : null;
        (int, int)? screen = width > 0 ? (width, height) : null;
        Assert.Equal(expected, RasteriserThreads.Choice(Env, software, cores, screen));
    }
}
