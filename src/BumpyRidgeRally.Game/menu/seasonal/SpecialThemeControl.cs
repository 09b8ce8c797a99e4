namespace BumpyRidgeRally.Game.Menu.Seasonal;

/// <summary>
/// The winter season's offer on the home screen: a window inviting the player into the Winter world (once
/// the tilt lesson is done), the switch from the world list to the winter cars, and that world's race start.
/// </summary>
public sealed class SpecialThemeControl : Component
{
    public GameObject? mainCanvas;
    /// <summary>The offer window; its animator has the bool motion "COME".</summary>
    public GameObject? specialTheme;
    public int id;
    public CharacterSelection? charSelection;
    public int tutorialDone;
    public ScrollRectSnap? themeScroller;
    /// <summary>The world list.</summary>
    public GameObject? themesGRP;
    /// <summary>The winter cars' panel on the same object.</summary>
    public SpecialCarsControl? specialCars;

    protected override void Start()
    {
        id = Saved.SpecialCarID.Get();
        charSelection = GameObject.FindWithTag("GameUIController")?.GetComponent<CharacterSelection>();
        tutorialDone = Saved.TutorialOn.Get();
        if (SN_Persistent.IsWinter) ShowSpecialTheme();
    }

    public void ShowSpecialTheme()
    {
        if (tutorialDone != 1 || !SN_Persistent.IsWinter || specialTheme is null) return;
        specialTheme.SetActive(true);
        specialTheme.GetComponent<Animator>()?.SetBool("COME", true);
        if (specialTheme.GetComponent<UiPanel>() is { } panel) UiNavigation.Focus(panel.DefaultSelection, showRing: UiNavigation.FocusRingVisible);
    }

    public void CloseSpecialTheme()
    {
        specialTheme?.GetComponent<Animator>()?.SetBool("COME", false);
        Invoke(SpecialThemeOff, 0.6f);
        themeScroller?.SnapTo(0);
    }

    public void SpecialThemeOff() => specialTheme?.SetActive(false);

    public void SelectTheme(int themeNumber) => Saved.SelectedLevel.Set(themeNumber);

    /// <summary>Into the Winter world: its race pre-loads while the player picks a car.</summary>
    public void SelectSpecialTheme()
    {
        Saved.SelectedLevel.Set(WorldIndex.Winter);
        charSelection?.LoadThemeAsync();
        if (specialTheme is { ActiveSelf: true }) SpecialThemeOff();
        themesGRP?.SetActive(false);
        specialCars?.specialCarGRP?.SetActive(true);
        charSelection?.SpecialCarsShown(specialCars?.specialCarGRP);
    }

    /// <summary>Back from the winter cars to the world list, with the offer again.</summary>
    public void LoadSpecialTheme()
    {
        themesGRP?.SetActive(true);
        specialCars?.specialCarGRP?.SetActive(false);
        charSelection?.SpecialCarsHidden();
        ShowSpecialTheme();
    }

    public void DirectGameStart()
    {
        charSelection?.TDinfo();
        // World trials are not offered yet, so there is no trial to end here.
        Invoke(StartingGame, 0.75f);
    }

    public void StartingGame()
    {
        Saved.ReviveGame.Set(0);
        // The garage vehicle numbered like the winter car, when owned, becomes the garage's pick too.
        if (id < Saved.Vehicles && Saved.Car[id].Get() == Saved.Owned) Saved.SelectedCar.Set(id);
        var loading = GameObject.FindWithTag("LoadingCanvas");
        loading?.SetActive(true);
        mainCanvas?.SetActive(false);
        loading?.GetComponent<Persistent>()?.Load();
        Saved.GameStarted.Set(1);
    }
}
