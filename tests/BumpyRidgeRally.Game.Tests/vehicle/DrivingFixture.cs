/*
 * Builds the small race scene that the driving tests share and hands out its main parts. The scene
 * is put together inside the host's setup callback, then two steps run, and only then is the
 * player's vehicle looked up by its tag. Disposing the fixture disposes the host.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>The monster truck on a long flat road with the race manager, pedals, shadow and camera.</summary>
public sealed class DrivingFixture : IDisposable
{
    /// <summary>
    /// The extra action runs last in the setup, before any step, so stored settings such as the
    /// selected car or upgrade levels must be written there to shape the vehicle.
    /// </summary>
    public DrivingFixture(float groundY = 0, Action? extra = null)
    {
        Host = new GameTestHost(() =>
        {
            var cam = SceneKit.MainCamera(12, Color.Black);
            Follow = cam.GameObject.AddComponent<SmoothFollow2D>();
            var ground = new GameObject("Ground") { Tag = "Ground" };
            ground.AddComponent<EdgeCollider2D>().Points = [new Vector2(-200, groundY), new Vector2(5000, groundY)];
            var start = new GameObject("StartPoint") { Tag = "StartPoint" };
            start.Transform.Position = new Vector3(0, groundY + 1.3f, 0);
            var shadow = new GameObject("CarShadow") { Tag = "CarShadow" };
            shadow.AddComponent<ShadowProjector>();
            var canvas = SceneKit.Canvas("UIcanvas", "UIcanvas");
            Input = canvas.AddComponent<CarInput>();
            var gmObj = new GameObject("GameManager") { Tag = "GameManager" };
            Gm = gmObj.AddComponent<GameManager>();
            new GameObject("Players");
            // With no rivals asked for, the player's is the only vehicle unless a test adds
            // another.
            start.AddComponent<StartPoint>().friendsCarAmount = 0;
            extra?.Invoke();
        });
        // The vehicle doesn't exist until these steps have run, so the tag lookup must come after
        // them.
        Host.Step(2);
        Car = GameObject.FindWithTag("Player")!.GetComponent<CarController>()!;
    }

    public GameTestHost Host { get; }
    public GameManager Gm { get; private set; } = null!;
    public CarInput Input { get; private set; } = null!;
    public SmoothFollow2D Follow { get; private set; } = null!;
    public CarController Car { get; }
    public Rigidbody2D Body => Car.rb;

    /// <summary>Physics steps run (the frame time is a third of a second's worth of 1/60 frames).</summary>
    public int Steps => Host.Host.Runtime.Physics.StepCount;

    public void Dispose() => Host.Dispose();
}
