using System.Numerics;

namespace BumpyRidgeRally.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill image and a handle. When interactable the
/// pointer sets it from its x across the slider's rect (press, then drag), and left/right nudge it while
/// it has the keyboard focus.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    /// <summary>The image whose fill amount shows the value.</summary>
    public Image? FillImage { get; set; }
    /// <summary>Moved across the slider's rect to the value (its x anchors are set).</summary>
    public RectTransform? Handle { get; set; }
    /// <summary>Snap to whole numbers (a volume in steps, a level number).</summary>
    public bool WholeNumbers { get; set; }
    /// <summary>How far one key press moves it; 0 uses a tenth of the range (or 1 for whole numbers).</summary>
    public float KeyStep { get; set; }
    public event Action<float>? OnValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            float v = Clean(value);
            if (v == _value) { Refresh(); return; }
            _value = v;
            Refresh();
            Raise(OnValueChanged, v);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0;

    public void SetValueWithoutNotify(float value)
    {
        _value = Clean(value);
        Refresh();
    }

    private float Clean(float value)
    {
        float v = float.IsFinite(value) ? Math.Clamp(value, MinValue, Math.Max(MinValue, MaxValue)) : MinValue;
        return WholeNumbers ? MathF.Round(v) : v;
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= Handle?.GetComponent<Graphic>();
        base.Awake();
        Refresh();
    }

    protected override void Pressed(bool byPointer)
    {
        if (byPointer) FollowPointer();
    }

    void IDragHandler.OnBeginDrag() { }

    void IDragHandler.OnDrag(Vector2 pixelDelta)
    {
        if (IsPressed && IsInteractable) FollowPointer();
    }

    void IDragHandler.OnEndDrag() { }

    protected override bool Moved(MoveDirection direction)
    {
        if (direction is not (MoveDirection.Left or MoveDirection.Right)) return false;
        float step = KeyStep > 0 ? KeyStep : WholeNumbers ? 1f : (MaxValue - MinValue) / 10f;
        Value += direction == MoveDirection.Right ? step : -step;
        return true;
    }

    private void FollowPointer()
    {
        var rt = Rect;
        var canvas = GetComponentInParent<Canvas>();
        if (canvas is null || rt.LaidOutSize.X <= 0 || !Matrix3x2.Invert(rt.CanvasMatrix, out var inv)) return;
        var local = Vector2.Transform(canvas.ScreenToCanvas(Input.MousePosition), inv);
        Value = MinValue + Mathf.Clamp01(local.X / rt.LaidOutSize.X) * (MaxValue - MinValue);
    }

    private void Refresh()
    {
        float n = NormalizedValue;
        if (FillImage is not null) FillImage.FillAmount = n;
        if (Handle is not null)
        {
            Handle.AnchorMin = Handle.AnchorMin with { X = n };
            Handle.AnchorMax = Handle.AnchorMax with { X = n };
        }
    }
}
