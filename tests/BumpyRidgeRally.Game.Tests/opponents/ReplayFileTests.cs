/*
 * Checks how replay records are written to JSON, read back and kept on disk, for both the player's
 * ghost and the rival's run. Two builders make valid records; tests round-trip them or damage
 * their text in one place and expect a null record with a logged warning. Each test works in its
 * own temporary folder, with a headless host that collects the log lines. The saving tests rely on
 * an earlier ghost being in place first, so that a failed save can be seen to leave it alone.
 */
using System.Numerics;
using System.Text;
using BumpyRidgeRally.Testing;

namespace BumpyRidgeRally.Game.Tests;

public sealed class ReplayFileTests : IDisposable
{
    private readonly HeadlessTestHost _host = new();
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the random name gives each one
    /// an empty folder and no ghost file carries over.
    /// </summary>
    private readonly string _dir = Path.Join(Path.GetTempPath(), "brr-replay-" + Guid.NewGuid().ToString("N"));

    public ReplayFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The query runs again each time it is enumerated, so it sees whatever was logged up to that
    /// moment. Read it after the call under test.
    /// </summary>
    private IEnumerable<string> Warnings => _host.Lines.Where(l => l.Level == Log.Level.Warning).Select(l => l.Message);

    /// <summary>A ghost of three samples with awkward floats (not short decimals, negative zero, tiny).</summary>
    internal static SN_CarData Ghost(int samples = 3)
    {
        var d = new SN_CarData { frameInterval = 0.1f, carBodyMaterial = "body-0-2", frontWheelSprite = "wheel-0-1-1.09", rearWheelSprite = "wheel-0-1-1.09", carRootPosition = new Vector2(-0f, 19.3f) };
        for (int i = 0; i < samples; i++)
        {
            // Gives about 0.333, 2.033 and 3.733 for the first three samples. Thirds have no exact
            // decimal form, so a writer that rounded too early would change them.
            float x = 1f / 3f + i * 1.7f;
            d.carBodyPosition.Add(new Vector2(x, 19.300001f + i));
            d.carBodyRotation.Add(SN_Extensions.FromDegrees(i * 13.37f));
            d.frontWheelPosition.Add(new Vector2(x + 1.74f, 18.1f - i * 1e-7f));
            d.frontWheelRotation.Add(SN_Extensions.FromDegrees(-i * 97.1f));
            d.rearWheelPosition.Add(new Vector2(x - 1.67f, 18.1f));
            d.rearWheelRotation.Add(SN_Extensions.FromDegrees(i * 179.99f));
            // Each bone list gets one rotation per sample. The reader refuses a ghost whose lists
            // differ in length, so a list added to the record must be filled here too.
            foreach (var b in d.Bones) b.Add(SN_Extensions.FromDegrees(i * 3.3f + 1e-5f));
        }
        return d;
    }

    /// <summary>
    /// A valid rival run with four events and one last-moment pose. The event lists grow together
    /// in the loop, and the two last-moment lists hold one entry each; the bad-file cases below
    /// depend on those lengths of 4 and 1. The numbers are again chosen to need full float
    /// precision.
    /// </summary>
    internal static SN_InputData Run()
    {
        var d = new SN_InputData { selectedCharacterIndex = 2, selectedCarIndex = 0, distance = 812, frontWheelIndex = 1, backWheelIndex = 1, materialIndex = 3 };
        string[] ops = ["Acceleration", "AccelerateRelease", "Brake", "GasBrakeRelease"];
        for (int i = 0; i < ops.Length; i++)
        {
            d.inputInterval.Add(0.016666668f * (i + 1));
            d.methodName.Add(ops[i]);
            d.currentVelocity.Add(new Vector2(12.345679f, -0.1f * i));
            d.currentAngularVelocity.Add(-33.333332f);
            d.currentPosition.Add(new Vector2(100.1f + i, 20.2f));
            d.currentRotation.Add(SN_Extensions.FromDegrees(7 * i));
        }
        d.lastMomentPosition.Add(new Vector2(800, 21));
        d.lastMomentRotation.Add(Quaternion.Identity);
        return d;
    }

    /// <summary>
    /// Goes from record to text to record to text. Comparing the two texts covers every written
    /// member at once, while the list comparisons after it point to the values themselves if
    /// something differs.
    /// </summary>
    [Fact]
    public void AGhostRecordRoundTripsThroughJsonBitForBit()
    {
        var d = Ghost();
        var text = ReplayJson.Write(d);
        var back = ReplayJson.ReadCarData(text, out var error);
        Assert.Null(error);
        Assert.NotNull(back);
        // Written again it is the same text, and every float is the same bit pattern.
        Assert.Equal(text, ReplayJson.Write(back));
        Assert.Equal(d.carBodyPosition, back.carBodyPosition);
        Assert.Equal(d.hip, back.hip);
        // Negative zero equals zero under ordinary float comparison, so only the raw bits show
        // that the sign survived the trip.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(back.carRootPosition.X));
    }

    /// <summary>
    /// The names are compared as a sequence, so a member that is added, renamed or moved fails
    /// here. One sample is enough because only the layout matters, and the two text checks pin the
    /// number format: 0.1 stays short and negative zero is written as -0.
    /// </summary>
    [Fact]
    public void AGhostRecordListsItsMembersInTheRecordsOrderUnderItsNames()
    {
        var json = Encoding.UTF8.GetString(ReplayJson.Write(Ghost(1)));
        string[] order = ["frameInterval", "carBodyMaterial", "frontWheelSprite", "rearWheelSprite", "carRootPosition", "carBodyPosition",
            "carBodyRotation", "frontWheelPosition", "frontWheelRotation", "rearWheelPosition", "rearWheelRotation",
            "hip", "head", "shoulder", "elbow", "wrist", "thigh", "knee", "foot"];
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        Assert.Equal(order, doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.StartsWith("{\"frameInterval\":0.1,", json);
        Assert.Contains("\"carRootPosition\":{\"x\":-0,\"y\":19.3}", json);
    }

    /// <summary>
    /// The same round trip for the rival's run. The expected names include inputValue, which the
    /// builder never fills, so a member is written even when it was left at its default.
    /// </summary>
    [Fact]
    public void ARivalRunRecordRoundTripsThroughJsonExactlyAndInOrder()
    {
        var d = Run();
        var text = ReplayJson.Write(d);
        var back = ReplayJson.ReadInputData(text, out var error);
        Assert.Null(error);
        Assert.NotNull(back);
        Assert.Equal(text, ReplayJson.Write(back));
        Assert.Equal(d.methodName, back.methodName);
        Assert.Equal(d.inputInterval, back.inputInterval);
        using var doc = System.Text.Json.JsonDocument.Parse(text);
        Assert.Equal(
            ["selectedCharacterIndex", "selectedCarIndex", "inputValue", "inputInterval", "distance", "currentVelocity",
             "currentAngularVelocity", "methodName", "currentPosition", "currentRotation", "lastMomentPosition",
             "lastMomentRotation", "frontWheelIndex", "backWheelIndex", "materialIndex"],
            doc.RootElement.EnumerateObject().Select(p => p.Name));
    }

    /// <summary>
    /// Each case makes one edit to a valid two-sample text. Replace returns the text unchanged when
    /// its pattern is absent, so a pattern that no longer matches the writer's output leaves a good
    /// ghost, and that case fails instead of passing unnoticed. As an example of an edit, 1e39 is
    /// valid JSON but exceeds the largest float, about 3.4e38; the extra hip entry makes 3
    /// rotations against 2 samples.
    /// </summary>
    public static TheoryData<string, string> BadGhostTexts()
    {
        var good = Encoding.UTF8.GetString(ReplayJson.Write(Ghost(2)));
        return new()
        {
            { good[..(good.Length / 2)], "cut in half" },
            { good[..^1], "last brace missing" },
            { "", "empty" },
            { "[]", "a list, not an object" },
            { good.Replace("\"frameInterval\":0.1", "\"frameInterval\":1e39"), "frame interval overflows to infinity" },
            { good.Replace("\"frameInterval\":0.1", "\"frameInterval\":0"), "zero frame interval" },
            { good.Replace("\"frameInterval\":0.1", "\"frameInterval\":NaN"), "NaN is no JSON number" },
            { good.Replace("\"frameInterval\":0.1", "\"frameInterval\":\"0.1\""), "a number as a string" },
            { good.Replace("{\"x\":-0,\"y\":19.3}", "{\"x\":-1e300,\"y\":19.3}"), "huge coordinate" },
            { good.Replace("\"hip\":[{", "\"hip\":[{\"x\":0,\"y\":0,\"z\":0,\"w\":1},{"), "one bone list longer" },
            { good.Replace("\"foot\":", "\"toe\":"), "a member renamed" },
            { good.Replace("{\"frameInterval\":0.1,", "{\"frameInterval\":0.1,\"frameInterval\":0.2,"), "a member twice" },
            { good.Replace(",\"foot\":", ",\"extra\":1,\"foot\":"), "an unknown member" },
            { good.Replace("\"carBodyRotation\":[{\"x\":0,\"y\":0,\"z\":0,\"w\":1}", "\"carBodyRotation\":[{\"x\":0,\"y\":0,\"z\":0,\"w\":0}"), "a zero rotation" },
            { good.Replace("{\"x\":-0,\"y\":19.3}", "{\"x\":-0}"), "a vector without y" },
            { good + "//", "a comment after the object" },
        };
    }

    /// <summary>
    /// The warning must name the file, so a null result without a log line fails as well. The
    /// second argument is only the message shown when a case fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadGhostTexts))]
    public void ABadGhostFileMeansNoGhostAndAWarningNeverAnException(string text, string what)
    {
        File.WriteAllText(ReplayFiles.GhostPath(_dir), text);
        Assert.True(ReplayFiles.LoadGhost(_dir) is null, what);
        Assert.Contains(Warnings, w => w.Contains("player.replay", StringComparison.Ordinal));
    }

    [Fact]
    public void TheGoodTextTheBadCasesAreMadeFromReadsBack()
    {
        // The table above edits this text; if it did not read, every case would pass for the wrong reason.
        File.WriteAllBytes(ReplayFiles.GhostPath(_dir), ReplayJson.Write(Ghost(2)));
        Assert.Equal(2, ReplayFiles.LoadGhost(_dir)?.Count);
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// Having no file is a normal state, unlike a damaged one: a missing file and a missing folder
    /// both give null, and neither logs a warning.
    /// </summary>
    [Fact]
    public void AMissingGhostFileIsQuietlyNoGhost()
    {
        Assert.Null(ReplayFiles.LoadGhost(_dir));
        Assert.Null(ReplayFiles.LoadGhost(Path.Join(_dir, "no-such-folder")));
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// One byte over the cap is enough to be refused. The text is also broken JSON, so null alone
    /// would prove little; the word "limit" in the warning shows that the size was the reason.
    /// </summary>
    [Fact]
    public void AFileOverTheSizeCapIsNotParsed()
    {
        var path = ReplayFiles.GhostPath(_dir);
        using (var fs = new FileStream(path, FileMode.Create))
        {
            // Sparse: a valid start, then the length of a huge file.
            fs.Write(Encoding.UTF8.GetBytes("{\"frameInterval\":0.1"));
            fs.SetLength(ReplayFiles.MaxBytes + 1);
        }
        Assert.Null(ReplayFiles.LoadGhost(_dir));
        Assert.Contains(Warnings, w => w.Contains("limit", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case swaps the value of one member in a valid run. Two intervals stand against four
    /// events; the operations keep their count of four so that only "Jump" is wrong; the empty
    /// rotation list stands against one position.
    /// </summary>
    [Theory]
    [InlineData("inputInterval", "[1,2]", "event lists of unequal length")]
    [InlineData("methodName", "[\"Acceleration\",\"Acceleration\",\"Jump\",\"Brake\"]", "an operation the controller has not")]
    [InlineData("distance", "1e39", "distance overflows")]
    [InlineData("selectedCarIndex", "1.5", "a fraction where a whole number goes")]
    [InlineData("lastMomentRotation", "[]", "last-moment lists of unequal length")]
    public void ABadRivalRunFileMeansNoRecord(string member, string value, string what)
    {
        var d = ReplayJson.Write(Run());
        using var doc = System.Text.Json.JsonDocument.Parse(d);
        // Rebuilds the object member by member in its written order, copying the raw text of the
        // others, so the swapped value is the only difference from a readable file.
        var parts = doc.RootElement.EnumerateObject().Select(p => $"\"{p.Name}\":{(p.Name == member ? value : p.Value.GetRawText())}");
        var path = Path.Join(_dir, "r.replay");
        File.WriteAllText(path, "{" + string.Join(",", parts) + "}");
        Assert.True(ReplayFiles.LoadRival(path) is null, what);
        Assert.Contains(Warnings, w => w.Contains("r.replay", StringComparison.Ordinal));
    }

    /// <summary>
    /// The callback passed to WriteWhole throws once the new text is written but before it takes
    /// the old file's place. The sample counts tell the files apart: 2 is the old ghost, 5 the one
    /// that never arrived and 4 the later save.
    /// </summary>
    [Fact]
    public void AKillBeforeTheRenameLeavesTheOldGhostReadable()
    {
        ReplayFiles.SaveGhost(_dir, Ghost(2));
        var path = ReplayFiles.GhostPath(_dir);
        // The process dies once the new file is on disk beside the old one: nothing after that point runs.
        Assert.Throws<OperationCanceledException>(() =>
            ReplayFiles.WriteWhole(path, ReplayJson.Write(Ghost(5)), _ => throw new OperationCanceledException("killed")));
        Assert.Equal(2, ReplayFiles.LoadGhost(_dir)?.Count);
        // A half-written temporary file left by a kill during the write itself changes nothing either,
        // and the next save goes through over it.
        File.WriteAllText(path + ".tmp", "{\"frameInter");
        Assert.Equal(2, ReplayFiles.LoadGhost(_dir)?.Count);
        ReplayFiles.SaveGhost(_dir, Ghost(4));
        Assert.Equal(4, ReplayFiles.LoadGhost(_dir)?.Count);
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// Worlds 0 and 3 are the two ends of the range with a rival file. The indexes just outside it,
    /// 4 and -1, give null rather than a path, so callers must handle null.
    /// </summary>
    [Fact]
    public void RivalFilesExistForTheFirstFourWorldsOnlyAndStayInsideTheDataFolder()
    {
        Assert.Equal(Path.Join(_dir, "AI", "VillageTheme_player.replay"), ReplayFiles.RivalPath(_dir, 0));
        Assert.Equal(Path.Join(_dir, "AI", "HillsTheme_player.replay"), ReplayFiles.RivalPath(_dir, 3));
        Assert.Null(ReplayFiles.RivalPath(_dir, 4));
        Assert.Null(ReplayFiles.RivalPath(_dir, -1));
    }

    /// <summary>
    /// NaN has no JSON form, so saving throws instead of writing a file that could not be read. The
    /// one-sample ghost saved beforehand must still load, which shows that the refusal came before
    /// the old file was replaced.
    /// </summary>
    [Fact]
    public void ARecordThatCannotBeWrittenIsRefusedBeforeAnyFileIsTouched()
    {
        var d = Ghost(2);
        d.carBodyPosition[1] = new Vector2(float.NaN, 0);
        ReplayFiles.SaveGhost(_dir, Ghost(1));
        Assert.Throws<InvalidDataException>(() => ReplayFiles.SaveGhost(_dir, d));
        Assert.Equal(1, ReplayFiles.LoadGhost(_dir)?.Count);
    }
}
