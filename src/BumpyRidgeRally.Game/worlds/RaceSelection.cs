
namespace BumpyRidgeRally.Game.Worlds;

/// <summary>
/// What a race races, decided from the records: the stored "SelectedLevel" and "SelectedCar" (or, for the
/// Winter world, "SpecialCarID") when they name a world with ground and a vehicle with a template,
/// otherwise the Village and the truck (or the first special car); a race scene of one world races that
/// world whatever is stored. A fallback is written back to the store and logged, so everything that reads
/// the selection during the race sees the world and vehicle actually raced.
/// </summary>
public static class RaceSelection
{
    /// <summary>
    /// The world to race: the stored one, or the Village when the stored one cannot be raced. A race scene
    /// passes its own world: the race is that world's, so a stored selection of any other is replaced by it.
    /// </summary>
    /// <param name="handOver">
    /// The scene was loaded by a launch while another raceable world was picked (a pre-load of the first pick):
    /// the pick stands, and the scene's streamer hands over to that world's race.
    /// </param>
    public static WorldRecord World(WorldRecord? scene = null, bool handOver = false)
    {
        int stored = Saved.SelectedLevel.Get();
        var world = WorldCatalog.Find(stored);
        if (world?.Ground is not null && (scene is null || world.Index == scene.Index)) return world;
        if (handOver && world?.Ground is not null && SceneManager.HasScene(world.SceneName)) return world;
        var fallback = scene ?? WorldCatalog.Village;
        Log.Warn(world is null
            ? $"stored {Saved.SelectedLevel} = {stored} is no world; racing the {fallback.Name} instead"
            : world.Ground is null
                ? $"stored {Saved.SelectedLevel} = {stored}: {world.Name} has no ground yet; racing the {fallback.Name} instead"
                : $"stored {Saved.SelectedLevel} = {stored} ({world.Name}) but this is the {fallback.Name}'s race; racing the {fallback.Name}");
        Saved.SelectedLevel.Set(fallback.Index);
        return fallback;
    }

    /// <summary>The vehicle to race: the stored one, or the truck when the stored one cannot be made.</summary>
    public static VehicleRecord Vehicle()
    {
        int stored = Saved.SelectedCar.Get();
        var vehicle = VehicleCatalog.Find(stored);
        if (vehicle?.Template is not null) return vehicle;
        var fallback = VehicleCatalog.MonsterTruck;
        Log.Warn(vehicle is null
            ? $"stored {Saved.SelectedCar} = {stored} is no vehicle; racing the {fallback.Name.ToLowerInvariant()} instead"
            : $"stored {Saved.SelectedCar} = {stored}: {vehicle.Name} has no template yet; racing the {fallback.Name.ToLowerInvariant()} instead");
        Saved.SelectedCar.Set(fallback.Index);
        return fallback;
    }

    /// <summary>The Winter world's car: the stored "SpecialCarID", or the free first one when no special car has that index.</summary>
    public static SpecialCarRecord SpecialCar()
    {
        int stored = Saved.SpecialCarID.Get();
        if (VehicleCatalog.FindSpecial(stored) is { } special) return special;
        var fallback = VehicleCatalog.Special[0];
        Log.Warn($"stored {Saved.SpecialCarID} = {stored} is no special car; racing the {fallback.Name.ToLowerInvariant()} instead");
        Saved.SpecialCarID.Set(fallback.Index);
        return fallback;
    }
}
