using System.Collections;

namespace BumpyRidgeRally.Game.Race;

public sealed partial class GameManager
{
    /// <summary>The advert layer answers this once it exists; until then no video is ever ready.</summary>
    private static bool VideoAvailable() => RewardedVideo.Available;

    private static void ShowVideo(string reward) => RewardedVideo.Show(reward);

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
        Time.timeScale = SlowMotion.TimeScale(Time.unscaledDeltaTime);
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
        PushGPGData();
        yield return new WaitForSeconds(4f);
    }

    /// <summary>The price of the next samosa revive; past the end of the list the last price doubles each time.</summary>
    public int RevivePrice() => RevivePricing.Price(carResetPrice, priceID);

    private void PrepareLostMenu(string title)
    {
        int p = RevivePrice();
        carResetvalue?.SetNumber(p);
        SetButton(coinReviveButton, RevivePricing.CanAfford(Saved.Coins.Get(), p) && (!isDead || GroundToReviveOn()));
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
        reviveNumber = Balance.Add(Saved.reviveNumber.Get(), 1);
        Saved.reviveNumber.Set(reviveNumber);
        if ((isDead && GroundToReviveOn()) || (!isDead && fuelFinished))
        {
            int p = RevivePrice();
            if (RevivePricing.CanAfford(Saved.Coins.Get(), p))
            {
                Coins -= p;
                SaveCoinsToDisk();
                samosaSpend = Balance.Add(samosaSpend, p);
                priceID = RevivePricing.After(priceID, ReviveKind.Samosas, fuelFinished);
                if (isDead) DeathRevive();
                else FuelRevive();
            }
        }
        CoinTXT?.SetNumber(Saved.Coins.Get());
        reviveBy = "Coin";
        Duck(false);
        Saved.TotalReviveCount.Set(Balance.Add(Saved.TotalReviveCount.Get(), 1));
        OnGamePlaying?.Invoke();
    }

    public void ReviveWatchingAds()
    {
        // Nowhere to put a downed driver back: the lost menu stays.
        if (isDead && !fuelFinished && !GroundToReviveOn()) return;
        gameForceAd?.SetActive(false);
        gameOverWin?.SetActive(false);
        youLostMenu?.SetActive(false);
        if (PSDKLoaded)
        {
            HideOffer();
            PSDKLoaded = false;
        }
        if (fuelFinished)
        {
            FuelRevive();
            priceID = RevivePricing.After(priceID, ReviveKind.Video, outOfFuel: true);
        }
        else if (isDead) DeathRevive();
        reviveBy = "Video";
        reviveNumber = Balance.Add(Saved.reviveNumber.Get(), 1);
        Saved.reviveNumber.Set(reviveNumber);
        Saved.TotalReviveCount.Set(Balance.Add(Saved.TotalReviveCount.Get(), 1));
        Duck(false);
        OnGamePlaying?.Invoke();
    }

    /// <summary>Puts a downed (or fallen) player back at the last checkpoint.</summary>
    public void DeathRevive()
    {
        if (!GroundToReviveOn())
        {
            // A fall in a world whose ground this scene doesn't lay would only fall again: the race ends.
            if (!isDead)
            {
                Log.Info($"no ground for world {Saved.SelectedLevel.Get()} in this scene: the fall ends the race");
                StartDead();
                HoldFallenVehicle();
            }
            return;
        }
        if (deadCar is not null) StopCoroutine(deadCar);
        isDead = false;
        gameStarted = false;
        videoError = false;
        gamePlay?.SetActive(true);
        youLostMenu?.SetActive(false);
        var road = GameObject.FindWithTag("RoadSpawner")?.GetComponent<RoadSequencial>();
        if (road is not null) road.GenRoad(Saved.CurrentLevel.Get());
        else DeathReviveReady();
    }

    /// <summary>The ground is rebuilt: a fresh vehicle at the checkpoint, a full tank.</summary>
    public void DeathReviveReady()
    {
        GotRevived();
        int world = Saved.SelectedLevel.Get();
        int id = world == WorldIndex.Winter ? Saved.SpecialCarID.Get() : Saved.SelectedCar.Get();
        RemovePlayerVehicle(GameObject.Find("/Players/" + Saved.Car[id].Name + "(Clone)"));
        int c = Saved.NextRoadCar.Get();
        DistanceTemp = Checkpoints.Distance(c);
        var start = GameObject.FindWithTag("StartPoint");
        if (start is not null)
        {
            var p = start.Transform.Position;
            start.Transform.Position = new System.Numerics.Vector3(Checkpoints.SpawnX(c, StartX), 20, p.Z);
        }
        deactivateAIs = false;
        start?.GetComponent<IPlayerSpawner>()?.ResetCar();
        Time.timeScale = 1;
        // The scene-start routine reads the balance back from the store: keep what was earned since the last save.
        SaveCoinsToDisk();
        StartCoroutine(SceneStart());
        player = start?.Transform;
        DistanceTXT?.SetNumber((long)DistanceTemp);
        TotalFuel = FuelTank.Full;
        if (fuelNeedle is not null) fuelNeedle.Transform.LocalRotation = 0;
        carReset = true;
        trickBonus = false;
        Camera.Main?.GetComponent<SmoothFollow2D>()?.ResetCam();
        fuelFinishing = false;
        WarningOff();
        ResetSound();
    }

    /// <summary>
    /// The ground streamer lays this world's ground. A scene without a streamer has ground of its own; one
    /// whose streamer serves another world (or has no pieces) has nothing to put a vehicle back on.
    /// </summary>
    /// <summary>
    /// Stops a vehicle that fell out of a world with nothing to revive it on: left alone it would fall, and
    /// count air time, for as long as the lost menu stays up.
    /// </summary>
    private void HoldFallenVehicle()
    {
        if (player is null) return;
        var root = player.Parent ?? player;
        foreach (var body in root.GameObject.GetComponentsInChildren<Rigidbody2D>(includeInactive: false)) body.Simulated = false;
        foreach (var car in root.GameObject.GetComponentsInChildren<CarController>(includeInactive: false)) car.Enabled = false;
    }

    private bool GroundToReviveOn()
    {
        var road = GameObject.FindWithTag("RoadSpawner")?.GetComponent<RoadSequencial>();
        return road is null || (road.Enabled && road.thisTheme == Saved.SelectedLevel.Get() && road.terrains.Count > 0);
    }

    /// <summary>
    /// Takes the player's vehicle off the track before a new one is made: the one under "/Players" by its
    /// stored name and any other there carrying the "Player" tag, since the vehicle made need not be named
    /// after the stored selection. Leaves rivals alone.
    /// </summary>
    private static void RemovePlayerVehicle(GameObject? byName)
    {
        var doomed = new List<GameObject>();
        if (byName is not null) doomed.Add(byName);
        if (GameObject.Find("/Players") is { } players)
            foreach (var root in players.Transform.Children)
            {
                if (doomed.Contains(root.GameObject)) continue;
                foreach (var t in root.SelfAndDescendants())
                    if (t.GameObject.CompareTag("Player"))
                    {
                        doomed.Add(root.GameObject);
                        break;
                    }
            }
        foreach (var old in doomed)
        {
            // Out of the way now, gone at the end of the frame.
            foreach (var t in old.Transform.SelfAndDescendants()) t.GameObject.Tag = "Untagged";
            old.SetActive(false);
            EngineObject.Destroy(old);
        }
    }

    /// <summary>Out of fuel: a full tank where the vehicle stands.</summary>
    public void FuelRevive()
    {
        fuelFinished = false;
        if (fuelEmpty is not null) StopCoroutine(fuelEmpty);
        TotalFuel = FuelTank.Full;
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
        if (Saved.MainVol.Get() == 1) AudioListener.Volume = on ? 0.25f : 1;
    }

    /// <summary>Counts driver-downs; in the later scenes every sixth one asks for a rating.</summary>
    private void CountForRateUs()
    {
        (deadCount, bool show) = RateUsCounter.Next(deadCount, SceneManager.GetActiveScene().BuildIndex);
        if (show) UIShowRateUsPop();
    }

    public void UIShowRateUsPop() => rateUsPop?.SetActive(true);

    /// <summary>The player pressed a video button.</summary>
    public void ClickedOnVideo() => videoButtonClicked = "True";
}
