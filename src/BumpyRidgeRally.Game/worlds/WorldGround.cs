
namespace BumpyRidgeRally.Game.Worlds;

/// <summary>
/// What only a world with a built course has: its ground pieces and what lies on them, its sky and its
/// distant scenery. Distances along the road are world x unless said otherwise.
/// </summary>
/// <param name="BuildPieces">Builds every piece under the given container into the list, end to end from x = 0, in race order, a
/// step at a time (the race is built over frames behind the loading screen).</param>
/// <param name="Palette">Clear colour and sky.</param>
/// <param name="Backdrop">Hangs the distant scenery on the race camera.</param>
/// <param name="Prewarm">Paints the world's art ahead of time (safe from any thread).</param>
/// <param name="FuelCans">World x of each fuel can.</param>
/// <param name="Samosas">The hand-placed samosas (the regular rows come from the world's own track code).</param>
/// <param name="Bridges">Rope bridges, from one end to the other.</param>
/// <param name="Waters">Ponds and creeks: their lowest point and depth.</param>
/// <param name="TiltTutorialAt">Where the in-the-air lesson triggers, metres along the first piece.</param>
/// <param name="MilePostAt">Distance of the painted distance post, metres from the start.</param>
public sealed record WorldGround(
    Func<Transform, List<Terrain2D>, IEnumerable<object?>> BuildPieces,
    WorldPalette Palette,
    Action<Camera> Backdrop,
    Action Prewarm,
    IReadOnlyList<float> FuelCans,
    IReadOnlyList<PlacedSamosa> Samosas,
    IReadOnlyList<(float From, float To)> Bridges,
    IReadOnlyList<(float LowX, float Depth)> Waters,
    float TiltTutorialAt,
    float MilePostAt)
{
    /// <summary>Builds every piece in one go (see <see cref="BuildPieces"/>).</summary>
    public List<Terrain2D> BuildAllPieces(Transform container)
    {
        var pieces = new List<Terrain2D>();
        foreach (var _ in BuildPieces(container, pieces)) { }
        return pieces;
    }

    /// <summary>Whether the winter flag snows on this world's scenery and backdrop (a world snowy of its own is not dressed again).</summary>
    public bool DressForWinter { get; init; } = true;

    /// <summary>
    /// Whether what lies on a piece has bodies only while the piece is laid: a waiting bridge's planks and a
    /// waiting raft hold none, and a piece's pickups and triggers are the shapes of one body instead of a
    /// body each. The Village keeps a body per thing, waiting or not: its pinned race was recorded so (every
    /// body made or dropped renumbers the physics world's shapes, which reorders the player's contacts).
    /// </summary>
    public bool BodiesWhileLaid { get; init; }
}
