/*
 * Drives a follower along a RoadSequencial and checks which pieces lie in its left, middle and
 * right slots, and what it stores for a restart. The fixture parks numbered pieces in a pool,
 * optionally gives some a checkpoint trigger, and steps the host so that the first layout is done
 * before a test begins. Tests then move the follower with DriveTo and read the slots back as piece
 * indexes. Progress goes through PlayerPrefs: NextRoad holds the piece to restart at, NextRoadCar
 * the last checkpoint number. RivalProbe counts how often the streamer asks for rivals to be
 * placed.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

public sealed class RoadSequencialTests
{
    /// <summary>Stands in for the start line's rival placement.</summary>
    private sealed class RivalProbe : Component, IRivalPlacer
    {
        public float friendsX { get; set; }
        public int Placed;
        /// <summary>
        /// Counts calls and ignores the argument, so the tests can tell that rivals were placed but
        /// not in which mode.
        /// </summary>
        public void FriendsCarSetLocation(bool atStart) => Placed++;
    }

    private sealed class Fixture : IDisposable
    {
        public readonly GameTestHost Host;
        public RoadSequencial Road = null!;
        public Transform Follower = null!;
        public GameManager Gm = null!;
        public RivalProbe Rivals = null!;
        public readonly List<Terrain2D> Pieces = [];

        /// <param name="checkpoints">piece index → trigger id</param>
        public Fixture(int pieces, Dictionary<int, int>? checkpoints = null, float width = 100, Action? seed = null)
        {
            Host = new GameTestHost(() =>
            {
                Gm = new GameObject("GameManager") { Tag = "GameManager" }.AddComponent<GameManager>();
                var control = new GameObject("ControlGRP");
                new GameObject("BlockWall", control.Transform).AddComponent<BoxCollider2D>();
                Rivals = new GameObject("StartPoint") { Tag = "StartPoint" }.AddComponent<RivalProbe>();
                var pool = new GameObject("GroundContainer");
                for (int i = 0; i < pieces; i++)
                {
                    var go = new GameObject("Piece" + i, pool.Transform);
                    // Parked far off and at height 50, so a piece found at height 0 near the start
                    // must have been moved there by the streamer.
                    go.Transform.Position = new Vector3(5000 + i * 300, 50, 0);
                    var t = go.AddComponent<Terrain2D>();
                    t.width = width;
                    var objects = new GameObject("RoadObjects", go.Transform);
                    if (checkpoints is not null && checkpoints.TryGetValue(i, out int id))
                    {
                        var trig = new GameObject("ParticleTrigger", objects.Transform);
                        trig.Transform.LocalPosition = new Vector3(40, 0, 0);
                        trig.AddComponent<ParticleSpawner>().triggerID = id;
                    }
                    Pieces.Add(t);
                }
                var spawner = new GameObject("RoadSpawner") { Tag = "RoadSpawner" };
                Road = spawner.AddComponent<RoadSequencial>();
                Road.thisTheme = 0;
                Road.groundContainer = pool.Transform;
                Road.terrains = [.. Pieces];
                Follower = new GameObject("Follower").Transform;
                Road.follow = Follower;
            }, beforeLoad: seed);
            Host.Step(2);
        }

        /// <summary>
        /// An empty slot comes out as -1, since a null is not in the list.
        /// </summary>
        public int IndexOf(Terrain2D? t) => Pieces.IndexOf(t!);
        public (int, int, int) Slots => (IndexOf(Road.leftGround), IndexOf(Road.middleGround), IndexOf(Road.rightGround));

        /// <summary>
        /// Moves in one jump and steps a single frame. Tests that collect checkpoints therefore
        /// advance 10 units at a time, so that each 100-wide piece is entered in turn.
        /// </summary>
        public void DriveTo(float x)
        {
            Follower.Position = new Vector3(x, 0, 0);
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void FreshStartLaysTheLastPieceBehindThenTheFirstTwo()
    {
        using var f = new Fixture(6);
        Assert.Equal((5, 0, 1), f.Slots);
        Assert.Equal(-100, f.Pieces[5].Transform.Position.X);
        Assert.Equal(0, f.Pieces[0].Transform.Position.X);
        Assert.Equal(100, f.Pieces[1].Transform.Position.X);
        Assert.All(new[] { 5, 0, 1 }, i => Assert.Equal(0, f.Pieces[i].Transform.Position.Y));
        // Only the three laid pieces hang under the streamer; the other three stay with the pool.
        Assert.Equal(3, f.Road.Transform.ChildCount);
    }

    [Fact]
    public void DrivingOnShiftsTheSlotsAndDrivingBackNeverChangesThem()
    {
        using var f = new Fixture(6);
        // The right piece starts at 100. At 99 nothing shifts, and at exactly 100 it becomes the
        // middle piece, so the boundary belongs to the new piece.
        f.DriveTo(99);
        Assert.Equal((5, 0, 1), f.Slots);
        f.DriveTo(100);
        Assert.Equal((0, 1, 2), f.Slots);
        Assert.Equal(200, f.Pieces[2].Transform.Position.X);
        // The piece left behind went back to the pool, where it lies.
        Assert.Same(f.Road.groundContainer, f.Pieces[5].Transform.Parent);
        f.DriveTo(20);
        f.DriveTo(-50);
        Assert.Equal((0, 1, 2), f.Slots);
        // Still short of 200, where the right piece now starts, so going forward again over ground
        // already driven shifts nothing.
        f.DriveTo(150);
        Assert.Equal((0, 1, 2), f.Slots);
    }

    [Fact]
    public void ACheckpointPieceIsRememberedAndRevivesRebuildThere()
    {
        // Piece 3 is checkpoint 3; piece 4 carries a trigger that is no checkpoint; piece 2 carries none.
        using var f = new Fixture(8, new() { [3] = 3, [4] = 0 });
        // By 210 the middle piece has gone from 0 to 1 to 2, none of which has a trigger.
        // Checkpoint piece 3 is already laid on the right, so this also shows that laying it does
        // not count as reaching it. It becomes the middle piece at 300, in the next loop.
        for (float x = 0; x <= 210; x += 10) f.DriveTo(x);
        Assert.Equal(0, PlayerPrefs.GetInt("NextRoad", 0));
        for (float x = 210; x <= 310; x += 10) f.DriveTo(x);
        Assert.Equal(3, PlayerPrefs.GetInt("NextRoad", 0));
        Assert.Equal(3, PlayerPrefs.GetInt("NextRoadCar", 0));
        Assert.Equal(3, f.Road.triggerID);
        Assert.Equal(1, f.Rivals.Placed);
        // A plain trigger after a checkpoint moves the restart piece on, keeping the checkpoint number.
        for (float x = 310; x <= 410; x += 10) f.DriveTo(x);
        Assert.Equal(4, PlayerPrefs.GetInt("NextRoad", 0));
        Assert.Equal(3, PlayerPrefs.GetInt("NextRoadCar", 0));
        Assert.Equal(2, f.Rivals.Placed);

        // The drive left NextRoad at 4. It is put back to 3 so that the rebuild is centred on the
        // checkpoint piece, with piece 2 behind it and piece 4 ahead.
        PlayerPrefs.SetInt("NextRoad", 3);
        f.Road.GenRoad(1);
        Assert.Equal((2, 3, 4), f.Slots);
        Assert.True(f.Road.isRevive);
        // Read from the piece instead of assumed, so the checks that follow depend on the spacing
        // alone and not on where a revive lays its ground.
        var checkpointAt = f.Pieces[3].Transform.Position.X;
        Assert.Equal(checkpointAt + 100, f.Pieces[4].Transform.Position.X);
        // The first shift after a revive places no rivals, then revive mode ends.
        f.DriveTo(checkpointAt + 100);
        Assert.Equal(4, PlayerPrefs.GetInt("NextRoad", 0));
        Assert.Equal(2, f.Rivals.Placed);
        Assert.False(f.Road.isRevive);
    }

    [Fact]
    public void ASlowDeviceGetsNoRivalsAtCheckpoints()
    {
        using var f = new Fixture(6, new() { [1] = 1 });
        f.Gm.deviceFPS = 29;
        // The speed is set again after each step, so the frame that enters piece 1 at x = 100 does
        // not run on a newer measurement. The checkpoint number is still stored on a slow device;
        // only the rivals are left out.
        for (float x = 0; x <= 110; x += 10) { f.DriveTo(x); f.Gm.deviceFPS = 29; }
        Assert.Equal(1, PlayerPrefs.GetInt("NextRoadCar", 0));
        Assert.Equal(0, f.Rivals.Placed);
    }

    [Fact]
    public void IndexesBeyondTheListTakeTheFirstPiece()
    {
        using var f = new Fixture(4);
        // The pieces are numbered 0 to 3. Once piece 3 is in the middle, from x = 300, the slot
        // ahead asks for index 4, which has to give piece 0 and not an error.
        for (float x = 0; x <= 400; x += 10) f.DriveTo(x);
        Assert.Equal(0, f.IndexOf(f.Road.rightGround));
    }

    [Fact]
    public void FewerThanThreePiecesSwitchTheStreamerOff()
    {
        // Three slots need three different pieces. With two the streamer disables itself and
        // leaves its slots empty, so nothing is half laid.
        using var f = new Fixture(2);
        Assert.False(f.Road.Enabled);
        Assert.Null(f.Road.middleGround);
    }

    [Fact]
    public void AStreamerOfAnotherWorldLaysNothing()
    {
        // The fixture's road has theme 0 while level 2 is stored before the load. The fixture did
        // assign a follower, so finding null there shows that the streamer let go of it itself.
        using var g = new Fixture(5, seed: () => PlayerPrefs.SetInt("SelectedLevel", 2));
        Assert.Null(g.Road.follow);
        Assert.Null(g.Road.middleGround);
    }
}
