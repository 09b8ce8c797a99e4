namespace BumpyRidgeRally.Game.Menu;

/// <summary>
/// The world list: the Village always open, the Town, the Jungle and the Hills bought with samosas or opened
/// by finishing the world before them, each world's best distance, and the choice of the world to race.
/// </summary>
public sealed class RCGShop : Component
{
    public static RCGShop? instance
    {
        get => Runtime.Current.Instances.Get<RCGShop>();
        private set => Runtime.Current.Instances.Set(value);
    }

    public int coinsLeft;
    /// <summary>Balance label of the next panel (may be absent).</summary>
    public Text? coinUpgrade;
    /// <summary>Best-distance labels of worlds 0 to 4.</summary>
    public Text? themeOneTXT, themeTwoTXT, themeThreeTXT, themeFourTXT, themeFiveTXT;
    public Animator? noSamosaAnim;
    public Text? coinsText;
    public ShopItem[] shopItems = [];
    public GameObject? getSamosaButton;
    public int currentItem;
    public Color unselectedColor = Color.White, selectedColor = Color.White;
    /// <summary>Runs after a world was picked (the home screen moves on to the garage).</summary>
    public Action<int>? onWorldPicked;

    /// <summary>World names the race analytics read back from "ThemeUnlocked".</summary>
    public static string ItemName(int item) => CharacterSelection.ThemeName(Math.Max(0, item) + 1);

    /// <summary>A best distance as the labels show it: the number and "M".</summary>
    public static string BestLabel(float best) => best.ToString(System.Globalization.CultureInfo.InvariantCulture) + "M";

    protected override void Start()
    {
        Text?[] labels = [themeOneTXT, themeTwoTXT, themeThreeTXT, themeFourTXT, themeFiveTXT];
        for (int w = 0; w < labels.Length; w++) labels[w]?.SetText(BestLabel(MathF.Round(Saved.ThemeBestScore[w].Get())));
        instance = this;
        coinsLeft = Saved.Coins.Get();
        coinsText?.SetText(Money(coinsLeft));
        currentItem = Saved.CurrentPlayer.Get();
        Time.timeScale = 1;
        UpdateItems();
        // Trials and the samosa gift wait for the advert rewards: their buttons stay hidden.
        getSamosaButton?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A samosa amount as the menu's labels show it (thousands grouped).</summary>
    public static string Money(int n) => n.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Shows every item open or locked as the store says.</summary>
    public void UpdateItems()
    {
        foreach (var item in shopItems)
        {
            item.lockState = item.key?.Get(item.lockState) ?? item.lockState;
            bool open = item.lockState > 0;
            if (item.itemButton is { } b)
            {
                if (b.TargetGraphic is { } g) g.Color = open ? selectedColor : unselectedColor;
            }
            item.lockIcon?.SetActive(!open);
            item.tryButton?.SetActive(false);
            item.priceTag?.SetActive(!open);
            item.priceText?.SetText(Money(item.costToUnlock));
            item.bestScoreText?.GameObject.SetActive(open);
            item.bestScoreHeading?.GameObject.SetActive(open);
        }
    }

    /// <summary>Buys item <paramref name="itemNumber"/> when locked and affordable; an open item is just picked.</summary>
    public void BuyItem(int itemNumber)
    {
        if ((uint)itemNumber >= (uint)shopItems.Length) return;
        var item = shopItems[itemNumber];
        coinsLeft = Saved.Coins.Get();
        if (item.lockState <= 0)
        {
            if (coinsLeft < item.costToUnlock)
            {
                noSamosaAnim?.SetTrigger("Notification");
                UpdateItems();
                return;
            }
            item.lockState = 1;
            item.unlockKey?.Set(1);
            item.key?.Set(1);
            coinsLeft -= item.costToUnlock;
            Saved.TotalSamosaSpent.Set(Saved.TotalSamosaSpent.Get() + item.costToUnlock);
            coinsText?.SetText(Money(coinsLeft));
            Saved.Coins.Set(coinsLeft);
            Saved.ThemeUnlocked.Set(ItemName(itemNumber));
            // A purchase is kept the moment it is made.
            PlayerPrefs.Save();
        }
        SelectItem(itemNumber);
        UpdateItems();
    }

    /// <summary>Picks shop item n: world n + 1.</summary>
    public void SelectItem(int itemNumber)
    {
        currentItem = itemNumber;
        Saved.SelectedLevel.Set(itemNumber + 1);
        coinUpgrade?.SetText(Money(coinsLeft));
        onWorldPicked?.Invoke(itemNumber + 1);
    }

    /// <summary>Picks the Village (always open).</summary>
    public void SelectVillage()
    {
        Saved.SelectedLevel.Set(0);
        onWorldPicked?.Invoke(0);
    }

    /// <summary>Opens world <paramref name="levelID"/> (counted from 1) for good, without paying.</summary>
    public void UnlockLevel(int levelID)
    {
        int n = levelID - 1;
        if ((uint)n >= (uint)shopItems.Length) return;
        shopItems[n].lockState = 1;
        shopItems[n].key?.Set(1);
        shopItems[n].unlockKey?.Set(1);
        UpdateItems();
    }
}
