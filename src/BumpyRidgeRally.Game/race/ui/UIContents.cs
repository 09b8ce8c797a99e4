
namespace BumpyRidgeRally.Game.Race.Ui;

/// <summary>Holds the dashboard needles the vehicle turns.</summary>
public sealed class UIContents : Component, IRaceNeedles
{
    public Image? speedNeedle, FuelNeedle, boostNeedle;

    Image? IRaceNeedles.SpeedNeedle => speedNeedle;
    Image? IRaceNeedles.BoostNeedle => boostNeedle;
}
