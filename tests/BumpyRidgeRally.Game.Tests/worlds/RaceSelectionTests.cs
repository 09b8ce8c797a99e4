using System.Globalization;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// Whatever the store says was selected, the race scene races one vehicle of a kind that exists on a world
/// that has ground: a selection it cannot race falls back to the Village and the truck, says so in the log
/// and is written back; an upgrade level outside its table is logged and the vehicle still drives.
/// </summary>
public sealed class RaceSelectionTests
{
    /// <summary>These races load the Village's scene, so any other stored world gives way to it; every garage vehicle 0–5 has a template.</summary>
    private const int RaceableWorld = 0, FallbackCar = 0;

    private static bool Raceable(int car) => car is >= 0 and < Saved.Vehicles;

    private static readonly int[] s_levels = [0, 5, 6, -1, 99, int.MinValue, int.MaxValue, 3];

    /// <summary>Every world −1…9 with every vehicle −1…10, the upgrade level cycling through in- and out-of-range ones.</summary>
    public static TheoryData<int, int, int> Selections()
    {
        var data = new TheoryData<int, int, int>();
        int i = 0;
        for (int world = -1; world <= 9; world++)
            for (int car = -1; car <= 10; car++)
                data.Add(world, car, s_levels[i++ % s_levels.Length]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Selections))]
    public void AnyStoredSelectionRacesOneVehicleThatExistsOnGroundThatExists(int world, int car, int level)
    {
        var warnings = new List<string>();
        using var host = new GameTestHost(() => { });
        // Both per host: this race's warnings only, and only this race drives itself.
        Log.Sink = (lvl, msg) => { if (lvl >= Log.Level.Warning) warnings.Add(msg); };
        Autopilot.On = true;
        {
            PlayerPrefs.SetInt("SelectedLevel", world);
            PlayerPrefs.SetInt("SelectedCar", car);
            foreach (string track in new[] { "Engine", "Speed", "Suspension", "Fuel" })
            {
                PlayerPrefs.SetInt(track + car.ToString(CultureInfo.InvariantCulture), level);
                PlayerPrefs.SetInt(track + "0", level);
            }
            GameScenes.Register(host.Host.Scenes);
            host.Host.DrawEnabled = false;
            host.Host.LoadFirstScene("Level0");
            host.RunSeconds(6);

            var chassis = Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
            int raced = Raceable(car) ? car : FallbackCar;
            Assert.Equal(FormattableString.Invariant($"Car{raced}(Clone)"), chassis.Transform.Parent?.Name);
            Assert.Single(GameObject.Find("/Players")!.Transform.Children, t => t.GameObject.GetComponent<SN_RivalPlayer>() is null);
            // On the road and driving: not fallen through a missing ground, not down.
            Assert.True(chassis.Transform.Position.Y > 10, $"chassis at y {chassis.Transform.Position.Y}");
            var gm = GameManager.instance!;
            Assert.False(gm.isDead);
            Assert.True(gm.DistanceTemp > 10, $"distance {gm.DistanceTemp}");

            Assert.Equal(world == RaceableWorld ? world : RaceableWorld, PlayerPrefs.GetInt("SelectedLevel", -99));
            Assert.Equal(raced, PlayerPrefs.GetInt("SelectedCar", -99));
            string w = world.ToString(CultureInfo.InvariantCulture), c = car.ToString(CultureInfo.InvariantCulture);
            Assert.Equal(world != RaceableWorld, warnings.Any(m => m.Contains("SelectedLevel = " + w, StringComparison.Ordinal)));
            Assert.Equal(!Raceable(car), warnings.Any(m => m.Contains("SelectedCar = " + c, StringComparison.Ordinal)));
            // Every garage vehicle's tables run from level 0 to 5.
            bool badLevel = level is < 0 or > 5;
            string engineKey = "Engine" + raced.ToString(CultureInfo.InvariantCulture) + " = " + level.ToString(CultureInfo.InvariantCulture);
            Assert.Equal(badLevel, warnings.Any(m => m.Contains(engineKey, StringComparison.Ordinal)));
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(-1, 0)]
    [InlineData(int.MaxValue, 0)]
    public void TheWinterCarIsTheStoredSpecialCarOrTheFreeOne(int stored, int raced)
    {
        var warnings = new List<string>();
        using var host = new GameTestHost(() => { });
        Log.Sink = (lvl, msg) => { if (lvl >= Log.Level.Warning) warnings.Add(msg); };
        PlayerPrefs.SetInt("SpecialCarID", stored);
        Assert.Same(VehicleCatalog.Special[raced], RaceSelection.SpecialCar());
        Assert.Equal(raced, PlayerPrefs.GetInt("SpecialCarID", -99));
        Assert.Equal(stored != raced, warnings.Any(m => m.Contains("SpecialCarID = " + stored.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)));
    }
}
