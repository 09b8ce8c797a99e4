using BumpyRidgeRally.Engine;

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
        Assert.Equal(3, GameObject.Find("/RoadSpawner")!.Transform.ChildCount);
        Assert.All(GameObject.Find("/GroundContainer")?.Transform.Children ?? [], t => Assert.False(t.GameObject.ActiveSelf));
    }
}
