namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>The face of a wheel's rim.</summary>
internal enum RimKind
{
    /// <summary>A dished disc with round holes and a ring of lug bolts.</summary>
    Dish,
    /// <summary>A few fat spokes.</summary>
    Spokes,
    /// <summary>A disc with teardrop slots between star arms.</summary>
    Star,
    /// <summary>Many thin wire spokes, for bikes.</summary>
    Wire,
    /// <summary>A flat hubcap with a ring and small vents.</summary>
    Hubcap,
}
