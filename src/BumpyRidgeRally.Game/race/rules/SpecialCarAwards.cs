namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>
/// The winter season's gifts: special cars 1, 2 and 3 for good at 2500, 5000 and 7500 m of one run.
/// </summary>
public static class SpecialCarAwards
{
    /// <summary>Distance at which special car n (1 to 3) is given, metres.</summary>
    public static int DistanceFor(int car) => car * 2500;

    /// <summary>
    /// The special car due at <paramref name="distance"/>, or 0: the lowest one not yet owned whose distance is
    /// reached. One a frame, so a run revived far out gets them on consecutive frames.
    /// </summary>
    public static int Due(int distance, bool ownsOne, bool ownsTwo, bool ownsThree)
    {
        if (!ownsOne && distance >= DistanceFor(1)) return 1;
        if (!ownsTwo && distance >= DistanceFor(2)) return 2;
        if (!ownsThree && distance >= DistanceFor(3)) return 3;
        return 0;
    }
}
