using System.Numerics;

namespace BumpyRidgeRally.Game.Track.Builders;

/// <summary>
/// Builds the things a ground piece carries under its "RoadObjects": pickups, rope bridges and ponds.
/// Positions are in the piece's own space. Each pickup sits at local zero under a slot of its own,
/// since re-arming puts it back there.
/// </summary>
public static partial class TrackObjects
{
    /// <summary>Height of a pickup's middle over the road it hangs above, metres: within the coin
    /// trigger's reach of a vehicle on its wheels.</summary>
    public const float PickupHeight = 1.7f;

    public static ScoreItem Coin(Transform road, Vector2 at, int value)
    {
        var item = Pickup(road, "Samosa" + value, at, TrackArt.Samosa(value), TrackArt.SamosaSize(value) * 0.8f);
        item.type = ScoreType.Coin;
        item.Score = value;
        return item;
    }

    public static ScoreItem FuelCan(Transform road, Vector2 at)
    {
        var item = Pickup(road, "FuelCan", at, TrackArt.FuelCan, 1.7f);
        item.type = ScoreType.Fuel;
        item.Score = 0;
        // Cans bob slower and never spin: they are heavy.
        item.bobHeight = 0.08f;
        item.bobSpeed = 1.8f;
        item.spinEvery = 0;
        return item;
    }

    private static ScoreItem Pickup(Transform road, string name, Vector2 at, Sprite picture, float catchSize)
    {
        var slot = new GameObject(name, road);
        slot.Transform.LocalPosition = new Vector3(at, 0);
        var go = new GameObject("Pickup", slot.Transform) { Tag = "Collectable" };
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(catchSize, catchSize);
        var art = new GameObject("Art", go.Transform).AddComponent<SpriteRenderer>();
        art.Sprite = picture;
        art.SortingLayerName = "Track";
        art.SortingOrder = 20;
        var pop = new GameObject("Pop", go.Transform).AddComponent<SpriteRenderer>();
        pop.Sprite = picture;
        pop.SortingLayerName = "Effects";
        var item = go.AddComponent<ScoreItem>();
        item.sprite = art;
        item.pop = pop;
        return item;
    }
}
