namespace BumpyRidgeRally.Game.Driver;

/// <summary>
/// The player's driver talks: a line when first giving gas, one shout per high flight, and silence for good
/// once the driver's body has hit the ground.
/// </summary>
public sealed class CharacterAudioSet : Component
{
    public List<AudioClip> lumoVoices = [], stikoVoices = [], bragoVoices = [], marloVoices = [];
    public AudioClip? playerCurrentVoice;
    public AudioSource? playerTalk;
    public CarController? carController;
    public bool playerFlying;
    public GameObject? player;
    public GameManager? manager;

    /// <summary>Probe distance above which a flight earns a shout.</summary>
    public const float FlightHeight = 10f;

    protected override void Awake()
    {
        carController ??= GetComponent<CarController>();
        playerTalk ??= GameObject.AddComponent<AudioSource>();
        int id = Saved.CharacterID.Get();
        // Only the driver who talks has his lines made (each set takes a moment to synthesise).
        var own = Current;
        if (own.Count == 0) own.AddRange(DriverSounds.Voices(id is >= 0 and <= 2 ? id : Drivers.Marlo));
        playerCurrentVoice = id switch
        {
            0 => At(lumoVoices, 3),
            1 => At(stikoVoices, 3),
            2 => At(bragoVoices, 0),
            _ => At(marloVoices, 0),
        };
        playerTalk.Clip = playerCurrentVoice;
    }

    protected override void Start() => manager = GameManager.instance;

    private List<AudioClip> Current => Saved.CharacterID.Get() switch
    {
        0 => lumoVoices,
        1 => stikoVoices,
        2 => bragoVoices,
        _ => marloVoices,
    };

    protected override void Update()
    {
        if (carController is null || playerTalk is null) return;
        manager ??= GameManager.instance;
        if (carController.gameStarted && carController.checkDistance >= FlightHeight && manager is { PlayerDeadSound: false })
        {
            if (!playerFlying && !playerTalk.IsPlaying)
            {
                playerFlying = true;
                var list = Current;
                // Lumo's first line is his greeting; his shouts are the rest.
                int from = ReferenceEquals(list, lumoVoices) ? 1 : 0;
                if (list.Count > from)
                {
                    playerTalk.Clip = list[Random.Shared.Next(from, list.Count)];
                    playerTalk.Play();
                }
            }
        }
        else if (!playerTalk.IsPlaying) playerFlying = false;
        if (BoneBreak.playerDropped)
        {
            BoneBreak.playerDropped = false;
            playerTalk.Mute = true;
        }
    }

    private static AudioClip? At(List<AudioClip> list, int i) => i < list.Count ? list[i] : list.LastOrDefault();
}
