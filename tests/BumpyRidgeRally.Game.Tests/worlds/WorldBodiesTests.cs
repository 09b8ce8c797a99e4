namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// What a world's race keeps in the physics world: a world built lean has no bodies on its waiting pieces
/// and one body for the pickups and triggers of each laid piece; the Village keeps a body per thing.
/// </summary>
public sealed class WorldBodiesTests
{
    [Theory]
    [InlineData(WorldIndex.Village, false)]
    [InlineData(WorldIndex.Jungle, true)]
    public void WaitingPiecesHoldBodiesOnlyInAWorldNotBuiltLean(int world, bool lean)
    {
        var record = WorldCatalog.Find(world)!;
        Assert.Equal(lean, record.Ground!.BodiesWhileLaid);
        using var host = new GameTestHost(() => { });
        Autopilot.On = true;
        GameScenes.Register(host.Host.Scenes);
        host.Host.DrawEnabled = false;
        host.Host.LoadFirstScene(record.SceneName);
        host.RunSeconds(2);

        // Both worlds have a bridge waiting at the start: its planks keep their bodies only in the Village.
        var waiting = GameObject.Find("/GroundContainer")!.GetComponentsInChildren<Rigidbody2D>(includeInactive: true);
        Assert.Contains(waiting, rb => rb.Transform.Parent?.Name == "Bridge");
        Assert.Equal(!lean, waiting.Any(rb => rb.HasBody));
        Assert.Equal(lean, waiting.All(rb => !rb.HasBody));

        var road = GameObject.Find("/RoadSpawner")!.GetComponent<RoadSequencial>()!;
        foreach (var piece in new[] { road.leftGround!, road.middleGround!, road.rightGround! })
        {
            var objects = piece.Transform.Find("RoadObjects")!;
            var shared = objects.GameObject.GetComponent<Rigidbody2D>();
            Assert.Equal(lean, shared is not null);
            foreach (var item in objects.GameObject.GetComponentsInChildren<ScoreItem>())
            {
                // A pickup taken already has its box off, on no body.
                var box = item.GetComponent<BoxCollider2D>()!;
                if (!box.Enabled) continue;
                if (lean) Assert.Same(shared, box.AttachedRigidbody);
                else Assert.Null(box.AttachedRigidbody);
            }
        }
    }
}
