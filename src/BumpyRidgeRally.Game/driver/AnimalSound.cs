namespace BumpyRidgeRally.Game.Driver;

/// <summary>A roadside animal: the passing player's sensor makes it call.</summary>
public sealed class AnimalSound : Component
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("CoinTrigger")) other.GetComponent<AnimalAudioSet>()?.PlayAnimalAudio();
    }
}
