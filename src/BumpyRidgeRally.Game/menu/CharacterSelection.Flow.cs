namespace BumpyRidgeRally.Game.Menu;

// The order of the panels and the back key.
public sealed partial class CharacterSelection
{
    public GameObject? ExitWin;
    /// <summary>The menu's main layout (flag "COME").</summary>
    public Animator? charSelection;
    public GameObject? levelSelect;
    public GameObject? characterSelec;
    public GameObject? carSelection;
    public GameObject? upgradeSelect;
    public GameObject? settingsWin;
    public GameObject? specialTheme;
    public GameObject? specialCars;
    /// <summary>The trophies screen; the back key closes it first.</summary>
    public GameObject? trophiesWin;
    public Button[] characterSwitch = [];
    public bool quit, levelSelectionOn = true, characterSelectionOn, carSelectionOn, UpgradeOn, settingsOn;
    /// <summary>The world whose race was last pre-loaded; −1 before any.</summary>
    public int AsyncTheme = -1;
    public Text? levelCoinText;
    public Text? coins;

    /// <summary>Runs a race at once when the menu has no garage to pass through (a stripped-down menu).</summary>
    public Action? startRace;

    protected override void Start()
    {
        // Home-screen event: named "First_Homescreen" until the first visit is noted.
        Saved.First_Homescreen.Set(1);
        bool raced = Saved.ThemeBestScore[1].Get() > 0 || Saved.ThemeBestScore[2].Get() > 0 || Saved.ThemeBestScore[3].Get() > 0;
        if (!raced) LoadThemeAsync();
        ShowOnly(levelSelect);
        PanelShown?.Invoke(levelSelect);
    }

    /// <summary>Pre-loads the selected world's race through the loading screen; once per distinct world.</summary>
    public void LoadThemeAsync()
    {
        var screen = GameObject.FindWithTag("LoadingCanvas")?.GetComponent<Persistent>();
        int w = Saved.SelectedLevel.Get();
        if (AsyncTheme == -1 || AsyncTheme != w) screen?.LoadASync();
        AsyncTheme = w;
    }

    protected override void Update()
    {
        if (BackPressed()) Back();
    }

    // The settings panel takes the back key for itself while it is open (and in the frame it closes).
    private static bool BackPressed() =>
        (InputBindings.Current.Pressed(BoundAction.Back) || Input.GetPadButtonDown(PadButton.East) || Input.GetPadButtonDown(PadButton.Select))
        && !SettingsPanel.TookBack();

    /// <summary>The back key, screen by screen.</summary>
    public void Back()
    {
        if (settingsOn && settingsWin is { ActiveSelf: true }) { SettingsOff(); return; }
        settingsOn = false;
        if (trophiesWin is { ActiveSelf: true }) { trophiesWin.SetActive(false); return; }
        if (quit) { QuitCancel(); return; }
        if (specialCars is { ActiveSelf: true })
        {
            if (SN_Persistent.IsWinter) specialTheme?.GetComponent<SpecialThemeControl>()?.LoadSpecialTheme();
            return;
        }
        // The winter offer's window closes first, as any pop-up would.
        if (specialTheme?.GetComponent<SpecialThemeControl>() is { specialTheme: { ActiveSelf: true } } offer)
        {
            offer.CloseSpecialTheme();
            return;
        }
        if (levelSelectionOn)
        {
            quit = true;
            levelSelectionOn = false;
            ExitWin?.SetActive(true);
        }
        else if (characterSelectionOn || !carSelectionOn) CarOn();
        else LevelOn();
    }

    private void ShowOnly(GameObject? panel)
    {
        foreach (var p in new[] { levelSelect, carSelection, upgradeSelect, characterSelec })
            if (p is not null) Slide(p, p == panel);
    }

    // Each panel slides in and out by its own motion; one without a motion is switched on or off.
    private static void Slide(GameObject panel, bool come)
    {
        if (!come && !panel.ActiveSelf) return;
        if (panel.GetComponent<CharacterSelect>() is { } drivers) drivers.Come(come);
        else if (panel.GetComponent<Animator>() is not null) PanelMotion.Show(panel, come);
        else panel.SetActive(come);
    }

    private ItemSelect? Garage => carSelection?.GetComponent<ItemSelect>();
    private CharacterSelect? Drivers => characterSelec?.GetComponent<CharacterSelect>();


    /// <summary>World picked: on to the vehicle garage (or straight into the race without one).</summary>
    public void LevelSelected()
    {
        LoadThemeAsync();
        if (carSelection is null)
        {
            TDinfo();
            startRace?.Invoke();
            return;
        }
        levelSelectionOn = false;
        ShowOnly(carSelection);
        Garage?.CurrentCarGRPSet();
        carSelectionOn = true;
        PanelShown?.Invoke(carSelection);
    }

    /// <summary>The winter cars replace the world list (the Winter world is raced with them, not the garage's).</summary>
    public void SpecialCarsShown(GameObject? panel)
    {
        levelSelectionOn = false;
        PanelShown?.Invoke(panel);
    }

    /// <summary>Back from the winter cars to the world list.</summary>
    public void SpecialCarsHidden()
    {
        levelSelectionOn = true;
        PanelShown?.Invoke(levelSelect);
    }

    /// <summary>Vehicle confirmed: the upgrade shop.</summary>
    /// <remarks>
    /// The garage's confirm opens the shop only for an owned vehicle; a locked one stays in the garage
    /// (with its error sound), and so does the home screen's state.
    /// </remarks>
    public void CarSelected()
    {
        if (Garage is not { } garage) return;
        garage.SelectCurrent();
        if (upgradeSelect is not { ActiveSelf: true }) return;
        carSelectionOn = false;
        UpgradeOn = true;
        ShowOnly(upgradeSelect);
        PanelShown?.Invoke(upgradeSelect);
    }

    /// <summary>Back from the upgrade shop (or the driver panel) to the vehicle garage.</summary>
    public void CarOn()
    {
        charSelection?.SetBool("COME", true);
        characterSelectionOn = false;
        UpgradeOn = false;
        levelSelectionOn = false;
        if (carSelection is null) { LevelOn(); return; }
        ShowOnly(carSelection);
        if (Garage is { } garage)
        {
            garage.CurrentCarGRPSet();
            garage.SetBikeCustomization();
            garage.SetDynamicBikeCustomization();
            garage.SetCarColorMode();
        }
        carSelectionOn = true;
        PanelShown?.Invoke(carSelection);
    }

    /// <summary>Driver confirmed: back to the vehicle garage.</summary>
    public void CharacterSelected() => CarOn();

    /// <summary>The driver panel.</summary>
    public void CharacterOn()
    {
        if (characterSelec is null) return;
        ShowOnly(characterSelec);
        Drivers?.CurrentCharacterGRPSet();
        Garage?.ResetCars();
        characterSelectionOn = true;
        carSelectionOn = false;
        PanelShown?.Invoke(characterSelec);
    }

    /// <summary>Back to the world list.</summary>
    public void LevelOn()
    {
        charSelection?.SetBool("COME", true);
        ShowOnly(levelSelect);
        Garage?.ResetCars();
        carSelectionOn = false;
        UpgradeOn = false;
        levelSelectionOn = true;
        characterSelectionOn = false;
        PanelShown?.Invoke(levelSelect);
    }

    public void SettingsOn()
    {
        if (settingsWin?.GetComponent<SettingsPanel>() is { } panel) panel.Open();
        else settingsWin?.SetActive(true);
        settingsOn = settingsWin is not null;
    }

    public void SettingsOff()
    {
        if (settingsWin?.GetComponent<SettingsPanel>() is { IsOpen: true } panel) panel.Close();
        else settingsWin?.SetActive(false);
        settingsOn = false;
    }

    public void QuitCancel()
    {
        quit = false;
        ExitWin?.SetActive(false);
        levelSelectionOn = true;
    }

    /// <summary>Leaves the game.</summary>
    public void GameExit() => Application.Quit();

    public void CharSelectionCome()
    {
        charSelection?.SetBool("COME", true);
        foreach (var b in characterSwitch) { b.GameObject.SetActive(true); b.Interactable = true; }
    }

    public void CharSelectionGo()
    {
        charSelection?.SetBool("COME", false);
        foreach (var b in characterSwitch) { b.Interactable = false; b.GameObject.SetActive(false); }
    }

    /// <summary>Told when a panel comes up (the panels refresh themselves from the store).</summary>
    public Action<GameObject?>? PanelShown;
}
