
namespace BumpyRidgeRally.Game.Worlds.Winter;

/// <summary>
/// The shape of one Winter ground piece: keys and features in metres along it, whether it is ice (far
/// less grip than packed snow) and, for a frozen lake, where the lake lies along it.
/// </summary>
internal sealed record WinterPiece(float Width, TerrainKey[] Keys, TerrainFeature[] Features, bool Ice = false, (float From, float To)? Lake = null)
{
    public WinterPiece(float width, params TerrainKey[] keys) : this(width, keys, []) { }

    /// <summary>Keys with x as a fraction of the width, as the terrain wants them.</summary>
    public IEnumerable<TerrainKey> UnitKeys => Keys.Select(k => k with { X = k.X / Width });
}
