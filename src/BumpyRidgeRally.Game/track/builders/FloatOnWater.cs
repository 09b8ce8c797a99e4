using System.Numerics;

namespace BumpyRidgeRally.Game.Track.Builders;

/// <summary>Keeps a flat thing (a lily pad) riding the waves of the water it is placed on.</summary>
public sealed class FloatOnWater : Component
{
    public Water2D? water;

    private float _x;
    private Vector3 _rest;

    protected override void Awake()
    {
        _rest = Transform.LocalPosition;
        _x = _rest.X;
    }

    protected override void LateUpdate()
    {
        if (water is null) return;
        float h = water.SurfaceOffsetAt(_x);
        float slope = (water.SurfaceOffsetAt(_x + 0.3f) - water.SurfaceOffsetAt(_x - 0.3f)) / 0.6f;
        Transform.LocalPosition = _rest + new Vector3(0, h, 0);
        Transform.LocalRotation = MathF.Atan(slope) * Mathf.Rad2Deg;
    }
}
