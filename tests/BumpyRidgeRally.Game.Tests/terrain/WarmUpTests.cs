/*
 * Runs small scenes in a simulated host and moves them on frame by frame, because what matters
 * here is the frame on which each thing happens. The builder passed to GameTestHost makes the
 * objects and hands them out through captured locals, and each check then follows a counted number
 * of steps or seconds. The spawner checks fill a pool from templates, the group checks count
 * frames until the group switches off, and the start screen checks call StartPost1 and wait out
 * its delay. The last check loads a registered race scene and finds both pieces at work in it.
 */
namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// The two pieces of a race scene's warm-up: <see cref="TerrainSpawnerNew"/> (a pool filled from templates
/// one per frame) and <see cref="ThemeMerges"/> (a group drawn one frame per child, then off, and the
/// start screen cleared away).
/// </summary>
public sealed class WarmUpTests
{
    /// <summary>
    /// The factory runs when the template is instantiated, so a piece exists in the scene only once
    /// something has spawned it.
    /// </summary>
    private static Prefab Piece(int n) => new("Piece" + n, () =>
    {
        var go = new GameObject("Piece" + n);
        go.AddComponent<Terrain2D>().width = 10;
        return go;
    });

    /// <summary>
    /// Spawned copies carry "(Clone)" after the template's name. Stripping it lets the expected
    /// strings use plain template names, in spawn order.
    /// </summary>
    private static string Names(IEnumerable<Terrain2D> pieces) => string.Join(" ", pieces.Select(t => t.Name.Replace("(Clone)", "")));

    [Theory]
    [InlineData(1, "Piece0")]
    [InlineData(2, "Piece0 Piece1")]
    [InlineData(3, "Piece0 Piece1 Piece2")]
    [InlineData(10, "Piece0 Piece1 Piece2")]
    public void APoolOfFiveTemplatesGetsOnePiecePerFrameAndOnlyTheFirstThree(int frames, string expected)
    {
        // The null! locals are filled by the builder, which has already run when the constructor
        // returns; the check on pool before the first step relies on that.
        TerrainSpawnerNew spawner = null!;
        Transform pool = null!;
        using var host = new GameTestHost(() =>
        {
            pool = new GameObject("GroundContainer").Transform;
            spawner = new GameObject("Spawner").AddComponent<TerrainSpawnerNew>();
            spawner.groundContainer = pool;
            // Five templates against three expected pieces show that the limit is a count of its
            // own and not the end of the list.
            spawner.terrainPrefabs = [.. Enumerable.Range(0, 5).Select(Piece)];
        });
        // Loading the scene spawns nothing; the first piece needs a frame.
        Assert.Empty(pool.Children);
        host.Step(frames);
        // Inactive pieces are included, so the result does not depend on whether pooled pieces are
        // switched on.
        Assert.Equal(expected, Names(pool.GameObject.GetComponentsInChildren<Terrain2D>(includeInactive: true)));
        Assert.Equal(expected, Names(spawner.terrains));
        // The counter follows the frames up to three: 2 frames give 2, 10 frames still give 3.
        Assert.Equal(Math.Min(frames, 3), spawner.SpawnAmount);
        // Nothing stops it: it idles on.
        Assert.True(spawner.Spawning);
    }

    [Fact]
    public void AShortListOrAMissingPoolSpawnsWhatItCanAndCountsOn()
    {
        // One spawner runs out of templates after its first piece, the other has a template but no
        // groundContainer to put it in.
        TerrainSpawnerNew shortList = null!, noPool = null!;
        Transform pool = null!;
        using var host = new GameTestHost(() =>
        {
            pool = new GameObject("GroundContainer").Transform;
            shortList = new GameObject("Spawner").AddComponent<TerrainSpawnerNew>();
            shortList.groundContainer = pool;
            shortList.terrainPrefabs = [Piece(0)];
            noPool = new GameObject("Spawner2").AddComponent<TerrainSpawnerNew>();
            noPool.terrainPrefabs = [Piece(7)];
        });
        host.Step(5);
        Assert.Equal("Piece0", Names(shortList.terrains));
        // SpawnAmount counts turns and not pieces: one piece was made here, yet it reaches 3, as
        // it does with no pool at all.
        Assert.Equal(3, shortList.SpawnAmount);
        Assert.Empty(noPool.terrains);
        Assert.Equal(3, noPool.SpawnAmount);
        // A spawned copy would bear this name, so finding none shows that the piece was not left
        // loose in the scene either.
        Assert.Null(GameObject.Find("Piece7(Clone)"));
    }

    [Fact]
    public void ClearingSpawningStopsTheFilling()
    {
        TerrainSpawnerNew spawner = null!;
        using var host = new GameTestHost(() =>
        {
            spawner = new GameObject("Spawner").AddComponent<TerrainSpawnerNew>();
            spawner.groundContainer = new GameObject("GroundContainer").Transform;
            spawner.terrainPrefabs = [.. Enumerable.Range(0, 5).Select(Piece)];
        });
        host.Step(1);
        // One piece is out by now. The four frames that follow would be enough for the other two
        // if the flag were ignored.
        spawner.Spawning = false;
        host.Step(4);
        Assert.Equal("Piece0", Names(spawner.terrains));
    }

    /// <summary>A warm-up group with <paramref name="children"/> children, under nothing.</summary>
    private static GameObject Group(int children)
    {
        // The children are made before ThemeMerges is added, so the component starts out with a
        // complete group to count.
        var go = new GameObject("ThemeMerges");
        for (int i = 0; i < children; i++) new GameObject("Warm" + i, go.Transform);
        go.AddComponent<ThemeMerges>();
        return go;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void AWarmUpGroupStaysOnOneFramePerChildThenSwitchesOff(int children)
    {
        // With 4 children the group is still on after 5 steps and off after the 6th; with none it
        // is on after 1 and off after the 2nd.
        GameObject group = null!;
        using var host = new GameTestHost(() => group = Group(children));
        // The scene's first frame starts the routine; each child has its frame; one more and it is off.
        host.Step(1 + children);
        Assert.True(group.ActiveSelf);
        // With no children this check passes on an empty list, so the case of 0 rests on the
        // group's own state.
        Assert.All(group.Transform.Children, c => Assert.True(c.GameObject.ActiveInHierarchy));
        host.Step(1);
        Assert.False(group.ActiveSelf);
        Assert.All(group.Transform.Children, c => Assert.False(c.GameObject.ActiveInHierarchy));
        // The group is switched off but kept, which lets StartPost1 still be called on it later.
        Assert.False(group.IsDestroyed);
    }

    /// <summary>The start screen: "/GameStart" with "GS" holding two objects that outlive it, and its cover "/HideCanvas".</summary>
    private sealed class StartScreen : IDisposable
    {
        public readonly GameTestHost Host;
        public GameObject Group = null!, GameStart = null!, Gs = null!, Hide = null!;
        public Transform Road = null!, Car = null!;

        /// <summary>
        /// Without a game start, GameStart, Gs, Road and Car stay null, so a test that passes false
        /// must not touch them.
        /// </summary>
        public StartScreen(bool withGameStart = true)
        {
            Host = new GameTestHost(() =>
            {
                if (withGameStart)
                {
                    GameStart = new GameObject("GameStart");
                    new GameObject("Title", GameStart.Transform);
                    Gs = new GameObject("GS", GameStart.Transform);
                    Road = new GameObject("Road", Gs.Transform).Transform;
                    // A place away from the origin, so that a position lost when the parent
                    // changes would show.
                    Road.Position = new System.Numerics.Vector3(3, 4, 0);
                    Car = new GameObject("Car", Gs.Transform).Transform;
                    new GameObject("Wheel", Car);
                }
                Hide = new GameObject("HideCanvas");
                // The call reaches the outer class's Group method, since the field of the same
                // name cannot be invoked. Two children keep the group on for three frames.
                Group = Group(2);
            });
        }

        public ThemeMerges Merges => Group.GetComponent<ThemeMerges>()!;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void StartPost1KeepsWhatGsCarriedDropsTheStartScreenAndItsCoverAMomentLater()
    {
        using var s = new StartScreen();
        // The group's routine is under way before StartPost1 is called, and the group is still on.
        s.Host.Step(1);
        s.Merges.StartPost1();
        s.Host.Step(1);
        Assert.True(s.GameStart.IsDestroyed);
        Assert.True(s.Gs.IsDestroyed);
        Assert.Null(GameObject.Find("/GameStart"));
        // The carried objects now sit at the scene root, where they were in the world, children and all.
        Assert.Same(s.Road.GameObject, GameObject.Find("/Road"));
        Assert.Same(s.Car.GameObject, GameObject.Find("/Car"));
        Assert.Null(s.Road.Parent);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), s.Road.Position);
        Assert.NotNull(s.Car.Find("Wheel"));
        Assert.False(s.Hide.IsDestroyed);

        // The frame stepped above counts towards the delay too. The 0.05 s margin keeps this check
        // before the end of it, and the next 0.1 s carries the clock past it.
        s.Host.RunSeconds(ThemeMerges.HideCanvasDelay - 0.05f);
        Assert.False(s.Hide.IsDestroyed);
        s.Host.RunSeconds(0.1f);
        Assert.True(s.Hide.IsDestroyed);
        Assert.False(s.Group.ActiveSelf);
        Assert.False(s.Road.GameObject.IsDestroyed);
        Assert.True(s.Road.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void StartPost1AfterTheGroupWentOffStillTakesTheCoverAway()
    {
        using var s = new StartScreen();
        // A group of two is off after four steps, so ten leave it well switched off. The timed
        // removal of the cover must therefore not depend on the group being active.
        s.Host.Step(10);
        Assert.False(s.Group.ActiveSelf);
        s.Merges.StartPost1();
        s.Host.RunSeconds(ThemeMerges.HideCanvasDelay + 0.05f);
        Assert.True(s.GameStart.IsDestroyed);
        Assert.True(s.Hide.IsDestroyed);
    }

    [Fact]
    public void WithoutAGameStartOnlyTheCoverGoes()
    {
        using var s = new StartScreen(withGameStart: false);
        s.Host.Step(1);
        s.Merges.StartPost1();
        s.Host.RunSeconds(ThemeMerges.HideCanvasDelay + 0.05f);
        Assert.True(s.Hide.IsDestroyed);
        Assert.False(s.Group.ActiveSelf);
        // A missing start screen is an accepted case, so it must not be logged as an error.
        Assert.DoesNotContain(s.Host.Lines, l => l.Level == Log.Level.Error);
    }

    [Fact]
    public void EachPictureOfAWarmUpGroupIsDrawnOnAFrameOfItsOwnBeforeTheGroupGoes()
    {
        var pictures = new List<SpriteRenderer>();
        GameObject group = null!;
        using var host = new GameTestHost(() =>
        {
            group = new GameObject("WarmUp");
            for (int i = 0; i < 4; i++)
            {
                var child = new GameObject("Draw" + i, group.Transform);
                var r = child.AddComponent<SpriteRenderer>();
                child.AddComponent<WarmUpDraw>().picture = r;
                pictures.Add(r);
            }
            group.AddComponent<ThemeMerges>();
        });
        var drawnOn = new List<string>();
        // Each entry is taken before its step and so shows what the frame before left enabled. The
        // limit of 8 ends the loop if the group never goes off.
        for (int frame = 0; frame < 8 && group.ActiveSelf; frame++)
        {
            // Joining with "+" makes two pictures on one frame show up as "Draw0+Draw1" and fail
            // the comparison.
            drawnOn.Add(string.Join("+", pictures.Where(p => p.IsActiveAndEnabled).Select(p => p.Name)));
            host.Step();
        }
        // Entries from before the first picture's turn are skipped. The empty one at the end is
        // the frame on which the group is still on but its last picture is done.
        Assert.Equal(["Draw0", "Draw1", "Draw2", "Draw3", ""], drawnOn.Skip(drawnOn.IndexOf("Draw0")));
        Assert.False(group.ActiveSelf);
    }

    [Fact]
    public void ARaceWarmsUpItsLaterPicturesAndIdlesItsGroundSpawner()
    {
        using var host = new GameTestHost(() => { });
        GameScenes.Register(host.Host.Scenes);
        host.Host.DrawEnabled = false;
        host.Host.LoadFirstScene("Level0");
        var group = GameObject.Find("WarmUp")!;
        // Read straight after loading, because the number of frames to step below depends on it.
        int children = group.Transform.ChildCount;
        // The pickups and the sparkle at least, and every picture once.
        Assert.True(children >= 5, $"{children} pictures");
        var textures = group.GetComponentsInChildren<SpriteRenderer>().Select(r => r.Sprite!.Texture).ToList();
        // Each texture needs one warm-up frame, so a repeated one would only lengthen the warm-up.
        Assert.Equal(textures.Count, textures.Distinct().Count());
        // One frame to start, one for each child and one to switch off, as for the small groups
        // above.
        host.Step(children + 2);
        Assert.False(group.ActiveSelf);
        // The pool is the world's own; the spawner has no templates to add to it.
        var pool = GameObject.Find("/GroundContainer")!;
        var spawner = pool.GetComponent<TerrainSpawnerNew>()!;
        Assert.Equal(3, spawner.SpawnAmount);
        Assert.Empty(spawner.terrains);
        // Pieces already laid hang under the road spawner and the rest wait in the pool, so only
        // the sum of both has to match the full set.
        int laid = GameObject.Find("/RoadSpawner")!.Transform.ChildCount;
        Assert.Equal(VillagePieces.All.Length, pool.Transform.ChildCount + laid);
    }
}
