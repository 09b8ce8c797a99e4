namespace BumpyRidgeRally.Game.Opponents;

/// <summary>The start line's part that places rival cars behind a checkpoint.</summary>
public interface IRivalPlacer
{
    float friendsX { get; set; }
    void FriendsCarSetLocation(bool atStart);
}
