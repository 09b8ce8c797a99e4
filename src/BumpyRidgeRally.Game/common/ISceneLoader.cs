namespace BumpyRidgeRally.Game;

/// <summary>The loading screen's fresh load of a scene.</summary>
public interface ISceneLoader
{
    void FreshLoad(string scene);
}
