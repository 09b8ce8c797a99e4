
namespace BumpyRidgeRally.Game.Scenes;

/// <summary>The build list: splash, menu, then the race scene of every world that has ground, then the developer grounds.</summary>
public static class GameScenes
{
    public const string Splash = "Splash", MainMenu = "MainMenu";

    public static void Register(SceneManager scenes)
    {
        Runtime.Current.SortingLayers = DrawLayers.Order;
        scenes.Register(Splash, SplashScene.Build);
        scenes.Register(MainMenu, MainMenuScene.Build, MainMenuScene.Prepare);
        // A world without ground has no scene: asking for it is refused by name. A pre-load paints the
        // world's art on a worker while the menu stays live.
        foreach (var world in WorldCatalog.All)
            if (world.HasGround) scenes.Register(world.SceneName, _ => RaceScene.BuildInSteps(world), () => Prewarm.Start(world.Index));
        scenes.Register("Sandbox", SandboxScene.Build);
        scenes.Register(EndlessScene.Name, EndlessScene.Build);
    }

    /// <summary>The scene the game starts in: the title card, which leads to the menu.</summary>
    public const string FirstScene = Splash;

    /// <summary>
    /// The race a world without a scene of its own falls back to: the selected world's when it has ground,
    /// else the Village's.
    /// </summary>
    public static string PlainStart() =>
        (WorldCatalog.Find(Saved.SelectedLevel.Get()) is { HasGround: true } world ? world : WorldCatalog.Village).SceneName;
}
