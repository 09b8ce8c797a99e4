namespace BumpyRidgeRally.Engine;

/// <summary>Routes the mouse to the front-most UI element under it, as drawn last frame.</summary>
public static class EventSystem
{
    private static IPointerHandler? s_pressed;
    private static GameObject? s_pressedObject;

    /// <summary>The element the pointer is held down on, if any.</summary>
    public static GameObject? Pressed => s_pressedObject;

    /// <summary>True when the pointer is over a UI element (the world should not take the click).</summary>
    public static bool PointerOverUi { get; private set; }

    internal static void Process(Runtime rt)
    {
        var hit = rt.Canvases.HitTest(Input.MousePosition);
        PointerOverUi = hit is not null;
        if (Input.GetMouseButtonDown(0))
        {
            var handler = hit is null ? null : FindHandler(hit.GameObject);
            s_pressed = handler;
            s_pressedObject = (handler as Component)?.GameObject;
            if (handler is not null) Safe(handler.OnPointerDown);
        }
        if (Input.GetMouseButtonUp(0) && s_pressed is { } p)
        {
            s_pressed = null;
            var obj = s_pressedObject;
            s_pressedObject = null;
            Safe(p.OnPointerUp);
            var over = hit is null ? null : FindHandler(hit.GameObject);
            if (over == p && obj.Exists()) Safe(p.OnPointerClick);
        }
        // A pressed element that vanished (panel closed) is released without a click.
        if (s_pressed is not null && !s_pressedObject.Exists())
        {
            s_pressed = null;
            s_pressedObject = null;
        }
    }

    private static IPointerHandler? FindHandler(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is IPointerHandler h && c.IsActiveAndEnabled) return h;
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
        PointerOverUi = false;
    }
}
