/*
 * Saves a short clip through WavWriter to a temp file, reads the bytes back and checks the header
 * fields at their fixed offsets, then the samples after them.
 */
using System.Buffers.Binary;
using System.Text;

namespace BumpyRidgeRally.Game.Tests;

public sealed class WavWriterTests
{
    [Fact]
    public void SavesAMono16BitPcmFile()
    {
        // The samples cover zero, both full scales, a half, two out-of-range values and NaN, in
        // the order of the expected array.
        var clip = new AudioClip("t", [0f, 1f, -1f, 0.5f, 2f, -3f, float.NaN], 22050);
        string path = Path.Join(Path.GetTempPath(), "brr-wav-" + Guid.NewGuid().ToString("N") + ".wav");
        byte[] b;
        try
        {
            WavWriter.Save(clip, path);
            b = File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }

        int U32(int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));
        short U16(int at) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at));
        string Tag(int at) => Encoding.ASCII.GetString(b, at, 4);

        Assert.Equal(44 + 2 * 7, b.Length);
        Assert.Equal(("RIFF", b.Length - 8, "WAVE", "fmt ", 16), (Tag(0), U32(4), Tag(8), Tag(12), U32(16)));
        // Mono 16-bit takes 2 bytes a frame, so 22050 frames a second give 44100 bytes.
        Assert.Equal((1, 1, 22050, 44100, 2, 16), ((int)U16(20), (int)U16(22), U32(24), U32(28), (int)U16(32), (int)U16(34)));
        Assert.Equal(("data", 14), (Tag(36), U32(40)));
        // Clamped to full scale; NaN written as silence.
        short[] expected = [0, 32767, -32767, 16384, 32767, -32767, 0];
        Assert.Equal(expected, Enumerable.Range(0, 7).Select(i => U16(44 + 2 * i)));
    }
}
