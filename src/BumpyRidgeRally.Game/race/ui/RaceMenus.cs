/*
 * Builds the pause, win and lost menus on the race canvas and connects their buttons. The pause
 * menu works through the Pause component and looks up GameManager.instance at each click, while
 * the win and lost menus hold the manager they were given and leave through RaceFlow. A button
 * that leaves or restarts the race tells the manager first and only then changes the scene or
 * state. The builders also store panels and labels in the manager's fields, through which it shows
 * and fills them.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Race.Ui;

/// <summary>The race's menus over the HUD: lost, pause and win.</summary>
public static class RaceMenus
{
    public static Pause BuildPause(GameObject canvas, Transform hud)
    {
        // Sits on the canvas, not on the menu, because Pause switches the menu object off and must
        // still be there to switch it on again.
        var pause = canvas.AddComponent<Pause>();
        var menu = SceneKit.Panel("PauseMenu", canvas.Transform, new Vector2(760, 780), UiArt.PanelParchment);
        // The content goes into the panel's Body child, which the opening motion scales without
        // touching the rest of the panel.
        var body = menu.Transform.Find("Body")!;
        var title = SceneKit.Label("Title", body, new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(700, 110), "PAUSED", 96, color: Color.Hex("#2f7fd6"));
        title.Outline = Color.Hex("#0e2a52");
        title.OutlineWidth = 4;
        title.Shadow = null;
        var resume = SceneKit.TextButton("Resume", body, new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(480, 120), UiArt.ButtonGreen, "RESUME", 56, () => { GameManager.instance?.GoResume(); pause.Resume(); });
        // ReloadFast resumes before it restarts, so the new run does not begin with time frozen.
        SceneKit.TextButton("Restart", body, new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(480, 110), UiArt.ButtonOrange, "RESTART", 50, () => { GameManager.instance?.GoRetry(); pause.ReloadFast(); });
        // The settings panel needs this button for its close action and the button needs the
        // panel's Open. The lambda captures the variable, not its present null, so by the time the
        // panel closes it finds the button assigned below.
        Button? settingsButton = null;
        // Built after the pause panel so it opens in front of it; closing hands the keys back to its button.
        var settings = SettingsPanel.Build(canvas.Transform, () => UiNavigation.Focus(settingsButton, showRing: UiNavigation.FocusRingVisible));
        settingsButton = SceneKit.TextButton("Settings", body, new Vector2(0.5f, 0.5f), new Vector2(0, -135), new Vector2(480, 110), UiArt.ButtonBlue, "SETTINGS", 50, settings.Open);
        SceneKit.TextButton("Exit", body, new Vector2(0.5f, 0.5f), new Vector2(0, -260), new Vector2(480, 110), UiArt.ButtonRed, "EXIT", 50, () => { GameManager.instance?.GoHome(); pause.Exit(); });
        var anim = menu.AddComponent<Animator>();
        // Pause looks for an Animator on the menu object and sets "COME" on it, so both the name
        // and the place must match. The body grows from 0.7 to full size.
        anim.AddBoolMotion("COME", 0.25f, v => body.LocalScale = new Vector3(0.7f + 0.3f * Mathf.SmoothStep(0, 1, v), 0.7f + 0.3f * Mathf.SmoothStep(0, 1, v), 1));
        var panel = menu.GetComponent<UiPanel>()!;
        panel.DefaultSelection = resume;
        pause.PauseMen = menu;

        var button = SceneKit.TextButton("PauseButton", hud, new Vector2(1, 1), new Vector2(-70, -70), new Vector2(110, 110), WidgetArt.RoundButton, "II", 54, () =>
        {
            // A race that has already ended by crash, empty tank or finish line has its own menu,
            // so pausing is refused then.
            if (GameManager.instance is { } gm && !gm.isDead && !gm.fuelFinished && !gm.levelCompleted)
            {
                // Pause.Resume clears this flag again.
                gm.quit = true;
                gm.GoPaused();
                pause.Pausing();
            }
        });
        button.Navigable = false;
        return pause;
    }

    /// <summary>
    /// Put together by hand instead of with SceneKit.Panel: the root holds the full-screen shade
    /// and stays still, while the group inside it carries the content and slides.
    /// </summary>
    public static void BuildWinMenu(Transform canvas, GameManager gm)
    {
        var root = SceneKit.Ui("YouWinMenu", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        root.GetComponent<RectTransform>()!.Stretch();
        var shade = root.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.05f, 0.12f, 0.5f);
        var grp = SceneKit.Ui("WinMenuGRP", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 920));
        var img = grp.AddComponent<Image>();
        img.Sprite = UiArt.PanelParchment;
        img.Type = ImageType.Sliced;
        var title = SceneKit.Label("Title", grp.Transform, new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(950, 130), "LEVEL COMPLETE!", 92, color: Color.Hex("#3aa316"));
        title.Outline = Color.Hex("#123d06");
        title.OutlineWidth = 4;
        title.Shadow = null;
        var sub = SceneKit.Label("Unlocked", grp.Transform, new Vector2(0.5f, 1), new Vector2(0, -178), new Vector2(900, 70), "The Town is open!", 46, bold: false, color: Color.Hex("#5b4630"));
        sub.Shadow = null;
        // MenuCaption rewrites the line in every LateUpdate, so the text given to the label above
        // is just a filler. If the selected world has no catalog entry or no opening line, "What a
        // drive!" is shown.
        var unlocked = root.AddComponent<MenuCaption>();
        unlocked.label = sub;
        // Finishing a world selects the next one; the line names it.
        unlocked.text = () => WorldCatalog.Find(Saved.SelectedLevel.Get())?.OpenedLine ?? "What a drive!";
        Summary(grp.Transform, gm, new Vector2(0, 80));
        var next = SceneKit.TextButton("Next", grp.Transform, new Vector2(0.5f, 0), new Vector2(0, 220), new Vector2(520, 120), UiArt.ButtonGreen, "NEXT WORLD", 54, () => { gm.GoRaceEnd(); RaceFlow.NextWorld(gm); });
        // The manager keeps the caption so that it can reword the button. The lookup depends on
        // TextButton naming its label "Caption".
        gm.nextThemeText = next.Transform.Find("Caption")!.GameObject.GetComponent<Text>();
        SceneKit.TextButton("Replay", grp.Transform, new Vector2(0.5f, 0), new Vector2(-230, 85), new Vector2(400, 110), UiArt.ButtonOrange, "REPLAY", 48, () => { gm.GoRetry(); RaceFlow.Retry(gm); });
        SceneKit.TextButton("Home", grp.Transform, new Vector2(0.5f, 0), new Vector2(230, 85), new Vector2(400, 110), UiArt.ButtonBlue, "HOME", 48, () => { gm.GoHome(); RaceFlow.Home(gm); });
        // At v = 0 the group lies 1100 below its place, at 0.5 it is 550 below, and at 1 it is
        // centred.
        var anim = grp.AddComponent<Animator>();
        // Slides up from below the screen.
        anim.AddBoolMotion("COME", 0.45f, v => grp.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -1100 * (1 - Mathf.SmoothStep(0, 1, v))));
        var panel = root.AddComponent<UiPanel>();
        panel.DefaultSelection = next;
        // Backing out counts as going home, but is reported to the manager as GoBack instead of
        // GoHome.
        panel.Cancel = () => { gm.GoBack(); RaceFlow.Home(gm); };
        // Hidden after everything is attached; the manager shows it through youWinMenu.
        root.SetActive(false);
        gm.youWinMenu = root;
    }

    /// <summary>The run's numbers: distance, best, samosas from pickups and tricks.</summary>
    private static void Summary(Transform parent, GameManager gm, Vector2 at)
    {
        var box = SceneKit.Ui("Summary", parent, new Vector2(0.5f, 0.5f), at, new Vector2(820, 300));
        // Refreshes the numbers whenever the menu becomes active, so the "0" texts below are
        // replaced on show. The manager is set after the component is added; an enable before that
        // does nothing.
        box.AddComponent<GameOverInfoOnShow>().manager = gm;
        var ink = Color.Hex("#4a3520");
        // Adds a caption on the left and a value on the right, and returns the value label for the
        // manager to fill. Rows are 58 apart: row 0 lies at -30 and row 4 at -262, which is about
        // all the 300-high box can hold.
        Text Row(string caption, int row, Color? value = null)
        {
            var c = SceneKit.Label(caption, box.Transform, new Vector2(0, 1), new Vector2(20, -30 - row * 58), new Vector2(420, 56), caption, 40, TextAnchor.MiddleLeft, false, ink);
            c.Rect.Pivot = new Vector2(0, 0.5f);
            c.Shadow = null;
            var v = SceneKit.Label(caption + "Value", box.Transform, new Vector2(1, 1), new Vector2(-20, -30 - row * 58), new Vector2(360, 56), "0", 44, TextAnchor.MiddleRight, true, value ?? ink);
            v.Rect.Pivot = new Vector2(1, 0.5f);
            v.Shadow = null;
            return v;
        }
        gm.currentDistanceTXT = Row("Distance", 0);
        gm.bestDistanceTXT = Row("Best", 1);
        gm.currentCollectionTXT = Row("Samosas", 2, Color.Hex("#c46f12"));
        gm.trickBonusTXT = Row("Trick bonus", 3, Color.Hex("#c46f12"));
        gm.totalCollectionTXT = Row("Total", 4, Color.Hex("#3aa316"));
    }
    /// <summary>
    /// One menu serves both ways of losing, a driver down and an empty tank.
    /// </summary>
    public static void BuildLostMenu(Transform canvas, GameManager gm)
    {
        var menu = SceneKit.Panel("YouLostMenu", canvas, new Vector2(980, 700), UiArt.PanelParchment);
        var body = menu.Transform.Find("Body")!;
        var title = SceneKit.Label("GameOver", body, new Vector2(0.5f, 1), new Vector2(0, -95), new Vector2(900, 120), "DRIVER DOWN", 92,
            color: Color.Hex("#e2452b"));
        title.Outline = Color.Hex("#5a1608");
        title.OutlineWidth = 4;
        title.Shadow = null;
        var hint = SceneKit.Label("Hint", body, new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(900, 60),
            "Keep going from the last checkpoint?", 40, bold: false, color: Color.Hex("#5b4630"));
        hint.Shadow = null;
        var caption = menu.AddComponent<MenuCaption>();
        caption.label = hint;
        // Read again in every LateUpdate, so the hint follows how this run ended even though the
        // menu is built before the race.
        caption.text = () => gm.fuelFinished ? "Fill the tank and keep going?" : "Keep going from the last checkpoint?";

        // The caption is empty because the samosa picture and the price label take its place.
        var revive = SceneKit.TextButton("CoinRevive", body, new Vector2(0.5f, 0.5f), new Vector2(-215, -10), new Vector2(380, 150),
            UiArt.ButtonGreen, "", 48, gm.ReviveOnCoin);
        SceneKit.Picture("Samosa", revive.Transform, new Vector2(0, 0.5f), new Vector2(70, 6), new Vector2(78, 78), HudArt.Samosa);
        var price = SceneKit.Label("Price", revive.Transform, new Vector2(0.5f, 0.5f), new Vector2(30, 4), new Vector2(260, 90), "0", 64);
        var video = SceneKit.TextButton("VideoRevive", body, new Vector2(0.5f, 0.5f), new Vector2(215, -10), new Vector2(380, 150),
            UiArt.ButtonBlue, "WATCH VIDEO", 44, () => { gm.ClickedOnVideo(); });
        // Starts disabled; the manager holds the button through watchingAddButton.
        video.Interactable = false;

        SceneKit.TextButton("Home", body, new Vector2(0.5f, 0), new Vector2(-215, 110), new Vector2(380, 120), UiArt.ButtonOrange, "HOME", 52,
            () => { gm.GoHome(); RaceFlow.Home(gm); });
        var retry = SceneKit.TextButton("Retry", body, new Vector2(0.5f, 0), new Vector2(215, 110), new Vector2(380, 120), UiArt.ButtonOrange, "RETRY", 52,
            () => { gm.GoRetry(); RaceFlow.Retry(gm); });
        var panel = menu.GetComponent<UiPanel>()!;
        // Retry has the focus on opening, so a quick confirm does not spend samosas on a revive.
        panel.DefaultSelection = retry;
        panel.Cancel = () => { gm.GoBack(); RaceFlow.Home(gm); };

        gm.youLostMenu = menu;
        gm.gameOver = title;
        gm.carResetvalue = price;
        gm.coinReviveButton = revive.GameObject;
        gm.watchingAddButton = video.GameObject;
        // Tints for the manager to apply: white leaves a button's art as drawn, the grey darkens
        // it to 55 percent.
        gm.buttonOn = Color.White;
        gm.buttonOff = new Color(0.55f, 0.55f, 0.55f);
    }
}
