namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>
/// The fuel rules: a plain number of units burnt a tick at a time, a warning near the bottom, empty at 0.
/// The race manager keeps the level in its own fields; this only decides.
/// </summary>
public static class FuelTank
{
    /// <summary>What a pickup, a revive and a restart fill the tank to.</summary>
    public const float Full = 100f;

    /// <summary>The warning is on between this and empty.</summary>
    public const float WarningLevel = 20f;

    /// <summary>Below this the warning is not switched on any more (the tank is as good as dry).</summary>
    public const float WarningFloor = 0.2f;

    /// <summary>The level after one tick.</summary>
    public static float Burn(float level, float perTick) => level - perTick;

    /// <summary>The gauges (needle, text) only follow a level that is not below zero.</summary>
    public static bool Shows(float level) => level >= 0;

    public static bool IsEmpty(float level) => level <= 0;

    /// <summary>Needle angle: 0 full, 180 empty.</summary>
    public static float NeedleAngle(float level) => 180 - 1.8f * level;

    /// <summary>The text gauge shows whole units, rounded down.</summary>
    public static long Units(float level) => (long)MathF.Floor(level);

    /// <summary>What the low-fuel warning does this frame.</summary>
    public static FuelWarningStep Warning(float level, bool warningOn)
    {
        if (level > WarningLevel) return FuelWarningStep.None;
        if (!warningOn && level >= WarningFloor) return FuelWarningStep.On;
        if (warningOn && level <= 0) return FuelWarningStep.Off;
        return FuelWarningStep.None;
    }

    /// <summary>Ticks a tank of <paramref name="level"/> lasts before it reads empty.</summary>
    public static int TicksToEmpty(float level, float perTick)
    {
        if (perTick <= 0) return int.MaxValue;
        int ticks = 0;
        while (!IsEmpty(level) && ticks < int.MaxValue)
        {
            level = Burn(level, perTick);
            ticks++;
        }
        return ticks;
    }
}
