
/*
 * Passes a given name to the tag's text label, doing nothing while no label is assigned.
 */
namespace BumpyRidgeRally.Game.Race.Ui;

/// <summary>A rival's floating name tag.</summary>
public sealed class SetPlayersName : Component
{
    public Text? playerName;
    public Image? playerImage;

    public void PlayerNameSet(string name) => playerName?.SetText(name);

    public void PlayerImageSet(Sprite sprite) { _ = sprite; }
}
