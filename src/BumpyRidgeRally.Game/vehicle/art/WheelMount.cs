using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>Where a wheel's hub sits on the chassis (local metres, y up) and how big the wheel is.</summary>
public readonly record struct WheelMount(Vector2 Anchor, float Radius);
