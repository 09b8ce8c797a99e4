namespace BumpyRidgeRally.Game.Tests;

/// <summary>The driver shouts once per high flight and is silent for good once the body has hit the ground.</summary>
public sealed class DriverVoiceTests
{
    [Fact]
    public void OneShoutPerHighFlightThenSilenceAfterTheBonesCrack()
    {
        using var host = new GameTestHost(() => new GameObject("GameManager") { Tag = "GameManager" }.AddComponent<GameManager>());
        // A controller whose readings the test sets: it sits on an object that is switched off, so it never drives.
        var car = new GameObject("Car");
        car.SetActive(false);
        var ctrl = car.AddComponent<CarController>();
        var voice = new GameObject("Voice").AddComponent<CharacterAudioSet>();
        voice.carController = ctrl;
        var talk = voice.playerTalk!;
        ctrl.gameStarted = true;

        int starts = 0;
        bool was = false;
        void Fly(float height, float seconds)
        {
            ctrl.checkDistance = height;
            for (int i = 0; i < seconds * 60; i++)
            {
                host.Step();
                if (talk.IsPlaying && !was) starts++;
                was = talk.IsPlaying;
            }
        }
        Fly(12, 3);
        Assert.Equal(1, starts);
        Fly(2, 0.5f);
        Fly(9.9f, 1);
        Assert.Equal(1, starts);
        Fly(11, 1);
        Assert.Equal(2, starts);
        Fly(0, 1);
        BoneBreak.playerDropped = true;
        host.Step();
        Assert.False(BoneBreak.playerDropped);
        Assert.True(talk.Mute);
    }
}
