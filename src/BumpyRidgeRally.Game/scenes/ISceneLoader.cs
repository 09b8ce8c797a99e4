namespace BumpyRidgeRally.Game.Scenes;

/// <summary>The loading screen's fresh load of a scene.</summary>
public interface ISceneLoader
{
    void FreshLoad(string scene);
}
