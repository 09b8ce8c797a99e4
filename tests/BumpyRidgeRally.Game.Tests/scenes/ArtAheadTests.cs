namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// Pictures a winter race draws only further down the road: packed away from the start and whole again
/// before they are drawn.
/// </summary>
public sealed class ArtAheadTests
{
    private static Texture2D Picture(string name, byte seed) =>
        new(8, 8, [.. Enumerable.Range(0, 256).Select(i => (byte)(i * seed))], name);

    private static List<ArtAhead> Road(int pieces, float width)
    {
        var road = new List<ArtAhead>();
        var pool = new GameObject("GroundContainer").Transform;
        for (int i = 0; i < pieces; i++)
        {
            var a = new GameObject("Piece" + i, pool).AddComponent<ArtAhead>();
            (a.startX, a.width, a.pool) = (i * width, width, pool);
            road.Add(a);
        }
        return road;
    }

    [Fact]
    public void PicturesFirstDrawnFurtherDownTheRoadArePackedAndHandedToThePieceBeforeAndTheirOwn()
    {
        using var host = new GameTestHost(() => { });
        var road = Road(6, 300);
        var near = Picture("near", 3);        // piece 1, again on piece 4
        var far = Picture("far", 5);          // piece 4 only
        var kept = Picture("kept", 7);        // piece 5, but drawn as the race starts
        var behind = Picture("behind", 9);    // the end of the last piece, seen behind the start
        var finish = Picture("finish", 11);   // early on the last piece
        var awardNear = Picture("award-near", 13);
        var awardFar = Picture("award-far", 15);
        var beyond = Picture("beyond", 17);   // an award past the road's end
        var drawn = Picture("drawn", 19);     // already drawn, its pixels let go
        var packedBefore = Picture("packed-before", 21);
        drawn.ReleasePixels();
        packedBefore.Park();
        road[1].plain.Add((near, 10));
        road[4].plain.AddRange([(near, 10), (far, 50), (drawn, 60)]);
        road[5].plain.AddRange([(kept, 5), (behind, 300 - ArtAhead.SeenBehindStart + 1), (finish, 30)]);
        road[0].plain.Add((packedBefore, 1));
        var whole = new[] { near, far, kept, behind, finish, awardNear, awardFar, beyond, packedBefore }.ToDictionary(t => t, t => t.Pixels.ToArray());

        ArtAhead.PackFar(road, new HashSet<Texture2D> { kept }, [(awardNear, 650), (awardFar, 1300), (beyond, 9000)]);

        Assert.Equal(["award-far", "beyond", "far", "finish"], whole.Keys.Where(t => t.IsParked).Select(t => t.Name).Order());
        Assert.False(drawn.IsParked);
        Assert.Empty(road[0].Unpacks);
        Assert.Empty(road[1].Unpacks);
        Assert.Empty(road[2].Unpacks);
        Assert.Equal([awardFar, far], road[3].Unpacks.OrderBy(t => t.Name));
        Assert.Equal([awardFar, beyond, far, finish], road[4].Unpacks.OrderBy(t => t.Name));
        Assert.Equal([beyond, finish], road[5].Unpacks.OrderBy(t => t.Name));
        // Packed, not lost: whoever asks gets every pixel back.
        foreach (var (t, px) in whole) Assert.Equal(px, t.Pixels);
    }

    [Fact]
    public async Task LayingAPieceUnpacksItsPicturesOnAWorkerButNotBeforeThePlanIsMade()
    {
        using var host = new GameTestHost(() => { });
        var road = Road(5, 300);
        var far = Picture("far", 3);
        road[4].plain.Add((far, 10));
        var px = far.Pixels.ToArray();
        var streamer = new GameObject("RoadSpawner").Transform;
        void Lay(ArtAhead piece)
        {
            piece.GameObject.SetActive(false);
            piece.Transform.SetParent(streamer, worldPositionStays: true);
            piece.GameObject.SetActive(true);
        }
        // Laid before the plan (as the start's pieces are): nothing to unpack yet.
        Lay(road[3]);
        Assert.Same(Task.CompletedTask, road[3].Unpacking);

        ArtAhead.PackFar(road, new HashSet<Texture2D>(), []);
        Assert.True(far.IsParked);
        // Switched on in the pool (the scene waking) is no laying.
        road[2].GameObject.SetActive(false);
        road[2].GameObject.SetActive(true);
        Assert.Same(Task.CompletedTask, road[2].Unpacking);
        Assert.True(far.IsParked);
        Lay(road[3]);
        await road[3].Unpacking;

        Assert.False(far.IsParked);
        Assert.Equal(px, far.Pixels);
    }
}
