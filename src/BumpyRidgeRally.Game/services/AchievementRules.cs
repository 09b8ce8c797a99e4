namespace BumpyRidgeRally.Game.Services;

/// <summary>One achievement: its id on the games service, its title and what earns it.</summary>
public sealed record Achievement(string Id, string Title, string Description);

/// <summary>
/// The twelve achievements and the best-distance leaderboard, judged from saved progress after every
/// driver-down and fuel-out. The conditions are read in full each time; unlocking twice is harmless.
/// </summary>
public static class AchievementRules
{
    public const string DistanceBoard = "best-distance";

    public static readonly Achievement[] All =
    [
        new("A1", "Globetrotter", "Reach 2,000 m in each of the first four worlds"),
        new("A2", "Samosa Hoard", "Hold 100,000 samosas"),
        new("A3", "Backflip Legend", "Land 500 back flips"),
        new("A4", "Frequent Flyer", "Spend an hour in the air, all races together"),
        new("A5", "Wheelie Artist", "Ride 20 m on the back wheels"),
        new("A6", "Full Crew", "Unlock three drivers"),
        new("A7", "Never Give Up", "Get back on the road 50 times"),
        new("A8", "Village Champion", "Complete the Village"),
        new("A9", "Long Way Round", "Reach 6,000 m in the Village"),
        new("A10", "Fully Tuned", "Upgrade every part of every vehicle to the top"),
        new("A11", "Big Spender", "Spend 100,000 samosas"),
        new("A12", "Collector", "Own all six vehicles"),
    ];

    /// <summary>What the rules read from the save.</summary>
    public readonly record struct Progress(
        float Village, float Town, float Jungle, float Hills,
        int Coins, int BackFlips, float AirTime, float WheelieDistance, bool ThreeUnlocks, int Revives,
        bool VillageComplete, bool EverythingFullyUpgraded, int SamosaSpent, bool AllVehiclesOwned)
    {
        /// <summary>The score posted to the distance board: the best of the four worlds, rounded up.</summary>
        public int BestDistance => (int)MathF.Ceiling(MathF.Max(MathF.Max(Village, Town), MathF.Max(Jungle, Hills)));
    }

    /// <summary>The ids whose conditions hold.</summary>
    public static IEnumerable<string> Earned(Progress p)
    {
        if (p.Village >= 2000 && p.Town >= 2000 && p.Jungle >= 2000 && p.Hills >= 2000) yield return "A1";
        if (p.Coins >= 100000) yield return "A2";
        if (p.BackFlips >= 500) yield return "A3";
        if (p.AirTime >= 3600) yield return "A4";
        if (p.WheelieDistance >= 20) yield return "A5";
        if (p.ThreeUnlocks) yield return "A6";
        if (p.Revives >= 50) yield return "A7";
        if (p.VillageComplete) yield return "A8";
        if (p.Village >= 6000) yield return "A9";
        if (p.EverythingFullyUpgraded) yield return "A10";
        if (p.SamosaSpent >= 100000) yield return "A11";
        if (p.AllVehiclesOwned) yield return "A12";
    }

    /// <summary>The progress as the save holds it now.</summary>
    public static Progress Read()
    {
        int cars = Saved.TotalCarCount.Get();
        bool tuned = true;
        for (int v = 0; v < Math.Min(cars, Saved.Vehicles); v++)
            tuned &= Saved.EngineFullUpgrade[v].Get() > 0 && Saved.SuspensionFullUpgrade[v].Get() > 0
                && Saved.FuelFullUpgrade[v].Get() > 0 && Saved.SpeedFullUpgrade[v].Get() > 0;
        bool owned = true;
        for (int v = 0; v < Saved.Vehicles; v++) owned &= Saved.Car[v].Get() == Saved.Owned;
        return new Progress(
            Saved.ThemeBestScore[WorldIndex.Village].Get(), Saved.ThemeBestScore[WorldIndex.Town].Get(),
            Saved.ThemeBestScore[WorldIndex.Jungle].Get(), Saved.ThemeBestScore[WorldIndex.Hills].Get(),
            Saved.Coins.Get(), Saved.CarBackFlips.Get(), Saved.TotalAirTime.Get(), Saved.WheelieDistance.Get(),
            Saved.Unlock[1].Get() > 0 && Saved.Unlock[2].Get() > 0 && Saved.Unlock[3].Get() > 0,
            Saved.TotalReviveCount.Get(), Saved.LevelComplete0.Get() > 0, tuned, Saved.TotalSamosaSpent.Get(), owned);
    }
}
