namespace BumpyRidgeRally.Game.Scenes;

/// <summary>The scene flow's way home from a race.</summary>
public interface ISceneFlow
{
    void HomeMenu();
}
