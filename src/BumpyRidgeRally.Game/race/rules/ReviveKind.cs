namespace BumpyRidgeRally.Game;

/// <summary>How a revive was paid for.</summary>
public enum ReviveKind
{
    Samosas,
    Video,
}
