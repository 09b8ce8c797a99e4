
namespace BumpyRidgeRally.Game.Race;

/// <summary>A decoration only fast machines show: it hides itself at 50 frames per second or less.</summary>
public sealed class HighFPS : Component
{
    protected override void OnEnable()
    {
        if ((GameManager.instance?.deviceFPS ?? 60) <= 50) GameObject.SetActive(false);
    }
}
