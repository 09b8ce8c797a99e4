/*
 * Composes the loading screen in code and returns its Persistent, which drives it from then on.
 * Build leaves the screen hidden twice over, by zero alpha and by a disabled canvas;
 * Persistent.Show lifts both and fills in the world's name and picture, while its load routines
 * move the bar. LoadingTips sits on the same object and is called by neither: it watches the
 * group's alpha and changes the tip when the screen appears.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Scenes.Loading;

/// <summary>Builds the loading screen: a full-screen card with the world's name, a bar and a driving tip.</summary>
public static class LoadingScreen
{
    private static readonly string[] Tips =
    [
        "Ease off the gas at the top of a hill to land on your wheels.",
        "In the air, gas leans you back and brake leans you forward.",
        "Fuel cans lie about every 500 metres: don't waste a full tank.",
        "Every flip pays samosas, but land it!",
        "Upgrades stay with the vehicle you bought them for.",
        "A checkpoint every 500 metres: a revive puts you back there.",
    ];

    public static Persistent Build()
    {
        var go = SceneKit.Canvas("LoadingCanvas", "LoadingCanvas", 100);
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        // While hidden, the group must let clicks through to what lies beneath; Show turns
        // blocking on and off together with the alpha.
        group.BlocksRaycasts = false;
        var t = go.Transform;
        var bg = SceneKit.Ui("Background", t, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        bg.GetComponent<RectTransform>()!.Stretch();
        var shade = bg.AddComponent<Image>();
        shade.Color = Color.Hex("#17365c");
        shade.RaycastTarget = true;
        SceneKit.Picture("Band", t, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(2400, 460), null, Color.Hex("#1f4a7a"));
        // World 0's picture only fills the slot until Show swaps in the selected world's.
        var card = SceneKit.Picture("Postcard", t, new Vector2(0.5f, 0.5f), new Vector2(-480, 20), new Vector2(MenuArt.CardWidth, MenuArt.CardHeight), MenuArt.Postcard(0));
        var title = SceneKit.Label("Title", t, new Vector2(0.5f, 0.5f), new Vector2(260, 120), new Vector2(900, 150), "LOADING", 110, color: Color.Hex("#ffd45c"));
        title.Outline = Color.Hex("#5a2a00");
        title.OutlineWidth = 5;
        title.Shadow = null;
        var world = SceneKit.Label("World", t, new Vector2(0.5f, 0.5f), new Vector2(260, 20), new Vector2(900, 80), "", 60);
        var bar = SceneKit.ProgressBar("Progress", t, new Vector2(0.5f, 0.5f), new Vector2(260, -80), new Vector2(760, 46), Color.Hex("#8fe04a"));
        var tip = SceneKit.Label("Tip", t, new Vector2(0.5f, 0.5f), new Vector2(0, -290), new Vector2(1600, 60),
            Tips[Random.Shared.Next(Tips.Length)], 38, bold: false, color: Color.Hex("#d6e6ff"));
        tip.Shadow = null;
        // Persistent's Awake takes the CanvasGroup and Canvas from its own object, so the group
        // has to be added first.
        var screen = go.AddComponent<Persistent>();
        screen.progress = bar;
        screen.worldName = world;
        screen.postcard = card;
        go.AddComponent<LoadingTips>().tip = tip;
        go.GetComponent<Canvas>()!.Enabled = false;
        return screen;
    }

    /// <summary>Picks a fresh tip each time the screen comes up.</summary>
    public sealed class LoadingTips : Component
    {
        public Text? tip;
        private bool _shown;

        private CanvasGroup? _group;

        protected override void Awake() => _group = GetComponent<CanvasGroup>();

        protected override void Update()
        {
            // A missing group counts as hidden, so the tip then stays as built.
            bool shown = _group is { Alpha: > 0 };
            // Only the step from hidden to shown picks: alpha 0, 1, 1 over three frames gives one
            // pick, at the second. The draw may repeat the previous tip.
            if (shown && !_shown) tip?.SetText(Tips[Random.Shared.Next(Tips.Length)]);
            _shown = shown;
        }
    }
}
