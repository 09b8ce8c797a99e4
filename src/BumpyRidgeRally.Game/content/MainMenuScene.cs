using System.Numerics;
using BumpyRidgeRally.Engine;

namespace BumpyRidgeRally.Game;

/// <summary>The menu scene: for now the start-up object and a way into the Village race.</summary>
public static class MainMenuScene
{
    /// <summary>Samosas a new player starts with.</summary>
    public const int StartScore = 1000;

    public static void Build(Scene scene)
    {
        var cam = SceneKit.MainCamera(5, Color.Hex("#58b6f0"));
        SceneKit.SkyGradient(cam, Color.Hex("#3d8fe0"), Color.Hex("#bfe6ff"));
        var canvas = SceneKit.Canvas("MenuCanvas", "UIcanvas");
        var t = canvas.Transform;
        SceneKit.Label("Title", t, new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(1600, 180), "BUMPY RIDGE RALLY", 110);
        SceneKit.Picture("CoinIcon", t, new Vector2(0, 1), new Vector2(40, -40), new Vector2(80, 80), HudArt.Samosa);
        var coins = SceneKit.Label("CoinsTXT", t, new Vector2(0, 1), new Vector2(140, -40), new Vector2(400, 80), "0", 56, TextAnchor.MiddleLeft);
        coins.Rect.Pivot = new Vector2(0, 1);
        var play = SceneKit.Label("Play", t, new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(900, 120), "PRESS ENTER OR CLICK TO RACE", 60);
        play.RaycastTarget = true;
        play.GameObject.AddComponent<MenuStartRace>();

        var tools = new GameObject("MenuTools");
        var mt = tools.AddComponent<MenuTools>();
        mt.startScore = StartScore;
        mt.CoinsTXT = coins;
    }
}

/// <summary>Starts the Village race from the menu (Enter or a click).</summary>
public sealed class MenuStartRace : Component, IPointerHandler
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Return)) Go();
    }

    public void OnPointerDown() { }
    public void OnPointerUp() { }
    public void OnPointerClick() => Go();

    private static void Go()
    {
        PlayerPrefs.SetInt("ReviveGame", 0);
        PlayerPrefs.SetInt("GameStarted", 1);
        // Only the Village exists so far.
        SceneManager.LoadScene("Level0");
    }
}
