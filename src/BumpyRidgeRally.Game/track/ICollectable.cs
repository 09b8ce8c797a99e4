namespace BumpyRidgeRally.Game.Track;

/// <summary>A pickup the ground streamer re-arms when it lays the ground again.</summary>
public interface ICollectable
{
    void CoinFadeOff();
}
