namespace BumpyRidgeRally.Game.Tests;

/// <summary>The crash into a destroy zone and the landing thuds.</summary>
public sealed class DriverEffectsTests
{
    [Fact]
    public void ASecondDestroyZoneDoesNothingAndADownedDriverIsNotKilledTwice()
    {
        using var f = new DrivingFixture();
        var crash = f.Car.GameObject.AddComponent<CarCrash>();
        var effect = new GameObject("Boom");
        effect.SetActive(false);
        crash.carDestroyParticle = effect;
        crash.carIdentity = f.Car.Transform.Find("Art")!.GameObject;
        f.Gm.isDead = true;
        Assert.True(crash.Crash());
        // Already down: the effect and the vanishing, without a second death sequence.
        Assert.False(f.Gm.PlayerDeadSound);
        Assert.True(effect.ActiveSelf);
        Assert.False(crash.Crash());
        f.Host.RunSeconds(1.2f);
        Assert.False(crash.carIdentity.ActiveSelf);
        Assert.False(f.Car.GetComponent<CharacterSpawner>()!.charac!.ActiveSelf);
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
        Assert.Equal(plays || outs.Length == 0 || outs[0] < 4, audio.isHardPlayed);
    }
}
