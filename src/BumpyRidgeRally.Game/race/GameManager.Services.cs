
namespace BumpyRidgeRally.Game.Race;

public sealed partial class GameManager
{
    /// <summary>After a driver-down or a fuel-out: the best distance to the board and every achievement earned so far.</summary>
    public void PushGPGData()
    {
        var service = GamesService.Current;
        if (!service.SignedIn) return;
        var progress = AchievementRules.Read();
        service.ReportScore(AchievementRules.DistanceBoard, progress.BestDistance);
        foreach (var id in AchievementRules.Earned(progress)) service.Unlock(id);
    }
}
