using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Audio;

/// <summary>Without a sound device a clip that holds no samples must time exactly as its sound would.</summary>
public sealed class SilentVoiceTests
{
    // Loop or not, pitch, and how long the race plays it.
    public static TheoryData<bool, float, float> Plays => new()
    {
        { false, 1f, 1.2f },
        { false, 1.7f, 1.2f },
        { true, 1f, 2.5f },
        { true, 0.6f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void ASilentClipPlaysAndEndsFrameForFrameAsItsSoundDoes(bool loop, float pitch, float seconds)
    {
        const int length = 22050 * 7 / 10; // 0.7 s at 22050 Hz: ends between frames
        var heard = Timeline(new AudioClip("sound", new float[length], 22050), loop, pitch, seconds);
        var silent = Timeline(AudioClip.Silent("sound", length, 22050), loop, pitch, seconds);
        Assert.Equal(heard, silent);
        // The timeline is not trivial: a one-shot ends inside the run, a loop plays throughout.
        Assert.Equal(loop, silent.All(p => p.Source));
        Assert.Contains(false, silent.Select(p => p.OneShot));
        Assert.Contains(true, silent.Select(p => p.OneShot));
    }

    /// <summary>Frame by frame: is the source's clip playing, and is a one-shot fired with it still held.</summary>
    private static List<(bool Source, bool OneShot)> Timeline(AudioClip clip, bool loop, float pitch, float seconds)
    {
        using var host = new TestHost();
        AudioSource? source = null;
        host.Load(_ =>
        {
            source = new GameObject("Speaker").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = loop;
            source.Pitch = pitch;
        });
        host.Step();
        source!.Play();
        var shot = host.Runtime.AudioBackend.CreateVoice(clip);
        shot.Pitch = pitch;
        shot.Play();
        var seen = new List<(bool, bool)>();
        for (int f = 0; f < (int)(seconds / TestHost.Frame); f++)
        {
            host.Step();
            seen.Add((source.IsPlaying, shot.IsPlaying));
        }
        return seen;
    }
}
