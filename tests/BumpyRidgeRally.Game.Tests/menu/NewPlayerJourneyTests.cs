/*
 * Plays one whole session of a new player and then starts the game again on the same save folder.
 * The first GameHost goes from the first scene through menu, garage, upgrade shop and race and
 * back to the menu, with RunUntil stepping frames until each stage is reached. The second host
 * loads no scene and only reads the Saved values, so what it finds must have come from disk. Both
 * hosts share one temporary folder, deleted at the end even if the test fails.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class NewPlayerJourneyTests
{
    private static void RunUntil(GameHost host, Func<bool> done, int maxFrames = 900)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            // Scenes are prepared outside the frame loop, so real time is waited here and doesn't
            // use up frames. The limit of 900 frames is 15 seconds of game time.
            SpinWait.SpinUntil(() => !host.Scenes.Preparing, 60_000);
            host.RunFrame(1f / 60f);
        }
        Assert.True(done(), "the journey stalled");
    }

    [Fact]
    public void ANewPlayerBuysAnUpgradeRacesLosesGoesHomeAndFindsItAllAfterARestart()
    {
        string dir = Directory.CreateTempSubdirectory("brr-journey-").FullName;
        try
        {
            int coinsAfterRace;
            using (var host = new GameHost(new NullRenderBackend(), new NullAudioBackend(), new ScriptedInput(), dir))
            {
                host.DrawEnabled = false;
                GameScenes.Register(host.Scenes);
                host.LoadFirstScene(GameScenes.FirstScene);
                RunUntil(host, () => SceneManager.GetActiveScene().Name == GameScenes.MainMenu);
                // The active scene's name changes first; two more frames let the menu settle
                // before its instance is used.
                host.RunFrame(1f / 60f);
                host.RunFrame(1f / 60f);
                var home = CharacterSelection.instance!;
                Assert.Equal(MainMenuScene.StartScore, Saved.Coins.Get());

                // The Village, the truck, then the upgrade shop: the cheapest step is affordable at once.
                home.LevelSelected();
                RunUntil(host, () => home.carSelection!.ActiveSelf);
                home.CarSelected();
                RunUntil(host, () => home.UpgradeOn && home.upgradeSelect!.ActiveSelf);
                var shop = home.upgradeSelect!.GetComponent<Upgrade>()!;
                // Read before buying, as the first fuel step's price is needed for the balance
                // here and after the race.
                int price = ShopPrices.Upgrades.Fuel[0];
                shop.FuelUpgrade();
                Assert.Equal((1, MainMenuScene.StartScore - price), (Saved.Fuel[0].Get(), Saved.Coins.Get()));

                shop.StartGame();
                // The scene's name alone isn't enough; the loaded flag must be set too before
                // GameManager is used.
                RunUntil(host, () => SceneManager.GetActiveScene().Name == "Level0" && Persistent.instance!.justLoadedGame);
                var gm = GameManager.instance!;
                for (int i = 0; i < 120; i++) host.RunFrame(1f / 60f);
                gm.StartDead();
                for (int i = 0; i < 60; i++) host.RunFrame(1f / 60f);
                RaceFlow.Home(gm);
                RunUntil(host, () => SceneManager.GetActiveScene().Name == GameScenes.MainMenu);
                coinsAfterRace = Saved.Coins.Get();
                // Only a lower bound, because the race may add coins but must not cost any.
                Assert.True(coinsAfterRace >= MainMenuScene.StartScore - price, $"balance {coinsAfterRace}");
                host.Quit();
            }
            using (var again = new GameHost(new NullRenderBackend(), new NullAudioBackend(), new ScriptedInput(), dir))
            {
                // Saved is static and has to be pointed at the new host before it is read.
                again.Runtime.MakeCurrent();
                // Nothing was seeded a second time and nothing bought was lost.
                Assert.Equal(1, Saved.Fuel[0].Get());
                Assert.Equal(coinsAfterRace, Saved.Coins.Get());
                Assert.Equal(0, Saved.SelectedLevel.Get());
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
