using System.Diagnostics;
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
            var psi = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { game, "--scene", "Level0", "--autopilot", "--quit-after", "3", "--screenshot", shot, "--data-dir", Path.Join(dir, "data") },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            using var p = Process.Start(psi)!;
            string err = p.StandardError.ReadToEnd();
            Assert.True(p.WaitForExit(60_000), "the game did not quit by itself");
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {err}");
            Assert.True(File.Exists(shot), "no screenshot written");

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
}
