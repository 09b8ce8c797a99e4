using System.Numerics;

namespace BumpyRidgeRally.Game.Scenes;

/// <summary>
/// A race scene: camera, race manager and screen, the start marker, the ground and the player's vehicle.
/// Everything that differs between worlds comes from the world's record.
/// </summary>
public static class RaceScene
{
    /// <summary>
    /// Height the ground is laid at, metres: the deepest valleys stay above the fall-out line at −1.5 and a
    /// vehicle put back at a checkpoint (at y = 20) drops only a little onto the road.
    /// </summary>
    public const float GroundY = 17.5f;

    /// <summary>Builds the race of <paramref name="world"/>, a world with ground, all at once.</summary>
    public static void Build(WorldRecord world)
    {
        foreach (var _ in BuildInSteps(world)) { }
    }

    /// <summary>
    /// Builds the race in steps, each short enough for a frame of its own behind the loading screen. The
    /// order of everything made is that of a build in one go (bodies are made as their colliders are).
    /// </summary>
    public static IEnumerable<object?> BuildInSteps(WorldRecord world)
    {
        var ground = world.Ground ?? throw new ArgumentException($"{world.Name} has no ground to race on", nameof(world));
        // A stored selection the game cannot race falls back before anything reads it.
        RaceSelection.World(world, handOver: Persistent.instance is { justLoadedGame: false });
        RaceSelection.Vehicle();
        if (world.Index >= WorldIndex.Winter) RaceSelection.SpecialCar();
        var cam = SceneKit.MainCamera(12, ground.Palette.Background);
        var follow = cam.GameObject.AddComponent<SmoothFollow2D>();
        follow.christMassEffect = Snow(cam.Transform);
        SceneKit.SkyGradient(cam, ground.Palette.SkyTop, ground.Palette.SkyBottom);
        var clouds = Clouds(cam.Transform);
        yield return null;
        ground.Backdrop(cam);
        yield return null;

        var start = new GameObject("StartPoint") { Tag = "StartPoint" };
        start.Transform.Position = new Vector3(0, GroundY + 1.8f, 0);

        TrackEffects.Build();
        var pool = new GameObject("GroundContainer");
        // Waiting pieces lie far below the world until the streamer lays them (built there: moving them
        // all after is a frame's work).
        pool.Transform.Position = new Vector3(0, -2000, 0);
        // Before the ground: every shape made after it takes its layers' filter as it is made, rather than
        // all of them going through it once for each layer.
        VehicleLayers.SetUpRaceLayers();
        yield return null;
        var pieces = new List<Terrain2D>();
        foreach (var step in ground.BuildPieces(pool.Transform, pieces)) yield return step;
        yield return null;
        TrackMarks.AddFinish(pieces, world.FinishX, world.Index);
        TrackMarks.AddTiltTutorial(pieces[0], ground.TiltTutorialAt);
        TrackMarks.AddMilestone(pieces, GameManager.StartX + ground.MilePostAt);
        VehicleLayers.MarkTrackTriggers(pool);
        // A race opened straight from the command line has no menu that read the winter flag yet (the keeper
        // reads it as it wakes, after the build): the warm-up below must know the season now, or it uploads
        // summer art a winter race never draws.
        if (SN_Persistent.instance is null) RemoteSettings.Fetch(ReplayFiles.DataFolder, s => SN_Persistent.IsWinter = s.IsWinter);
        yield return null;
        if (ground.DressForWinter)
        {
            WinterDressing.Dress(cam, pool.Transform);
            PaintWinterAhead(cam);
        }
        // A winter race draws its scenery's snowy variants, painted only as it starts.
        WarmUp(cam, pool.Transform, scenery: !(ground.DressForWinter && SN_Persistent.IsWinter));
        // Nothing here fills the pool from templates: the world's pieces are all built above.
        pool.AddComponent<TerrainSpawnerNew>().groundContainer = pool.Transform;
        var spawner = new GameObject("RoadSpawner") { Tag = "RoadSpawner" };
        spawner.Transform.Position = new Vector3(0, GroundY, 0);
        var road = spawner.AddComponent<RoadSequencial>();
        spawner.AddComponent<PoolSwitchOff>();
        road.thisTheme = world.Index;
        road.groundContainer = pool.Transform;
        road.terrains = pieces;
        road.loadingBackGround = Cover(world, ground.Palette);
        road.hideOnLowFPSBG1 = clouds;
        yield return null;

        var control = new GameObject("ControlGRP");
        var wall = new GameObject("BlockWall", control.Transform);
        var wallCol = wall.AddComponent<BoxCollider2D>();
        wallCol.Size = new Vector2(1, 60);
        wallCol.Enabled = false;

        var shadow = new GameObject("CarShadow") { Tag = "CarShadow" };
        var proj = shadow.AddComponent<ShadowProjector>();
        proj.Sprite = VehicleArt.Shadow;
        proj.SortingLayerName = "Track";
        proj.Color = Color.White.WithAlpha(0.8f);

        yield return null;
        var hud = RaceHud.Build();
        yield return null;
        TrackMarks.BuildTutorialOverlay(GameObject.FindWithTag("UIcanvas")!.Transform, pieces[0]);
        SettingsLoader.AddTo(world, SettingsPanel.SoundToggleIn(GameObject.FindWithTag("UIcanvas")!.Transform));

        var gmObj = new GameObject("GameManager") { Tag = "GameManager" };
        var gm = gmObj.AddComponent<GameManager>();
        gm.blockWall = wall;
        hud.Bind(gm);
        gm.carResetPrice = [.. world.RevivePrices];
        yield return null;

        var controller = new GameObject("GameController") { Tag = "GameController" };
        controller.AddComponent<CharacterSelectionInGame>();
        controller.AddComponent<LoadingScenes>();
        if (SN_Persistent.instance is null) new GameObject("SN_Persistent").AddComponent<SN_Persistent>();
        new GameObject("Players").AddComponent<SN_DataManager>();
        if (Autopilot.On) new GameObject("Autopilot").AddComponent<Autopilot>();
        start.AddComponent<StartPoint>();
        start.AddComponent<PlayerSpawn>();
        GhostVehicle.Build();
    }

    /// <summary>
    /// The warm-up group on the camera: one tiny copy of each picture the race draws later (the pieces'
    /// scenery and pickups, the effects' sparkle), each drawn on a frame of its own under the sky as the race
    /// starts, so their first draws don't land together or mid-race.
    /// </summary>
    private static void WarmUp(Camera cam, Transform pool, bool scenery)
    {
        var group = new GameObject("WarmUp", cam.Transform);
        group.Transform.LocalPosition = new Vector3(0, cam.OrthographicSize * 0.9f, 10);
        var seen = new HashSet<Texture2D>();
        var pieces = scenery ? pool.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => r.Sprite) : [];
        IEnumerable<Sprite> later = pieces.Concat(WarmedPickups()).OfType<Sprite>();
        foreach (var sprite in later)
        {
            if (!seen.Add(sprite.Texture)) continue;
            var child = new GameObject("Draw" + seen.Count, group.Transform);
            child.Transform.LocalScale = new Vector3(0.02f, 0.02f, 1);
            var r = child.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingLayerName = "Background";
            // Under the sky, which covers the top of every view.
            r.SortingOrder = -2000;
            child.AddComponent<WarmUpDraw>().picture = r;
        }
        group.AddComponent<ThemeMerges>();
    }

    /// <summary>
    /// In winter the snowy variants start painting on the workers now, while the rest of the scene is
    /// built and wakes; the warm-up on the first frame runs the same jobs, so it finds them painted, waits
    /// for those being painted, and paints itself those no worker has got to yet.
    /// </summary>
    private static void PaintWinterAhead(Camera cam)
    {
        if (!SN_Persistent.IsWinter || cam.GameObject.GetComponent<WinterPrewarm>() is not { paint.Count: > 0 } warm) return;
        Action[] jobs = [.. warm.paint];
        // The pictures drawn only further down the road are packed as soon as they are painted, so the
        // build's compaction already finds their pixels gone.
        var drawn = WarmedPickups().Select(s => s.Texture).ToList();
        warm.PaintedAhead = Task.Run(() =>
        {
            Parallel.Invoke(jobs);
            warm.PackFar(drawn);
        });
    }

    /// <summary>The pickups' and effects' pictures the warm-up draws as the race starts.</summary>
    private static Sprite[] WarmedPickups() => [TrackArt.Samosa(5), TrackArt.Samosa(10), TrackArt.Samosa(25), TrackArt.FuelCan, TrackArt.Sparkle];

    /// <summary>Snow falling across the view, hung on the camera; the race shows it in the Winter world only.</summary>
    private static GameObject Snow(Transform cam)
    {
        var go = WinterDressing.HangSnowfall(cam, "SnowEffect", new SnowfallLook(400, 70, 260, 25, new(2f, 4f), new(9f, 13f), new(0.18f, 0.45f), 0.9f, 0.6f)).GameObject;
        go.SetActive(false);
        return go;
    }

    /// <summary>Slow parallax clouds hung on the camera, under one object (a slow device does without them).</summary>
    private static GameObject Clouds(Transform cam)
    {
        var group = new GameObject("Clouds", cam);
        var rnd = new Random(7);
        for (int i = 0; i < 5; i++)
        {
            var c = new GameObject("Cloud" + i, group.Transform);
            c.Transform.LocalPosition = new Vector3(-30 + i * 14 + (float)rnd.NextDouble() * 5, 6 + (float)rnd.NextDouble() * 6, 0);
            float s = 1.2f + (float)rnd.NextDouble() * 0.8f;
            c.Transform.LocalScale = new Vector3(s, s, 1);
            var r = c.AddComponent<SpriteRenderer>();
            r.Sprite = HudArt.Cloud;
            r.SortingLayerName = "Background";
            r.Color = Color.White.WithAlpha(0.9f);
            c.AddComponent<CloudDrift>().speed = 0.2f + (float)rnd.NextDouble() * 0.3f;
        }
        return group;
    }

    /// <summary>
    /// The loading cover: the world's postcard and name on its sky colours, over the race and its screen,
    /// under the loading screen. The streamer shows it while it lays the ground.
    /// </summary>
    private static GameObject Cover(WorldRecord world, WorldPalette palette)
    {
        var go = SceneKit.Canvas("LoadingCover", "Untagged", CoverOrder);
        var t = go.Transform;
        var sky = SceneKit.Picture("Sky", t, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, null, palette.SkyTop);
        sky.GetComponent<RectTransform>()!.Stretch();
        sky.RaycastTarget = true;
        var haze = SceneKit.Picture("Haze", t, new Vector2(0.5f, 0), Vector2.Zero, Vector2.Zero, null, Color.Lerp(palette.SkyTop, palette.SkyBottom, 0.45f));
        haze.GetComponent<RectTransform>()!.Stretch(top: 380);
        var band = SceneKit.Picture("Band", t, new Vector2(0.5f, 0), Vector2.Zero, Vector2.Zero, null, palette.SkyTop.Shade(0.55f));
        band.GetComponent<RectTransform>()!.Stretch(top: 780);
        SceneKit.Picture("Postcard", t, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(MenuArt.CardWidth, MenuArt.CardHeight) * 1.25f, MenuArt.Postcard(world.Index));
        var name = SceneKit.Label("World", t, new Vector2(0.5f, 0.5f), new Vector2(0, -330), new Vector2(1200, 110), world.Name.ToUpperInvariant(), 84, color: Color.Hex("#ffd45c"));
        name.Outline = Color.Hex("#5a2a00");
        name.OutlineWidth = 4;
        go.AddComponent<LoadingCover>().canvas = go.GetComponent<Canvas>();
        go.SetActive(false);
        return go;
    }

    /// <summary>Drawing order of the loading cover's canvas: over the race screen (0), under the loading screen (100).</summary>
    public const int CoverOrder = 50;
}
