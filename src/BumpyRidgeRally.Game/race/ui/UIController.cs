/*
 * Switches a simple screen's panels by activating and deactivating them, and halts or restarts the
 * game through Time.timeScale. Paused and Resume mirror each other over pausedGame, the time scale
 * and two panels, while Retry clears the flag and reloads the scene through NextButton. Settings
 * toggles its panel on enableSettings and leaves the closing to a coroutine.
 */
using System.Collections;

namespace BumpyRidgeRally.Game.Race.Ui;

/// <summary>A plain panel-and-tab controller for test grounds and simple screens.</summary>
public sealed class UIController : Component
{
    public GameObject? gamePlay, pause, crash, gameOver, outofFuel, settings, adventure, shop, character, car;
    public bool isMovingForward, isMovingBackward;
    public float t;
    public bool enableSettings;
    public Color switchOn = Color.White, switchOff = new(0.6f, 0.6f, 0.6f);
    public Image? settingsButton, setting, themeTab, shopTab, characterTab, carTab;
    public bool pausedGame;
    public bool driverDown;
    public GameObject? playerCar;

    /// <summary>
    /// Each start resets t to 0; stopping leaves it as it was.
    /// </summary>
    public void MoveForward() { isMovingForward = true; t = 0; }
    public void MoveBackward() { isMovingBackward = true; t = 0; }
    public void StopForward() => isMovingForward = false;
    public void StopBackward() => isMovingBackward = false;

    public void Crashed() { crash?.SetActive(false); gameOver?.SetActive(true); }
    public void OutofFuel() { outofFuel?.SetActive(false); gameOver?.SetActive(true); }
    public void FuelFinished() => OutofFuel();

    public void NextButton()
    {
        gameOver?.SetActive(false);
        // The time scale is global and not part of the scene, so a reload from pause would
        // otherwise start frozen.
        Time.timeScale = 1;
        SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
    }

    public void Retry()
    {
        pausedGame = false;
        NextButton();
    }

    public void Paused()
    {
        pausedGame = true;
        Time.timeScale = 0;
        gamePlay?.SetActive(false);
        pause?.SetActive(true);
    }

    public void Resume()
    {
        pausedGame = false;
        Time.timeScale = 1;
        gamePlay?.SetActive(true);
        pause?.SetActive(false);
    }

    public void Quit() => Application.Quit();

    public void Themes() => Tab(adventure, themeTab);
    public void Shop() => Tab(shop, shopTab);
    public void Character() => Tab(character, characterTab);
    public void Car() => Tab(car, carTab);

    private void Tab(GameObject? panel, Image? tab)
    {
        // Compares references, so the chosen panel shows and the other three hide; a null panel
        // hides them all.
        foreach (var p in new[] { adventure, shop, character, car }) p?.SetActive(p == panel);
        // The selected tab gets switchOff: after Shop(), shopTab is 0.6 grey and the other tabs
        // white, with the default colours.
        foreach (var b in new[] { themeTab, shopTab, characterTab, carTab })
            if (b is not null) b.Color = b == tab ? switchOff : switchOn;
    }

    public void Settings()
    {
        // The flag stays true while the panel is closing, since CloseSettings clears it only after
        // its wait.
        if (!enableSettings)
        {
            var anim = settings?.GetComponent<Animator>();
            if (anim is not null) { anim.Enabled = true; anim.SetBool("COME", true); }
            settings?.SetActive(true);
            enableSettings = true;
            Tint(switchOn);
        }
        else StartCoroutine(CloseSettings());
    }

    private IEnumerator CloseSettings()
    {
        var anim = settings?.GetComponent<Animator>();
        anim?.SetBool("COME", false);
        // The panel stays active for this wait so the closing animation can play; deactivating it
        // at once would cut it off.
        yield return new WaitForSeconds(0.5f);
        if (anim is not null) anim.Enabled = false;
        enableSettings = false;
        settings?.SetActive(false);
        Tint(switchOff);
    }

    /// <summary>
    /// Open settings get switchOn here, the reverse of Tab, where the selected button gets
    /// switchOff.
    /// </summary>
    private void Tint(Color c)
    {
        if (setting is not null) setting.Color = c;
        if (settingsButton is not null) settingsButton.Color = c;
    }
}
