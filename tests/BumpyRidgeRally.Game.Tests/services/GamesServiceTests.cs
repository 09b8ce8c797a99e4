/*
 * Checks trophies and posted scores from the rules up to the running game. The first tests feed
 * AchievementRules a hand-made progress value, then one read from the save. The next drives the
 * local service through signed-out calls, signed-in calls and a re-read of its file. The last two
 * load the home screen and end a race, to see that the game itself signs in, posts and unlocks.
 * Tests that touch the save or the service create their host or fixture first and work on its
 * state.
 */
namespace BumpyRidgeRally.Game.Tests;

/// <summary>The achievements judged from the save, and the local games service that keeps them.</summary>
public sealed class GamesServiceTests
{
    /// <summary>
    /// Fills in just the four distances and the coins and leaves the other conditions at zero or
    /// false, so a trophy in the rows below can come from these five values alone.
    /// </summary>
    private static AchievementRules.Progress P(float v = 0, float t = 0, float j = 0, float h = 0, int coins = 0) =>
        new(v, t, j, h, coins, 0, 0, 0, false, 0, false, false, 0, false);

    /// <summary>
    /// The rows sit on the edges of the rules. A best of 2000.4 is posted as 2001, so a fraction
    /// rounds up. 1999 in one world and 0 in another keep A1 away, 5000 is too short for A2 while
    /// 6000 earns it, and 99999 coins earn nothing where 100000 earn A9.
    /// </summary>
    [Theory]
    // best distances V, T, J, H and coins → posted score, achievements
    [InlineData(3000, 5000, 1999, 0, 0, 5000, "")]
    [InlineData(2000, 2000, 2000, 2000.4f, 0, 2001, "A1")]
    [InlineData(0, 0, 0, 0, 99999, 0, "")]
    [InlineData(6000, 0, 0, 0, 100000, 6000, "A2 A9")]
    public void TheBoardGetsTheBestOfFourWorldsAndOnlyMetConditionsUnlock(float v, float t, float j, float h, int coins, int posted, string earned)
    {
        var p = P(v, t, j, h, coins);
        Assert.Equal(posted, p.BestDistance);
        Assert.Equal(earned, string.Join(" ", AchievementRules.Earned(p)));
    }

    [Fact]
    public void EveryConditionOfTheSaveIsRead()
    {
        using var host = new GameTestHost(() => { });
        // On an untouched save the vehicle count is 0, so there is no vehicle whose parts could
        // fail the full-upgrade condition and A10 counts as earned.
        Assert.Equal("A10", string.Join(" ", AchievementRules.Earned(AchievementRules.Read())));
        // A garage that counted its vehicles asks for every part of each at the top.
        Saved.TotalCarCount.Set(1);
        Assert.DoesNotContain("A10", AchievementRules.Earned(AchievementRules.Read()));
        // Index 0 is enough because the count set above is 1; this brings A10 back.
        foreach (var k in new[] { Saved.EngineFullUpgrade, Saved.SpeedFullUpgrade, Saved.SuspensionFullUpgrade, Saved.FuelFullUpgrade }) k[0].Set(1);
        for (int n = 1; n <= 3; n++) Saved.Unlock[n].Set(1);
        for (int c = 0; c < Saved.Vehicles; c++) Saved.Car[c].Set(Saved.Owned);
        Saved.TotalReviveCount.Set(50);
        Saved.TotalSamosaSpent.Set(100000);
        Saved.TotalAirTime.Set(3600);
        // The whole joined list is compared, so a missing trophy, an extra one or a changed order
        // fails the test.
        Assert.Equal("A4 A6 A7 A10 A11 A12", string.Join(" ", AchievementRules.Earned(AchievementRules.Read())));
    }

    /// <summary>
    /// Needs a host on disk, since the second half opens the service's file by path and writes over
    /// it.
    /// </summary>
    [Fact]
    public void NothingIsKeptSignedOutAndWhatIsKeptSurvivesARestartButNotABadFile()
    {
        using var host = new GameTestHost(() => { }, onDisk: true);
        var service = GamesService.Current;
        var unlocked = new List<string>();
        service.Unlocked += unlocked.Add;
        // Signed-out calls are dropped without raising the event; otherwise the list checked
        // further down would hold more than one A2.
        service.Unlock("A2");
        service.ReportScore(AchievementRules.DistanceBoard, 900);
        Assert.False(service.IsUnlocked("A2"));
        Assert.Null(service.Score(AchievementRules.DistanceBoard));

        service.SignIn(ok => Assert.True(ok));
        // Unlocking twice raises the event once, and the lower 400 reported after 900 does not
        // replace it.
        service.Unlock("A2");
        service.Unlock("A2");
        service.ReportScore(AchievementRules.DistanceBoard, 900);
        service.ReportScore(AchievementRules.DistanceBoard, 400);
        Assert.Equal(["A2"], unlocked);
        Assert.Equal(900, service.Score(AchievementRules.DistanceBoard));
        // Only the player is on the page: too few names to rename the rivals.
        Assert.Single(service.LoadScores(AchievementRules.DistanceBoard));

        string path = Path.Join(host.DataDir!, GamesService.FileName);
        // A new instance stands in for a restart: what it knows here can only have come from the
        // file.
        var reread = new GamesService();
        Assert.True(reread.IsUnlocked("A2"));
        Assert.Equal(900, reread.Score(AchievementRules.DistanceBoard));

        // Entries are judged one by one. The unknown A99, the number 7 and the negative score are
        // ignored, while A2 and the 12 on another board are still read.
        File.WriteAllText(path, "{\"unlocked\": [\"A2\", \"A99\", 7], \"scores\": {\"best-distance\": -5, \"other\": 12}}");
        var odd = new GamesService();
        Assert.True(odd.IsUnlocked("A2"));
        Assert.False(odd.IsUnlocked("A99"));
        Assert.Null(odd.Score(AchievementRules.DistanceBoard));
        Assert.Equal(12, odd.Score("other"));
        // JSON cut off in the middle must not throw from the constructor; the service starts with
        // nothing unlocked and logs a warning.
        File.WriteAllText(path, "{\"unlocked\": [\"A2\"");
        Assert.False(new GamesService().IsUnlocked("A2"));
        Assert.Contains(host.Lines, l => l.Level == Log.Level.Warning && l.Message.Contains("trophies"));
    }

    [Theory]
    // stored "signed in before" (null: a new installation) → signed in once the home screen starts
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheHomeScreenSignsInWhenThePlayerWasSignedInBefore(int? before, bool signed)
    {
        // The flag has to be in the save before the home screen starts, because that is when it is
        // read. For null the key is left absent, which is not the same as a stored 0.
        using var host = new GameTestHost(() => { }, beforeLoad: () => { if (before is { } b) PlayerPrefs.SetInt("GPGLoggedinBefore", b); });
        host.Host.DrawEnabled = false;
        GameScenes.Register(host.Host.Scenes);
        host.Host.LoadFirstScene(GameScenes.MainMenu);
        host.Step(2);
        Assert.Equal(signed, GamesService.Current.SignedIn);
        // Signing in writes 1 to both keys. A stored 0 stays 0, and the approval key then reads as
        // 0 too.
        Assert.Equal(signed ? 1 : before ?? 0, PlayerPrefs.GetInt("GPGLoggedinBefore", 0));
        Assert.Equal(signed ? 1 : 0, PlayerPrefs.GetInt("PlayerApprovedLogin", 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADriverDownPostsTheBestDistanceAndUnlocksWhatTheSaveEarnedWhileSignedIn(bool signedIn)
    {
        // The 50 revives are seeded before the race so that A7 is already earned when the driver
        // goes down.
        using var f = new RaceFixture(() => Saved.TotalReviveCount.Set(50));
        if (signedIn) GamesService.Current.SignIn(_ => { });
        var toast = TrophyToast.Build(GameObject.FindWithTag("UIcanvas")!.Transform);
        f.DriveTo(120);
        f.Gm.StartDead();
        f.Host.RunSeconds(2);
        Assert.Equal(signedIn, GamesService.Current.IsUnlocked("A7"));
        // Each trophy is announced over the lost menu in turn (a store whose garage never counted its
        // vehicles also earns the full-upgrade one), then the banner goes.
        Assert.Equal(signedIn, toast.banner!.ActiveSelf);
        if (signedIn) Assert.Equal("TROPHY: Never Give Up", toast.title!.Value);
        // The banner is sampled at 2, 4.6 and 7.2 seconds after the death: first trophy, second
        // trophy, then hidden. Changing how long a trophy shows means changing these waits.
        f.Host.RunSeconds(2.6f);
        if (signedIn) Assert.Equal("TROPHY: Fully Tuned", toast.title!.Value);
        f.Host.RunSeconds(2.6f);
        Assert.False(toast.banner.ActiveSelf);
        Assert.Equal(signedIn ? 120 : null, GamesService.Current.Score(AchievementRules.DistanceBoard));
    }
}
