using System.Diagnostics;
using BumpyRidgeRally.Testing;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Storage;

/// <summary>
/// Runs the prefs writer tool in a process that file permissions really bind. Root's writes go through
/// any mode bits (the file-permission override capability), so as root the child keeps uid 0 but starts
/// with every capability dropped (setpriv, util-linux): it still reaches the SDK and the build output
/// wherever root put them (a home folder other users cannot enter, say), yet a read-only file or folder
/// stops it as it stops a player. Anyone else runs the child as themselves.
/// </summary>
internal static class PermissionBoundWriter
{
    // A guard, not a measure: a session takes well under a second; this only keeps a hung child from hanging the run.
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(60);

    public static (int ExitCode, string Stdout, string Stderr) Run(params string[] args)
    {
        string dll = Path.Join(AppContext.BaseDirectory, "BumpyRidgeRally.PrefsWriter.dll");
        Assert.True(File.Exists(dll), $"writer not built next to the tests: {dll}");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

        var info = new ProcessStartInfo();
        if (Environment.IsPrivilegedProcess)
        {
            string? setpriv = FindOnPath("setpriv");
            Assert.True(setpriv is not null, "running as root: setpriv (util-linux) is needed to drop root's permission override");
            info.FileName = setpriv;
            foreach (string a in (string[])["--bounding-set=-all", "--inh-caps=-all", "--", dotnet])
                info.ArgumentList.Add(a);
        }
        else
        {
            info.FileName = dotnet;
        }
        info.ArgumentList.Add(dll);
        foreach (string a in args)
            info.ArgumentList.Add(a);

        var run = ChildProcess.Run(info, GiveUpAfter);
        if (run.TimedOut)
            Assert.Fail($"the writer did not finish within {GiveUpAfter.TotalSeconds:0} s and was killed; it printed:\n{run.Printed}");
        return (run.ExitCode, run.Stdout, run.Stderr);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Append("/usr/bin").Append("/bin")
            .Select(dir => Path.Join(dir, name))
            .FirstOrDefault(File.Exists);
}
