using System.Numerics;

namespace BumpyRidgeRally.Game.Scenes;

/// <summary>
/// The menu scene at build position 1: the home screen over the Village's distant scenery, with the world
/// list first, then the garage, the upgrade shop and the driver panel, the settings and the exit window.
/// </summary>
public static class MainMenuScene
{
    /// <summary>Samosas a new player starts with.</summary>
    public const int StartScore = 1000;

    /// <summary>
    /// Paints the menu's art on a worker while the splash is up. The menu's music is rendered on the side,
    /// not waited for: a start that shows the menu first began it with the window, and a race opened from
    /// the command line begins it here, on its way back to the menu.
    /// </summary>
    public static Task Prepare()
    {
        _ = Task.Run(() => _ = GameSounds.MenuMusic);
        return PrepareArt();
    }

    private static Task PrepareArt() => Task.WhenAll(
        // The menu's first frames run compiled code rather than waiting on the JIT.
        Prewarm.Compile(),
        Task.Run(() => WorldCatalog.Village.Ground?.Prewarm()),
        Task.Run(() => { foreach (var w in WorldCatalog.All) _ = MenuArt.Postcard(w.Index); _ = MenuArt.Lock; }),
        Task.Run(() => { _ = UiArt.PanelParchment; _ = UiArt.PanelDark; _ = UiArt.ButtonGreen; _ = UiArt.ButtonOrange; _ = UiArt.ButtonRed; _ = UiArt.ButtonBlue; }),
        Task.Run(() => { _ = HudArt.Samosa; _ = HudArt.Panel; _ = WidgetArt.SliderTrack; _ = WidgetArt.SliderFill; _ = WidgetArt.RoundButton; }),
        // The garage's and the driver panel's own pieces, and the large drivers' faces the panel opens on:
        // painted here, the menu's switch frame only builds objects.
        Task.Run(() => { _ = GarageArt.Floor; _ = GarageArt.SpeedIcon; _ = GarageArt.LockBadge; for (int p = 0; p < 4; p++) _ = GarageArt.PaintChip(p); }),
        Task.Run(() => { _ = GarageArt.EngineIcon; _ = GarageArt.SuspensionIcon; _ = GarageArt.PriceTag; _ = GarageArt.ArrowLeft; _ = GarageArt.ArrowRight; _ = HudArt.FuelCan; }),
        Task.Run(() => { _ = WidgetArt.CheckBox; _ = WidgetArt.SliderKnob; _ = UiArt.ButtonGrey; _ = MenuArt.Gear; _ = MenuArt.Trophy(true); _ = MenuArt.Trophy(false); _ = ParticleSystem.DefaultSprite; }),
        Task.Run(() => { _ = CharacterArt.Spotlight; _ = CharacterArt.Lock; _ = CharacterArt.Ring; _ = CharacterArt.Badge; _ = CharacterArt.Arrow; _ = CharacterArt.Chip; }),
        Task.WhenAll(Enumerable.Range(0, Drivers.Count).Select(d => Task.Run(() =>
        {
            _ = DriverArt.PortraitFace(d, Expression.Neutral);
            _ = DriverArt.PortraitFace(d, Expression.Happy);
        }))));

    public static void Build(Scene scene)
    {
        var cam = SceneKit.MainCamera(12, Color.Hex("#58b6f0"));
        SceneKit.SkyGradient(cam, Color.Hex("#3d8fe0"), Color.Hex("#bfe6ff"));
        cam.Transform.Position = new Vector3(0, 8, -10);
        // The menu stands in front of the Village's distant scenery.
        WorldCatalog.Village.Ground!.Backdrop(cam);
        // In the winter season the menu's hills wear snow as the Village does, painted while the title card
        // still shows rather than on the menu's first frame.
        if (SN_Persistent.IsWinter && cam.GameObject.GetComponent<WinterPrewarm>() is null)
        {
            WinterDressing.Dress(cam, new GameObject("NoGround").Transform);
            if (cam.GameObject.GetComponent<WinterPrewarm>() is { } warm)
            {
                Parallel.Invoke([.. warm.paint]);
                warm.paint.Clear();
            }
        }
        if (SN_Persistent.instance is null) new GameObject("SN_Persistent").AddComponent<SN_Persistent>();
        if (Persistent.instance is null) LoadingScreen.Build();

        var canvas = SceneKit.Canvas("MenuCanvas", "UIcanvas");
        var t = canvas.Transform;
        var notice = MenuNotice.Build(t);
        var home = new GameObject("HomeScreen") { Tag = "GameUIController" }.AddComponent<CharacterSelection>();

        var shop = WorldListPanel.Build(t, notice);
        home.levelSelect = shop.GameObject;
        home.levelCoinText = CoinBar(t, out var coinsText);
        shop.coinsText = coinsText;
        home.coins = coinsText;
        // In the winter season the Winter world is raced with a winter car, picked on a panel of its own.
        var winter = WorldListPanel.SeasonOpen(WorldCatalog.Find(WorldIndex.Winter)!)
            ? WinterCarsPanel.Build(t, shop.GameObject, shop.GetComponentInChildren<ScrollRectSnap>())
            : null;
        if (winter is not null)
        {
            home.specialTheme = winter.GameObject;
            home.specialCars = winter.specialCars?.specialCarGRP;
        }
        shop.onWorldPicked = w =>
        {
            if (w == WorldIndex.Winter && winter is not null) winter.SelectSpecialTheme();
            else home.LevelSelected();
        };
        home.startRace = StartSelectedRace;

        var quit = SceneKit.TextButton("Quit", shop.Transform, new Vector2(0, 0), new Vector2(200, 90), new Vector2(300, 110), UiArt.ButtonRed, "QUIT", 50, home.Back);
        quit.Navigable = true;
        SceneKit.TextButton("SettingsButton", shop.Transform, new Vector2(1, 0), new Vector2(-200, 90), new Vector2(340, 110), UiArt.ButtonBlue, "SETTINGS", 46, home.SettingsOn);
        // The garage, the upgrade shop and the driver panel, with the showcase stage in the world behind them.
        var stage = ShowcaseStage.Build(new Vector2(0, 1), cam);
        var upgrade = UpgradePanel.Build(t, stage, back: home.CarOn);
        var garage = GaragePanel.Build(t, stage, upgrade, back: home.LevelOn, select: home.CarSelected);
        SceneKit.TextButton("Driver", garage.Transform, new Vector2(1, 0), new Vector2(-165, 100), new Vector2(270, 110), UiArt.ButtonOrange, "DRIVER", 50,
            home.CharacterOn);
        var drivers = CharacterPanel.Build(t);
        drivers.onVehicles = home.CharacterSelected;
        drivers.onStart = () => { home.TDinfo(); StartSelectedRace(); };
        home.carSelection = garage.GameObject;
        home.upgradeSelect = upgrade.GameObject;
        home.characterSelec = drivers.GameObject;
        // The menu's own balance shows on the world list; the other panels carry theirs.
        var coinPanel = coinsText.Transform.Parent!.GameObject;
        var floorArt = stage.Transform.Find("Floor")?.GameObject.GetComponent<SpriteRenderer>();
        home.PanelShown = p =>
        {
            bool list = p == shop.GameObject;
            // The showcase floor stands in the world only while a vehicle is shown on it.
            if (floorArt is not null) floorArt.Enabled = p == garage.GameObject || p == upgrade.GameObject;
            coinPanel.SetActive(list);
            if (list) coinsText.SetText(RCGShop.Money(Saved.Coins.Get()));
        };

        var gear = SceneKit.Ui("Settings", t, new Vector2(1, 1), new Vector2(-28, -24), new Vector2(110, 110));
        var gearImage = gear.AddComponent<Image>();
        gearImage.Sprite = WidgetArt.RoundButton;
        SceneKit.Picture("Gear", gear.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 3), new Vector2(70, 70), MenuArt.Gear);
        var gearButton = gear.AddComponent<Button>();
        gearButton.Navigable = false;
        gearButton.OnClick += home.SettingsOn;
        home.settingsWin = SettingsPanel.Build(t, () => home.settingsOn = false).GameObject;
        Trophies(t, shop.Transform, home);
        home.ExitWin = ExitWindow(t, home);
        // The notice is drawn over the panels.
        notice.Transform.SetAsLastSibling();

        var tools = new GameObject("MenuTools");
        var mt = tools.AddComponent<MenuTools>();
        mt.startScore = StartScore;
        mt.CoinsTXT = coinsText;
        mt.manuMusic = MusicTemplates.MenuMusic;
    }

    /// <summary>Launches the selected world's race through the loading screen.</summary>
    public static void StartSelectedRace()
    {
        Saved.ReviveGame.Set(0);
        Saved.GameStarted.Set(1);
        if (GameObject.FindWithTag("LoadingCanvas")?.GetComponent<Persistent>() is { } screen) screen.Load();
        else SceneManager.LoadScene(Persistent.RaceSceneOf(Saved.SelectedLevel.Get()));
    }

    private static Text CoinBar(Transform t, out Text coins)
    {
        var coinPanel = SceneKit.Picture("CoinPanel", t, new Vector2(0, 1), new Vector2(24, -24), new Vector2(380, 100), HudArt.Panel);
        coinPanel.Rect.Pivot = new Vector2(0, 1);
        SceneKit.Picture("CoinIcon", coinPanel.Transform, new Vector2(0, 0.5f), new Vector2(16, 4), new Vector2(84, 84), HudArt.Samosa);
        coins = SceneKit.Label("CoinsTXT", coinPanel.Transform, new Vector2(0, 0.5f), new Vector2(112, 0), new Vector2(250, 80),
            RCGShop.Money(Saved.Coins.Get()), 60, TextAnchor.MiddleLeft);
        coins.Rect.Pivot = new Vector2(0, 0.5f);
        return coins;
    }

    /// <summary>The games service's sign-in at start, and the trophy button beside the gear (on the world list) with its screen.</summary>
    private static void Trophies(Transform t, Transform worldList, CharacterSelection home)
    {
        var panel = TrophiesPanel.Build(t);
        home.trophiesWin = panel.GameObject;
        var services = new GameObject("GPAndroid");
        var wrapper = services.AddComponent<GPWrapper>();
        wrapper.showTrophies = panel.Open;
        var button = SceneKit.Ui("TrophiesButton", worldList, new Vector2(1, 1), new Vector2(-150, -24), new Vector2(110, 110));
        button.GetComponent<RectTransform>()!.Pivot = new Vector2(1, 1);
        button.AddComponent<Image>().Sprite = WidgetArt.RoundButton;
        var icon = SceneKit.Picture("Cup", button.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(74, 74), MenuArt.Trophy(true));
        var b = button.AddComponent<Button>();
        b.Navigable = false;
        b.OnClick += wrapper.ShowAchievements;
        // The cup shines while signed in and greys out when signed out.
        // (The sign-in itself is the trophies screen's button, so this look is kept off the cup's button.)
        var look = new GameObject("SignState", icon.Transform).AddComponent<Animator>();
        look.AddBoolMotion("COME", 0.2f, v => icon.Color = Color.Lerp(new Color(0.55f, 0.55f, 0.6f), Color.White, v), startOn: true);
        var gp = services.AddComponent<GPAndroid>();
        gp.loginButton = look;
    }

    private static GameObject ExitWindow(Transform t, CharacterSelection home)
    {
        var win = SceneKit.Panel("ExitWin", t, new Vector2(900, 460), UiArt.PanelParchment);
        var body = win.Transform.Find("Body")!;
        var ask = SceneKit.Label("Ask", body, new Vector2(0.5f, 0.68f), Vector2.Zero, new Vector2(820, 120), "Leave the hills for now?", 60, color: Color.Hex("#4a2a10"));
        ask.Shadow = null;
        var stay = SceneKit.TextButton("Stay", body, new Vector2(0.5f, 0.27f), new Vector2(-190, 0), new Vector2(330, 120), UiArt.ButtonGreen, "STAY", 54, home.QuitCancel);
        SceneKit.TextButton("Leave", body, new Vector2(0.5f, 0.27f), new Vector2(190, 0), new Vector2(330, 120), UiArt.ButtonRed, "LEAVE", 54, home.GameExit);
        var panel = win.GetComponent<UiPanel>()!;
        panel.DefaultSelection = stay;
        return win;
    }
}
