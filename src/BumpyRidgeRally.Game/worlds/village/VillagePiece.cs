
namespace BumpyRidgeRally.Game.Worlds.Village;

/// <summary>The shape of one Village ground piece: keys and features in metres along it.</summary>
internal sealed record VillagePiece(float Width, TerrainKey[] Keys, TerrainFeature[] Features)
{
    public VillagePiece(float width, params TerrainKey[] keys) : this(width, keys, []) { }

    /// <summary>Keys with x as a fraction of the width, as the terrain wants them.</summary>
    public IEnumerable<TerrainKey> UnitKeys => Keys.Select(k => k with { X = k.X / Width });
}
