namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>The back key and the app pause: when each pauses, resumes or leaves.</summary>
public static class BackKeyRules
{
    /// <summary>
    /// The back key went down this frame (as bound: Escape and the pad's Start unless changed), and no settings
    /// panel took it to close itself or cancel a key capture.
    /// </summary>
    public static bool BackPressed() => InputBindings.Current.Pressed(BoundAction.Back) && !SettingsPanel.TookBack();

    public static BackKeyAction Decide(bool levelCompleted, bool lost, bool forcedVideoShowing, bool paused)
    {
        if (levelCompleted) return BackKeyAction.None;
        if (lost) return forcedVideoShowing ? BackKeyAction.ShowLostMenu : BackKeyAction.LeaveHome;
        return paused ? BackKeyAction.Resume : BackKeyAction.Pause;
    }

    /// <summary>The app going to the background pauses only a race that is being driven.</summary>
    public static bool AppPausePauses(bool isDead, bool fuelFinished, bool gameStarted, bool levelCompleted) =>
        !isDead && !fuelFinished && gameStarted && !levelCompleted;
}
