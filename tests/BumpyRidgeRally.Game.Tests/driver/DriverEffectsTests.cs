/*
 * Exercises three effects around the car: the crash into a destroy zone, the thud after a high
 * jump, and the dust under the wheels. CarCrash.Crash reports whether it took effect, and its
 * consequences show up in the GameManager flags at once and in the hidden sprites after some time.
 * The audio test calls GroundOut and GroundIn directly with chosen distances, while the dust test
 * stores a world before the car is built.
 */
namespace BumpyRidgeRally.Game.Tests;

/// <summary>The crash into a destroy zone and the landing thuds.</summary>
public sealed class DriverEffectsTests
{
    [Fact]
    public void ASecondDestroyZoneDoesNothingAndADownedDriverIsNotKilledTwice()
    {
        using var f = new DrivingFixture();
        var crash = f.Car.GetComponent<CarCrash>()!;
        var effect = crash.carDestroyParticle!;
        Assert.False(effect.ActiveSelf);
        // Set before the crash, so that PlayerDeadSound staying false proves the death sequence
        // was left out.
        f.Gm.isDead = true;
        Assert.True(crash.Crash());
        // Already down: the effect and the vanishing, without a second death sequence.
        Assert.False(f.Gm.PlayerDeadSound);
        Assert.True(effect.ActiveSelf);
        f.Host.Step(3);
        Assert.Contains(effect.GetComponentsInChildren<ParticleSystem>(), p => p.ParticleCount > 0);
        Assert.False(crash.Crash());
        f.Host.RunSeconds(1.2f);
        Assert.False(crash.carIdentity!.ActiveSelf);
        // The first body part is left out of this check; all the others must be hidden.
        Assert.All(crash.carBodyParts.Skip(1), p => Assert.False(p.GetComponent<SpriteRenderer>()!.Enabled));
        Assert.False(f.Car.GetComponent<CharacterSpawner>()!.charac!.ActiveSelf);
    }

    [Theory]
    [InlineData(ControlType.PLAYER, true)]
    [InlineData(ControlType.AI, false)]
    public void OnlyThePlayersCrashDownsTheDriver(ControlType kind, bool down)
    {
        using var f = new DrivingFixture();
        f.Car.controlType = kind;
        // The crash takes effect for either kind of car; only the two GameManager flags depend on
        // who drives.
        Assert.True(f.Car.GetComponent<CarCrash>()!.Crash());
        Assert.Equal(down, f.Gm.isDead);
        Assert.Equal(down, f.Gm.PlayerDeadSound);
    }

    [Theory]
    // Probe distances: out (high in the air) then in (landed); the hard thud plays once per re-armed jump.
    [InlineData(new float[0], 1f, false)]
    [InlineData(new[] { 7f }, 1f, true)]
    [InlineData(new[] { 3f }, 1f, false)]
    [InlineData(new[] { 7f }, 3.5f, false)]
    public void ALandingThudFollowsOnlyAHighJump(float[] outs, float landing, bool plays)
    {
        using var host = new GameTestHost(() => { });
        var audio = new GameObject("Wheel").AddComponent<CarFallingAudio>();
        foreach (float d in outs) audio.GroundOut(d);
        audio.GroundIn(landing);
        Assert.Equal(plays, audio.carJerkNormal!.IsPlaying);
        // isHardPlayed means the thud is spent. It stays true with no jump or one of 3, a jump of
        // 7 clears it, and a landing at 1 plays the thud and sets it again. At 3.5 the car doesn't
        // count as landed, so the flag stays cleared.
        Assert.Equal(plays || outs.Length == 0 || outs[0] < 4, audio.isHardPlayed);
    }
}

/// <summary>The wheels' dust takes the stored world's colours.</summary>
public sealed class WheelDustTests
{
    [Theory]
    [InlineData(0, 193, 158, 51, 158, 107, 45)]
    [InlineData(3, 255, 255, 255, 221, 245, 253)]
    [InlineData(4, 140, 235, 245, 212, 238, 255)]
    [InlineData(9, 140, 235, 245, 212, 238, 255)]
    public void TheDustIsTheColourOfTheWorldsGround(int world, byte r1, byte g1, byte b1, byte r2, byte g2, byte b2)
    {
        using var f = new DrivingFixture(extra: () => Saved.SelectedLevel.Set(world));
        foreach (var dust in new[] { f.Car.wheelParticle!, f.Car.wheelParticleFront! })
        {
            Assert.Equal((r1, g1, b1), (dust.StartColor.R8, dust.StartColor.G8, dust.StartColor.B8));
            var alt = dust.StartColorAlt!.Value;
            Assert.Equal((r2, g2, b2), (alt.R8, alt.G8, alt.B8));
        }
    }
}
