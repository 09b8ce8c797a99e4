namespace BumpyRidgeRally.Engine.UI;

/// <summary>
/// A navigation scope: the keyboard moves between the selectables of the front-most open panel only. A
/// panel is open while it is active, drawn, on screen (one slid out of view is not) and no canvas group
/// above it is non-interactable.
/// </summary>
public sealed class UiPanel : Component
{
    /// <summary>Focused first when the keyboard arrives on the panel; else the first in drawing order.</summary>
    public Selectable? DefaultSelection { get; set; }

    /// <summary>
    /// What "back" does on this panel. The UI never reads Escape itself (the game owns the back key); the
    /// game calls <see cref="UiNavigation.Cancel"/> and the front-most open panel's action runs.
    /// </summary>
    public Action? Cancel { get; set; }

    internal bool IsOpen
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
            var rt = GetComponent<RectTransform>();
            if (rt is null) return true;
            if (!rt.LaidOutRecently) return false;
            var canvas = GetComponentInParent<Canvas>();
            if (canvas is null) return false;
            var r = rt.CanvasRect;
            var size = canvas.Size;
            return r.XMax > 0 && r.YMax > 0 && r.X < size.X && r.Y < size.Y;
        }
    }

    internal int DrawOrder => GetComponent<RectTransform>()?.DrawOrder ?? 0;

    protected internal override void OnEnable() => UiNavigation.Register(this);
    protected internal override void OnDisable() => UiNavigation.Unregister(this);
}
