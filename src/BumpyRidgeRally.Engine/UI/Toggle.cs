using System.Numerics;

namespace BumpyRidgeRally.Engine.UI;

/// <summary>An on/off switch: a click flips it, and its checkmark shows while on (popping in).</summary>
public sealed class Toggle : Selectable
{
    private const float PopSeconds = 0.18f;
    private bool _isOn;
    private float _pop = 1f;

    /// <summary>Shown while on.</summary>
    public Graphic? Checkmark { get; set; }
    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn) return;
            SetIsOnWithoutNotify(value);
            Raise(OnValueChanged, value);
        }
    }

    /// <summary>Sets the state quietly (loading a saved setting).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        bool popping = value && !_isOn;
        _isOn = value;
        _pop = popping && IsActiveAndEnabled ? 0f : 1f;
        Refresh();
    }

    protected internal override void Awake()
    {
        base.Awake();
        Refresh();
    }

    protected internal override void Update()
    {
        base.Update();
        if (_pop >= 1f) return;
        _pop = MathF.Min(1f, _pop + Time.unscaledDeltaTime / PopSeconds);
        Refresh();
    }

    protected override void Clicked()
    {
        Raise(ClickSound);
        IsOn = !IsOn;
    }

    private void Refresh()
    {
        if (Checkmark is null) return;
        Checkmark.Enabled = _isOn;
        // Overshoots a touch before settling, like a stamp.
        float t = _pop, s = 1.70158f;
        float k = 1f + (s + 1f) * MathF.Pow(t - 1f, 3) + s * MathF.Pow(t - 1f, 2);
        float scale = 0.3f + 0.7f * k;
        Checkmark.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
