/*
 * Creates the object tree of the driver panel in code and hands its widgets to one
 * CharacterSelect, which does the browsing, buying and dressing afterwards. Build adds the
 * components to the root, runs the section helpers, then sets up the slide and switches the root
 * off. The helpers share no state of their own: they parent their widgets under the root and store
 * what must change later in fields of the CharacterSelect. Stage has to run before the default
 * selection is read, because it makes the arrow buttons. Clicks go back to CharacterSelect's
 * methods or to its onVehicles and onStart callbacks.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Menu.Characters;

/// <summary>
/// Builds the driver panel over a canvas: a stage with the driver large between the carousel arrows and
/// the neighbours' heads, the name, the lock and the price, an outfit card, the vehicles and race buttons
/// and the "not enough samosas" notice. It slides in from the right while its animator's "COME" is true.
/// </summary>
public static class CharacterPanel
{
    /// <summary>Seconds the panel takes to slide in or out.</summary>
    public const float SlideSeconds = 0.35f;

    private static readonly Color Dark = Color.Hex("#2a1a0a");

    /// <summary>
    /// Makes the panel under <paramref name="canvas"/>, stretched over it and switched off until shown
    /// (<see cref="CharacterSelect.Come"/>); returns its component.
    /// </summary>
    public static CharacterSelect Build(Transform canvas, IReadOnlyList<int>? prices = null)
    {
        var root = SceneKit.Ui("CharacterPanel", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var rootRect = root.GetComponent<RectTransform>()!.Stretch();
        var shade = root.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.04f, 0.1f, 0.8f);
        // The shade covers the whole canvas and takes the pointer, so clicks that miss the panel's
        // widgets do not reach the menu behind.
        shade.RaycastTarget = true;
        var nav = root.AddComponent<UiPanel>();
        var cs = root.AddComponent<CharacterSelect>();
        var t = root.Transform;
        int n = Drivers.Count;

        // Either source is copied into an array of the panel's own. A list shorter than the
        // drivers is accepted, but CharacterSelect.Price gives 0 for an index past its end.
        cs.itemsPrice = prices is null ? DriverPrices.ToArray() : [.. prices];
        cs.audioSource = root.AddComponent<AudioSource>();
        cs.audioSource.Group = AudioGroup.Effects;
        cs.characterAudio = root.AddComponent<AudioSource>();
        cs.characterAudio.Group = AudioGroup.Effects;
        cs.okClip = GameSounds.ButtonClick;
        cs.errorClip = GameSounds.Notification;
        // Only the slots are made here. CharacterSelect.Voice fills one the first time its driver
        // talks, and returns null for a driver without a slot.
        cs.characterVoices = new AudioClip?[n];
        (cs.lumoShirts, cs.lumoPants) = ([.. DriverLook.Lumo.Shirts], [.. DriverLook.Lumo.Pants]);
        (cs.stikoShirts, cs.stikoPants) = ([.. DriverLook.Stiko.Shirts], [.. DriverLook.Stiko.Pants]);
        (cs.bragoShirts, cs.bragoPants) = ([.. DriverLook.Brago.Shirts], [.. DriverLook.Brago.Pants]);
        (cs.marloShirts, cs.marloPants) = ([.. DriverLook.Marlo.Shirts], [.. DriverLook.Marlo.Pants]);

        // The order of these calls is also the stacking order under the root, which puts the
        // notice over the cards and buttons.
        Title(t);
        Balance(t, cs);
        Stage(t, cs, n);
        Outfits(t, cs, n);
        BottomBar(t, cs);
        Notice(t, cs);

        // Sliding: off to the right at 0, in place at 1; once out of sight it switches itself off.
        var anim = root.AddComponent<Animator>();
        // The motion's value v runs between 0 and 1 over SlideSeconds, following the bool that
        // Come and OnEnable set, so sliding out is the same curve run backwards.
        anim.AddBoolMotion("COME", SlideSeconds, v =>
        {
            // Eases out: the panel moves fast at first and settles slowly. At v = 0.5, e is 0.75,
            // so the panel is 600 units from its place instead of 1200.
            float e = 1 - (1 - v) * (1 - v);
            rootRect.AnchoredPosition = new Vector2((1 - e) * 2400, 0);
            // The value is also 0 at the start of sliding in, so the bool is checked too; without
            // it the panel could switch itself off just as it is being shown.
            if (v <= 0 && !anim.GetBool("COME") && root.ActiveSelf) root.SetActive(false);
        });
        nav.DefaultSelection = cs.nextButton;
        // The callback is looked up when cancel is pressed, so onVehicles may be assigned after
        // Build returns; while it is null, nothing happens.
        nav.Cancel = () => cs.onVehicles?.Invoke();
        root.SetActive(false);
        // The drivers' fine paint and talk lines are made on a worker meanwhile, so no browse stalls a frame.
        _ = Task.Run(Prewarm);
        return cs;
    }

    /// <summary>Paints every driver's race and large parts and faces and makes their voices. Safe from any thread.</summary>
    public static void Prewarm()
    {
        // These must match the object names in the race figure, because CharacterFigureView.Layout
        // asks for the large paint by those names. A part missing here is not prepared ahead.
        string[] parts = ["hip", "head", "shoulder", "elbow", "wrist", "thigh", "knee", "foot"];
        for (int d = 0; d < Drivers.Count; d++)
        {
            // The race figure the large one is read from, then the large paint.
            Drivers.Prewarm(d);
            foreach (var p in parts) _ = DriverArt.PortraitPart(p, d);
            foreach (var e in Enum.GetValues<Expression>()) _ = DriverArt.PortraitFace(d, e);
            // The static TalkLine is called rather than Voice, so the worker touches no panel and
            // writes nothing into characterVoices.
            _ = CharacterSelect.TalkLine(d);
        }
    }

    private static void Title(Transform t)
    {
        var title = SceneKit.Label("Title", t, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(840, 120), "CHOOSE YOUR DRIVER", 74, color: Color.Hex("#ffd45c"));
        // With the pivot at the top centre, the -30 is the gap between the canvas edge and the
        // label's top. The other widgets set their pivots for the same reason: their offsets are
        // then measured from the matching edge or corner.
        title.Rect.Pivot = new Vector2(0.5f, 1);
        title.Outline = Color.Hex("#5a2a00");
        title.OutlineWidth = 5;
        title.Shadow = null;
    }

    private static void Balance(Transform t, CharacterSelect cs)
    {
        // Where the menu keeps its balance, so the number never moves as panels change.
        var chip = SceneKit.Picture("Balance", t, new Vector2(0, 1), new Vector2(24, -24), new Vector2(380, 100), HudArt.Panel);
        chip.Rect.Pivot = new Vector2(0, 1);
        SceneKit.Picture("Samosa", chip.Transform, new Vector2(0, 0.5f), new Vector2(16, 4), new Vector2(84, 84), HudArt.Samosa).Rect.Pivot = new Vector2(0, 0.5f);
        var coins = SceneKit.Label("CoinsTXT", chip.Transform, new Vector2(0, 0.5f), new Vector2(112, 0), new Vector2(250, 80), "0", 60, TextAnchor.MiddleLeft);
        coins.Rect.Pivot = new Vector2(0, 0.5f);
        cs.coinsTXT = coins;
    }

    private static void Stage(Transform t, CharacterSelect cs, int n)
    {
        // The dark card is see-through; a second one under it keeps the menu behind from showing.
        var back = SceneKit.Picture("StageBack", t, new Vector2(0.38f, 0.5f), new Vector2(0, 25), new Vector2(900, 700), UiArt.PanelDark);
        back.Type = ImageType.Sliced;
        back.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var card = SceneKit.Picture("Stage", t, new Vector2(0.38f, 0.5f), new Vector2(0, 25), new Vector2(900, 700), UiArt.PanelDark);
        card.Type = ImageType.Sliced;
        card.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var s = card.Transform;
        SceneKit.Picture("Spotlight", s, new Vector2(0.5f, 0.5f), new Vector2(0, -115), new Vector2(520, 150), CharacterArt.Spotlight);

        // The carousel: the figures, nudged sideways as the driver changes.
        var carousel = SceneKit.Ui("Carousel", s, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 700));
        var carouselRect = carousel.GetComponent<RectTransform>()!;
        var nudge = carousel.AddComponent<Animator>();
        // The figures jump 90 units right and glide back to the centre: at v = 0.5 the offset is
        // 90 * 0.25 = 22.5. The test for v <= 0 keeps them centred at rest, where the formula
        // alone would give 90. "Prev" mirrors this from the left.
        nudge.AddTriggerMotion("Next", 0.22f, v => carouselRect.AnchoredPosition = new Vector2(v <= 0 ? 0 : 90 * (1 - v) * (1 - v), 0));
        nudge.AddTriggerMotion("Prev", 0.22f, v => carouselRect.AnchoredPosition = new Vector2(v <= 0 ? 0 : -90 * (1 - v) * (1 - v), 0));
        cs.currentAnimator = nudge;

        cs.CurrentItems = new GameObject?[n];
        // The slots stay null until CharacterSelect.Figure builds a driver's parts and puts the
        // face image here; SetHead skips a null one.
        cs.characterHeads = new Image?[n];
        cs.figures = new CharacterFigureView[n];
        for (int d = 0; d < n; d++)
        {
            // The object's name is shown to the player: CurrentCharacterGRPSet copies it into the
            // name label, so it must stay the display name.
            var view = CharacterFigureView.Create(CharacterSelection.DriverNames[d], carousel.Transform, d, new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(440, 440));
            cs.figures[d] = view;
            cs.CurrentItems[d] = view.GameObject;
            view.GameObject.SetActive(false);
            // The order matters: SetHead uses entry 0 as the resting face and entry 1 as the grin.
            cs.Expressions(d).AddRange([DriverArt.PortraitFace(d, Expression.Neutral), DriverArt.PortraitFace(d, Expression.Happy)]);
        }

        var lockImg = SceneKit.Picture("Lock", s, new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(160, 180), CharacterArt.Lock);
        cs.lockIcon = lockImg.GameObject;

        var name = SceneKit.Label("CharacterName", s, new Vector2(0.5f, 0.5f), new Vector2(0, -172), new Vector2(800, 84), "", 68, color: Color.Hex("#ffd45c"));
        name.Outline = Color.Hex("#3a1a00");
        name.OutlineWidth = 4;
        name.Shadow = null;
        cs.CharacterName = name;

        // Locked: the price on the buy button. Owned: a tag saying so.
        var buy = SceneKit.TextButton("Buy", s, new Vector2(0.5f, 0.5f), new Vector2(0, -268), new Vector2(470, 112), UiArt.ButtonGreen, "", 54, cs.Buy);
        var buyCaption = buy.GetComponentInChildren<Text>()!;
        buyCaption.Alignment = TextAnchor.MiddleLeft;
        buyCaption.SetText("BUY");
        // The caption is moved left to share the 470-wide button: it spans 44 to 184, the samosa
        // 190 to 260 and the price 268 to 448.
        buyCaption.Rect.Place(new Vector2(0, 0.5f), new Vector2(44, 4), new Vector2(140, 90), new Vector2(0, 0.5f));
        SceneKit.Picture("Samosa", buy.Transform, new Vector2(0, 0.5f), new Vector2(190, 6), new Vector2(70, 70), HudArt.Samosa).Rect.Pivot = new Vector2(0, 0.5f);
        var price = SceneKit.Label("Price", buy.Transform, new Vector2(0, 0.5f), new Vector2(268, 4), new Vector2(180, 90), "0", 54, TextAnchor.MiddleLeft);
        price.Rect.Pivot = new Vector2(0, 0.5f);
        price.Outline = new Color(0, 0, 0, 0.35f);
        price.Shadow = null;
        cs.CurentValue = price;
        // The whole button is stored as the price icon, so hiding the icon takes the caption,
        // price and click away together.
        cs.priceIcon = buy.GameObject;
        cs.buyButton = buy;

        // It has the same place and size as the buy button. When browsing lands on a locked
        // driver, ShowLocked shows one of the two, depending on whether a video is available.
        var gift = SceneKit.TextButton("Gift", s, new Vector2(0.5f, 0.5f), new Vector2(0, -268), new Vector2(470, 112), UiArt.ButtonBlue, "FREE WITH A VIDEO", 44, cs.SN_AdGiftCharacter);
        cs.adButton = gift.GameObject;
        gift.GameObject.SetActive(false);

        var owned = SceneKit.Label("Owned", s, new Vector2(0.5f, 0.5f), new Vector2(0, -262), new Vector2(700, 80), "YOUR DRIVER", 50, color: Color.Hex("#a6ef48"));
        owned.Outline = Color.Hex("#143a06");
        owned.OutlineWidth = 3;
        owned.Shadow = null;
        cs.ownedTag = owned.GameObject;

        // Arrows at the card's edges, neighbours' heads just inside them.
        cs.prevButton = ArrowButton("Prev", s, -1, cs.PrevCharacter);
        cs.nextButton = ArrowButton("Next", s, +1, cs.NextCharacter);
        // The length of this array is CharacterSelect.Count, which bounds the browsing, so it
        // needs one slot per driver. With driver 1 shown, NextItems[2] and PrevItems[0] are the
        // ones switched on.
        cs.NextItems = new GameObject?[n];
        cs.PrevItems = new GameObject?[n];
        // Right and left previews alternate, and RefreshPreviews finds the driver as index / 2:
        // entries 4 and 5 both belong to driver 2.
        cs.previewHeads = new List<Image>[2 * n];
        for (int d = 0; d < n; d++)
        {
            (cs.NextItems[d], cs.previewHeads[2 * d]) = Preview($"Next{d}", s, d, +1, cs.NextCharacter);
            (cs.PrevItems[d], cs.previewHeads[2 * d + 1]) = Preview($"Prev{d}", s, d, -1, cs.PrevCharacter);
        }
    }

    private static Button ArrowButton(string name, Transform s, int side, Action click)
    {
        // Astride the card's edge.
        var b = SceneKit.TextButton(name, s, new Vector2(side > 0 ? 1 : 0, 0.5f), new Vector2(0, 110), new Vector2(130, 160), UiArt.ButtonOrange, "", 10, click);
        b.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var arrow = SceneKit.Picture("Arrow", b.Transform, new Vector2(0.5f, 0.5f), new Vector2(side * 4, 6), new Vector2(84, 84), CharacterArt.Arrow);
        // One arrow picture serves both sides; the negative x scale mirrors it for the left.
        if (side < 0) arrow.Transform.LocalScale = new Vector3(-1, 1, 1);
        return b;
    }

    /// <summary>A neighbour's head on a round badge; clicking it browses that way.</summary>
    private static (GameObject, List<Image>) Preview(string name, Transform s, int driver, int side, Action click)
    {
        // The badge spans 217 to 367 units from the card's centre, so it sits between the figure's
        // view, which ends at 220, and the arrow button, which begins at 385.
        var go = SceneKit.Ui(name, s, new Vector2(0.5f, 0.5f), new Vector2(side * 292, 130), new Vector2(150, 150));
        var badge = go.AddComponent<Image>();
        badge.Sprite = CharacterArt.Badge;
        badge.Color = Color.White.WithAlpha(0.85f);
        var button = go.AddComponent<Button>();
        button.OnClick += click;
        // Reached by the arrows beside it; the keyboard needs only one way each side.
        button.Navigable = false;
        var helmet = DriverArt.Helmet(driver);
        // Scales the helmet's longer side to 118 units, inside the 150-unit badge, and keeps its
        // proportions.
        float k = 118 / MathF.Max(helmet.Size.X, helmet.Size.Y);
        // Pictures are placed by their pivot, so this finds where the pivot must go for the
        // helmet's box to be centred, 4 units up. With a pivot of (0.5, 0) it gives half the
        // scaled height below the centre, plus 4.
        var at = -(new Vector2(0.5f, 0.5f) - helmet.Pivot) * helmet.Size * k + new Vector2(0, 4);
        var heads = new List<Image>();
        // The helmet comes first so the face is drawn over it. Both use the helmet's scale and
        // pivot point, which keeps the face in place relative to the helmet, and both join the
        // list so they are tinted together.
        foreach (var sprite in new[] { helmet, DriverArt.Face(driver, Expression.Neutral) })
        {
            var img = SceneKit.Picture("Head", go.Transform, new Vector2(0.5f, 0.5f), at, sprite.Size * k, sprite);
            img.Rect.Pivot = sprite.Pivot;
            heads.Add(img);
        }
        go.SetActive(false);
        return (go, heads);
    }

    private static void Outfits(Transform t, CharacterSelect cs, int n)
    {
        var card = SceneKit.Picture("Outfits", t, new Vector2(0.82f, 0.5f), new Vector2(0, 25), new Vector2(470, 620), UiArt.PanelParchment);
        card.Type = ImageType.Sliced;
        card.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var c = card.Transform;
        var head = SceneKit.TextButton("OutfitTab", c, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(330, 96), UiArt.ButtonBlue, "OUTFIT", 50, cs.FocusOutfit);
        cs.characterUpgradeButton = head.GameObject;
        // SetBadges shows this hint or the outfit section, never both, so they can share the
        // middle of the card.
        var hint = SceneKit.Label("LockedHint", c, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(380, 300), "BUY THIS DRIVER\nTO PICK\nTHE OUTFIT", 44, color: Dark);
        hint.Wrap = true;
        hint.Shadow = null;
        cs.lockedHint = hint.GameObject;

        var section = SceneKit.Ui("OutfitSection", c, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(470, 480));
        cs.upgradeCharacter = section;
        cs.characterUpgradeLoader = new GameObject?[n];
        cs.swatchRings = new GameObject[n][];
        cs.swatches = new Button[n][];
        // Indexed by driver number, so the order must follow the Drivers constants. A further
        // driver needs an entry here, or clicking one of its swatches would index past the end.
        Action<int>[] change = [cs.ChangeLumoDress, cs.ChangeStikoDress, cs.ChangeBragoDress, cs.ChangeMarloDress];
        for (int d = 0; d < n; d++)
        {
            var picker = SceneKit.Ui($"Picker{d}", section.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(470, 480));
            cs.characterUpgradeLoader[d] = picker;
            var look = DriverLook.For(d);
            // An outfit needs both colours, so the shorter list decides: 4 shirts and 3 trousers
            // give 3 swatches. ChangeDress accepts the same range.
            int outfits = Math.Min(look.Shirts.Count, look.Pants.Count);
            cs.swatchRings[d] = new GameObject[outfits];
            cs.swatches[d] = new Button[outfits];
            for (int o = 0; o < outfits; o++)
            {
                // The click handler captures these copies. A for loop has one variable for all its
                // passes, so capturing o and d directly would give the handlers their values after
                // the loops ended.
                int dress = o, driver = d;
                // Swatches are 120 high and 140 apart, with centres at 140, 0 and -140. Three fit
                // in the 480-high picker; a fourth, at -280, would hang below it.
                var sw = Swatch($"Outfit{o}", picker.Transform, new Vector2(0, 140 - 140 * o), o, look.Shirts[o], look.Pants[o], () => change[driver](dress));
                cs.swatches[d][o] = sw.Button;
                cs.swatchRings[d][o] = sw.Ring;
            }
            picker.SetActive(false);
        }
    }

    /// <summary>A swatch: the outfit's shirt over its trousers, as the figure wears them, with its number.</summary>
    private static (Button Button, GameObject Ring) Swatch(string name, Transform parent, Vector2 pos, int index, Color shirt, Color pants, Action click)
    {
        var go = SceneKit.Ui(name, parent, new Vector2(0.5f, 0.5f), pos, new Vector2(360, 120));
        var back = go.AddComponent<Image>();
        back.Sprite = UiArt.PanelDark;
        back.Type = ImageType.Sliced;
        var b = go.AddComponent<Button>();
        b.OnClick += click;
        var label = SceneKit.Label("Number", go.Transform, new Vector2(0, 0.5f), new Vector2(30, 2), new Vector2(70, 80), (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 54);
        label.Rect.Pivot = new Vector2(0, 0.5f);
        var top = SceneKit.Picture("Shirt", go.Transform, new Vector2(0, 0.5f), new Vector2(110, 22), new Vector2(210, 52), CharacterArt.Chip, shirt);
        top.Type = ImageType.Sliced;
        top.Rect.Pivot = new Vector2(0, 0.5f);
        var bottom = SceneKit.Picture("Pants", go.Transform, new Vector2(0, 0.5f), new Vector2(110, -28), new Vector2(210, 44), CharacterArt.Chip, pants);
        bottom.Type = ImageType.Sliced;
        bottom.Rect.Pivot = new Vector2(0, 0.5f);
        // The ring is 24 units larger than the swatch both ways, so it shows 12 beyond each side.
        // MarkSwatch switches it on for the outfit being worn.
        var ring = SceneKit.Picture("Ring", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(384, 144), CharacterArt.Ring);
        ring.Type = ImageType.Sliced;
        ring.GameObject.SetActive(false);
        return (b, ring.GameObject);
    }

    private static void BottomBar(Transform t, CharacterSelect cs)
    {
        // The button's own caption is left empty because CarButton tints the separate text and
        // arrow made below when a locked driver makes the button unusable.
        var vehicles = SceneKit.TextButton("Vehicles", t, new Vector2(0, 0), new Vector2(40, 36), new Vector2(470, 130), UiArt.ButtonOrange, "", 10, () => cs.onVehicles?.Invoke());
        vehicles.Rect.Pivot = Vector2.Zero;
        var icon = SceneKit.Picture("Back", vehicles.Transform, new Vector2(0, 0.5f), new Vector2(80, 6), new Vector2(70, 70), CharacterArt.Arrow);
        icon.Rect.Pivot = new Vector2(0.5f, 0.5f);
        icon.Transform.LocalScale = new Vector3(-1, 1, 1);
        var text = SceneKit.Label("Caption", vehicles.Transform, new Vector2(0, 0.5f), new Vector2(130, 4), new Vector2(320, 90), "VEHICLES", 58, TextAnchor.MiddleLeft);
        text.Rect.Pivot = new Vector2(0, 0.5f);
        text.Outline = new Color(0, 0, 0, 0.35f);
        text.Shadow = null;
        cs.carSelectionButton = vehicles;
        cs.carText = text;
        cs.carImage = icon;

        var race = SceneKit.TextButton("Race", t, new Vector2(1, 0), new Vector2(-40, 36), new Vector2(420, 130), UiArt.ButtonGreen, "RACE", 66, () => cs.onStart?.Invoke());
        race.Rect.Pivot = new Vector2(1, 0);
        cs.gameStart = race;
    }

    private static void Notice(Transform t, CharacterSelect cs)
    {
        var notice = SceneKit.Picture("NoSamosas", t, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(820, 150), UiArt.ButtonRed);
        notice.Type = ImageType.Sliced;
        // The notice stays active over the middle of the panel even when fully transparent, so it
        // must let clicks through to what lies under it.
        notice.RaycastTarget = false;
        var label = SceneKit.Label("Text", notice.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(800, 120), "NOT ENOUGH SAMOSAS", 62);
        label.Outline = new Color(0.3f, 0, 0, 0.6f);
        label.Shadow = null;
        var group = notice.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var anim = notice.GameObject.AddComponent<Animator>();
        // Pops in, holds, fades: the trigger runs 0 to 1 once.
        anim.AddTriggerMotion("Notification", 1.6f, v =>
        {
            // Over 1.6 seconds this fades in for 0.16, holds until 1.2 and fades out during the
            // last 0.4. At v = 0.875 the alpha is 0.125 / 0.25 = 0.5.
            group.Alpha = v <= 0 ? 0 : v < 0.1f ? v / 0.1f : v > 0.75f ? (1 - v) / 0.25f : 1;
            // The scale grows from 0.8 to 1.05 during the fade-in, passing 0.925 at v = 0.05, then
            // settles at 1.
            float pop = v <= 0 ? 1 : v < 0.1f ? 0.8f + 2.5f * v : 1;
            notice.Transform.LocalScale = new Vector3(pop, pop, 1);
        });
        cs.noSamosaAnim = anim;
    }
}
