using System.Numerics;

namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>A line of text standing in the world (signs, name tags), upright, sized in metres.</summary>
public sealed class WorldText : Renderer
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Letter height, metres.</summary>
    public float Size { get; set; } = 1f;
    public bool Bold { get; set; } = true;
    /// <summary>A dark rim behind the letters; null for none.</summary>
    public Color? Outline { get; set; } = new Color(0, 0, 0, 0.6f);

    internal protected override void Draw(DrawContext ctx)
    {
        if (_text.Length == 0 || Color.A <= 0) return;
        var at = Vector2.Transform(Vector2.Zero, Transform.RenderMatrix * ctx.WorldToScreen);
        float px = Size * ctx.PixelsPerUnit;
        if (px < 4) return;
        var size = ctx.Backend.MeasureText(_text, px, Bold);
        var topLeft = at - size / 2;
        if (Outline is { } o)
        {
            float w = MathF.Max(1, px * 0.06f);
            for (int k = 0; k < 4; k++)
            {
                var d = new Vector2(k % 2 == 0 ? -w : w, k < 2 ? -w : w);
                ctx.Backend.DrawText(_text, topLeft + d, px, o.WithAlpha(o.A * Color.A), Bold);
            }
        }
        ctx.Backend.DrawText(_text, topLeft, px, Color, Bold);
    }
}
