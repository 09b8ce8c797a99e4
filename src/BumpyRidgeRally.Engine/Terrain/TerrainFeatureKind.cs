namespace BumpyRidgeRally.Engine.Terrain;

/// <summary>The profile of a <see cref="TerrainFeature"/>.</summary>
public enum TerrainFeatureKind
{
    /// <summary>A smooth hump, flat at both feet and at the top.</summary>
    Bump,
    /// <summary>A launch ramp: the slope grows up to a sharp lip, then eases off again on the far side.</summary>
    Kicker,
}
