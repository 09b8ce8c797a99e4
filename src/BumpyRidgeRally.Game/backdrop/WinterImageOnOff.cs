
namespace BumpyRidgeRally.Game.Backdrop;

/// <summary>
/// Gives a screen picture its summer or winter look once, as it starts, by the winter flag: switched off
/// in the season it is disabled for, otherwise showing that season's sprite (nothing when none is given).
/// </summary>
public sealed class WinterImageOnOff : Component
{
    public Image? image;
    public Sprite? summerSprite;
    public bool disableInSummer;
    public Sprite? winterSprite;
    public bool disableInWinter;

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
        if (image is not null) image.Sprite = winter ? winterSprite : summerSprite;
    }
}
