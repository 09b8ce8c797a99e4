namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>
/// A reached milestone: its index, whether it is the world's new best, the award (0 for none) with its
/// text, and whether the world now counts as played.
/// </summary>
public readonly record struct MilestoneOutcome(int Index, bool Record, int Award, string? AwardText, bool MarkPlayed);
