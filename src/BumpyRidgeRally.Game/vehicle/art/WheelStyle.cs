
namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>Everything that varies between painted wheels.</summary>
/// <param name="RimFraction">Rim radius as a fraction of the whole wheel's.</param>
/// <param name="TreadDepth">How far the tread stands off the tyre, as a fraction of the radius.</param>
/// <param name="Whitewall">A white ring on the sidewall, for the old-school cars.</param>
internal sealed record WheelStyle(
    TreadKind Tread,
    int TreadCount,
    float TreadDepth,
    RimKind Rim,
    int SpokeCount,
    float RimFraction,
    Color RimLight,
    Color RimDark,
    Color Accent,
    bool Whitewall = false);
