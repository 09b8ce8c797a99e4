/*
 * Creates four particle emitters for a vehicle and stores them on its controller: dust for the
 * rear and front wheels, and two at the exhaust tip. Add reads the controller's particle points,
 * so these must be set before the call, and code that uses the emitters must run after it. Dust
 * and Exhaust hold the shared look, leaving rate, colour, size or opacity to the caller.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Templates;

/// <summary>The dust behind the wheels and the exhaust puffs every vehicle carries.</summary>
public static class VehicleEffects
{
    /// <summary>
    /// Adds the emitters at the controller's reference points (they ride along and leave their particles in
    /// the world) and hands them to the controller.
    /// </summary>
    public static void Add(GameObject root, CarController ctrl, Color dust)
    {
        // A missing reference point puts the emitter on the root instead. The driven rear wheel
        // throws dust at 28, the front one at only 10.
        ctrl.wheelParticle = Dust(ctrl.particlePosition?.GameObject ?? root, "WheelDust", dust, 28);
        ctrl.wheelParticleFront = Dust(ctrl.particlePositionFront?.GameObject ?? root, "WheelDustFront", dust, 10);
        ctrl.silencerParticle = Exhaust(ctrl.particlePositionSilencer?.GameObject ?? root, "Silencer", 4, 0.16f, 0.18f);
        ctrl.smoke = Exhaust(ctrl.particlePositionSilencer?.GameObject ?? root, "Smoke", 10, 0.3f, 0.45f);
    }

    private static ParticleSystem Dust(GameObject root, string name, Color color, float rate)
    {
        var p = new GameObject(name, root.Transform).AddComponent<ParticleSystem>();
        p.SortingLayerName = "Vehicle";
        // Above the wheels' order of 8 on the same layer, so dust covers them.
        p.SortingOrder = 20;
        p.MaxParticles = 96;
        p.EmissionRate = rate;
        p.StartLifetime = new FloatRange(0.5f, 1.0f);
        p.StartSpeed = new FloatRange(1.5f, 3.5f);
        p.DirectionAngle = 145;
        p.Spread = 50;
        p.StartSize = new FloatRange(0.45f, 0.85f);
        p.EndSizeFactor = 2.4f;
        p.StartColor = color.WithAlpha(0.75f);
        p.StartColorAlt = color.Shade(1.2f).WithAlpha(0.6f);
        p.Drag = 2.5f;
        p.Gravity = new Vector2(0, 0.6f);
        p.AngularVelocity = new FloatRange(-90, 90);
        p.Shape = ParticleShape.Circle(0.25f);
        return p;
    }

    private static ParticleSystem Exhaust(GameObject root, string name, float rate, float size, float alpha)
    {
        var p = new GameObject(name, root.Transform).AddComponent<ParticleSystem>();
        p.SortingLayerName = "Vehicle";
        // Below the body's order of 5, so puffs come out from behind it.
        p.SortingOrder = 1;
        p.MaxParticles = 48;
        p.EmissionRate = rate;
        p.StartLifetime = new FloatRange(0.6f, 1.2f);
        p.StartSpeed = new FloatRange(0.6f, 1.4f);
        p.DirectionAngle = 100;
        p.Spread = 30;
        p.StartSize = new FloatRange(size, size * 1.5f);
        p.EndSizeFactor = 3f;
        p.StartColor = new Color(0.62f, 0.62f, 0.66f, alpha);
        // Zero alpha lets a puff fade out instead of vanishing abruptly.
        p.EndColor = new Color(0.8f, 0.8f, 0.84f, 0f);
        p.Drag = 1.5f;
        p.Gravity = new Vector2(0, 0.8f);
        return p;
    }
}
