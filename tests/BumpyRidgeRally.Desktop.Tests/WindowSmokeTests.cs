using System.Diagnostics;
using System.Text;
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

    /// <summary>
    /// Runs the process, collecting both streams as they come (a full pipe cannot stall it), and waits
    /// for it at most <paramref name="limit"/>; past that it kills the whole tree and fails with what it printed.
    /// </summary>
    private static (int ExitCode, string Printed) RunToExit(ProcessStartInfo psi, TimeSpan limit)
    {
        var printed = new StringBuilder();
        void Collect(object _, DataReceivedEventArgs e)
        {
            if (e.Data is null) return;
            lock (printed) printed.AppendLine(e.Data);
        }
        string Printed() { lock (printed) return printed.ToString(); }

        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += Collect;
        p.ErrorDataReceived += Collect;
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            Assert.Fail($"the game did not quit by itself within {limit.TotalSeconds:0} s and was killed; it printed:\n{Printed()}");
        }
        p.WaitForExit(); // the streams' last lines arrive after the exit itself
        return (p.ExitCode, Printed());
    }
}
