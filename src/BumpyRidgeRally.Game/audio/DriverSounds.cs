namespace BumpyRidgeRally.Game.Audio;

/// <summary>
/// The drivers' voices and groans and the roadside calls and horns, synthesised on first use and kept (without a
/// sound device, only their lengths: see <see cref="GameSounds"/>).
/// </summary>
public static class DriverSounds
{
    private static readonly SynthClip[][] s_voiceClips = [.. Enumerable.Range(0, 4).Select(d => Many($"Voice{d}-", VoiceSounds.LineCount, VoiceSounds.LineSamples, i => VoiceSounds.Line(d, i)))];
    private static readonly SynthClip[][] s_hurtClips = [.. Enumerable.Range(0, 4).Select(d => Many($"Hurt{d}-", VoiceSounds.HurtCount, VoiceSounds.HurtSamples, i => VoiceSounds.Hurt(d, i)))];
    private static readonly Lists[] s_voices = [.. s_voiceClips.Select(c => new Lists(c))];
    private static readonly Lists[] s_hurt = [.. s_hurtClips.Select(c => new Lists(c))];
    private static readonly SynthClip s_deer = One("DeerCall", () => VoiceSounds.DeerCallSamples, VoiceSounds.DeerCall);
    private static readonly SynthClip s_bear = One("BearGrowl", () => VoiceSounds.BearGrowlSamples, VoiceSounds.BearGrowl);
    private static readonly SynthClip s_airHorn = One("AirHorn", () => VoiceSounds.AirHornSamples, () => VoiceSounds.AirHorn(bright: false));
    private static readonly SynthClip s_sledHorn = One("SledHorn", () => VoiceSounds.AirHornSamples, () => VoiceSounds.AirHorn(bright: true));

    /// <summary>A driver's shouts in the air (0 Lumo … 3 Marlo; others get Marlo's).</summary>
    public static IReadOnlyList<AudioClip> Voices(int driver) => s_voices[Math.Clamp(driver, 0, 3)].Clips;
    public static IReadOnlyList<AudioClip> Hurt(int driver) => s_hurt[Math.Clamp(driver, 0, 3)].Clips;
    public static AudioClip DeerCall => s_deer.Clip;
    public static AudioClip BearGrowl => s_bear.Clip;
    /// <summary>Horns along the track: 0 the car horn, 1 an air horn, 2 the snowy world's bright horn.</summary>
    public static IReadOnlyList<AudioClip> Horns => [GameSounds.Horn, s_airHorn.Clip, s_sledHorn.Clip];

    /// <summary>Builds the horns ahead (every race's pickup sensor carries them). Safe from any thread.</summary>
    public static void PrewarmHorns() => _ = Horns;

    /// <summary>Every sound made here, for whoever needs them all (the tests compare each kind).</summary>
    internal static IEnumerable<SynthClip> All => [.. s_voiceClips.SelectMany(c => c), .. s_hurtClips.SelectMany(c => c), s_deer, s_bear, s_airHorn, s_sledHorn];

    // Kept as 16-bit samples, as the effects are.
    private static SynthClip One(string name, Func<int> samples, Func<float[]> build) => SynthClip.Compact(name, GameSounds.SampleRate, samples, build);

    private static SynthClip[] Many(string prefix, int count, Func<int, int> samples, Func<int, float[]> build) =>
        [.. Enumerable.Range(0, count).Select(i => One(prefix + i, () => samples(i), () => build(i)))];

    /// <summary>A driver's lines as one list each way, made (in order, the lines of a list one after another) on first use.</summary>
    private sealed class Lists(SynthClip[] clips)
    {
        private readonly Lazy<AudioClip[]> _rendered = new(() => [.. clips.Select(c => c.Rendered)]);
        private readonly Lazy<AudioClip[]> _silent = new(() => [.. clips.Select(c => c.Silent)]);

        public IReadOnlyList<AudioClip> Clips => SoundDevice.Plays ? _rendered.Value : _silent.Value;
    }
}
