namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>Revive checkpoints: one every milestone; a downed driver restarts just past the last one passed.</summary>
public static class Checkpoints
{
    /// <summary>How far past a checkpoint the new vehicle is placed, so it lands on the rebuilt ground.</summary>
    public const float SpawnPast = 25f;

    /// <summary>The distance a revive at checkpoint <paramref name="c"/> restarts from (0 before the first).</summary>
    public static float Distance(int c) => Milestones.Spacing * c;

    /// <summary>World x of the new vehicle: past the checkpoint, or the start line when none was passed.</summary>
    public static float SpawnX(int c, float startX) => c != 0 ? Milestones.Spacing * c + SpawnPast : startX;
}
