namespace BumpyRidgeRally.Game.Driver;

/// <summary>A horn post by the road: the passing player's sensor sounds a horn.</summary>
public sealed class CarHorn : Component
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("CoinTrigger")) other.GetComponent<AnimalAudioSet>()?.CarHornSet();
    }
}
