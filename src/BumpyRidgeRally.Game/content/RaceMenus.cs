/*
 * Builds the menu shown after the driver goes down and connects it to the race manager.
 * BuildLostMenu hangs the title, hint and four buttons on the panel's "Body" child, with revives
 * in the upper row and home and retry below. Revive clicks go to GameManager, while home and retry
 * go through RaceFlow. The finished pieces are then stored in the manager's fields, so it must
 * exist before this runs.
 */
using System.Numerics;
using BumpyRidgeRally.Engine;

namespace BumpyRidgeRally.Game;

/// <summary>The race's menus over the HUD: the lost menu for now.</summary>
public static class RaceMenus
{
    public static void BuildLostMenu(Transform canvas, GameManager gm)
    {
        var menu = SceneKit.Panel("YouLostMenu", canvas, new Vector2(980, 700), UiArt.PanelParchment);
        // The lookup is by name, so a panel without a "Body" child fails on the first label placed
        // in it.
        var body = menu.Transform.Find("Body")!;
        var title = SceneKit.Label("GameOver", body, new Vector2(0.5f, 1), new Vector2(0, -95), new Vector2(900, 120), "DRIVER DOWN", 92,
            color: Color.Hex("#e2452b"));
        title.Outline = Color.Hex("#5a1608");
        title.OutlineWidth = 4;
        title.Shadow = null;
        SceneKit.Label("Hint", body, new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(900, 60),
            "Keep going from the last checkpoint?", 40, bold: false, color: Color.Hex("#5b4630")).Shadow = null;

        // The caption is empty because the samosa icon and price label are children of the button.
        // Paired buttons sit 430 apart (-215 to 215) and are 380 wide, which leaves a gap of 50.
        var revive = SceneKit.TextButton("CoinRevive", body, new Vector2(0.5f, 0.5f), new Vector2(-215, -10), new Vector2(380, 150),
            UiArt.ButtonGreen, "", 48, gm.ReviveOnCoin);
        SceneKit.Picture("Samosa", revive.Transform, new Vector2(0, 0.5f), new Vector2(70, 6), new Vector2(78, 78), HudArt.Samosa);
        var price = SceneKit.Label("Price", revive.Transform, new Vector2(0.5f, 0.5f), new Vector2(30, 4), new Vector2(260, 90), "0", 64);
        var video = SceneKit.TextButton("VideoRevive", body, new Vector2(0.5f, 0.5f), new Vector2(215, -10), new Vector2(380, 150),
            UiArt.ButtonBlue, "WATCH VIDEO", 44, () => { gm.ClickedOnVideo(); });
        // Starts out not interactable, although its click handler is already attached.
        video.Interactable = false;

        SceneKit.TextButton("Home", body, new Vector2(0.5f, 0), new Vector2(-215, 110), new Vector2(380, 120), UiArt.ButtonOrange, "HOME", 52,
            () => RaceFlow.Home(gm));
        var retry = SceneKit.TextButton("Retry", body, new Vector2(0.5f, 0), new Vector2(215, 110), new Vector2(380, 120), UiArt.ButtonOrange, "RETRY", 52,
            () => RaceFlow.Retry(gm));
        var panel = menu.GetComponent<UiPanel>()!;
        panel.DefaultSelection = retry;
        // Cancelling leaves by the same route as the home button.
        panel.Cancel = () => RaceFlow.Home(gm);

        gm.youLostMenu = menu;
        gm.gameOver = title;
        gm.carResetvalue = price;
        gm.coinReviveButton = revive.GameObject;
        gm.watchingAddButton = video.GameObject;
        gm.buttonOn = Color.White;
        gm.buttonOff = new Color(0.55f, 0.55f, 0.55f);
        // Each price is double the one before it.
        gm.carResetPrice = [100, 200, 400, 800];
    }
}
