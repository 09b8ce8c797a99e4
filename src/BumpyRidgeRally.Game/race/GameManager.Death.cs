using System.Collections;
using BumpyRidgeRally.Engine;

namespace BumpyRidgeRally.Game;

public sealed partial class GameManager
{
    /// <summary>The advert manager answers this once it exists; until then no video is ever ready.</summary>
    private static bool VideoAvailable() => false;

    private static void ShowVideo(string reward) => Log.Info($"no advert manager: video '{reward}' not shown");

    /// <summary>The driver is down: the lost menu follows a second later.</summary>
    /// <summary>Plays when the driver goes down.</summary>
    public AudioSource? crashSound;

    public void StartDead()
    {
        crashSound?.Play();
        isDead = true;
        deadCar = StartCoroutine(Dead());
        OnGameOut?.Invoke();
    }

    private IEnumerator Dead()
    {
        yield return new WaitForSeconds(1f);
        if (!isDead) yield break;
        float t = MathF.Min(1, 30 * Time.unscaledDeltaTime);
        Time.timeScale = 0.9f * (1 - t);
        CarInput.instance?.ReleaseAccelerate();
        CarInput.instance?.ReleaseGasBrake();
        deathReason = "DriverDown";
        if (fuelDec is not null) StopCoroutine(fuelDec);
        if (fuelEmpty is not null) StopCoroutine(fuelEmpty);
        gamePlay?.SetActive(false);
        SaveCoinsToDisk();
        CountForRateUs();
        gameForceAd?.SetActive(false);
        gameOverWin?.SetActive(false);
        youLostMenu?.SetActive(true);
        PrepareLostMenu("DRIVER DOWN");
        bool forced = VideoAvailable() && RetryCount >= freeRaceLimit;
        if (forced)
        {
            gameOverWin?.SetActive(false);
            youLostMenu?.SetActive(false);
            gameForceAd?.SetActive(true);
            yield return new WaitForSecondsRealtime(0.7f);
            ShowVideo("REVIVE");
            yield return new WaitForSeconds(3f);
            gameForceAd?.SetActive(false);
            ResetDeadCondition();
            youLostMenu?.SetActive(true);
        }
        SoundLess();
        LevelBaseBestScore();
        yield return new WaitForSeconds(4f);
    }

    /// <summary>The price of the next samosa revive; past the end of the list the last price doubles each time.</summary>
    public int RevivePrice()
    {
        if (carResetPrice.Count == 0) return 0;
        if (priceID < carResetPrice.Count) return carResetPrice[priceID];
        long p = carResetPrice[^1];
        for (int i = carResetPrice.Count - 1; i < priceID && p < 1_000_000; i++) p *= 2;
        return (int)Math.Min(p, 1_000_000);
    }

    private void PrepareLostMenu(string title)
    {
        int p = RevivePrice();
        carResetvalue?.SetNumber(p);
        SetButton(coinReviveButton, PlayerPrefs.GetInt("Coins", 0) >= p);
        videoShown = "WatchVideoOff";
        SetButton(watchingAddButton, false);
        gameOver?.SetText(title);
        if (VideoAvailable())
        {
            videoShown = "WatchVideoOn";
            SetButton(watchingAddButton, true);
        }
    }

    /// <summary>A revive button: usable and bright, or not usable and greyed.</summary>
    private void SetButton(GameObject? button, bool on)
    {
        if (button is null) return;
        if (button.GetComponent<Button>() is { } b) b.Interactable = on;
        if (button.GetComponent<Image>() is { } img) img.Color = on ? buttonOn : buttonOff;
    }

    public void ResetDeadCondition() => SetButton(watchingAddButton, VideoAvailable());

    /// <summary>The advert manager calls this when a video starts; the driver-down routine carries on.</summary>
    public void StopDeathCoroutine() { }

    public void ShowRevive()
    {
        if (videoError || !gameStarted || !isDead) return;
        gameForceAd?.SetActive(false);
        gameOverWin?.SetActive(false);
        youLostMenu?.SetActive(true);
        videoError = true;
    }

    public void ReviveOnCoin()
    {
        reviveNumber = PlayerPrefs.GetInt("reviveNumber", 0) + 1;
        PlayerPrefs.SetInt("reviveNumber", reviveNumber);
        if (isDead || fuelFinished)
        {
            int p = RevivePrice();
            if (PlayerPrefs.GetInt("Coins", 0) >= p)
            {
                Coins -= p;
                SaveCoinsToDisk();
                samosaSpend += p;
                priceID++;
                if (isDead) DeathRevive();
                else FuelRevive();
            }
        }
        CoinTXT?.SetNumber(PlayerPrefs.GetInt("Coins", 0));
        reviveBy = "Coin";
        Duck(false);
        PlayerPrefs.SetInt("TotalReviveCount", PlayerPrefs.GetInt("TotalReviveCount", 0) + 1);
        OnGamePlaying?.Invoke();
    }

    public void ReviveWatchingAds()
    {
        gameForceAd?.SetActive(false);
        gameOverWin?.SetActive(false);
        youLostMenu?.SetActive(false);
        if (PSDKLoaded)
        {
            carUpgradeGRP?.SetActive(false);
            upgradeOption?.SetActive(false);
            PSDKLoaded = false;
        }
        if (fuelFinished)
        {
            FuelRevive();
            priceID++;
        }
        else if (isDead) DeathRevive();
        reviveBy = "Video";
        reviveNumber = PlayerPrefs.GetInt("reviveNumber", 0) + 1;
        PlayerPrefs.SetInt("reviveNumber", reviveNumber);
        PlayerPrefs.SetInt("TotalReviveCount", PlayerPrefs.GetInt("TotalReviveCount", 0) + 1);
        Duck(false);
        OnGamePlaying?.Invoke();
    }

    /// <summary>Puts a downed (or fallen) player back at the last checkpoint.</summary>
    public void DeathRevive()
    {
        if (deadCar is not null) StopCoroutine(deadCar);
        isDead = false;
        gameStarted = false;
        videoError = false;
        gamePlay?.SetActive(true);
        youLostMenu?.SetActive(false);
        var road = GameObject.FindWithTag("RoadSpawner")?.GetComponent<RoadSequencial>();
        if (road is not null) road.GenRoad(PlayerPrefs.GetInt("CurrentLevel", 0));
        else DeathReviveReady();
    }

    /// <summary>The ground is rebuilt: a fresh vehicle at the checkpoint, a full tank.</summary>
    public void DeathReviveReady()
    {
        GotRevived();
        int world = PlayerPrefs.GetInt("SelectedLevel", 0);
        int id = world == Worlds.Winter ? PlayerPrefs.GetInt("SpecialCarID", 0) : PlayerPrefs.GetInt("SelectedCar", 0);
        var old = GameObject.Find("/Players/" + PrefKey.Of("Car", id) + "(Clone)");
        if (old is not null)
        {
            // Out of the way now, gone at the end of the frame.
            old.Tag = "Untagged";
            foreach (var t in old.Transform.SelfAndDescendants()) t.GameObject.Tag = "Untagged";
            old.SetActive(false);
            EngineObject.Destroy(old);
        }
        int c = PlayerPrefs.GetInt("NextRoadCar", 0);
        DistanceTemp = 500 * c;
        var start = GameObject.FindWithTag("StartPoint");
        if (start is not null)
        {
            var p = start.Transform.Position;
            start.Transform.Position = new System.Numerics.Vector3(c != 0 ? 500 * c + 25 : StartX, 20, p.Z);
        }
        deactivateAIs = false;
        start?.GetComponent<IPlayerSpawner>()?.ResetCar();
        Time.timeScale = 1;
        // The scene-start routine reads the balance back from the store: keep what was earned since the last save.
        SaveCoinsToDisk();
        StartCoroutine(SceneStart());
        player = start?.Transform;
        DistanceTXT?.SetNumber((long)DistanceTemp);
        TotalFuel = 100;
        if (fuelNeedle is not null) fuelNeedle.Transform.LocalRotation = 0;
        carReset = true;
        trickBonus = false;
        Camera.Main?.GetComponent<SmoothFollow2D>()?.ResetCam();
        fuelFinishing = false;
        WarningOff();
        ResetSound();
    }

    /// <summary>Out of fuel: a full tank where the vehicle stands.</summary>
    public void FuelRevive()
    {
        fuelFinished = false;
        if (fuelEmpty is not null) StopCoroutine(fuelEmpty);
        TotalFuel = 100;
        FuelReset();
        youLostMenu?.SetActive(false);
        gamePlay?.SetActive(true);
        Time.timeScale = 1;
        FuelReviveCarReset();
    }

    /// <summary>Lifts the vehicle 5 m and sets it upright; the driver gets back in.</summary>
    public void FuelReviveCarReset()
    {
        if (!player.Exists()) return;
        var p = player!.Position;
        player.Position = p with { Y = p.Y + 5 };
        player.Rotation = 0;
        if (player.GameObject.GetComponent<Rigidbody2D>() is { } rb)
        {
            rb.Velocity = System.Numerics.Vector2.Zero;
            rb.AngularVelocity = 0;
        }
    }

    public void GotRevived()
    {
        if (!isDead && !fuelFinished) return;
        gameForceAd?.SetActive(false);
        gameOverWin?.SetActive(false);
        youLostMenu?.SetActive(false);
    }

    /// <summary>Ducks the master volume behind the lost and won menus (sound on only).</summary>
    public void SoundLess() => Duck(true);

    public void ResetSound() => Duck(false);

    /// <summary>Quarter volume behind a menu, full again after; only while the sound is on ("MainVol" 1).</summary>
    internal static void Duck(bool on)
    {
        if (PlayerPrefs.GetFloat("MainVol", 0) == 1) AudioListener.Volume = on ? 0.25f : 1;
    }

    /// <summary>Counts driver-downs; in the later scenes every sixth one asks for a rating.</summary>
    private void CountForRateUs()
    {
        if (deadCount < 5 || SceneManager.GetActiveScene().BuildIndex < 3) deadCount++;
        else
        {
            deadCount = 0;
            UIShowRateUsPop();
        }
    }

    public void UIShowRateUsPop() => rateUsPop?.SetActive(true);

    /// <summary>The player pressed a video button.</summary>
    public void ClickedOnVideo() => videoButtonClicked = "True";
}
