/*
 * LaunchOptions.Parse turns the command line into one options object or throws a FormatException
 * with a one-line message. The tests cover a full command line, mistakes that must be refused, and
 * values right at the edge of what is accepted.
 */
using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        // A repeated --prefs-set takes three values each time and adds to a list, which keeps the
        // order given.
        var o = LaunchOptions.Parse(["--scene", "Level0", "--data-dir", "/tmp/x", "--headless", "--quit-after", "12.5", "--autopilot",
            "--screenshot", "s.png", "--prefs-set", "Coins", "int", "5", "--prefs-set", "MainVol", "float", "0.5", "--dev"]);
        Assert.Equal("Level0", o.Scene);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.True(o.Headless && o.Autopilot && o.Dev);
        Assert.Equal(12.5f, o.QuitAfter);
        Assert.Equal("s.png", o.Screenshot);
        Assert.Equal([("Coins", "int", "5"), ("MainVol", "float", "0.5")], o.PrefsSet);
    }

    /// <summary>
    /// Numbers must fit as well as parse: 1e39 is too large for a float, 3000000000 is past int's
    /// 2147483647, and --quit-after ends at 32768. --prefs-dump and --prefs-set exclude each other
    /// in either order.
    /// </summary>
    [Theory]
    [InlineData("--quit-after", "soon")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--quit-after", "NaN")]
    [InlineData("--scene")]
    [InlineData("--prefs-set", "Coins", "int", "many")]
    [InlineData("--prefs-set", "Coins", "bool", "1")]
    [InlineData("--prefs-set", "MainVol", "float", "1e39")]
    [InlineData("--fly")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    [InlineData("--data-dir", "bad\0path")]
    [InlineData("--screenshot", "")]
    [InlineData("--screenshot", "shots/")]
    [InlineData("--screenshot", "shot.bmp")]
    [InlineData("--screenshot", "bad\0.png")]
    [InlineData("--scene", "")]
    [InlineData("--quit-after", "1e30")]
    [InlineData("--quit-after", "32769")]
    [InlineData("--quit-after", "Infinity")]
    [InlineData("--prefs-set", "", "int", "5")]
    [InlineData("--prefs-set", "Coins", "int", "3000000000")]
    [InlineData("--prefs-dump", "--prefs-set", "Coins", "int", "5")]
    [InlineData("--prefs-set", "Coins", "int", "5", "--prefs-dump")]
    public void RefusesMistakes(params string[] args)
    {
        var e = Assert.Throws<FormatException>(() => LaunchOptions.Parse(args));
        Assert.DoesNotContain('\n', e.Message); // one line before anything starts
    }

    /// <summary>
    /// There is nothing to assert: a case passes when Parse does not throw. Shot.PNG shows that the
    /// extension's case does not matter, and a string preference may be empty.
    /// </summary>
    [Theory]
    [InlineData("--quit-after", "0")]
    [InlineData("--quit-after", "32768")]
    [InlineData("--screenshot", "out/Shot.PNG")]
    [InlineData("--prefs-set", "k", "string", "")]
    public void AcceptsTheEdges(params string[] args) => LaunchOptions.Parse(args);
}
