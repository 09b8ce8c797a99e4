namespace BumpyRidgeRally.Game.Tests;

/// <summary>A game told it has no sound device renders no sound, yet every clip lasts as long as its sound.</summary>
public sealed class SilentSoundsTests
{
    private static readonly Dictionary<string, SynthClip> s_all =
        GameSounds.All.Concat(DriverSounds.All).ToDictionary(c => c.Silent.Name);

    public static TheoryData<string> Names => [.. s_all.Keys];

    [Fact]
    public void EverySoundOfTheGameHasASilentStandIn()
    {
        // The effects, the five worlds' music and ambience, the menu's music; four drivers' voices and groans,
        // the deer, the bear and two horns.
        Assert.Equal(17 + 5 + 5 + 1 + 4 * (VoiceSounds.LineCount + VoiceSounds.HurtCount) + 4, s_all.Count);
        Assert.Contains("MusicVillage", s_all.Keys);
        Assert.Contains("AmbienceWinterTheme", s_all.Keys);
        Assert.Contains("Hurt3-1", s_all.Keys);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void TheSilentClipLastsExactlyAsLongAsTheRenderedOneAndHoldsNothing(string name)
    {
        var sound = s_all[name];
        var silent = sound.Silent;
        var heard = sound.Rendered;
        Assert.Equal((heard.Name, heard.SampleRate, heard.SampleCount), (silent.Name, silent.SampleRate, silent.SampleCount));
        Assert.True(heard.HasSamples);
        Assert.False(silent.HasSamples);
        Assert.True(silent.Pcm16.IsEmpty);
    }

    [Fact]
    public void ToldThereIsNoDeviceASoundIsNeverRenderedAndItsStandInIsKept()
    {
        var answer = new SoundDeviceAnswer();
        answer.Expect();
        answer.Tell(false);
        var sound = SynthClip.Compact("Never", 44100, () => 4410, () => throw new InvalidOperationException("rendered"));
        var clip = sound.For(answer);
        Assert.Same(clip, sound.For(answer)); // a loop kept across a retry stays the same clip
        Assert.Equal((4410, 0.1f), (clip.SampleCount, clip.Length));
        Assert.False(sound.IsRendered);
        // With a device the same sound renders.
        var device = new SoundDeviceAnswer();
        device.Tell(true);
        Assert.Throws<InvalidOperationException>(() => sound.For(device));
    }

    [Fact]
    public void ASilentSongIsMadeWithoutRenderingItsNotes()
    {
        // A song whose every note would fail to render still has a silent loop of its bars' length.
        var song = new Song("Broken", 120, 16, 4, 0f, 0f, [new Part("x:16 | x:16 | x:16 | x:16", (_, _, _, _) => throw new InvalidOperationException("rendered"), 1f)]);
        Assert.ThrowsAny<Exception>(() => MusicRenderer.Render(song, 44100));
        // Four bars of four beats at 120 a minute: eight seconds.
        Assert.Equal(8 * 44100, MusicRenderer.LoopSamples(song, 44100));
    }

    // Who expects an answer, what they are told (null: nothing yet), whether it is known, and whether sounds render.
    public static TheoryData<bool, bool?, bool, bool> Answers => new()
    {
        { false, null, true, true },   // never asked (tests, tools): a device is assumed
        { false, false, true, false }, // told without expecting (headless)
        { true, true, true, true },
        { true, false, true, false },
        { true, null, false, false },  // a window opening: not known yet (Plays would wait)
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheAnswerIsADeviceUntilToldOtherwise(bool expect, bool? told, bool known, bool plays)
    {
        var answer = new SoundDeviceAnswer();
        if (expect) answer.Expect();
        if (told is { } t) answer.Tell(t);
        Assert.Equal(known, answer.Known.IsCompleted);
        if (known) Assert.Equal(plays, answer.Plays);
        if (told is null) return;
        // The first answer stands.
        answer.Tell(!plays);
        Assert.Equal(plays, answer.Plays);
    }

    [Fact]
    public async Task SoundWorkWaitsForTheAnswer()
    {
        var answer = new SoundDeviceAnswer();
        answer.Expect();
        bool? toldWhenRun = null;
        var work = answer.WhenKnown(() => toldWhenRun = answer.IsTold);
        Assert.False(work.IsCompleted);
        answer.Tell(false);
        await work;
        Assert.True(toldWhenRun);
    }

    [Fact]
    public async Task ThePrewarmsSoundsWaitForTheAnswerAndFinishOnceItComes()
    {
        var answer = new SoundDeviceAnswer();
        answer.Expect();
        var sounds = Prewarm.Sounds(WorldIndex.Village, menu: false, answer);
        Assert.False(answer.Known.IsCompleted);
        Assert.False(sounds.IsCompleted);
        answer.Tell(true);
        await sounds;
        Assert.True(sounds.IsCompletedSuccessfully);
    }
}
