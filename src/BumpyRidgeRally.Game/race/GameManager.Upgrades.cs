using System.Collections;

namespace BumpyRidgeRally.Game.Race;

/// <summary>
/// One-race upgrades offered every few milestones for a rewarded video, and the winter season's special
/// cars given at 2500, 5000 and 7500 m.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The player's live set-up, found when the race binds its vehicle.</summary>
    public UpgradeLoader? carUpgradeLoader;

    /// <summary>Makes an upgrade offer at a milestone: one option at random, while a video can be shown.</summary>
    public void LoadPSDKAD()
    {
        int car = Saved.SelectedCar.Get();
        engineUpgradeID = Saved.Engine[car].Get();
        speedUpgradeID = Saved.Speed[car].Get();
        int engineSteps = carUpgradeLoader?.engineUpgrade.Count ?? 0, speedSteps = carUpgradeLoader?.speedUpgrade.Count ?? 0;
        if (!UpgradeOffers.AnythingToOffer(engineUpgradeID, engineSteps, speedUpgradeID, speedSteps)) return;
        if (VideoAvailable() && upgradeOption.Count > 0)
        {
            PSDKLoaded = true;
            carUpgradeGRP?.SetActive(true);
            int shown = _offerDraw.Next(upgradeOption.Count);
            for (int i = 0; i < upgradeOption.Count; i++) upgradeOption[i]?.SetActive(i == shown);
            UpgardeTime();
        }
        else HideOffer();
    }

    /// <summary>The race waits while an offer that can be taken is open.</summary>
    public void UpgardeTime() => Time.timeScale = VideoAvailable() ? 0 : 1;

    public void CarEngineUpgrade()
    {
        ShowUpgradeMessage(0, UpgradeOffers.EngineText);
        engineUpgradeID += 1;
        carUpgradeLoader?.LiveCarEngineUpgrade(engineUpgradeID);
        HideOffer();
    }

    public void CarSpeedUpgrade()
    {
        ShowUpgradeMessage(1, UpgradeOffers.SpeedText);
        speedUpgradeID += 1;
        carUpgradeLoader?.LiveCarSpeedUpgrade(speedUpgradeID);
        HideOffer();
    }

    public void CarComboUpgrade()
    {
        ResumeRace();
        PSDKLoaded = false;
        upgradePoint += UpgradeOffers.Spacing;
        CarEngineUpgrade();
        CarSpeedUpgrade();
        HideOffer();
    }

    /// <summary>Passing an offer up: the race goes on and the next offer comes as far on as after a taken one.</summary>
    public void DeclineUpgrade()
    {
        if (!PSDKLoaded) return;
        PSDKLoaded = false;
        upgradePoint += UpgradeOffers.Spacing;
        HideOffer();
        ResumeRace();
    }

    /// <summary>What a finished rewarded video of the race pays.</summary>
    public void OnVideoReward(string reward)
    {
        switch (reward)
        {
            case UpgradeOffers.EngineReward: CarEngineUpgrade(); break;
            case UpgradeOffers.SpeedReward: CarSpeedUpgrade(); break;
            case UpgradeOffers.ComboReward: CarComboUpgrade(); break;
        }
    }

    /// <summary>An option of the offer asks for its video.</summary>
    public void WatchUpgradeVideo(string reward) => ShowVideo(reward);

    private void ShowUpgradeMessage(int icon, string text)
    {
        if (upgradeImage is not null && icon < upgradeIcon.Count) upgradeImage.Sprite = upgradeIcon[icon];
        upgradeText?.SetText(text);
        ResumeRace();
        StartCoroutine(UpgradeMessage());
        PSDKLoaded = false;
        upgradePoint += UpgradeOffers.Spacing;
    }

    private IEnumerator UpgradeMessage()
    {
        yield return WaitForEndOfFrame.Instance;
        upgradeAnim?.GameObject.SetActive(true);
        yield return new WaitForSeconds(2f);
        upgradeAnim?.GameObject.SetActive(false);
    }

    private void HideOffer()
    {
        foreach (var o in upgradeOption) o?.SetActive(false);
        carUpgradeGRP?.SetActive(false);
    }

    private static void ResumeRace()
    {
        if (GameObject.FindWithTag("UIcanvas")?.GetComponent<Pause>() is { } pause) pause.Resume();
        else Time.timeScale = 1;
    }

    /// <summary>Gives the winter season's special car due at the player's distance, one a frame.</summary>
    public void SpecialThemeRewardSetUp()
    {
        if (player is null) return;
        int d = Milestones.Distance(player.Position.X, StartX);
        int car = SpecialCarAwards.Due(d, specialCarOne == 1, specialCarTwo == 1, specialCarThree == 1);
        if (car == 0) return;
        switch (car)
        {
            case 1: specialCarOne = 1; break;
            case 2: specialCarTwo = 1; break;
            default: specialCarThree = 1; break;
        }
        Saved.SpecialCar[car].Set(1);
        Log.Info($"special car {car} given at {d} m");
        SetAwardedCarsVisibility(car - 1);
    }

    public void SetAwardedCarsVisibility(int id)
    {
        if (newUnlockCarIMG is not null)
        {
            var picture = id >= 0 && id < newCarsIMGs.Count ? newCarsIMGs[id] : null;
            newUnlockCarIMG.Sprite = picture;
            newUnlockCarIMG.Enabled = picture is not null;
        }
        newCarUnlockMessageAnim?.GameObject.SetActive(true);
        newCarUnlockMessageAnim?.SetBool("COME", true);
        CancelInvoke(TurnOffAwardedCarMessage);
        Invoke(TurnOffAwardedCarMessage, 2f);
    }

    public void TurnOffAwardedCarMessage()
    {
        newCarUnlockMessageAnim?.SetBool("COME", false);
        newCarUnlockMessageAnim?.GameObject.SetActive(false);
    }

    private readonly Random _offerDraw = new(5);
    private bool _awardPicturesStarted;

    /// <summary>
    /// Paints the award cars' pictures of the special cars not owned yet, one after another (one car's paint
    /// buffers alive at a time). A winter race hands this to its warm-up with the snowy art, so they are
    /// painted while the scene builds and their garbage goes with the build's, not on top of the first
    /// frame's uploads; the race's own start then finds them painted.
    /// </summary>
    public static Action AwardPicturesJob()
    {
        var due = AwardPictures();
        return () => { foreach (var a in due) _ = a.Picture(); };
    }

    /// <summary>The award cars not owned yet: each one's picture and the distance it is given at.</summary>
    public static List<(Func<Texture2D> Picture, int At)> AwardPictures()
    {
        var due = new List<(Func<Texture2D>, int)>();
        for (int car = 1; car <= 3; car++)
            if (Saved.SpecialCar[car].Get() != 1 && VehicleCatalog.FindSpecial(car) is { } r)
                due.Add((() => VehicleArt.SpecialBody(r.Shape, r.Index).Texture, SpecialCarAwards.DistanceFor(car)));
        return due;
    }

    /// <summary>
    /// Only the winter season gives special cars: their pictures are painted then, off the main thread, for
    /// the cars not owned yet; a car that comes before its picture is ready is announced without one.
    /// </summary>
    private void PrepareAwardPictures()
    {
        if (_awardPicturesStarted || !SN_Persistent.IsWinter) return;
        _awardPicturesStarted = true;
        var pictures = newCarsIMGs;
        var painting = new List<Task>();
        for (int n = 1; n <= 3 && n <= pictures.Count; n++)
        {
            int car = n;
            if (Saved.SpecialCar[car].Get() == 1 || VehicleCatalog.FindSpecial(car) is not { } record) continue;
            painting.Add(Task.Run(() => VehicleArt.SpecialBody(record.Shape, record.Index)).ContinueWith(t =>
            {
                if (t.IsCompletedSuccessfully) pictures[car - 1] = t.Result;
            }, TaskScheduler.Default));
        }
        AwardPicturesReady = Task.WhenAll(painting);
    }

    /// <summary>Done once the award pictures this race started painting are in place (at once when none are).</summary>
    internal Task AwardPicturesReady { get; private set; } = Task.CompletedTask;
}
