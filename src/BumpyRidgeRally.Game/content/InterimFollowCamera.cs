using System.Numerics;
using BumpyRidgeRally.Engine;

namespace BumpyRidgeRally.Game;

/// <summary>
/// Keeps the player's body at 30 % of the view's width until the race camera with its zoom exists.
/// </summary>
public sealed class InterimFollowCamera : Component
{
    /// <summary>Easing rate toward the target, 1/s.</summary>
    public float followRate = 6f;
    /// <summary>Height of the view centre above the player, metres.</summary>
    public float lift = 4.5f;

    private Transform? _target;
    private Camera? _cam;

    protected override void LateUpdate()
    {
        if (!_target.Exists()) _target = GameObject.FindWithTag("Player")?.Transform;
        _cam ??= GameObject.GetComponent<Camera>();
        if (_target is null || _cam is null) return;
        float halfWidth = _cam.OrthographicSize * _cam.Aspect;
        var p = _target.Position2;
        // The player sits 30 % of the width from the left: the centre is 0.2 of the width ahead.
        var goal = new Vector2(p.X + 0.4f * halfWidth, p.Y + lift);
        var c = Transform.Position;
        float dt = Time.deltaTime;
        Transform.Position = new Vector3(goal.X, Mathf.EaseToward(c.Y, goal.Y, followRate, dt), c.Z);
    }
}
