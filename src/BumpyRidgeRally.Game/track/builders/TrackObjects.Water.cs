using System.Numerics;

namespace BumpyRidgeRally.Game.Track.Builders;

public static partial class TrackObjects
{
    /// <summary>Where the ground rises out of a pond, found to this step, metres.</summary>
    private const float BankStep = 0.05f;
    /// <summary>The pond raft: deck length and depth (metres) and mass (kilograms), half the water it could displace.</summary>
    private static readonly Vector2 RaftSize = new(3.4f, 0.6f);
    private const float RaftMass = 1f;

    /// <summary>
    /// A pond filling the hollow around <paramref name="lowX"/> to <paramref name="depth"/> metres over its
    /// lowest point: the water reaches from bank to bank, its bed drawn along the ground. Lily pads ride on
    /// it, reeds stand at its banks and it throws spray when driven through. With
    /// <paramref name="bodiesWhileLaid"/> its raft has a body only while the piece is laid.
    /// </summary>
    public static Water2D Pond(Transform road, Terrain2D ground, float lowX, float depth, bool bodiesWhileLaid = false)
    {
        float level = ground.HeightAt(lowX) + depth;
        float x0 = lowX, x1 = lowX;
        while (x0 > 0 && ground.HeightAt(x0) < level) x0 -= BankStep;
        while (x1 < ground.width && ground.HeightAt(x1) < level) x1 += BankStep;

        var go = new GameObject("Pond", road);
        go.Transform.LocalPosition = new Vector3(x0, level, 0);
        var water = go.AddComponent<Water2D>();
        water.Width = x1 - x0;
        water.Depth = depth + 0.3f;
        // The bed dips a little into the soil so no sky shows between water and ground.
        water.ShapeBed(x => ground.HeightAt(x0 + x) - level - 0.25f);
        water.TopColor = Color.Hex("#4fc1ee").WithAlpha(0.7f);
        water.BottomColor = Color.Hex("#1a5f9e").WithAlpha(0.9f);
        water.SurfaceColor = Color.Hex("#e8fbff").WithAlpha(0.95f);
        water.SurfaceThickness = 0.14f;
        water.Density = 1f;
        water.LinearDrag = 0.9f;
        water.AngularDrag = 1.5f;
        water.SortingLayerName = "Front";
        water.SortingOrder = 5;
        var colors = go.AddComponent<Water2DAnimateColors>();
        // A slow shimmer between two blues, the same at both ends so the cycle never jumps.
        colors.topColor = new Gradient(new GradientStop(0, water.TopColor), new GradientStop(0.5f, Color.Hex("#6fd3f5").WithAlpha(0.66f)), new GradientStop(1, water.TopColor));
        colors.bottomColor = new Gradient(new GradientStop(0, water.BottomColor), new GradientStop(0.5f, Color.Hex("#236fae").WithAlpha(0.9f)), new GradientStop(1, water.BottomColor));
        colors.speed = 0.08f;
        water.SplashParticles = Spray(go.Transform);

        Reeds(go.Transform, 0.4f, -0.2f, false);
        Reeds(go.Transform, water.Width - 0.5f, -0.25f, true);
        for (float x = 2.5f; x < water.Width - 2.5f; x += 5.5f)
        {
            var pad = new GameObject("Lily", go.Transform);
            pad.Transform.LocalPosition = new Vector3(x, 0.02f, 0);
            var r = pad.AddComponent<SpriteRenderer>();
            r.Sprite = TrackArt.Lily;
            r.SortingLayerName = "Front";
            r.SortingOrder = 6;
            pad.AddComponent<FloatOnWater>().water = water;
        }
        if (water.Width > 12) Raft(go.Transform, water.Width * 0.68f, bodiesWhileLaid);
        return water;
    }

    /// <summary>A little log raft bobbing on the pond, light enough to float and to be shoved aside.</summary>
    private static void Raft(Transform pond, float x, bool bodyWhileLaid)
    {
        var go = new GameObject("Raft", pond) { Tag = "Ground" };
        go.Transform.LocalPosition = new Vector3(x, 0.05f, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = RaftMass;
        rb.AngularDrag = 1f;
        rb.ReleaseWhenOff = bodyWhileLaid;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(RaftSize.X, RaftSize.Y);
        box.Offset = new Vector2(0, -RaftSize.Y / 2);
        // Weighted low, so it settles deck up after a knock.
        go.AddComponent<Water2DCenterOfMass>().CenterOfMass = new Vector2(0, -RaftSize.Y * 0.85f);
        var art = go.AddComponent<SpriteRenderer>();
        art.Sprite = TrackArt.Raft;
        art.Size = new Vector2(RaftSize.X + 0.1f, (RaftSize.X + 0.1f) * TrackArt.Raft.Size.Y / TrackArt.Raft.Size.X);
        art.SortingLayerName = "Track";
        art.SortingOrder = 3;
    }

    private static ParticleSystem Spray(Transform pond)
    {
        var p = new GameObject("Splash", pond).AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.EmissionRate = 0;
        p.MaxParticles = 160;
        p.Sprite = TrackArt.Droplet;
        p.DirectionAngle = 90;
        p.Spread = 80;
        p.StartSpeed = new FloatRange(3f, 7f);
        p.StartLifetime = new FloatRange(0.45f, 0.85f);
        p.StartSize = new FloatRange(0.3f, 0.65f);
        p.EndSizeFactor = 0.5f;
        p.StartColor = Color.Hex("#ffffff").WithAlpha(0.95f);
        p.StartColorAlt = Color.Hex("#9fe0ff").WithAlpha(0.9f);
        p.Gravity = new Vector2(0, -9.81f);
        p.SortingLayerName = "Front";
        p.SortingOrder = 7;
        return p;
    }

    private static void Reeds(Transform pond, float x, float y, bool flip)
    {
        var r = new GameObject("Reeds", pond).AddComponent<SpriteRenderer>();
        r.Sprite = TrackArt.Reeds;
        // Behind the vehicle: reeds at the bank never hide a wheel.
        r.SortingLayerName = "Track";
        r.SortingOrder = 1;
        r.FlipX = flip;
        r.Transform.LocalPosition = new Vector3(x, y, 0);
    }
}
