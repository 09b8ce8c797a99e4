using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var o = LaunchOptions.Parse(["--scene", "Level0", "--data-dir", "/tmp/x", "--headless", "--quit-after", "12.5", "--autopilot",
            "--screenshot", "s.png", "--prefs-set", "Coins", "int", "5", "--prefs-set", "MainVol", "float", "0.5", "--dev"]);
        Assert.Equal("Level0", o.Scene);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.True(o.Headless && o.Autopilot && o.Dev);
        Assert.Equal(12.5f, o.QuitAfter);
        Assert.Equal("s.png", o.Screenshot);
        Assert.Equal([("Coins", "int", "5"), ("MainVol", "float", "0.5")], o.PrefsSet);
    }

    [Theory]
    [InlineData("--quit-after", "soon")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--quit-after", "NaN")]
    [InlineData("--scene")]
    [InlineData("--prefs-set", "Coins", "int", "many")]
    [InlineData("--prefs-set", "Coins", "bool", "1")]
    [InlineData("--prefs-set", "MainVol", "float", "1e39")]
    [InlineData("--fly")]
    public void RefusesMistakes(params string[] args) => Assert.Throws<FormatException>(() => LaunchOptions.Parse(args));
}
