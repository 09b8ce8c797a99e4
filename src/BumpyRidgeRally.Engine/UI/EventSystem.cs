using System.Numerics;

namespace BumpyRidgeRally.Engine;

/// <summary>
/// Routes the mouse to the front-most UI element under it, as drawn last frame: hover, press, release,
/// click, drag and wheel. Keyboard focus follows in <see cref="UiNavigation"/>.
/// </summary>
public static class EventSystem
{
    private static IPointerHandler? s_pressed;
    private static GameObject? s_pressedObject;
    private static IPointerEnterExit? s_hovered;
    private static IDragHandler? s_drag;
    private static bool s_dragging;
    private static Vector2 s_pressAt, s_lastPointer;
    private static bool s_havePointer;

    /// <summary>Render pixels the pointer must travel before a drag of an ancestor takes over from a press.</summary>
    public static float DragThreshold { get; set; } = 12f;

    /// <summary>The element the pointer is held down on, if any.</summary>
    public static GameObject? Pressed => s_pressedObject;

    /// <summary>The element under the pointer that hears hover, if any.</summary>
    public static GameObject? Hovered => (s_hovered as Component)?.GameObject;

    /// <summary>True when the pointer is over a UI element (the world should not take the click).</summary>
    public static bool PointerOverUi { get; private set; }

    /// <summary>The pointer moved this frame (it hides the keyboard focus ring).</summary>
    public static bool PointerMoved { get; private set; }

    internal static void Process(Runtime rt)
    {
        var mouse = Input.MousePosition;
        PointerMoved = s_havePointer && Vector2.DistanceSquared(mouse, s_lastPointer) > 0.25f;
        s_havePointer = true;
        var (hit, live) = rt.Canvases.HitTest(mouse);
        PointerOverUi = hit is not null;
        var target = live ? hit?.GameObject : null;

        UpdateHover(target is null ? null : Find<IPointerEnterExit>(target));

        if (Input.GetMouseButtonDown(0))
        {
            var handler = target is null ? null : Find<IPointerHandler>(target);
            s_pressed = handler;
            s_pressedObject = (handler as Component)?.GameObject;
            s_drag = target is null ? null : Find<IDragHandler>(target);
            s_dragging = false;
            s_pressAt = mouse;
            if (handler is not null) Safe(handler.OnPointerDown);
        }
        else if (Input.GetMouseButton(0)) Drag(mouse);

        if (Input.GetMouseButtonUp(0))
        {
            if (s_pressed is { } p)
            {
                s_pressed = null;
                var obj = s_pressedObject;
                s_pressedObject = null;
                Safe(p.OnPointerUp);
                var over = target is null ? null : Find<IPointerHandler>(target);
                if (over == p && obj.Exists()) Safe(p.OnPointerClick);
            }
            EndDrag();
        }
        // A pressed element that vanished (panel closed) is released without a click.
        if (s_pressed is not null && !s_pressedObject.Exists())
        {
            s_pressed = null;
            s_pressedObject = null;
        }
        if (s_drag is not null && !((s_drag as Component)?.IsActiveAndEnabled ?? false))
        {
            s_drag = null;
            s_dragging = false;
        }

        float wheel = Input.MouseWheel;
        if (wheel != 0 && target is not null) Scroll(target, wheel);

        s_lastPointer = mouse;
        UiNavigation.Process();
    }

    // Its own method: a lambda capturing locals in Process would allocate every frame.
    private static void Scroll(GameObject target, float wheel)
    {
        if (Find<IScrollHandler>(target) is { } scroll) Safe(() => scroll.OnScroll(wheel));
    }

    private static void UpdateHover(IPointerEnterExit? now)
    {
        if (now == s_hovered) return;
        var old = s_hovered;
        s_hovered = now;
        if (old is Component c && !c.IsDestroyed) Safe(old.OnPointerExit);
        if (now is not null) Safe(now.OnPointerEnter);
    }

    private static void Drag(Vector2 mouse)
    {
        if (s_drag is null) return;
        if (!s_dragging)
        {
            // Dragging the pressed element itself (a slider) starts at once; an ancestor's drag (a list
            // under a button) waits until it is clearly not a click.
            bool own = ReferenceEquals(s_drag, s_pressed);
            float needed = own ? 0f : DragThreshold;
            if (Vector2.Distance(mouse, s_pressAt) <= needed) return;
            s_dragging = true;
            if (!own && s_pressed is { } p)
            {
                s_pressed = null;
                s_pressedObject = null;
                Safe(p.OnPointerUp);
            }
            Safe(s_drag.OnBeginDrag);
        }
        var delta = mouse - s_lastPointer;
        if (delta != Vector2.Zero)
        {
            var d = s_drag;
            Safe(() => d.OnDrag(delta));
        }
    }

    private static void EndDrag()
    {
        var d = s_drag;
        bool was = s_dragging;
        s_drag = null;
        s_dragging = false;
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

    internal static void Reset()
    {
        s_pressed = null;
        s_pressedObject = null;
        s_hovered = null;
        s_drag = null;
        s_dragging = false;
        s_havePointer = false;
        PointerOverUi = false;
        PointerMoved = false;
        UiNavigation.Reset();
    }
}
