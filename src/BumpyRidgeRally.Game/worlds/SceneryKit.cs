using System.Numerics;

namespace BumpyRidgeRally.Game.Worlds;

/// <summary>Placing a world's scenery on its ground pieces: pictures on the slope, under each piece's "Scenery".</summary>
public static class SceneryKit
{
    /// <summary>The piece's "Scenery" object, made on first use.</summary>
    public static Transform Scenery(Terrain2D t) =>
        t.Transform.Find("Scenery") ?? new GameObject("Scenery", t.Transform).Transform;

    /// <summary>The piece's scenery drawn only where the camera sees it (<see cref="SceneryInView"/>): a long world's pieces are dressed thick.</summary>
    public static void DrawOnlyInView(Terrain2D t) => Scenery(t).GameObject.AddComponent<SceneryInView>();

    /// <summary>A trigger over the road beside a roadside thing that the passing vehicle's sensor sets off.</summary>
    public static void Roadside<T>(GameObject thing, float halfWidth) where T : Component, new()
    {
        var zone = new GameObject("RoadsideTrigger", thing.Transform);
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(halfWidth * 2, 8);
        box.Offset = new Vector2(0, 4);
        box.IsTrigger = true;
        zone.AddComponent<T>();
    }

    /// <summary>A picture at a point of the piece, turned by <paramref name="degrees"/>.</summary>
    public static SpriteRenderer Place(Transform parent, string name, Sprite sprite, Vector2 at, float degrees, string layer, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.Transform.LocalRotation = degrees;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A gate over the road at <paramref name="localX"/>: a checkpoint's marker ("Gate" and its metres) or
    /// the finish ("GateFinish"). <see cref="ClearGround"/> keeps the scenery clear of whatever is named "Gate…".</summary>
    public static SpriteRenderer Gate(Terrain2D t, string name, Sprite sprite, float localX) =>
        Place(Scenery(t), name, sprite, new Vector2(localX, t.HeightAt(localX) - 0.2f), 0, "Default", 0);

    /// <summary>A small thing sitting on the slope: tilted to the ground across its width, sunk a little.</summary>
    public static SpriteRenderer Grounded(Transform parent, Terrain2D t, string name, Sprite sprite, float x, float halfWidth, string layer, int order, float sink)
    {
        float a = t.HeightAt(x - halfWidth), b = t.HeightAt(x + halfWidth);
        float degrees = MathF.Atan2(b - a, 2 * halfWidth) * Mathf.Rad2Deg;
        return Place(parent, name, sprite, new Vector2(x, t.HeightAt(x) - sink), degrees, layer, order);
    }

    /// <summary>Lowest ground under a footprint, so an upright thing never floats over a dip.</summary>
    public static float Lowest(Terrain2D t, float x, float half)
    {
        float low = float.MaxValue;
        for (float u = x - half; u <= x + half; u += 0.25f) low = MathF.Min(low, t.HeightAt(u));
        return low;
    }
}
