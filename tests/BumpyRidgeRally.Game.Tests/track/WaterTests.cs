using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

public sealed class WaterTests
{
    /// <summary>A 20 m pool, 6 m deep, its surface at y = 0 from x = 0; no ground, so only the water holds things up.</summary>
    private static (GameTestHost Host, Water2D? Water) Pool(bool withWater, Action<Water2D?> more)
    {
        Water2D? water = null;
        var host = new GameTestHost(() =>
        {
            if (withWater)
            {
                water = new GameObject("Pond").AddComponent<Water2D>();
                water.Width = 20;
                water.Depth = 6;
                water.Density = 1;
            }
            more(water);
        });
        host.Step();
        return (host, water);
    }

    private static Rigidbody2D Box(Vector2 at, float mass, Vector2? trigger = null)
    {
        var go = new GameObject("Box");
        go.Transform.Position = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = mass;
        go.AddComponent<BoxCollider2D>().Size = Vector2.One;
        if (trigger is { } size)
        {
            var t = new GameObject("Catcher", go.Transform).AddComponent<BoxCollider2D>();
            t.Size = size;
            t.IsTrigger = true;
        }
        return rb;
    }

    [Theory]
    // A square metre of half the water's density floats up; of twice it sinks, slower than it falls in air.
    [InlineData(0.5f, true)]
    [InlineData(2f, false)]
    public void BuoyancyLiftsALightBodyAndHoldsBackAHeavyOne(float mass, bool floats)
    {
        float After(bool water)
        {
            Rigidbody2D rb = null!;
            var (host, _) = Pool(water, _ => rb = Box(new Vector2(10, -2.5f), mass));
            using (host) host.RunSeconds(2);
            return rb.Position.Y;
        }
        float wet = After(true), dry = After(false);
        if (floats) Assert.InRange(wet, -0.6f, 0.4f);
        else Assert.InRange(wet, dry + 5, -2.6f);
    }

    [Fact]
    public void TriggersDisplaceNoWater()
    {
        // A big catcher box round a heavy body would float it like a raft if it counted.
        Rigidbody2D rb = null!;
        var (host, _) = Pool(true, _ => rb = Box(new Vector2(10, -1), 2, trigger: new Vector2(4, 4)));
        using (host)
        {
            host.RunSeconds(1.5f);
            Assert.True(rb.Position.Y < -2, $"sits at {rb.Position.Y}");
        }
    }

    [Fact]
    public void MovedWaterTakesItsLiftAlong()
    {
        // The ground streamer moves pieces, water and all, from far below into place.
        Rigidbody2D old = null!, moved = null!;
        var (host, water) = Pool(true, _ => { });
        using (host)
        {
            water!.Transform.Position = new Vector3(300, 40, 0);
            old = Box(new Vector2(10, -2.5f), 0.5f);
            moved = Box(new Vector2(310, 37.5f), 0.5f);
            host.RunSeconds(2);
            Assert.InRange(moved.Position.Y, 39.4f, 40.4f);
            Assert.True(old.Position.Y < -10, "the old place holds nothing up any more");
        }
    }

    [Fact]
    public void SomethingFallingInRipplesTheSurfaceAndThrowsSpray()
    {
        ParticleSystem spray = null!;
        var (host, water) = Pool(true, w =>
        {
            spray = new GameObject("Spray", w!.Transform).AddComponent<ParticleSystem>();
            spray.PlayOnAwake = false;
            w.SplashParticles = spray;
            w.WaveHeight = 0;
            Box(new Vector2(10, 3), 2);
        });
        using (host)
        {
            Assert.Equal(0, water!.SurfaceOffsetAt(10));
            host.RunSeconds(1);
            Assert.True(spray.ParticleCount > 0, "no spray");
            Assert.NotEqual(0, water.SurfaceOffsetAt(10));
        }
    }

    [Fact]
    public void SwitchedOffWaterLiftsNothing()
    {
        Rigidbody2D rb = null!;
        var (host, water) = Pool(true, _ => rb = Box(new Vector2(10, -2.5f), 0.5f));
        using (host)
        {
            water!.Enabled = false;
            host.RunSeconds(1);
            Assert.True(rb.Position.Y < -5);
        }
    }

    [Fact]
    public void ColourCycleAndCentreOfMassHelpersDoWhatTheySay()
    {
        Water2DAnimateColors colors = null!;
        Rigidbody2D log = null!;
        var top = new Gradient(new GradientStop(0, Color.Black), new GradientStop(1, Color.White));
        var (host, water) = Pool(true, w =>
        {
            colors = w!.GameObject.AddComponent<Water2DAnimateColors>();
            colors.topColor = top;
            colors.speed = 0.5f;
            log = Box(new Vector2(5, 0), 0.4f);
            log.GameObject.AddComponent<Water2DCenterOfMass>().CenterOfMass = new Vector2(0.1f, -0.3f);
        });
        using (host)
        {
            Assert.Equal(new Vector2(0.1f, -0.3f), log.CenterOfMass);
            // Two and a half seconds at half a cycle a second: one cycle and a quarter, so a quarter of the way.
            host.Step(149);
            Assert.InRange(water!.TopColor.R, 0.245f, 0.255f);
        }
    }
}
