using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// Headless races from a stored selection: whatever vehicle and world are stored, a revive replaces the one
/// player vehicle, and a world without ground ends the race instead of reviving for ever. (A stored world
/// without ground falls back to the Village when the scene is built; the store can still name another world
/// later in the race, as finishing the Village does.)
/// </summary>
public sealed class PlayerVehicleTests
{
    private sealed record Run(int MostVehicles, int MostPlayers, long Frames, bool Dead, float FinalX, bool PaidReviveOffered, int CoinsAfterRevive, float AirTimeLastSecond);

    /// <summary>
    /// Stores the selection before the race scene loads, then races <paramref name="seconds"/> on the
    /// autopilot; <paramref name="dropAt"/> (a frame) drops the vehicle off the bottom of the world, and
    /// <paramref name="worldLater"/> is stored as the selected world on the first frame of the race.
    /// </summary>
    private static Run Race(int car, int world, float seconds, long dropAt = -1, int? worldLater = null)
    {
        {
            using var host = new GameHost(new NullRenderBackend(), new NullAudioBackend(), new ScriptedInput(), null);
            Autopilot.On = true;
            GameScenes.Register(host.Scenes);
            host.DrawEnabled = false;
            PlayerPrefs.SetInt("SelectedCar", car);
            PlayerPrefs.SetInt("SelectedLevel", world);
            PlayerPrefs.SetInt("Coins", 1000);
            host.LoadFirstScene("Level0");
            int mostVehicles = 0, mostPlayers = 0;
            float airSecondBeforeEnd = 0;
            long frames = HeadlessRunner.Run(host, 1f / 60f, seconds, frame =>
            {
                // The player's vehicles: the rivals under "/Players" are counted apart.
                int vehicles = GameObject.Find("/Players")?.Transform.Children.Count(t => t.GameObject.GetComponent<SN_RivalPlayer>() is null) ?? 0;
                int players = GameObject.FindGameObjectsWithTag("Player").Length;
                mostVehicles = Math.Max(mostVehicles, vehicles);
                mostPlayers = Math.Max(mostPlayers, players);
                if (frame == (long)(seconds * 60) - 60) airSecondBeforeEnd = PlayerPrefs.GetFloat("TotalAirTime", 0);
                if (frame == 1 && worldLater is { } w) PlayerPrefs.SetInt("SelectedLevel", w);
                if (frame == dropAt && GameObject.FindWithTag("Player")?.GetComponent<CarController>() is { } c)
                    c.Root.Position = new Vector3(300, -5, 0);
                // A pile-up only grows from here; stop rather than crawl.
                if (vehicles > 5) host.Quit();
            });
            var gm = GameManager.instance!;
            bool dead = gm.isDead;
            float x = GameObject.FindWithTag("Player")?.Transform.Position.X ?? float.NaN;
            bool offered = gm.coinReviveButton!.GetComponent<Button>()!.Interactable;
            // Pressing the samosa revive anyway.
            if (dead) gm.ReviveOnCoin();
            return new Run(mostVehicles, mostPlayers, frames, dead, x, offered, PlayerPrefs.GetInt("Coins", 0),
                PlayerPrefs.GetFloat("TotalAirTime", 0) - airSecondBeforeEnd);
        }
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(5, 0)]
    [InlineData(0, 0)]
    public void AFallRevivesIntoOneVehicleWhateverTheStoredSelection(int car, int world)
    {
        var run = Race(car, world, 6f, dropAt: 120);
        Assert.Equal(1, run.MostVehicles);
        Assert.Equal(1, run.MostPlayers);
        Assert.Equal(360, run.Frames);
        Assert.False(run.Dead);
        // Back at the start line (no checkpoint passed by 2 s) and driving on.
        Assert.InRange(run.FinalX, GameManager.StartX, 200);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(0, 1)]
    [InlineData(3, 9)]
    public void FallingOutOfAWorldWithoutGroundEndsTheRace(int car, int world)
    {
        var run = Race(car, 0, 30f, dropAt: 120, worldLater: world);
        Assert.Equal(1, run.MostVehicles);
        Assert.Equal(1, run.MostPlayers);
        Assert.Equal(1800, run.Frames);
        Assert.True(run.Dead);
        // Nothing to put the vehicle back on: no paid revive, and no samosas taken for one.
        Assert.False(run.PaidReviveOffered);
        Assert.Equal(1000, run.CoinsAfterRevive);
        // The fallen vehicle is held where the race ended, not left falling (and counting air time) for ever.
        Assert.Equal(0f, run.AirTimeLastSecond);
    }
}
