/*
 * Runs one item browser set to worlds through step, buy and select, and checks the saved state and
 * the panels after each. The seed fills the save before the scene loads, then one step lets the
 * browser start. Buying must come before selecting, because the same calls also have to show that
 * an unbought world cannot be chosen.
 */
namespace BumpyRidgeRally.Game.Tests;

/// <summary>The browser in world mode: worlds are bought and selected like vehicles, without the notice.</summary>
public sealed class WorldBrowserTests
{
    private static (GameTestHost Host, ItemSelect Worlds, GameObject Next) Browser(Action seed)
    {
        ItemSelect worlds = null!;
        GameObject next = null!;
        var host = new GameTestHost(() =>
        {
            next = new GameObject("NextPanel");
            // Starts hidden, so finding it active later shows that selecting opened it.
            next.SetActive(false);
            var go = new GameObject("Worlds");
            worlds = go.AddComponent<ItemSelect>();
            worlds.itemType = ItemType.Level;
            worlds.itemIcons = new Sprite?[Saved.WorldCount];
            worlds.itemsPrice = [0, 3000, 6000, 9000, 12000];
            worlds.nextMen = next;
            worlds.lockIcon = new GameObject("Lock");
        }, beforeLoad: seed);
        host.Step();
        return (host, worlds, next);
    }

    [Theory]
    [InlineData(3000, true)]
    [InlineData(2999, false)]
    public void AWorldIsBoughtWithTheWholePriceAndThenSelected(int coins, bool bought)
    {
        // World 0 is seeded as owned, leaving world 1, priced 3000, as the first locked one. With
        // 2999 coins the purchase changes nothing: the coins stay, the lock stays and the
        // selection remains 0.
        var (host, worlds, next) = Browser(() => { Saved.Coins.Set(coins); Saved.Level[0].Set(Saved.Owned); });
        using var _ = host;
        // The world browser starts at the first world each time the panel first starts.
        Assert.Equal(0, worlds.id);
        worlds.NextCar();
        Assert.Equal(1, Saved.LevelID.Get());
        Assert.True(worlds.locked);
        worlds.Buy();
        Assert.Equal(bought ? 0 : coins, Saved.Coins.Get());
        Assert.Equal(bought ? Saved.Owned : 0, Saved.Level[1].Get());
        Assert.Equal(!bought, worlds.lockIcon!.ActiveSelf);
        Assert.Equal(0, Saved.TotalSamosaSpent.Get());
        worlds.SelectCurrent();
        Assert.Equal(bought ? 1 : 0, Saved.SelectedLevel.Get());
        Assert.Equal(bought, next.ActiveSelf);
        Assert.Equal(!bought, worlds.GameObject.ActiveSelf);
    }
}
