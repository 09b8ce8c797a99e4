/*
 * Checks that Balance.Add stops at both integer limits instead of wrapping round.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class BalanceTests
{
    /// <summary>
    /// int.MaxValue - 5 plus 5 lands exactly on the limit; plus 10 would pass it and is held there.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(10, -3, 7)]
    [InlineData(int.MaxValue - 5, 5, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue - 1)]
    public void SumsStopAtTheIntegerLimits(int balance, int value, int expected) =>
        Assert.Equal(expected, Balance.Add(balance, value));
}
