
/*
 * Places the vehicle at chosen distances with DriveTo and checks what GameManager makes of them:
 * the distance, the wall behind, milestone awards, labels and saved values. Saved state is seeded
 * in the fixture's callback, because the manager reads it when the scene starts. Award texts are
 * collected in f.Awards, while delayed trick awards and the frame rate estimate need time to run
 * on the host.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class GameManagerTests
{
    [Fact]
    public void SceneStartBindsThePlayerAndReadsTheSavedState()
    {
        int raised = 0;
        GameStateHandler h = () => raised++;
        // The handler belongs to this test's host: subscribed once it exists, before the scene starts.
        using (var f = new RaceFixture(() =>
        {
            PlayerPrefs.SetInt("Coins", 321);
            GameManager.OnGamePlaying += h;
        }))
        {
            Assert.True(f.Gm.Started);
            Assert.Same(f.Player.Transform, f.Gm.player);
            Assert.Equal(1, raised);
            Assert.Equal(321, f.Gm.Coins);
            Assert.Equal("321", f.Gm.CoinTXT!.Value);
            // Never-played world: the best milestone reads 500.
            Assert.Equal(500, f.Gm.milesBest);
            // The start marker moves to x = 15 and keeps y and z.
            Assert.Equal(new System.Numerics.Vector3(15, 1.5f, 2), f.Start.Transform.Position);
            // The default of -1 tells a saved 0 from a key that was never written.
            Assert.Equal(0, PlayerPrefs.GetInt("CurrentLevel", -1));
            Assert.Equal(1, PlayerPrefs.GetInt("Firstlaunch_User", 0));
        }
    }

    [Fact]
    public void RollingBackNeverLowersTheDistanceAndTheWallComesAtFortyMetres()
    {
        using var f = new RaceFixture();
        var wall = f.Wall.GetComponent<BoxCollider2D>()!;
        f.DriveTo(100);
        Assert.Equal(100, f.Gm.DistanceTemp);
        // (distance, wall on, wall x) as the vehicle rolls back and comes forward again.
        (float d, bool on, float x)[] steps =
        [
            (70, false, 0), (61, false, 0), (60, true, 40), (45, true, 40), (30, true, 40), (61, false, 0), (90, false, 0),
        ];
        foreach (var (d, on, x) in steps)
        {
            f.DriveTo(d);
            Assert.Equal(100, f.Gm.DistanceTemp);
            Assert.Equal("100", f.Gm.DistanceTXT!.Value);
            Assert.Equal(on, wall.Enabled);
            Assert.Equal(x, f.Wall.Transform.Position.X);
            Assert.Equal(7, f.Wall.Transform.Position.Y);
        }
        f.DriveTo(120);
        Assert.Equal(120, f.Gm.DistanceTemp);
    }

    [Fact]
    public void FirstRaceInAWorldMakesEveryMilestoneARecord()
    {
        using var f = new RaceFixture();
        // Steps of 50 land on the milestones at 500 and 1000 and stop short of the next. Two
        // records at 99 make the 198 coins below.
        for (int d = 0; d <= 1100; d += 50) f.DriveTo(d);
        Assert.Equal(["+99 NEW RECORD!", "+99 NEW RECORD!"], f.Awards);
        Assert.Equal(1, PlayerPrefs.GetInt("FirstTimePlayed0", 0));
        Assert.Equal(1000, PlayerPrefs.GetInt("milesBest0", 0));
        Assert.Equal(2, PlayerPrefs.GetInt("CurrentLevel", 0));
        Assert.Equal(198, f.Gm.Coins);
        Assert.Equal(198, f.Gm.coinsCollection);
        // The running level is already the next one to reach, while the saved CurrentLevel is the
        // last one passed.
        Assert.Equal(3, f.Gm.currentlevel);
    }

    [Fact]
    public void KnownWorldPaysGreatGoingUpToTheBestThenARecord()
    {
        using var f = new RaceFixture(() =>
        {
            PlayerPrefs.SetInt("milesBest0", 2000);
            PlayerPrefs.SetInt("FirstTimePlayed0", 1);
        });
        // Passes 500, 1000, 1500 and 2000, which are within the saved best and pay 50 each, then
        // 2500, which beats it and pays 99.
        for (int d = 0; d <= 2600; d += 50) f.DriveTo(d);
        Assert.Equal(["+50 Great going!", "+50 Great going!", "+50 Great going!", "+50 Great going!", "+99 NEW RECORD!"], f.Awards);
        Assert.Equal(2500, PlayerPrefs.GetInt("milesBest0", 0));
    }

    [Theory]
    // Best milestone 1500: count down to it first, then to the next milestone.
    [InlineData(0, "1500 m")]
    [InlineData(400, "1100 m")]
    [InlineData(1499, "1 m")]
    [InlineData(1700, "300 m")]
    public void RecordLabelCountsDownToTheBestThenToTheNextMilestone(int distance, string label)
    {
        using var f = new RaceFixture(() =>
        {
            PlayerPrefs.SetInt("milesBest0", 1500);
            PlayerPrefs.SetInt("FirstTimePlayed0", 1);
        });
        // Comes up in steps of 100 so that the milestones are passed in order before the exact
        // distance is set. For 1700 that passes 500, 1000 and 1500, leaving 2000 - 1700 = 300 on
        // the label; for 0 the loop does not run.
        for (int d = 0; d < distance; d += 100) f.DriveTo(d);
        f.DriveTo(distance);
        Assert.Equal(label, f.Gm.LastRecord!.Value);
    }

    [Fact]
    public void AwardsIgnoreNothingAndTrickAwardsWaitAndSkipAFinishedRun()
    {
        using var f = new RaceFixture();
        f.Gm.AwardAdd(0, "nothing");
        f.Gm.AwardAdd(-5, "nothing");
        Assert.Equal(0, f.Gm.Coins);
        Assert.False(f.Gm.awardAnimator!.GetBool("Award"));

        f.Gm.AwardIfNotOut(30, "Air Time", 1.5f);
        // An award asked for with a delay of 1.5 is still unpaid after 1.9 seconds and paid by
        // 2.1, so the wait is longer than the delay alone.
        f.Host.RunSeconds(1.9f);
        Assert.Equal(0, f.Gm.tricksCollection);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(30, f.Gm.tricksCollection);
        Assert.Equal(30, f.Gm.Coins);
        Assert.True(f.Gm.awardAnimator.GetBool("Award"));
        f.Host.RunSeconds(1.1f);
        Assert.False(f.Gm.awardAnimator.GetBool("Award"));

        f.Gm.AwardIfNotOut(50, "Got Roll", 0);
        // Set after the award was asked for and before it is paid: the state of the run counts at
        // the time of payment, so the 50 is dropped.
        f.Gm.isDead = true;
        f.Host.RunSeconds(1f);
        Assert.Equal(30, f.Gm.tricksCollection);
    }

    [Fact]
    public void VoiceCounterWrapsAfterEveryClip()
    {
        using var f = new RaceFixture();
        f.Gm.lumovoice = [new AudioClip("a", new float[10]), new AudioClip("b", new float[10])];
        var seen = new List<int>();
        // With two clips the number takes three values, 1, 2 and 0, before it repeats.
        for (int i = 0; i < 6; i++) { f.Gm.SetLumoVoice(); seen.Add(f.Gm.number); }
        Assert.Equal([1, 2, 0, 1, 2, 0], seen);
    }

    [Fact]
    public void BestDistanceKeepsTheGreaterAndSkipsACompletedLevel()
    {
        // The selected level decides which key the score is saved under, here the JungleTheme one.
        using var f = new RaceFixture(() => PlayerPrefs.SetInt("SelectedLevel", 2));
        // The fraction is dropped on saving, so 250.7 is stored as 250.
        f.DriveTo(250.7f);
        f.Gm.LevelBaseBestScore();
        Assert.Equal(250f, PlayerPrefs.GetFloat("JungleTheme_BestScore", 0));
        f.DriveTo(120);
        f.Gm.LevelBaseBestScore();
        Assert.Equal(250f, PlayerPrefs.GetFloat("JungleTheme_BestScore", 0));
        f.DriveTo(400);
        // The 400 metres would be a new best, so only this flag can keep the saved score at 250.
        f.Gm.levelCompleted = true;
        f.Gm.LevelBaseBestScore();
        Assert.Equal(250f, PlayerPrefs.GetFloat("JungleTheme_BestScore", 0));
    }

    [Fact]
    public void CoinsAreSavedWhenTheAppPausesOrQuits()
    {
        using var f = new RaceFixture();
        f.Gm.AddCoin(40);
        // Pickups stay in memory until a save, so the stored balance is still untouched here.
        Assert.Equal(0, PlayerPrefs.GetInt("Coins", 0));
        f.Host.Host.NotifyPause(true);
        Assert.Equal(40, PlayerPrefs.GetInt("Coins", 0));
        f.Host.Host.NotifyPause(false);
        f.Gm.AddCoin(2);
        f.Host.Host.Quit();
        Assert.Equal(42, PlayerPrefs.GetInt("Coins", 0));
    }

    [Fact]
    public void FrameRateEstimateComesFromTheFirstFrameThenEveryHalfSecond()
    {
        using var f = new RaceFixture();
        // 60 fps frames since the start: the estimate reads 60.
        Assert.Equal(60f, f.Gm.deviceFPS, 1);
        // At half speed a real frame of 1/60 second counts as 1/120, and 0.5 divided by 1/120 is
        // again 60.
        Time.timeScale = 0.5f;
        f.Host.RunSeconds(1.1f);
        // time scale over frame time, averaged: still 60 frames a second of real time.
        Assert.Equal(60f, f.Gm.deviceFPS, 1);
    }
}
