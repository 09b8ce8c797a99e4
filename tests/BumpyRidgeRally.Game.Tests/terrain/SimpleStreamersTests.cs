/*
 * Checks the slot handling that SequencialTerrain and Terrain2DEndless share through
 * ThreeSlotStreamer, and how each picks its next piece. The fixture makes a pool, a car to follow
 * and a streamer supplied by the test, then steps once so that the first three pieces are laid.
 * Forward and Back push the car just over a slot boundary and step a frame, which should shift the
 * slots by one piece. AssertJoined then checks that the slots meet without a gap and that the pool
 * is switched off.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// The two simple ground streamers: <see cref="SequencialTerrain"/> (its templates in order, wrapping) and
/// <see cref="Terrain2DEndless"/> (random waiting pieces), both three slots that stream both ways.
/// </summary>
public sealed class SimpleStreamersTests
{
    /// <summary>A flat piece template of the given width, named by its number.</summary>
    private static Prefab Piece(int n, float width) => new("Piece" + n, () =>
    {
        var go = new GameObject("Piece" + n);
        var t = go.AddComponent<Terrain2D>();
        t.width = width;
        t.Keys.AddRange([new TerrainKey(0, 0), new TerrainKey(1, 0)]);
        return go;
    });

    private sealed class Fixture : IDisposable
    {
        public readonly GameTestHost Host;
        public ThreeSlotStreamer Streamer = null!;
        public Transform Pool = null!, Follow = null!;

        public Fixture(Func<Transform, ThreeSlotStreamer> make)
        {
            Host = new GameTestHost(() =>
            {
                Pool = new GameObject("Pool").Transform;
                // On the middle piece, a little way in (at its very start it would stream back).
                Follow = new GameObject("Car").Transform;
                Follow.Position = new Vector3(1, 0, 0);
                var go = new GameObject("Streamer");
                // Raised to 5 to show that pieces are laid at the streamer's own height, which the
                // first sequence test checks on the middle piece.
                go.Transform.Position = new Vector3(0, 5, 0);
                // Called after the Streamer object exists, because the factories look it up by its
                // path to add their component. The follower is assigned afterwards, so a factory
                // does not have to.
                Streamer = make(Pool);
                Streamer.follow = Follow;
            });
            Host.Step(1);
        }

        /// <summary>
        /// Instantiated pieces carry a (Clone) suffix, which is cut so that tests can compare
        /// template names. An empty slot prints as nothing between the spaces.
        /// </summary>
        public string Slots() => $"{Streamer.leftGround?.Name.Replace("(Clone)", "")} {Streamer.middleGround?.Name.Replace("(Clone)", "")} {Streamer.rightGround?.Name.Replace("(Clone)", "")}";

        /// <summary>Drives to just past the right piece's start, or just before the middle piece's.</summary>
        public void Forward() { Follow.Position = new Vector3(Streamer.rightGround!.Transform.Position.X + 0.1f, 0, 0); Host.Step(1); }

        /// <summary>
        /// Needs a laid middle piece. A point 0.1 before its start lies on the left piece, which is
        /// what makes the streamer lay one more behind. Each call shifts by one piece only, since
        /// the car moves no further than that.
        /// </summary>
        public void Back() { Follow.Position = new Vector3(Streamer.middleGround!.Transform.Position.X - 0.1f, 0, 0); Host.Step(1); }

        public void AssertJoined()
        {
            var (l, m, r) = (Streamer.leftGround!, Streamer.middleGround!, Streamer.rightGround!);
            // Positions are compared to three decimals, as they come from adding up widths in
            // floating point.
            Assert.Equal(m.Transform.Position.X, l.Transform.Position.X + l.width, 3);
            Assert.Equal(m.Transform.Position.X + m.width, r.Transform.Position.X, 3);
            Assert.All(new[] { l, m, r }, t => Assert.True(t.GameObject.ActiveSelf && t.Transform.Parent == Streamer.Transform));
            // Waiting pieces have to be inactive, or ground from the pool would show up and
            // collide wherever it was left.
            Assert.All(Pool.Children, t => Assert.False(t.GameObject.ActiveSelf));
        }

        public void Dispose() => Host.Dispose();
    }

    private static Fixture Sequence(int templates, int terrainCount = 3, bool normal = true) => new(pool =>
    {
        var s = GameObject.Find("/Streamer")!.AddComponent<SequencialTerrain>();
        s.groundContainer = pool;
        // Widths grow with the number, 20, 25, 30 and so on, so laying a piece by a neighbour's
        // width instead of its own leaves a gap that AssertJoined finds.
        s.grounds = [.. Enumerable.Range(0, templates).Select(i => Piece(i, 20 + 5 * i))];
        s.terrainCount = terrainCount;
        s.normalTerrains = normal;
        return s;
    });

    [Fact]
    public void TheSequenceMakesOnlyItsFirstTemplatesAndStartsWithTheLastTheFirstAndTheSecond()
    {
        using var f = Sequence(templates: 5);
        var seq = (SequencialTerrain)f.Streamer;
        // Five templates are offered but terrainCount is 3, so pieces 3 and 4 are not made. The
        // piece behind the start is then the last one made, 2, and not the last template.
        Assert.Equal(["Piece0", "Piece1", "Piece2"], seq.terrains.Select(t => t.Name.Replace("(Clone)", "")));
        Assert.Equal("Piece2 Piece0 Piece1", f.Slots());
        Assert.Equal(new Vector3(0, 5, 0), f.Streamer.middleGround!.Transform.Position);
        f.AssertJoined();
    }

    [Fact]
    public void TheSequenceWrapsAtItsEndGoingOn()
    {
        using var f = Sequence(templates: 4, terrainCount: 4);
        Assert.Equal("Piece3 Piece0 Piece1", f.Slots());
        f.Forward();
        Assert.Equal("Piece0 Piece1 Piece2", f.Slots());
        // The middle goes from 1 to 2 and then to 3, the last index. The slot ahead then wraps to
        // piece 0, which went back to the pool when it dropped out of the left slot.
        f.Forward();
        f.Forward();
        // Past the end of the list it starts again at the first piece.
        Assert.Equal("Piece2 Piece3 Piece0", f.Slots());
        f.AssertJoined();
    }

    [Fact]
    public void BackwardsTheSequenceLaysThePiecesBeforeTheLastInReverse()
    {
        using var f = Sequence(templates: 5, terrainCount: 5);
        Assert.Equal("Piece4 Piece0 Piece1", f.Slots());
        // Going back from the start, piece 4 becomes the middle and the slot behind it takes piece
        // 3, while piece 1 leaves on the right. The second move does the same with pieces 2 and 0.
        f.Back();
        Assert.Equal("Piece3 Piece4 Piece0", f.Slots());
        f.AssertJoined();
        f.Back();
        Assert.Equal("Piece2 Piece3 Piece4", f.Slots());
        f.AssertJoined();
        // The piece left behind went back to the pool, switched off.
        Assert.Contains(f.Pool.Children, t => t.Name.StartsWith("Piece0", StringComparison.Ordinal));
    }

    /// <summary>The slots as indexes of the sequence, asserting they are three neighbours in it.</summary>
    private static int MiddleOfNeighbours(Fixture f)
    {
        var seq = (SequencialTerrain)f.Streamer;
        int n = seq.terrains.Count, m = seq.terrains.IndexOf(f.Streamer.middleGround!);
        // The length is added before taking the remainder because C# keeps the sign: for middle 0
        // of 5, the left neighbour is (0 + 5 - 1) % 5 = 4, where -1 % 5 would give -1.
        Assert.Equal(((m + n - 1) % n, (m + 1) % n), (seq.terrains.IndexOf(f.Streamer.leftGround!), seq.terrains.IndexOf(f.Streamer.rightGround!)));
        f.AssertJoined();
        return m;
    }

    [Theory]
    [InlineData("FFBBBF", 0)]
    [InlineData("BBFFFFFFFB", 4)]
    [InlineData("FBFBFBBF", 0)]
    public void DrivingBackAndForthAlwaysLaysTheNeighboursOfTheMiddlePiece(string moves, int middle)
    {
        using var f = Sequence(templates: 5, terrainCount: 5);
        foreach (char move in moves)
        {
            if (move == 'F') f.Forward(); else f.Back();
            // Checked after each move and not just at the end, because a change of direction may
            // go wrong for one shift and be right again later. FFBBBF takes the middle through 1,
            // 2, 1, 0, 4 and back to 0.
            MiddleOfNeighbours(f);
        }
        Assert.Equal(middle, MiddleOfNeighbours(f));
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(true, -3)]
    [InlineData(false, 4)]
    [InlineData(false, -3)]
    public void AVehiclePutBackFarAwayHasGroundUnderItTheNextFrame(bool sequence, int cycles)
    {
        using var f = sequence ? Sequence(templates: 5, terrainCount: 5) : new Fixture(pool =>
        {
            for (int i = 0; i < 6; i++) Piece(i, 25).Instantiate(pool);
            var s = GameObject.Find("/Streamer")!.AddComponent<Terrain2DEndless>();
            s.groundContainer = pool;
            return s;
        });
        f.Forward();
        f.Forward();
        // Several whole cycles away, as when the vehicle is reset to the start after a long drive.
        float x = 1 + cycles * 5 * 30f;
        f.Follow.Position = new Vector3(x, 0, 0);
        f.Host.Step(1);
        var m = f.Streamer.middleGround!;
        // A single frame was stepped, so the streamer has to catch up at once; shifting by one
        // piece a frame would leave the car without ground.
        Assert.InRange(x, m.Transform.Position.X, m.Transform.Position.X + m.width);
        f.AssertJoined();
        // Only the sequence has a fixed order to compare with; the endless streamer's pieces are
        // random, so for it being joined is enough.
        if (sequence) MiddleOfNeighbours(f);
    }

    [Fact]
    public void OutOfOrderTheSequencePicksAPieceFromTheSeventhOn()
    {
        using var f = Sequence(templates: 10, terrainCount: 10, normal: false);
        var seq = (SequencialTerrain)f.Streamer;
        for (int i = 0; i < 6; i++)
        {
            // With ten pieces, indexes 6 to 9 are the ones allowed. The first pass runs before any
            // driving, so the right piece of the opening layout has to obey this too.
            Assert.InRange(seq.terrains.IndexOf(f.Streamer.rightGround!), 6, 9);
            f.Forward();
            f.Forward();
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void AStreamerWithFewerThanThreePiecesSwitchesItselfOff(int templates)
    {
        // Zero templates give an empty list, which has to end in the same switched-off state as
        // two and not in an exception.
        using var f = Sequence(templates, terrainCount: templates);
        Assert.False(f.Streamer.Enabled);
        Assert.Null(f.Streamer.middleGround);
    }

    [Fact]
    public void TheEndlessStreamerLaysRandomWaitingPiecesBothWaysAndSlidesByItsFactors()
    {
        using var f = new Fixture(pool =>
        {
            for (int i = 0; i < 6; i++) Piece(i, 25).Instantiate(pool);
            var s = GameObject.Find("/Streamer")!.AddComponent<Terrain2DEndless>();
            s.groundContainer = pool;
            // A fixed seed makes the draws the same on each run, which the count of different
            // pieces further down depends on.
            s.random = new Random(3);
            return s;
        });
        f.AssertJoined();
        var seen = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            f.Forward();
            f.AssertJoined();
            // Six pieces with three in the slots leave three waiting for each draw. Over twelve
            // draws at least four different names must turn up, so a streamer that keeps cycling
            // the same three would fail.
            seen.Add(f.Streamer.rightGround!.Name);
            // Three distinct pieces in the slots: the new one came from the waiting pool.
            Assert.Equal(3, new[] { f.Streamer.leftGround, f.Streamer.middleGround, f.Streamer.rightGround }.Distinct().Count());
        }
        Assert.True(seen.Count >= 4, $"only {seen.Count} different pieces laid");
        f.Back();
        f.AssertJoined();
        f.Streamer.parallaxScrolling = true;
        (f.Streamer.xSpeed, f.Streamer.ySpeed, f.Streamer.yOffset) = (0.5f, 1, 2);
        // The streamer itself slides with the car, and the laid pieces move along as its children.
        // Its x is half the car's x, and its y is the car's height times ySpeed less the offset: 8
        // * 1 - 2 = 6.
        f.Follow.Position = new Vector3(f.Streamer.middleGround!.Transform.Position.X + 1, 8, 0);
        f.Host.Step(1);
        Assert.Equal(f.Follow.Position.X * 0.5f, f.Streamer.Transform.Position.X, 3);
        Assert.Equal(6, f.Streamer.Transform.Position.Y, 3);
    }
}
