using System.Numerics;

namespace BumpyRidgeRally.Game.Menu.Characters;

/// <summary>
/// A driver drawn large on the menu canvas: the race figure itself is built, and each of its painted parts
/// becomes an image at the same place, angle and drawing order, so the panel always shows the driver as
/// the race seats him. The parts are painted finer than the race's (they are shown several times larger).
/// The parts are made on first use, so a panel can hold all four drivers and paint only the one shown.
/// </summary>
public sealed class CharacterFigureView : Component
{
    public int driver;
    /// <summary>Every part, in drawing order (the face last).</summary>
    public readonly List<Image> images = [];
    /// <summary>The parts that wear the shirt and the trousers.</summary>
    public readonly List<Image> shirts = [], pants = [];
    /// <summary>The face, whose sprite the expressions swap.</summary>
    public Image? face;

    private RectTransform? _holder;
    private Color _tint = Color.White;

    /// <summary>Makes the view of <paramref name="driver"/> filling <paramref name="size"/> about its anchor.</summary>
    public static CharacterFigureView Create(string name, Transform parent, int driver, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var go = SceneKit.Ui(name, parent, anchor, pos, size);
        var view = go.AddComponent<CharacterFigureView>();
        view.driver = driver;
        return view;
    }

    /// <summary>Builds the part images now if they are not built yet; true when this call built them.</summary>
    public bool EnsureParts()
    {
        if (_holder is not null) return false;
        var holderGo = SceneKit.Ui("Parts", Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        _holder = holderGo.GetComponent<RectTransform>();
        var parts = Layout(driver);
        var area = GetComponent<RectTransform>()!.SizeDelta;
        // Fit the figure's box into the view, centred.
        var box = parts.Bounds;
        float k = MathF.Min(area.X / Math.Max(1e-3f, box.Width), area.Y / Math.Max(1e-3f, box.Height));
        var centre = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        foreach (var p in parts.Parts)
        {
            var img = SceneKit.Picture(p.Name, holderGo.Transform, new Vector2(0.5f, 0.5f), (p.Position - centre) * k, p.Sprite.Size * k, p.Sprite);
            img.Rect.Pivot = p.Sprite.Pivot;
            img.Transform.LocalRotation = p.Rotation;
            img.Color = _tint;
            images.Add(img);
            if (p.Shirt) shirts.Add(img);
            if (p.Pants) pants.Add(img);
            if (p.Face) face = img;
        }
        return true;
    }

    /// <summary>Tints every part (the locked silhouette, or white for the painted look).</summary>
    public void SetLook(Color tint)
    {
        _tint = tint;
        foreach (var img in images) img.Color = tint;
    }

    /// <summary>One part of the race figure as the view places it (metres and degrees about the hip).</summary>
    public readonly record struct Part(string Name, Sprite Sprite, Vector2 Position, float Rotation, int Order, bool Shirt, bool Pants, bool Face);

    /// <summary>The figure's parts in drawing order and the box that holds them, metres.</summary>
    public sealed record FigureLayout(IReadOnlyList<Part> Parts, RectF Bounds);

    /// <summary>
    /// Reads the race figure of <paramref name="driver"/>: it is built under a switched-off holder (so none
    /// of its bodies or sounds wakes), read, and destroyed.
    /// </summary>
    public static FigureLayout Layout(int driver)
    {
        var holder = new GameObject("FigureSource");
        holder.SetActive(false);
        try
        {
            var fig = DriverFigure.For(driver).Instantiate(holder.Transform);
            var conn = fig.GetComponent<CharacterConnection>()!;
            var parts = new List<Part>();
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var sr in conn.fullBodyparts)
            {
                if (sr.Sprite is not { } raceSprite) continue;
                bool isFace = sr == conn.characterExpression;
                var sprite = isFace ? DriverArt.PortraitFace(driver, Expression.Neutral) : DriverArt.PortraitPart(sr.GameObject.Name, driver) ?? raceSprite;
                var m = sr.Transform.LocalToWorld;
                var at = new Vector2(m.M31, m.M32);
                float angle = MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg;
                parts.Add(new Part(sr.GameObject.Name, sprite, at, angle, sr.SortingOrder,
                    conn.characterShirts.Contains(sr), conn.characterPants.Contains(sr), isFace));
                // The sprite's corners, turned with the part, widen the box.
                var size = sprite.Size;
                var origin = -sprite.Pivot * size;
                foreach (var c in new[] { origin, origin + new Vector2(size.X, 0), origin + size, origin + new Vector2(0, size.Y) })
                {
                    var w = Vector2.Transform(c, m);
                    min = Vector2.Min(min, w);
                    max = Vector2.Max(max, w);
                }
            }
            // Stable: parts of one drawing order keep the figure's own order.
            var ordered = parts.Select((p, i) => (p, i)).OrderBy(t => t.p.Order).ThenBy(t => t.i).Select(t => t.p).ToList();
            return new FigureLayout(ordered, parts.Count == 0 ? default : new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
        }
        finally { EngineObject.DestroyImmediate(holder); }
    }
}
