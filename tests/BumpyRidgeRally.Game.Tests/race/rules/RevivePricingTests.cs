/*
 * Pins what a revive costs and when the price moves on. Price turns a price index into samosas
 * from a list, After advances that index according to the kind of revive, and CanAfford compares
 * the balance with the result.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class RevivePricingTests
{
    private static readonly int[] s_list = [100, 200, 400];

    /// <summary>
    /// Past the list the last price doubles per step: index 4 is two steps past 400, so 1600. Index
    /// 30 would overflow an int if doubled out, so it must stop at the cap, and a negative index
    /// reads as the first.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 200)]
    [InlineData(2, 400)]
    [InlineData(3, 800)]
    [InlineData(4, 1600)]
    [InlineData(-1, 100)]
    [InlineData(30, RevivePricing.Cap)]
    [InlineData(int.MaxValue, RevivePricing.Cap)]
    public void PricesFollowTheListThenTheLastOneDoubles(int priceID, int expected) =>
        Assert.Equal(expected, RevivePricing.Price(s_list, priceID));

    [Theory]
    [InlineData(new int[0], 0, 0)]
    [InlineData(new int[0], 5, 0)]
    [InlineData(new[] { 700_000 }, 1, RevivePricing.Cap)]
    [InlineData(new[] { 0 }, 3, 0)]
    public void OddListsStillPrice(int[] list, int priceID, int expected) =>
        Assert.Equal(expected, RevivePricing.Price(list, priceID));

    [Theory]
    [InlineData(ReviveKind.Samosas, false, 1)]
    [InlineData(ReviveKind.Samosas, true, 1)]
    [InlineData(ReviveKind.Video, true, 1)]
    [InlineData(ReviveKind.Video, false, 0)]
    public void WhichRevivesMoveThePriceOn(ReviveKind kind, bool outOfFuel, int expected) =>
        Assert.Equal(expected, RevivePricing.After(0, kind, outOfFuel));

    /// <summary>
    /// The index goes 0, 1, 2 with only the first price paid in between, so 200 is never charged.
    /// </summary>
    [Fact]
    public void AVideoAfterAFuelOutBetweenTwoSamosaRevivesSkipsAPrice()
    {
        var paid = new List<int>();
        int id = 0;
        paid.Add(RevivePricing.Price(s_list, id));
        id = RevivePricing.After(id, ReviveKind.Samosas, outOfFuel: false);
        id = RevivePricing.After(id, ReviveKind.Video, outOfFuel: true);
        paid.Add(RevivePricing.Price(s_list, id));
        Assert.Equal([100, 400], paid);
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(99, 100, false)]
    [InlineData(0, 0, true)]
    public void TheBalanceMustCoverThePrice(int balance, int price, bool expected) =>
        Assert.Equal(expected, RevivePricing.CanAfford(balance, price));
}
