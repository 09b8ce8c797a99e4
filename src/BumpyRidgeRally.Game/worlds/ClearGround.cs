namespace BumpyRidgeRally.Game.Worlds;

/// <summary>
/// Where a piece's scenery may stand: not over the ends of the piece, the gates, the finish or a lift, nor
/// over anything already placed, so nothing hides a gate or stands in another thing.
/// </summary>
public sealed class ClearGround
{
    /// <summary>Half-width of the ground kept clear around a gate, metres.</summary>
    public const float GateClearance = 7f;

    private readonly List<(float From, float To)> kept = [];
    private readonly float width;

    /// <summary>Keeps clear the gates already under the piece's <paramref name="scenery"/> and, when the finish is on
    /// this piece, stands the <paramref name="finish"/> picture there (painted only then) with a little more room around it.</summary>
    public ClearGround(Terrain2D t, Transform scenery, float? finishLocalX, Func<Sprite> finish)
    {
        width = t.width;
        foreach (var gate in scenery.Children)
            if (gate.Name.StartsWith("Gate", StringComparison.Ordinal)) Keep(gate.LocalPosition.X - GateClearance, gate.LocalPosition.X + GateClearance);
        if (finishLocalX is { } fx)
        {
            SceneryKit.Gate(t, "GateFinish", finish(), fx);
            Keep(fx - GateClearance - 2, fx + GateClearance + 2);
        }
    }

    /// <summary>Keeps the stretch from <paramref name="from"/> to <paramref name="to"/> (piece space) clear.</summary>
    public void Keep(float from, float to) => kept.Add((from, to));

    /// <summary>True when a thing <paramref name="half"/> wide either side of <paramref name="x"/> fits on the piece, clear of all kept ground.</summary>
    public bool Free(float x, float half) => x - half > 1 && x + half < width - 1 && !kept.Any(c => x + half > c.From && x - half < c.To);

    /// <summary>Keeps the ground under a thing just placed clear of the next.</summary>
    public void Claim(float x, float half) => Keep(x - half, x + half);
}
