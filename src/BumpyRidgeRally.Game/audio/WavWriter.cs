
/*
 * Puts a 44-byte RIFF header before a clip's samples; Save only opens the file and hands it to
 * Write.
 */
namespace BumpyRidgeRally.Game.Audio;

/// <summary>Writes a clip as a mono 16-bit PCM WAV file, to listen to or inspect what the game synthesises.</summary>
public static class WavWriter
{
    public static void Save(AudioClip clip, string path)
    {
        ArgumentNullException.ThrowIfNull(clip);
        using var file = File.Create(path);
        Write(clip, file);
    }

    public static void Write(AudioClip clip, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(stream);
        const short channels = 1, bits = 16;
        int dataBytes = clip.SampleCount * 2;
        // Disposing the writer flushes it but leaves the stream open for its owner.
        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        // Counts all bytes after this field: 1000 samples give 2036.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write(channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write(bits);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Either branch must write exactly SampleCount values, because the sizes in the header are
        // already written.
        if (clip.IsCompact)
        {
            foreach (short s in clip.Pcm16) w.Write(s);
        }
        else
        {
            foreach (float s in clip.Samples) w.Write(AudioClip.ToPcm16(s));
        }
    }
}
