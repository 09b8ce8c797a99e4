namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>When the race offers a one-race engine or speed upgrade.</summary>
public static class UpgradeOffers
{
    /// <summary>Milestone index of the first offer (2000 m).</summary>
    public const int FirstPoint = 4;
    /// <summary>Milestones from one offer to the next after an upgrade is taken (or passed up).</summary>
    public const int Spacing = 4;

    /// <summary>Nothing is offered once both saved levels are at the top of their tables.</summary>
    public static bool AnythingToOffer(int engineLevel, int engineSteps, int speedLevel, int speedSteps) =>
        engineLevel < engineSteps - 1 || speedLevel < speedSteps - 1;

    public const string EngineReward = "ENGINEUPGRADE", SpeedReward = "SPEEDUPGRADE", ComboReward = "COMBOUPGRADE";
    public const string EngineText = "Engine Upgraded", SpeedText = "Speed Upgraded";
}
