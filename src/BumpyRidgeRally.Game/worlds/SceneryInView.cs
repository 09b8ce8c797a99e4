namespace BumpyRidgeRally.Game.Worlds;

/// <summary>
/// Keeps the scenery of a laid piece switched on only where the camera sees it: a piece is wider than
/// the view, and the pictures off screen cost the draw list all the same. Sits on the piece's "Scenery";
/// switches off only what it switched off itself, so a picture the season has put away stays away.
/// </summary>
public sealed class SceneryInView : Component
{
    /// <summary>Metres of view added on each side: the zoom and the vehicle's last move of a frame.</summary>
    public const float Margin = 1.5f;

    private Transform[] _items = [];
    /// <summary>How far each item's pictures reach either side of its x, metres (generous: any pivot, any turn).</summary>
    private float[] _reach = [];
    private bool[] _hidden = [];
    private Camera? _cam;
    private SmoothFollow2D? _follow;

    protected override void Start() => Measure();

    private void Measure()
    {
        _items = [.. Transform.Children];
        _reach = new float[_items.Length];
        _hidden = new bool[_items.Length];
        for (int i = 0; i < _items.Length; i++)
        {
            float x = _items[i].Position.X, reach = 0;
            foreach (var r in _items[i].GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            {
                var size = r.Size ?? r.Sprite?.Size ?? default;
                var s = r.Transform.LossyScale;
                float half = MathF.Max(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y));
                reach = MathF.Max(reach, MathF.Abs(r.Transform.Position.X - x) + half);
            }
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
        x0 -= Margin;
        x1 += Margin;
        for (int i = 0; i < _items.Length; i++)
        {
            var item = _items[i];
            if (!item.Exists()) continue;
            float x = item.Position.X;
            bool seen = x - _reach[i] < x1 && x + _reach[i] > x0;
            if (seen == !_hidden[i]) continue;
            if (!seen && !item.GameObject.ActiveSelf) continue;
            _hidden[i] = !seen;
            item.GameObject.SetActive(seen);
        }
    }

    // Put back whole: when the piece is laid again everything is on until this has looked at the view.
    protected override void OnDisable()
    {
        for (int i = 0; i < _items.Length; i++)
        {
            if (!_hidden[i]) continue;
            _hidden[i] = false;
            if (_items[i].Exists()) _items[i].GameObject.SetActive(true);
        }
    }
}
