/*
 * Checks that a checkpoint's ParticleSpawner fires its cracker sound once, and only under the
 * right conditions. Make builds a scene with a spawner at the origin, a tagged coin collider well
 * away from it and, if asked, a game manager. Two tests call TryFire directly with that collider,
 * to try the conditions and the volume without physics. The last one drives a body through the
 * trigger instead, so that the collision path is covered too.
 */
using System.Numerics;
using BumpyRidgeRally.Engine;

namespace BumpyRidgeRally.Game.Tests;

[Collection("game")]
public sealed class ParticleSpawnerTests
{
    private sealed class Scene
    {
        public ParticleSpawner Spawner = null!;
        public BoxCollider2D Coin = null!;
        /// <summary>
        /// Stays null when the scene is made without a manager, which is itself a case under test:
        /// the spawner then must not fire.
        /// </summary>
        public GameManager? Gm;
    }

    /// <summary>
    /// The host comes back running and undisposed, so the caller has to dispose it. The coin sound
    /// setting is stored before the scene loads, so it is in place whenever the spawner reads it.
    /// </summary>
    private static (GameTestHost Host, Scene S) Make(bool withManager, int coinAudio = 1)
    {
        var s = new Scene();
        var host = new GameTestHost(() =>
        {
            if (withManager) s.Gm = new GameObject("GameManager").AddComponent<GameManager>();
            var cp = new GameObject("ParticleTrigger");
            s.Spawner = cp.AddComponent<ParticleSpawner>();
            s.Spawner.crackerAudio = cp.AddComponent<AudioSource>();
            s.Spawner.crackerAudio.Clip = new AudioClip("cracker", new float[44100]);
            s.Spawner.triggerID = 2;
            // Far from the checkpoint, so nothing touches it until a test says so.
            s.Coin = new GameObject("Coin", null) { Tag = "CoinTrigger" }.AddComponent<BoxCollider2D>();
            s.Coin.Transform.Position = new Vector3(50, 0, 0);
        }, beforeLoad: () => PlayerPrefs.SetInt("CoinAudio", coinAudio));
        host.Step();
        return (host, s);
    }

    [Theory]
    [InlineData(true, false, "CoinTrigger", true)]
    [InlineData(true, true, "CoinTrigger", false)]
    [InlineData(false, false, "CoinTrigger", false)]
    [InlineData(true, false, "Untagged", false)]
    public void FiresOnlyForTheCoinTriggerWhileTheRaceRuns(bool manager, bool dead, string tag, bool fires)
    {
        var (host, s) = Make(manager);
        using (host)
        {
            // Each row with a false result breaks a single condition, so a failing row names the
            // check that was lost: dead player, no manager, or wrong tag.
            if (dead) s.Gm!.isDead = true;
            s.Coin.GameObject.Tag = tag;
            Assert.Equal(fires, s.Spawner.TryFire(s.Coin));
            Assert.Equal(fires, s.Spawner.hasSpawned);
            Assert.Equal(fires, s.Spawner.crackerAudio!.IsPlaying);
        }
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    [InlineData(7, 1f)]
    [InlineData(-3, 0f)]
    public void CrackerVolumeIsTheCoinSoundSettingClamped(int setting, float volume)
    {
        var (host, s) = Make(true, setting);
        using (host)
        {
            Assert.True(s.Spawner.TryFire(s.Coin));
            // The stored integer is used as the volume after being held to 0 to 1, so 7 plays at 1
            // and -3 at 0. The spawner fires even when the volume is 0.
            Assert.Equal(volume, s.Spawner.crackerAudio!.Volume);
        }
    }

    [Fact]
    public void PassingVehicleFiresItOnceThroughPhysics()
    {
        var (host, s) = Make(true);
        using (host)
        {
            // Make adds no collider to the spawner's object, so finding one here shows that the
            // spawner brings its own trigger.
            var box = s.Spawner.GetComponent<BoxCollider2D>()!;
            Assert.True(box.IsTrigger);
            Assert.Equal(ParticleSpawner.TriggerSize, box.Size);

            var car = new GameObject("Car");
            car.Transform.Position = new Vector3(-4, 8, 0);
            var body = car.AddComponent<Rigidbody2D>();
            body.GravityScale = 0;
            // The tag and the collider sit on a child while the moving body is on the parent, so
            // the spawner has to judge the collider that touched it and not the body's object.
            new GameObject("CarCoin", car.Transform) { Tag = "CoinTrigger" }.AddComponent<BoxCollider2D>().IsTrigger = true;
            // At 8 units a second for one second the car goes from x = -4 to about 4, across the
            // spawner at 0. Gravity is off so that it holds its height and cannot miss the
            // trigger.
            body.Velocity = new Vector2(8, 0);
            host.RunSeconds(1f);
            Assert.True(s.Spawner.hasSpawned);
            Assert.True(s.Spawner.crackerAudio!.IsPlaying);
            // Rolling back through it does not set it off again.
            s.Spawner.crackerAudio.Stop();
            // The sound was stopped first, so hearing it again would mean a second firing. The way
            // back ends near x = -4, and the check for less than -2 makes sure the car really
            // crossed the trigger again.
            body.Velocity = new Vector2(-8, 0);
            host.RunSeconds(1f);
            Assert.True(car.Transform.Position.X < -2);
            Assert.False(s.Spawner.crackerAudio.IsPlaying);
        }
    }
}
