/*
 * Checks the fuel arithmetic: how long a level lasts, when the low-fuel warning changes and what
 * the gauges show.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class FuelTankTests
{
    [Fact]
    public void AFullTankAtTheDefaultRateLastsAboutNinetySeconds()
    {
        // 100 / 0.3 is 333.3, rounded up to 334 ticks; at 0.27 s each that is about 90.2 s.
        int ticks = FuelTank.TicksToEmpty(FuelTank.Full, 0.3f);
        Assert.Equal(334, ticks);
        Assert.InRange(ticks * 0.27f, 88f, 92f);
    }

    /// <summary>
    /// A part tick counts as a whole one, so 1 / 0.3 = 3.33 gives 4. A rate of zero never empties
    /// the tank and gives int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.3f, 4)]
    [InlineData(0.3f, 0.3f, 1)]
    [InlineData(0f, 0.3f, 0)]
    [InlineData(-2f, 0.3f, 0)]
    [InlineData(50f, 0f, int.MaxValue)]
    public void TicksToEmpty(float level, float perTick, int expected) =>
        Assert.Equal(expected, FuelTank.TicksToEmpty(level, perTick));

    /// <summary>
    /// The result is the change to make, so None leaves the warning as it is. It starts from 20
    /// down to 0.2, and once on it ends only at 0 or below, not at 60.
    /// </summary>
    [Theory]
    [InlineData(50f, false, FuelWarningStep.None)]
    [InlineData(20.01f, false, FuelWarningStep.None)]
    [InlineData(20f, false, FuelWarningStep.On)]
    [InlineData(0.2f, false, FuelWarningStep.On)]
    [InlineData(0.19f, false, FuelWarningStep.None)]
    [InlineData(0f, false, FuelWarningStep.None)]
    [InlineData(10f, true, FuelWarningStep.None)]
    [InlineData(0.1f, true, FuelWarningStep.None)]
    [InlineData(0f, true, FuelWarningStep.Off)]
    [InlineData(-0.2f, true, FuelWarningStep.Off)]
    [InlineData(60f, true, FuelWarningStep.None)]
    public void TheWarningComesOnAtTwentyAndGoesOffWhenEmpty(float level, bool on, FuelWarningStep expected) =>
        Assert.Equal(expected, FuelTank.Warning(level, on));

    /// <summary>
    /// The needle turns 1.8 degrees per unit used: (100 - 19.9) × 1.8 = 144.18. Units round down,
    /// so -0.2 becomes -1; zero is empty but still shown.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 100L, true, false)]
    [InlineData(50f, 90f, 50L, true, false)]
    [InlineData(19.9f, 144.18f, 19L, true, false)]
    [InlineData(0f, 180f, 0L, true, true)]
    [InlineData(-0.2f, 180.36f, -1L, false, true)]
    public void GaugesFollowTheLevel(float level, float angle, long units, bool shows, bool empty)
    {
        Assert.Equal(angle, FuelTank.NeedleAngle(level), 3);
        Assert.Equal(units, FuelTank.Units(level));
        Assert.Equal(shows, FuelTank.Shows(level));
        Assert.Equal(empty, FuelTank.IsEmpty(level));
    }

    [Fact]
    public void BurningTakesOneTickOff() => Assert.Equal(99.7f, FuelTank.Burn(100f, 0.3f), 4);
}
