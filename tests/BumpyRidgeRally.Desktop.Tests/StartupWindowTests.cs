using System.Diagnostics;
using BumpyRidgeRally.Testing;
using Raylib_cs;
using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

/// <summary>
/// The game's own start in a window, as a player launches it: the painters start once the window exists and
/// the sound device opens beside it, and the title card still hands over to the menu, with a new data
/// folder and with a store too damaged to read.
/// </summary>
public sealed class StartupWindowTests
{
    [DisplayFact]
    public void TheTitleCardHandsOverToTheMenuInANewFolderAndOverADamagedStore()
    {
        string dir = Path.Join(Path.GetTempPath(), "brr-start-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            foreach (bool damaged in (bool[])[false, true])
            {
                string data = Path.Join(dir, damaged ? "damaged" : "new");
                Directory.CreateDirectory(data);
                if (damaged) File.WriteAllText(Path.Join(data, "prefs.db"), "this is not a database, only some words in its place");
                string shot = Path.Join(dir, damaged ? "damaged.png" : "new.png");
                string printed = Run(["--data-dir", data, "--dev", "--quit-after", "4", "--screenshot", shot]);

                int splash = printed.IndexOf("'Splash' takes input", StringComparison.Ordinal);
                int menu = printed.IndexOf("'MainMenu' takes input", StringComparison.Ordinal);
                Assert.True(splash >= 0 && menu > splash, $"damaged {damaged}: the title card did not hand over to the menu; the game printed:\n{printed}");
                if (damaged)
                {
                    Assert.Single(Directory.GetFiles(data, "prefs.db.corrupt-*"));
                    Assert.Contains("unreadable", printed, StringComparison.OrdinalIgnoreCase);
                }
                // The menu was really drawn over its sky, not left blank.
                var img = Raylib.LoadImage(shot);
                try
                {
                    var sky = Raylib.GetImageColor(img, img.Width / 2, 4);
                    Assert.True(sky.B > sky.R + 40, $"damaged {damaged}: top of the menu {sky.R},{sky.G},{sky.B}");
                }
                finally { Raylib.UnloadImage(img); }
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    private static string Run(string[] args)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        psi.ArgumentList.Add(Path.Join(AppContext.BaseDirectory, "BumpyRidgeRally.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        // A guard, not a measure: only stops a hung game from hanging the run.
        var run = ChildProcess.Run(psi, TimeSpan.FromSeconds(90));
        Assert.False(run.TimedOut, run.Printed);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Printed}");
        return run.Printed;
    }
}
