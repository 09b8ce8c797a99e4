
namespace BumpyRidgeRally.Game.Backdrop;

/// <summary>A cloud hung on the camera drifting slowly backwards, wrapping around the view.</summary>
public sealed class CloudDrift : Component
{
    /// <summary>Drift speed, metres per second relative to the camera.</summary>
    public float speed = 0.3f;
    /// <summary>Half width of the wrap band, metres.</summary>
    public float span = 30f;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        float x = p.X - speed * Time.deltaTime;
        if (x < -span) x += 2 * span;
        Transform.LocalPosition = p with { X = x };
    }
}
