namespace BumpyRidgeRally.Game.Scenes;

/// <summary>The loading screen: whether it was taken away after the last scene load.</summary>
public interface ILoadingScreen
{
    bool justLoadedGame { get; }
}
