namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// The Winter world as a race: the stored special car (not the garage vehicle) against special-car rivals,
/// and the free car gets past the first award distance. That its scene races it whatever was stored is in
/// <see cref="WorldRaceTableTests"/>.
/// </summary>
public sealed class WinterRaceTests
{
    private static GameTestHost Race(int storedWorld, int specialCar, List<string> warnings, float seconds)
    {
        var host = new GameTestHost(() => { });
        Log.Sink = (lvl, msg) => { if (lvl >= Log.Level.Warning) warnings.Add(msg); };
        Autopilot.On = true;
        PlayerPrefs.SetInt("SelectedLevel", storedWorld);
        // A garage vehicle is selected too: the Winter race must not take it.
        PlayerPrefs.SetInt("SelectedCar", 2);
        PlayerPrefs.SetInt("SpecialCarID", specialCar);
        GameScenes.Register(host.Host.Scenes);
        host.Host.DrawEnabled = false;
        host.Host.LoadFirstScene("Level4");
        host.RunSeconds(seconds);
        return host;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    // No such special car: the free one, written back.
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void ThePlayerRacesTheStoredSpecialCarAndTheRivalsAreSpecialCarsToo(int stored, int raced)
    {
        var warnings = new List<string>();
        using var host = Race(WorldIndex.Winter, stored, warnings, 4);

        var chassis = Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        var setup = chassis.Transform.Parent!.GameObject.GetComponent<UpgradeLoader>()!;
        Assert.Equal(VehicleCatalog.Special[raced].CarId, setup.carID);
        Assert.Equal(raced, PlayerPrefs.GetInt("SpecialCarID", -99));
        Assert.Equal(stored != raced, warnings.Any(m => m.Contains("SpecialCarID", StringComparison.Ordinal)));
        // The garage selection is left as it was.
        Assert.Equal(2, PlayerPrefs.GetInt("SelectedCar", -99));
        var rivals = GameObject.Find("/Players")!.Transform.Children.Where(t => t.GameObject.GetComponent<SN_RivalPlayer>() is not null).ToList();
        Assert.NotEmpty(rivals);
        Assert.All(rivals, r => Assert.True(r.GameObject.GetComponent<UpgradeLoader>()!.carID >= Saved.Vehicles, $"rival {r.Name} is a garage vehicle"));
    }

    [Fact]
    public void TheFreeCarOnTheAutopilotGetsPastTheFirstAwardDistanceOnItsWheels()
    {
        using var host = new GameHost(new NullRenderBackend(), new NullAudioBackend(), new ScriptedInput(), null);
        Autopilot.On = true;
        GameScenes.Register(host.Scenes);
        host.DrawEnabled = false;
        PlayerPrefs.SetInt("SelectedLevel", WorldIndex.Winter);
        host.LoadFirstScene("Level4");
        float award = GameManager.StartX + 2500;
        bool past = false;
        HeadlessRunner.Run(host, 1f / 60f, 300f, _ =>
        {
            var car = GameObject.FindWithTag("Player")?.GetComponent<CarController>();
            if (car is null) return;
            if (car.rb.Position.X > award + 20 && MathF.Abs(Mathf.WrapAngle(car.Transform.Rotation)) < 30) { past = true; host.Quit(); }
            if (GameManager.instance is { isDead: true } or { fuelFinished: true }) host.Quit();
        });
        var gm = GameManager.instance;
        Assert.True(past, $"the snow truck ended at x {GameObject.FindWithTag("Player")?.Transform.Position.X}, dead {gm?.isDead}, dry {gm?.fuelFinished}");
        // Two checkpoints before the award are remembered for a revive.
        Assert.True(PlayerPrefs.GetInt("NextRoadCar", 0) >= 5);
    }
}
