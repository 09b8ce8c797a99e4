namespace BumpyRidgeRally.Game.Opponents;

/// <summary>Keeps the race's background music source at hand; its other settings are read by no rule.</summary>
public sealed class PlayerSpawn : Component
{
    public GameObject? backgroundAudio;
    public AudioSource? backgroundSource;

    protected override void Awake()
    {
        backgroundAudio = GameObject.FindWithTag("BackgroundAudio");
        backgroundSource = backgroundAudio?.GetComponent<AudioSource>();
    }
}
