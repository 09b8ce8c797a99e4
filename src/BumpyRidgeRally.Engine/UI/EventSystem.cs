using System.Numerics;

namespace BumpyRidgeRally.Engine.UI;

/// <summary>
/// Routes the mouse to the front-most UI element under it, as drawn last frame: hover, press, release,
/// click, drag and wheel. Keyboard focus follows in <see cref="UiNavigation"/>.
/// </summary>
public static class EventSystem
{
    private static PointerState S => Runtime.Current.Pointer;

    /// <summary>Render pixels the pointer must travel before a drag of an ancestor takes over from a press.</summary>
    public static float DragThreshold { get => S.DragThreshold; set => S.DragThreshold = value; }

    /// <summary>The element the pointer is held down on, if any.</summary>
    public static GameObject? Pressed => S.PressedObject;

    /// <summary>The element under the pointer that hears hover, if any.</summary>
    public static GameObject? Hovered => (S.Hovered as Component)?.GameObject;

    /// <summary>True when the pointer is over a UI element (the world should not take the click).</summary>
    public static bool PointerOverUi { get => S.PointerOverUi; private set => S.PointerOverUi = value; }

    /// <summary>The pointer moved this frame (it hides the keyboard focus ring).</summary>
    public static bool PointerMoved { get => S.PointerMoved; private set => S.PointerMoved = value; }

    internal static void Process(Runtime rt)
    {
        var mouse = Input.MousePosition;
        PointerMoved = S.HavePointer && Vector2.DistanceSquared(mouse, S.LastPointer) > 0.25f;
        S.HavePointer = true;
        var (hit, live) = rt.Canvases.HitTest(mouse);
        PointerOverUi = hit is not null;
        var target = live ? hit?.GameObject : null;

        UpdateHover(target is null ? null : Find<IPointerEnterExit>(target));

        if (Input.GetMouseButtonDown(0))
        {
            var handler = target is null ? null : Find<IPointerHandler>(target);
            S.Pressed = handler;
            S.PressedObject = (handler as Component)?.GameObject;
            S.Drag = target is null ? null : Find<IDragHandler>(target);
            S.Dragging = false;
            S.PressAt = mouse;
            if (handler is not null) Safe(handler.OnPointerDown);
        }
        else if (Input.GetMouseButton(0)) Drag(mouse);

        if (Input.GetMouseButtonUp(0))
        {
            if (S.Pressed is { } p)
            {
                S.Pressed = null;
                var obj = S.PressedObject;
                S.PressedObject = null;
                Safe(p.OnPointerUp);
                var over = target is null ? null : Find<IPointerHandler>(target);
                if (over == p && obj.Exists()) Safe(p.OnPointerClick);
            }
            EndDrag();
        }
        // A pressed element that vanished (panel closed) is released without a click.
        if (S.Pressed is not null && !S.PressedObject.Exists())
        {
            S.Pressed = null;
            S.PressedObject = null;
        }
        if (S.Drag is not null && !((S.Drag as Component)?.IsActiveAndEnabled ?? false))
        {
            S.Drag = null;
            S.Dragging = false;
        }

        float wheel = Input.MouseWheel;
        if (wheel != 0 && target is not null) Scroll(target, wheel);

        S.LastPointer = mouse;
        UiNavigation.Process();
    }

    // Its own method: a lambda capturing locals in Process would allocate every frame.
    private static void Scroll(GameObject target, float wheel)
    {
        if (Find<IScrollHandler>(target) is { } scroll) Safe(() => scroll.OnScroll(wheel));
    }

    private static void UpdateHover(IPointerEnterExit? now)
    {
        if (now == S.Hovered) return;
        var old = S.Hovered;
        S.Hovered = now;
        if (old is Component c && !c.IsDestroyed) Safe(old.OnPointerExit);
        if (now is not null) Safe(now.OnPointerEnter);
    }

    private static void Drag(Vector2 mouse)
    {
        if (S.Drag is null) return;
        if (!S.Dragging)
        {
            // Dragging the pressed element itself (a slider) starts at once; an ancestor's drag (a list
            // under a button) waits until it is clearly not a click.
            bool own = ReferenceEquals(S.Drag, S.Pressed);
            float needed = own ? 0f : DragThreshold;
            if (Vector2.Distance(mouse, S.PressAt) <= needed) return;
            S.Dragging = true;
            if (!own && S.Pressed is { } p)
            {
                S.Pressed = null;
                S.PressedObject = null;
                Safe(p.OnPointerUp);
            }
            Safe(S.Drag.OnBeginDrag);
        }
        var delta = mouse - S.LastPointer;
        if (delta != Vector2.Zero)
        {
            var d = S.Drag;
            Safe(() => d.OnDrag(delta));
        }
    }

    private static void EndDrag()
    {
        var d = S.Drag;
        bool was = S.Dragging;
        S.Drag = null;
        S.Dragging = false;
        if (was && d is not null) Safe(d.OnEndDrag);
    }

    private static T? Find<T>(GameObject go) where T : class
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is T h && c.IsActiveAndEnabled) return h;
        return null;
    }

    private static void Safe(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, "pointer handler"); }
    }
}

/// <summary>One host's pointer routing state.</summary>
internal sealed class PointerState
{
    public IPointerHandler? Pressed;
    public GameObject? PressedObject;
    public IPointerEnterExit? Hovered;
    public IDragHandler? Drag;
    public bool Dragging;
    public Vector2 PressAt, LastPointer;
    public bool HavePointer;
    public float DragThreshold = 12f;
    public bool PointerOverUi, PointerMoved;
}
