namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>How a revive was paid for.</summary>
public enum ReviveKind
{
    Samosas,
    Video,
}
