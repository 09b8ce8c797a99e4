
namespace BumpyRidgeRally.Game.Race.Ui;

/// <summary>Hidden when the scene starts, there for others to show later.</summary>
public sealed class ActiveOff : Component
{
    protected override void Start() => GameObject.SetActive(false);
}
