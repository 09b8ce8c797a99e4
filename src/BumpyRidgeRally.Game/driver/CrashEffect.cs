/*
 * Builds the particles a crashing vehicle throws out and wires them to its chassis. Add makes one
 * child object with three emitters under it, then attaches a CarCrash that holds this child along
 * with the identity object and the body parts. Emitter does the shared set-up, so the three calls
 * differ only in name, count, timing, speed, size, colours and pull.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Driver;

/// <summary>The destroy effect of a crashed vehicle: a burst of fire, then smoke and flying bits, in the world.</summary>
public static class CrashEffect
{
    /// <summary>Adds the crash to a vehicle's chassis: the effect (off until the crash) and <see cref="CarCrash"/>.</summary>
    public static CarCrash Add(GameObject chassis, GameObject identity, params GameObject[] bodyParts)
    {
        var fx = new GameObject("DestroyEffect", chassis.Transform);
        Emitter(fx, "Fire", 40, 0.25f, new FloatRange(5, 11), new FloatRange(0.8f, 1.6f), Color.Hex("#ff4a1c"), Color.Hex("#ffc22e"), new Vector2(0, -4));
        Emitter(fx, "Smoke", 24, 0.5f, new FloatRange(1.5f, 4), new FloatRange(1.2f, 2.4f), Color.Hex("#3b3638").WithAlpha(0.8f), Color.Hex("#77716e").WithAlpha(0.6f), new Vector2(0, 1.5f));
        Emitter(fx, "Bits", 18, 0.1f, new FloatRange(6, 13), new FloatRange(0.18f, 0.32f), Color.Hex("#2a2a30"), Color.Hex("#c8473a"), new Vector2(0, -14));
        // The emitters are children of this object, so switching it on later brings up all three
        // together.
        fx.SetActive(false);
        var crash = chassis.AddComponent<CarCrash>();
        crash.carDestroyParticle = fx;
        crash.carIdentity = identity;
        crash.carBodyParts = [.. bodyParts];
        return crash;
    }

    private static void Emitter(GameObject on, string name, int count, float duration, FloatRange speed, FloatRange size, Color a, Color b, Vector2 gravity)
    {
        var p = new GameObject(name, on.Transform).AddComponent<ParticleSystem>();
        p.SortingLayerName = "Effects";
        p.MaxParticles = count;
        p.Looping = false;
        p.Duration = duration;
        // With no steady rate, the whole count leaves in the burst at time 0; MaxParticles equals
        // that count, so Fire's 40 all fit.
        p.EmissionRate = 0;
        p.Bursts.Add(new ParticleBurst(0, count));
        p.Shape = ParticleShape.Circle(0.8f, outward: true);
        p.StartSpeed = speed;
        p.StartLifetime = new FloatRange(0.6f, 1.4f);
        p.StartSize = size;
        p.EndSizeFactor = 1.8f;
        p.StartColor = a;
        p.StartColorAlt = b;
        p.EndColor = b.WithAlpha(0);
        p.Drag = 1.5f;
        p.Gravity = gravity;
        p.AngularVelocity = new FloatRange(-200, 200);
    }
}
