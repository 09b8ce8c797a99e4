namespace BumpyRidgeRally.Game.Opponents;

/// <summary>The start line's part that makes a fresh player vehicle at its marker.</summary>
public interface IPlayerSpawner
{
    void ResetCar();

    /// <summary>Clears the track's vehicles and makes them again for a restart.</summary>
    void SpawnAllCars();
}
