using System.Numerics;

namespace BumpyRidgeRally.Engine.UI;

/// <summary>
/// A vertical or horizontal row of items in a clipped viewport (this element). It lays out the active
/// children of <see cref="Content"/> one after another, scrolls by drag and mouse wheel, and can ease to
/// an item (<see cref="SnapTo"/>), settling on the nearest one after a drag when it is a carousel.
/// </summary>
public sealed class ScrollList : Component, IDragHandler, IScrollHandler
{
    private readonly List<RectTransform> _items = [];
    private float _offset, _velocity;
    private bool _dragging;
    private float _stillFor;
    private int _snapIndex = -1;
    private float _snapFrom, _snapT;
    private int _current;

    public bool Horizontal { get; set; }
    /// <summary>Parent of the items; this element unless set.</summary>
    public RectTransform? Content { get; set; }
    public float Spacing { get; set; } = 16f;
    /// <summary>Space before the first item and after the last.</summary>
    public float Padding { get; set; } = 16f;
    public float SnapSeconds { get; set; } = 0.3f;
    /// <summary>Settle on the nearest item after a drag, and step an item per wheel notch.</summary>
    public bool SnapAfterDrag { get; set; }
    /// <summary>Reference units per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;
    /// <summary>How fast a flick slows down (per second).</summary>
    public float Deceleration { get; set; } = 5f;

    /// <summary>Scroll distance from the start, reference units.</summary>
    public float Offset => _offset;
    public float MaxOffset => MathF.Max(0, ContentLength - ViewLength);
    public int Count => _items.Count;
    /// <summary>The item snapped to, or after free scrolling the one whose snap place is nearest.</summary>
    public int CurrentIndex => _current;
    public event Action<int>? OnIndexChanged;

    private float ViewLength
    {
        get
        {
            var rt = GetComponent<RectTransform>();
            if (rt is null) return 0;
            return Horizontal ? rt.LaidOutSize.X : rt.LaidOutSize.Y;
        }
    }

    private float ContentLength
    {
        get
        {
            float len = Padding * 2;
            for (int i = 0; i < _items.Count; i++) len += Length(_items[i]) + (i > 0 ? Spacing : 0);
            return len;
        }
    }

    /// <summary>Eases to the item at <paramref name="index"/>, centring it as far as the ends allow.</summary>
    public void SnapTo(int index, bool instant = false)
    {
        Gather();
        if (_items.Count == 0) return;
        _snapIndex = Math.Clamp(index, 0, _items.Count - 1);
        _snapFrom = _offset;
        _snapT = instant || SnapSeconds <= 0 ? 1f : 0f;
        _velocity = 0;
        if (_snapT >= 1f) _offset = TargetFor(_snapIndex);
        SetCurrent(_snapIndex);
    }

    /// <summary>Scrolls so the item holding <paramref name="descendant"/> is fully in view.</summary>
    public void Reveal(Transform descendant)
    {
        Gather();
        var root = Content?.Transform ?? Transform;
        for (var t = descendant; t is not null && t.Parent is not null; t = t.Parent)
        {
            if (t.Parent != root) continue;
            int i = _items.IndexOf(t.GameObject.GetComponent<RectTransform>()!);
            if (i < 0) return;
            float start = Start(i), end = start + Length(_items[i]);
            if (SnapAfterDrag || start < _offset || end > _offset + ViewLength) SnapTo(i);
            return;
        }
    }

    protected internal override void Awake()
    {
        if (GetComponent<RectMask>() is null) GameObject.AddComponent<RectMask>();
    }

    protected internal override void LateUpdate()
    {
        Gather();
        float dt = Time.unscaledDeltaTime;
        if (_snapIndex >= 0 && _snapIndex < _items.Count)
        {
            _snapT = SnapSeconds > 0 ? MathF.Min(1f, _snapT + dt / SnapSeconds) : 1f;
            float e = 1f - MathF.Pow(1f - _snapT, 3);
            // The target is worked out afresh each frame: the viewport's size is only known once drawn.
            _offset = Mathf.LerpUnclamped(_snapFrom, TargetFor(_snapIndex), e);
            if (_snapT >= 1f && GetComponent<RectTransform>() is { LayoutFrame: >= 0 }) _snapIndex = -1;
        }
        else if (_dragging)
        {
            // Held still, letting go is no flick.
            _stillFor += dt;
            if (_stillFor > 0.08f) _velocity = 0;
        }
        else if (MathF.Abs(_velocity) > 1f)
        {
            _offset += _velocity * dt;
            _velocity *= MathF.Exp(-Deceleration * dt);
            if (_offset <= 0 || _offset >= MaxOffset) _velocity = 0;
        }
        if (_snapIndex < 0) _offset = Math.Clamp(_offset, 0, MaxOffset);
        if (_snapIndex < 0 && !_dragging && MathF.Abs(_velocity) <= 1f && !SnapAfterDrag) SetCurrent(NearestIndex(_offset));
        Layout();
    }

    private void Layout()
    {
        float pos = Padding;
        foreach (var it in _items)
        {
            float len = Length(it);
            if (Horizontal)
            {
                it.AnchorMin = it.AnchorMin with { X = 0 };
                it.AnchorMax = it.AnchorMax with { X = 0 };
                it.Pivot = it.Pivot with { X = 0 };
                it.AnchoredPosition = it.AnchoredPosition with { X = pos - _offset };
            }
            else
            {
                it.AnchorMin = it.AnchorMin with { Y = 1 };
                it.AnchorMax = it.AnchorMax with { Y = 1 };
                it.Pivot = it.Pivot with { Y = 1 };
                it.AnchoredPosition = it.AnchoredPosition with { Y = -(pos - _offset) };
            }
            pos += len + Spacing;
        }
    }

    private void Gather()
    {
        _items.Clear();
        var root = Content?.Transform ?? Transform;
        foreach (var ch in root.Children)
            if (ch.GameObject.ActiveSelf && ch.GameObject.GetComponent<RectTransform>() is { } rt) _items.Add(rt);
    }

    private float Length(RectTransform it) => Horizontal ? it.SizeDelta.X : it.SizeDelta.Y;

    private float Start(int index)
    {
        float pos = Padding;
        for (int i = 0; i < index; i++) pos += Length(_items[i]) + Spacing;
        return pos;
    }

    private float TargetFor(int index) =>
        Math.Clamp(Start(index) + Length(_items[index]) / 2 - ViewLength / 2, 0, MaxOffset);

    private int NearestIndex(float offset)
    {
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i < _items.Count; i++)
        {
            float d = MathF.Abs(TargetFor(i) - offset);
            if (d < bestD - 0.01f) { bestD = d; best = i; }
        }
        return best;
    }

    private void SetCurrent(int index)
    {
        if (index == _current) return;
        _current = index;
        var handlers = OnIndexChanged;
        try { handlers?.Invoke(index); }
        catch (Exception e) { Log.Exception(e, "scroll list index"); }
    }

    void IDragHandler.OnBeginDrag()
    {
        _dragging = true;
        _snapIndex = -1;
        _velocity = 0;
    }

    void IDragHandler.OnDrag(Vector2 pixelDelta)
    {
        float scale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        // Pixels run down but content moves up as the list scrolls on; to the left likewise.
        float d = -(Horizontal ? pixelDelta.X : pixelDelta.Y) / scale;
        _stillFor = 0;
        _offset = Math.Clamp(_offset + d, 0, MaxOffset);
        float dt = Time.unscaledDeltaTime;
        if (dt > 0) _velocity = Mathf.Lerp(_velocity, d / dt, 0.5f);
    }

    void IDragHandler.OnEndDrag()
    {
        _dragging = false;
        if (!SnapAfterDrag) return;
        // A flick carries on to where it was heading.
        SnapTo(NearestIndex(_offset + _velocity * 0.15f));
    }

    void IScrollHandler.OnScroll(float wheel)
    {
        if (SnapAfterDrag)
        {
            SnapTo(_current - Math.Sign(wheel));
            return;
        }
        _snapIndex = -1;
        _velocity = 0;
        _offset = Math.Clamp(_offset - wheel * WheelStep, 0, MaxOffset);
    }
}
