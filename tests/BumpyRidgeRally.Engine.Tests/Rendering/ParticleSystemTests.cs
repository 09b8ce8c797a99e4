/*
 * Checks particle emission, motion, lifetime and drawing by running a headless host at a fixed 60
 * frames a second. Each test makes a Rig, which owns the host and camera, asks it for an emitter,
 * runs frames and then reads the live particles. Tests about drawing pass in a RecordingBackend
 * and look at the quads of the last finished frame. The fixed frame time makes counts predictable,
 * so most expectations are rate × time or age ÷ lifetime worked out by hand.
 */
using System.Numerics;
using BumpyRidgeRally.Testing;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Rendering;

// The host is process-wide state (and opens the prefs store), so these share the prefs collection.
public sealed class ParticleSystemTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(30f, 2f)]
    [InlineData(7.5f, 4f)]
    [InlineData(600f, 0.5f)]
    [InlineData(0.5f, 3f)]
    public void RateEmitsAboutRateTimesElapsedTime(float rate, float seconds)
    {
        using var rig = new Rig();
        // The cap is raised far above the largest case, 300 particles, and the rig's lifetime of
        // 100 s lets none die, so the count equals the number born. One either way allows for the
        // fraction of a particle still pending.
        var ps = rig.Emitter(p => { p.EmissionRate = rate; p.MaxParticles = 10_000; });
        rig.RunSeconds(seconds);
        Assert.InRange(ps.ParticleCount, rate * seconds - 1, rate * seconds + 1);
    }

    [Fact]
    public void CapacityIsNeverExceeded()
    {
        using var rig = new Rig();
        var ps = rig.Emitter(p =>
        {
            p.MaxParticles = 25;
            // Both sources overrun the cap of 25 by themselves: the burst asks for 100 and the
            // rate for about 83 a frame.
            p.EmissionRate = 5000;
            p.Bursts.Add(new ParticleBurst(0, 100));
        });
        for (int i = 0; i < 30; i++)
        {
            rig.Run(1);
            Assert.InRange(ps.ParticleCount, 0, 25);
        }
        ps.Emit(50);
        Assert.Equal(25, ps.ParticleCount);

        ps.MaxParticles = 10;
        // Lowering the cap removes the surplus at once, without waiting for a frame.
        Assert.Equal(10, ps.ParticleCount);
        rig.Run(5);
        Assert.Equal(10, ps.ParticleCount);
    }

    [Fact]
    public void ParticlesDieWithinTheirLifetimeRange()
    {
        using var rig = new Rig();
        // Nothing is emitted but the one burst below, so all 50 share a birth time and the count
        // shows their lifetimes alone.
        var ps = rig.Emitter(p => { p.PlayOnAwake = false; p.StartLifetime = new FloatRange(0.3f, 0.6f); });
        ps.Emit(50);
        rig.Run(17); // 0.28 s: younger than the shortest
        Assert.Equal(50, ps.ParticleCount);
        rig.Run(10); // 0.45 s
        Assert.InRange(ps.ParticleCount, 1, 49);
        rig.Run(10); // 0.62 s: older than the longest
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void EmissionSwitchStopsNewParticlesButLetsOldOnesFinish()
    {
        using var rig = new Rig();
        var ps = rig.Emitter(p => { p.EmissionRate = 60; p.StartLifetime = 1f; });
        rig.RunSeconds(2);
        // In a steady state the count is rate × lifetime, 60 × 1 = 60.
        Assert.InRange(ps.ParticleCount, 58, 61);

        ps.EmissionEnabled = false;
        Assert.False(ps.IsEmitting);
        rig.RunSeconds(0.5f);
        Assert.True(ps.IsPlaying);
        // Half a second later the older half has died, leaving about 30.
        Assert.InRange(ps.ParticleCount, 25, 35);
        foreach (var p in ps.Live) Assert.True(p.Age >= 0.5f - 1e-3f, $"a particle of age {p.Age} was born after the switch");
        rig.RunSeconds(0.55f);
        Assert.Equal(0, ps.ParticleCount);

        // Back on, it picks up at the rate without catching up on the time it was off.
        ps.EmissionEnabled = true;
        rig.Run(1);
        // At 60 a second one frame owes one particle. Had the 1.05 s of silence been saved up,
        // over 60 would appear here.
        Assert.InRange(ps.ParticleCount, 0, 1);
        rig.RunSeconds(0.5f);
        Assert.InRange(ps.ParticleCount, 29, 31);
    }

    /// <summary>
    /// The particle is born at (1, 2) and the emitter then moves to (4, -1). In world space it
    /// stays where it was born; in local space it goes along.
    /// </summary>
    [Theory]
    [InlineData(SimulationSpace.World, 1f, 2f)]
    [InlineData(SimulationSpace.Local, 4f, -1f)]
    public void SimulationSpaceDecidesWhetherParticlesFollowTheEmitter(SimulationSpace space, float drawnX, float drawnY)
    {
        var backend = new RecordingBackend();
        using var rig = new Rig(backend);
        var ps = rig.Emitter(p => { p.PlayOnAwake = false; p.SimulationSpace = space; });
        ps.Transform.Position = new Vector3(1, 2, 0);
        ps.Emit(1);
        ps.Transform.Position = new Vector3(4, -1, 0);
        rig.Run(3);

        var quad = Assert.Single(backend.Quads);
        var expected = Camera.Main!.WorldToScreenPoint(new Vector2(drawnX, drawnY));
        Assert.True(Vector2.Distance(expected, quad.Centre) < 0.01f, $"drawn at {quad.Centre}, expected {expected}");
    }

    [Fact]
    public void AMovingEmitterSpreadsOneFrameOfParticlesAlongItsPath()
    {
        using var rig = new Rig();
        var ps = rig.Emitter(p => p.EmissionRate = 600);
        rig.Run(1);
        // The first frame gives the emitter a previous position at the origin; its particles are
        // cleared so that just the next frame's births are counted.
        ps.Clear();
        ps.Transform.Position = new Vector3(1, 0, 0);
        rig.Run(1);

        // Ten born this frame, evenly between where the emitter was and where it is.
        Assert.Equal(10, ps.ParticleCount);
        float min = float.MaxValue, max = float.MinValue;
        foreach (var p in ps.Live) { min = MathF.Min(min, p.Position.X); max = MathF.Max(max, p.Position.X); }
        // Ten births over a 1 m move fall at 0.1, 0.2 and so on up to 1. Particles have no speed
        // here, so their positions are still their birth places.
        Assert.InRange(min, 0.05f, 0.15f);
        Assert.Equal(1f, max, 1e-4f);
    }

    [Fact]
    public void TimeScaleZeroFreezesEmissionAndMotion()
    {
        using var rig = new Rig();
        var ps = rig.Emitter(p =>
        {
            p.EmissionRate = 30;
            p.StartSpeed = new FloatRange(1, 3);
            p.Spread = 360;
            p.Gravity = new Vector2(0, -9.81f);
            p.StartLifetime = 5f;
        });
        rig.Run(30);
        // A copy is needed, since the live particles change as frames run.
        var before = ps.Live.ToArray();
        // Time.timeScale is shared by the whole process; if a failed assertion left it at 0, later
        // tests would stand still.
        try
        {
            Time.timeScale = 0;
            rig.Run(120);
            Assert.Equal(before, ps.Live.ToArray());
        }
        finally { Time.timeScale = 1; }
        rig.Run(1);
        Assert.NotEqual(before[0].Position, ps.Live[0].Position);
    }

    [Fact]
    public void EmitBurstsWhereTheEmitterIsWithoutPlaying()
    {
        using var rig = new Rig();
        var ps = rig.Emitter(p =>
        {
            p.PlayOnAwake = false;
            p.Shape = ParticleShape.Circle(0.5f, outward: true);
            p.StartSpeed = 2f;
        });
        var centre = new Vector2(3, 1);
        ps.Transform.Position = new Vector3(centre, 0);
        ps.Emit(12);
        Assert.Equal(12, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        var born = ps.Live.ToArray();
        rig.Run(1);

        // Index i means the same particle before and after, because with a lifetime of 100 s none
        // has died and shifted the order. Moving straight outward at 2 m/s for one frame adds 2 /
        // 60, about 0.033 m, to its distance from the centre.
        for (int i = 0; i < born.Length; i++)
        {
            float r0 = Vector2.Distance(born[i].Position, centre), r1 = Vector2.Distance(ps.Live[i].Position, centre);
            Assert.InRange(r0, 0f, 0.5f);
            Assert.Equal(r0 + 2f * Frame, r1, 1e-4f);
        }
    }

    [Fact]
    public void BurstsFireOnScheduleAndAFinishedOneShotStopsItself()
    {
        using var rig = new Rig();
        var ps = rig.Emitter(p =>
        {
            p.Looping = false;
            p.Duration = 2;
            p.EmissionRate = 0;
            p.StartLifetime = 1.5f;
            p.Bursts.AddRange([new(0f, 5), new(0.5f, 10), new(1f, 3)]);
        });
        (float at, int count)[] timeline = [(0.1f, 5), (0.45f, 5), (0.55f, 15), (1.05f, 18), (1.55f, 13), (1.95f, 13)];
        // The sample times keep at least 0.05 s, three frames, away from each birth and death, so
        // rounding to whole frames cannot change a count. At 1.55 s the first 5 have reached their
        // 1.5 s, leaving 18 - 5 = 13.
        float now = 0;
        foreach (var (at, count) in timeline)
        {
            rig.RunSeconds(at - now);
            now = at;
            Assert.True(count == ps.ParticleCount, $"at {at} s: {ps.ParticleCount} particles, expected {count}");
        }
        rig.RunSeconds(0.3f);
        // At 2.25 s the duration of 2 is over, so emission has ended, but the system counts as
        // playing until the last 3 die at 2.5 s.
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Assert.Equal(3, ps.ParticleCount);
        rig.RunSeconds(0.35f); // the last burst has died out
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void LoopingBurstsRepeatEveryCycleUnlessEmissionIsOff()
    {
        using var rig = new Rig();
        var ps = rig.Emitter(p =>
        {
            p.Duration = 1;
            p.EmissionRate = 0;
            p.Bursts.Add(new(0.25f, 4));
        });
        // The burst falls at 0.25 s of each 1 s cycle: 0.25 and 1.25 have passed by 2.2 s, making
        // 8, and 2.25 brings the third.
        rig.RunSeconds(2.2f);
        Assert.Equal(8, ps.ParticleCount);
        rig.RunSeconds(0.1f);
        Assert.Equal(12, ps.ParticleCount);
        ps.EmissionEnabled = false;
        // This second covers the next burst, due at 3.25 s, which must not fire.
        rig.RunSeconds(1f);
        Assert.Equal(12, ps.ParticleCount);
    }

    [Fact]
    public void DrawnQuadsGrowFadeAndTurnOverLifeAndSkipWhatIsOffScreen()
    {
        var backend = new RecordingBackend();
        using var rig = new Rig(backend);
        var ps = rig.Emitter(p =>
        {
            p.PlayOnAwake = false;
            p.StartLifetime = 1f;
            p.StartSize = 1f;
            p.EndSizeFactor = 3f;
            p.StartRotation = 90f;
            p.StartColor = new Color(1, 0, 0, 1);
            p.EndColor = new Color(0, 0, 1, 0);
            p.Color = new Color(1, 1, 1, 0.5f);
        });
        rig.Run(1);
        Assert.Empty(backend.Quads);

        ps.Emit(1);
        rig.Run(30);
        var q = Assert.Single(backend.Quads);
        // The camera shows 5 m each way, so 720 pixels cover 10 m: 72 pixels a metre. At half life
        // the size is midway between 1 and 3, so an edge measures 144 pixels.
        float ppu = 720f / 10f;
        // Half way: twice the size, half way between the colours, then the renderer's tint.
        Assert.Equal(2f * ppu, Vector2.Distance(q.Tl, q.Tr), 0.01f);
        Assert.Equal(2f * ppu, Vector2.Distance(q.Tr, q.Br), 0.01f);
        // Turned a quarter counter-clockwise: the sprite's top edge runs up the screen, its top on the left.
        Assert.Equal(q.Tl.X, q.Tr.X, 0.01f);
        Assert.True(q.Tr.Y < q.Tl.Y && q.Tl.X < q.Br.X);
        Assert.Equal(0.5f, q.Tint.R, 1e-3f);
        Assert.Equal(0.5f, q.Tint.B, 1e-3f);
        // The particle's alpha has gone from 1 to 0.5, and the system's own Color halves it again:
        // 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, q.Tint.A, 1e-3f);
        Assert.Same(ParticleSystem.DefaultSprite.Texture, q.Texture);

        // The view reaches about 8.9 m to each side, so a particle born at x = 40 is out of sight.
        // The single quad expected is the first particle, still near the origin.
        ps.Transform.Position = new Vector3(40, 0, 0);
        ps.Emit(1);
        rig.Run(1);
        Assert.Single(backend.Quads);
    }

    /// <summary>
    /// After the hold, alpha falls in a straight line over the rest of life. With a hold of 0.25,
    /// half life is (0.5 - 0.25) / 0.75 = 1/3 into the fade, leaving 2/3. A hold of 1 leaves no
    /// time to fade, and the alpha must stay 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.25f, 2f / 3f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    public void ColourHoldsForAShareOfLifeThenFades(float hold, float alphaAtHalfLife)
    {
        var backend = new RecordingBackend();
        using var rig = new Rig(backend);
        var ps = rig.Emitter(p => { p.PlayOnAwake = false; p.StartLifetime = 1f; p.ColorHold = hold; });
        ps.Emit(1);
        rig.Run(30);
        Assert.Equal(alphaAtHalfLife, Assert.Single(backend.Quads).Tint.A, 1e-3f);
    }

    [Fact]
    public void TheSameSeedRepeatsTheSameParticles()
    {
        using var rig = new Rig();
        ParticleSystem Make(uint seed) => rig.Emitter(p =>
        {
            p.PlayOnAwake = false;
            p.Seed = seed;
            p.Shape = ParticleShape.Box(new Vector2(4, 1));
            p.Spread = 360;
            p.StartSpeed = new FloatRange(0, 5);
            p.StartLifetime = new FloatRange(1, 2);
        });
        var a = Make(7);
        var b = Make(7);
        var c = Make(8);
        // The systems emit one after another, so a random source shared between them would give b
        // different particles from a, despite the equal seeds.
        foreach (var ps in new[] { a, b, c }) ps.Emit(20);
        Assert.Equal(a.Live.ToArray(), b.Live.ToArray());
        Assert.NotEqual(a.Live.ToArray(), c.Live.ToArray());
    }

    [Fact]
    public void SteadyStateFramesAllocateNothing()
    {
        using var rig = new Rig();
        var dust = rig.Emitter(p =>
        {
            p.MaxParticles = 300;
            p.EmissionRate = 200;
            p.StartLifetime = new FloatRange(0.5f, 1f);
            p.StartSpeed = new FloatRange(0.5f, 2);
            p.Shape = ParticleShape.Cone(40, 0.2f);
            p.Drag = 1;
            p.StartColorAlt = Color.Gray;
        });
        // A second emitter adds looping bursts and local space, so those paths are held to zero
        // allocation too.
        rig.Emitter(p =>
        {
            p.SimulationSpace = SimulationSpace.Local;
            p.Duration = 0.5f;
            p.EmissionRate = 0;
            p.Bursts.Add(new(0.1f, 20));
            p.Gravity = new Vector2(0, -9.81f);
            p.Spread = 360;
            p.StartLifetime = 0.4f;
        });
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                dust.Transform.Position = new Vector3(MathF.Sin(i * 0.05f) * 3, 0, 0);
                rig.Run(1);
            }
        }
        // Two seconds of warm-up outlast the longest lifetime of 1 s, so buffers have grown and
        // the code has run before the measurement starts.
        Frames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against passing with nothing to do: 200 a second living 0.75 s on average is
        // about 150 particles.
        Assert.InRange(dust.ParticleCount, 100, 300);
    }

    /// <summary>A headless host on a fixed frame with a main camera at the origin seeing ±5 m upright.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly HeadlessTestHost _host;

        public Rig(IRenderBackend? backend = null)
        {
            _host = new HeadlessTestHost(backend);
            _host.Load("Test", _ =>
            {
                var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
                cam.AddComponent<Camera>().OrthographicSize = 5;
            });
        }

        /// <summary>A still point emitter with long-lived particles, adjusted by <paramref name="setup"/>.</summary>
        public ParticleSystem Emitter(Action<ParticleSystem>? setup = null)
        {
            var ps = new GameObject("Particles").AddComponent<ParticleSystem>();
            ps.StartSpeed = 0;
            ps.StartLifetime = 100;
            // Runs last so that a test can override the defaults above. Tests also rely on
            // PlayOnAwake being honoured when set here, after the component was added.
            setup?.Invoke(ps);
            return ps;
        }

        public void Run(int frames)
        {
            _host.Step(frames, Frame);
        }

        /// <summary>
        /// Rounding, not truncating, keeps a frame from being lost when the float division lands
        /// just under a whole number.
        /// </summary>
        public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / Frame));

        public void Dispose() => _host.Dispose();
    }

    private readonly record struct Quad(Texture2D? Texture, Vector2 Tl, Vector2 Tr, Vector2 Br, Vector2 Bl, Color Tint)
    {
        public Vector2 Centre => (Tl + Tr + Br + Bl) / 4;
    }

    /// <summary>Keeps the quads of the last frame.</summary>
    private sealed class RecordingBackend : IRenderBackend
    {
        /// <summary>
        /// Quads are gathered here while a frame is drawn and copied to Quads when it ends, so
        /// tests always read one complete frame.
        /// </summary>
        private readonly List<Quad> _frame = [];
        public List<Quad> Quads { get; } = [];
        public int Width => 1280;
        public int Height => 720;
        public void BeginFrame(Color clear) => _frame.Clear();
        public void DrawQuad(Texture2D? texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, RectF uv, Color tint) =>
            _frame.Add(new Quad(texture, tl, tr, br, bl, tint));
        public void DrawTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices,
            Texture2D? texture = null, ReadOnlySpan<Vector2> uvs = default) { }
        public void DrawText(ReadOnlySpan<char> text, Vector2 position, float sizePx, Color color, bool bold) { }
        public Vector2 MeasureText(ReadOnlySpan<char> text, float sizePx, bool bold) => default;
        public void PushClip(RectF rect) { }
        public void PopClip() { }
        public void EndFrame()
        {
            Quads.Clear();
            Quads.AddRange(_frame);
        }
    }
}
