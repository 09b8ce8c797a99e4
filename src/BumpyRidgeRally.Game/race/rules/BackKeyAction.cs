namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>What the back key does in a race.</summary>
public enum BackKeyAction
{
    None,
    /// <summary>Away from the forced video, back to the lost menu.</summary>
    ShowLostMenu,
    /// <summary>After a loss: home.</summary>
    LeaveHome,
    Pause,
    Resume,
}
