using System.Numerics;

namespace BumpyRidgeRally.Engine.UI;

/// <summary>
/// Base of the widgets the player uses: hover, press and keyboard focus, a colour tint multiplied into
/// the target graphic (its own colour is kept apart, so tints never pile up) and an optional press squish.
/// </summary>
public abstract class Selectable : Component, IPointerHandler, IPointerEnterExit
{
    private bool _interactable = true;
    private Graphic? _target;
    private Color _base = Color.White;
    private Color? _written;
    private Color _tintFrom = Color.White, _tintTo = Color.White, _tint = Color.White;
    private float _tintT = 1f;
    private bool _tintSet;
    private Sprite? _enabledSprite;
    private float _squish = 1f;
    private Vector3 _baseScale = Vector3.One;
    private Vector3? _writtenScale;
    private bool _pointerDown, _keyDown;

    /// <summary>Played on every click of a button or toggle (the game plugs its sound in).</summary>
    public static Action? ClickSound { get => Runtime.Current.ClickSound; set => Runtime.Current.ClickSound = value; }

    /// <summary>False: no events and the target graphic shows <see cref="DisabledColor"/>.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) { _pointerDown = false; _keyDown = false; }
        }
    }

    /// <summary>The graphic tinted by the state; the first graphic on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target == value) return;
            if (_target is not null && _written is { } w && _target.Color == w) _target.Color = _base;
            _target = value;
            _written = null;
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    /// <summary>Under the mouse, or focused by the keyboard (a tint can only darken: the art is bright already).</summary>
    public Color HighlightedColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.85f, 0.85f, 0.88f);
    /// <summary>Unusable: the scene's own colour for buttons that can't be used.</summary>
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.64f, 0.85f);
    /// <summary>Seconds a tint change takes; 0 switches at once.</summary>
    public float FadeDuration { get; set; } = 0.08f;
    /// <summary>Shown on an image target while unusable, in place of its own sprite.</summary>
    public Sprite? DisabledSprite { get; set; }
    /// <summary>Scale while held down (1: no squish).</summary>
    public float PressScale { get; set; } = 1f;
    /// <summary>Scale while highlighted (1: none).</summary>
    public float HoverScale { get; set; } = 1f;
    /// <summary>Whether keyboard navigation can focus it.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The pointer is over it.</summary>
    public bool IsHovered { get; private set; }
    /// <summary>Held down by the pointer or the submit key.</summary>
    public bool IsPressed => _pointerDown || _keyDown;
    /// <summary>It has the keyboard focus (whether or not the ring shows).</summary>
    public bool IsFocused => UiNavigation.Focused == this;

    /// <summary>Interactable, and no canvas group above it says otherwise.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!_interactable) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
            return true;
        }
    }

    public RectTransform Rect => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
    private RectTransform? _rect;

    /// <summary>Keyboard navigation may land here now.</summary>
    internal bool IsFocusable => IsActiveAndEnabled && Navigable && IsInteractable && Rect.LaidOutRecently;

    /// <summary>The tint the current state asks for.</summary>
    public Color StateColor
    {
        get
        {
            if (!IsInteractable) return DisabledColor;
            if (LooksPressed) return PressedColor;
            if (LooksHighlighted) return HighlightedColor;
            return NormalColor;
        }
    }

    // Dragged off while held, it stops looking pressed (letting go there won't click).
    private bool LooksPressed => _keyDown || (_pointerDown && IsHovered);
    private bool LooksHighlighted => IsHovered || (IsFocused && UiNavigation.FocusRingVisible);

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable()
    {
        _tintSet = false;
        Apply(0);
    }

    protected internal override void OnDisable()
    {
        _pointerDown = _keyDown = false;
        IsHovered = false;
        _squish = 1f;
        ApplyScale();
    }

    protected internal override void Update() => Apply(Time.unscaledDeltaTime);

    private void Apply(float dt)
    {
        var want = StateColor;
        if (!_tintSet || FadeDuration <= 0)
        {
            _tint = _tintFrom = _tintTo = want;
            _tintT = 1f;
            _tintSet = true;
        }
        else
        {
            if (want != _tintTo) { _tintFrom = _tint; _tintTo = want; _tintT = 0f; }
            if (_tintT < 1f)
            {
                _tintT = MathF.Min(1f, _tintT + dt / FadeDuration);
                _tint = Color.Lerp(_tintFrom, _tintTo, _tintT);
            }
        }
        ApplyColor();
        ApplySprite();
        float squishTo = !IsInteractable ? 1f : LooksPressed ? PressScale : LooksHighlighted ? HoverScale : 1f;
        if (_squish != squishTo || _writtenScale is not null)
        {
            _squish = dt <= 0 ? squishTo : Mathf.MoveTowards(_squish, squishTo, dt * 1.5f);
            ApplyScale();
        }
    }

    private void ApplyColor()
    {
        var g = _target;
        if (g is null || g.IsDestroyed) return;
        // Someone else changed the colour since the last tint: that is the new base.
        if (_written is not { } w || g.Color != w) _base = g.Color;
        var c = _base * _tint;
        g.Color = c;
        _written = c;
    }

    private void ApplySprite()
    {
        if (DisabledSprite is null || _target is not Image img) return;
        bool off = !IsInteractable;
        if (off && img.Sprite != DisabledSprite) { _enabledSprite = img.Sprite; img.Sprite = DisabledSprite; }
        else if (!off && img.Sprite == DisabledSprite) img.Sprite = _enabledSprite;
    }

    private void ApplyScale()
    {
        var t = Transform;
        if (_writtenScale is not { } w || t.LocalScale != w) _baseScale = t.LocalScale;
        if (_squish == 1f)
        {
            if (_writtenScale is not null) t.LocalScale = _baseScale;
            _writtenScale = null;
            return;
        }
        var s = new Vector3(_baseScale.X * _squish, _baseScale.Y * _squish, _baseScale.Z);
        t.LocalScale = s;
        _writtenScale = s;
    }

    /// <summary>Held down (by the pointer when <paramref name="byPointer"/>, else the submit key).</summary>
    protected virtual void Pressed(bool byPointer) { }
    /// <summary>Let go after <see cref="Pressed"/>, clicked or not.</summary>
    protected virtual void Released() { }
    protected virtual void Clicked() { }
    /// <summary>A direction key while focused; true keeps it (a slider nudging), false moves the focus.</summary>
    protected virtual bool Moved(MoveDirection direction) => false;

    void IPointerHandler.OnPointerDown()
    {
        if (!IsInteractable) return;
        _pointerDown = true;
        UiNavigation.PointerSelected(this);
        Pressed(true);
    }

    void IPointerHandler.OnPointerUp()
    {
        if (!_pointerDown) return;
        _pointerDown = false;
        Released();
    }

    void IPointerHandler.OnPointerClick()
    {
        if (IsInteractable) Clicked();
    }

    void IPointerEnterExit.OnPointerEnter() => IsHovered = true;
    void IPointerEnterExit.OnPointerExit() => IsHovered = false;

    internal bool SubmitDown()
    {
        if (!IsInteractable) return false;
        _keyDown = true;
        Pressed(false);
        return true;
    }

    internal void SubmitUp(bool click)
    {
        if (!_keyDown) return;
        _keyDown = false;
        Released();
        if (click && IsInteractable) Clicked();
    }

    internal bool Move(MoveDirection direction) => IsInteractable && Moved(direction);

    /// <summary>Calls every listener, each guarded, so one failing listener doesn't silence the rest.</summary>
    protected static void Raise(Action? listeners)
    {
        if (listeners is null) return;
        foreach (var d in listeners.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Log.Exception(e, "UI listener"); }
        }
    }

    protected static void Raise<T>(Action<T>? listeners, T value)
    {
        if (listeners is null) return;
        foreach (var d in listeners.GetInvocationList())
        {
            try { ((Action<T>)d)(value); }
            catch (Exception e) { Log.Exception(e, "UI listener"); }
        }
    }
}
