using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// The background streamer: three random pieces of its pool laid end to end around the followed vehicle,
/// recycled forwards and backwards, the layer moving by its parallax factors; and the Winter foothills built on it.
/// </summary>
public sealed class Terrain2DEndlessBGTests
{
    /// <summary>
    /// Owns the host, so each test holds it in a using declaration. Bg, Pool and Follow are null
    /// until the host has run the build callback, which fills them in.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly GameTestHost Host;
        public Terrain2DEndlessBG Bg = null!;
        public Transform Pool = null!, Follow = null!;
        public List<Terrain2D> Pieces = [];

        /// <summary>
        /// One pool piece is made per width, in order, so an index into widths is also an index
        /// into Pieces; an empty array gives an empty pool. A negative startGround leaves the
        /// layer's starting piece unset, and follow: false leaves it with no vehicle.
        /// </summary>
        public Fixture(float[] widths, float xSpeed = 1, float ySpeed = 1, float yOffset = 0, int startGround = -1, bool follow = true)
        {
            Host = new GameTestHost(() =>
            {
                Pool = new GameObject("Pool").Transform;
                foreach (float w in widths)
                {
                    var go = new GameObject("Piece" + Pieces.Count, Pool);
                    // The piece stays off while it is built and its collider removed, so it is
                    // switched on without one.
                    go.SetActive(false);
                    var t = go.AddComponent<Terrain2D>();
                    t.width = w;
                    t.Keys.AddRange([new TerrainKey(0, 0), new TerrainKey(1, 0)]);
                    t.Build();
                    EngineObject.DestroyImmediate(go.GetComponent<EdgeCollider2D>());
                    go.SetActive(true);
                    Pieces.Add(t);
                }
                Follow = new GameObject("Car").Transform;
                var layer = new GameObject("Layer") { Tag = "BGSpawner" };
                // Away from the origin on purpose: a test can then tell a layer that stayed where
                // it was put from one that was moved to zero.
                layer.Transform.Position = new Vector3(3, 2, 0);
                Bg = layer.AddComponent<Terrain2DEndlessBG>();
                Bg.groundContainer = Pool;
                (Bg.xSpeed, Bg.ySpeed, Bg.yOffset) = (xSpeed, ySpeed, yOffset);
                if (startGround >= 0) Bg.startGround = Pieces[startGround];
                if (follow) Bg.follow = Follow;
            });
        }

        /// <summary>
        /// Steps exactly one frame after the move, so whatever a test asserts next has to be
        /// settled within that frame.
        /// </summary>
        public void DriveTo(float x, float y = 0)
        {
            Follow.Position = new Vector3(x, y, 0);
            Host.Step(1);
        }

        /// <summary>
        /// A piece's position is its left end: a 30 m piece at x = 3 must be followed by one
        /// starting at 33. The left piece is therefore checked with its own width and the right one
        /// with the middle's.
        /// </summary>
        public void AssertSlotsJoin()
        {
            var (l, m, r) = (Bg.leftGround!, Bg.middleGround!, Bg.rightGround!);
            foreach (var t in new[] { l, m, r })
            {
                Assert.Same(Bg.Transform, t.Transform.Parent);
                Assert.True(t.GameObject.ActiveSelf);
            }
            Assert.Equal(m.Transform.Position.X, l.Transform.Position.X + l.width, 3);
            Assert.Equal(m.Transform.Position.X + m.width, r.Transform.Position.X, 3);
            Assert.Equal(m.Transform.Position.Y, l.Transform.Position.Y, 3);
            Assert.Equal(m.Transform.Position.Y, r.Transform.Position.Y, 3);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void AtStartThreePiecesLieEndToEndAroundTheLayerAndTheRestOfThePoolIsOff()
    {
        // Six different widths, so a join computed from the wrong piece's width shows up as a gap
        // or an overlap. Without a vehicle the layer stays at (3, 2, 0), where the middle piece
        // must start.
        using var f = new Fixture([10, 20, 30, 40, 50, 60], startGround: 2, follow: false);
        f.Host.Step(1);
        Assert.Same(f.Pieces[2], f.Bg.middleGround);
        Assert.Equal(new Vector3(3, 2, 0), f.Bg.middleGround!.Transform.Position);
        f.AssertSlotsJoin();
        Assert.All(f.Pool.Children, t => Assert.False(t.GameObject.ActiveSelf));
        Assert.Equal(3, f.Pool.ChildCount);
        // Every piece remembers the pool it came from.
        Assert.All(f.Pieces, t => Assert.Same(f.Pool, t.parent));
    }

    [Theory]
    [InlineData(0.5f, 100f, 50f)]
    [InlineData(1f, 100f, 100f)]
    [InlineData(0.25f, 40f, 10f)]
    public void TheLayerMovesByItsParallaxFactor(float xSpeed, float drive, float moved)
    {
        using var f = new Fixture([40, 40, 40, 40], xSpeed: xSpeed, ySpeed: 0.5f, yOffset: 3);
        f.DriveTo(0, 10);
        // Taken after a first frame at x = 0, so the difference below holds the vehicle's movement
        // alone and not the layer's starting x.
        float x0 = f.Bg.Transform.Position.X;
        // The height is the vehicle's times ySpeed, less yOffset: 10 × 0.5 − 3 = 2. The layer's
        // own starting height is not added.
        Assert.Equal(10 * 0.5f - 3, f.Bg.Transform.Position.Y, 3);
        f.DriveTo(drive, 10);
        Assert.Equal(moved, f.Bg.Transform.Position.X - x0, 3);
    }

    [Fact]
    public void DrivingOnRecyclesTheLeftPieceAndDrivingBackRecyclesTheRightOne()
    {
        // Three pieces are laid and two are spare, so a recycled slot can be filled from the pool
        // in either direction.
        using var f = new Fixture([30, 30, 30, 30, 30]);
        f.DriveTo(0);
        var (left, middle, right) = (f.Bg.leftGround!, f.Bg.middleGround!, f.Bg.rightGround!);
        // Past the right piece's start: the left one goes back to the pool, parked and off.
        f.DriveTo(right.Transform.Position.X + 0.5f);
        Assert.Same(middle, f.Bg.leftGround);
        Assert.Same(right, f.Bg.middleGround);
        Assert.Same(f.Pool, left.Transform.Parent);
        Assert.False(left.GameObject.ActiveSelf);
        Assert.Equal(Terrain2DEndlessBG.Parked, left.Transform.Position);
        f.AssertSlotsJoin();
        // Back behind the middle piece's start: the right one goes, the old left comes back as middle.
        var (l2, m2, r2) = (f.Bg.leftGround!, f.Bg.middleGround!, f.Bg.rightGround!);
        f.DriveTo(m2.Transform.Position.X - 0.5f);
        Assert.Same(l2, f.Bg.middleGround);
        Assert.Same(m2, f.Bg.rightGround);
        Assert.Same(f.Pool, r2.Transform.Parent);
        Assert.False(r2.GameObject.ActiveSelf);
        f.AssertSlotsJoin();
        // In between, nothing changes.
        var before = (f.Bg.leftGround, f.Bg.middleGround, f.Bg.rightGround);
        // One metre into a 30 m middle piece, short of both recycling thresholds.
        f.DriveTo(f.Bg.middleGround!.Transform.Position.X + 1);
        Assert.Equal(before, (f.Bg.leftGround, f.Bg.middleGround, f.Bg.rightGround));
    }

    /// <summary>
    /// Backwards, −700 × 0.25 is 175 m, nearly six pieces. With only five in the pool, one frame
    /// has to pass more pieces than exist, in both directions.
    /// </summary>
    [Theory]
    [InlineData(1000f)]
    [InlineData(-700f)]
    public void AVehiclePutBackFarAwayHasItsPiecesAroundItInTheSameFrame(float jump)
    {
        // A near layer: it slides 1000 × 0.25 m against the vehicle, eight pieces' worth.
        using var f = new Fixture([30, 30, 30, 30, 30], xSpeed: 0.75f);
        f.DriveTo(0);
        f.DriveTo(jump);
        // The vehicle stands on the middle piece again, the three joined, after one frame.
        var m = f.Bg.middleGround!;
        // Compared in world coordinates after the layer has moved, so the recycling must agree
        // with the layer's new position.
        Assert.InRange(jump, m.Transform.Position.X, m.Transform.Position.X + m.width);
        f.AssertSlotsJoin();
        // And it stays put on the next frame: nothing was left to catch up.
        var before = (f.Bg.leftGround, f.Bg.middleGround, f.Bg.rightGround);
        f.DriveTo(jump);
        Assert.Equal(before, (f.Bg.leftGround, f.Bg.middleGround, f.Bg.rightGround));
    }

    [Fact]
    public void ALayerWhosePoolIsEmptySwitchesItselfOffAndShowsNothing()
    {
        using var f = new Fixture([]);
        f.DriveTo(50);
        Assert.False(f.Bg.Enabled);
        Assert.Equal(0, f.Bg.Transform.ChildCount);
        Assert.Null(f.Bg.middleGround);
        // Both speeds are 1 here, so a layer still following the vehicle to x = 50 would have left
        // its starting place.
        Assert.Equal(new Vector3(3, 2, 0), f.Bg.Transform.Position);
    }

    [Fact]
    public void TheWinterFoothillsAddNothingToThePhysicsWorld()
    {
        // Only the foothills are built, with no road or vehicle, so a body counted here could come
        // from nothing else.
        using var host = new GameTestHost(() => WinterFoothills.Build());
        host.Step(3);
        Assert.Equal(3, GameObject.Find("/Foothills")!.Transform.ChildCount);
        Assert.Equal(0, Runtime.Current.Physics.BodyCount);
    }

    [Fact]
    public void TheWinterFoothillsFollowThePlayersVehicleAndNothingTouchesThem()
    {
        using var host = new GameTestHost(() => { });
        Autopilot.On = true;
        // The world and the autopilot are set before the scene loads, so the race is built and
        // driven with them.
        PlayerPrefs.SetInt("SelectedLevel", WorldIndex.Winter);
        GameScenes.Register(host.Host.Scenes);
        host.Host.DrawEnabled = false;
        host.Host.LoadFirstScene("Level4");
        host.RunSeconds(20);
        var layer = GameObject.Find("/Foothills")!;
        Assert.Equal("BGSpawner", layer.Tag);
        var bg = layer.GetComponent<Terrain2DEndlessBG>()!;
        var chassis = GameObject.FindWithTag("Player")!.Transform;
        Assert.Same(chassis, bg.follow);
        // The layer's x is the vehicle's x times the factor, an absolute position and not a sum of
        // frame steps, so no drift builds up over the 20 seconds.
        Assert.Equal(chassis.Position.X * WinterFoothills.XSpeed, layer.Transform.Position.X, 1);
        Assert.Equal(3, layer.Transform.ChildCount);
        Assert.All(layer.GetComponentsInChildren<Terrain2D>(), t => Assert.Null(t.GetComponent<EdgeCollider2D>()));
        // The hills lie around the vehicle: it is over the middle or the right piece.
        Assert.InRange(chassis.Position.X, bg.leftGround!.Transform.Position.X, bg.rightGround!.Transform.Position.X + bg.rightGround.width);
        // The vehicle drives on the road, not on the hills behind it.
        Assert.InRange(chassis.Position.Y, RaceScene.GroundY - 16, RaceScene.GroundY + 14);
    }
}
