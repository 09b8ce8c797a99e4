/*
 * Launches the built game as a child process with a screenshot path that cannot be created, then
 * launches it again to dump the same data folder, so the second run shows what the first one
 * saved. Both launches go through RunGame, which hands back the exit code and the two output
 * streams.
 */
using System.Diagnostics;
using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

/// <summary>A screenshot that cannot be written is told, and the race is still saved on the way out.</summary>
public sealed class ScreenshotFailureTests
{
    [DisplayFact]
    public void AnUnwritableScreenshotIsReportedAndTheQuitPathStillSaves()
    {
        string dir = Directory.CreateTempSubdirectory("brr-shot-").FullName;
        try
        {
            // An ordinary file used as a parent directory makes the path below it impossible to
            // create, whatever rights the user has.
            string blocker = Path.Join(dir, "not-a-folder");
            File.WriteAllText(blocker, "");
            string data = Path.Join(dir, "data");
            var (code, _, err) = RunGame("--scene", "Level0", "--autopilot", "--quit-after", "2", "--screenshot", Path.Join(blocker, "shot.png"), "--data-dir", data);

            Assert.True(code == 0, $"exit {code}: {err}");
            Assert.Contains("could not write screenshot", err, StringComparison.Ordinal);
            var (dumpCode, dump, _) = RunGame("--prefs-dump", "--data-dir", data);
            Assert.Equal(0, dumpCode);
            Assert.Contains("First_Race\tint\t1", dump, StringComparison.Ordinal); // written by the quit path
        }
        finally { Directory.Delete(dir, true); }
    }

    private static (int Code, string Out, string Err) RunGame(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(Path.Join(AppContext.BaseDirectory, "BumpyRidgeRally.dll"));
        foreach (string a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Standard output is drained in the background while standard error is read to its end;
        // reading one after the other could deadlock once the child fills the pipe nobody reads.
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        string err = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the game did not quit by itself");
        return (p.ExitCode, output.Result, err);
    }
}
