
namespace BumpyRidgeRally.Game.Race.Ui;

/// <summary>Fills the game-over summary each time its panel shows.</summary>
public sealed class GameOverInfoOnShow : Component
{
    public GameManager? manager;

    protected override void OnEnable() => manager?.GameOverInfo();
}
