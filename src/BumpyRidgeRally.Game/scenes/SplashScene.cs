/*
 * Lays out the opening screen: a sky, a canvas with the title card, a progress bar and a
 * permission panel, then the components that run them. The card, the bar and the panel are all
 * left inactive, so building alone shows only the sky. LevelAutoload receives the bar, the canvas
 * and the panel, and takes over from there; the panel's button reaches it through
 * PermissionRequest.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Scenes;

/// <summary>The title card at build position 0: shown while the menu loads behind it.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        var cam = SceneKit.MainCamera(5, Color.Hex("#2b7fd4"));
        SceneKit.SkyGradient(cam, Color.Hex("#2f7fd6"), Color.Hex("#a9dcff"));
        var canvas = SceneKit.Canvas("CompanyCanvas", "Untagged");
        var t = canvas.Transform;
        var card = SceneKit.Ui("splash", t, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        card.GetComponent<RectTransform>()!.Stretch();
        SceneKit.Picture("Samosa", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 250), new Vector2(170, 170), HudArt.Samosa);
        var title = SceneKit.Label("Title", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(1700, 200), "BUMPY RIDGE RALLY", 130,
            color: Color.Hex("#ffd45c"));
        title.Outline = Color.Hex("#5a2a00");
        title.OutlineWidth = 6;
        title.Shadow = null;
        var sub = SceneKit.Label("Sub", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(1200, 70), "hills, samosas and a full tank", 44, bold: false);
        sub.Shadow = new Color(0, 0, 0, 0.4f);
        card.SetActive(false);
        var bar = SceneKit.ProgressBar("Progress", t, new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(760, 40), Color.Hex("#8fe04a"));
        bar.GameObject.SetActive(false);

        // Stands in for a platform's permission screen; a desktop build never needs to show it.
        var ask = SceneKit.Panel("PermissionScreen", t, new Vector2(1000, 420), UiArt.PanelParchment);
        // Anchored inside the 420-unit-high body at 0.62, about 260 units up, while the button
        // sits at 0.25, 105 units up, which keeps the two apart.
        SceneKit.Label("Ask", ask.Transform.Find("Body")!, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(900, 160),
            "The game needs your permission to go on.", 48, color: Color.Hex("#4a2a10"));

        // Created before the button, whose click handler captures it.
        var loader = canvas.AddComponent<LevelAutoload>();
        loader.progress = bar;
        loader.companyCanvas = canvas;
        loader.permissionsGo = ask;
        var ok = SceneKit.TextButton("Allow", ask.Transform.Find("Body")!, new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(360, 110), UiArt.ButtonGreen, "ALLOW", 52,
            () => PermissionRequest.Request(loader.MakeMainActive));
        // Gives the panel the button as its default selection, so it can be answered without a
        // pointer.
        ask.GetComponent<UiPanel>()!.DefaultSelection = ok;
        canvas.AddComponent<Permissions>();
        // The remote settings (the winter flag) arrive while the title card shows, before the menu is built.
        if (SN_Persistent.instance is null) new GameObject("SN_Persistent").AddComponent<SN_Persistent>();
    }
}
