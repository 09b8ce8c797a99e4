
namespace BumpyRidgeRally.Game.Scenes;

/// <summary>The build list: splash, menu, then the race scene of every world that has ground, then the test ground.</summary>
public static class GameScenes
{
    public const string Splash = "Splash", MainMenu = "MainMenu";

    public static void Register(SceneManager scenes)
    {
        Runtime.Current.SortingLayers = DrawLayers.Order;
        scenes.Register(Splash, SplashScene.Build);
        scenes.Register(MainMenu, MainMenuScene.Build);
        // A world without ground has no scene: asking for it is refused by name.
        foreach (var world in WorldCatalog.All)
            if (world.HasGround) scenes.Register(world.SceneName, _ => RaceScene.Build(world));
        scenes.Register("Sandbox", SandboxScene.Build);
    }
}
