namespace BumpyRidgeRally.Game.Audio;

/// <summary>The drivers' voices and groans and the roadside calls and horns, synthesised on first use and kept.</summary>
public static class DriverSounds
{
    private static readonly Lazy<AudioClip[]>[] s_voices = [.. Enumerable.Range(0, 4).Select(d => Many($"Voice{d}-", VoiceSounds.LineCount, i => VoiceSounds.Line(d, i)))];
    private static readonly Lazy<AudioClip[]>[] s_hurt = [.. Enumerable.Range(0, 4).Select(d => Many($"Hurt{d}-", VoiceSounds.HurtCount, i => VoiceSounds.Hurt(d, i)))];
    private static readonly Lazy<AudioClip> s_deer = One("DeerCall", VoiceSounds.DeerCall);
    private static readonly Lazy<AudioClip> s_bear = One("BearGrowl", VoiceSounds.BearGrowl);
    private static readonly Lazy<AudioClip> s_airHorn = One("AirHorn", () => VoiceSounds.AirHorn(bright: false));
    private static readonly Lazy<AudioClip> s_sledHorn = One("SledHorn", () => VoiceSounds.AirHorn(bright: true));

    /// <summary>A driver's shouts in the air (0 Lumo … 3 Marlo; others get Marlo's).</summary>
    public static IReadOnlyList<AudioClip> Voices(int driver) => s_voices[Math.Clamp(driver, 0, 3)].Value;
    public static IReadOnlyList<AudioClip> Hurt(int driver) => s_hurt[Math.Clamp(driver, 0, 3)].Value;
    public static AudioClip DeerCall => s_deer.Value;
    public static AudioClip BearGrowl => s_bear.Value;
    /// <summary>Horns along the track: 0 the car horn, 1 an air horn, 2 the snowy world's bright horn.</summary>
    public static IReadOnlyList<AudioClip> Horns => [GameSounds.Horn, s_airHorn.Value, s_sledHorn.Value];

    /// <summary>Builds the horns ahead (every race's pickup sensor carries them). Safe from any thread.</summary>
    public static void PrewarmHorns() => _ = Horns;

    // Kept as 16-bit samples, as the effects are.
    private static Lazy<AudioClip> One(string name, Func<float[]> build) => new(() => AudioClip.Compact(name, build(), GameSounds.SampleRate));

    private static Lazy<AudioClip[]> Many(string prefix, int count, Func<int, float[]> build) =>
        new(() => [.. Enumerable.Range(0, count).Select(i => AudioClip.Compact(prefix + i, build(i), GameSounds.SampleRate))]);
}
