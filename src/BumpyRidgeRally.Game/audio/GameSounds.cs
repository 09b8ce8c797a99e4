
namespace BumpyRidgeRally.Game.Audio;

/// <summary>
/// Every sound of the game, synthesised on first use and kept. Effects take a few milliseconds each;
/// a music loop takes longer, so build the coming world's loop ahead of time (safe from any thread).
/// </summary>
public static class GameSounds
{
    public const int SampleRate = 44100;
    public const int MusicSampleRate = 44100;

    private static readonly Lazy<AudioClip> s_engine = Make("EngineLoop", EngineSound.Build);
    private static readonly Lazy<AudioClip> s_coin = Make("CoinChime", PickupSounds.Coin);
    private static readonly Lazy<AudioClip> s_fuel = Make("FuelChime", PickupSounds.Fuel);
    private static readonly Lazy<AudioClip> s_fireworks = Make("CheckpointFireworks", PickupSounds.Fireworks);
    private static readonly Lazy<AudioClip> s_lowFuel = Make("LowFuelAlarm", PickupSounds.LowFuelAlarm);
    private static readonly Lazy<AudioClip> s_fanfare = Make("RecordFanfare", PickupSounds.RecordFanfare);
    private static readonly Lazy<AudioClip> s_gas = Make("GasRelease", VehicleSounds.GasRelease);
    private static readonly Lazy<AudioClip> s_brake = Make("BrakeRelease", VehicleSounds.BrakeRelease);
    private static readonly Lazy<AudioClip> s_horn = Make("Horn", VehicleSounds.Horn);
    private static readonly Lazy<AudioClip> s_crash = Make("CrashThud", ImpactSounds.Crash);
    private static readonly Lazy<AudioClip> s_bone = Make("BoneBreak", ImpactSounds.BoneBreak);
    private static readonly Lazy<AudioClip> s_landSoft = Make("LandingThudSoft", () => ImpactSounds.Landing(hard: false));
    private static readonly Lazy<AudioClip> s_landHard = Make("LandingThudHard", () => ImpactSounds.Landing(hard: true));
    private static readonly Lazy<AudioClip> s_moo = Make("CowMoo", AnimalSounds.Moo);
    private static readonly Lazy<AudioClip> s_bark = Make("DogBark", AnimalSounds.Bark);
    private static readonly Lazy<AudioClip> s_click = Make("ButtonClick", UiSounds.Click);
    private static readonly Lazy<AudioClip> s_notify = Make("Notification", UiSounds.Notification);
    private static readonly Lazy<AudioClip>[] s_effects =
    [
        s_engine, s_coin, s_fuel, s_fireworks, s_lowFuel, s_fanfare, s_gas, s_brake, s_horn, s_crash, s_bone,
        s_landSoft, s_landHard, s_moo, s_bark, s_click, s_notify,
    ];
    private static readonly Lazy<AudioClip>[] s_music = [.. Enumerable.Range(0, WorldIndex.ThemeWords.Length).Select(MakeMusic)];
    private static readonly Lazy<AudioClip>[] s_ambience = [.. Enumerable.Range(0, WorldIndex.ThemeWords.Length).Select(MakeAmbience)];
    // The loops last tens of seconds: kept as 16-bit samples, half the memory of floats.
    private static readonly Lazy<AudioClip> s_menuMusic = new(() => MusicRenderer.RenderClip("MusicMenu", Songs.Menu(), MusicSampleRate));

    /// <summary>One second of idling engine that loops seamlessly; play it faster (pitch 1..2.4) for revs.</summary>
    public static AudioClip EngineLoop => s_engine.Value;
    public static AudioClip CoinChime => s_coin.Value;
    public static AudioClip FuelChime => s_fuel.Value;
    public static AudioClip CheckpointFireworks => s_fireworks.Value;
    /// <summary>Two-tone beep that loops seamlessly.</summary>
    public static AudioClip LowFuelAlarm => s_lowFuel.Value;
    public static AudioClip RecordFanfare => s_fanfare.Value;
    public static AudioClip GasRelease => s_gas.Value;
    public static AudioClip BrakeRelease => s_brake.Value;
    public static AudioClip Horn => s_horn.Value;
    public static AudioClip CrashThud => s_crash.Value;
    public static AudioClip BoneBreak => s_bone.Value;
    public static AudioClip LandingThudSoft => s_landSoft.Value;
    public static AudioClip LandingThudHard => s_landHard.Value;
    public static AudioClip CowMoo => s_moo.Value;
    public static AudioClip DogBark => s_bark.Value;
    public static AudioClip ButtonClick => s_click.Value;
    public static AudioClip Notification => s_notify.Value;

    public static AudioClip LandingThud(bool hard) => hard ? LandingThudHard : LandingThudSoft;

    /// <summary>The seamless music loop of a world (see <see cref="WorldIndex"/>), at a modest level (peak 0.65).</summary>
    public static AudioClip MusicLoop(int world)
    {
        if (world < 0 || world >= s_music.Length)
            throw new ArgumentOutOfRangeException(nameof(world), world, "No music for this world");
        return s_music[world].Value;
    }

    /// <summary>The menu's seamless music loop.</summary>
    public static AudioClip MenuMusic => s_menuMusic.Value;

    /// <summary>The seamless atmosphere loop of a world (birds, streets, insects, wind), quieter than the music.</summary>
    public static AudioClip AmbienceLoop(int world)
    {
        if (world < 0 || world >= s_ambience.Length)
            throw new ArgumentOutOfRangeException(nameof(world), world, "No ambience for this world");
        return s_ambience[world].Value;
    }

    /// <summary>
    /// Builds (or fetches) every effect, music excluded, spread over the cores: call at start-up so nothing is
    /// synthesised mid-race.
    /// </summary>
    public static IReadOnlyList<AudioClip> Effects()
    {
        Parallel.ForEach(s_effects, lazy => _ = lazy.Value);
        return [.. s_effects.Select(lazy => lazy.Value)];
    }

    // Effects too are kept as 16-bit samples: what the device plays is 16-bit anyway, at half the memory.
    private static Lazy<AudioClip> Make(string name, Func<float[]> build) =>
        new(() => AudioClip.Compact(name, build(), SampleRate));

    private static Lazy<AudioClip> MakeAmbience(int world) =>
        new(() => AudioClip.Compact("Ambience" + WorldIndex.ThemeWords[world], Ambience.ForWorld(world), Ambience.SampleRate));

    private static Lazy<AudioClip> MakeMusic(int world) => new(() =>
    {
        var song = Songs.ForWorld(world);
        return MusicRenderer.RenderClip("Music" + song.Name, song, MusicSampleRate);
    });
}
