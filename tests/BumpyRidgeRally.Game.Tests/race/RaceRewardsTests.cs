
/*
 * Checks what a race hands out by distance: special cars in winter, and upgrades offered for
 * watching a video. The tests place a RaceFixture player by hand, one frame for each position, and
 * read the race manager and the preferences after it. BuildRewardHud and OfferFixture add the
 * messages, upgrade tables and saved levels that the rewards work on, and DriveUpTo passes the
 * earlier milestones on the way to a later one. Whether a video is ready is set through
 * RewardedVideo.Current.Check, which must be in place before the milestone is reached.
 */
namespace BumpyRidgeRally.Game.Tests;

/// <summary>One-race upgrade offers at the milestones and the winter season's special cars.</summary>
public sealed class RaceRewardsTests
{
    /// <summary>
    /// Cars come due in order: at 7600 m with none owned the answer is 1, not 3, and owning 1 moves
    /// it to 2. One metre short of the next car (2499, 4999, 7499) it is 0, and owning 2 and 3 does
    /// not hide a missing 1.
    /// </summary>
    [Theory]
    // distance, owns 1, 2, 3 → car due
    [InlineData(2499, false, false, false, 0)]
    [InlineData(2500, false, false, false, 1)]
    [InlineData(7600, false, false, false, 1)]
    [InlineData(7600, true, false, false, 2)]
    [InlineData(4999, true, false, false, 0)]
    [InlineData(7600, true, true, false, 3)]
    [InlineData(7499, true, true, false, 0)]
    [InlineData(9000, true, true, true, 0)]
    [InlineData(5000, false, true, true, 1)]
    public void TheLowestCarNotOwnedWhoseDistanceIsReachedIsDue(int distance, bool one, bool two, bool three, int due) =>
        Assert.Equal(due, SpecialCarAwards.Due(distance, one, two, three));

    [Theory]
    // winter flag, special car 2 owned before the run → cars given (in order)
    [InlineData(true, false, new[] { 1, 2, 3 })]
    [InlineData(true, true, new[] { 1, 3 })]
    [InlineData(false, false, new int[0])]
    public void AWinterRunTo7600MetresGivesEachCarOnceWithItsMessage(bool winter, bool ownsTwo, int[] given)
    {
        using var f = new RaceFixture(() => { if (ownsTwo) PlayerPrefs.SetInt("SpecialCar2", 1); });
        // The flag is static, so the row without winter writes it too and does not count on
        // finding it unset.
        SN_Persistent.IsWinter = winter;
        BuildRewardHud(f.Gm);
        var message = f.Gm.newCarUnlockMessageAnim!.GameObject;
        var shown = new List<int>();
        // Steps of 50 m land exactly on each car's distance, which the DistanceFor check needs
        // because it compares with d itself.
        for (int d = 0; d <= 7600; d += 50)
        {
            int before = Owned();
            f.DriveTo(d);
            int now = Owned();
            if (now == before) continue;
            // One car a step, shown at once, the message up.
            Assert.True(message.ActiveSelf);
            // Finds the bit that is set now and was not before: from 2 to 6 the new bit is 4,
            // which is car 2. Single throws if one step gave two cars.
            shown.Add(Enumerable.Range(1, 3).Single(n => (now & (1 << n)) != 0 && (before & (1 << n)) == 0));
            Assert.Equal(SpecialCarAwards.DistanceFor(shown[^1]), d);
        }
        Assert.Equal(given, shown);
        Assert.Equal(winter ? 1 : 0, PlayerPrefs.GetInt("SpecialCar3", 0));
        // The message goes two seconds after the last car.
        if (given.Length > 0)
        {
            f.Host.RunSeconds(2.1f);
            Assert.False(message.ActiveSelf);
        }

        // Packs ownership into one number, with each car at the bit of its own number: owning 1
        // and 2 gives 2 + 4 = 6.
        static int Owned() => Enumerable.Range(1, 3).Sum(n => PlayerPrefs.GetInt("SpecialCar" + n, 0) == 1 ? 1 << n : 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AWinterRaceAnnouncesEachCarNotOwnedWithItsOwnPicture(bool ownsTwo)
    {
        using var f = new RaceFixture(() =>
        {
            // Set in the seed, before the scene is built, because here the reward messages are
            // built along with the scene.
            SN_Persistent.IsWinter = true;
            if (ownsTwo) PlayerPrefs.SetInt("SpecialCar2", 1);
        }, rewardHud: true);
        // The pictures have to be in their slots before they are compared.
        await f.Gm.AwardPicturesReady;
        for (int car = 1; car <= 3; car++)
        {
            var record = VehicleCatalog.FindSpecial(car)!;
            // A car already owned gets no picture, so its slot stays null. Same compares
            // references: SpecialBody must return the very sprite the race manager holds, not an
            // equal copy.
            var expected = ownsTwo && car == 2 ? null : VehicleArt.SpecialBody(record.Shape, record.Index);
            Assert.Same(expected, f.Gm.newCarsIMGs[car - 1]);
        }
        // Each car's message shows that car.
        foreach (int car in ownsTwo ? new[] { 1, 3 } : [1, 2, 3])
        {
            // One jump per car is enough, since a car depends on the distance reached and not on
            // the milestones passed on the way.
            f.DriveTo(SpecialCarAwards.DistanceFor(car));
            Assert.Same(f.Gm.newCarsIMGs[car - 1], f.Gm.newUnlockCarIMG!.Sprite);
            Assert.True(f.Gm.newUnlockCarIMG.Enabled);
        }
    }

    /// <summary>
    /// For fixtures made without rewardHud. It runs after the fixture's first frames and needs the
    /// tagged canvas to exist; the canvas serves as both parents.
    /// </summary>
    private static void BuildRewardHud(GameManager gm)
    {
        var canvas = GameObject.FindWithTag("UIcanvas")!.Transform;
        RewardHud.Build(canvas, canvas, gm);
    }

    /// <summary>Milestones are met one a frame: drive there in steps shorter than their spacing.</summary>
    private static void DriveUpTo(RaceFixture f, int distance)
    {
        // From 0 to 2000 this stops at 250, 500 and so on to 1750, and the last call lands on 2000
        // itself.
        for (int d = (int)f.Gm.DistanceTemp + 250; d < distance; d += 250) f.DriveTo(d);
        f.DriveTo(distance);
    }

    /// <summary>
    /// Saves the levels for car 0 before the scene loads. The tables have three entries, so level 2
    /// is the top and leaves nothing to raise. The video check and the tables are set after loading
    /// but before any driving.
    /// </summary>
    private static RaceFixture OfferFixture(int engine, int speed, bool video)
    {
        var f = new RaceFixture(() =>
        {
            PlayerPrefs.SetInt("Engine0", engine);
            PlayerPrefs.SetInt("Speed0", speed);
        });
        RewardedVideo.Current.Check = () => video;
        BuildRewardHud(f.Gm);
        var setup = new GameObject("Setup").AddComponent<UpgradeLoader>();
        setup.engineUpgrade = [100, 200, 300];
        setup.speedUpgrade = [10, 20, 30];
        f.Gm.carUpgradeLoader = setup;
        return f;
    }

    [Theory]
    // saved engine, speed levels (tables of 3), video ready → offer shown at 2000 m
    [InlineData(0, 0, true, true)]
    [InlineData(2, 0, true, true)]
    [InlineData(2, 2, true, false)]
    [InlineData(0, 0, false, false)]
    public void AnOfferComesAt2000MetresOnlyWithAVideoAndSomethingToRaise(int engine, int speed, bool video, bool offered)
    {
        using var f = OfferFixture(engine, speed, video);
        DriveUpTo(f, 1999);
        Assert.False(f.Gm.carUpgradeGRP!.ActiveSelf);
        f.DriveTo(2000);
        Assert.Equal(offered, f.Gm.PSDKLoaded);
        Assert.Equal(offered, f.Gm.carUpgradeGRP.ActiveSelf);
        // An offer shows exactly one of its options, whichever upgrades have room.
        Assert.Equal(offered ? 1 : 0, f.Gm.upgradeOption.Count(o => o!.ActiveSelf));
        // An open offer holds the race.
        Assert.Equal(offered ? 0f : 1f, Time.timeScale);
        if (offered) return;
        // Without one the next milestone tries again.
        RewardedVideo.Current.Check = () => true;
        f.DriveTo(2500);
        // The video is ready now, so only the levels decide: with both at 2 there is still no
        // offer.
        Assert.Equal(engine < 2 || speed < 2, f.Gm.PSDKLoaded);
    }

    /// <summary>
    /// The combo raises both levels but shows the speed text, and it moves the offer point to 16
    /// where a single upgrade moves it to 8.
    /// </summary>
    [Theory]
    // reward → message text, offer point after it
    [InlineData(UpgradeOffers.EngineReward, UpgradeOffers.EngineText, 8)]
    [InlineData(UpgradeOffers.SpeedReward, UpgradeOffers.SpeedText, 8)]
    [InlineData(UpgradeOffers.ComboReward, UpgradeOffers.SpeedText, 16)]
    public void TakingAnUpgradeResumesShowsItsMessageAndMovesTheNextOfferOn(string reward, string text, int nextPoint)
    {
        using var f = OfferFixture(engine: 2, speed: 0, video: true);
        DriveUpTo(f, 2000);
        Assert.True(f.Gm.PSDKLoaded);
        f.Gm.OnVideoReward(reward);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(f.Gm.PSDKLoaded);
        Assert.False(f.Gm.carUpgradeGRP!.ActiveSelf);
        Assert.Equal(text, f.Gm.upgradeText!.Value);
        Assert.Equal(nextPoint, f.Gm.upgradePoint);
        // Levels one above the saved ones, whether or not the table has room (engine is at its top).
        Assert.Equal(reward == UpgradeOffers.SpeedReward ? 2 : 3, f.Gm.engineUpgradeID);
        // Speed starts at 0, so its own reward or the combo makes it 1. The engine starts at 2 and
        // goes to 3, one past the last index of its table.
        Assert.Equal(reward == UpgradeOffers.EngineReward ? 0 : 1, f.Gm.speedUpgradeID);
        f.Host.Step(2);
        Assert.True(f.Gm.upgradeAnim!.GameObject.ActiveSelf);
        f.Host.RunSeconds(2.1f);
        Assert.False(f.Gm.upgradeAnim.GameObject.ActiveSelf);
    }

    [Fact]
    public void PassingAnOfferUpResumesAndWaitsFourMilestones()
    {
        using var f = OfferFixture(0, 0, video: true);
        DriveUpTo(f, 2000);
        f.Gm.DeclineUpgrade();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(f.Gm.carUpgradeGRP!.ActiveSelf);
        // The video stays ready and both levels have room throughout, so only the wait can hold
        // back an offer at 2500, 3000 and 3500.
        for (int d = 2500; d <= 3500; d += 500)
        {
            f.DriveTo(d);
            Assert.False(f.Gm.PSDKLoaded);
        }
        f.DriveTo(4000);
        Assert.True(f.Gm.PSDKLoaded);
    }
}
