namespace BumpyRidgeRally.Game.Driver;

/// <summary>
/// On the player's pickup sensor: the animal of the world calls when the vehicle passes one, and a horn
/// answers a few seconds later; horn posts along the track sound one too.
/// </summary>
public sealed class AnimalAudioSet : Component
{
    public List<AudioClip> cowVoices = [], dogVoices = [], deerVoices = [], beerVoices = [], horn = [];
    public AudioSource? animalSound, hornSound;
    public int currentLevel;

    protected override void Awake()
    {
        animalSound ??= GameObject.AddComponent<AudioSource>();
        hornSound ??= GameObject.AddComponent<AudioSource>();
        currentLevel = Saved.SelectedLevel.Get();
        // Only this world's animal is made: each call takes a moment to synthesise.
        if (cowVoices.Count == 0 && currentLevel == WorldIndex.Village) cowVoices = [GameSounds.CowMoo];
        if (dogVoices.Count == 0 && currentLevel == WorldIndex.Town) dogVoices = [GameSounds.DogBark];
        if (deerVoices.Count == 0 && currentLevel == WorldIndex.Jungle) deerVoices = [DriverSounds.DeerCall];
        if (beerVoices.Count == 0 && currentLevel == WorldIndex.Hills) beerVoices = [DriverSounds.BearGrowl];
        if (horn.Count == 0) horn = [.. DriverSounds.Horns];
    }

    protected override void Start()
    {
        currentLevel = Saved.SelectedLevel.Get();
        float volume = Saved.CoinAudio.Get();
        animalSound!.Volume = volume;
        hornSound!.Volume = volume;
    }

    /// <summary>The world's animal, unless one is calling already; a horn follows 1 to 14 whole seconds later.</summary>
    public void PlayAnimalAudio()
    {
        var calls = currentLevel switch
        {
            0 => cowVoices,
            1 => dogVoices,
            2 => deerVoices,
            3 => beerVoices,
            _ => null,
        };
        if (animalSound is not null && !animalSound.IsPlaying && calls is { Count: > 0 })
        {
            animalSound.Clip = calls[Random.Shared.Next(calls.Count)];
            animalSound.Play();
        }
        Invoke(CarHornSet, Random.Shared.Next(1, 15));
    }

    public void CarHornSet()
    {
        if (hornSound is null || hornSound.IsPlaying || horn.Count == 0) return;
        hornSound.Clip = horn[Math.Min(currentLevel == WorldIndex.Winter ? 2 : 0, horn.Count - 1)];
        hornSound.Play();
    }
}
