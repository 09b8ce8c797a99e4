using System.Numerics;

namespace BumpyRidgeRally.Game.Scenes;

/// <summary>The menu scene: for now the start-up object and a way into the Village race.</summary>
public static class MainMenuScene
{
    /// <summary>Samosas a new player starts with.</summary>
    public const int StartScore = 1000;

    public static void Build(Scene scene)
    {
        var cam = SceneKit.MainCamera(12, Color.Hex("#58b6f0"));
        SceneKit.SkyGradient(cam, Color.Hex("#3d8fe0"), Color.Hex("#bfe6ff"));
        cam.Transform.Position = new Vector3(0, 8, -10);
        // The menu stands in front of the Village's distant scenery.
        var village = WorldCatalog.Village;
        village.Ground!.Backdrop(cam);
        var canvas = SceneKit.Canvas("MenuCanvas", "UIcanvas");
        var t = canvas.Transform;
        var title = SceneKit.Label("Title", t, new Vector2(0.5f, 0.74f), Vector2.Zero, new Vector2(1700, 200), "BUMPY RIDGE RALLY", 130, color: Color.Hex("#ffd45c"));
        title.Outline = Color.Hex("#5a2a00");
        title.OutlineWidth = 6;
        title.Shadow = null;
        var coinPanel = SceneKit.Picture("CoinPanel", t, new Vector2(0, 1), new Vector2(24, -24), new Vector2(380, 100), HudArt.Panel);
        coinPanel.Rect.Pivot = new Vector2(0, 1);
        SceneKit.Picture("CoinIcon", coinPanel.Transform, new Vector2(0, 0.5f), new Vector2(16, 4), new Vector2(84, 84), HudArt.Samosa);
        var coins = SceneKit.Label("CoinsTXT", coinPanel.Transform, new Vector2(0, 0.5f), new Vector2(112, 0), new Vector2(250, 80), "0", 60, TextAnchor.MiddleLeft);
        coins.Rect.Pivot = new Vector2(0, 0.5f);
        float best = village.BestScoreKey.Get();
        var bestLabel = SceneKit.Label("Best", t, new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(1000, 70),
            best > 0 ? FormattableString.Invariant($"VILLAGE BEST: {best:F0} m") : "THE VILLAGE AWAITS", 48);
        bestLabel.Outline = Color.Hex("#1c2a4a");
        bestLabel.OutlineWidth = 3;
        bestLabel.Shadow = null;
        var panelObj = SceneKit.Ui("Buttons", t, new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(600, 300));
        var panel = panelObj.AddComponent<UiPanel>();
        var play = SceneKit.TextButton("Play", panelObj.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(520, 150), UiArt.ButtonGreen, "PLAY", 76,
            MenuStartRace.Go);
        SceneKit.TextButton("Quit", panelObj.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -105), new Vector2(360, 100), UiArt.ButtonRed, "QUIT", 48,
            Application.Quit);
        // The garage and the upgrade shop, until the home screen leads there: GARAGE opens it, BACK steps out.
        var stage = ShowcaseStage.Build(new Vector2(0, 1), cam);
        ItemSelect? garage = null;
        Upgrade? shop = null;
        shop = UpgradePanel.Build(t, stage, () => { PanelMotion.Show(shop!.GameObject, false); PanelMotion.Show(garage!.GameObject, true); garage.CurrentCarGRPSet(); });
        garage = GaragePanel.Build(t, stage, shop, () => { PanelMotion.Show(garage!.GameObject, false); garage.ResetCars(); title.Enabled = bestLabel.Enabled = true; panelObj.SetActive(true); coinPanel.GameObject.SetActive(true); });
        SceneKit.TextButton("Garage", panelObj.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 220), new Vector2(420, 110), UiArt.ButtonBlue, "GARAGE", 52,
            () => { title.Enabled = bestLabel.Enabled = false; panelObj.SetActive(false); coinPanel.GameObject.SetActive(false); PanelMotion.Show(garage.GameObject, true); });
        panel.DefaultSelection = play;
        UiNavigation.Focus(play, showRing: false);

        var tools = new GameObject("MenuTools");
        var mt = tools.AddComponent<MenuTools>();
        mt.startScore = StartScore;
        mt.CoinsTXT = coins;
        new GameObject("Keys").AddComponent<MenuStartRace>();
        new GameObject("HomeScreen") { Tag = "GameUIController" }.AddComponent<CharacterSelection>();
        if (Persistent.instance == null) SceneKit.Canvas("LoadingCanvas", "LoadingCanvas", 100).AddComponent<Persistent>();
    }
}

/// <summary>Starts the selected world's race from the menu (Enter or a click); the Village when the stored one cannot be raced.</summary>
public sealed class MenuStartRace : Component, IPointerHandler
{
    protected override void Update()
    {
        // The keyboard focus handles Enter on the buttons; Escape leaves the game from the menu.
        if (Input.GetKeyDown(KeyCode.Escape) && !UiNavigation.Cancel()) Application.Quit();
    }

    public void OnPointerDown() { }
    public void OnPointerUp() { }
    public void OnPointerClick() => Go();

    public static void Go()
    {
        Saved.ReviveGame.Set(0);
        Saved.GameStarted.Set(1);
        SceneManager.LoadScene(RaceSelection.World().SceneName);
    }
}
