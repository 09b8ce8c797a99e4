/*
 * Builds a tree of idle particle systems that the race moves and replays for its one-shot effects.
 * Build paints the art first, then hangs three effects under one FX object. Each emitter comes
 * from Emitter, which turns off autoplay, looping and steady emission, so its particles come from
 * the timed bursts its builder adds. The fuel burst and the fireworks nest more emitters under a
 * lead one and end by adding an EmitterGroup to it, so playing the lead starts the rest.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Track.Builders;

/// <summary>
/// The race's shared one-shot effects under "LoadObjs/FX": the samosa sparkle, the fuel burst and the
/// checkpoint fireworks. Pickups and checkpoints move them where they are needed and play them.
/// </summary>
public static class TrackEffects
{
    /// <summary>Height of the firework bursts over the launch point, metres.</summary>
    public const float BurstHeight = 10f;

    /// <summary>
    /// At is an offset in metres from the point BurstHeight above the launch, Time is seconds from
    /// the start of play, and A and B are the two spark colours. Fireworks reads the table twice,
    /// for the rising trails and for the shells, so changing a Time shifts both together. Keep Time
    /// below the 2.6 s Duration given to the emitters.
    /// </summary>
    private static readonly (Vector2 At, float Time, Color A, Color B)[] s_shells =
    [
        (new(-9, 0), 0.75f, Color.Hex("#ff4d6d"), Color.Hex("#ffd1dc")),
        (new(1, 4), 0.95f, Color.Hex("#4fc3ff"), Color.Hex("#e0f7ff")),
        (new(10, -1), 1.15f, Color.Hex("#7dff5a"), Color.Hex("#f0ffb0")),
        (new(-4, 7), 1.45f, Color.Hex("#c86bff"), Color.Hex("#ffc8ff")),
        (new(6, 8), 1.7f, Color.Hex("#ffd23f"), Color.Hex("#fff6c8")),
    ];

    /// <summary>Builds the "LoadObjs" root (tagged so) with its effects, all idle.</summary>
    public static GameObject Build()
    {
        // Blocks until the sprites are painted, so the TrackArt.Sparkle reads below find a cached
        // picture.
        TrackArt.Prewarm();
        var root = new GameObject("LoadObjs") { Tag = "LoadObjs" };
        var fx = new GameObject("FX", root.Transform);
        SamosaSparkle(fx.Transform);
        // The particle system here is a child of this holder; the other two effects have theirs on
        // the object directly under FX.
        FuelBurst(new GameObject("FuelCollectFx", fx.Transform).Transform);
        Fireworks(fx.Transform);
        return root;
    }

    /// <summary>
    /// The caller must add bursts, as a rate of 0 emits nothing by itself. max caps the live
    /// particles, so it should cover bursts that overlap: 48 leaves room for three sparkles of 16.
    /// </summary>
    private static ParticleSystem Emitter(Transform parent, string name, int max)
    {
        var p = new GameObject(name, parent).AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.EmissionRate = 0;
        p.MaxParticles = max;
        p.SortingLayerName = "Effects";
        return p;
    }

    private static void SamosaSparkle(Transform fx)
    {
        var p = Emitter(fx, "SamosaCollectFX", 48);
        p.Duration = 0.2f;
        p.Bursts.Add(new ParticleBurst(0, 16));
        p.Sprite = TrackArt.Sparkle;
        p.Shape = ParticleShape.Circle(0.4f, outward: true);
        p.StartSpeed = new FloatRange(3f, 7f);
        p.StartLifetime = new FloatRange(0.35f, 0.7f);
        p.StartSize = new FloatRange(0.6f, 1.2f);
        p.EndSizeFactor = 0.15f;
        p.StartColor = Color.Hex("#fff6b0");
        p.StartColorAlt = Color.Hex("#ffb22e");
        p.ColorHold = 0.4f;
        p.StartRotation = new FloatRange(0, 90);
        p.AngularVelocity = new FloatRange(-240, 240);
        p.Drag = 3.5f;
        p.Gravity = new Vector2(0, -3);
    }

    private static void FuelBurst(Transform holder)
    {
        var p = Emitter(holder, "Particle System", 64);
        p.Duration = 0.2f;
        p.Bursts.Add(new ParticleBurst(0, 28));
        p.Shape = ParticleShape.Circle(0.5f, outward: true);
        p.StartSpeed = new FloatRange(4f, 9f);
        p.StartLifetime = new FloatRange(0.45f, 0.9f);
        p.StartSize = new FloatRange(0.7f, 1.4f);
        p.EndSizeFactor = 0.25f;
        p.StartColor = Color.Hex("#ff3b1f");
        p.StartColorAlt = Color.Hex("#ffb62e");
        p.ColorHold = 0.3f;
        p.Drag = 2f;
        p.Gravity = new Vector2(0, -7);
        // White sparkles over the red so a refill reads as good news.
        var glint = Emitter(p.Transform, "Glints", 24);
        glint.Duration = 0.2f;
        glint.Bursts.Add(new ParticleBurst(0, 8));
        glint.Sprite = TrackArt.Sparkle;
        glint.Shape = ParticleShape.Circle(0.3f, outward: true);
        glint.StartSpeed = new FloatRange(1.5f, 3.5f);
        glint.StartLifetime = new FloatRange(0.4f, 0.7f);
        glint.StartSize = new FloatRange(0.7f, 1.1f);
        glint.EndSizeFactor = 0.2f;
        glint.AngularVelocity = new FloatRange(-200, 200);
        glint.Drag = 2.5f;
        // The group's Awake gathers the child emitters once, so they have to be in place before it
        // runs; Glints is found because its parent is p.
        p.GameObject.AddComponent<EmitterGroup>();
    }

    private static void Fireworks(Transform fx)
    {
        // The lead throws the rising trails; the shells above it burst when their time comes.
        var lead = Emitter(fx, "HighScoreFx", 64);
        lead.Duration = 2.6f;
        // Trails leave 0.7 s ahead of their shell: the first at 0.75 - 0.7 = 0.05 s, the last at 1
        // s. Max keeps a Time under 0.7 from giving a negative start.
        foreach (var (_, time, _, _) in s_shells) lead.Bursts.Add(new ParticleBurst(MathF.Max(0, time - 0.7f), 5));
        lead.Shape = ParticleShape.Cone(24, 1.5f);
        lead.DirectionAngle = 90;
        // Leaving drag aside, a trail at 15 m/s climbs about 15 × 0.7 - 4.905 × 0.49 = 8.1 m in
        // 0.7 s, close under BurstHeight, and its lifetime ends it about when the shell opens.
        lead.StartSpeed = new FloatRange(13f, 17f);
        lead.StartLifetime = new FloatRange(0.6f, 0.75f);
        lead.StartSize = new FloatRange(0.5f, 0.8f);
        lead.EndSizeFactor = 0.4f;
        lead.StartColor = Color.Hex("#fff2c0");
        lead.StartColorAlt = Color.Hex("#ffb347");
        lead.Gravity = new Vector2(0, -9.81f);
        int i = 0;
        foreach (var (at, time, a, b) in s_shells)
        {
            var shell = Emitter(lead.Transform, "Shell" + i++, 96);
            // Local to the lead, so moving the lead carries the whole show; the fourth shell sits
            // at (-4, 17).
            shell.Transform.LocalPosition = new Vector3(at.X, BurstHeight + at.Y, 0);
            shell.Duration = 2.6f;
            // The group starts all the shells along with the lead, so the stagger between them
            // lies in this burst time, counted on the shell's own clock.
            shell.Bursts.Add(new ParticleBurst(time, 64));
            shell.Sprite = TrackArt.Sparkle;
            shell.Shape = ParticleShape.Circle(0.3f, outward: true);
            shell.StartSpeed = new FloatRange(6f, 11f);
            shell.StartLifetime = new FloatRange(1.2f, 1.9f);
            shell.StartSize = new FloatRange(0.8f, 1.4f);
            shell.EndSizeFactor = 0.35f;
            shell.StartColor = a;
            shell.StartColorAlt = b;
            shell.ColorHold = 0.45f;
            shell.AngularVelocity = new FloatRange(-180, 180);
            shell.Drag = 1.4f;
            shell.Gravity = new Vector2(0, -3.5f);
        }
        lead.GameObject.AddComponent<EmitterGroup>();
    }
}
