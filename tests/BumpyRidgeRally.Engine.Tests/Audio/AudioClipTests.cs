using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Audio;

public sealed class AudioClipTests
{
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
        clip.CopyTo(990, part);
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
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.CopyTo(1, new float[2]));
    }
}
