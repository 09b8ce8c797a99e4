/*
 * Checks that a blocking volume follows a moving object in jumps: it stays put until the object is
 * 50 or more ahead, then lands exactly 50 behind it.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

public sealed class CarMovementLimitationTests
{
    [Theory]
    [InlineData(49.9f, false)]
    [InlineData(50f, true)]
    [InlineData(80f, true)]
    public void TheVolumeJumpsToFiftyBehindOnlyAtFiftyOrMore(float ahead, bool moves)
    {
        GameObject? volume = null, mover = null;
        using var h = new GameTestHost(() =>
        {
            volume = new GameObject("Volume");
            volume.Transform.Position = new Vector3(10, 3, 0);
            mover = new GameObject("Mover");
            mover.Transform.Position = new Vector3(10, 3, 0);
            mover.AddComponent<CarMovementLimitation>().BlockVolume = volume;
        });
        h.Step(2);
        mover!.Transform.Position = new Vector3(10 + ahead, 7, 0);
        h.RunSeconds(0.6f);
        // For 80 ahead the volume goes to x = 10 + 80 - 50 = 40. Its height becomes 0, neither its
        // own 3 nor the mover's 7.
        var expected = moves ? new Vector3(10 + ahead - 50, 0, 0) : new Vector3(10, 3, 0);
        Assert.Equal(expected, volume!.Transform.Position);
    }
}
