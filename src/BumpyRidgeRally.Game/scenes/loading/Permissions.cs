namespace BumpyRidgeRally.Game.Scenes.Loading;

/// <summary>
/// The splash's start-up component: keeps the display awake and notes the first launch. The launch events
/// themselves go out once the analytics exist; the flags that say a first launch happened are kept here.
/// </summary>
public sealed class Permissions : Component
{
    protected override void Awake()
    {
        // A desktop window never sends the display to sleep while it is drawn; nothing to switch off.
    }

    protected override void OnApplicationQuit()
    {
        Saved.Firstlaunch_Splash_Screen_Open.Set(1);
        Saved.Firstlaunch_User.Set(1);
    }
}
