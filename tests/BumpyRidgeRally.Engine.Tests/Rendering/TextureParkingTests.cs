/*
 * Exercises the life of a texture's pixel memory: parking it, unpacking it on the next read, and
 * releasing it for good. The tests build a known picture with Picture, put a texture through these
 * states and compare what comes back byte for byte. Pixels gives a plain view, while ReadPixels
 * gives a disposable reader that keeps its memory alive until disposed. Two tests race four
 * readers against a park or a release, using a barrier to start them together.
 */
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Rendering;

public class TextureParkingTests
{
    /// <summary>Art with clear space around a few coloured texels, as painted pictures are.</summary>
    private static byte[] Picture(int w, int h)
    {
        var px = new byte[w * h * 4];
        // The array starts zeroed, so texels outside this box stay fully clear. At 96 by 96 the
        // box covers x 32 to 63 and y 24 to 71, with alpha 255.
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
        // The texture gets a clone, so the comparison below cannot pass merely because both sides
        // share one array.
        var tex = new Texture2D(64, 48, (byte[])original.Clone(), "art");
        tex.Park();
        Assert.True(tex.IsParked);
        tex.Park();
        Assert.True(tex.IsParked);

        Assert.Equal(original, tex.Pixels.ToArray());
        Assert.False(tex.IsParked);
        // Span equality compares address and length, not contents, so this fails if the second
        // read unpacks again.
        Assert.True(tex.Pixels == tex.Pixels, "unpacked once, into the same memory");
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
        Assert.Empty(parked.Pixels.ToArray());

        var released = new Texture2D(8, 8, Picture(8, 8));
        released.ReleasePixels();
        released.Park();
        Assert.False(released.IsParked);
        Assert.Empty(released.Pixels.ToArray());
    }

    [Fact]
    public async Task ReadersOnOtherThreadsWhileItParksAlwaysSeeTheWholePicture()
    {
        var original = Picture(96, 96);
        for (int round = 0; round < 20; round++)
        {
            var tex = new Texture2D(96, 96, (byte[])original.Clone());
            // Five participants: four readers and the test thread, which signals just before
            // parking so that the park overlaps the reads.
            using var go = new Barrier(5);
            var seen = new byte[4][];
            var readers = Enumerable.Range(0, 4).Select(i => Task.Run(() =>
            {
                go.SignalAndWait();
                for (int k = 0; k < 50; k++)
                {
                    // A reader holds the pixels it reads: the park may free them meanwhile only once it is done.
                    using var reader = tex.ReadPixels();
                    var px = reader.Span;
                    // Texel (40, 48) lies inside the painted box, so its alpha must be 255. A bad
                    // read is stored for the assertion after the join; a slot left null means that
                    // reader saw nothing wrong.
                    if (px.Length != original.Length || px[(48 * 96 + 40) * 4 + 3] != 255) { seen[i] = px.ToArray(); return; }
                }
            })).ToArray();
            go.SignalAndWait();
            tex.Park();
            await Task.WhenAll(readers);
            Assert.All(seen, Assert.Null);
            using var after = tex.ReadPixels();
            Assert.Equal(original, after.Span.ToArray());
        }
    }

    [Fact]
    public void AReaderKeepsThePixelsItHoldsThroughAParkAndARelease()
    {
        var original = Picture(160, 120); // large enough to be a mapping of its own
        var tex = new Texture2D(160, 120, original);
        // Flips a byte inside the painted box, so later comparisons use a fresh Picture rather
        // than this array.
        original[(60 * 160 + 80) * 4] ^= 0xFF; // the texture has its own copy

        using (var held = tex.ReadPixels())
        {
            tex.Park();
            Assert.True(tex.IsParked);
            using (var again = tex.ReadPixels()) // unpacks into a block of its own
            {
                // Reading unparked the texture, even though the first reader still holds the
                // earlier block.
                Assert.False(tex.IsParked);
                tex.ReleasePixels();
                Assert.True(tex.Pixels.IsEmpty);
                // Both readers outlive the release: the texture reports no pixels, yet the two
                // held blocks still match.
                Assert.Equal(again.Span.ToArray(), held.Span.ToArray());
            }
            Assert.Equal(Picture(160, 120), held.Span.ToArray());
        }
        using var released = tex.ReadPixels();
        Assert.True(released.Span.IsEmpty);
    }

    [Fact]
    public async Task ReadersOnOtherThreadsWhileItIsReleasedSeeTheWholePictureOrNothing()
    {
        var original = Picture(160, 120);
        for (int round = 0; round < 20; round++)
        {
            var tex = new Texture2D(160, 120, original);
            using var go = new Barrier(5);
            var wrong = new bool[4];
            var readers = Enumerable.Range(0, 4).Select(i => Task.Run(() =>
            {
                go.SignalAndWait();
                for (int k = 0; k < 50; k++)
                {
                    using var reader = tex.ReadPixels();
                    var px = reader.Span;
                    // Empty is a valid result once the release has happened; a partial or altered
                    // picture is not. Each reader writes only its own slot, so no lock is needed.
                    if (!px.IsEmpty && !px.SequenceEqual(original)) wrong[i] = true;
                }
            })).ToArray();
            go.SignalAndWait();
            tex.ReleasePixels();
            await Task.WhenAll(readers);
            Assert.All(wrong, Assert.False);
            Assert.True(tex.Pixels.IsEmpty);
        }
    }
}
