using System.Numerics;
using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

public class PadAxesTests
{
    [Theory]
    [InlineData(-1f, 0.1f, 0f)]        // released
    [InlineData(1f, 0.1f, 1f)]         // fully pressed still reads 1 after the dead zone
    [InlineData(-0.82f, 0.1f, 0f)]     // 9 % of travel: inside the dead zone
    [InlineData(0f, 0.1f, 0.4f / 0.9f)]
    [InlineData(0.6f, 0f, 0.8f)]       // no dead zone: plain remap
    [InlineData(1.5f, 0.1f, 1f)]       // out-of-range driver values clamp
    [InlineData(-3f, 0.1f, 0f)]
    [InlineData(float.NaN, 0.1f, 0f)]
    public void Trigger(float raw, float deadZone, float expected) =>
        Assert.Equal(expected, PadAxes.Trigger(raw, deadZone), 4);

    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]          // inside the dead zone
    [InlineData(0.2f, 0f, 0f, 0f)]            // exactly on its edge
    [InlineData(0.6f, 0f, 0.5f, 0f)]          // halfway between edge and rim
    [InlineData(0f, -1f, 0f, -1f)]            // full deflection stays full
    [InlineData(1f, 1f, 0.7071f, 0.7071f)]    // square-gate corner capped to the unit circle
    [InlineData(float.NaN, 0.5f, 0f, 0f)]
    public void Stick(float x, float y, float ex, float ey)
    {
        var v = PadAxes.Stick(new Vector2(x, y), 0.2f);
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }

    [Fact]
    public void StickKeepsDirectionOutsideTheDeadZone()
    {
        var v = PadAxes.Stick(new Vector2(0.3f, -0.4f), 0.2f);
        Assert.Equal(0.3f / 0.5f, v.X / v.Length(), 4);
        Assert.Equal(-0.4f / 0.5f, v.Y / v.Length(), 4);
        Assert.Equal((0.5f - 0.2f) / 0.8f, v.Length(), 4);
    }

    [Fact]
    public void TriggerReadsNothingUntilSeenAtRest()
    {
        var t = new TriggerAxis();
        // A driver reporting 0 before the first touch would otherwise read as half throttle.
        Assert.Equal(0f, t.Update(0f, 0f));
        Assert.Equal(0f, t.Update(1f, 0f));
        Assert.Equal(0f, t.Update(-1f, 0f));
        Assert.Equal(0.5f, t.Update(0f, 0f), 4);
        Assert.Equal(1f, t.Update(1f, 0f), 4);
        t.Reset();
        Assert.Equal(0f, t.Update(1f, 0f));
    }
}
