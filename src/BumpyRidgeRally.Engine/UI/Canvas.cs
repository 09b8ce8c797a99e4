using System.Numerics;

namespace BumpyRidgeRally.Engine.UI;

/// <summary>
/// A screen canvas: its children are laid out in a reference space (1920×1080 by default) that scales
/// with the window, matching width and height halfway, so the layout holds at any size and aspect.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);
    /// <summary>0 scales with the width, 1 with the height, between mixes them.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>Canvases draw in this order, over the world.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Render pixels per reference unit for the current window.</summary>
    public float ScaleFactor
    {
        get
        {
            var b = Runtime.RenderBackend;
            float w = Math.Max(1, b.Width), h = Math.Max(1, b.Height);
            float lw = MathF.Log2(w / ReferenceResolution.X), lh = MathF.Log2(h / ReferenceResolution.Y);
            return MathF.Pow(2, lw + (lh - lw) * MatchWidthOrHeight);
        }
    }

    /// <summary>Size of the canvas in reference units (the reference size stretched to the window's aspect).</summary>
    public Vector2 Size
    {
        get
        {
            var b = Runtime.RenderBackend;
            float s = ScaleFactor;
            return new Vector2(Math.Max(1, b.Width) / s, Math.Max(1, b.Height) / s);
        }
    }

    /// <summary>Render pixels to canvas reference units (y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 px)
    {
        float s = ScaleFactor;
        var b = Runtime.RenderBackend;
        return new Vector2(px.X / s, (b.Height - px.Y) / s);
    }

    protected internal override void OnEnable() => Runtime.Canvases.Add(this);
    protected internal override void OnDisable() => Runtime.Canvases.Remove(this);
}
