namespace BumpyRidgeRally.Game.Driver;

/// <summary>The thud of the first landing: once per vehicle life, whichever wheel lands first.</summary>
public sealed class WheelAudio : Component
{
    public AudioSource? wheelAud;
    public List<AudioClip> wheelSounds = [];

    private sealed class ClassWide { public bool carDropped; }

    /// <summary>Set by the first thud; cleared when a wheel-audio component is switched off.</summary>
    public static bool carDropped
    {
        get => Runtime.Current.Instances.GetOrAdd<ClassWide>().carDropped;
        set => Runtime.Current.Instances.GetOrAdd<ClassWide>().carDropped = value;
    }

    protected override void Awake()
    {
        wheelAud ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        if (wheelSounds.Count == 0) wheelSounds = [GameSounds.LandingThudSoft, GameSounds.LandingThudHard];
    }

    protected override void OnDisable() => carDropped = false;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.Collider.CompareTag("Ground") || wheelAud is null || wheelAud.IsPlaying || carDropped || wheelSounds.Count == 0) return;
        carDropped = true;
        wheelAud.Clip = wheelSounds[Random.Shared.Next(wheelSounds.Count)];
        wheelAud.Play();
    }
}
