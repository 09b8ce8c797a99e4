namespace BumpyRidgeRally.Game.Driver;

/// <summary>
/// Landing thuds after a jump, on the player's drive wheel: a high flight re-arms them (<see cref="GroundOut"/>)
/// and the landing plays them (<see cref="GroundIn"/>).
/// </summary>
public sealed class CarFallingAudio : Component
{
    public AudioSource? carJerkNormal;
    public List<AudioClip> audioList = [];
    public bool playingAudio;
    public bool isNormalPlayed = true, isHardPlayed = true;
    public CarController? controller;

    protected override void Awake()
    {
        carJerkNormal ??= GameObject.AddComponent<AudioSource>();
        // Entry 0 is never played (it is the idle bump); the landings are the rest.
        if (audioList.Count == 0) audioList = [GameSounds.LandingThudSoft, GameSounds.LandingThudSoft, GameSounds.LandingThudHard];
    }

    public void GroundOut(float distance)
    {
        if (distance < 4 || !isHardPlayed) return;
        isNormalPlayed = true;
        isHardPlayed = false;
    }

    public void GroundIn(float distance)
    {
        if (distance > 3.2f || carJerkNormal is null || audioList.Count < 2) return;
        if (!isNormalPlayed && !carJerkNormal.IsPlaying)
        {
            Play();
            isNormalPlayed = true;
        }
        if (!isHardPlayed && !carJerkNormal.IsPlaying)
        {
            Play();
            isHardPlayed = true;
        }
    }

    private void Play()
    {
        carJerkNormal!.Clip = audioList[Random.Shared.Next(1, audioList.Count)];
        carJerkNormal.Play();
        playingAudio = true;
    }
}
