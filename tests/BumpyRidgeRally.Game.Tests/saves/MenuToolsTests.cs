
/*
 * Pins what the menu does to the save when it starts, and its two developer keys. Every test
 * builds a scene holding one MenuTools, optionally fills the store before that scene loads, steps
 * a frame so the start logic runs, and then reads PlayerPrefs. The text under FirstRun decides
 * whether the starting values are written.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class MenuToolsTests
{
    /// <summary>
    /// The seed runs before the load, so the component finds those values when it starts. The start
    /// score of 500 is what a fresh store's coins must become.
    /// </summary>
    private static GameTestHost Menu(Action? seed = null) => new(() =>
    {
        var go = new GameObject("MenuTools");
        go.AddComponent<MenuTools>().startScore = 500;
    }, beforeLoad: seed);

    [Fact]
    public void FirstStartSeedsOnceAndLaterStartsOnlyResetTheRaceFlags()
    {
        // GameStarted is set to 1 first, so the 0 read below proves a reset and not a missing key.
        using (var h = Menu(() => PlayerPrefs.SetInt("GameStarted", 1)))
        {
            h.Step();
            Assert.Equal(500, PlayerPrefs.GetInt("Coins", 0));
            Assert.Equal("True", PlayerPrefs.GetString("FirstRun", ""));
            Assert.Equal(1f, PlayerPrefs.GetFloat("MainVol", 0));
            Assert.Equal(0.74f, PlayerPrefs.GetFloat("EngineVolume", 0));
            Assert.Equal(3, PlayerPrefs.GetInt("CoinAudio", 0));
            // The seeded 3 is not ownership (ownership is 5).
            Assert.Equal(3, PlayerPrefs.GetInt("Car0", 0));
            Assert.Equal(0, PlayerPrefs.GetInt("GameStarted", 1));
            Assert.Equal(3, PlayerPrefs.GetInt("Loaded", 0));
        }
    }

    [Fact]
    public void SecondStartChangesOnlyTheFlags()
    {
        // The values differ from the starting ones, so seeding again would show: coins would turn
        // from 77 to 500 and the volume from 0 to 1.
        using var h = Menu(() =>
        {
            PlayerPrefs.SetString("FirstRun", "True");
            PlayerPrefs.SetInt("Coins", 77);
            PlayerPrefs.SetFloat("MainVol", 0f);
            PlayerPrefs.SetInt("ReviveGame", 1);
            PlayerPrefs.SetInt("Loaded", 3);
        });
        h.Step();
        Assert.Equal(77, PlayerPrefs.GetInt("Coins", 0));
        Assert.Equal(0f, PlayerPrefs.GetFloat("MainVol", 1));
        Assert.Equal(0, PlayerPrefs.GetInt("ReviveGame", 1));
        Assert.Equal(7, PlayerPrefs.GetInt("Loaded", 0));
    }

    /// <summary>
    /// The comparison is exact, so lower-case "true" counts as a first start.
    /// </summary>
    [Fact]
    public void AnyOtherFirstRunTextSeedsAgain()
    {
        using var h = Menu(() => PlayerPrefs.SetString("FirstRun", "true"));
        h.Step();
        Assert.Equal(500, PlayerPrefs.GetInt("Coins", 0));
    }

    [Theory]
    [InlineData(false, 500)]
    [InlineData(true, 0)]
    public void WipeKeyWorksOnlyInDeveloperMode(bool dev, int coinsAfter)
    {
        using var h = Menu();
        Application.DeveloperMode = dev;
        // This step seeds the store before the key is pressed; without it there would be nothing
        // to wipe.
        h.Step();
        h.Input.Press(KeyCode.H);
        h.Step();
        Assert.Equal(coinsAfter, PlayerPrefs.GetInt("Coins", 0));
        // A wipe also removes the FirstRun mark, so the key must be missing exactly when developer
        // mode is on.
        Assert.Equal(dev, !PlayerPrefs.HasKey("FirstRun"));
    }

    [Theory]
    [InlineData(false, 500)]
    [InlineData(true, 1000)]
    public void SamosaKeyWorksOnlyInDeveloperMode(bool dev, int coinsAfter)
    {
        // The store is fresh, so the first step gives 500 coins and the key adds another 500.
        using var h = Menu();
        Application.DeveloperMode = dev;
        h.Step();
        h.Input.Press(KeyCode.V);
        h.Step();
        Assert.Equal(coinsAfter, PlayerPrefs.GetInt("Coins", 0));
    }
}
