/*
 * Assembles the winter offer window and the row of car cards in code, under one root object that
 * also carries the two controls driving them. Build adds the controls first, because the buttons
 * made afterwards call their methods, then hands them the objects they switch on and off. The car
 * pictures are painted on worker tasks, and a component on the cars group collects the finished
 * ones frame by frame.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Menu.Seasonal;

/// <summary>
/// Builds the winter season's part of the home screen: the offer window and the winter cars' panel, both
/// on one object with their controls. Made only while the Winter world is open to the player.
/// </summary>
public static class WinterCarsPanel
{
    public const float CardSpacing = 440;

    public static SpecialThemeControl Build(Transform canvas, GameObject worldList, ScrollRectSnap? worldRow)
    {
        var root = SceneKit.Ui("SpecialTheme", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        root.GetComponent<RectTransform>()!.Stretch();
        var offer = root.AddComponent<SpecialThemeControl>();
        var cars = root.AddComponent<SpecialCarsControl>();
        offer.mainCanvas = canvas.GameObject;
        offer.themesGRP = worldList;
        offer.themeScroller = worldRow;
        offer.specialCars = cars;
        cars.specialCarGRP = CarsGroup(root.Transform, offer, cars);
        offer.specialTheme = OfferWindow(root.Transform, offer);
        return offer;
    }

    private static GameObject OfferWindow(Transform parent, SpecialThemeControl offer)
    {
        var win = SceneKit.Panel("SpecialThemeOffer", parent, new Vector2(1000, 560), UiArt.PanelParchment);
        var body = win.Transform.Find("Body")!;
        var title = SceneKit.Label("Title", body, new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(940, 120), "WINTER IS HERE!", 88, color: Color.Hex("#2f7fd6"));
        title.Outline = Color.Hex("#0e2a52");
        title.OutlineWidth = 4;
        title.Shadow = null;
        var text = SceneKit.Label("Text", body, new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(900, 140),
            "The Winter world is open for the season.\nRace it on snow and ice with a winter car.", 40, bold: false, color: Color.Hex("#5b4630"));
        text.Shadow = null;
        var go = SceneKit.TextButton("Go", body, new Vector2(0.5f, 0.2f), new Vector2(-210, 0), new Vector2(400, 120), UiArt.ButtonGreen, "TO THE SNOW", 48, offer.SelectSpecialTheme);
        SceneKit.TextButton("Later", body, new Vector2(0.5f, 0.2f), new Vector2(210, 0), new Vector2(340, 120), UiArt.ButtonGrey, "LATER", 48, offer.CloseSpecialTheme);
        // ShowSpecialTheme moves the focus to this button when the window opens.
        win.GetComponent<UiPanel>()!.DefaultSelection = go;
        var anim = win.AddComponent<Animator>();
        // Only the body is scaled, from 0.7 at v = 0 through 0.85 at v = 0.5 to full size at v =
        // 1. CloseSpecialTheme switches the window off 0.6 seconds after clearing the motion, so a
        // longer duration here must stay below that.
        anim.AddBoolMotion(PanelMotion.Come, 0.25f, v =>
        {
            float s = 0.7f + 0.3f * Mathf.SmoothStep(0, 1, v);
            body.LocalScale = new Vector3(s, s, 1);
        });
        return win;
    }

    private static GameObject CarsGroup(Transform parent, SpecialThemeControl offer, SpecialCarsControl control)
    {
        var grp = SceneKit.Ui("SpecialCarGRP", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        grp.GetComponent<RectTransform>()!.Stretch();
        var heading = SceneKit.Label("Heading", grp.Transform, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1200, 110), "WINTER CARS", 80, color: Color.Hex("#ffd45c"));
        heading.Outline = Color.Hex("#5a2a00");
        heading.OutlineWidth = 5;
        heading.Shadow = null;
        var pictures = new List<(Image Image, Task<Sprite> Paint)>();
        int count = VehicleCatalog.Special.Count;
        Button? first = null;
        for (int i = 0; i < count; i++)
        {
            var record = VehicleCatalog.Special[i];
            // Centres the row on the middle of the screen: three cards stand at -440, 0 and 440,
            // four at -660, -220, 220 and 660. Dividing by 2f keeps the half step that integer
            // division would drop for an even count.
            float x = (i - (count - 1) / 2f) * CardSpacing;
            var card = SceneKit.Picture("Card" + i, grp.Transform, new Vector2(0.5f, 0.5f), new Vector2(x, 20), new Vector2(400, 560), UiArt.PanelParchment);
            card.Type = ImageType.Sliced;
            var picture = SceneKit.Picture("Car", card.Transform, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(340, 150), null);
            picture.PreserveAspect = true;
            // Hidden until CardPictures has a sprite to put on it.
            picture.Enabled = false;
            pictures.Add((picture, Task.Run(() => VehicleArt.SpecialBody(record.Shape, record.Index))));
            var name = SceneKit.Label("Name", card.Transform, new Vector2(0.5f, 1), new Vector2(0, -220), new Vector2(380, 70), record.Name.ToUpperInvariant(), 44, color: Color.Hex("#4a2a10"));
            name.Shadow = null;
            // Card 0 has no distance to reach, since SpecialCarsControl.Awake stores its car as
            // owned.
            var how = SceneKit.Label("How", card.Transform, new Vector2(0.5f, 1), new Vector2(0, -292), new Vector2(370, 90),
                i == 0 ? "Always yours" : FormattableString.Invariant($"Yours for good at\n{SpecialCarAwards.DistanceFor(i):N0} m in the winter season"), 28, bold: false, color: Color.Hex("#7a5a30"));
            how.Shadow = null;
            var setUp = card.GameObject.AddComponent<SpecialCarSetUp>();
            // Must equal the card's place in control.cars: the control uses one index for both the
            // cards and the saved ownership, while the card reads the store by carID.
            setUp.carID = i;
            // The handlers below run long after the loop. They need this copy, because a captured
            // i is shared by all passes and would equal count by then.
            int id = i;
            var use = SceneKit.TextButton("Use", card.Transform, new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(320, 110), UiArt.ButtonGreen, SpecialCarSetUp.UseCar, 44, () => control.UseCar(id));
            setUp.carSelectionButton = use;
            setUp.selectionButtonText = use.GetComponentInChildren<Text>();
            // Shares its place with the use button, as SpecialCarSetUp shows one and hides the
            // other. The caption given here lasts until NotAvailableThisCar works out the real
            // one.
            var rent = SceneKit.TextButton("Rent", card.Transform, new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(320, 110), UiArt.ButtonBlue, SpecialCarSetUp.NoAds, 44,
                () => RewardedVideo.Show("SPECIALCAR" + id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            setUp.rentButton = rent;
            setUp.rentCountText = rent.GetComponentInChildren<Text>();
            control.cars.Add(setUp);
            first ??= use;
        }
        grp.AddComponent<CardPictures>().pending = pictures;
        var race = SceneKit.TextButton("Race", grp.Transform, new Vector2(0.5f, 0), new Vector2(170, 36), new Vector2(420, 130), UiArt.ButtonGreen, "RACE", 72, offer.DirectGameStart);
        SceneKit.TextButton("Back", grp.Transform, new Vector2(0.5f, 0), new Vector2(-230, 36), new Vector2(300, 110), UiArt.ButtonRed, "BACK", 50, offer.LoadSpecialTheme);
        grp.AddComponent<UiPanel>().DefaultSelection = race;
        // Stays hidden until SelectSpecialTheme swaps it in for the world list.
        grp.SetActive(false);
        return grp;
    }
}

/// <summary>Puts the winter cars' pictures on their cards as their painting (on workers) finishes.</summary>
public sealed class CardPictures : Component
{
    public List<(Image Image, Task<Sprite> Paint)> pending = [];

    protected override void Update()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var (image, paint) = pending[i];
            if (!paint.IsCompleted) continue;
            // A failed or cancelled task also counts as completed, and reading its Result would
            // throw. Such a card keeps its picture hidden, and removing the entry below makes the
            // warning appear once.
            if (paint.IsCompletedSuccessfully)
            {
                image.Sprite = paint.Result;
                image.Enabled = true;
            }
            else Log.Warn($"a winter car's picture could not be painted: {paint.Exception?.GetBaseException().Message}");
            pending.RemoveAt(i);
        }
    }
}
