/*
 * Covers the parsing of --window, then starts the real game to see which size it opens with. Shot
 * runs the main menu briefly and takes the dimensions of the screenshot as the size of the window.
 * The runs inside one test share a data folder, so what the first run stores with --prefs-set
 * decides what the later ones see, and their order matters.
 */
using System.Diagnostics;
using BumpyRidgeRally.Testing;
using Raylib_cs;
using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

/// <summary>The window's size for one run (--window) and the size remembered from the last run.</summary>
public sealed class WindowSettingsTests
{
    /// <summary>
    /// The second and third cases sit on the accepted limits, 320x200 and 7680x4320; the second
    /// also shows that a capital X separates as well.
    /// </summary>
    [Theory]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("320X200", 320, 200)]
    [InlineData("7680x4320", 7680, 4320)]
    public void WindowTakesASize(string value, int w, int h) =>
        Assert.Equal((w, h), LaunchOptions.Parse(["--window", value]).WindowSize);

    /// <summary>
    /// 319 is one below the smallest width and 4321 one above the greatest height; the others have
    /// a part that is missing, negative, surplus or not a number.
    /// </summary>
    [Theory]
    [InlineData("1920")]
    [InlineData("1920x")]
    [InlineData("x1080")]
    [InlineData("319x200")]
    [InlineData("1920x4321")]
    [InlineData("-1920x1080")]
    [InlineData("1920x1080x2")]
    [InlineData("wide")]
    public void WindowRefusesWhatIsNotASize(string value)
    {
        var e = Assert.Throws<FormatException>(() => LaunchOptions.Parse(["--window", value]));
        Assert.Contains("--window", e.Message);
    }

    [Fact]
    public void NoWindowOptionLeavesTheSizeToTheStore() => Assert.Null(LaunchOptions.Parse([]).WindowSize);

    [DisplayFact]
    public void TheStoredSizeOpensTheWindowAndWindowOverridesItForOneRun()
    {
        string dir = Path.Join(Path.GetTempPath(), "brr-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string data = Path.Join(dir, "data");
            // The values given with --prefs-set stay in the data folder: the third run passes no
            // size and still opens at 960x540.
            var stored = Shot(dir, "stored.png", ["--data-dir", data, "--prefs-set", "WindowWidth", "int", "960", "--prefs-set", "WindowHeight", "int", "540"]);
            Assert.Equal((960, 540), stored);
            var once = Shot(dir, "once.png", ["--data-dir", data, "--window", "1024x576"]);
            Assert.Equal((1024, 576), once);
            // The one-run size is not kept.
            var again = Shot(dir, "again.png", ["--data-dir", data]);
            Assert.Equal((960, 540), again);
        }
        finally { Directory.Delete(dir, true); }
    }

    [DisplayFact]
    public void AStoredBorderlessModeFillsTheScreenUnlessWindowAsksForASize()
    {
        string dir = Path.Join(Path.GetTempPath(), "brr-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string data = Path.Join(dir, "data");
            // A size is stored beside the mode so that a larger picture proves the mode won over
            // it. This needs a screen bigger than 960x540 both ways.
            var full = Shot(dir, "full.png", ["--data-dir", data, "--prefs-set", "WindowMode", "int", "1",
                "--prefs-set", "WindowWidth", "int", "960", "--prefs-set", "WindowHeight", "int", "540"]);
            Assert.True(full.W > 960 && full.H > 540, $"borderless drew {full.W}x{full.H}");
            // The borderless mode is still stored from the run before, so the size on the command
            // line has to beat it.
            Assert.Equal((1024, 576), Shot(dir, "sized.png", ["--data-dir", data, "--window", "1024x576"]));
        }
        finally { Directory.Delete(dir, true); }
    }

    private static (int W, int H) Shot(string dir, string name, string[] args)
    {
        string shot = Path.Join(dir, name);
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // The dll path must come first, because dotnet passes on what follows it as the game's own
        // arguments.
        foreach (var a in (string[])[Path.Join(AppContext.BaseDirectory, "BumpyRidgeRally.dll"), "--scene", "MainMenu", "--quit-after", "1.5", "--screenshot", shot, .. args])
            psi.ArgumentList.Add(a);
        // A guard, not a measure: only stops a hung game from hanging the run.
        var run = ChildProcess.Run(psi, TimeSpan.FromSeconds(90));
        Assert.False(run.TimedOut, run.Printed);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Printed}");
        var img = Raylib.LoadImage(shot);
        // The pixels live in native memory that the garbage collector does not free, so the image
        // is unloaded even when reading it throws.
        try { return (img.Width, img.Height); }
        finally { Raylib.UnloadImage(img); }
    }
}
