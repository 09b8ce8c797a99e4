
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

    /// <summary>
    /// The scene a plain start opens, until the menu leads there: the race of the selected world (finishing
    /// one selects the next), or the Village's when the selected one has no ground yet.
    /// </summary>
    public static string PlainStart() =>
        (WorldCatalog.Find(Saved.SelectedLevel.Get()) is { HasGround: true } world ? world : WorldCatalog.Village).SceneName;
}
