namespace BumpyRidgeRally.Game.Worlds;

/// <summary>
/// Keeps the pictures of a laid piece's scenery drawing only where the camera sees them: a piece is wider
/// than the view, and the pictures off screen cost the draw list all the same. Sits on the piece's
/// "Scenery" and switches the pictures' renderers, never their objects; it switches back on only what it
/// switched off itself, so a picture put away by something else (its season) stays away.
/// </summary>
public sealed class SceneryInView : Component
{
    /// <summary>Metres of view added on each side: the zoom and the vehicle's last move of a frame.</summary>
    public const float Margin = 1.5f;
    /// <summary>A picture shown is hidden again only this much farther out, so one at the edge does not flicker on and off.</summary>
    public const float Hysteresis = 2f;

    private SpriteRenderer[][] _pictures = [];
    private float[] _x = [];
    /// <summary>How far each item's pictures reach either side of its x, metres (generous: any pivot, any turn).</summary>
    private float[] _reach = [];
    private bool[] _hidden = [];
    private Camera? _cam;
    private SmoothFollow2D? _follow;

    protected override void Start()
    {
        var items = Transform.Children;
        int n = items.Count;
        _pictures = new SpriteRenderer[n][];
        _x = new float[n];
        _reach = new float[n];
        _hidden = new bool[n];
        for (int i = 0; i < n; i++)
        {
            // Measured in the piece's own space: the piece moves whole.
            float x = Transform.InverseTransformPoint(items[i].Position2).X, reach = 0;
            _pictures[i] = [.. items[i].GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)];
            foreach (var r in _pictures[i])
            {
                var size = r.Size ?? r.Sprite?.Size ?? default;
                var s = r.Transform.LossyScale;
                float half = MathF.Max(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y));
                reach = MathF.Max(reach, MathF.Abs(Transform.InverseTransformPoint(r.Transform.Position2).X - x) + half);
            }
            _x[i] = x;
            _reach[i] = reach;
        }
    }

    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam is null) return;
        if (cam != _cam)
        {
            _cam = cam;
            _follow = cam.GetComponent<SmoothFollow2D>();
        }
        var (x0, x1) = BackdropInView.ViewX(cam, _follow);
        float origin = Transform.Position.X;
        x0 -= origin + Margin;
        x1 += Margin - origin;
        for (int i = 0; i < _x.Length; i++)
        {
            float lo = _x[i] - _reach[i], hi = _x[i] + _reach[i];
            if (_hidden[i])
            {
                if (lo < x1 && hi > x0) Show(i, true);
            }
            else if (lo >= x1 + Hysteresis || hi <= x0 - Hysteresis) Show(i, false);
        }
    }

    private void Show(int item, bool on)
    {
        _hidden[item] = !on;
        foreach (var r in _pictures[item])
        {
            if (!r.Exists()) continue;
            if (on) { if (_off.Remove(r)) r.Enabled = true; }
            else if (r.Enabled && _off.Add(r)) r.Enabled = false;
        }
    }

    /// <summary>The renderers this has switched off.</summary>
    private readonly HashSet<SpriteRenderer> _off = new(ReferenceEqualityComparer.Instance);

    // Put back whole: when the piece is laid again everything draws until this has looked at the view.
    protected override void OnDisable()
    {
        foreach (var r in _off) if (r.Exists()) r.Enabled = true;
        _off.Clear();
        Array.Clear(_hidden);
    }
}
