using System.Numerics;

namespace BumpyRidgeRally.Game.Art;

/// <summary>
/// The game's buttons, panels and pedals, painted once on first use. Rounded shapes carry a <see cref="Sprite.Border"/> so a
/// sliced <see cref="Image"/> keeps their corners round at any size; one texture pixel is one reference unit.
/// </summary>
public static partial class UiArt
{

    /// <summary>The "go" button: play, race, confirm.</summary>
    public static Sprite ButtonGreen => SpriteCache.Get("ui/green", static () => PaintButton("ui-button-green", "#a6ef48", "#3aa316", "#1c5a0a"));
    public static Sprite ButtonOrange => SpriteCache.Get("ui/orange", static () => PaintButton("ui-button-orange", "#ffd45e", "#f07a0e", "#8a3c04"));
    public static Sprite ButtonBlue => SpriteCache.Get("ui/blue", static () => PaintButton("ui-button-blue", "#86dcff", "#1c7ee0", "#0b3d7e"));
    /// <summary>A button that can't be used.</summary>
    public static Sprite ButtonGrey => SpriteCache.Get("ui/grey", static () => PaintButton("ui-button-grey", "#e4e7ea", "#98a0a9", "#50575f"));
    public static Sprite ButtonRed => SpriteCache.Get("ui/red", static () => PaintButton("ui-button-red", "#ff8c7a", "#de2e28", "#761410"));

    /// <summary>A dark see-through panel over the scenery.</summary>
    public static Sprite PanelDark => SpriteCache.Get("ui/panelDark", static () => PaintPanelDark());
    /// <summary>A light parchment card.</summary>
    public static Sprite PanelParchment => SpriteCache.Get("ui/panelLight", static () => PaintPanelParchment());

    private static Sprite PaintButton(string name, string top, string bottom, string rim)
    {
        const int w = 160, h = 128;
        const float radius = 34;
        Color cTop = Color.Hex(top), cBottom = Color.Hex(bottom), cRim = Color.Hex(rim);
        using var c = new PaintCanvas(w, h);
        // Silhouette, with a soft shadow under it.
        var outer = new RectF(6, 4, w - 12, h - 16);
        c.FillRoundedRect(outer, radius, cRim);
        c.DropShadow(new Vector2(0, 5), 7, new Color(0, 0, 0, 0.38f));
        // A darker lip along the bottom gives it depth; the face sits on top of it.
        var inner = WidgetArt.Inset(outer, 4, 4, 4, 4);
        c.FillRoundedRect(inner, radius - 4, cBottom.Shade(0.7f));
        var face = WidgetArt.Inset(inner, 0, 0, 0, 9);
        c.FillRoundedRect(face, radius - 4, WidgetArt.Vertical(face, cTop, cBottom));
        // A bright line just inside the top edge, then the gloss.
        c.StrokeRoundedRect(WidgetArt.Inset(face, 2, 2, 2, 2), radius - 6, 2.5f, Color.White.WithAlpha(0.35f));
        var gloss = new RectF(face.X + 10, face.Y + 5, face.Width - 20, face.Height * 0.42f);
        c.FillRoundedRect(gloss, 20, WidgetArt.Vertical(gloss, Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0.06f)));
        c.FillEllipse(new Vector2(face.X + 24, face.Y + 15), 8, 4.5f, Color.White.WithAlpha(0.85f));
        return WidgetArt.Sliced(c, name, 44, 56, 44, 44);
    }

    private static Sprite PaintPanelDark()
    {
        const int s = 128;
        using var c = new PaintCanvas(s, s);
        var r = new RectF(4, 4, s - 8, s - 8);
        c.FillRoundedRect(r, 36, WidgetArt.Vertical(r, new Color(0.13f, 0.18f, 0.3f, 0.88f), new Color(0.06f, 0.09f, 0.17f, 0.9f)));
        c.StrokeRoundedRect(WidgetArt.Inset(r, 1.5f, 1.5f, 1.5f, 1.5f), 35, 3, new Color(0.02f, 0.03f, 0.08f, 0.9f));
        c.StrokeRoundedRect(WidgetArt.Inset(r, 6, 6, 6, 6), 30, 2.5f, Color.White.WithAlpha(0.18f));
        return WidgetArt.Sliced(c, "ui-panel-dark", 44, 44, 44, 44);
    }

    private static Sprite PaintPanelParchment()
    {
        const int s = 128;
        using var c = new PaintCanvas(s, s);
        var r = new RectF(6, 4, s - 12, s - 14);
        c.FillRoundedRect(r, 34, Color.Hex("#9c6a2e"));
        c.DropShadow(new Vector2(0, 5), 7, new Color(0, 0, 0, 0.35f));
        var face = WidgetArt.Inset(r, 5, 5, 5, 5);
        c.FillRoundedRect(face, 29, WidgetArt.Vertical(face, Color.Hex("#fff9e6"), Color.Hex("#f4dfae")));
        c.StrokeRoundedRect(WidgetArt.Inset(face, 8, 8, 8, 8), 22, 2.5f, Color.Hex("#dcbc80"));
        return WidgetArt.Sliced(c, "ui-panel-parchment", 46, 50, 46, 46);
    }
}
