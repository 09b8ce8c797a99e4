/*
 * Checks coins and fuel cans: who may take them, what they give and how they are armed again.
 * TryTake is the common entry, called directly with a stub vehicle's trigger, or reached through
 * physics when a truck drives through a row of coins. A taken item loses its collider and picture,
 * and Armed reads both to tell its state. The totals are kept by the GameManager, and rebuilding
 * the road makes every taken item ready again.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

public sealed class ScoreItemTests
{
    private sealed class Scene : IDisposable
    {
        public readonly GameTestHost Host;
        public GameManager Gm = null!;
        public ScoreItem Coin = null!, Can = null!;

        public Scene()
        {
            Host = new GameTestHost(() =>
            {
                Gm = new GameObject("GameManager") { Tag = "GameManager" }.AddComponent<GameManager>();
                // One voice line, so the voice counter has somewhere to go.
                Gm.lumovoice.Add(new AudioClip("voice", new float[100]));
                TrackEffects.Build();
                var road = new GameObject("RoadObjects").Transform;
                Coin = TrackObjects.Coin(road, new Vector2(100, 2), 10);
                Can = TrackObjects.FuelCan(road, new Vector2(120, 2));
            });
            // One frame lets the components start before a test touches them.
            Host.Step();
        }

        public ScoreItem Of(ScoreType type) => type == ScoreType.Coin ? Coin : Can;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Both halves are needed: with the collider alone an item could be taken unseen, with the
    /// picture alone it would be seen but not taken.
    /// </summary>
    private static bool Armed(ScoreItem item) => item.GetComponent<BoxCollider2D>()!.Enabled && item.sprite!.Enabled;

    [Theory]
    [InlineData(ScoreType.Coin, ControlType.PLAYER, "CoinTrigger", false, false, true)]
    [InlineData(ScoreType.Fuel, ControlType.PLAYER, "CoinTrigger", false, false, true)]
    // A rival's trigger, a wheel, the finish passed, the tank dry: nothing is taken.
    [InlineData(ScoreType.Coin, ControlType.AI, "CoinTrigger", false, false, false)]
    [InlineData(ScoreType.Fuel, ControlType.AI, "CoinTrigger", false, false, false)]
    [InlineData(ScoreType.Coin, ControlType.PLAYER, "PlayerWheel", false, false, false)]
    [InlineData(ScoreType.Coin, ControlType.PLAYER, "CoinTrigger", true, false, false)]
    [InlineData(ScoreType.Coin, ControlType.PLAYER, "CoinTrigger", false, true, false)]
    [InlineData(ScoreType.Fuel, ControlType.PLAYER, "CoinTrigger", false, true, false)]
    public void OnlyThePlayersCoinTriggerTakesAPickupWhileTheRaceRuns(ScoreType type, ControlType driver, string tag, bool finished, bool dry, bool taken)
    {
        using var s = new Scene();
        s.Gm.levelCompleted = finished;
        s.Gm.fuelFinished = dry;
        // The tank is set to agree with the dry flag, and 40 is neither empty nor full, so both a
        // refill and an untouched tank can be told.
        s.Gm.TotalFuel = dry ? 0 : 40;
        var item = s.Of(type);
        var fx = type == ScoreType.Coin ? item.samosaFX! : item.fuelFX!;

        Assert.Equal(taken, item.TryTake(StubDriver.CoinTrigger(driver, tag)));

        Assert.Equal(!taken, Armed(item));
        Assert.Equal(taken, item.canCompute);
        Assert.Equal(taken, item.Fade);
        // Coins grow by the item's value of 10, while number goes up by one for each coin; a fuel
        // can changes neither.
        Assert.Equal(taken && type == ScoreType.Coin ? 10 : 0, s.Gm.Coins);
        Assert.Equal(taken && type == ScoreType.Coin ? 1 : 0, s.Gm.number);
        // A taken can leaves 100. Otherwise the level stays as it was set, 0 when dry and 40 when
        // not, so a can cannot revive a dry tank.
        Assert.Equal(taken && type == ScoreType.Fuel ? 100 : dry ? 0 : 40, s.Gm.TotalFuel);
        Assert.Equal(taken, fx.IsPlaying);
        // The effect is moved to the pickup, so it plays where the item was taken.
        if (taken) Assert.Equal(item.Transform.Position2, fx.Transform.Position2);
    }

    /// <summary>
    /// The can ends at 100 and not at the sum: 70 left gives 100, not 170. The case of 2.5 also has
    /// the low-fuel alarm on, which must go off.
    /// </summary>
    [Theory]
    [InlineData(70f, false)]
    [InlineData(2.5f, true)]
    [InlineData(100f, false)]
    public void AFuelCanFillsTheTankToAHundredWhateverWasLeft(float left, bool alarmOn)
    {
        using var s = new Scene();
        s.Gm.TotalFuel = left;
        s.Gm.fuelFinishing = alarmOn;
        // The stored count may already hold something, so the check is for one more than before.
        int revives = PlayerPrefs.GetInt("FuelRevive", 0);

        Assert.True(s.Can.TryTake(StubDriver.CoinTrigger(ControlType.PLAYER)));

        Assert.Equal(100, s.Gm.TotalFuel);
        Assert.False(s.Gm.fuelFinishing);
        Assert.False(s.Gm.fuelFinished);
        Assert.Equal(revives + 1, PlayerPrefs.GetInt("FuelRevive", 0));
        Assert.Equal(0, s.Gm.Coins);
    }

    [Fact]
    public void APickupIsTakenOnceAndComesBackAtItsSlotWhenReArmed()
    {
        using var s = new Scene();
        var trigger = StubDriver.CoinTrigger(ControlType.PLAYER);
        Assert.True(s.Coin.TryTake(trigger));
        // Moves the item off its slot so that the return to zero below has something to undo.
        s.Coin.Transform.LocalPosition = new Vector3(0, 3, 0);
        s.Host.Step(30);
        Assert.False(s.Coin.pop!.Enabled);

        // CoinFadeOff brings back the picture and the place, and the collider is enabled
        // separately; the item is armed only after both.
        s.Coin.CoinFadeOff();
        s.Coin.GetComponent<BoxCollider2D>()!.Enabled = true;
        Assert.True(Armed(s.Coin));
        Assert.Equal(Vector3.Zero, s.Coin.Transform.LocalPosition);
        Assert.True(s.Coin.TryTake(trigger));
        // Two takes of 10 each: the second one counts in full.
        Assert.Equal(20, s.Gm.Coins);
    }

    [Fact]
    public void IdleBobMovesThePictureNotTheTrigger()
    {
        using var s = new Scene();
        // The bob is applied to the picture's own transform, below the item. The item holds the
        // collider and must stay still, or the place where it can be taken would sway too.
        var art = s.Coin.sprite!.Transform;
        var before = art.LocalPosition;
        s.Host.RunSeconds(0.4f);
        Assert.NotEqual(before, art.LocalPosition);
        Assert.Equal(Vector3.Zero, s.Coin.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(ControlType.PLAYER, 3)]
    [InlineData(ControlType.AI, 0)]
    public void ARivalDrivesThroughSamosasWithoutTakingThem(ControlType driver, int taken)
    {
        using var f = new DrivingFixture();
        f.Host.Step();
        float start = f.Body.Position.X;
        var road = new GameObject("RoadObjects").Transform;
        // The coins stand 8, 11 and 14 m ahead of the truck, all within the 20 m it has to cover.
        var coins = Enumerable.Range(0, 3).Select(i => TrackObjects.Coin(road, new Vector2(start + 8 + 3 * i, TrackObjects.PickupHeight), 5)).ToList();
        f.Car.controlType = driver;
        // The trigger is on either way: only who drives decides.
        Assert.True(f.Car.Transform.Find("CoinTrigger")!.GameObject.ActiveSelf);
        // Every body of the vehicle gets the same speed, so that wheels and chassis set off
        // together and do not pull at each other.
        foreach (var rb in f.Car.Root.GameObject.GetComponentsInChildren<Rigidbody2D>()) rb.Velocity = new Vector2(9, 0);
        f.Host.RunSeconds(2.5f);

        // Without this a rival that got stuck before the first coin would pass as one that took
        // nothing.
        Assert.True(f.Body.Position.X > start + 20, $"truck at {f.Body.Position.X}");
        Assert.Equal(taken, coins.Count(c => !Armed(c)));
        // Each coin here is worth 5, so the player ends with 15 and the rival with 0.
        Assert.Equal(5 * taken, f.Gm.Coins);
    }

    [Fact]
    public void RebuildingTheGroundReArmsTakenPickups()
    {
        var items = new List<ScoreItem>();
        RoadSequencial road = null!;
        using var host = new GameTestHost(() =>
        {
            new GameObject("GameManager") { Tag = "GameManager" }.AddComponent<GameManager>();
            var pool = new GameObject("GroundContainer");
            var pieces = new List<Terrain2D>();
            // Four pieces with a coin and a can each give eight items, so re-arming has to reach
            // all pieces and both kinds.
            for (int i = 0; i < 4; i++)
            {
                var piece = new GameObject("Piece" + i, pool.Transform);
                piece.Transform.Position = new Vector3(5000 + 200 * i, 0, 0);
                var t = piece.AddComponent<Terrain2D>();
                t.width = 100;
                var objects = new GameObject("RoadObjects", piece.Transform).Transform;
                items.Add(TrackObjects.Coin(objects, new Vector2(30, 2), 5));
                items.Add(TrackObjects.FuelCan(objects, new Vector2(60, 2)));
                pieces.Add(t);
            }
            road = new GameObject("RoadSpawner") { Tag = "RoadSpawner" }.AddComponent<RoadSequencial>();
            road.thisTheme = 0;
            road.groundContainer = pool.Transform;
            road.terrains = pieces;
            road.follow = new GameObject("Follower").Transform;
        });
        host.Step(2);
        var trigger = StubDriver.CoinTrigger(ControlType.PLAYER);
        foreach (var item in items) Assert.True(item.TryTake(trigger));
        // All items must be spent first, or the check after the rebuild could pass without any
        // re-arming.
        Assert.DoesNotContain(items, Armed);

        road.GenRoad(-1);

        Assert.All(items, item => Assert.True(Armed(item), item.Transform.Parent!.Name));
        // Zero is the item's place within its own slot, so items come back right wherever the
        // rebuild has moved their piece.
        Assert.All(items, item => Assert.Equal(Vector3.Zero, item.Transform.LocalPosition));
    }
}
