using Microsoft.Data.Sqlite;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Storage;

/// <summary>Another program holding the write lock must not make the frame wait or drop a write.</summary>
public sealed class PlayerPrefsBusyTests : IDisposable
{
    private readonly TempPrefsFolder _folder = new();
    private readonly SqliteConnection _other;

    public PlayerPrefsBusyTests()
    {
        _folder.Open();
        PlayerPrefs.SetInt("Coins", 1);
        PlayerPrefs.EndFrame();
        _other = new SqliteConnection($"Data Source={_folder.DbPath};Pooling=False");
        _other.Open();
    }

    public void Dispose()
    {
        _other.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void FramesWhileAnotherProgramHoldsTheLockKeepTheirWritesAndCommitAsSoonAsItLetsGo()
    {
        Run("BEGIN IMMEDIATE");
        PlayerPrefs.SetInt("Coins", 410);
        PlayerPrefs.SetString("label", "x");
        for (int frame = 0; frame < 5; frame++)
            PlayerPrefs.EndFrame();
        Run("COMMIT");

        Assert.Empty(_folder.Errors); // a busy lock is not a failure while frames can retry
        Assert.Equal(["Coins"], _folder.CommittedKeys());
        PlayerPrefs.EndFrame(); // the very next frame, no back-off
        Assert.Equal(["Coins", "label"], _folder.CommittedKeys());
        _folder.Reopen();
        Assert.Equal(410, PlayerPrefs.GetInt("Coins", 0));
    }

    [Fact]
    public void ASavePointThatCannotGetTheLockSaysSoAndKeepsTheWrites()
    {
        Run("BEGIN IMMEDIATE");
        PlayerPrefs.SetInt("Coins", 410);
        PlayerPrefs.Save();
        Run("COMMIT");

        Assert.Contains("locked by another program", Assert.Single(_folder.Errors));
        Assert.True(PlayerPrefs.HasUnsavedChanges);
        PlayerPrefs.Save();
        Assert.False(PlayerPrefs.HasUnsavedChanges);
        _folder.Reopen();
        Assert.Equal(410, PlayerPrefs.GetInt("Coins", 0));
    }

    [LinuxFact]
    public void AnOpenWhoseRepairFindsTheFileLockedPlaysReadOnlyAndLeavesNoHandleOpen()
    {
        PlayerPrefs.Close();
        Run("UPDATE prefs SET sum = NULL"); // a row the open writes back with its check value
        Run("BEGIN IMMEDIATE");
        _folder.Open();
        Run("COMMIT");
        _other.Close();

        Assert.Contains("cannot be opened for writing", Assert.Single(PlayerPrefs.OpenNotices).Message);
        Assert.Equal(1, PlayerPrefs.GetInt("Coins", 0));
        // Without a collection in between: a statement left unfinalised would hold the file open.
        Assert.Empty(_folder.OpenHandles());
    }

    private void Run(string sql)
    {
        using SqliteCommand command = _other.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
