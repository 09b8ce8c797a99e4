using System.Numerics;

namespace BumpyRidgeRally.Game.Menu.Garage;

/// <summary>
/// Builds the upgrade shop under a canvas: a card on the right with the four tracks (icon, level, bar and
/// price button), the selected vehicle's wheel and paint swatches and the assistance switch; the race button
/// below it. The showcase vehicle stands on the left, in the world behind the panel.
/// </summary>
public static class UpgradePanel
{
    private static readonly Color CardInk = Color.Hex("#5a2a00");

    /// <param name="canvas">The menu canvas's transform; the panel stretches over it.</param>
    /// <param name="stage">The garage's showcase (the swatches redraw its vehicle).</param>
    /// <param name="back">What the back button does (the home screen's step back to the garage); no button when null.</param>
    public static Upgrade Build(Transform canvas, ShowcaseStage stage, Action? back = null)
    {
        var (root, t) = GarageKit.SlidingRoot("UpgradePanel", canvas);
        var shop = root.AddComponent<Upgrade>();
        var prices = ShopPrices.Upgrades;
        shop.enginePrice = [.. prices.Engine];
        shop.speedPrice = [.. prices.Speed];
        shop.suspensionPrice = [.. prices.Suspension];
        shop.fuelPrice = [.. prices.Fuel];
        shop.CurrentItems = stage;
        shop.mainCanvas = canvas.GameObject;
        shop.audioSource = root.AddComponent<AudioSource>();
        shop.Buy = GameSounds.CoinChime;
        shop.Caution = GameSounds.Notification;

        shop.CoinsTXT = GarageKit.Balance(t);
        GarageKit.Title("Title", t, new Vector2(0, 1), new Vector2(430, -24), new Vector2(520, 110), "UPGRADES", 84, GarageKit.Gold);

        var cardImg = SceneKit.Picture("Card", t, new Vector2(1, 0.5f), new Vector2(-40, 60), new Vector2(900, 800), UiArt.PanelParchment);
        cardImg.Type = ImageType.Sliced;
        cardImg.Rect.Pivot = new Vector2(1, 0.5f);
        var card = cardImg.Transform;

        var first = Row(card, 0, "ENGINE", GarageArt.EngineIcon, shop.EngineUpgrade, out shop.TorqueTXT, out shop.TorqueSlider, out shop.priceTorqueTXT);
        Row(card, 1, "SPEED", GarageArt.SpeedIcon, shop.SpeedUpgrade, out shop.SpeedTXT, out shop.SpeedSlider, out shop.priceSpeedTXT);
        Row(card, 2, "SUSPENSION", GarageArt.SuspensionIcon, shop.SuspensionUpgrade, out shop.SuspensionTXT, out shop.SuspensionSlider, out shop.priceSuspensionTXT);
        Row(card, 3, "FUEL", GarageArt.FuelIcon, shop.FuelUpgrade, out shop.FuelTXT, out shop.FuelSlider, out shop.priceFuelTXT);

        var look = new LookMarks();
        SceneKit.Label("WheelsLabel", card, new Vector2(0, 1), new Vector2(60, -535), new Vector2(200, 110), "WHEELS", 36, TextAnchor.MiddleLeft, color: CardInk).Shadow = null;
        SceneKit.Label("PaintLabel", card, new Vector2(0, 1), new Vector2(60, -660), new Vector2(200, 110), "PAINT", 36, TextAnchor.MiddleLeft, color: CardInk).Shadow = null;
        for (int v = 0; v < Saved.Vehicles; v++)
        {
            int vehicle = v;
            var wheels = SceneKit.Ui("Wheels" + v, card, new Vector2(0, 1), new Vector2(270, -535), new Vector2(560, 110));
            var paints = SceneKit.Ui("Paints" + v, card, new Vector2(0, 1), new Vector2(270, -660), new Vector2(560, 110));
            for (int n = 0; n < VehicleRecord.VariantsPerVehicle; n++)
            {
                int index = VehicleRecord.VariantsPerVehicle * v + n;
                look.Add(Swatch(wheels.Transform, n, () => shop.ChangeWheel(vehicle, index), null), vehicle, index, wheel: true);
                look.Add(Swatch(paints.Transform, n, () => shop.ChangeColor(vehicle, index), GarageArt.PaintChip(n)), vehicle, index, wheel: false);
            }
            wheels.AddComponent<WheelSwatches>().vehicle = v;
            shop.wheelGRP.Add(wheels);
            shop.bodyColorGRP.Add(paints);
        }
        shop.LookChanged += look.Refresh;

        // The assistance switch: a check box and its words.
        var toggleObj = SceneKit.Ui("Assistance", t, new Vector2(0, 0), new Vector2(470, 113), new Vector2(84, 84));
        var box = toggleObj.AddComponent<Image>();
        box.Sprite = WidgetArt.CheckBox;
        var check = SceneKit.Picture("Check", toggleObj.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70), WidgetArt.Checkmark);
        var toggle = toggleObj.AddComponent<Toggle>();
        toggle.Checkmark = check;
        toggle.OnValueChanged += _ => shop.SetControll();
        shop.ControllAsist = toggle;
        GarageKit.Title("AssistanceLabel", t, new Vector2(0, 0), new Vector2(570, 120), new Vector2(340, 70), "ASSISTANCE", 42).Alignment = TextAnchor.MiddleLeft;

        var race = SceneKit.TextButton("Race", t, new Vector2(1, 0), new Vector2(-40, 24), new Vector2(440, 126), UiArt.ButtonGreen, "RACE", 64, shop.StartGame);
        if (back is not null)
            SceneKit.TextButton("Back", t, new Vector2(0, 0), new Vector2(160, 100), new Vector2(260, 110), UiArt.ButtonRed, "BACK", 50, back);
        shop.noSamosaAnim = GarageKit.Notice(t, new Vector2(0.25f, 0.78f));

        var panel = root.GetComponent<UiPanel>()!;
        panel.DefaultSelection = first;
        panel.Cancel = back;
        _ = race;
        return shop;
    }

    private static Button Row(Transform card, int row, string name, Sprite icon, Action buy, out Text? level, out Slider? bar, out Text? price)
    {
        var r = SceneKit.Ui(name, card, new Vector2(0.5f, 1), new Vector2(0, -40 - row * 115), new Vector2(820, 110));
        // Anchored to a side, a piece's pivot is that side: positions are its left (or right) edge.
        SceneKit.Picture("Icon", r.Transform, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(92, 92), icon);
        var title = SceneKit.Label("Name", r.Transform, new Vector2(0, 0.5f), new Vector2(135, 22), new Vector2(280, 50), name, 34, TextAnchor.MiddleLeft, color: CardInk);
        title.Shadow = null;
        var lvl = SceneKit.Label("Level", r.Transform, new Vector2(0, 0.5f), new Vector2(420, 22), new Vector2(140, 50), "0 / 0", 34, TextAnchor.MiddleRight, color: CardInk);
        lvl.Shadow = null;
        level = lvl;
        // The bar: a track with a fill and a notch at every level.
        var slider = SceneKit.ProgressBar("Bar", r.Transform, new Vector2(0, 0.5f), new Vector2(135, -24), new Vector2(425, 34), Color.Hex("#7bd93a"));
        slider.WholeNumbers = true;
        var track = slider.GetComponent<Image>()!;
        slider.Navigable = false;
        slider.DisabledColor = Color.White;
        int steps = ShopPrices.Upgrades.Engine.Count;
        for (int i = 1; i < steps; i++)
            SceneKit.Picture("Notch" + i, track.Transform, new Vector2(i / (float)steps, 0.5f), Vector2.Zero, new Vector2(4, 30), null, new Color(0.2f, 0.1f, 0.02f, 0.45f))
                .Rect.Pivot = new Vector2(0.5f, 0.5f);
        bar = slider;
        var b = SceneKit.TextButton("Buy", r.Transform, new Vector2(1, 0.5f), new Vector2(0, 0), new Vector2(240, 100), UiArt.ButtonGreen, "", 44, buy);
        SceneKit.Picture("Samosa", b.Transform, new Vector2(0, 0.5f), new Vector2(22, 4), new Vector2(56, 56), HudArt.Samosa);
        var p = SceneKit.Label("Price", b.Transform, new Vector2(0.5f, 0.5f), new Vector2(26, 4), new Vector2(170, 90), "0", 42);
        p.Outline = new Color(0, 0, 0, 0.35f);
        p.OutlineWidth = 2;
        p.Shadow = null;
        price = p;
        return b;
    }

    private static (Button Button, Image Mark) Swatch(Transform parent, int n, Action pick, Sprite? art)
    {
        var b = GarageKit.PictureButton("Swatch" + n, parent, new Vector2(0, 0.5f), new Vector2(n * 140, 0), new Vector2(110, 110), GarageArt.SwatchFrame, pick);
        b.HoverScale = 1.08f;
        var pic = SceneKit.Picture("Variant", b.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 90), art);
        pic.PreserveAspect = true;
        var mark = SceneKit.Picture("Chosen", b.Transform, new Vector2(1, 0), new Vector2(-14, 14), new Vector2(44, 44), GarageArt.Chosen);
        mark.Enabled = false;
        return (b, mark);
    }

    /// <summary>The check marks on the chosen swatches, moved whenever a look changes.</summary>
    private sealed class LookMarks
    {
        private readonly List<(Image Mark, int Vehicle, int Index, bool Wheel)> _marks = [];

        public void Add((Button Button, Image Mark) swatch, int vehicle, int index, bool wheel) => _marks.Add((swatch.Mark, vehicle, index, wheel));

        public void Refresh()
        {
            foreach (var (mark, vehicle, index, wheel) in _marks)
                mark.Enabled = (wheel ? Saved.WheelOf(vehicle) : Saved.CarColorOf(vehicle))!.Get() == index;
        }
    }
}

/// <summary>
/// A vehicle's wheel swatches: the wheel pictures are painted on worker threads the first time the group
/// shows and put on the swatches once they are there, so opening the shop never waits for them.
/// </summary>
public sealed class WheelSwatches : Component
{
    public int vehicle;
    private Task? _paint;
    private bool _done;

    protected override void OnEnable()
    {
        if (_done || _paint is not null) return;
        int first = VehicleRecord.VariantsPerVehicle * vehicle;
        _paint = VariantSprites.Wheels.Prewarm(Enumerable.Range(first, VehicleRecord.VariantsPerVehicle));
    }

    protected override void Update()
    {
        if (_done || _paint is not { IsCompleted: true }) return;
        _done = true;
        for (int n = 0; n < VehicleRecord.VariantsPerVehicle; n++)
            if (Transform.Find("Swatch" + n + "/Variant")?.GameObject.GetComponent<Image>() is { } img)
                img.Sprite = VariantSprites.Wheels[VehicleRecord.VariantsPerVehicle * vehicle + n];
    }
}
