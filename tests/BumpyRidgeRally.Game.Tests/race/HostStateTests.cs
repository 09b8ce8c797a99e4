
/*
 * Keeps two races alive at once and steps them in turn, checking that the static members and
 * PlayerPrefs follow whichever host is current.
 */
namespace BumpyRidgeRally.Game.Tests;

/// <summary>The game's class-wide names read the current host's values: two races never share them.</summary>
public sealed class HostStateTests
{
    [Fact]
    public void EachHostHasItsOwnRaceManagerSwitchesAndCounters()
    {
        using var a = new RaceFixture(() => PlayerPrefs.SetInt("Coins", 11));
        using var b = new RaceFixture(() => PlayerPrefs.SetInt("Coins", 22));
        a.Host.Step();
        // The second fixture was built last, so the first is made current before the statics below
        // are written; otherwise they could land in the wrong race.
        a.Host.Host.Runtime.MakeCurrent();
        Autopilot.On = true;
        GameManager.RetryCount = 3;
        GameManager.carReset = true;
        int playing = 0;
        GameManager.OnGamePlaying += () => playing++;

        // Stepping a host also makes it current, so the same names now read this race's untouched
        // defaults.
        b.Host.Step();
        Assert.Same(b.Gm, GameManager.instance);
        Assert.False(Autopilot.On);
        Assert.Equal(0, GameManager.RetryCount);
        Assert.False(GameManager.carReset);
        Assert.Null(GameManager.OnGamePlaying);
        Assert.Equal(22, PlayerPrefs.GetInt("Coins", 0));

        a.Host.Step();
        Assert.Same(a.Gm, GameManager.instance);
        Assert.NotSame(a.Gm, b.Gm);
        Assert.True(Autopilot.On);
        Assert.Equal(3, GameManager.RetryCount);
        Assert.Equal(11, PlayerPrefs.GetInt("Coins", 0));
        // Raised by hand to show that the handler added earlier is still held by the first race.
        GameManager.OnGamePlaying!.Invoke();
        Assert.Equal(1, playing);
    }
}
