using BumpyRidgeRally.Game.Driver.Art;

namespace BumpyRidgeRally.Game.Driver;

/// <summary>The four drivers by the stored "CharacterID", and the physics layer their figures fall on.</summary>
public static class Drivers
{
    public const int Lumo = 0, Stiko = 1, Brago = 2, Marlo = 3;
    public const int Count = 4;

    /// <summary>Lower-case names, as the rival list holds them.</summary>
    public static readonly string[] Names = ["lumo", "stiko", "brago", "marlo"];

    /// <summary>
    /// A broken-loose figure's parts meet only the ground: not their own vehicle (they start inside its
    /// cab), not each other (their joints hold them), not the rivals or the pickups.
    /// </summary>
    public const int FigureLayer = 12;

    public static void SetUpFigureLayer()
    {
        for (int l = 0; l < 32; l++) Physics2D.IgnoreLayerCollision(FigureLayer, l, l != VehicleLayers.Ground);
    }

    /// <summary>
    /// Paints a driver's parts and faces and synthesises the voice and groans, so seating a driver costs the
    /// race's first frame nothing. Safe from any thread.
    /// </summary>
    public static void Prewarm(int driver)
    {
        _ = DriverArt.Torso(driver);
        _ = DriverArt.Helmet(driver);
        _ = DriverArt.Hand(driver);
        _ = DriverArt.Boot(driver);
        foreach (var e in Enum.GetValues<Expression>()) _ = DriverArt.Face(driver, e);
        _ = DriverArt.UpperArm;
        _ = DriverArt.Forearm;
        _ = DriverArt.Thigh;
        _ = DriverArt.Shin;
        _ = DriverSounds.Voices(driver);
        _ = DriverSounds.Hurt(driver);
    }

    /// <summary>The driver a name stands for, or -1.</summary>
    public static int IndexOf(string name) => Array.IndexOf(Names, name);
}
