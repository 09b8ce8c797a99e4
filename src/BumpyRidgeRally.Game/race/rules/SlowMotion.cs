namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>The slow motion after a driver-down: 0.45 at 60 frames a second, frozen at 30 or slower.</summary>
public static class SlowMotion
{
    public static float TimeScale(float frameTime) => 0.9f * (1 - MathF.Min(1, 30 * frameTime));
}
