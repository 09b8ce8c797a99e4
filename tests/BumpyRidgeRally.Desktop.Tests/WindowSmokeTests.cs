using System.Diagnostics;
using BumpyRidgeRally.Testing;
using Raylib_cs;
using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

/// <summary>Starts the real game in a window, lets it drive itself for a moment and looks at its screenshot.</summary>
public sealed class WindowSmokeTests
{
    [DisplayFact]
    public void RaceWindowOpensDrivesAndWritesAScreenshot()
    {
        string dir = Path.Join(Path.GetTempPath(), "brr-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string shot = Path.Join(dir, "shot.png");
            string game = Path.Join(AppContext.BaseDirectory, "BumpyRidgeRally.dll");
            var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                ArgumentList = { game, "--scene", "Level0", "--autopilot", "--quit-after", "3", "--screenshot", shot, "--data-dir", Path.Join(dir, "data") },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            var (exitCode, printed) = RunToExit(psi, GiveUpAfter);
            Assert.True(exitCode == 0, $"exit {exitCode}; the game printed:\n{printed}");
            Assert.True(File.Exists(shot), $"no screenshot written; the game printed:\n{printed}");

            var img = Raylib.LoadImage(shot);
            try
            {
                Assert.True(img.Width >= 640 && img.Height >= 360);
                // Sky above, ground below: the frame was really drawn, not left blank.
                var sky = Raylib.GetImageColor(img, img.Width / 2, img.Height / 5);
                var ground = Raylib.GetImageColor(img, img.Width / 2, img.Height * 19 / 20);
                Assert.True(sky.B > sky.R, $"sky colour {sky.R},{sky.G},{sky.B}");
                Assert.True(Math.Abs(sky.B - ground.B) > 40, "top and bottom of the frame look the same");
            }
            finally { Raylib.UnloadImage(img); }
        }
        finally { Directory.Delete(dir, true); }
    }

    // A guard, not a measure: the run takes a few seconds; this only stops a hung game from hanging CI.
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(90);

    private static (int ExitCode, string Printed) RunToExit(ProcessStartInfo psi, TimeSpan limit)
    {
        var run = ChildProcess.Run(psi, limit);
        if (run.TimedOut)
            Assert.Fail($"the game did not quit by itself within {limit.TotalSeconds:0} s and was killed; it printed:\n{run.Printed}");
        return (run.ExitCode, run.Printed);
    }
}
