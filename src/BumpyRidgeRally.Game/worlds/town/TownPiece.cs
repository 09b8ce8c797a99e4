
namespace BumpyRidgeRally.Game.Worlds.Town;

/// <summary>The shape of one Town ground piece: keys and features in metres along it, and a lift if it has one.</summary>
internal sealed record TownPiece(float Width, TerrainKey[] Keys, TerrainFeature[] Features, TownLift.Shaft? Lift = null)
{
    public TownPiece(float width, params TerrainKey[] keys) : this(width, keys, []) { }

    /// <summary>Keys with x as a fraction of the width, as the terrain wants them.</summary>
    public IEnumerable<TerrainKey> UnitKeys => Keys.Select(k => k with { X = k.X / Width });
}
