namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>How a tyre's edge is broken up, seen from the side.</summary>
internal enum TreadKind
{
    /// <summary>Tall square paddles: the monster-truck look.</summary>
    Paddles,
    /// <summary>Blocks of alternating depth.</summary>
    Staggered,
    /// <summary>Arrow-shaped lugs pointing the way the wheel turns.</summary>
    Chevrons,
    /// <summary>Slanted bars.</summary>
    Slants,
    /// <summary>Small round knobs, for off-road bikes.</summary>
    Knobs,
    /// <summary>A plain road tyre with shallow grooves.</summary>
    Road,
}
