using System.Numerics;

namespace BumpyRidgeRally.Game.Scenes;

/// <summary>
/// A test ground for tuning a vehicle: a loop of test pieces (flat run-up, ramp and gap, bumps, steps, a
/// steep hill, a long downhill, rollers) laid in order and wrapping for ever both ways, with the stored
/// vehicle, the pedals, endless fuel and a readout. P pauses, N steps one physics step while paused, R puts
/// the vehicle back.
/// </summary>
public static class SandboxScene
{
    /// <summary>The test pieces in the order they are driven; each starts at the height the one before ends.</summary>
    public static readonly IReadOnlyList<Prefab> Pieces =
    [
        Piece("RunUp", 120, [new(0, 0), new(1, 0)]),
        // A kicker, a pit to clear and a landing slope; a short jump ends in the pit, which can be driven out of.
        Piece("RampAndGap", 150, [new(0, 0), new(0.2f, 0), TerrainKey.Lip(0.3f, 3.5f, 0.45f, -0.5f), new(0.38f, -2.5f), new(0.42f, -2.5f),
            new(0.52f, 2), new(0.58f, 2), new(0.72f, 0), new(1, 0)]),
        Piece("Bumps", 100, [new(0, 0), new(0.1f, 0), new(0.18f, 1.2f), new(0.26f, 0), new(0.34f, 1.2f), new(0.42f, 0),
            new(0.5f, 1.6f), new(0.58f, 0), new(0.66f, 1.6f), new(0.74f, 0), new(0.82f, 1.2f), new(0.9f, 0), new(1, 0)]),
        Piece("Steps", 110, [new(0, 0), new(0.12f, 0), .. Steps(0.12f, 0.08f, 0, 1, 3), new(0.5f, 3), .. Steps(0.5f, 0.08f, 3, -1, 3),
            new(1, 0)]),
        Piece("SteepHill", 110, [new(0, 0), new(0.15f, 0), new(0.35f, 6), new(0.55f, 17), new(0.68f, 21), new(0.8f, 22), new(1, 22)]),
        Piece("LongDownhill", 200, [new(0, 22), new(0.1f, 22), new(0.5f, 11), new(0.9f, 0), new(1, 0)]),
        Piece("Rollers", 140, [new(0, 0), new(0.5f, 2.2f), new(1, 0)], repeat: 5),
    ];

    public static void Build(Scene scene)
    {
        var cam = SceneKit.MainCamera(12, Color.Hex("#9ad4f5"));
        SceneKit.SkyGradient(cam, Color.Hex("#5aa8e8"), Color.Hex("#e2f4ff"));
        var pool = new GameObject("GroundContainer");
        var spawner = TestGround.Spawner();
        var ground = spawner.AddComponent<SequencialTerrain>();
        ground.groundContainer = pool.Transform;
        ground.grounds = [.. Pieces];
        ground.terrainCount = Pieces.Count;
        TestGround.Drive(cam);
        // Lifted once the streamer's build routine has had its 0.2 s.
        GroundCover.Build(ground, 0.2f, Color.Hex("#17365c"));
        var readout = SceneKit.Label("Readout", GameObject.FindWithTag("UIcanvas")!.Transform, new Vector2(0, 0.5f), new Vector2(30, 0),
            new Vector2(700, 300), "", 30, TextAnchor.UpperLeft, bold: false);
        readout.Rect.Pivot = new Vector2(0, 0.5f);
        new GameObject("SandboxTools").AddComponent<SandboxTools>().readout = readout;
    }

    /// <summary>
    /// A flight of <paramref name="count"/> steps from <paramref name="x"/> (fractions of the piece), each a short
    /// face of <paramref name="rise"/> metres and a flat tread, from the height <paramref name="from"/>.
    /// </summary>
    private static IEnumerable<TerrainKey> Steps(float x, float run, float from, float rise, int count)
    {
        for (int i = 1; i <= count; i++, x += run)
        {
            yield return new TerrainKey(x + run * 0.12f, from + rise * i);
            yield return new TerrainKey(x + run, from + rise * i);
        }
    }

    private static Prefab Piece(string name, float width, TerrainKey[] keys, int repeat = 1) => new(name, () =>
    {
        var go = new GameObject(name) { Tag = "Ground" };
        var t = go.AddComponent<Terrain2D>();
        t.width = width;
        t.Repeat = repeat;
        t.Depth = 40;
        t.Keys.AddRange(keys);
        return go;
    });
}

/// <summary>What the developer grounds share: the streamer's object, the stored vehicle at the start, the race screen with endless fuel.</summary>
public static class TestGround
{
    /// <summary>
    /// The streamer's object, at the race's ground height (dips stay above the fall-out line). Tagged as the
    /// race's road spawner so the player's vehicle, once set up, becomes the one it follows.
    /// </summary>
    public static GameObject Spawner()
    {
        var spawner = new GameObject("RoadSpawner") { Tag = "RoadSpawner" };
        spawner.Transform.Position = new Vector3(0, RaceScene.GroundY, 0);
        return spawner;
    }

    /// <summary>The camera follow, shadow, race screen, race manager with endless fuel, the start line and the autopilot when asked.</summary>
    public static GameManager Drive(Camera cam)
    {
        cam.GameObject.AddComponent<SmoothFollow2D>();
        var start = new GameObject("StartPoint") { Tag = "StartPoint" };
        start.Transform.Position = new Vector3(GameManager.StartX, RaceScene.GroundY + 2.5f, 0);
        new GameObject("CarShadow") { Tag = "CarShadow" }.AddComponent<ShadowProjector>().Sprite = VehicleArt.Shadow;
        var hud = RaceHud.Build();
        var gm = new GameObject("GameManager") { Tag = "GameManager" }.AddComponent<GameManager>();
        hud.Bind(gm);
        gm.carResetPrice = [.. WorldRecord.StandardRevivePrices];
        // Endless fuel: these grounds are for feel and for soaking, not for the race.
        gm.FuelVal = 0;
        new GameObject("Players");
        start.AddComponent<StartPoint>().friendsCarAmount = 0;
        if (Autopilot.On) new GameObject("Autopilot").AddComponent<Autopilot>();
        return gm;
    }
}

/// <summary>Pause, single step and reset for the test ground, and a readout of the vehicle's state.</summary>
public sealed class SandboxTools : Component
{
    public Text? readout;
    private bool _paused;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.P))
        {
            _paused = !_paused;
            Time.timeScale = _paused ? 0 : 1;
        }
        if (_paused && Input.GetKeyDown(KeyCode.N)) StartCoroutine(OneStep());
        if (Input.GetKeyDown(KeyCode.R)) GameManager.instance?.FastRestart();
        var car = GameObject.FindWithTag("Player")?.GetComponent<CarController>();
        if (car is null || readout is null) return;
        readout.SetText(FormattableString.Invariant(
            $"speed {car.speed:F1} m/s  motor {car.motorBack.MotorSpeed:F0}°/s\nheight {car.checkDistance:F2} m  grounded {car.isGrounded}\ntilt {Mathf.WrapAngle(car.Transform.Rotation):F0}°  spin {car.rb.AngularVelocity:F0}°/s\nair {car.airTime:F2} s  flips {car.flips}\n{(_paused ? "PAUSED  (N: one step)" : "P: pause  R: reset")}"));
    }

    private System.Collections.IEnumerator OneStep()
    {
        Time.timeScale = 1;
        yield return WaitForFixedUpdate.Instance;
        Time.timeScale = 0;
    }
}
