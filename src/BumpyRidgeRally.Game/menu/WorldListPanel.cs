/*
 * Assembles the row of world cards and wires each click to a choice or a purchase. Build makes one
 * card per catalogue world, hands the shop worlds to RCGShop as ShopItems and the buttons to
 * ScrollRectSnap, whose centred index then drives the PLAY button and PlayCaption. That index is
 * used as a world number, so cards must be added in world order starting at 0. RCGShop.Start fills
 * in best distances, prices and locks, so Build leaves placeholders for them.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Menu;

/// <summary>Builds the world list: a snapping row of world cards with their best distances, locks and prices.</summary>
public static class WorldListPanel
{
    /// <summary>Samosas each shop world costs (Town, Jungle, Hills); finishing the world before opens it for free.</summary>
    public static readonly int[] Prices = [4000, 9000, 16000];

    /// <summary>
    /// Distance between card centres; 540-wide cards leave a gap of 60. ScrollRectSnap measures the
    /// same step from the first two buttons as a whole number, so with a fractional spacing each
    /// card further along would be centred further off.
    /// </summary>
    public const float CardSpacing = 600;

    public static RCGShop Build(Transform canvas, Animator? notice)
    {
        var root = SceneKit.Ui("WorldList", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        root.GetComponent<RectTransform>()!.Stretch();
        var heading = SceneKit.Label("Heading", root.Transform, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1200, 110), "CHOOSE A WORLD", 80,
            color: Color.Hex("#ffd45c"));
        heading.Outline = Color.Hex("#5a2a00");
        heading.OutlineWidth = 5;
        heading.Shadow = null;
        var view = SceneKit.Ui("View", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(1920, 700));
        // Marker and content share the same anchor and offset, so ScrollRectSnap can compare their
        // anchored positions directly.
        var center = SceneKit.Ui("Center", view.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var content = SceneKit.Ui("Content", view.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var shop = root.AddComponent<RCGShop>();
        shop.noSamosaAnim = notice;
        shop.selectedColor = Color.White;
        shop.unselectedColor = new Color(0.82f, 0.82f, 0.86f);
        var snap = view.AddComponent<ScrollRectSnap>();
        snap.panel = content.GetComponent<RectTransform>();
        snap.center = center.GetComponent<RectTransform>();
        // The row is dragged from anywhere in the view.
        var hit = view.AddComponent<Image>();
        hit.Color = Color.Clear;
        hit.RaycastTarget = true;

        var items = new List<ShopItem>();
        var buttons = new List<Button>();
        // Indexed by world number; entries 0 to 4 are read after the loop, so Saved.WorldCount
        // must be at least 5.
        Text?[] bests = new Text?[Saved.WorldCount];
        foreach (var world in WorldCatalog.All)
        {
            int w = world.Index;
            var card = Card(content.Transform, world, w * CardSpacing, out var best, out var bestHeading, out var lockIcon, out var priceTag, out var priceText);
            bests[w] = best;
            buttons.Add(card);
            if (w == 0)
            {
                lockIcon.SetActive(false);
                priceTag.SetActive(false);
                card.OnClick += shop.SelectVillage;
            }
            else if (w <= Saved.ShopItems)
            {
                // World w is shop item w - 1: world 2 is item 1 and costs Prices[1], 9000. Prices
                // therefore needs an entry for each of the Saved.ShopItems worlds.
                var item = ShopItem.For(w - 1, Prices[w - 1]);
                item.itemButton = card;
                item.lockIcon = lockIcon;
                item.priceTag = priceTag;
                item.priceText = priceText;
                item.bestScoreText = best;
                item.bestScoreHeading = bestHeading;
                items.Add(item);
                int n = w - 1;
                // BuyItem takes the shop index and SelectItem adds the 1 back, so clicking world 2
                // calls BuyItem(1) and, once it is open, stores level 2.
                card.OnClick += () => shop.BuyItem(n);
            }
            else
            {
                // The seasonal world opens in the winter season once its road exists.
                bool open = SeasonOpen(world);
                // The value of open is fixed when the list is built, and the click handler below
                // captures it.
                lockIcon.SetActive(!open);
                priceTag.SetActive(false);
                best.GameObject.SetActive(open);
                bestHeading.GameObject.SetActive(open);
                if (!open)
                {
                    // Names the first condition not met, in the order road, season, lesson; the
                    // click's notice follows the same order.
                    var note = SceneKit.Label("Season", card.Transform, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(460, 60),
                        !world.HasGround ? "COMING SOON" : SN_Persistent.IsWinter ? "FINISH THE TILT LESSON" : "WINTER SEASON ONLY", 34, color: Color.Hex("#6a4a20"));
                    note.Shadow = null;
                }
                card.OnClick += () =>
                {
                    if (!open) { shop.noSamosaAnim?.GetComponent<MenuNotice>()?.Say(!world.HasGround ? "Coming soon!" : SN_Persistent.IsWinter ? "Learn to tilt in a race first" : "Opens in the winter season"); return; }
                    Saved.SelectedLevel.Set(w);
                    shop.onWorldPicked?.Invoke(w);
                };
            }
        }
        // Must be in place before RCGShop.Start runs, since its UpdateItems call sets locks,
        // prices and best labels through these items.
        shop.shopItems = [.. items];
        (shop.themeOneTXT, shop.themeTwoTXT, shop.themeThreeTXT, shop.themeFourTXT, shop.themeFiveTXT) = (bests[0], bests[1], bests[2], bests[3], bests[4]);
        snap.bttn = [.. buttons];
        // Drives the world in the middle of the row (the cards themselves take clicks and Enter too).
        var play = SceneKit.TextButton("Play", root.Transform, new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(500, 130), UiArt.ButtonGreen, "PLAY", 72,
            () => buttons[Math.Clamp(snap.minButtonNum, 0, buttons.Count - 1)].Click());
        play.Navigable = true;
        var caption = play.GetComponentInChildren<Text>()!;
        // Reads lockState at each call, so the caption turns to PLAY once a purchase or a free
        // unlock sets it. World 0 is answered first because it has no shop item.
        play.GameObject.AddComponent<PlayCaption>().Set(snap, caption, w => w == 0 || (w <= items.Count ? items[w - 1].lockState > 0 : SeasonOpen(WorldCatalog.Find(w)!)));
        var panel = root.AddComponent<UiPanel>();
        // Guards against a saved level with no card: with five cards, 7 becomes 4. At least one
        // card is required, since Math.Clamp throws when its maximum is below its minimum.
        int selected = Math.Clamp(Saved.SelectedLevel.Get(), 0, buttons.Count - 1);
        panel.DefaultSelection = buttons[selected];
        // Open on the selected world.
        snap.panel!.AnchoredPosition = new Vector2(-selected * CardSpacing, 0);
        return shop;
    }

    /// <summary>The seasonal world: open in the winter season, once its road exists and the tilt lesson is done.</summary>
    public static bool SeasonOpen(WorldRecord world) => world.HasGround && SN_Persistent.IsWinter && Saved.TutorialOn.Get() == 1;

    /// <summary>
    /// Builds one card with all its parts showing; the caller or RCGShop.UpdateItems hides what
    /// does not apply. The best distance and the price tag share the strip along the bottom edge,
    /// so only one of them should be visible at a time. The out parameters hand back the parts that
    /// change later.
    /// </summary>
    private static Button Card(Transform parent, WorldRecord world, float x, out Text best, out Text bestHeading, out GameObject lockIcon,
        out GameObject priceTag, out Text priceText)
    {
        var go = SceneKit.Ui("World" + world.Index, parent, new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(540, 620));
        var img = go.AddComponent<Image>();
        img.Sprite = UiArt.PanelParchment;
        img.Type = ImageType.Sliced;
        var button = go.AddComponent<Button>();
        button.HoverScale = 1.03f;
        button.PressScale = 0.97f;
        var t = go.Transform;
        SceneKit.Picture("Postcard", t, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(MenuArt.CardWidth, MenuArt.CardHeight), MenuArt.Postcard(world.Index));
        var name = SceneKit.Label("Name", t, new Vector2(0.5f, 1), new Vector2(0, -322), new Vector2(500, 80), world.Name.ToUpperInvariant(), 58,
            color: Color.Hex("#4a2a10"));
        name.Shadow = null;
        var len = SceneKit.Label("Length", t, new Vector2(0.5f, 1), new Vector2(0, -398), new Vector2(500, 50),
            FormattableString.Invariant($"{world.FinishX - GameManager.StartX:N0} m to the finish"), 34, bold: false, color: Color.Hex("#7a5a30"));
        len.Shadow = null;
        bestHeading = SceneKit.Label("BestHeading", t, new Vector2(0.5f, 0), new Vector2(-90, 56), new Vector2(180, 60), "BEST", 40, color: Color.Hex("#9a6a20"));
        bestHeading.Shadow = null;
        best = SceneKit.Label("Best", t, new Vector2(0.5f, 0), new Vector2(80, 56), new Vector2(260, 60), "0M", 44, color: Color.Hex("#3a7a10"));
        best.Shadow = null;
        // Offset 114 is the postcard's 30 plus (280 - 112) / 2, which centres the badge on the
        // picture.
        lockIcon = SceneKit.Picture("Lock", t, new Vector2(0.5f, 1), new Vector2(0, -114), new Vector2(96, 112), MenuArt.Lock).GameObject;
        var tag = SceneKit.Picture("ButtonSamosa", t, new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(330, 96), UiArt.ButtonOrange);
        tag.Type = ImageType.Sliced;
        SceneKit.Picture("Samosa", tag.Transform, new Vector2(0, 0.5f), new Vector2(48, 4), new Vector2(64, 64), HudArt.Samosa);
        priceText = SceneKit.Label("Price", tag.Transform, new Vector2(0.5f, 0.5f), new Vector2(30, 4), new Vector2(230, 70), "0", 46);
        priceTag = tag.GameObject;
        return button;
    }

    /// <summary>PLAY says BUY while the world in the middle of the row is still for sale.</summary>
    private sealed class PlayCaption : Component
    {
        private ScrollRectSnap? _snap;
        private Text? _caption;
        private Func<int, bool>? _open;

        public void Set(ScrollRectSnap snap, Text caption, Func<int, bool> open) => (_snap, _caption, _open) = (snap, caption, open);

        protected override void Update()
        {
            if (_snap is null || _caption is null || _open is null) return;
            int w = _snap.minButtonNum;
            // A world above Saved.ShopItems has no price, so a closed seasonal card still says
            // PLAY; a locked shop world is the one case that gives BUY.
            string want = _open(w) || w > Saved.ShopItems ? "PLAY" : "BUY";
            if (_caption.Value != want) _caption.SetText(want);
        }
    }
}
