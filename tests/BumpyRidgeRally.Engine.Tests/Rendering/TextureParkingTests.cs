using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Rendering;

public class TextureParkingTests
{
    /// <summary>Art with clear space around a few coloured texels, as painted pictures are.</summary>
    private static byte[] Picture(int w, int h)
    {
        var px = new byte[w * h * 4];
        for (int y = h / 4; y < h * 3 / 4; y++)
            for (int x = w / 3; x < w * 2 / 3; x++)
            {
                int o = (y * w + x) * 4;
                (px[o], px[o + 1], px[o + 2], px[o + 3]) = ((byte)(x * 7), (byte)(y * 3), (byte)(x ^ y), 255);
            }
        return px;
    }

    [Fact]
    public void AParkedTextureGivesBackItsPixelsWholeWhenAskedAndStaysUnparked()
    {
        var original = Picture(64, 48);
        var tex = new Texture2D(64, 48, (byte[])original.Clone(), "art");
        tex.Park();
        Assert.True(tex.IsParked);
        tex.Park();
        Assert.True(tex.IsParked);

        Assert.Equal(original, tex.Pixels);
        Assert.False(tex.IsParked);
        Assert.Same(tex.Pixels, tex.Pixels);
        Assert.False(tex.PixelsReleased);
    }

    [Fact]
    public void ReleasingAParkedTextureDropsBothCopiesAndParkingAReleasedOneDoesNothing()
    {
        var parked = new Texture2D(8, 8, Picture(8, 8));
        parked.Park();
        parked.ReleasePixels();
        Assert.False(parked.IsParked);
        Assert.True(parked.PixelsReleased);
        Assert.Empty(parked.Pixels);

        var released = new Texture2D(8, 8, Picture(8, 8));
        released.ReleasePixels();
        released.Park();
        Assert.False(released.IsParked);
        Assert.Empty(released.Pixels);
    }

    [Fact]
    public async Task ReadersOnOtherThreadsWhileItParksAlwaysSeeTheWholePicture()
    {
        var original = Picture(96, 96);
        for (int round = 0; round < 20; round++)
        {
            var tex = new Texture2D(96, 96, (byte[])original.Clone());
            using var go = new Barrier(5);
            var seen = new byte[4][];
            var readers = Enumerable.Range(0, 4).Select(i => Task.Run(() =>
            {
                go.SignalAndWait();
                for (int k = 0; k < 50; k++)
                {
                    var px = tex.Pixels;
                    if (px.Length != original.Length || px[(48 * 96 + 40) * 4 + 3] != 255) { seen[i] = px; return; }
                }
            })).ToArray();
            go.SignalAndWait();
            tex.Park();
            await Task.WhenAll(readers);
            Assert.All(seen, Assert.Null);
            Assert.Equal(original, tex.Pixels);
        }
    }
}
