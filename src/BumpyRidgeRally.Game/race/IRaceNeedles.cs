
namespace BumpyRidgeRally.Game.Race;

/// <summary>The race screen's speed and boost needles, as the vehicle takes them.</summary>
public interface IRaceNeedles
{
    Image? SpeedNeedle { get; }
    Image? BoostNeedle { get; }
}
