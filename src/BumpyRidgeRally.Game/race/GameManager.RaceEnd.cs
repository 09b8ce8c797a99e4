/*
 * Closes a race by finish, restart or exit, and handles the back key, app pause and focus, the
 * game-over summary and the rating and tutorial pop-ups. LevelComplete stops the fuel burn, saves
 * the coins and writes the unlocks; FastRestart clears the run's state, stops its coroutines and
 * only then rebuilds ground and vehicle and starts SceneStart. The back key and app pause share
 * the quit flag, which has to match whether the pause menu is up. Coins are saved on each of these
 * ways out of play, because SceneStart reads the balance back from the store.
 */
using System.Collections;

namespace BumpyRidgeRally.Game.Race;

public sealed partial class GameManager
{
    /// <summary>Address of this game's store page; the app id is added to it.</summary>
    public string storePageUrl = "https://store.example.com/app/";
    public string appId = "bumpyridgerally";

    /// <summary>Finishing a world stores its full length as its best distance.</summary>
    public void LevelCompleteScore(int levelID)
    {
        // A world with no known length or no best-score key is left unwritten.
        if (RaceEndUnlocks.FullLength(levelID) is not { } full || Saved.BestScoreOf(levelID) is not { } key) return;
        key.Set(full);
    }

    /// <summary>The finish line: the win menu, the next world unlocked and selected.</summary>
    public void LevelComplete()
    {
        // Worked out before Unlock runs, since Unlock may move SelectedLevel on to the next world.
        var finish = RaceEndUnlocks.Finish(Saved.SelectedLevel.Get());
        if (finish.Replay) nextThemeText?.SetText("REPLAY");
        levelCompleted = true;
        gamePlay?.SetActive(false);
        if (youWinMenu is not null)
        {
            youWinMenu.SetActive(true);
            youWinMenu.Transform.Find("WinMenuGRP")?.GameObject.GetComponent<Animator>()?.SetBool("COME", true);
        }
        Camera.Main?.GetComponent<SmoothFollow2D>()?.ReleaseCam();
        // A win does not set isDead, so the burn loop would otherwise run on and could bring up
        // the out-of-fuel menu over the win menu.
        if (fuelDec is not null) StopCoroutine(fuelDec);
        foreach (var tag in new[] { "RoadSpawner", "BGSpawner" })
            foreach (var go in GameObject.FindGameObjectsWithTag(tag))
                if (go.GetComponent<IFollowsVehicle>() is { } f) f.Follow = null;
        SaveCoinsToDisk();
        Unlock(finish);
        SoundLess();
    }

    /// <summary>
    /// Parts of the result that are null write nothing, so a finish without a next world keeps the
    /// current selection.
    /// </summary>
    private static void Unlock(WorldFinish finish)
    {
        finish.ShopKey?.Set(1);
        finish.OwnKey?.Set(1);
        if (finish.NextSelected is { } next) Saved.SelectedLevel.Set(next);
        if (finish.Theme is { } theme) Saved.ThemeUnlocked.Set(theme);
    }

    private static void FirstTimeFlags()
    {
        foreach (var k in RaceEndUnlocks.FirstTimeFlags) k.Set(1);
    }

    /// <summary>Restarts the race in place: fresh ground, fresh vehicle, full tank.</summary>
    public void FastRestart()
    {
        // Has to come before SceneStart, which reloads the balance from the store; coins earned
        // since the last save would be lost.
        SaveCoinsToDisk();
        FirstTimeFlags();
        gameStarted = false;
        miles = 500;
        milesTargets = 1000;
        milesBest = 500;
        // The first upgrade offer waits until the milestone index reaches 4; each offer taken or
        // declined then raises this.
        upgradePoint = 4;
        HideOffer();
        PSDKLoaded = false;
        priceID = 0;
        // Ends the old burn loop, pending trick awards and any lost-menu routine. With isDead
        // cleared below, an old burn loop would keep going, and StartFuelCalculation would add a
        // second one, burning fuel twice as fast. It must stay ahead of the StartCoroutine calls
        // further down, or it would stop those too.
        StopAllCoroutines();
        isDead = false;
        videoError = false;
        if (fuelNeedle is not null) fuelNeedle.Transform.LocalRotation = 0;
        gamePlay?.SetActive(true);
        gameOverWin?.SetActive(false);
        youLostMenu?.SetActive(false);
        ResetSound();
        Saved.CurrentLevel.Set(0);
        Saved.NextRoad.Set(0);
        Saved.NextRoadCar.Set(0);
        GameObject.FindWithTag("RoadSpawner")?.GetComponent<RoadSequencial>()?.GenRoad(-1);
        var start = GameObject.FindWithTag("StartPoint");
        if (start is not null)
        {
            var p = start.Transform.Position;
            // A checkpoint revive moves the start point along the track, so it is brought back to
            // StartX before the vehicles are spawned; only its Z is kept.
            start.Transform.Position = new System.Numerics.Vector3(StartX, 20, p.Z);
            RemovePlayerCars();
            start.GetComponent<IPlayerSpawner>()?.SpawnAllCars();
        }
        Camera.Main?.GetComponent<SmoothFollow2D>()?.ResetCam();
        // Running out of fuel freezes time at 0, so a restart from that menu has to set it going
        // again.
        Time.timeScale = 1;
        StartCoroutine(SceneStart());
        player = start?.Transform;
        DistanceTemp = 0;
        DistanceTXT?.SetNumber(0);
        TotalFuel = FuelTank.Full;
        carReset = true;
        FuelReset();
        WarningOff();
        // The coroutine that would have hidden an open award pop-up was stopped above, so a new
        // one takes it down after a second.
        StartCoroutine(AwardHide());
    }

    /// <summary>Clears "/Players" of the vehicles there, before the start line fills it again.</summary>
    private static void RemovePlayerCars()
    {
        var players = GameObject.Find("/Players");
        if (players is null) return;
        // Loops over a copy, so changes to the child list cannot disturb the walk.
        foreach (var t in players.Transform.Children.ToArray())
        {
            // Destroyed objects last until the end of the frame; without their tags, a search for
            // "Player" cannot pick the old vehicle instead of the new one.
            foreach (var c in t.GameObject.Transform.SelfAndDescendants()) c.GameObject.Tag = "Untagged";
            t.GameObject.SetActive(false);
            EngineObject.Destroy(t.GameObject);
        }
    }

    // Leaving the race: the analytics of these moments come with the analytics events; the flags are kept now.
    public void GoHome() => FirstTimeFlags();
    public void GoBack() => raceStartPage = "Back";

    public void GoRetry()
    {
        // Dead compares this count with freeRaceLimit to decide whether a video is forced before
        // the lost menu.
        RetryCount++;
        raceStartPage = "Retry";
    }

    public void GoResume() => raceStartPage = "Resume";
    public void GoPaused() { }
    public void GoRaceEnd() { }
    public void StartLog() { }

    /// <summary>Back key: a loss leads home (or back from the forced video); otherwise it toggles pause.</summary>
    private void BackKey()
    {
        if (!BackKeyRules.BackPressed()) return;
        // Running out of fuel counts as a loss here just as a downed driver does; quit tells
        // whether the race is already paused.
        var action = BackKeyRules.Decide(levelCompleted, isDead || fuelFinished, gameForceAd is { ActiveSelf: true }, quit);
        if (action == BackKeyAction.None) return;
        var pause = GameObject.FindWithTag("UIcanvas")?.GetComponent<Pause>();
        switch (action)
        {
            case BackKeyAction.ShowLostMenu:
                gameForceAd!.SetActive(false);
                youLostMenu?.SetActive(true);
                break;
            case BackKeyAction.LeaveHome:
                GameObject.FindWithTag("GameController")?.GetComponent<ISceneFlow>()?.HomeMenu();
                pause?.Exit();
                break;
            case BackKeyAction.Pause:
                quit = true;
                pause?.Pausing();
                break;
            case BackKeyAction.Resume:
                pause?.Resume();
                quit = false;
                break;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Saved on leaving and on coming back, before the paused check.
        SaveCoinsToDisk();
        if (!paused) return;
        if (BackKeyRules.AppPausePauses(isDead, fuelFinished, gameStarted, levelCompleted))
        {
            // Set along with the pause menu, so the next back key press is judged as coming from a
            // paused race.
            quit = true;
            GameObject.FindWithTag("UIcanvas")?.GetComponent<Pause>()?.Pausing();
        }
        else quit = false;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // A missing gameOverWin passes this test as well as a hidden one. A downed driver
        // returning to the app gets the lost menu in place of the forced-video screen.
        if (focused && isDead && gameOverWin is not { ActiveSelf: true })
        {
            gameForceAd?.SetActive(false);
            youLostMenu?.SetActive(true);
        }
    }

    protected override void OnApplicationQuit()
    {
        SaveCoinsToDisk();
        FirstTimeFlags();
        PlayerPrefs.Save();
    }

    /// <summary>Fills the game-over summary.</summary>
    public void GameOverInfo()
    {
        CoinOverTXT?.SetNumber(Saved.Coins.Get());
        themeNameSet?.SetText(WorldIndex.SummaryName(Saved.SelectedLevel.Get()));
        int car = Saved.SelectedCar.Get();
        // An index outside the list or an empty entry leaves the picture as it was.
        if (car >= 0 && car < carList.Count && carList[car] is { } sprite && currentCar is not null) currentCar.Sprite = sprite;
        int r = (int)MathF.Floor(DistanceTemp);
        currentDistanceTXT?.SetNumber(r, null, "m");
        // Raised before it is shown, so a record run displays its own distance as the best: 1234.9
        // m counts as 1234.
        if (Saved.BestScore.Get() < r) Saved.BestScore.Set(r);
        bestDistanceTXT?.SetNumber((long)Saved.BestScore.Get(), null, "m");
        // Trick awards are added to both counters, so they are taken out here. With 30 picked up
        // and 50 from tricks, coinsCollection is 80 and the lines read 30, 50 and 80. Milestone
        // awards skip tricksCollection and so count in the first figure.
        currentCollectionTXT?.SetNumber(coinsCollection - tricksCollection);
        trickBonusTXT?.SetNumber(tricksCollection);
        total = coinsCollection;
        totalCollectionTXT?.SetNumber(total);
    }

    public void ButtonRateUsOK()
    {
        Saved.Rated.Set(true);
        Saved.RateLater.Set(false);
        rateUsPop?.SetActive(false);
        Application.OpenURL(storePageUrl + appId);
    }

    public void ButtonRateUsLater()
    {
        Saved.RateLater.Set(true);
        rateUsPop?.SetActive(false);
    }

    /// <summary>
    /// Clears the reminder without setting Rated.
    /// </summary>
    public void ButtonRateUsNever()
    {
        Saved.RateLater.Set(false);
        rateUsPop?.SetActive(false);
    }

    public void TutorialCome()
    {
        if (tutorial is null) return;
        tutorial.Enabled = true;
        tutorial.SetBool("COME", true);
    }

    public void TutorialComplete()
    {
        tutorial?.SetBool("COME", false);
        Time.timeScale = 1;
        // The object is hidden half a second later, leaving time for the animator to react to COME
        // going false.
        Invoke(StopAnim, 0.5f);
    }

    public void StopAnim() => tutorial?.GameObject.SetActive(false);
}
