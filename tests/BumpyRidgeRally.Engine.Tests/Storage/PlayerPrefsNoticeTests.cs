/*
 * Checks that a problem met while opening the store is kept in PlayerPrefs.OpenNotices and also
 * raised as an error with the same text. One case ends with a usable store and a notice of where
 * the old file went, the other with a store that is not open and no such path. A clean open must
 * leave the list empty.
 */
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Storage;

/// <summary>Problems found while opening are kept for the host, which subscribes only afterwards.</summary>
public sealed class PlayerPrefsNoticeTests : IDisposable
{
    private readonly TempPrefsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("set aside", true)]
    [InlineData("folder is a file", false)]
    public void AProblemAtOpenIsKeptLoggedAndSaysWhereTheOldFileWent(string problem, bool canSave)
    {
        string dir = _folder.Dir;
        // Text in place of the database is set aside and replaced; a plain file where the folder
        // should be leaves nowhere to save.
        if (problem == "set aside")
            File.WriteAllText(_folder.DbPath, "definitely not a database, but long enough to look like a header at first sight....");
        else
            File.WriteAllText(dir = Path.Join(_folder.Dir, "save"), "");

        PlayerPrefs.Open(dir);

        StoreNotice notice = Assert.Single(PlayerPrefs.OpenNotices);
        Assert.Equal(canSave, PlayerPrefs.IsOpen);
        Assert.Equal(notice.Message, Assert.Single(_folder.Errors)); // also raised, for anyone already listening
        if (canSave)
        {
            Assert.NotNull(notice.MovedTo);
            Assert.True(File.Exists(notice.MovedTo));
            Assert.Contains(notice.MovedTo, notice.Message, StringComparison.Ordinal);
        }
        else
        {
            Assert.Null(notice.MovedTo);
            Assert.Contains("cannot be saved", notice.Message, StringComparison.Ordinal);
        }

        // Opening again, even in memory, drops the notices of the open before.
        PlayerPrefs.OpenInMemory();
        Assert.Empty(PlayerPrefs.OpenNotices);
    }

    [Fact]
    public void ACleanOpenHasNoNotices()
    {
        _folder.Open();
        Assert.Empty(PlayerPrefs.OpenNotices);
    }
}
