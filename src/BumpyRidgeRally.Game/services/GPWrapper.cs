namespace BumpyRidgeRally.Game.Services;

/// <summary>What the home screen's buttons call: sign in and out, and the trophies screen.</summary>
public sealed class GPWrapper : Component
{
    /// <summary>Opens the trophies screen (the achievements and the best distance).</summary>
    public Action? showTrophies;

    public void Login() => GPAndroid.instance?.Login();

    public void LogOut() => GPAndroid.instance?.Logout();

    public void ShowAchievements() => showTrophies?.Invoke();

    public void ShowLeaderboards() => showTrophies?.Invoke();
}
