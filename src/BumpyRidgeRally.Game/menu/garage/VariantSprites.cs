using System.Collections;

namespace BumpyRidgeRally.Game.Menu.Garage;

/// <summary>
/// The garage's shared wheel or paint list, four entries per vehicle (vehicle k's are 4k to 4k + 3), painted
/// when first read: a body takes about a tenth of a second to paint, so nothing is painted that is not shown.
/// <see cref="Prewarm"/> paints entries on worker threads ahead of need.
/// </summary>
public sealed class VariantSprites : IReadOnlyList<Sprite?>
{
    private readonly bool _wheels;

    private VariantSprites(bool wheels) => _wheels = wheels;

    public static VariantSprites Wheels { get; } = new(wheels: true);
    public static VariantSprites Paints { get; } = new(wheels: false);

    public int Count => VehicleRecord.VariantsPerVehicle * VehicleCatalog.All.Count;

    /// <summary>The sprite at <paramref name="index"/>, or null outside the list.</summary>
    public Sprite? this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) return null;
            int vehicle = index / VehicleRecord.VariantsPerVehicle, variant = index % VehicleRecord.VariantsPerVehicle;
            return _wheels ? VehicleArt.WheelFor(vehicle, variant) : VehicleArt.BodyFor(vehicle, variant);
        }
    }

    /// <summary>Paints the given entries on worker threads; the task ends when all are painted.</summary>
    public Task Prewarm(IEnumerable<int> indices) =>
        Task.WhenAll(indices.Where(i => (uint)i < (uint)Count).Distinct().Select(i => Task.Run(() => _ = this[i])));

    public IEnumerator<Sprite?> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
