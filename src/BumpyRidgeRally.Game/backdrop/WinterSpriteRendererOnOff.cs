
namespace BumpyRidgeRally.Game.Backdrop;

/// <summary>
/// Gives a scene picture its summer or winter look once, as it starts, by the winter flag: switched off
/// in the season it is disabled for, otherwise showing that season's sprite (nothing when none is
/// given). Without a sprite renderer it only switches its object on or off. A flag that arrives later
/// changes only pictures that start afterwards.
/// </summary>
public sealed class WinterSpriteRendererOnOff : Component
{
    public SpriteRenderer? spriteRenderer;
    public Sprite? summerSprite;
    public bool disableInSummer;
    public Sprite? winterSprite;
    public bool disableInWinter;
    /// <summary>
    /// Paints the winter sprite when none is set, on first use: most races are summer ones, so the
    /// snowy variants of a world's scenery are made only when it is winter.
    /// </summary>
    public Func<Sprite>? paintWinter;

    protected override void Start() => Apply(SN_Persistent.IsWinter);

    /// <summary>The look of one season, as the object gets it when it starts.</summary>
    public void Apply(bool winter)
    {
        if (winter ? disableInWinter : disableInSummer)
        {
            GameObject.SetActive(false);
            return;
        }
        if (winter) GameObject.SetActive(true);
        if (spriteRenderer is null) return;
        if (winter && winterSprite is null && paintWinter is not null) winterSprite = paintWinter();
        spriteRenderer.Sprite = winter ? winterSprite : summerSprite;
    }
}
