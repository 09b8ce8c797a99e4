
namespace BumpyRidgeRally.Desktop;

/// <summary>The steps around the store that come before and after the game itself.</summary>
internal static class StartupChecks
{
    /// <summary>
    /// <c>--prefs-dump</c>: lists the store on <paramref name="output"/>, problems on <paramref name="errors"/>.
    /// An entry the game would not read as stored gets a fourth column saying why. Exit code 1 when it
    /// could not all be read.
    /// </summary>
    public static int DumpPrefs(string dataDir, TextWriter output, TextWriter errors)
    {
        PrefsListing listing = PrefsListing.Read(dataDir);
        foreach (PrefEntry entry in listing.Entries)
        {
            string? remark = Saved.DumpRemark(entry.Key, entry.Type);
            output.WriteLine(remark is null ? entry.ToDumpLine() : entry.ToDumpLine() + "\t# " + remark);
        }
        foreach (string problem in listing.Problems)
            errors.WriteLine(problem);
        return listing.Problems.Count == 0 ? 0 : 1;
    }

    /// <summary>The folder's lock, or null (with the reason on <paramref name="errors"/>) when another game holds it.</summary>
    public static DataFolderLock? LockFolder(string dataDir, TextWriter errors)
    {
        DataFolderLock? folderLock = DataFolderLock.TryAcquire(dataDir);
        if (folderLock is null)
            errors.WriteLine(DataFolderLock.HeldMessage(dataDir));
        return folderLock;
    }

    /// <summary>Exit code of a headless run: 1 when the store could not keep what it played (the reasons are printed above).</summary>
    public static int HeadlessExitCode(bool saved, TextWriter errors)
    {
        if (saved) return 0;
        errors.WriteLine("this run could not be saved (see the messages above)");
        return 1;
    }
}
