/*
 * Checks the three ways a clip can hold sound: as floats, as compact 16-bit samples, or as silence
 * with a length and no samples. Whichever form it has, CopyTo and Samples deliver floats, while
 * IsCompact, Pcm16 and HasSamples tell the forms apart. The conversion to 16 bits and reads past
 * the end are tested as well.
 */
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// The scale is 32767 on both sides, so -1 gives -32767 and not -32768; 0.5 gives 16383.5,
    /// which rounds up to 16384.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]       // rounds to nearest
    [InlineData(2.5f, 32767)]       // clamped
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]      // silence, not noise
    [InlineData(float.PositiveInfinity, 32767)]
    public void SamplesBecome16BitRoundedAndClamped(float sample, short pcm) =>
        Assert.Equal(pcm, AudioClip.ToPcm16(sample));

    [Fact]
    public void ACompactClipKeepsItsLengthAndReadsBackWithin16BitSteps()
    {
        float[] wave = [.. Enumerable.Range(0, 1000).Select(i => 0.8f * MathF.Sin(i * 0.05f))];
        var clip = AudioClip.Compact("tone", wave, 22050);
        Assert.True(clip.IsCompact);
        Assert.Equal((1000, 22050, 1000 / 22050f), (clip.SampleCount, clip.SampleRate, clip.Length));
        Assert.Equal(1000, clip.Pcm16.Length);
        var part = new float[10];
        // Reads the last ten samples, from 990 to 999, ending exactly at the clip's end.
        clip.CopyTo(990, part);
        // Rounding to the nearest step can be wrong by at most half a step, and a step is 1 /
        // 32767.
        for (int i = 0; i < part.Length; i++) Assert.Equal(wave[990 + i], part[i], 0.5f / 32767);
        var all = clip.Samples;
        Assert.NotSame(all, clip.Samples); // a decoded copy each time
        Assert.Equal(wave.Length, all.Length);
    }

    [Fact]
    public void AFloatClipHandsOutItsOwnSamples()
    {
        float[] wave = [0.1f, -0.2f, 0.3f];
        var clip = new AudioClip("blip", wave);
        Assert.False(clip.IsCompact);
        // The clip keeps the caller's array itself, so a later change to wave would change the
        // clip.
        Assert.Same(wave, clip.Samples);
        Assert.True(clip.Pcm16.IsEmpty);
        var part = new float[2];
        clip.CopyTo(1, part);
        Assert.Equal([-0.2f, 0.3f], part);
    }

    [Fact]
    public void ReadingPastTheEndFails()
    {
        var clip = AudioClip.Compact("short", [0f, 0f]);
        // Two samples from index 1 would need a third one. A short read must throw and not be
        // padded with silence.
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.CopyTo(1, new float[2]));
    }

    [Fact]
    public void ASilentClipKnowsItsLengthButHoldsNoSamples()
    {
        // 44100 * 3 / 2 is 66150 samples, or 1.5 seconds at 44100 Hz.
        var clip = AudioClip.Silent("quiet", 44100 * 3 / 2, 44100);
        Assert.Equal(("quiet", 66150, 44100, 1.5f), (clip.Name, clip.SampleCount, clip.SampleRate, clip.Length));
        Assert.False(clip.HasSamples);
        Assert.False(clip.IsCompact);
        Assert.True(clip.Pcm16.IsEmpty);
        // Whoever reads it anyway reads silence of the right length.
        float[] part = [1f, 1f, 1f];
        // 66147 + 3 = 66150 just fits; the ones already in the array must be overwritten with
        // zeros. Starting one sample later must fail as it does for a real clip.
        clip.CopyTo(66147, part);
        Assert.Equal([0f, 0f, 0f], part);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.CopyTo(66148, new float[3]));
        Assert.Equal(66150, clip.Samples.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Silent("bad", -1));
    }

    [Theory]
    [InlineData("float", true)]
    [InlineData("compact", true)]
    [InlineData("empty", false)]
    [InlineData("silent", false)]
    public void OnlyAClipWithSamplesHasSomethingToPlay(string kind, bool hasSamples)
    {
        // "empty" has a sample array of length 0, while "silent" has a length of 100 and no
        // samples; neither has anything to play.
        var clip = kind switch
        {
            "float" => new AudioClip("f", [0.5f]),
            "compact" => AudioClip.Compact("c", [0.5f]),
            "empty" => new AudioClip("e", []),
            _ => AudioClip.Silent("s", 100),
        };
        Assert.Equal(hasSamples, clip.HasSamples);
    }
}
