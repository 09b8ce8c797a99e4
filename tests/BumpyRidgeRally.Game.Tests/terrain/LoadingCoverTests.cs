/*
 * Checks when the loading cover goes up and comes down around a ground build, and what follows
 * from it. The fixture builds a small road whose first build happens during construction, and its
 * Run method then advances time frame by frame at a chosen device speed. Tests time their
 * assertions to fall just before and just after a delay: 0.7 s for a fresh build, 0.2 s for a
 * revive, and one more second for dropping the far layer. The last two tests do without the
 * fixture, one using a bare LoadingCover and one the registered race scene.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

public sealed class LoadingCoverTests
{
    /// <summary>A streamer over five plain pieces with a cover and a slow-device layer, started in the Village.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly GameTestHost Host;
        public RoadSequencial Road = null!;
        public GameManager Gm = null!;
        public GameObject Cover = null!, Layer = null!;

        public Fixture(int world = WorldIndex.Village, GameObject? loadingScreen = null)
        {
            // The scene is built and started inside this constructor call, so a test can look at
            // the cover right after creating the fixture. The selected level is stored before the
            // load and equals the road's theme, because a streamer of another world lays no ground
            // and would show no cover.
            Host = new GameTestHost(() =>
            {
                Gm = new GameObject("GameManager") { Tag = "GameManager" }.AddComponent<GameManager>();
                var pool = new GameObject("GroundContainer");
                var pieces = new List<Terrain2D>();
                for (int i = 0; i < 5; i++)
                {
                    var t = new GameObject("Piece" + i, pool.Transform).AddComponent<Terrain2D>();
                    t.width = 100;
                    pieces.Add(t);
                }
                Cover = new GameObject("Cover");
                // Starts switched off, so that finding it active after construction proves the
                // build switched it on.
                Cover.SetActive(false);
                Layer = new GameObject("FarLayer");
                Road = new GameObject("RoadSpawner") { Tag = "RoadSpawner" }.AddComponent<RoadSequencial>();
                Road.thisTheme = world;
                Road.groundContainer = pool.Transform;
                Road.terrains = pieces;
                Road.loadingBackGround = Cover;
                Road.hideOnLowFPSBG1 = Layer;
            }, beforeLoad: () => Saved.SelectedLevel.Set(world));
        }

        /// <summary>Runs whole frames for about <paramref name="seconds"/>, the device measuring <paramref name="fps"/>.</summary>
        public void Run(float seconds, float fps = 60)
        {
            // Rounded before the cast, since a division that lands just under a whole number would
            // otherwise lose a frame.
            for (int i = 0; i < (int)MathF.Round(seconds / GameTestHost.Frame); i++)
            {
                // Set again before each step, so that a value written during one frame does not
                // replace the chosen speed in the next.
                Gm.deviceFPS = fps;
                Host.Step();
            }
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(-1, 0.7f)]
    [InlineData(2, 0.2f)]
    public void TheCoverShowsWhileTheGroundIsLaidAndLiftsAfterItsDelay(int level, float delay)
    {
        using var f = new Fixture();
        // The build at creation is a fresh one.
        Assert.True(f.Cover.ActiveSelf);
        // Just past the fresh build's 0.7 s, so the cover is known to be down before the build
        // under test raises it again.
        f.Run(0.75f);
        Assert.False(f.Cover.ActiveSelf);

        f.Road.GenRoad(level);
        Assert.True(f.Cover.ActiveSelf);
        // The two runs bracket the delay by 0.05 s on either side. For level 2 the cover is still
        // up at 0.15 s and gone at 0.25 s; for level -1 the times are 0.65 s and 0.75 s.
        f.Run(delay - 0.05f);
        Assert.True(f.Cover.ActiveSelf);
        f.Run(0.1f);
        Assert.False(f.Cover.ActiveSelf);
    }

    [Fact]
    public void ARebuildBeforeTheLiftRestartsTheWait()
    {
        using var f = new Fixture();
        f.Run(0.5f);
        // A revive 0.5 s into the fresh build's wait lifts 0.2 s after the revive, not at the fresh build's 0.7 s.
        f.Road.GenRoad(1);
        f.Run(0.1f);
        Assert.True(f.Cover.ActiveSelf);
        f.Run(0.15f);
        Assert.False(f.Cover.ActiveSelf);
    }

    [Fact]
    public void RegainingFocusWhileCoveredLiftsTheCoverAtOnce()
    {
        using var f = new Fixture();
        f.Host.Host.NotifyFocus(false);
        // No frame is stepped before the assertion, so the lift has to happen within the focus
        // notification itself and not in a later update.
        f.Host.Host.NotifyFocus(true);
        Assert.False(f.Cover.ActiveSelf);
    }

    [Theory]
    [InlineData(WorldIndex.Village, 25f, false)]
    [InlineData(WorldIndex.Village, 30f, false)]
    [InlineData(WorldIndex.Village, 31f, true)]
    [InlineData(WorldIndex.Town, 25f, true)]
    public void ASlowDeviceLosesTheVillagesLayerASecondAfterTheLift(int world, float fps, bool kept)
    {
        using var f = new Fixture(world);
        // The lift comes at 0.7 s and the layer goes a second later, at about 1.7 s. This stops at
        // 1.65 s with the layer still there, and the next run ends at 1.85 s. A speed of 30 still
        // counts as slow and 31 does not, while Town keeps its layer even at 25.
        f.Run(0.75f + 0.9f, fps);
        Assert.True(f.Layer.ActiveSelf);
        f.Run(0.2f, fps);
        Assert.Equal(kept, f.Layer.ActiveSelf);
    }

    [Fact]
    public void TheCoverIsDrawnOnlyWhenTheLoadingScreenIsNotUp()
    {
        GameObject screen = null!;
        LoadingCover cover = null!;
        using var host = new GameTestHost(() =>
        {
            screen = new GameObject("LoadingCanvas") { Tag = "LoadingCanvas" };
            screen.AddComponent<Canvas>();
            screen.AddComponent<CanvasGroup>().Alpha = 1;
            var go = new GameObject("Cover");
            cover = go.AddComponent<LoadingCover>();
            cover.canvas = go.AddComponent<Canvas>();
        });
        // Shown under the loading screen: left undrawn.
        Assert.False(cover.Drawn);
        screen.GetComponent<CanvasGroup>()!.Alpha = 0;
        // Switching the cover off and on gives it a new showing, now with the loading screen at
        // alpha 0. The test relies on that new showing and not on the alpha change alone.
        cover.GameObject.SetActive(false);
        cover.GameObject.SetActive(true);
        Assert.True(cover.Drawn);
    }

    [Fact]
    public void ARaceCoversARevivedGroundAndLetsTheRaceThroughAfterwards()
    {
        using var host = new GameTestHost(() => { });
        GameScenes.Register(host.Host.Scenes);
        host.Host.DrawEnabled = false;
        host.Host.LoadFirstScene("Level0");
        // Gives the race's own first build time to finish and lift its cover; otherwise the
        // assertion that it is down would fail before the revive is tried.
        host.Step(60);
        var road = GameObject.FindWithTag("RoadSpawner")!.GetComponent<RoadSequencial>()!;
        var cover = road.loadingBackGround!;
        Assert.False(cover.ActiveSelf);
        // Over the race's own screen, under the loading screen.
        int order = cover.GetComponent<Canvas>()!.SortingOrder;
        // Both ends are inclusive, so the cover has to sort at least one above the race canvas and
        // no higher than 99.
        Assert.InRange(order, GameObject.FindWithTag("UIcanvas")!.GetComponent<Canvas>()!.SortingOrder + 1, 99);

        road.GenRoad(0);
        Assert.True(cover.ActiveSelf);
        Assert.True(cover.GetComponent<LoadingCover>()!.Drawn);
        // Level 0 is timed as a revive, so 0.25 s is enough to pass its 0.2 s delay.
        host.RunSeconds(0.25f);
        Assert.False(cover.ActiveSelf);
    }
}
