using System.Collections;

namespace BumpyRidgeRally.Game.Race;

public sealed partial class GameManager
{
    /// <summary>Driving begins: fuel starts to burn and the "go" message shows.</summary>
    public void StartFuelCalculation()
    {
        if (gameStarted) return;
        gameStarted = true;
        // A run recorded for the rivals is driven on a full tank.
        if (!SN_Persistent.isRecordingMode)
        {
            Time.timeScale = 1;
            fuelDec = StartCoroutine(FuelDecrease());
        }
        StartCoroutine(StartMessage());
    }

    private IEnumerator StartMessage()
    {
        if (messageAnim is null) yield break;
        messageAnim.Enabled = true;
        yield return new WaitForSeconds(1f);
        messageAnim.Enabled = false;
        messageAnim.GameObject.SetActive(false);
    }

    /// <summary>Burns <see cref="FuelVal"/> every <see cref="FuelTime"/> seconds; keeps going after a fuel revive.</summary>
    private IEnumerator FuelDecrease()
    {
        WaitForSeconds? wait = null;
        while (!isDead)
        {
            // One wait for as long as the interval stays (an upgrade or a rival's set-up may change it).
            if (wait is null || wait.Seconds != FuelTime) wait = new WaitForSeconds(FuelTime);
            yield return wait;
            TotalFuel = FuelTank.Burn(TotalFuel, FuelVal);
            if (FuelTank.Shows(TotalFuel))
            {
                if (fuelNeedle is not null) fuelNeedle.Transform.LocalRotation = FuelTank.NeedleAngle(TotalFuel);
                FuelTXT?.SetNumber(FuelTank.Units(TotalFuel));
            }
            if (FuelSlider is not null) FuelSlider.Value = TotalFuel;
            if (FuelTank.IsEmpty(TotalFuel) && !fuelFinished)
            {
                fuelFinished = true;
                WarningOff();
                fuelEmpty = StartCoroutine(DeadFuel());
                CarInput.instance?.ReleaseAccelerate();
                CarInput.instance?.ReleaseGasBrake();
            }
        }
    }

    /// <summary>Low-fuel warning, run from the per-frame tracking.</summary>
    internal void FuelWarningCheck()
    {
        switch (FuelTank.Warning(TotalFuel, fuelFinishing))
        {
            case FuelWarningStep.On: FuelCheckUp(); break;
            case FuelWarningStep.Off: FuelReset(); break;
        }
    }

    public void FuelCheckUp()
    {
        fuelFinishing = true;
        if (fuelAlarm is not null && !fuelAlarm.IsPlaying)
        {
            fuelAlarm.Loop = true;
            fuelAlarm.Play();
        }
        ShowWarning(lowFuel, true);
        ShowWarning(fuelMeterAlarm, true);
    }

    public void FuelReset()
    {
        Saved.FuelRevive.Set(Balance.Add(Saved.FuelRevive.Get(), 1));
        fuelFinishing = false;
        WarningOff();
    }

    /// <summary>Alarm stopped and unlooped, both warning displays hidden with their animators off.</summary>
    private void WarningOff()
    {
        if (fuelAlarm is not null)
        {
            fuelAlarm.Stop();
            fuelAlarm.Loop = false;
        }
        ShowWarning(lowFuel, false);
        ShowWarning(fuelMeterAlarm, false);
    }

    private static void ShowWarning(GameObject? display, bool on)
    {
        if (display is null) return;
        display.SetActive(on);
        if (display.GetComponent<Animator>() is { } a) a.Enabled = on;
    }

    public void AddFuel(int value)
    {
        fuelSound?.Play();
        TotalFuel = value;
    }

    public void StartFuelFinish() => fuelEmpty = StartCoroutine(DeadFuel());

    /// <summary>The tank ran dry: the lost menu shows at the end of the frame and the race freezes.</summary>
    private IEnumerator DeadFuel()
    {
        yield return WaitForEndOfFrame.Instance;
        SaveCoinsToDisk();
        if (!fuelFinished) yield break;
        deathReason = "OutofFuel";
        gamePlay?.SetActive(false);
        youLostMenu?.SetActive(true);
        PrepareLostMenu("OUT OF FUEL");
        SoundLess();
        LevelBaseBestScore();
        PushGPGData();
        Time.timeScale = 0;
    }
}
