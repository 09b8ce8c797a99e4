namespace BumpyRidgeRally.Engine.UI;

/// <summary>
/// Keyboard (and pad) focus on the front-most open <see cref="UiPanel"/>: arrows move it spatially, Tab
/// and Shift+Tab in drawing order, Enter or Space (pad: south) press and click the focused widget. A
/// ring marks the focus after a key; moving the mouse hides it until the next key. Escape is left alone:
/// the game's back key calls <see cref="Cancel"/>.
/// </summary>
public static partial class UiNavigation
{
    private static NavigationState N => Runtime.Current.Navigation;

    /// <summary>The widget with the keyboard focus (it may be shown or not, see <see cref="FocusRingVisible"/>).</summary>
    public static Selectable? Focused => N.Focused is { IsDestroyed: false } f ? f : null;

    /// <summary>The focus ring is drawn: the player is using keys.</summary>
    public static bool FocusRingVisible { get => N.FocusRingVisible; private set => N.FocusRingVisible = value; }

    /// <summary>The front-most open panel, where keys act.</summary>
    public static UiPanel? ActivePanel => FrontPanel();

    /// <summary>Moves the focus (and shows the ring, unless told not to).</summary>
    public static void Focus(Selectable? target, bool showRing = true)
    {
        SetFocus(target);
        if (showRing && target is not null) FocusRingVisible = true;
    }

    /// <summary>Runs the front-most open panel's <see cref="UiPanel.Cancel"/>; false when it has none.</summary>
    public static bool Cancel()
    {
        var panel = FrontPanel();
        if (panel?.Cancel is not { } cancel) return false;
        try { cancel(); }
        catch (Exception e) { Log.Exception(e, "panel cancel"); }
        return true;
    }

    internal static void Process()
    {
        if (EventSystem.PointerMoved || Input.GetMouseButtonDown(0)) FocusRingVisible = false;
        var panel = FrontPanel();
        var f = Focused;
        // The focus left with its panel (or became unusable): keyboard users land on the new front panel.
        if (f is not null && (!f.IsFocusable || PanelOf(f) != panel))
            SetFocus(FocusRingVisible && panel is not null ? FirstFocus(panel) : null);
        EndSubmit();
        if (panel is null) return;

        var dir = PressedDirection();
        bool tab = Input.GetKeyDown(KeyCode.Tab);
        bool submit = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space) || Input.GetPadButtonDown(PadButton.South);
        if (dir is null && !tab && !submit) return;

        f = Focused;
        if (!FocusRingVisible || f is null)
        {
            // The first key only shows where the focus is.
            FocusRingVisible = true;
            if (f is null) SetFocus(FirstFocus(panel));
            return;
        }
        if (tab)
        {
            bool back = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
            SetFocus(Step(panel, f, back ? -1 : 1));
        }
        else if (dir is { } d && !f.Move(d)) SetFocus(Nearest(panel, f, d) ?? f);
        if (submit && Focused is { } target && target.SubmitDown()) N.Submitting = target;
    }

    /// <summary>Clicks the pressed widget when the submit key comes up while it still has the focus.</summary>
    private static void EndSubmit()
    {
        if (N.Submitting is not { } s) return;
        if (s.IsDestroyed) { N.Submitting = null; return; }
        bool held = Input.GetKey(KeyCode.Return) || Input.GetKey(KeyCode.Space) || Input.GetPadButton(PadButton.South);
        bool still = s == Focused && s.IsFocusable;
        if (held && still) return;
        N.Submitting = null;
        s.SubmitUp(click: !held && still);
    }

    private static MoveDirection? PressedDirection()
    {
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetPadButtonDown(PadButton.DpadUp)) return MoveDirection.Up;
        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetPadButtonDown(PadButton.DpadDown)) return MoveDirection.Down;
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetPadButtonDown(PadButton.DpadLeft)) return MoveDirection.Left;
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetPadButtonDown(PadButton.DpadRight)) return MoveDirection.Right;
        return null;
    }

    private static void SetFocus(Selectable? target)
    {
        if (target == N.Focused) return;
        N.Focused = target;
        // A widget scrolled out of its list comes back into view.
        if (target is not null && target.GetComponentInParent<ScrollList>() is { } list) list.Reveal(target.Transform);
    }

    /// <summary>A click moves the focus too (without the ring), so keys carry on from there.</summary>
    internal static void PointerSelected(Selectable s) => N.Focused = s;

    internal static void Register(UiPanel p) { if (!N.Panels.Contains(p)) N.Panels.Add(p); }
    internal static void Unregister(UiPanel p) => N.Panels.Remove(p);
}

/// <summary>One host's keyboard focus and open panels.</summary>
internal sealed class NavigationState
{
    public readonly List<UiPanel> Panels = [];
    public readonly List<Selectable> Scratch = [];
    public Selectable? Focused, Submitting;
    public bool FocusRingVisible;
    public Color RingColor = new(1f, 0.86f, 0.12f);
    public float RingMargin = 10f;
}
