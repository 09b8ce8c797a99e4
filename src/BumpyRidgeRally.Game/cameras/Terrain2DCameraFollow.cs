using System.Numerics;

namespace BumpyRidgeRally.Game.Cameras;

/// <summary>A plain follower for terrain scenes: trails the target by a fixed x offset.</summary>
public sealed class Terrain2DCameraFollow : Component
{
    public Transform? target;
    /// <summary>How far ahead of the target the camera looks, metres.</summary>
    public float cameraPosition = 10;
    public float zoomInValue = 22, zoomInSpeed = 0.007f, zoomOutValue = 12, zoomOutSpeed = 0.015f;

    protected override void FixedUpdate()
    {
        if (!target.Exists()) return;
        var p = Transform.Position;
        var goal = new Vector3(target!.Position.X + cameraPosition, target.Position.Y, p.Z);
        Transform.Position = Vector3.Lerp(p, goal, MathF.Min(1, 60 * Time.deltaTime));
    }

    public void ZoomIn()
    {
        if (Camera.Main is { } c) c.OrthographicSize += (zoomInValue - c.OrthographicSize) * zoomInSpeed;
    }

    public void ZoomOut()
    {
        if (Camera.Main is { } c) c.OrthographicSize += (zoomOutValue - c.OrthographicSize) * zoomOutSpeed;
    }
}
