
namespace BumpyRidgeRally.Game.Tests;

public sealed class RaceSceneTests
{
    [Fact]
    public void TheAutopilotDrivesTheVillageCollectingAndPassingTheFirstCheckpoint()
    {
        using var host = new GameTestHost(() => { });
        // Per host: no other test's race is driven by it.
        Autopilot.On = true;
        GameScenes.Register(host.Host.Scenes);
        host.Host.DrawEnabled = false;
        host.Host.LoadFirstScene("Level0");
        host.RunSeconds(50);
        var gm = GameManager.instance!;
        // Samosas from the road (pickups go through the sensor's own layer), the 500 m record, the checkpoint.
        Assert.True(gm.coinsCollection > 99, $"collected {gm.coinsCollection}");
        Assert.True(gm.DistanceTemp > 520, $"distance {gm.DistanceTemp}");
        Assert.Equal(1, PlayerPrefs.GetInt("CurrentLevel", 0));
        Assert.Equal(1, PlayerPrefs.GetInt("NextRoadCar", 0));
        Assert.Equal(1, PlayerPrefs.GetInt("TutorialOn", 0));
        Assert.False(gm.isDead);
        // Only the three laid pieces are switched on.
        var spawner = GameObject.Find("/RoadSpawner");
        var pool = GameObject.Find("/GroundContainer");
        Assert.NotNull(spawner);
        Assert.NotNull(pool);
        Assert.Equal(3, spawner.Transform.ChildCount);
        // The rest wait in the pool, switched off; a pool with nothing in it would prove nothing.
        Assert.Equal(VillagePieces.All.Length - 3, pool.Transform.ChildCount);
        Assert.All(pool.Transform.Children, t => Assert.False(t.GameObject.ActiveSelf));
    }
}
