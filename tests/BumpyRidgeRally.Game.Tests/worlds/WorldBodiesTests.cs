namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// What a world's race keeps in the physics world: a world built lean has no bodies on its waiting pieces
/// and one body for the pickups and triggers of each laid piece; the Village keeps a body per thing.
/// </summary>
public sealed class WorldBodiesTests
{
    [Theory]
    [InlineData(WorldIndex.Village, false)]
    [InlineData(WorldIndex.Town, true)]
    [InlineData(WorldIndex.Jungle, true)]
    [InlineData(WorldIndex.Hills, true)]
    [InlineData(WorldIndex.Winter, true)]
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

        // A bridge waiting at the start keeps its planks' bodies only in the Village.
        var waiting = GameObject.Find("/GroundContainer")!.GetComponentsInChildren<Rigidbody2D>(includeInactive: true);
        if (record.Ground.Bridges.Count > 0) Assert.Contains(waiting, rb => rb.Transform.Parent?.Name == "Bridge");
        if (waiting.Count > 0) Assert.Equal(!lean, waiting.Any(rb => rb.HasBody));
        Assert.Equal(lean, waiting.All(rb => !rb.HasBody));

        var road = GameObject.Find("/RoadSpawner")!.GetComponent<RoadSequencial>()!;
        foreach (var piece in new[] { road.leftGround!, road.middleGround!, road.rightGround! })
        {
            var objects = piece.Transform.Find("RoadObjects")!;
            var shared = objects.GameObject.GetComponent<Rigidbody2D>();
            // A lift's deck moves: a piece with one keeps a body a thing.
            bool lift = objects.GameObject.GetComponentInChildren<MovingObject>(includeInactive: true) is not null;
            Assert.Equal(lean && !lift, shared is not null);
            foreach (var item in objects.GameObject.GetComponentsInChildren<ScoreItem>())
            {
                // A pickup taken already has its box off, on no body.
                var box = item.GetComponent<BoxCollider2D>()!;
                if (!box.Enabled) continue;
                if (shared is not null) Assert.Same(shared, box.AttachedRigidbody);
                else Assert.Null(box.AttachedRigidbody);
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APiecesPickupsShareOneBodyUnlessALiftMovesOneOfItsColliders(bool lift)
    {
        Transform road = null!;
        Collider2D coin = null!, deck = null!;
        using var host = new GameTestHost(() =>
        {
            road = new GameObject("RoadObjects").Transform;
            coin = TrackObjects.Coin(road, new System.Numerics.Vector2(3, 2), 5).GetComponent<BoxCollider2D>()!;
            var platform = new GameObject("MovingPlatform", road);
            deck = platform.AddComponent<BoxCollider2D>();
            if (lift) platform.AddComponent<MovingObject>();
            WorldTrack.ShareOneBody(road);
        });
        host.Step(1);
        var shared = road.GameObject.GetComponent<Rigidbody2D>();
        Assert.Equal(!lift, shared is not null);
        Assert.Equal(lift ? 2 : 1, Runtime.Current.Physics.BodyCount);
        Assert.Same(shared, coin.AttachedRigidbody);
        Assert.Same(shared, deck.AttachedRigidbody);
        // Put back, the shared body goes with the piece.
        road.GameObject.SetActive(false);
        host.Step(1);
        Assert.Equal(0, Runtime.Current.Physics.BodyCount);
    }
}
