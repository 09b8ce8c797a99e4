/*
 * Checks how GameManager ends a race on an empty tank, a downed driver or a fall off the world,
 * and what it takes to go on. Race wires the lost menu, the prices and the low-fuel displays
 * before a test starts. Most fuel tests call StartFuelCalculation, set TotalFuel just above a
 * threshold and run a fraction of a second; one burns a full tank. Revives are then judged by the
 * price, the saved coins, the time scale and where the new vehicle stands.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

public sealed class FuelAndReviveTests
{
    /// <summary>The truck on flat ground with a lost menu wired to the race manager.</summary>
    private static DrivingFixture Race(Action? seed = null)
    {
        var f = new DrivingFixture(extra: () =>
        {
            var canvas = GameObject.FindWithTag("UIcanvas")!;
            var gm = GameObject.FindWithTag("GameManager")!.GetComponent<GameManager>()!;
            RaceMenus.BuildLostMenu(canvas.Transform, gm);
            // Short list with distinct steps, so that a test can tell from the price alone how
            // many revives came before.
            gm.carResetPrice = [100, 200, 400];
            // The two low-fuel displays, hidden until the warning shows them.
            foreach (var name in new[] { "LowFuel", "FuelMeterAlarm" })
            {
                var display = new GameObject(name, canvas.Transform);
                // The animator is switched off as well as the object, because showing the warning
                // has to turn on both.
                display.AddComponent<Animator>().Enabled = false;
                display.SetActive(false);
                if (name == "LowFuel") gm.lowFuel = display;
                else gm.fuelMeterAlarm = display;
            }
            // Runs last, inside the scene setup, so saved values are in place before the race
            // manager starts.
            seed?.Invoke();
        });
        return f;
    }

    [Fact]
    public void AFullTankRunsDryAfterAboutNinetySecondsOfDriving()
    {
        using var f = Race();
        f.Input.autoGas = true;
        f.Host.RunSeconds(0.2f);
        Assert.True(f.Gm.gameStarted);
        float started = Time.time;
        while (!f.Gm.fuelFinished && Time.time - started < 120) f.Host.Step();
        // A tank of 100 lasting about 90 seconds burns roughly 1.1 a second.
        Assert.InRange(Time.time - started, 88f, 92f);
        // The pedals are let go at once; the lost menu follows at the end of the frame, and the race freezes.
        Assert.False(f.Car.accel);
        f.Host.Step();
        Assert.True(f.Gm.youLostMenu!.ActiveSelf);
        Assert.Equal("OUT OF FUEL", f.Gm.gameOver!.Value);
        Assert.Equal(0, Time.timeScale);
    }

    [Fact]
    public void TheWarningComesAtTwentyAndACanEndsItWithAFullTank()
    {
        using var f = Race();
        f.Gm.StartFuelCalculation();
        // Only 0.2 above the warning level, which at about 1.1 a second is gone in under 0.2
        // seconds.
        f.Gm.TotalFuel = 20.2f;
        f.Host.RunSeconds(0.3f);
        Assert.True(f.Gm.fuelFinishing);
        foreach (var display in new[] { f.Gm.lowFuel!, f.Gm.fuelMeterAlarm! })
        {
            Assert.True(display.ActiveSelf);
            Assert.True(display.GetComponent<Animator>()!.Enabled);
        }
        // A fuel can: warning off, one fuel revive counted, exactly 100 whatever was left.
        f.Gm.FuelReset();
        f.Gm.AddFuel(100);
        Assert.False(f.Gm.fuelFinishing);
        foreach (var display in new[] { f.Gm.lowFuel!, f.Gm.fuelMeterAlarm! })
        {
            Assert.False(display.ActiveSelf);
            Assert.False(display.GetComponent<Animator>()!.Enabled);
        }
        Assert.Equal(100, f.Gm.TotalFuel);
        Assert.Equal(1, PlayerPrefs.GetInt("FuelRevive", 0));
    }

    [Fact]
    public void RevivePricesEscalateAndAVideoAfterAFuelOutSkipsOne()
    {
        using var f = Race(() => PlayerPrefs.SetInt("Coins", 1000));
        var prices = new List<int>();
        // A revive must come between two calls. Otherwise fuelFinished would still be set from the
        // last one and the assert would prove nothing.
        void RunDry()
        {
            f.Gm.StartFuelCalculation();
            f.Gm.TotalFuel = 0.1f;
            f.Host.RunSeconds(0.5f);
            Assert.True(f.Gm.fuelFinished);
        }
        RunDry();
        prices.Add(f.Gm.RevivePrice());
        f.Gm.ReviveOnCoin();
        Assert.False(f.Gm.fuelFinished);
        Assert.Equal(1, Time.timeScale);
        // A video revive after running dry moves the price on too.
        RunDry();
        f.Gm.ReviveWatchingAds();
        RunDry();
        // The first revive cost 100 and moved the price to 200, and the video moved it on to 400
        // without taking coins. That leaves 100 + 400 = 500 spent.
        prices.Add(f.Gm.RevivePrice());
        f.Gm.ReviveOnCoin();
        Assert.Equal([100, 400], prices);
        Assert.Equal(1000 - 500, PlayerPrefs.GetInt("Coins", 0));
        Assert.Equal(500, f.Gm.samosaSpend);
        // The video revive counts here too, although it cost nothing.
        Assert.Equal(3, PlayerPrefs.GetInt("TotalReviveCount", 0));
        // Past the end of the list the last price doubles.
        Assert.Equal(800, f.Gm.RevivePrice());
        // Two places past the last list entry, at index 2, doubles its price twice: 400, 800,
        // 1600.
        f.Gm.priceID = 4;
        Assert.Equal(1600, f.Gm.RevivePrice());
    }

    [Fact]
    public void ARevivePriceAboveTheBalanceRevivesNothing()
    {
        using var f = Race(() => PlayerPrefs.SetInt("Coins", 50));
        f.Gm.StartFuelCalculation();
        f.Gm.TotalFuel = 0.1f;
        f.Host.RunSeconds(0.5f);
        Assert.False(f.Gm.coinReviveButton!.GetComponent<Button>()!.Interactable);
        // Called directly, past the disabled button, to show that the race manager itself refuses
        // when 50 coins meet a price of 100.
        f.Gm.ReviveOnCoin();
        Assert.True(f.Gm.fuelFinished);
        Assert.Equal(50, PlayerPrefs.GetInt("Coins", 0));
    }

    /// <summary>
    /// Checkpoints lie 500 metres apart and the vehicle stands 15 metres past them: 3 gives a
    /// distance of 1500 and x = 1525, while 0 gives 0 and x = 15.
    /// </summary>
    [Theory]
    [InlineData(3, 1525f, 1500f)]
    [InlineData(0, 15f, 0f)]
    public void ADriverDownReviveRestartsAtTheLastCheckpoint(int checkpoint, float x, float distance)
    {
        using var f = Race(() => PlayerPrefs.SetInt("Coins", 500));
        PlayerPrefs.SetInt("NextRoadCar", checkpoint);
        f.Gm.StartDead();
        f.Host.RunSeconds(1.5f);
        Assert.Equal("DRIVER DOWN", f.Gm.gameOver!.Value);
        Assert.True(f.Gm.youLostMenu!.ActiveSelf);
        f.Gm.ReviveOnCoin();
        Assert.False(f.Gm.isDead);
        Assert.Equal(distance, f.Gm.DistanceTemp);
        f.Host.Step(2);
        var car = GameObject.FindWithTag("Player")!;
        Assert.Equal(x, car.Transform.Position.X, 1);
        // The downed vehicle must be gone by now, not merely joined by the new one.
        Assert.Single(GameObject.Find("/Players")!.Transform.Children);
        Assert.Equal(100, f.Gm.TotalFuel);
        Assert.Equal(1, Time.timeScale);
    }

    [Fact]
    public void FallingOffTheWorldPutsTheVehicleBackForFree()
    {
        // Coins are seeded so that a charge for the revive would show in the balance.
        using var f = Race(() => PlayerPrefs.SetInt("Coins", 500));
        f.Car.Root.Position = new Vector3(300, -5, 0);
        f.Host.Step(3);
        // Looked up again by tag, since a revive may replace the vehicle that f.Car was bound to.
        var car = GameObject.FindWithTag("Player")!;
        Assert.Equal(GameManager.StartX, car.Transform.Position.X, 1);
        Assert.False(f.Gm.youLostMenu!.ActiveSelf);
        Assert.Equal(500, PlayerPrefs.GetInt("Coins", 0));
        Assert.Equal(0, PlayerPrefs.GetInt("reviveNumber", 0));
    }

    [Fact]
    public void SlowMotionFreezesCompletelyAtThirtyFramesASecondOrSlower()
    {
        using var f = Race();
        f.Gm.StartDead();
        // Forty frames of 1/30 second are about 1.3 seconds of real time. The scale must reach
        // exactly 0 by then, not just come close.
        for (int i = 0; i < 40; i++) f.Host.Host.RunFrame(1f / 30f);
        Assert.Equal(0, Time.timeScale);
    }

    [Fact]
    public void HittingTheGroundWithTheHeadDownsTheDriverOnce()
    {
        int outs = 0;
        using var f = Race();
        // The event is kept per host, so the handler is added only after the fixture exists.
        GameManager.OnGameOut += () => outs++;
        // Upside down onto the road.
        f.Car.Root.Rotation = 180;
        f.Car.Root.Position += new Vector3(0, 2, 0);
        // The flag is set and cleared again within the loop, so it is gathered frame by frame; a
        // look at the end would miss it.
        bool armed = false;
        for (int i = 0; i < 150; i++)
        {
            f.Host.Step();
            armed |= f.Gm.PlayerDeadSound;
        }
        Assert.True(f.Gm.isDead);
        // Set with the driver-down, then taken by the bone crack when the driver's body meets the road.
        Assert.True(armed);
        Assert.False(f.Gm.PlayerDeadSound);
        // The frames after the first hit run on with the driver down and must not raise the event
        // again.
        Assert.Equal(1, outs);
    }
}
