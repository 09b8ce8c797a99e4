using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Storage;

/// <summary>Setting an unreadable store aside may be cut short at any step and must still end well.</summary>
public sealed class PrefsSetAsideTests : IDisposable
{
    private static readonly DateTime s_when = new(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    private readonly TempPrefsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<int> StoppingPoints => [0, 1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(StoppingPoints))]
    public void AKillAtAnyStepLeavesNoOldJournalBesideANewStoreAndTheSetAsideIsFinished(int steps)
    {
        // An unreadable main file with a log, an index and a rollback journal beside it.
        File.WriteAllText(_folder.DbPath, "not a database");
        File.WriteAllText(_folder.DbPath + "-wal", "old log");
        File.WriteAllText(_folder.DbPath + "-shm", "old index");
        File.WriteAllText(_folder.DbPath + "-journal", "old journal");
        string target = _folder.DbPath + ".corrupt-20240102T030405Z";

        Assert.Equal(target, PrefsFileRecovery.MoveAside(_folder.DbPath, s_when, steps));
        // Killed here. Whatever moved, the old main file is still in place until its companions are gone.
        if (!File.Exists(_folder.DbPath))
            Assert.Empty(Companions(_folder.DbPath));

        _folder.Open();
        PlayerPrefs.SetInt("fresh", 1);
        _folder.Reopen();

        Assert.True(PlayerPrefs.IsOpen);
        Assert.Equal([new PrefEntry("fresh", "int", "1")], PlayerPrefs.Dump());
        // Nothing of the old set is left beside the new store.
        foreach (string companion in Companions(_folder.DbPath))
            Assert.DoesNotContain("old", File.ReadAllText(_folder.DbPath + companion));
        if (steps == 0)
        {
            // Killed before it began: the next start sets the file aside itself, under its own time.
            string again = Assert.Single(Directory.GetFiles(_folder.Dir, "prefs.db.corrupt-*Z"));
            Assert.Equal("not a database", File.ReadAllText(again));
        }
        else
        {
            // Begun: finished under the name it started with, every old file together.
            string[] aside = Directory.GetFiles(_folder.Dir, "prefs.db.corrupt-*").Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();
            Assert.Equal(["prefs.db.corrupt-20240102T030405Z", "prefs.db.corrupt-20240102T030405Z-journal",
                "prefs.db.corrupt-20240102T030405Z-shm", "prefs.db.corrupt-20240102T030405Z-wal"], aside);
            Assert.Equal("not a database", File.ReadAllText(target));
            Assert.Equal("old log", File.ReadAllText(target + "-wal"));
        }
        Assert.False(File.Exists(_folder.DbPath + ".setting-aside"));
        Assert.Single(_folder.Errors);
    }

    [Fact]
    public void ANoteNamingAnythingButASiblingSetAsideIsIgnored()
    {
        _folder.Open();
        PlayerPrefs.SetInt("kept", 1);
        PlayerPrefs.Close();
        File.WriteAllText(_folder.DbPath + ".setting-aside", "../../elsewhere");

        _folder.Open();

        Assert.Equal(1, PlayerPrefs.GetInt("kept", 0));
        Assert.Empty(_folder.Errors);
        Assert.False(File.Exists(_folder.DbPath + ".setting-aside"));
    }

    private static string[] Companions(string path) =>
        new[] { "-wal", "-shm", "-journal" }.Where(s => File.Exists(path + s)).ToArray();
}
