namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>The rate-us prompt: in the later scenes every sixth driver-down asks for a rating.</summary>
public static class RateUsCounter
{
    /// <summary>Build index from which the prompt can show.</summary>
    public const int FirstPromptScene = 3;
    public const int DownsBetween = 5;

    /// <returns>The new count and whether the prompt shows now.</returns>
    public static (int Count, bool Show) Next(int deadCount, int buildIndex) =>
        deadCount < DownsBetween || buildIndex < FirstPromptScene ? (deadCount + 1, false) : (0, true);
}
