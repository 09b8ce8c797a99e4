using System.Numerics;

namespace BumpyRidgeRally.Game.Scenes;

/// <summary>
/// A test ground for tuning a vehicle: flat run-up, a ramp, bumps and a steep hill, with the truck, the
/// pedals and a readout. P pauses, N steps one physics step while paused, R puts the truck back.
/// </summary>
public static class SandboxScene
{
    public static void Build(Scene scene)
    {
        var cam = SceneKit.MainCamera(12, Color.Hex("#9ad4f5"));
        cam.GameObject.AddComponent<SmoothFollow2D>();
        SceneKit.SkyGradient(cam, Color.Hex("#5aa8e8"), Color.Hex("#e2f4ff"));
        var ground = new GameObject("Ground") { Tag = "Ground" };
        ground.Transform.Position = new Vector3(-60, 0, 0);
        var t = ground.AddComponent<Terrain2D>();
        t.width = 700;
        t.Depth = 40;
        t.Keys.AddRange([new(0, 0), new(0.12f, 0), TerrainKey.Lip(0.2f, 6, 0.6f, 0.6f), new(0.24f, 0), new(0.32f, 0),
            new(0.36f, 1.5f), new(0.4f, 0), new(0.44f, 1.5f), new(0.48f, 0), new(0.56f, 0), new(0.66f, 18), new(0.74f, 18), new(0.86f, 0), new(1, 0)]);
        var start = new GameObject("StartPoint") { Tag = "StartPoint" };
        start.Transform.Position = new Vector3(0, 2, 0);
        new GameObject("CarShadow") { Tag = "CarShadow" }.AddComponent<ShadowProjector>().Sprite = VehicleArt.Shadow;
        var hud = RaceHud.Build();
        var gm = new GameObject("GameManager") { Tag = "GameManager" }.AddComponent<GameManager>();
        hud.Bind(gm);
        gm.carResetPrice = [.. WorldRecord.StandardRevivePrices];
        // Endless fuel: this ground is for feel, not for the race.
        gm.FuelVal = 0;
        new GameObject("Players");
        start.AddComponent<StartPoint>().friendsCarAmount = 0;
        var readout = SceneKit.Label("Readout", GameObject.FindWithTag("UIcanvas")!.Transform, new Vector2(0, 0.5f), new Vector2(30, 0),
            new Vector2(700, 300), "", 30, TextAnchor.UpperLeft, bold: false);
        readout.Rect.Pivot = new Vector2(0, 0.5f);
        new GameObject("SandboxTools").AddComponent<SandboxTools>().readout = readout;
        if (Autopilot.On) new GameObject("Autopilot").AddComponent<Autopilot>();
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
