
/*
 * Checks the game's synthesised sounds by measuring their samples: length, loudness, offset, loop
 * seams, peak levels and the engine's spectrum. The theory tables carry only names, and each case
 * looks its clip up in s_clips, so a name used in a table must also be a key there. Rms and Diff
 * supply the loudness and slope figures. The remaining tests cover world index bounds, sharing of
 * built clips and the list of effects.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class GameSoundsTests
{
    /// <summary>
    /// Each key must equal the clip's own Name. Keys that start with neither Music nor Ambience are
    /// taken as the full list of effects, so a new effect needs an entry here too. The values are
    /// lambdas so that filling the table fetches no clip.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> s_clips = new()
    {
        ["EngineLoop"] = () => GameSounds.EngineLoop,
        ["CoinChime"] = () => GameSounds.CoinChime,
        ["FuelChime"] = () => GameSounds.FuelChime,
        ["CheckpointFireworks"] = () => GameSounds.CheckpointFireworks,
        ["LowFuelAlarm"] = () => GameSounds.LowFuelAlarm,
        ["RecordFanfare"] = () => GameSounds.RecordFanfare,
        ["GasRelease"] = () => GameSounds.GasRelease,
        ["BrakeRelease"] = () => GameSounds.BrakeRelease,
        ["Horn"] = () => GameSounds.Horn,
        ["CrashThud"] = () => GameSounds.CrashThud,
        ["BoneBreak"] = () => GameSounds.BoneBreak,
        ["LandingThudSoft"] = () => GameSounds.LandingThud(hard: false),
        ["LandingThudHard"] = () => GameSounds.LandingThud(hard: true),
        ["CowMoo"] = () => GameSounds.CowMoo,
        ["DogBark"] = () => GameSounds.DogBark,
        ["ButtonClick"] = () => GameSounds.ButtonClick,
        ["Notification"] = () => GameSounds.Notification,
        ["MusicVillage"] = () => GameSounds.MusicLoop(WorldIndex.Village),
        ["MusicTown"] = () => GameSounds.MusicLoop(WorldIndex.Town),
        ["MusicJungle"] = () => GameSounds.MusicLoop(WorldIndex.Jungle),
        ["MusicHills"] = () => GameSounds.MusicLoop(WorldIndex.Hills),
        ["MusicWinter"] = () => GameSounds.MusicLoop(WorldIndex.Winter),
        ["MusicMenu"] = () => GameSounds.MenuMusic,
        ["AmbienceVillageTheme"] = () => GameSounds.AmbienceLoop(WorldIndex.Village),
        ["AmbienceTownTheme"] = () => GameSounds.AmbienceLoop(WorldIndex.Town),
        ["AmbienceJungleTheme"] = () => GameSounds.AmbienceLoop(WorldIndex.Jungle),
        ["AmbienceHillsTheme"] = () => GameSounds.AmbienceLoop(WorldIndex.Hills),
        ["AmbienceWinterTheme"] = () => GameSounds.AmbienceLoop(WorldIndex.Winter),
    };

    // Name, shortest and longest sensible length in seconds, and whether it loops.
    public static TheoryData<string, float, float, bool> Clips => new()
    {
        { "EngineLoop", 0.9f, 1.1f, true },
        { "CoinChime", 0.2f, 0.8f, false },
        { "FuelChime", 0.4f, 1.5f, false },
        { "CheckpointFireworks", 1f, 3f, false },
        { "LowFuelAlarm", 0.4f, 1.5f, true },
        { "RecordFanfare", 0.8f, 2.5f, false },
        { "GasRelease", 0.15f, 0.8f, false },
        { "BrakeRelease", 0.1f, 0.6f, false },
        { "Horn", 0.3f, 1f, false },
        { "CrashThud", 0.5f, 2f, false },
        { "BoneBreak", 0.2f, 0.8f, false },
        { "LandingThudSoft", 0.1f, 0.6f, false },
        { "LandingThudHard", 0.2f, 1f, false },
        { "CowMoo", 0.8f, 2f, false },
        { "DogBark", 0.3f, 1f, false },
        { "ButtonClick", 0.01f, 0.1f, false },
        { "Notification", 0.1f, 0.5f, false },
        { "MusicVillage", 8f, 16f, true },
        { "MusicTown", 8f, 16f, true },
        { "MusicJungle", 8f, 16f, true },
        { "MusicHills", 8f, 16f, true },
        { "MusicWinter", 8f, 16f, true },
        { "MusicMenu", 16f, 20f, true },
        { "AmbienceVillageTheme", 10f, 14f, true },
        { "AmbienceTownTheme", 10f, 14f, true },
        { "AmbienceJungleTheme", 10f, 14f, true },
        { "AmbienceHillsTheme", 10f, 14f, true },
        { "AmbienceWinterTheme", 10f, 14f, true },
    };

    /// <summary>
    /// These are the names flagged as looping in Clips. A loop added there needs its name here as
    /// well to have its seam checked.
    /// </summary>
    public static TheoryData<string> Loops => new()
    {
        "EngineLoop", "LowFuelAlarm", "MusicVillage", "MusicTown", "MusicJungle", "MusicHills", "MusicWinter", "MusicMenu",
        "AmbienceVillageTheme", "AmbienceTownTheme", "AmbienceJungleTheme", "AmbienceHillsTheme", "AmbienceWinterTheme",
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipIsAudibleCleanAndSensiblyLong(string name, float shortest, float longest, bool loops)
    {
        var clip = s_clips[name]();
        var s = clip.Samples;
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, shortest, longest);
        Assert.All(s, x => Assert.True(float.IsFinite(x) && Math.Abs(x) <= 1f, $"{name}: sample {x}"));
        // An rms of 0.02 is about 34 dB below full scale.
        Assert.True(Rms(s) > 0.02, $"{name} is nearly silent (rms {Rms(s)})");
        // The mean must be close to zero, as a constant offset wastes headroom and makes a click
        // when the sound starts or stops.
        Assert.InRange(s.Average(x => (double)x), -0.01, 0.01);
        // One-shots must start and stop at rest, or they click.
        if (!loops) Assert.True(Math.Abs(s[0]) < 0.01f && Math.Abs(s[^1]) < 0.01f, $"{name} starts at {s[0]}, ends at {s[^1]}");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopsJoinWithoutAClick(string name)
    {
        var s = s_clips[name]().Samples;
        // Around the seam the jump and the change of slope must look like any other stretch of the sound.
        double step = Rms(Diff(s)), bend = Rms(Diff(Diff(s)));
        // When the clip repeats, the last sample is followed by the first, so this is the step
        // heard at the seam.
        float seamStep = s[0] - s[^1];
        // Slope just after the seam less slope just before it. A loop can join at the same level
        // and still click if its direction changes sharply.
        float seamBend = (s[1] - s[0]) - (s[^1] - s[^2]);
        // The limits scale with the clip: a loud or bright sound moves more between samples, so it
        // may also move more at the seam.
        Assert.True(Math.Abs(seamStep) <= 4 * step, $"{name}: seam jump {seamStep}, typical {step}");
        Assert.True(Math.Abs(seamBend) <= 4 * bend, $"{name}: seam bend {seamBend}, typical {bend}");
    }

    /// <summary>
    /// A peak of at most 0.7 leaves 0.3 of full scale for sounds mixed on top, and the floor of 0.3
    /// catches a track that came out too quiet.
    /// </summary>
    [Fact]
    public void MusicLeavesHeadroomForTheEffects()
    {
        // ThemeWords has one entry for each world, so its length serves as the number of worlds.
        for (int world = 0; world < WorldIndex.ThemeWords.Length; world++)
            Assert.InRange(GameSounds.MusicLoop(world).Samples.Max(Math.Abs), 0.3f, 0.7f);
        Assert.InRange(GameSounds.MenuMusic.Samples.Max(Math.Abs), 0.3f, 0.7f);
    }

    /// <summary>
    /// Peaks are held to a fixed band rather than compared with the same world's music, so moving
    /// the music's band means looking at this one too.
    /// </summary>
    [Fact]
    public void AmbienceSitsUnderTheMusic()
    {
        for (int world = 0; world < WorldIndex.ThemeWords.Length; world++)
            Assert.InRange(GameSounds.AmbienceLoop(world).Samples.Max(Math.Abs), 0.1f, 0.4f);
    }

    /// <summary>
    /// Worlds run from 0 to 4, so these are the nearest indices outside at each end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void NoAmbienceOutsideTheWorlds(int world) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSounds.AmbienceLoop(world));

    [Fact]
    public void EngineStaysBelowTheAliasingBandWhenRevvedUp()
    {
        // Played 2.4 times faster, anything above 44100 / 2 / 2.4 Hz folds back as harsh noise.
        var s = GameSounds.EngineLoop.Samples;
        // At 44100 Hz this is about 93 ms of sound, and each frequency bin is about 10.8 Hz wide.
        // The clip is at least 0.9 s long, so there are samples enough.
        const int n = 4096;
        var x = new double[n];
        // A Hann window fades both ends of the piece to zero. Without it the cut edges would
        // spread energy over the spectrum and could fail the test for a clean sound.
        for (int i = 0; i < n; i++) x[i] = s[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / n));
        double total = 0, high = 0;
        // This comes to 9187.5 Hz.
        double limit = 44100 / 2.0 / 2.4;
        // Bin 0 is left out because it holds only the constant offset. The upper half is left out
        // because for real samples it mirrors the lower.
        for (int k = 1; k < n / 2; k++)
        {
            // A plain Fourier sum, one bin at a time: about 8.4 million steps in all, few enough
            // to do without an FFT.
            double re = 0, im = 0, w = 2 * Math.PI * k / n;
            for (int i = 0; i < n; i++)
            {
                re += x[i] * Math.Cos(w * i);
                im += x[i] * Math.Sin(w * i);
            }
            double power = re * re + im * im;
            total += power;
            // Bin k stands for k * 44100 / 4096 Hz, so bin 853 (about 9184 Hz) is still below the
            // limit and 854 (about 9195 Hz) is the first counted as high.
            if (k * 44100.0 / n > limit) high += power;
        }
        // These are power ratios, so 1e-4 means the high band lies at least 40 dB below the total.
        Assert.True(high / total < 1e-4, $"energy above {limit:F0} Hz: {10 * Math.Log10(high / total):F1} dB");
    }

    [Fact]
    public void ClipsAreBuiltOnceAndShared()
    {
        Assert.Same(GameSounds.CoinChime, GameSounds.CoinChime);
        Assert.Same(GameSounds.LandingThudHard, GameSounds.LandingThud(hard: true));
        Assert.Same(GameSounds.MusicLoop(WorldIndex.Jungle), GameSounds.MusicLoop(WorldIndex.Jungle));
        var effects = GameSounds.Effects();
        Assert.Same(GameSounds.EngineLoop, effects.Single(c => c.Name == "EngineLoop"));
        Assert.Same(effects[3], GameSounds.Effects()[3]);
    }

    [Fact]
    public void EffectsListIsEveryEffectOnce()
    {
        var names = GameSounds.Effects().Select(c => c.Name).ToList();
        // The sorted comparison below would also fail on a duplicate; this check tells that case
        // apart from a missing effect.
        Assert.Equal(names.Distinct().Count(), names.Count);
        Assert.Equal(s_clips.Keys.Where(k => !k.StartsWith("Music", StringComparison.Ordinal) && !k.StartsWith("Ambience", StringComparison.Ordinal)).Order(), names.Order());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void NoMusicOutsideTheWorlds(int world) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSounds.MusicLoop(world));

    /// <summary>
    /// Squares are summed in double, so rounding does not build up over the hundreds of thousands
    /// of samples in a music loop. An empty list gives NaN.
    /// </summary>
    private static double Rms(IReadOnlyList<float> s) => Math.Sqrt(s.Sum(x => (double)x * x) / s.Count);

    /// <summary>
    /// Gives one value fewer than it gets, so the list must not be empty. Applied twice it gives
    /// the change of slope: 0, 1, 3 becomes 1, 2 and then 1.
    /// </summary>
    private static float[] Diff(IReadOnlyList<float> s)
    {
        var d = new float[s.Count - 1];
        for (int i = 0; i < d.Length; i++) d[i] = s[i + 1] - s[i];
        return d;
    }
}
