using System.Numerics;

namespace BumpyRidgeRally.Game.Worlds;

/// <summary>
/// A lift on a piece: a deck in a shallow pit at the foot of a wall. The first wheel on it takes the vehicle
/// aboard (<see cref="MovingObject"/>), the deck rises to the road on top of the wall while the vehicle
/// waits against it, and the vehicle drives off at the top. A vehicle that rolls off the back mid-way has
/// missed its ride: the deck only comes down again when its piece is laid afresh. The worlds that have
/// lifts give only the deck's and the frame's art.
/// </summary>
public static class LiftKit
{
    /// <summary>Deck length and thickness, metres.</summary>
    public const float DeckLength = 10f, DeckThickness = 0.5f;
    /// <summary>How far the pit under the deck sinks below the road, and how far the wall's foot runs, metres.</summary>
    public const float PitDepth = 0.6f, WallRun = 0.7f;
    /// <summary>How far the buffer's top stays under the road on top, metres: low enough for a wheel to roll over.</summary>
    private const float BufferDrop = 0.12f;

    /// <summary>Builds the deck, its ride and its frame on piece <paramref name="t"/>: the deck begins at
    /// <paramref name="at"/> (piece space) and rises <paramref name="top"/> metres.</summary>
    public static MovingObject Build(Transform road, Terrain2D t, float at, float top, Sprite deck, Sprite frame)
    {
        float cx = at + DeckLength / 2;
        var go = new GameObject("MovingPlatform", road) { Tag = "Ground" };
        go.Transform.LocalPosition = new Vector3(cx, 0, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(DeckLength, DeckThickness);
        box.Offset = new Vector2(0, -DeckThickness / 2);
        box.Material = t.Material;
        var art = new GameObject("Art", go.Transform).AddComponent<SpriteRenderer>();
        art.Sprite = deck;
        art.SortingLayerName = "Track";
        art.SortingOrder = 5;

        var anim = go.AddComponent<Animator>();
        // The ride runs on game time, so slow motion slows it like everything else on the road.
        anim.UnscaledTime = false;
        anim.AddBoolMotion("GO", MovingObject.RideSeconds, v => go.Transform.LocalPosition = new Vector3(cx, top * Mathf.SmoothStep(0, 1, v), 0));
        var lift = go.AddComponent<MovingObject>();
        lift.moveAnim = anim;
        go.AddComponent<ResetAnim>().movingObjectAnim = anim;
        go.AddComponent<LiftHandBack>().lift = lift;

        // A slick upright buffer over the wall's face: the ground's curve leans there, and a wheel pushed
        // against a leaning face climbs it and flips the vehicle over backwards while the deck rises.
        float wall = at + DeckLength;
        var buffer = new GameObject("LiftBuffer", road) { Tag = "Ground" };
        float bottom = -PitDepth, topY = top - BufferDrop;
        buffer.Transform.LocalPosition = new Vector3(wall - 0.1f, (bottom + topY) / 2, 0);
        var bufferBox = buffer.AddComponent<BoxCollider2D>();
        bufferBox.Size = new Vector2(0.7f, topY - bottom);
        bufferBox.Material = new PhysicsMaterial2D(0f, 0f);

        var scenery = t.Transform.Find("Scenery") ?? new GameObject("Scenery", t.Transform).Transform;
        var tower = new GameObject("LiftTower", scenery);
        tower.Transform.LocalPosition = new Vector3(at, -PitDepth, 0);
        var r = tower.AddComponent<SpriteRenderer>();
        r.Sprite = frame;
        r.SortingLayerName = "Middle";
        r.SortingOrder = 1;
        return lift;
    }
}
