namespace BumpyRidgeRally.Game.Menu;

/// <summary>One world of the world list that can be bought (item n opens world n + 1).</summary>
public sealed class ShopItem
{
    public Button? itemButton;
    /// <summary>Above 0 open, 0 or below locked; mirrored in the store under <see cref="levelPrefsName"/>.</summary>
    public int lockState;
    public int ID;
    public int costToUnlock = 100;
    public GameObject? lockIcon;
    public string levelPrefsName = "LevelName";
    /// <summary>The item's lock state and its owned-for-good flag in the store (named after <see cref="levelPrefsName"/>).</summary>
    public IntKey? key, unlockKey;
    /// <summary>The trial button (a trial waits for the advert rewards; hidden until then).</summary>
    public GameObject? tryButton;
    public Text? bestScoreText, bestScoreHeading;
    /// <summary>The price tag ("ButtonSamosa") and its label.</summary>
    public GameObject? priceTag;
    public Text? priceText;

    /// <summary>Shop item <paramref name="n"/> (0 Town, 1 Jungle, 2 Hills) with the keys the race end writes too.</summary>
    public static ShopItem For(int n, int cost) => new()
    {
        ID = n,
        costToUnlock = cost,
        key = Saved.WorldShop[n],
        unlockKey = Saved.WorldUnlock[n],
        levelPrefsName = Saved.WorldShop[n].Name,
    };
}
