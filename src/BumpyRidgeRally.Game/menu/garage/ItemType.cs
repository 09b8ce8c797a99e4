namespace BumpyRidgeRally.Game.Menu.Garage;

/// <summary>What a garage browser sells: worlds or vehicles.</summary>
public enum ItemType
{
    Level = 0,
    Car = 1,
}
