/*
 * Loads the Level0 race on autopilot with drawing off and checks how StartPoint fills, draws and
 * refills its pool of rivals. The host has to exist first, because StartPoint.instance,
 * GameManager.instance and the GameObject lookups answer for the current host. Placement tests
 * write friendsX and the limits on StartPoint, call FriendsCarSetLocation(false), then read
 * currentfriend and the RivalsPlaced and PlacementsSkipped counters back. A further class throws
 * the player off the world and checks the vehicle and the rival that the revive brings.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

public sealed class StartLineTests
{
    /// <summary>
    /// Gives a host whose race has already run for the given seconds; the caller disposes it. The
    /// scenes must be registered before Level0 can be loaded by name.
    /// </summary>
    private static GameTestHost Race(float seconds, bool onDisk = false)
    {
        var host = new GameTestHost(() => { }, onDisk);
        // The switch is kept per host, so it is set after the host is built, and before the scene
        // loads so that the race starts under autopilot.
        Autopilot.On = true;
        GameScenes.Register(host.Host.Scenes);
        host.Host.DrawEnabled = false;
        host.Host.LoadFirstScene("Level0");
        host.RunSeconds(seconds);
        return host;
    }

    /// <summary>
    /// Takes the direct children of /Players that carry SN_RivalPlayer. The player's vehicle hangs
    /// under the same parent and is left out by that test, while rivals waiting switched off are
    /// included, so callers filter by ActiveSelf when they want those on the track.
    /// </summary>
    private static List<GameObject> Rivals() =>
        [.. GameObject.Find("/Players")!.Transform.Children.Select(t => t.GameObject).Where(g => g.GetComponent<SN_RivalPlayer>() is not null)];

    [Fact]
    public void TheRaceStartsWithThePlayerAHiddenPoolAndOneRivalAtTheStart()
    {
        using var host = Race(1);
        var start = StartPoint.instance!;
        var players = GameObject.Find("/Players")!;
        // Assert.Single also hands back the one match. The tag sits on a part below the vehicle's
        // root, which is why the clone's name is read from the parent.
        var player = Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.Equal("Car0(Clone)", player.Transform.Parent!.Name);
        var rivals = Rivals();
        Assert.Equal(start.friendsCarAmount, start.friendsCarList.Count);
        Assert.Equal(start.friendsCarAmount, rivals.Count);
        // Pool entries wait switched off under /Players, so ActiveSelf tells the placed rival from
        // the rest.
        var onTrack = Assert.Single(rivals, r => r.ActiveSelf);
        Assert.Equal(1, start.RivalsPlaced);
        Assert.Equal(1, GameManager.instance!.friendsCarSpawned);
        Assert.True(GameManager.instance.friendsCarActive);
        // Placed at the start line, a metre lower, and driving on the gas by itself.
        var chassis = onTrack.Transform.Find("Body")!;
        // The range is wider ahead than behind because the rival has been driving for up to a
        // second since it was placed.
        Assert.InRange(chassis.Position.X, GameManager.StartX - 3, GameManager.StartX + 30);
        Assert.Equal(ControlType.AI, chassis.GameObject.GetComponent<CarController>()!.controlType);
        Assert.Equal(AIType.FRIEND_PLAY, chassis.GameObject.GetComponent<SN_AIPlayer>()!.aiType);
        Assert.StartsWith("FriendCar", onTrack.Name, StringComparison.Ordinal);
        Assert.Contains(onTrack.GetComponentInChildren<RivalNameSign>()!.Shown, SN_Persistent.BuiltInNames);
        Assert.Equal(players.Transform, onTrack.Transform.Parent);
    }

    [Fact]
    public void ARivalMeetsNothingOfThePlayers()
    {
        using var host = Race(1);
        Assert.True(host.Host.Runtime.Physics.GetIgnoreLayerCollision(VehicleLayers.Player, VehicleLayers.Rival));
        // The rival's driver is on the figures' layer and not on the rivals' own, so the pair
        // above would not cover a player touching that figure.
        Assert.True(host.Host.Runtime.Physics.GetIgnoreLayerCollision(VehicleLayers.Player, Drivers.FigureLayer));
        foreach (var rival in Rivals())
            foreach (var t in rival.Transform.SelfAndDescendants())
            {
                // Every part on the rivals' layer (its driver's figure on the figures' layer, which meets
                // only the ground), no player tag on anything, no pickup sensor at all.
                Assert.Contains(t.GameObject.Layer, new[] { VehicleLayers.Rival, Drivers.FigureLayer });
                Assert.False(t.GameObject.CompareTag("Player") || t.GameObject.CompareTag("PlayerWheel") || t.GameObject.CompareTag("CoinTrigger"), t.GameObject.Name);
            }
        // Rivals' pictures are drawn on their own layer, behind the player's vehicle.
        var setup = Rivals()[0].GetComponent<UpgradeLoader>()!;
        // The expected layer is worked out from the rival's own carID, so the check holds
        // whichever vehicle was drawn first.
        Assert.Equal(StartPoint.RivalLayer(setup.carID), setup.carCustomizer!.Body!.SortingLayerName);
        Assert.StartsWith("FriendVehicle", setup.carCustomizer.Body.SortingLayerName, StringComparison.Ordinal);
        // A lower index in Order is drawn earlier and so ends up behind.
        Assert.True(DrawLayers.Order.IndexOf("FriendVehicle5") < DrawLayers.Order.IndexOf("Vehicle"));
    }

    [Fact]
    public void ARivalDroppedOnThePlayerAndItsPickupsLeavesThemAlone()
    {
        using var host = Race(2);
        var gm = GameManager.instance!;
        var player = GameObject.FindWithTag("Player")!;
        var playerBody = player.GetComponent<Rigidbody2D>()!;
        // Read before the rivals are placed, so that coins the autopilot took in the first two
        // seconds do not count against them.
        int coins = gm.coinsCollection;
        // Picks the active item nearest to 12 metres ahead of the player, and leaves out those
        // within 5 metres, which the player might reach itself. With items 8, 11 and 20 metres
        // ahead the gaps to 12 are 4, 1 and 8, so the one at 11 is taken.
        var pickup = GameObject.Find("/RoadSpawner")!.GetComponentsInChildren<ScoreItem>().Where(s => s.GameObject.ActiveInHierarchy && s.Transform.Position.X > player.Transform.Position.X + 5).MinBy(s => MathF.Abs(s.Transform.Position.X - player.Transform.Position.X - 12))!;
        var start = StartPoint.instance!;
        // Room for both placements: at a low limit the farthest rival would be taken off the track
        // and the last assert would fail.
        start.maxOnTrack = 10;
        // A rival placed right on the player, and one on the next samosa.
        start.friendsX = player.Transform.Position.X + StartPoint.BehindMarker;
        var velocityBefore = playerBody.Velocity;
        start.FriendsCarSetLocation(false);
        // Kept at once, because the next placement overwrites currentfriend.
        var onPlayer = start.currentfriend!;
        start.friendsX = pickup.Transform.Position.X + StartPoint.BehindMarker;
        start.FriendsCarSetLocation(false);
        var onPickup = start.currentfriend!;
        // Placement takes its height from the start line, not from the pickup, so the rival is
        // moved by hand to overlap it.
        onPickup.Transform.Position = new Vector3(pickup.Transform.Position.X, pickup.Transform.Position.Y, 0);
        host.Step(1);
        Assert.False(gm.isDead);
        Assert.Equal(coins, gm.coinsCollection);
        Assert.True(pickup.GameObject.ActiveInHierarchy, "a rival took the player's samosa");
        // The player's vehicle was not shoved: its speed changed only as driving changes it in one frame.
        Assert.InRange((playerBody.Velocity - velocityBefore).Length(), 0, 1.5f);
        Assert.True(onPlayer.ActiveSelf && onPickup.ActiveSelf);
    }

    /// <summary>
    /// Both rows ask for more placements than one pool can give. The last entry is not drawn, so a
    /// pool of 5 offers 4 candidates against 12 placements, and a pool of 2 offers a single one
    /// against 6.
    /// </summary>
    public static TheoryData<int, int> Pools() => new()
    {
        // friendsCarAmount, placements asked for
        { 5, 12 },
        { 2, 6 },
    };

    [Theory]
    [MemberData(nameof(Pools))]
    public void PlacingWithEveryCandidateOnTheTrackRefillsThePoolInsteadOfDrawingForever(int amount, int placements)
    {
        using var host = Race(0.5f);
        var start = StartPoint.instance!;
        start.friendsCarAmount = amount;
        // High enough that no rival is taken off the track to make room, so the candidates really
        // run out and a refill is the only way on.
        start.maxOnTrack = 100;
        // The start has already placed a rival, so the count is compared with this value and not
        // with zero.
        int before = start.RivalsPlaced;
        for (int i = 0; i < placements; i++)
        {
            // Markers 40 metres apart keep the rivals from being stacked: 200, 240 and 280 put
            // them at 175, 215 and 255.
            start.friendsX = 200 + 40 * i;
            start.FriendsCarSetLocation(false);
            // Never the pool's last entry, and the drawn one is on the track now.
            Assert.NotSame(start.friendsCarList[^1], start.currentfriend);
            Assert.True(start.currentfriend!.ActiveSelf);
        }
        Assert.Equal(before + placements, start.RivalsPlaced);
        Assert.Equal(0, start.PlacementsSkipped);
    }

    [Fact]
    public void APoolOfOneOffersNoCandidateAndPlacesNothing()
    {
        using var host = Race(0.5f);
        var start = StartPoint.instance!;
        // The amount takes effect when the list is filled, and the one in place was filled at the
        // scene's own size. That is why the list is also cleared below.
        start.friendsCarAmount = 1;
        // The pool is dropped (as a refill would); a refill of one has only its last entry, never drawn.
        start.friendsCarList.Clear();
        int placed = start.RivalsPlaced;
        start.FriendsCarSetLocation(false);
        Assert.Equal(placed, start.RivalsPlaced);
        // One skip for one call: after the refill yields no candidate the placement gives up
        // instead of trying again.
        Assert.Equal(1, start.PlacementsSkipped);
    }

    [Fact]
    public void ARivalPlacedAtAMarkerStandsTwentyFiveMetresBehindItAndTheFarthestMakesRoom()
    {
        using var host = Race(0.5f);
        var start = StartPoint.instance!;
        // With the start's rival already on the track, the first placement below reaches this
        // limit and the second goes past it.
        start.maxOnTrack = 2;
        var first = Rivals().Single(r => r.ActiveSelf);
        start.friendsX = 500;
        start.FriendsCarSetLocation(false);
        // 500 less the 25 metres behind the marker, compared to three decimals.
        Assert.Equal(475, start.currentfriend!.Transform.Position.X, 3);
        Assert.Equal(start.Transform.Position.Y - 1, start.currentfriend.Transform.Position.Y, 3);
        start.friendsX = 900;
        start.FriendsCarSetLocation(false);
        // The track is counted only after a frame has run, so that a rival making room has left
        // it.
        host.Step(1);
        // Three placed, two on the track: the one farthest from the player (at 875) went.
        Assert.Equal(2, Rivals().Count(r => r.ActiveSelf));
        Assert.True(first.Exists());
        Assert.True(start.currentfriend.Exists());
    }

    [Fact]
    public void AFastRestartClearsEveryVehicleAndBuildsTheStartAgain()
    {
        using var host = Race(1);
        var start = StartPoint.instance!;
        // The list is copied before the restart. A lazy query would be read afterwards and would
        // find the new vehicles instead of the old ones.
        var old = GameObject.Find("/Players")!.Transform.Children.Select(t => t.GameObject).ToList();
        GameManager.instance!.FastRestart();
        host.Step(12);
        Assert.All(old, o => Assert.False(o.Exists()));
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        // The same StartPoint is read before and after, because this restart rebuilds the vehicles
        // without loading the scene again.
        Assert.Equal(start.friendsCarAmount, Rivals().Count);
        Assert.Single(Rivals(), r => r.ActiveSelf);
    }

    /// <summary>
    /// Runs the same race twice and compares one number, the player's x plus that of every rival
    /// body, waiting ones included. The floats must match exactly, so a random draw or clock
    /// reading that differs between runs and moves a vehicle would show here.
    /// </summary>
    [Fact]
    public void ARaceWithRivalsIsRepeatable()
    {
        float X()
        {
            // Disposed when the function returns, so the second race does not start beside the
            // first.
            using var host = Race(20);
            return GameObject.FindWithTag("Player")!.Transform.Position.X + Rivals().Sum(r => r.Transform.Find("Body")!.Position.X);
        }
        Assert.Equal(X(), X());
    }
}

/// <summary>
/// Builds its own host the same way as the tests above and lets the race run for two seconds, so
/// that the fall interrupts a race already under way.
/// </summary>
public sealed class StartLineReviveTests
{
    [Fact]
    public void AReviveMakesThePlayerAgainAtTheMarkerAndPlacesARivalBesideIt()
    {
        using var host = new GameTestHost(() => { });
        Autopilot.On = true;
        GameScenes.Register(host.Host.Scenes);
        host.Host.DrawEnabled = false;
        host.Host.LoadFirstScene("Level0");
        host.RunSeconds(2);
        var start = StartPoint.instance!;
        int placed = start.RivalsPlaced;
        var first = GameObject.FindWithTag("Player")!;
        // Off the world: the race puts the player back at the start line.
        first.GetComponent<CarController>()!.Root.Position = new Vector3(300, -5, 0);
        host.RunSeconds(3);
        var again = Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        // A revive builds a new vehicle, so references to the old one taken before the fall must
        // not be used afterwards.
        Assert.NotSame(first, again);
        Assert.Equal(placed + 1, start.RivalsPlaced);
        // Precision 0 rounds both values to whole metres before comparing them.
        Assert.Equal(start.Transform.Position.X, start.currentfriend!.Transform.Position.X, 0);
        // The rival's crash watcher sits two levels below its root.
        Assert.NotNull(start.currentfriend.Transform.Find("Body/AICollider")!.GameObject.GetComponent<DestroyAI>());
        Assert.False(GameManager.instance!.isDead);
    }
}
