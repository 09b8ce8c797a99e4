using System.Globalization;

namespace BumpyRidgeRally.Game.Worlds;

/// <summary>
/// Everything the game knows about one world. The race scene, the saved keys and the summaries read it;
/// a world whose <see cref="Ground"/> is null has a name, a length and music but no course yet, and is
/// not raced (a stored selection of it falls back to the Village).
/// </summary>
/// <param name="Index">The world index as "SelectedLevel" stores it.</param>
/// <param name="Name">Name for people ("Town").</param>
/// <param name="ThemeWord">The word of the per-world keys ("TownTheme").</param>
/// <param name="ThemeName">The name analytics and the unlock record use ("TOWN THEME").</param>
/// <param name="SummaryName">The short name of the game-over summary ("TOWN").</param>
/// <param name="OpenedLine">The win menu's line when finishing the previous world selects this one; null for none.</param>
/// <param name="Length">Metres from the start to the finish line; finishing stores it as the best.</param>
/// <param name="RevivePrices">Samosa price of each revive in one race.</param>
/// <param name="Music">The music loops the race plays, by the world whose song each is (the first plays unless the race switches).</param>
/// <param name="Ground">The course, or null while the world has none.</param>
public sealed record WorldRecord(
    int Index,
    string Name,
    string ThemeWord,
    string ThemeName,
    string SummaryName,
    string? OpenedLine,
    float Length,
    IReadOnlyList<int> RevivePrices,
    IReadOnlyList<int> Music,
    WorldGround? Ground)
{
    /// <summary>The revive prices every world uses so far; past the end each further revive doubles the last.</summary>
    public static readonly IReadOnlyList<int> StandardRevivePrices = [100, 200, 400, 800];

    /// <summary>Metres between checkpoints (and milestones).</summary>
    public float CheckpointSpacing { get; init; } = 500f;

    /// <summary>The race scene of this world, "Level" + index.</summary>
    public string SceneName => "Level" + Index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key of this world's best distance.</summary>
    public FloatKey BestScoreKey => Saved.BestScoreOf(Index) ?? new FloatKey(ThemeWord + "_BestScore");

    public bool HasGround => Ground is not null;

    /// <summary>World x of the finish line.</summary>
    public float FinishX => GameManager.StartX + Length;

    /// <summary>Checkpoints before the finish (the finish itself is none).</summary>
    public int CheckpointCount => (int)MathF.Ceiling(Length / CheckpointSpacing) - 1;

    /// <summary>World x of checkpoint <paramref name="k"/> (1 for the first).</summary>
    public float CheckpointX(int k) => GameManager.StartX + CheckpointSpacing * k;
}
