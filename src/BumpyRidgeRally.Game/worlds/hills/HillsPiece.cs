
namespace BumpyRidgeRally.Game.Worlds.Hills;

/// <summary>The shape of one Hills ground piece: keys and features in metres along it, and a lift if it has one.</summary>
internal sealed record HillsPiece(float Width, TerrainKey[] Keys, TerrainFeature[] Features, HillsLift.Shaft? Lift = null)
{
    public HillsPiece(float width, params TerrainKey[] keys) : this(width, keys, []) { }

    /// <summary>Keys with x as a fraction of the width, as the terrain wants them.</summary>
    public IEnumerable<TerrainKey> UnitKeys => Keys.Select(k => k with { X = k.X / Width });
}
