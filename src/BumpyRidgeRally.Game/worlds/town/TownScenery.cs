using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.SceneryKit;

namespace BumpyRidgeRally.Game.Worlds.Town;

/// <summary>
/// Dresses a Town piece, the same way every time (seeded by the piece's index): a row of houses, shops
/// and blocks of flats behind the road, lamp posts at a steady pace, street trees, and benches, bins,
/// hydrants and cones at the kerb; a railing along a lift's flyover. Everything is a child of the
/// piece's "Scenery" object.
/// </summary>
internal static class TownScenery
{
    /// <summary>Slope (dy/dx) above which nothing tall stands.</summary>
    private const float SteepForLamps = 0.4f, SteepForProps = 0.22f;
    /// <summary>Most the ground may rise under a building's footprint, metres (it stands behind the road, so it may sink).</summary>
    private const float BuildingSink = 3f;
    private const float LampSpacing = 26f;

    public static void Dress(Terrain2D t, int index, float? finishLocalX, TownLift.Shaft? lift)
    {
        var scenery = Scenery(t);
        var rnd = new Random(4421 * (index + 3));
        var clear = new ClearGround(t, scenery, finishLocalX, () => TownArt.FinishGantry);
        if (lift is { } s)
        {
            clear.Keep(s.At - 3, s.At + TownLift.DeckLength + 2);
            // The flyover's railing, from the top of the wall to where the road starts down.
            float x = s.At + TownLift.DeckLength + TownLift.WallRun + 0.5f;
            while (x + TownArt.RailingSpan < t.width && t.HeightAt(x + TownArt.RailingSpan) > s.Top - 0.05f)
            {
                Place(scenery, "Railing", TownArt.Railing, new Vector2(x, s.Top - 0.05f), 0, "Middle", 9);
                x += TownArt.RailingSpan;
            }
        }

        // The street front: buildings side by side with small gaps, wherever the ground lets them stand.
        // The first piece keeps its start clean.
        for (float x = index == 0 ? 30 : 8 + rnd.NextSingle() * 6; x < t.width - 6;)
        {
            int kind = rnd.Next(10);
            (Sprite sprite, float half, string name) = kind switch
            {
                < 4 => (TownArt.House(rnd.Next(TownArt.HouseVariants)), 5f, "House"),
                < 7 => (TownArt.Shop(rnd.Next(TownArt.ShopVariants)), 6f, "Shop"),
                _ => (TownArt.Block(rnd.Next(TownArt.BlockVariants)), 6.5f, "Block"),
            };
            float cx = x + half;
            if (clear.Free(cx, half) && Rise(t, cx, half) < BuildingSink)
            {
                Place(scenery, name, sprite, new Vector2(cx, Lowest(t, cx, half) - 0.3f), 0, "Middle", 0);
                x += 2 * half + 1 + rnd.NextSingle() * 4;
            }
            else x += 4;
        }

        // Lamp posts at a steady pace, the lamp over the road.
        for (float x = 12 + (index * 7 % 11); x < t.width - 3; x += LampSpacing)
        {
            if (!clear.Free(x, 0.5f) || MathF.Abs(t.SlopeAt(x)) > SteepForLamps) continue;
            Place(scenery, "Lamp", TownArt.LampPost, new Vector2(x, t.HeightAt(x) - 0.15f), 0, "Middle", 6);
            clear.Claim(x, 1.2f);
        }

        // Street trees between some lamps.
        for (float x = 24 + rnd.NextSingle() * 10; x < t.width - 4; x += 30 + rnd.NextSingle() * 30)
        {
            if (!clear.Free(x, 1.5f) || MathF.Abs(t.SlopeAt(x)) > SteepForLamps) continue;
            float sc = 0.85f + rnd.NextSingle() * 0.3f;
            var tree = Place(scenery, "Tree", TownArt.StreetTree(rnd.Next(TownArt.TreeVariants)), new Vector2(x, Lowest(t, x, 0.5f) - 0.15f), 0, "Middle", 4);
            tree.Transform.LocalScale = new Vector3(rnd.Next(2) == 0 ? sc : -sc, sc, 1);
            clear.Claim(x, 2);
        }

        // Kerb-side things, small enough not to hide a wheel.
        for (float x = 6 + rnd.NextSingle() * 8; x < t.width - 3; x += 14 + rnd.NextSingle() * 18)
        {
            if (!clear.Free(x, 0.8f) || MathF.Abs(t.SlopeAt(x)) > SteepForProps) continue;
            (Sprite sprite, string name, float half) = rnd.Next(4) switch
            {
                0 => (TownArt.Bench, "Bench", 1.2f),
                1 => (TownArt.Hydrant, "Hydrant", 0.5f),
                2 => (TownArt.Bin, "Bin", 0.5f),
                _ => (TownArt.Cone, "Cone", 0.6f),
            };
            Grounded(scenery, t, name, sprite, x, half, "Middle", 8, 0.12f);
            clear.Claim(x, half + 0.5f);
        }
    }

    /// <summary>The gantry at a checkpoint: the distance sign over the road.</summary>
    public static void CheckpointMarker(Terrain2D t, float localX, int metres) =>
        Gate(t, "Gate" + metres, TownArt.CheckpointGantry(metres), localX);

    /// <summary>How much the ground rises over its lowest point under a footprint.</summary>
    private static float Rise(Terrain2D t, float x, float half)
    {
        float low = float.MaxValue, high = float.MinValue;
        for (float u = x - half; u <= x + half; u += 0.5f)
        {
            float h = t.HeightAt(u);
            low = MathF.Min(low, h);
            high = MathF.Max(high, h);
        }
        return high - low;
    }

}
