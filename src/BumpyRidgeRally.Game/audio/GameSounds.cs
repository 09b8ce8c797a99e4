
namespace BumpyRidgeRally.Game.Audio;

/// <summary>
/// Every sound of the game, synthesised on first use and kept. Effects take a few milliseconds each;
/// a music loop takes longer, so build the coming world's loop ahead of time (safe from any thread).
/// A game without a sound device (<see cref="SoundDevice"/>) renders none: it keeps clips as long that hold
/// no samples.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = 44100;
    public const int MusicSampleRate = 44100;

    private static readonly SynthClip s_engine = Effect("EngineLoop", () => EngineSound.LoopSamples, EngineSound.Build);
    private static readonly SynthClip s_coin = Effect("CoinChime", PickupSounds.CoinSeconds, PickupSounds.Coin);
    private static readonly SynthClip s_fuel = Effect("FuelChime", PickupSounds.FuelSeconds, PickupSounds.Fuel);
    private static readonly SynthClip s_fireworks = Effect("CheckpointFireworks", PickupSounds.FireworksSeconds, PickupSounds.Fireworks);
    private static readonly SynthClip s_lowFuel = Effect("LowFuelAlarm", PickupSounds.LowFuelAlarmSeconds, PickupSounds.LowFuelAlarm);
    private static readonly SynthClip s_fanfare = Effect("RecordFanfare", PickupSounds.RecordFanfareSeconds, PickupSounds.RecordFanfare);
    private static readonly SynthClip s_gas = Effect("GasRelease", VehicleSounds.GasReleaseSeconds, VehicleSounds.GasRelease);
    private static readonly SynthClip s_brake = Effect("BrakeRelease", VehicleSounds.BrakeReleaseSeconds, VehicleSounds.BrakeRelease);
    private static readonly SynthClip s_horn = Effect("Horn", VehicleSounds.HornSeconds, VehicleSounds.Horn);
    private static readonly SynthClip s_crash = Effect("CrashThud", ImpactSounds.CrashSeconds, ImpactSounds.Crash);
    private static readonly SynthClip s_bone = Effect("BoneBreak", ImpactSounds.BoneBreakSeconds, ImpactSounds.BoneBreak);
    private static readonly SynthClip s_landSoft = Effect("LandingThudSoft", ImpactSounds.LandingSeconds(hard: false), () => ImpactSounds.Landing(hard: false));
    private static readonly SynthClip s_landHard = Effect("LandingThudHard", ImpactSounds.LandingSeconds(hard: true), () => ImpactSounds.Landing(hard: true));
    private static readonly SynthClip s_moo = Effect("CowMoo", AnimalSounds.MooSeconds, AnimalSounds.Moo);
    private static readonly SynthClip s_bark = Effect("DogBark", AnimalSounds.BarkSeconds, AnimalSounds.Bark);
    private static readonly SynthClip s_click = Effect("ButtonClick", UiSounds.ClickSeconds, UiSounds.Click);
    private static readonly SynthClip s_notify = Effect("Notification", UiSounds.NotificationSeconds, UiSounds.Notification);
    private static readonly SynthClip[] s_effects =
    [
        s_engine, s_coin, s_fuel, s_fireworks, s_lowFuel, s_fanfare, s_gas, s_brake, s_horn, s_crash, s_bone,
        s_landSoft, s_landHard, s_moo, s_bark, s_click, s_notify,
    ];
    private static readonly SynthClip[] s_music = [.. Enumerable.Range(0, WorldIndex.ThemeWords.Length).Select(MakeMusic)];
    private static readonly SynthClip[] s_ambience = [.. Enumerable.Range(0, WorldIndex.ThemeWords.Length).Select(MakeAmbience)];
    // The loops last tens of seconds: kept as 16-bit samples, half the memory of floats.
    private static readonly SynthClip s_menuMusic = Music(Songs.Menu);

    /// <summary>Every sound made here, for whoever needs them all (the tests compare each kind).</summary>
    internal static IEnumerable<SynthClip> All => [.. s_effects, .. s_music, .. s_ambience, s_menuMusic];

    /// <summary>One second of idling engine that loops seamlessly; play it faster (pitch 1..2.4) for revs.</summary>
    public static AudioClip EngineLoop => s_engine.Clip;
    public static AudioClip CoinChime => s_coin.Clip;
    public static AudioClip FuelChime => s_fuel.Clip;
    public static AudioClip CheckpointFireworks => s_fireworks.Clip;
    /// <summary>Two-tone beep that loops seamlessly.</summary>
    public static AudioClip LowFuelAlarm => s_lowFuel.Clip;
    public static AudioClip RecordFanfare => s_fanfare.Clip;
    public static AudioClip GasRelease => s_gas.Clip;
    public static AudioClip BrakeRelease => s_brake.Clip;
    public static AudioClip Horn => s_horn.Clip;
    public static AudioClip CrashThud => s_crash.Clip;
    public static AudioClip BoneBreak => s_bone.Clip;
    public static AudioClip LandingThudSoft => s_landSoft.Clip;
    public static AudioClip LandingThudHard => s_landHard.Clip;
    public static AudioClip CowMoo => s_moo.Clip;
    public static AudioClip DogBark => s_bark.Clip;
    public static AudioClip ButtonClick => s_click.Clip;
    public static AudioClip Notification => s_notify.Clip;

    public static AudioClip LandingThud(bool hard) => hard ? LandingThudHard : LandingThudSoft;

    /// <summary>The seamless music loop of a world (see <see cref="WorldIndex"/>), at a modest level (peak 0.65).</summary>
    public static AudioClip MusicLoop(int world)
    {
        if (world < 0 || world >= s_music.Length)
            throw new ArgumentOutOfRangeException(nameof(world), world, "No music for this world");
        return s_music[world].Clip;
    }

    /// <summary>The menu's seamless music loop.</summary>
    public static AudioClip MenuMusic => s_menuMusic.Clip;

    /// <summary>The seamless atmosphere loop of a world (birds, streets, insects, wind), quieter than the music.</summary>
    public static AudioClip AmbienceLoop(int world)
    {
        if (world < 0 || world >= s_ambience.Length)
            throw new ArgumentOutOfRangeException(nameof(world), world, "No ambience for this world");
        return s_ambience[world].Clip;
    }

    /// <summary>
    /// Builds (or fetches) every effect, music excluded, spread over the cores: call at start-up so nothing is
    /// synthesised mid-race. Without a sound device it only works out their lengths.
    /// </summary>
    public static IReadOnlyList<AudioClip> Effects()
    {
        Parallel.ForEach(s_effects, e => _ = e.Clip);
        return [.. s_effects.Select(e => e.Clip)];
    }

    // Effects too are kept as 16-bit samples: what the device plays is 16-bit anyway, at half the memory.
    private static SynthClip Effect(string name, float seconds, Func<float[]> build) =>
        Effect(name, () => Mix.SampleCount(seconds, SampleRate), build);

    private static SynthClip Effect(string name, Func<int> samples, Func<float[]> build) =>
        SynthClip.Compact(name, SampleRate, samples, build);

    private static SynthClip MakeAmbience(int world) =>
        SynthClip.Compact("Ambience" + WorldIndex.ThemeWords[world], Ambience.SampleRate, () => Ambience.LoopSamples, () => Ambience.ForWorld(world));

    private static SynthClip MakeMusic(int world) => Music(() => Songs.ForWorld(world));

    /// <summary>A song's loop; its length comes from its tempo and bars, so a silent game never renders it.</summary>
    private static SynthClip Music(Func<Song> song) => new(
        () => { var s = song(); return MusicRenderer.RenderClip("Music" + s.Name, s, MusicSampleRate); },
        () => { var s = song(); return AudioClip.Silent("Music" + s.Name, MusicRenderer.LoopSamples(s, MusicSampleRate), MusicSampleRate); });
}
