/*
 * Puts a truck on a moving platform and follows who owns it. A wheel's touch makes the platform
 * the parent of the vehicle root and starts the animation; at the end the root goes back under
 * "/Players". Switching the platform off and on must bring back its starting state, ready for
 * another ride.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

public sealed class MovingObjectTests
{
    private const float Travel = 20f;

    /// <summary>A platform at (40, 10) whose animation carries it 20 m to the right on "GO".</summary>
    private static (DrivingFixture F, MovingObject Platform) Lift()
    {
        MovingObject platform = null!;
        var f = new DrivingFixture(extra: () =>
        {
            var go = new GameObject("Platform") { Tag = "Ground" };
            go.Transform.Position = new Vector3(40, 10, 0);
            go.AddComponent<BoxCollider2D>().Size = new Vector2(8, 0.5f);
            var anim = go.AddComponent<Animator>();
            anim.UnscaledTime = false;
            // The motion's value v sets x to 40 + 20 * v, so halfway the platform is at 50 and at
            // the end at 60.
            anim.AddBoolMotion("GO", MovingObject.RideSeconds, v => go.Transform.Position = new Vector3(40 + Travel * v, 10, 0));
            platform = go.AddComponent<MovingObject>();
            platform.moveAnim = anim;
            go.AddComponent<ResetAnim>().movingObjectAnim = anim;
        });
        // The truck starts above the platform and drops onto it, so boarding comes from a real
        // contact.
        f.Car.Root.Position = new Vector3(40, 12.2f, 0);
        return (f, platform);
    }

    [Fact]
    public void AWheelThatTouchesItRidesTheVehicleAcrossThenHandsItBack()
    {
        var (f, platform) = Lift();
        using (f)
        {
            var root = f.Car.Root;
            f.Host.RunSeconds(0.4f);
            Assert.True(platform.movingStarted);
            Assert.Same(platform.Transform, root.Parent);
            Assert.Same(root, platform.main);
            Assert.Equal("Wheels", platform.wheelGRP!.Name);

            f.Host.RunSeconds(3);
            Assert.Same(platform.Transform, root.Parent);
            // Six seconds have run in all: at 3.4 s the truck still belonged to the platform, now
            // the ride is over.
            f.Host.RunSeconds(2.6f);
            Assert.Equal(40 + Travel, platform.Transform.Position.X, 2);
            Assert.InRange(f.Body.Position.X, 40 + Travel - 3, 40 + Travel + 3);
            Assert.Same(GameObject.Find("/Players")!.Transform, root.Parent);
            // Once per switch-on.
            Assert.False(platform.TryBoard(f.Car.Root.Find("Wheels/Wheel_1")!.GameObject.GetComponent<Collider2D>()!));
        }
    }

    [Fact]
    public void SwitchedOffAndOnItStartsOverFromTheFirstFrame()
    {
        var (f, platform) = Lift();
        using (f)
        {
            // Long enough for the whole ride, so x = 40 below is a return and not a platform that
            // never left.
            f.Host.RunSeconds(6.5f);
            platform.GameObject.SetActive(false);
            Assert.False(platform.moveAnim!.Enabled);
            Assert.Equal(40, platform.Transform.Position.X, 3);
            platform.GameObject.SetActive(true);
            Assert.False(platform.movingStarted);
            Assert.True(platform.moveAnim.Enabled);
            Assert.False(platform.moveAnim.GetBool("GO"));
        }
    }
}
