namespace BumpyRidgeRally.Game.Worlds.Jungle;

/// <summary>
/// The shape of one Jungle ground piece: keys and features in metres along it; whether its mud is wet
/// (less grip), and the rope bridge and water it holds, in metres along the piece.
/// </summary>
internal sealed record JunglePiece(float Width, TerrainKey[] Keys, TerrainFeature[] Features, bool Wet = false,
    (float From, float To)? Bridge = null, (float LowX, float Depth)? Water = null)
{
    public JunglePiece(float width, params TerrainKey[] keys) : this(width, keys, []) { }

    /// <summary>Keys with x as a fraction of the width, as the terrain wants them.</summary>
    public IEnumerable<TerrainKey> UnitKeys => Keys.Select(k => k with { X = k.X / Width });
}
