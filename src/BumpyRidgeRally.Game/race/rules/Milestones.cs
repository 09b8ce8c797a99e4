namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>
/// Distance and the 500 m milestones: what a milestone pays and whether it is a new record for the world.
/// </summary>
public static class Milestones
{
    /// <summary>Metres between milestones (and revive checkpoints).</summary>
    public const float Spacing = 500f;

    /// <summary>The milestone award when the world was raced before and this is not a record.</summary>
    public const int GreatGoingAward = 50;
    public const string GreatGoingText = "Great going!";
    public const int RecordAward = 99;
    public const string RecordText = "NEW RECORD!";

    /// <summary>Shown distance for a vehicle at world x: whole metres past the start.</summary>
    public static int Distance(float x, float startX) => (int)MathF.Floor(x - startX);

    /// <summary>Index of the milestone at <paramref name="metres"/> (1 at 500 m).</summary>
    public static int Index(float metres) => (int)MathF.Floor(metres / Spacing);

    /// <summary>Metres the record label counts down: to the world's best milestone first, then to the next one.</summary>
    public static float ToGo(float distance, float nextMilestone, float bestMilestone) =>
        distance < bestMilestone ? bestMilestone - distance : nextMilestone - distance;

    /// <summary>
    /// What reaching <paramref name="milestone"/> pays. A world raced before: past its best a record,
    /// otherwise "Great going!". A world's first race: a record only at its best milestone (500 m on a
    /// fresh store), which also marks the world as played.
    /// </summary>
    public static MilestoneOutcome Reach(float milestone, float bestMilestone, bool playedBefore)
    {
        int k = Index(milestone);
        if (playedBefore)
            return milestone > bestMilestone
                ? new MilestoneOutcome(k, true, RecordAward, RecordText, false)
                : new MilestoneOutcome(k, false, GreatGoingAward, GreatGoingText, false);
        return milestone == bestMilestone
            ? new MilestoneOutcome(k, true, RecordAward, RecordText, true)
            : new MilestoneOutcome(k, false, 0, null, false);
    }
}
