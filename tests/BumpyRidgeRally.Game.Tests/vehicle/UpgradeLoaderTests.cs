
/*
 * Checks how upgrade levels, looks, engine sounds and body modes reach a vehicle through its
 * UpgradeLoader. Stored levels are written to PlayerPrefs in the fixture's extra action, because
 * they are read while the vehicle is being made. The in-race upgrades, random looks and body modes
 * are called on the finished vehicle.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class UpgradeLoaderTests
{
    private static UpgradeLoader SetUp(DrivingFixture f) => f.Car.Root.GameObject.GetComponent<UpgradeLoader>()!;

    [Fact]
    public void StoredLevelsShapeTheVehicleBeforeItsFirstFrame()
    {
        using var f = new DrivingFixture(extra: () =>
        {
            // A key is the upgrade's name followed by the vehicle's index, and the stored number
            // picks the table entry: Speed0 = 3 gives speedUpgrade[3].
            PlayerPrefs.SetInt("Speed0", 3);
            PlayerPrefs.SetInt("Engine0", 2);
            PlayerPrefs.SetInt("Suspension0", 1);
            PlayerPrefs.SetInt("Fuel0", 4);
        });
        var up = SetUp(f);
        Assert.Equal(up.speedUpgrade[3], f.Car.maxSpeed);
        Assert.Equal(up.engineUpgrade[2], f.Car.powerTemp);
        Assert.Equal(up.rotateUpgrade[1], f.Car.RotateForce);
        Assert.Equal(up.fuelUpgrade[4], f.Gm.FuelTime);
    }

    /// <summary>
    /// An offer equal to the stored level is refused, one above it applies, and 99 is refused
    /// because the tables end at level 5.
    /// </summary>
    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(2, 3, true)]
    [InlineData(0, 99, false)]
    public void InRaceSpeedUpgradesOnlyRaiseAndNeverStore(int stored, int offered, bool applies)
    {
        using var f = new DrivingFixture(extra: () => PlayerPrefs.SetInt("Speed0", stored));
        var up = SetUp(f);
        float before = f.Car.maxSpeed;
        // An accepted upgrade sets the clock running again and a refused one leaves it stopped, so
        // starting from 0 tells the two apart.
        Time.timeScale = 0;
        up.LiveCarSpeedUpgrade(offered);
        Assert.Equal(applies ? up.speedUpgrade[offered] : before, f.Car.maxSpeed);
        Assert.Equal(applies ? 1 : 0, Time.timeScale);
        Assert.Equal(stored, PlayerPrefs.GetInt("Speed0", -1));
        // The time scale is static, so it is put back for whatever runs next.
        Time.timeScale = 1;
    }

    [Fact]
    public void AnInRaceEngineUpgradeSticksThroughTheMotorRecompute()
    {
        using var f = new DrivingFixture();
        var up = SetUp(f);
        up.LiveCarEngineUpgrade(3);
        // The steps let the controller work out motorPower again from powerTemp; an upgrade
        // written to motorPower alone would be lost here.
        f.Host.Step(3);
        Assert.Equal(up.engineUpgrade[3], f.Car.motorPower);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(0, true)]
    public void TheEngineStartsWithItsStartSoundExceptInWinter(int world, bool startSound)
    {
        var startClip = new AudioClip("start", new float[44100]);
        using var f = new DrivingFixture(extra: () => PlayerPrefs.SetInt("SelectedLevel", world));
        var up = SetUp(f);
        f.Car.Root.GameObject.GetComponent<AudioSource>()!.Clip = startClip;
        // 0.3 s to set up, 0.25 s to the start sound, then the running sound after audioWait.
        f.Host.RunSeconds(0.65f);
        Assert.Equal(startSound, up.engineStart!.IsPlaying);
        Assert.False(up.engineSound!.IsPlaying);
        f.Host.RunSeconds(up.audioWait);
        Assert.True(up.engineSound.IsPlaying);
    }

    [Fact]
    public void ARivalDrawnAtRandomForVehicleOneWearsEntriesFourToSix()
    {
        using var f = new DrivingFixture();
        var up = SetUp(f);
        // Both tables hold the same 24 named sprites, so a sprite's name gives the index that was
        // drawn.
        var marks = Enumerable.Range(0, 24).Select(i => new Sprite(new Texture2D(1, 1), name: "v" + i)).ToList();
        up.wheelUpgrade = [.. marks];
        up.bodyUpgrade = [.. marks];
        var seen = new HashSet<string>();
        // With even draws, the chance that 60 rounds miss one of the three entries is far below
        // one in a million, so the exact count at the end is dependable.
        for (int i = 0; i < 60; i++)
        {
            up.LoadUpgradesRand(1);
            seen.Add(up.carCustomizer!.FrontWheel!.Sprite!.Name);
            seen.Add(up.carCustomizer.Body!.Sprite!.Name);
            Assert.Same(up.carCustomizer.FrontWheel.Sprite, up.carCustomizer.BackWheel!.Sprite);
        }
        Assert.Subset(new HashSet<string> { "v4", "v5", "v6" }, seen);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void StaticThenDynamicAgain()
    {
        using var f = new DrivingFixture();
        var up = SetUp(f);
        up.SetRigidModeDynamic(false);
        Assert.All(f.Car.Root.GameObject.GetComponentsInChildren<Rigidbody2D>(), b => Assert.Equal(RigidbodyType2D.Static, b.BodyType));
        up.SetRigidModeDynamic(true);
        // Contact with the ground has to be found again after the bodies wake, which takes a few
        // steps.
        f.Host.Step(5);
        Assert.All(f.Car.Root.GameObject.GetComponentsInChildren<Rigidbody2D>(), b => Assert.Equal(RigidbodyType2D.Dynamic, b.BodyType));
        Assert.True(f.Car.isGrounded);
    }
}
