using System.Numerics;

namespace BumpyRidgeRally.Engine.UI;

/// <summary>Something drawn on a canvas inside its rect.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the pointer can hit it (buttons behind it are then blocked).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
    private RectTransform? _rect;

    /// <summary>Draws the element; <paramref name="size"/> in reference units, <paramref name="alpha"/> from groups.</summary>
    internal abstract void DrawUi(UiDrawContext ctx, in Matrix3x2 toPixels, Vector2 size, float alpha);
}
