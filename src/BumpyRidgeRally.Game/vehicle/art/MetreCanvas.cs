using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>Canvases whose drawing units are metres, y up, so art is laid out in the same numbers as physics.</summary>
internal static class MetreCanvas
{
    public static PaintCanvas Create(RectF metres, float pixelsPerMetre)
    {
        int w = (int)MathF.Ceiling(metres.Width * pixelsPerMetre);
        int h = (int)MathF.Ceiling(metres.Height * pixelsPerMetre);
        var c = new PaintCanvas(w, h);
        c.Translate(-metres.X * pixelsPerMetre, metres.YMax * pixelsPerMetre);
        c.Scale(pixelsPerMetre, -pixelsPerMetre);
        return c;
    }

    /// <summary>A blank canvas of the same size and transform, for shading a part on its own.</summary>
    public static PaintCanvas LayerLike(PaintCanvas c) => new(c.Width, c.Height) { Transform = c.Transform };

    /// <summary>The sprite of a finished canvas whose pivot is the metre origin.</summary>
    public static Sprite ToSprite(PaintCanvas c, RectF metres, float pixelsPerMetre, string name)
    {
        // The canvas is anchored at the top left, so any rounding up of its size lands at the right and bottom.
        var pivot = new Vector2(-metres.X * pixelsPerMetre / c.Width, (c.Height - metres.YMax * pixelsPerMetre) / c.Height);
        return new Sprite(c.ToTexture(name), pixelsPerMetre, pivot, name: name);
    }
}
