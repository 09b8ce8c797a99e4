namespace BumpyRidgeRally.Game.Worlds.Hills;

/// <summary>
/// The Hills' lifts: a timber deck on cables in a shallow pit at the foot of a rock wall. The first wheel on it takes the
/// vehicle aboard (<see cref="MovingObject"/>), the deck rises to the ledge on top of the wall while the
/// vehicle waits against it, and the vehicle drives off at the top. A vehicle that rolls off the back
/// mid-way has missed its ride: the deck only comes down again when its piece is laid afresh.
/// </summary>
public static class HillsLift
{
    /// <summary>Deck length and thickness, metres.</summary>
    public const float DeckLength = LiftKit.DeckLength, DeckThickness = LiftKit.DeckThickness;
    /// <summary>How far the pit under the deck sinks below the road, and how far the wall's foot runs, metres.</summary>
    public const float PitDepth = LiftKit.PitDepth, WallRun = LiftKit.WallRun;

    /// <summary>One lift on a piece: its number, where its deck begins (piece space) and the height it rises to.</summary>
    public readonly record struct Shaft(int Index, float At, float Top);

    /// <summary>Builds the deck, its ride and its frame on piece <paramref name="t"/>.</summary>
    public static MovingObject Build(Transform road, Terrain2D t, Shaft shaft) =>
        LiftKit.Build(road, t, shaft.At, shaft.Top, HillsArt.LiftDeck, HillsArt.LiftTower(shaft.Top));
}
