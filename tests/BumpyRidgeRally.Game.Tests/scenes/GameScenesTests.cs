/*
 * Pins which scene the game opens. PlainStart reads the stored world selection and falls back to
 * Level0 when it is missing or names no world, and Register fills the scene list whose order sets
 * the build positions. The splash must come first and the menu at the position LevelAutoload uses.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class GameScenesTests
{
    [Theory]
    [InlineData(null, "Level0")]
    [InlineData(0, "Level0")]
    // Finishing the Village selects the Town: the next plain start races it.
    [InlineData(1, "Level1")]
    [InlineData(2, "Level2")]
    [InlineData(4, "Level4")]
    // No such world: the Village.
    [InlineData(-1, "Level0")]
    [InlineData(9, "Level0")]
    public void APlainStartOpensTheSelectedWorldsRaceWhenItHasGround(int? selected, string scene)
    {
        using var host = new GameTestHost(() => { });
        if (selected is { } w) Saved.SelectedLevel.Set(w);
        Assert.Equal(scene, GameScenes.PlainStart());
        GameScenes.Register(host.Host.Scenes);
        // A negative index means the name is not registered, so a chosen scene must also be
        // loadable.
        Assert.True(host.Host.Scenes.IndexOf(scene) >= 0);
    }

    [Fact]
    public void TheGameStartsOnTheSplashWithTheMenuNextInTheBuildList()
    {
        using var host = new BumpyRidgeRally.Testing.HeadlessTestHost();
        host.Enter();
        GameScenes.Register(host.Scenes);
        Assert.Equal((GameScenes.Splash, GameScenes.MainMenu), (host.Scenes.NameOf(0), host.Scenes.NameOf(LevelAutoload.MenuPosition)));
        Assert.Equal(GameScenes.Splash, GameScenes.FirstScene);
    }
}
