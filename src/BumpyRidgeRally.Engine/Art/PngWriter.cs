/*
 * Builds a PNG in memory, so Save touches the disk only after encoding has succeeded. Encode
 * writes the signature, then the header, pixel and end chunks in that order, each framed by
 * WriteChunk with its length and checksum. Compress supplies the pixel data: PngFilter tries five
 * filters on each row, and the lowest-scoring result goes into the zlib stream.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace BumpyRidgeRally.Engine.Art;

/// <summary>Writes textures as 8-bit RGBA PNG files, for looking at generated art and for tools.</summary>
public static class PngWriter
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static void Save(Texture2D texture, string path) => File.WriteAllBytes(path, Encode(texture));

    public static byte[] Encode(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        using var png = new MemoryStream();
        png.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], texture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        // header[10..12]: deflate, adaptive filtering, no interlace.
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", Compress(texture));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Compress(Texture2D texture)
    {
        int stride = texture.Width * 4;
        if (texture.PixelsReleased) throw new InvalidOperationException($"texture '{texture.Name}' has released its pixels");
        using var reader = texture.ReadPixels();
        ReadOnlySpan<byte> pixels = reader.Span;
        // One byte longer than the pixels, because each row starts with its filter number.
        var filtered = new byte[stride + 1];
        var best = new byte[stride + 1];
        using var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < texture.Height; y++)
            {
                ReadOnlySpan<byte> row = pixels.Slice(y * stride, stride);
                // The top row has nothing above it; PngFilter reads an empty span as zeros.
                ReadOnlySpan<byte> above = y > 0 ? pixels.Slice((y - 1) * stride, stride) : default;
                long bestScore = long.MaxValue;
                for (byte filter = 0; filter <= 4; filter++)
                {
                    long score = PngFilter.Apply(filter, row, above, filtered);
                    // Swapping buffers keeps the winner without copying, and the next try
                    // overwrites the other one completely. Ties stay with the lower filter number,
                    // and filter 0 beats the starting score, so best is set for every row.
                    if (score < bestScore)
                    {
                        bestScore = score;
                        (best, filtered) = (filtered, best);
                    }
                }
                z.Write(best);
            }
        }
        // Read after the ZLibStream is disposed, since disposal writes out the last compressed
        // bytes.
        return compressed.ToArray();
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = [(byte)type[0], (byte)type[1], (byte)type[2], (byte)type[3]];
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length, so the first result seeds the
        // second call.
        uint crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
