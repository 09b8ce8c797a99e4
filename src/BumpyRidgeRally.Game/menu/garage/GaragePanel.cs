using System.Numerics;

namespace BumpyRidgeRally.Game.Menu.Garage;

/// <summary>
/// Builds the vehicle garage under a canvas: the shown vehicle's name, the browse arrows with the
/// neighbours' pictures, the lock badge and price tag with the buy button, the way to the upgrade shop and
/// the race button. The showcase vehicles stand on <paramref name="stage"/> in the world behind the panel.
/// </summary>
public static class GaragePanel
{
    /// <param name="canvas">The menu canvas's transform; the panel stretches over it.</param>
    /// <param name="stage">The showcase the garage shows its vehicles on.</param>
    /// <param name="upgrade">The upgrade shop a select opens (its panel becomes the garage's next panel).</param>
    /// <param name="back">What the back button does (the home screen's step back); no button when null.</param>
    /// <param name="select">What the upgrade button does; the garage's own <see cref="ItemSelect.SelectCurrent"/> when null.</param>
    public static ItemSelect Build(Transform canvas, ShowcaseStage stage, Upgrade? upgrade = null, Action? back = null, Action? select = null)
    {
        var (root, t) = GarageKit.SlidingRoot("GaragePanel", canvas);
        // Not started while it is built: the component first wakes when the panel is shown.
        var garage = root.AddComponent<ItemSelect>();
        garage.itemType = ItemType.Car;
        garage.CurrentItems = stage;
        garage.itemIcons = stage.Icons;
        garage.itemsPrice = [.. ShopPrices.Vehicles];
        garage.upgrade = upgrade;
        garage.nextMen = upgrade?.GameObject;
        garage.mainCanvas = canvas.GameObject;
        garage.audioSource = root.AddComponent<AudioSource>();
        garage.okClip = GameSounds.CoinChime;
        garage.errorClip = GameSounds.Notification;
        garage.startOn = Color.White;
        garage.startOff = new Color(0.42f, 0.42f, 0.46f, 0.85f);

        GarageKit.Title("Title", t, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(900, 100), "GARAGE", 76, GarageKit.Gold);
        garage.coinsTXT = GarageKit.Balance(t);
        garage.carNameText = GarageKit.Title("CarName", t, new Vector2(0.5f, 1), new Vector2(0, -125), new Vector2(1100, 80), "", 58);

        // The neighbours: an arrow and the next vehicle's picture on each side.
        garage.PrevCarGRP = Neighbour("Prev", t, left: true, garage, out garage.prevItemImage);
        garage.NextCarGRP = Neighbour("Next", t, left: false, garage, out garage.nextItemImage);

        garage.lockIcon = SceneKit.Picture("Lock", t, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(180, 180), GarageArt.LockBadge).GameObject;

        // The price tag with the buy button under it, shown while the vehicle is locked.
        var price = SceneKit.Ui("PriceGroup", t, new Vector2(0.5f, 0), new Vector2(0, 265), new Vector2(720, 130));
        garage.CurentValue = GarageKit.PriceOnTag("Tag", price.Transform, new Vector2(0.5f, 0.5f), new Vector2(-170, 0), new Vector2(380, 120), 60, out _);
        var buy = SceneKit.TextButton("Buy", price.Transform, new Vector2(0.5f, 0.5f), new Vector2(200, 0), new Vector2(300, 124), UiArt.ButtonOrange, "BUY", 58, garage.Buy);
        garage.priceIcon = price;

        var upgradeButton = SceneKit.TextButton("Upgrade", t, new Vector2(0.5f, 0), new Vector2(-250, 105), new Vector2(440, 140), UiArt.ButtonBlue, "UPGRADE", 58,
            select ?? garage.SelectCurrent);
        garage.upgradeOption = upgradeButton;
        var race = SceneKit.TextButton("Race", t, new Vector2(0.5f, 0), new Vector2(250, 105), new Vector2(440, 140), UiArt.ButtonGreen, "RACE", 64, garage.DirectGameStart);
        garage.gameStart = race;
        if (back is not null)
            SceneKit.TextButton("Back", t, new Vector2(0, 0), new Vector2(160, 100), new Vector2(260, 110), UiArt.ButtonRed, "BACK", 50, back);

        garage.noSamosaAnim = GarageKit.Notice(t, new Vector2(0.5f, 0.62f));

        var panel = root.GetComponent<UiPanel>()!;
        panel.DefaultSelection = race;
        panel.Cancel = back;
        // A locked vehicle has no race button to land on: the focus goes to its buy button.
        root.AddComponent<GarageFocus>().Set(garage, race, buy);
        return garage;
    }

    private static GameObject Neighbour(string name, Transform t, bool left, ItemSelect garage, out Image? picture)
    {
        var anchor = new Vector2(left ? 0 : 1, 0.5f);
        var grp = SceneKit.Ui(name + "Group", t, anchor, new Vector2(left ? 150 : -150, 40), new Vector2(260, 380));
        var pic = SceneKit.Picture(name + "Image", grp.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(230, 130), null);
        pic.GameObject.AddComponent<VehiclePicture>();
        picture = pic;
        var arrow = GarageKit.PictureButton(name + "Arrow", grp.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(170, 170),
            left ? GarageArt.ArrowLeft : GarageArt.ArrowRight, () =>
            {
                if (left) garage.PrevCar(); else garage.NextCar();
                garage.audioSource?.Play();
            });
        arrow.HoverScale = 1.08f;
        return grp;
    }
}

/// <summary>Keeps the keyboard focus on a button that can be used: the race button, or buy while the vehicle is locked.</summary>
public sealed class GarageFocus : Component
{
    private ItemSelect? _garage;
    private Button? _race, _buy;

    public void Set(ItemSelect garage, Button race, Button buy) => (_garage, _race, _buy) = (garage, race, buy);

    protected override void LateUpdate()
    {
        if (_garage is null || _race is null || _buy is null) return;
        var panel = GetComponent<UiPanel>();
        if (panel is not null) panel.DefaultSelection = _garage.locked ? _buy : _race;
        // The focused button went away (bought, or browsed to a locked vehicle): move to the one that is there now.
        if (UiNavigation.Focused is { } f && (!f.IsActiveAndEnabled || !f.IsInteractable) && f.Transform.IsChildOf(Transform))
            UiNavigation.Focus(_garage.locked ? _buy : _race, UiNavigation.FocusRingVisible);
    }
}
