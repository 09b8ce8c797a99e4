
namespace BumpyRidgeRally.Game.Backdrop;

/// <summary>
/// The seasonal look of a backdrop layer: as it starts, the layer takes its winter strip (painted on
/// first use) when the winter flag is set, and keeps its summer strip otherwise. It starts before the
/// layer lays its first tiles, so no tile shows the other season.
/// </summary>
public sealed class WinterParallaxOnOff : Component
{
    public ParallaxLayer? layer;
    public Sprite? summerSprite;
    public Sprite? winterSprite;
    /// <summary>Paints the winter strip when none is set.</summary>
    public Func<Sprite>? paintWinter;

    protected override void Start() => Apply(SN_Persistent.IsWinter);

    public void Apply(bool winter)
    {
        if (layer is null) return;
        if (winter && winterSprite is null && paintWinter is not null) winterSprite = paintWinter();
        var sprite = winter ? winterSprite ?? summerSprite : summerSprite;
        if (sprite is null || sprite == layer.sprite) return;
        layer.sprite = sprite;
        // Tiles laid already (a layer that started first) take the strip too.
        foreach (var tile in layer.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) tile.Sprite = sprite;
    }
}
