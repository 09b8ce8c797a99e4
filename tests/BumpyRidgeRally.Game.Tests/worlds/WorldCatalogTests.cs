using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>The world records: what the saved state and the scene list take from them, and a race built from one.</summary>
public sealed class WorldCatalogTests
{
    [Theory]
    [InlineData(0, "Level0", "VillageTheme", "VILLAGE THEME", "VILLAGE", 3000f, true)]
    [InlineData(1, "Level1", "TownTheme", "TOWN THEME", "TOWN", 5000f, true)]
    [InlineData(2, "Level2", "JungleTheme", "JUNGLE THEME", "JUNGLE", 6000f, true)]
    [InlineData(3, "Level3", "HillsTheme", "HILL THEME", "HILLS", 10000f, true)]
    [InlineData(4, "Level4", "WinterTheme", "HILL THEME", "HILLS", 10000f, true)]
    public void EachWorldHasItsIndexNamesLengthAndSaysWhetherItHasGround(int index, string scene, string word, string theme, string summary, float length, bool ground)
    {
        var w = WorldCatalog.Find(index)!;
        Assert.Equal(index, w.Index);
        Assert.Equal(scene, w.SceneName);
        Assert.Equal(word, w.ThemeWord);
        Assert.Equal(word + "_BestScore", WorldIndex.BestScoreKey(index));
        Assert.Equal(theme, WorldIndex.ThemeName(index));
        Assert.Equal(summary, WorldIndex.SummaryName(index));
        Assert.Equal(length, w.Length);
        Assert.Equal(ground, w.HasGround);
        Assert.Equal(ground, WorldCatalog.CanRace(index));
        Assert.NotEmpty(w.Music);
        Assert.NotEmpty(w.RevivePrices);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(int.MaxValue)]
    public void AnIndexNoWorldHasFindsNothingAndReadsAsTheHills(int index)
    {
        Assert.Null(WorldCatalog.Find(index));
        Assert.False(WorldCatalog.CanRace(index));
        Assert.Null(WorldIndex.BestScoreKey(index));
        Assert.Equal("HILL THEME", WorldIndex.ThemeName(index));
        Assert.Equal("HILLS", WorldIndex.SummaryName(index));
    }

    [Fact]
    public void TheVillageCheckpointsFallEveryFiveHundredMetresBeforeItsFinish()
    {
        var v = WorldCatalog.Village;
        Assert.Equal(5, v.CheckpointCount);
        Assert.Equal(v.FinishX - v.CheckpointSpacing, v.CheckpointX(v.CheckpointCount));
        // A length that is no whole number of spacings still has its last checkpoint before the finish.
        var odd = v with { Length = 3200 };
        Assert.Equal(6, odd.CheckpointCount);
        Assert.True(odd.CheckpointX(odd.CheckpointCount) < odd.FinishX);
    }

    [Fact]
    public void OnlyWorldsWithGroundGetARaceSceneSoAskingForAnotherIsRefusedByName()
    {
        using var host = new GameTestHost(() => { });
        GameScenes.Register(host.Host.Scenes);
        foreach (var w in WorldCatalog.All)
            Assert.Equal(w.HasGround, host.Host.Scenes.IndexOf(w.SceneName) >= 0);
        // The Village race keeps its place in the build list, right after the splash and the menu.
        Assert.Equal(host.Host.Scenes.IndexOf(GameScenes.MainMenu) + 1, host.Host.Scenes.IndexOf(WorldCatalog.Village.SceneName));
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Level5"));
    }

    [Fact]
    public void TheRaceSceneIsBuiltFromTheRecordItIsGiven()
    {
        // The Village's ground under another index, length, sky and revive prices: nothing in the builder is the Village's own.
        var village = WorldCatalog.Village;
        var palette = new WorldPalette(Color.Hex("#102030"), Color.Hex("#405060"), Color.Hex("#708090"));
        var made = village with
        {
            Index = 7,
            Length = 2000,
            RevivePrices = [5, 7],
            Music = [WorldIndex.Jungle],
            Ground = village.Ground! with { Palette = palette, TiltTutorialAt = 90, MilePostAt = 300 },
        };
        using var host = new GameTestHost(() => RaceScene.Build(made));

        Assert.Equal(palette.Background, Camera.Main!.BackgroundColor);
        Assert.Equal(7, GameObject.Find("/RoadSpawner")!.GetComponent<RoadSequencial>()!.thisTheme);
        Assert.Equal([5, 7], GameManager.instance!.carResetPrice);
        var finish = Assert.Single(OnTheGround<LevelCompleteScript>());
        Assert.Equal(7, finish.currentLevelID);
        Assert.Equal(made.FinishX, finish.Transform.Position.X, 0.01f);
        var tutorial = Assert.Single(OnTheGround<TiltTutorial>());
        Assert.Equal(90f, tutorial.Transform.LocalPosition.X, 0.01f);
        var post = Assert.Single(OnTheGround<SetMileStoneValue>());
        Assert.Equal(GameManager.StartX + 300, post.Transform.Position.X, 0.01f);
        // The race music is made from the scene's template once and then kept across loads.
        var loader = GameObject.Find("/SettingsLoader")!.GetComponent<SettingsLoader>()!;
        var music = loader.musicPrefab!.Instantiate().GetComponent<SwitchGamePlayClip>()!;
        Assert.Equal([GameSounds.MusicLoop(WorldIndex.Jungle)], music.gamePlayClip);
    }

    /// <summary>Every <typeparamref name="T"/> on the ground pieces, laid or waiting.</summary>
    private static List<T> OnTheGround<T>() where T : class =>
    [
        .. GameObject.Find("/RoadSpawner")!.GetComponentsInChildren<T>(includeInactive: true),
        .. GameObject.Find("/GroundContainer")!.GetComponentsInChildren<T>(includeInactive: true),
    ];
}
