using BumpyRidgeRally.Engine;

namespace BumpyRidgeRally.Game;

/// <summary>The build list: splash, menu, then one race scene per world.</summary>
public static class GameScenes
{
    public const string Splash = "Splash", MainMenu = "MainMenu";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Splash, SplashScene.Build);
        scenes.Register(MainMenu, MainMenuScene.Build);
        scenes.Register("Level0", _ => RaceScene.Build(Worlds.Village));
        scenes.Register("Sandbox", SandboxScene.Build);
    }
}
