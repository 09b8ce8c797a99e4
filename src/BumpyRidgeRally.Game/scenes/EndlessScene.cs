namespace BumpyRidgeRally.Game.Scenes;

/// <summary>
/// A developer ground that never ends: random rolling hills in the Village's colours under a plain sky,
/// the stored vehicle, endless fuel. A soak ground: drive (or let the autopilot drive) for as long as you
/// like, either way.
/// </summary>
public static class EndlessScene
{
    public const string Name = "Endless";
    /// <summary>Hill pieces in the pool, gentlest first.</summary>
    public const int PieceCount = 8;
    public const float PieceWidth = 160;

    public static void Build(Scene scene)
    {
        var palette = WorldCatalog.Village.Ground!.Palette;
        var cam = SceneKit.MainCamera(12, palette.Background);
        SceneKit.SkyGradient(cam, palette.SkyTop, palette.SkyBottom);
        var pool = new GameObject("GroundContainer");
        for (int i = 0; i < PieceCount; i++) Hills(pool.Transform, i);
        var spawner = TestGround.Spawner();
        var ground = spawner.AddComponent<Terrain2DEndless>();
        ground.groundContainer = pool.Transform;
        TestGround.Drive(cam);
        // The streamer lays its pieces as it starts: nothing to wait for after that.
        GroundCover.Build(ground, 0, Color.Hex("#17365c"));
    }

    /// <summary>
    /// Hill piece <paramref name="index"/>: more and higher hills the higher the index, level at both ends at
    /// height 0, so any piece follows any other.
    /// </summary>
    public static Terrain2D Hills(Transform pool, int index)
    {
        var rnd = new Random(4242 + index);
        // Steep enough to bounce a careless driver, never too steep for the truck to climb.
        int hills = 2 + index / 3;
        float amplitude = 1.5f + 0.35f * index;
        var go = new GameObject("Hills" + index, pool) { Tag = "Ground" };
        var t = go.AddComponent<Terrain2D>();
        t.width = PieceWidth;
        // Flat pairs at the ends: the joins are level as well as at one height.
        t.Keys.Add(new TerrainKey(0, 0));
        t.Keys.Add(new TerrainKey(0.06f, 0));
        float span = 0.88f / hills;
        for (int h = 0; h < hills; h++)
        {
            float x = 0.06f + span * h;
            t.Keys.Add(new TerrainKey(x + span * 0.5f, amplitude * (0.6f + 0.4f * (float)rnd.NextDouble())));
            if (h < hills - 1) t.Keys.Add(new TerrainKey(x + span, -amplitude * 0.5f * (float)rnd.NextDouble()));
        }
        t.Keys.Add(new TerrainKey(0.94f, 0));
        t.Keys.Add(new TerrainKey(1, 0));
        VillageArt.StyleGround(t);
        return t;
    }
}
