using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Storage;

/// <summary>Reading a store without writing beside it, commits still in the journal included.</summary>
public sealed class PrefsReadOnlyTests : IDisposable
{
    private readonly TempPrefsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A store whose last commits are only in the log, as a kill leaves it: "Coins" is 1900 in the main
    /// file and 5555 in the log. With <paramref name="keepIndex"/> false the -shm is gone as well.
    /// </summary>
    private void LeaveCommitsInTheLog(bool keepIndex)
    {
        string live = Directory.CreateTempSubdirectory("brr-live-").FullName;
        try
        {
            PlayerPrefs.Open(live);
            PlayerPrefs.SetInt("Coins", 1900);
            PlayerPrefs.Save(); // into the main file
            PlayerPrefs.SetInt("Coins", 5555);
            PlayerPrefs.SetString("tab\tkey", "line\nbreak");
            PlayerPrefs.EndFrame(); // only in the log
            // Copy the files while the store is open: what a killed game leaves behind.
            foreach (string suffix in keepIndex ? new[] { "", "-wal", "-shm" } : ["", "-wal"])
                File.Copy(Path.Join(live, "prefs.db" + suffix), _folder.DbPath + suffix);
            PlayerPrefs.OpenInMemory();
        }
        finally
        {
            Directory.Delete(live, recursive: true);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLatestCommitsAreReadAndNothingIsCreatedBesideTheStore(bool keepIndex)
    {
        LeaveCommitsInTheLog(keepIndex);
        string[] before = Files();

        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        Assert.Equal(PrefsReadOnly.Outcome.Read, PrefsReadOnly.TryLoad(_folder.DbPath, values, null, out _));

        Assert.Equal(5555, values["Coins"].Bits);
        Assert.Equal("line\nbreak", values["tab\tkey"].Text);
        Assert.Equal(before, Files());
    }

    [Fact]
    public void AMissingStoreIsReportedAsMissingAndNotCreated()
    {
        var values = new Dictionary<string, PrefValue>();
        Assert.Equal(PrefsReadOnly.Outcome.Missing, PrefsReadOnly.TryLoad(_folder.DbPath, values, null, out _));
        Assert.Empty(Files());
    }

    [Fact]
    public void AnUnreadableStoreIsReportedAndLeftWhereItIs()
    {
        File.WriteAllBytes(_folder.DbPath, Enumerable.Range(0, 4096).Select(i => (byte)(i * 31)).ToArray());
        var values = new Dictionary<string, PrefValue>();
        Assert.Equal(PrefsReadOnly.Outcome.Unreadable, PrefsReadOnly.TryLoad(_folder.DbPath, values, null, out string? problem));
        Assert.NotNull(problem);
        Assert.Equal(["prefs.db"], Files());
    }

    /// <summary>
    /// The folder is made read-only and the game's session runs in a process that permissions bind (a
    /// root test process is not bound by them, see <see cref="PermissionBoundWriter"/>).
    /// </summary>
    [UnixTheory]
    [InlineData(true)]
    [InlineData(false)]
    [UnsupportedOSPlatform("windows")]
    public void TheGameInAReadOnlyFolderSeesTheCommitsStillInTheLog(bool keepIndex)
    {
        LeaveCommitsInTheLog(keepIndex);
        File.SetUnixFileMode(_folder.Dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var (exit, stdout, stderr) = PermissionBoundWriter.Run("--read-only-session", _folder.Dir, "3", "Coins");
            string printed = stdout + stderr;
            Assert.True(exit == 0, printed);
            var seen = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(l => l.Split(' ', 2)).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1].Trim());
            Assert.True(seen.GetValueOrDefault("read") == "5555", printed);
            // With its index still there the files themselves can be written; without it nothing can.
            Assert.True(seen.GetValueOrDefault("opened") == (keepIndex ? "True" : "False"), printed);
            Assert.True(seen.GetValueOrDefault("notices") == (keepIndex ? "0" : "1"), printed);
        }
        finally
        {
            File.SetUnixFileMode(_folder.Dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void TheGameReadsTheSameStoreWithItsLog()
    {
        LeaveCommitsInTheLog(keepIndex: false);
        _folder.Open();
        Assert.Equal(5555, PlayerPrefs.GetInt("Coins", 0));
        Assert.Empty(PlayerPrefs.OpenNotices);
    }

    private string[] Files() =>
        Directory.GetFiles(_folder.Dir).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();
}
