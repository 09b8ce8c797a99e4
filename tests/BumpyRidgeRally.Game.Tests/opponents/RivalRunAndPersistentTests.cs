/*
 * Covers when a rival run is saved and how its last poses are trimmed, then the persistent object
 * with its winter and recording flags, and last a full recorded drive. The rule tests call the
 * static methods directly on built records, while the recorder test loads a real level and lets
 * the autopilot drive. Several flags and instances are static and outlive a host, so some tests
 * set or clear them by hand.
 */
using System.Numerics;
using BumpyRidgeRally.Testing;

namespace BumpyRidgeRally.Game.Tests;

public sealed class RivalRunAndPersistentTests
{
    /// <summary>
    /// Reuses the valid run from the file tests and changes only its distance, the one value that
    /// the save rule compares.
    /// </summary>
    private static SN_InputData Run(float distance)
    {
        var d = ReplayFileTests.Run();
        d.distance = distance;
        return d;
    }

    /// <summary>
    /// A run is saved when it is strictly longer than the stored record or than the run in the
    /// file; beating either one is enough. With a record of 900 and a file of 300, 301 is written
    /// and 300 is not. Without a file, 100 is written even though the record is 900.
    /// </summary>
    public static TheoryData<int, float, float?, float, bool, string> SaveRules() => new()
    {
        // world, stored record, distance in the existing file (null: no file), run distance, written, why
        { 0, 900, null, 100, true, "first run of the world: no file yet" },
        { 0, 900, 300, 901, true, "beats the stored record" },
        { 0, 900, 300, 301, true, "beats the file's distance only" },
        { 0, 900, 300, 300, false, "equals the file's distance, below the record" },
        { 3, 300, 300, 300, false, "equals both" },
        { 4, 0, null, 5000, false, "the Winter world keeps no rival file" },
        { 1, 1000, 800, 50, false, "below the file and the record in the Town" },
        { 2, 0, 800, 50, true, "no record stored yet: any distance beats 0" },
    };

    [Theory]
    [MemberData(nameof(SaveRules))]
    public void TheRivalRunIsSavedOnlyWhenItBeatsTheRecordOrTheFile(int world, float record, float? inFile, float distance, bool written, string why)
    {
        using var host = new HeadlessTestHost(onDisk: true);
        string dir = host.DataDir!;
        // A world may have no best-score key, in which case there is nothing to seed.
        if (Saved.BestScoreOf(world) is { } key) key.Set(record);
        var path = ReplayFiles.RivalPath(dir, world);
        if (inFile is { } f) ReplayFiles.SaveRival(path!, Run(f));
        Assert.True(written == SN_InputDataManager.SaveIfBetter(dir, world, Run(distance)), why);
        // A world without a rival path must not even get the folder. For the others, a refused run
        // leaves the file's old distance in place.
        if (path is null) Assert.False(Directory.Exists(Path.Join(dir, ReplayFiles.RivalFolder)), why);
        else Assert.Equal(written ? distance : inFile, ReplayFiles.LoadRival(path)?.distance);
    }

    /// <summary>
    /// A damaged file is not treated like a missing one. Against a record of 900, a run of 500 is
    /// refused and the broken text stays as it was, whereas with no file it would be saved. Only
    /// 950, which beats the record, replaces it.
    /// </summary>
    [Fact]
    public void AnUnreadableRivalFileIsKeptAndNothingIsWrittenUnlessTheRecordIsBeaten()
    {
        using var host = new HeadlessTestHost(onDisk: true);
        string dir = host.DataDir!;
        Saved.ThemeBestScore[0].Set(900);
        var path = ReplayFiles.RivalPath(dir, 0)!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{\"selectedCharacterIndex\":");
        Assert.False(SN_InputDataManager.SaveIfBetter(dir, 0, Run(500)));
        Assert.Equal("{\"selectedCharacterIndex\":", File.ReadAllText(path));
        Assert.True(SN_InputDataManager.SaveIfBetter(dir, 0, Run(950)));
        Assert.Equal(950, ReplayFiles.LoadRival(path)?.distance);
    }

    /// <summary>
    /// With the run ending at 100, poses count from x = 60 on, so 10 and 50 are dropped and 70
    /// starts the tail. If no pose comes that close, nothing is kept, and the last case shows that
    /// the recording flag empties the lists even when the poses are near enough.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 10, 50, 70, 90, 100 }, 100, false, new float[] { 70, 90, 100 })]
    // Rolled back: the tail starts at the first pose within 40 m, later ones further back stay.
    [InlineData(new float[] { 10, 65, 55, 80 }, 100, false, new float[] { 65, 55, 80 })]
    [InlineData(new float[] { 10, 20 }, 100, false, new float[0])]
    [InlineData(new float[] { 70, 90 }, 100, true, new float[0])]
    public void TheLastMomentsKeepTheTailWithinFortyMetres(float[] xs, float finalX, bool recording, float[] kept)
    {
        var d = new SN_InputData();
        foreach (float x in xs)
        {
            d.lastMomentPosition.Add(new Vector2(x, 0));
            d.lastMomentRotation.Add(Quaternion.Identity);
        }
        SN_InputDataManager.TrimLastMoments(d, finalX, recording);
        Assert.Equal(kept, d.lastMomentPosition.Select(p => p.X));
        Assert.Equal(kept.Length, d.lastMomentRotation.Count);
    }

    [Fact]
    public void ASecondPersistentObjectRemovesItselfAndTheNamesStay()
    {
        using var host = new GameTestHost(() => new GameObject("SN_Persistent").AddComponent<SN_Persistent>());
        var first = SN_Persistent.instance!;
        Assert.Equal(SN_Persistent.BuiltInNames, first.friendNames);
        // Names unlike the built-in ones, so that a second object resetting them would be noticed.
        first.friendNames = ["Leader One", "Leader Two"];
        var second = new GameObject("SN_Persistent").AddComponent<SN_Persistent>();
        host.Step(1);
        Assert.Same(first, SN_Persistent.instance);
        Assert.False(second.Exists());
        Assert.Equal(["Leader One", "Leader Two"], SN_Persistent.instance!.friendNames);
    }

    /// <summary>
    /// A null flag means that no usable value arrived, and the test then expects the default for
    /// the current date.
    /// </summary>
    public static TheoryData<string?, bool?, string> Settings() => new()
    {
        { "{\"IsWinter\": true}", true, "on" },
        { "{\"IsWinter\": false, \"Other\": 3}", false, "off, other settings ignored" },
        { "{\"IsWinter\": \"yes\"}", null, "not a true/false" },
        { "{\"IsWinter\": tru", null, "cut short" },
        { null, null, "no file" },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void TheWinterFlagComesFromTheSettingsFileAndIsStoredOnlyWhenOneArrived(string? text, bool? winter, string what)
    {
        using var host = new GameTestHost(() => { }, onDisk: true);
        if (text is not null) File.WriteAllText(Path.Join(host.DataDir!, RemoteSettings.FileName), text);
        // A second persistent object removes itself while an instance is set, so the static is
        // cleared to let this one start as the first and read the file.
        SN_Persistent.instance = null;
        new GameObject("SN_Persistent").AddComponent<SN_Persistent>();
        bool expected = winter ?? RemoteSettings.DefaultIsWinter(DateTime.Now);
        Assert.True(expected == SN_Persistent.IsWinter, what);
        // The key exists only when the file supplied a flag; the date-based default is used but
        // not stored. Further down, a warning is expected just for a file that is present but
        // unusable, not for a missing one.
        Assert.True(PlayerPrefs.HasKey("IsWinter") == winter.HasValue, what);
        if (winter is { } w) Assert.Equal(w, Saved.IsWinter.Get());
        Assert.True((text is not null && winter is null) == host.Lines.Any(l => l.Level == Log.Level.Warning && l.Message.Contains("settings", StringComparison.Ordinal)), what);
    }

    /// <summary>
    /// Tests the months on both sides of each edge: November is off and December on, February on
    /// and March off.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(11, false)]
    public void WinterIsOnByDefaultFromDecemberToFebruary(int month, bool winter) =>
        Assert.Equal(winter, RemoteSettings.DefaultIsWinter(new DateTime(2026, month, 15)));

    [Fact]
    public void RecordingModeBurnsNoFuel()
    {
        using var host = new GameTestHost(() => new GameObject("GameManager") { Tag = "GameManager" }.AddComponent<GameManager>());
        new GameObject("Toggle").AddComponent<ToggleRecording>().RecordingToggle(true);
        var gm = GameManager.instance!;
        gm.StartFuelCalculation();
        host.RunSeconds(5);
        Assert.Equal(FuelTank.Full, gm.TotalFuel);
        // The flag is static and would otherwise stay on for tests that run later.
        SN_Persistent.isRecordingMode = false;
    }
}

public sealed class RivalRunRecorderTests
{
    /// <summary>
    /// Drives Level0 on autopilot, starts the recorder's coroutine by hand after one second, and
    /// ends the run by setting levelCompleted, which leads to the save within two steps. World 0
    /// has no rival file in the fresh folder, so the run is written whatever its distance.
    /// </summary>
    [Fact]
    public void ThePedalsAreRecordedAndARecordedRunIsSavedWhenItEnds()
    {
        using var host = new GameTestHost(() => { }, onDisk: true);
        Autopilot.On = true;
        GameScenes.Register(host.Host.Scenes);
        host.Host.DrawEnabled = false;
        host.Host.LoadFirstScene("Level0");
        host.RunSeconds(1);
        var rec = SN_InputDataManager.instance!;
        Assert.Same(GameObject.FindWithTag("Player")!.GetComponent<SN_InputDataManager>(), rec);
        rec.StartCoroutine(rec.WaitForSaveEvents());
        host.RunSeconds(4);
        var d = rec.carData;
        Assert.Contains("Acceleration", d.methodName);
        Assert.Equal(d.methodName.Count, d.currentPosition.Count);
        // The intervals between events cannot add up to more than the 5 seconds played, 1 before
        // the coroutine and 4 after; 0.01 allows for rounding.
        Assert.True(d.inputInterval.Sum() <= 5.01f);
        Assert.InRange(d.lastMomentPosition.Count, 200, 260);
        // Counted before the run ends, so the bound at the bottom proves that saving dropped at
        // least one pose.
        int posesBefore = d.lastMomentPosition.Count;
        GameManager.instance!.levelCompleted = true;
        host.Step(2);
        var saved = ReplayFiles.LoadRival(ReplayFiles.RivalPath(host.DataDir!, 0)!);
        Assert.NotNull(saved);
        // The recorder keeps listening after the save; what was saved is the run up to its end.
        Assert.Equal(d.methodName.Take(saved.methodName.Count), saved.methodName);
        Assert.Contains("Acceleration", saved.methodName);
        Assert.Equal(MathF.Floor(GameObject.FindWithTag("Player")!.Transform.Position.X), saved.distance);
        // Only the last 40 metres of poses are kept.
        Assert.True(saved.lastMomentPosition[0].X >= saved.distance - SN_InputDataManager.LastMomentMetres - 1);
        Assert.InRange(saved.lastMomentPosition.Count, 1, posesBefore - 1);
    }
}
