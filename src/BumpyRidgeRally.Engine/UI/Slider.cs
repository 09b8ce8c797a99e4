namespace BumpyRidgeRally.Engine;

/// <summary>A bar showing a value between a minimum and a maximum through its fill image.</summary>
public sealed class Slider : Component
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    /// <summary>The image whose fill amount shows the value.</summary>
    public Image? FillImage { get; set; }
    public bool Interactable { get; set; } = true;
    public event Action<float>? OnValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, MinValue, MaxValue) : MinValue;
            if (v == _value) { Refresh(); return; }
            _value = v;
            Refresh();
            OnValueChanged?.Invoke(v);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0;

    protected internal override void Awake() => Refresh();

    private void Refresh()
    {
        if (FillImage is not null) FillImage.FillAmount = NormalizedValue;
    }
}
