/*
 * Checks the PNG encoder from the outside: a small image is painted and encoded, then the bytes
 * are taken apart by a reader kept here and compared with the texture's pixels. ReadChunks splits
 * the stream and verifies the CRCs, then DecodePixels inflates the IDAT data and undoes the row
 * filters through Unfilter. The CRC and the filters also have tests of their own, which helps to
 * narrow down a failed round trip.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Art;

public class PngWriterTests
{
    [Fact]
    public void Crc32MatchesTheStandardCheckValue()
    {
        // 0xCBF43926 is the well-known CRC-32 result for these nine ASCII digits. Empty input
        // gives 0 because the initial and final inversions cancel out.
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
        Assert.Equal(0u, Crc32.Compute([]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryFilterUndoes(byte filter)
    {
        var rng = new Random(filter);
        var above = new byte[24];
        var row = new byte[24];
        rng.NextBytes(above);
        rng.NextBytes(row);
        var output = new byte[25];
        PngFilter.Apply(filter, row, above, output);

        Assert.Equal(filter, output[0]);
        Assert.Equal(row, Unfilter(output, above));
    }

    [Fact]
    public void EncodedImageDecodesToTheSamePixels()
    {
        var canvas = new PaintCanvas(37, 23); // odd sizes catch stride mistakes
        canvas.FillRect(new RectF(0, 0, 37, 23), Paint.Linear(new(0, 0), new(37, 23), Color.Red, Color.Blue.WithAlpha(0.3f)));
        canvas.FillCircle(new(18, 11), 9, Color.Yellow);
        Texture2D tex = canvas.ToTexture("t");
        // Overwrites the first 148 bytes through the live pixel span, so the texture, not the
        // canvas, is what the decoded image must match.
        new Random(7).NextBytes(tex.Pixels[..(37 * 4)]); // a noisy first row

        byte[] png = PngWriter.Encode(tex);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = ReadChunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        byte[] ihdr = chunks[0].Data;
        Assert.Equal(37, BinaryPrimitives.ReadInt32BigEndian(ihdr));
        Assert.Equal(23, BinaryPrimitives.ReadInt32BigEndian(ihdr.AsSpan(4)));
        // Bit depth 8 and colour type 6 (RGBA), then standard compression, standard filtering and
        // no interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, ihdr[8..]);

        using var pixels = tex.ReadPixels();
        Assert.Equal(pixels.Span.ToArray(), DecodePixels(chunks[1].Data, 37, 23));
    }

    private static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            ReadOnlySpan<byte> typeAndData = png.AsSpan(at + 4, 4 + length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(Crc32.Compute(typeAndData), crc);
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            // Length, type and CRC take 4 bytes apiece around the data, so an empty IEND moves on
            // by 12 and ends the loop.
            at += 12 + length;
        }
        return chunks;
    }

    private static byte[] DecodePixels(byte[] idat, int width, int height)
    {
        using var z = new ZLibStream(new MemoryStream(idat), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] data = raw.ToArray();
        int stride = width * 4;
        // One filter byte leads each row: 37 x 23 pixels give (148 + 1) * 23 = 3427 bytes.
        Assert.Equal((stride + 1) * height, data.Length);

        var pixels = new byte[stride * height];
        // The row above the first counts as zeros. Later rows need the unfiltered row before them,
        // so decoding must run from top to bottom.
        var previous = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            byte[] row = Unfilter(data.AsSpan(y * (stride + 1), stride + 1), previous);
            row.CopyTo(pixels, y * stride);
            previous = row;
        }
        return pixels;
    }

    // Written from the PNG rules, independently of the encoder's filter code.
    private static byte[] Unfilter(ReadOnlySpan<byte> filtered, ReadOnlySpan<byte> above)
    {
        var row = new byte[filtered.Length - 1];
        for (int i = 0; i < row.Length; i++)
        {
            // Left, above and above left, one 4-byte pixel away; what lies left of the first pixel
            // counts as 0.
            int a = i >= 4 ? row[i - 4] : 0, b = above[i], c = i >= 4 ? above[i - 4] : 0;
            int p = a + b - c;
            int paeth = Math.Abs(p - a) <= Math.Abs(p - b) && Math.Abs(p - a) <= Math.Abs(p - c) ? a
                : Math.Abs(p - b) <= Math.Abs(p - c) ? b : c;
            int predicted = filtered[0] switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => paeth, _ => 0 };
            // The cast wraps modulo 256, as the filters need: 200 + 100 becomes 44.
            row[i] = (byte)(filtered[i + 1] + predicted);
        }
        return row;
    }
}
