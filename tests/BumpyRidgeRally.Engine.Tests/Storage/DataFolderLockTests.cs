/*
 * Checks how DataFolderLock.TryAcquire shares out a data folder. Three outcomes are told apart: a
 * lock with Held true, null when another holder has the folder, and an object with Held false when
 * no lock can be made there. Every test gets its own temp folder, deleted by Dispose.
 */
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brr-lock-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void ASecondGameOnTheSameFolderIsRefusedUntilTheFirstLetsGo()
    {
        string folder = Path.Join(_dir, "new", "data"); // made on the way
        // The using block is the first holder's lifetime; leaving it frees the folder for the
        // attempt below.
        using (DataFolderLock? first = DataFolderLock.TryAcquire(folder))
        {
            Assert.True(first is { Held: true });
            Assert.Null(DataFolderLock.TryAcquire(folder));
            Assert.Null(DataFolderLock.TryAcquire(folder + Path.DirectorySeparatorChar)); // same folder, other spelling
            using DataFolderLock? elsewhere = DataFolderLock.TryAcquire(Path.Join(_dir, "other"));
            Assert.True(elsewhere is { Held: true });
        }
        using DataFolderLock? again = DataFolderLock.TryAcquire(folder);
        Assert.True(again is { Held: true });
    }

    [Fact]
    public void AFolderThatIsAFileHoldsNoLockButDoesNotStopTheGame()
    {
        string file = Path.Join(_dir, "a-file");
        File.WriteAllText(file, "");
        using DataFolderLock? none = DataFolderLock.TryAcquire(file);
        Assert.NotNull(none);
        Assert.False(none.Held);
    }
}
