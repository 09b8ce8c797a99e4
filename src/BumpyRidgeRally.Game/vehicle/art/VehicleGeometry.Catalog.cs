/*
 * Holds the collider, wheel mounts, sprite bounds, driver and exhaust points of six vehicles, and
 * looks them up by index through For. The order of s_all sets the vehicle numbers that VehicleArt
 * also switches on to pick a painter. The truck and trike painters read hubs and bounds from here
 * but keep their outlines as literals, so a new shape has to be changed in both places.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Art;

public sealed partial record VehicleGeometry
{
    /// <summary>
    /// Must equal the length of s_all: VehicleArt checks indices against this, and For checks them
    /// against the array.
    /// </summary>
    public const int Count = 6;

    /// <summary>
    /// The collider is split in three because the outline is concave where hood meets cab, and each
    /// part must be convex. ArtBounds stop at y = -0.6 although the tyres reach -1.5, since wheels
    /// are separate sprites.
    /// </summary>
    public static VehicleGeometry MonsterTruck { get; } = new(
        "MonsterTruck",
        [
            Box(-1.7f, -0.35f, 1.75f, 0.35f),
            [new(-0.5f, 0.35f), new(1.1f, 0.35f), new(1.1f, 0.52f), new(0.45f, 1.05f), new(-0.5f, 1.05f)],
            // The hood wedge, so a nose-first landing meets the paint rather than air.
            [new(1.1f, 0.35f), new(1.75f, 0.35f), new(1.75f, 0.42f), new(1.1f, 0.52f)],
        ],
        [new(new(-1.15f, -0.75f), 0.75f), new(new(1.2f, -0.75f), 0.75f)],
        new RectF(-1.9f, -0.6f, 3.8f, 2.0f),
        new(0.25f, 0.85f),
        new(-0.7f, 1.3f));

    public static VehicleGeometry Hatchback { get; } = new(
        "StikoCar",
        [
            [new(-1.45f, -0.2f), new(1.5f, -0.2f), new(1.55f, 0.3f), new(1.3f, 0.48f), new(-1.45f, 0.5f)],
            [new(-1.4f, 0.5f), new(0.75f, 0.48f), new(0.2f, 1.05f), new(-1.15f, 1.08f)],
        ],
        [new(new(-0.92f, -0.25f), 0.4f), new(new(0.98f, -0.25f), 0.4f)],
        new RectF(-1.6f, -0.4f, 3.3f, 1.6f),
        new(-0.15f, 0.78f),
        new(-1.52f, -0.12f));

    public static VehicleGeometry DirtBike { get; } = new(
        "Bike",
        [[new(-0.55f, -0.15f), new(0.45f, -0.15f), new(0.55f, 0.35f), new(-0.7f, 0.38f)]],
        [new(new(-0.72f, -0.3f), 0.37f), new(new(0.78f, -0.3f), 0.37f)],
        new RectF(-1.15f, -0.55f, 2.3f, 1.4f),
        new(0.05f, 1.3f),
        new(-0.9f, 0.22f));

    /// <summary>
    /// The hubs sit at different heights because the wheels differ in size: -0.28 - 0.42 and -0.34
    /// - 0.36 both give -0.70, so the tyres touch level ground together.
    /// </summary>
    public static VehicleGeometry Chopper { get; } = new(
        "MarloBike",
        [[new(-0.8f, -0.2f), new(0.7f, -0.2f), new(0.8f, 0.22f), new(-0.85f, 0.28f)]],
        [new(new(-0.88f, -0.28f), 0.42f), new(new(1.12f, -0.34f), 0.36f)],
        new RectF(-1.4f, -0.55f, 2.95f, 1.6f),
        new(-0.15f, 1.1f),
        new(-1.3f, -0.08f));

    public static VehicleGeometry BossTrike { get; } = new(
        "BragoCar",
        [
            Box(-2.1f, -0.25f, 2.15f, 0.32f),
            [new(-1.15f, 0.32f), new(0.45f, 0.32f), new(0.1f, 0.92f), new(-1.0f, 0.92f)],
        ],
        // Two rear wheels in tandem under the trunk and one up front: the three-wheeler reads from the side.
        [new(new(-1.62f, -0.45f), 0.48f), new(new(-0.6f, -0.45f), 0.48f), new(new(1.62f, -0.51f), 0.42f)],
        new RectF(-2.3f, -0.55f, 4.7f, 1.7f),
        new(-0.5f, 0.74f),
        new(-2.2f, -0.05f));

    public static VehicleGeometry Quad { get; } = new(
        "ATVBike",
        [[new(-0.95f, -0.12f), new(0.95f, -0.12f), new(1.05f, 0.28f), new(-1.0f, 0.3f)]],
        [new(new(-0.8f, -0.35f), 0.43f), new(new(0.82f, -0.35f), 0.43f)],
        new RectF(-1.3f, -0.5f, 2.65f, 1.4f),
        new(-0.05f, 1.2f),
        new(-1.3f, 0.16f));

    /// <summary>
    /// Static initialisers run in the order they are written, so this has to stay below the
    /// properties; placed above them it would hold nulls.
    /// </summary>
    private static readonly VehicleGeometry[] s_all = [MonsterTruck, Hatchback, DirtBike, Chopper, BossTrike, Quad];

    /// <summary>The geometry of vehicle <paramref name="vehicle"/> (0 truck, 1 hatchback, 2 dirt bike,
    /// 3 chopper, 4 three-wheeler, 5 quad); out-of-range indices fall back to the truck.</summary>
    public static VehicleGeometry For(int vehicle) => (uint)vehicle < (uint)s_all.Length ? s_all[vehicle] : MonsterTruck;

    /// <summary>
    /// Takes the lower left and upper right corners; swapping the ends of one axis would turn the
    /// winding clockwise.
    /// </summary>
    private static Vector2[] Box(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];
}
