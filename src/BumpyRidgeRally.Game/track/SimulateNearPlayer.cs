
namespace BumpyRidgeRally.Game.Track;

/// <summary>
/// Keeps a costly set of bodies (a rope bridge's planks) out of the simulation while the player is far
/// away; they hang at rest until the player comes near enough to see them.
/// </summary>
public sealed class SimulateNearPlayer : Component
{
    /// <summary>Horizontal distance from the player within which the bodies simulate, metres.</summary>
    public float range = 70f;

    private List<Rigidbody2D> _bodies = [];
    private bool _on = true;
    private float _centre;

    // The bridge's own switch turns everything on whenever the piece is laid; look again next frame.
    protected override void OnEnable() => _on = true;

    protected override void Start()
    {
        _bodies = GameObject.GetComponentsInChildren<Rigidbody2D>(includeInactive: true);
        // A piece is laid and moved as a whole, so the middle is kept relative to this object.
        _centre = CentreX() - Transform.Position.X;
    }

    /// <summary>Middle of the bodies along x (the object itself may sit at its piece's start).</summary>
    private float CentreX()
    {
        if (_bodies.Count == 0) return Transform.Position.X;
        float min = float.MaxValue, max = float.MinValue;
        foreach (var b in _bodies)
        {
            if (!b.Exists()) continue;
            float x = b.Transform.Position.X;
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
        }
        return min <= max ? (min + max) / 2 : Transform.Position.X;
    }

    protected override void Update()
    {
        var player = GameManager.instance?.player;
        bool near = player.Exists() && MathF.Abs(player!.Position.X - (Transform.Position.X + _centre)) < range;
        if (near == _on) return;
        _on = near;
        foreach (var b in _bodies)
            if (b.Exists() && b.BodyType == RigidbodyType2D.Dynamic) b.Simulated = near;
    }
}
