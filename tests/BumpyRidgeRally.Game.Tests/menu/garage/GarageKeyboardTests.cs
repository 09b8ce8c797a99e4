namespace BumpyRidgeRally.Game.Tests;

/// <summary>The garage and the shop without a mouse: the arrows move the focus, Enter presses.</summary>
public sealed class GarageKeyboardTests
{
    private static void Tap(GarageFixture f, KeyCode key)
    {
        f.Host.Input.Press(key);
        f.Host.Step();
        f.Host.Input.Release(key);
        f.Host.Step();
    }

    [Fact]
    public void TheKeysBrowseBuyAndOpenTheShop()
    {
        using var f = new GarageFixture(() => Saved.Coins.Set(ShopPrices.Vehicle(1)));
        f.Host.RunSeconds(0.5f);
        UiNavigation.Focus(f.Garage.gameStart);
        // Up from the race button lands on the right-hand arrow; Enter browses to the next vehicle.
        Tap(f, KeyCode.UpArrow);
        Assert.Equal("NextArrow", UiNavigation.Focused?.GameObject.Name);
        Tap(f, KeyCode.Return);
        Assert.Equal(1, f.Garage.id);
        Assert.True(f.Garage.locked);
        // A locked vehicle's race button can't be used: the focus goes to its buy button.
        UiNavigation.Focus(f.Garage.gameStart);
        f.Host.Step();
        Assert.Equal("Buy", UiNavigation.Focused?.GameObject.Name);
        Tap(f, KeyCode.Return);
        Assert.Equal(Saved.Owned, Saved.Car[1].Get());
        Assert.Equal(0, Saved.Coins.Get());
        UiNavigation.Focus(f.Garage.upgradeOption);
        Tap(f, KeyCode.Return);
        Assert.Equal(1, Saved.SelectedCar.Get());
        f.Host.RunSeconds(0.5f);
        // The shop is the front panel now: the next key lands on its first buy button, and Enter buys.
        Assert.Same(f.Shop.GameObject.GetComponent<UiPanel>(), UiNavigation.ActivePanel);
        Saved.Coins.Set(f.Shop.enginePrice[0]);
        Tap(f, KeyCode.Tab);
        Assert.Equal("ENGINE", UiNavigation.Focused?.Transform.Parent?.GameObject.Name);
        Tap(f, KeyCode.Return);
        Assert.Equal(1, Saved.Engine[1].Get());
    }
}
