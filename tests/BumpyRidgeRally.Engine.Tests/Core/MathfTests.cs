/*
 * Tests the angle, stepping and easing helpers of Mathf with fixed inputs, including wrap points,
 * reversed ranges and steps too large for the distance.
 */
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Engine;

public sealed class MathfTests
{
    /// <summary>
    /// The range excludes -180 and includes 180, so -180 becomes 180, and 190 - 360 gives -170.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, 180f)]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(720f + 45f, 45f)]
    [InlineData(-540f, 180f)]
    public void WrapAngleLandsInTheHalfOpenRange(float deg, float expected) =>
        Assert.Equal(expected, Mathf.WrapAngle(deg), 3);

    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    public void DeltaAngleIsTheShortWayRound(float a, float b, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(a, b), 3);

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(5f, 5f, 1f, 5f)]
    public void MoveTowardsStepsWithoutOvershooting(float from, float to, float step, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowards(from, to, step));

    /// <summary>
    /// A reversed range works too: (3.5 - 4) / (2 - 4) = 0.25. Equal ends give 0 instead of a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 3f, 0.5f)]
    [InlineData(2f, 4f, 5f, 1f)]
    [InlineData(2f, 4f, 1f, 0f)]
    [InlineData(4f, 2f, 3.5f, 0.25f)]
    [InlineData(2f, 2f, 2f, 0f)]
    public void InverseLerpIsClampedAndSafeForAnEmptyRange(float a, float b, float v, float expected) =>
        Assert.Equal(expected, Mathf.InverseLerp(a, b, v), 5);

    /// <summary>
    /// The share covered is k * dt, at most 1: 5 * 0.1 goes halfway, while 50 * 0.1 = 5 stops at
    /// the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.1f, 5f)]
    [InlineData(0f, 10f, 50f, 0.1f, 10f)]
    [InlineData(4f, 0f, 2f, 0.25f, 2f)]
    public void EaseTowardNeverPassesTheTarget(float x, float y, float k, float dt, float expected) =>
        Assert.Equal(expected, Mathf.EaseToward(x, y, k, dt), 5);
}
