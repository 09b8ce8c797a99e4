/*
 * Checks a checkpoint that sets off fireworks and a cracker sound once, when the player's coin
 * trigger reaches it. Make builds the checkpoint, the effects and a distant stub vehicle, then
 * steps one frame so that the components have started. Most tests call TryFire directly to control
 * what touches the checkpoint, and the last one drives a body through it so that the physics makes
 * the call. The hasSpawned flag separates a first pass from later ones.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

public sealed class ParticleSpawnerTests
{
    private sealed class Scene
    {
        public ParticleSpawner Spawner = null!;
        public BoxCollider2D Coin = null!;
        public GameManager? Gm;
    }

    /// <summary>
    /// The caller owns the host and must dispose of it. The sound setting is stored before the
    /// scene loads, so it is in place whenever it is read.
    /// </summary>
    private static (GameTestHost Host, Scene S) Make(bool withManager, int coinAudio = 1, ControlType driver = ControlType.PLAYER)
    {
        var s = new Scene();
        var host = new GameTestHost(() =>
        {
            if (withManager) s.Gm = new GameObject("GameManager").AddComponent<GameManager>();
            TrackEffects.Build();
            var cp = new GameObject("ParticleTrigger");
            cp.Transform.Position = new Vector3(515, 3, 0);
            s.Spawner = cp.AddComponent<ParticleSpawner>();
            s.Spawner.crackerAudio = cp.AddComponent<AudioSource>();
            s.Spawner.crackerAudio.Clip = new AudioClip("cracker", new float[44100]);
            s.Spawner.triggerID = 2;
            var ground = new GameObject("Spawnpoint", cp.Transform);
            // In the world this is (519, 2, 7). The fireworks take the 2 and the 7 from it but not
            // the 519, as their x is counted from the checkpoint.
            ground.Transform.LocalPosition = new Vector3(4, -1, 7);
            s.Spawner.spawnpoint = ground.Transform;
            // Far from the checkpoint, so nothing touches it until a test says so.
            s.Coin = StubDriver.CoinTrigger(driver);
        }, beforeLoad: () => PlayerPrefs.SetInt("CoinAudio", coinAudio));
        host.Step();
        return (host, s);
    }

    [Theory]
    [InlineData(true, false, "CoinTrigger", ControlType.PLAYER, true)]
    [InlineData(true, true, "CoinTrigger", ControlType.PLAYER, false)]
    [InlineData(false, false, "CoinTrigger", ControlType.PLAYER, false)]
    [InlineData(true, false, "Untagged", ControlType.PLAYER, false)]
    [InlineData(true, false, "CoinTrigger", ControlType.AI, false)]
    public void FiresOnlyForThePlayersCoinTriggerWhileTheRaceRuns(bool manager, bool dead, string tag, ControlType driver, bool fires)
    {
        var (host, s) = Make(manager, driver: driver);
        using (host)
        {
            // Allowed only in cases that have a manager, since Gm is null without one.
            if (dead) s.Gm!.isDead = true;
            s.Coin.GameObject.Tag = tag;
            Assert.Equal(fires, s.Spawner.TryFire(s.Coin));
            Assert.Equal(fires, s.Spawner.hasSpawned);
            Assert.Equal(fires, s.Spawner.crackerAudio!.IsPlaying);
            // winParticle can still be null when nothing has fired, which counts as not playing.
            Assert.Equal(fires, s.Spawner.winParticle?.IsPlaying ?? false);
            Assert.Equal(fires ? s.Coin.GetComponentInParent<IVehicleControl>() : null, s.Spawner.playerController);
        }
    }

    [Fact]
    public void FireworksGoUpAheadOfTheCheckpointOnceAndSetOffEveryShell()
    {
        var (host, s) = Make(true);
        using (host)
        {
            Assert.True(s.Spawner.TryFire(s.Coin));
            var show = s.Spawner.winParticle!;
            Assert.Same(GameObject.FindWithTag("LoadObjs")!.Transform.Find("FX/HighScoreFx")!.GameObject, show.GameObject);
            // Checkpoint x + 20, the spawn point's height and depth.
            Assert.Equal(new Vector3(515 + 20, 2, 7), show.Transform.Position);
            host.RunSeconds(1.2f);
            // The search returns the parent system as well, so it is taken out to leave just the
            // five shells.
            var shells = show.GetComponentsInChildren<ParticleSystem>().Where(p => p != show).ToList();
            Assert.Equal(5, shells.Count);
            Assert.Contains(shells, p => p.ParticleCount > 0);
            Assert.All(shells, p => Assert.True(p.IsPlaying));

            // The clock stands at about 1.2 s. A restart would throw it back near zero, and the
            // step after the refused call could not bring it past this value.
            float clock = show.PlaybackTime;
            Assert.False(s.Spawner.TryFire(s.Coin));
            host.Step();
            Assert.True(show.PlaybackTime > clock, "a second pass must not restart the show");
        }
    }

    /// <summary>
    /// The stored number is held between 0 and 1 before it becomes the volume: 7 gives 1 and -3
    /// gives 0.
    /// </summary>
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
            Assert.Equal(volume, s.Spawner.crackerAudio!.Volume);
        }
    }

    [Fact]
    public void PassingVehicleFiresItOnceThroughPhysics()
    {
        var (host, s) = Make(true);
        using (host)
        {
            // The scene adds no collider to the checkpoint, so this box comes with the spawner.
            var box = s.Spawner.GetComponent<BoxCollider2D>()!;
            Assert.True(box.IsTrigger);
            Assert.Equal(ParticleSpawner.TriggerSize, box.Size);

            var car = new GameObject("Car");
            car.AddComponent<StubDriver>().Kind = ControlType.PLAYER;
            car.Transform.Position = new Vector3(511, 11, 0);
            var body = car.AddComponent<Rigidbody2D>();
            // Without gravity the car keeps its height and speed: from x = 511 at 8 m/s it is near
            // 519 a second later, past the checkpoint at 515.
            body.GravityScale = 0;
            new GameObject("CarCoin", car.Transform) { Tag = "CoinTrigger" }.AddComponent<BoxCollider2D>().IsTrigger = true;
            body.Velocity = new Vector2(8, 0);
            host.RunSeconds(1f);
            Assert.True(s.Spawner.hasSpawned);
            Assert.True(s.Spawner.crackerAudio!.IsPlaying);
            // Rolling back through it does not set it off again.
            s.Spawner.crackerAudio.Stop();
            body.Velocity = new Vector2(-8, 0);
            host.RunSeconds(1f);
            // Confirms that the car really went back through the checkpoint; otherwise the silence
            // would prove nothing.
            Assert.True(car.Transform.Position.X < 513);
            Assert.False(s.Spawner.crackerAudio.IsPlaying);
        }
    }
}
