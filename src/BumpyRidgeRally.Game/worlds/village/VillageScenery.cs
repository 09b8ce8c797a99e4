using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.SceneryKit;

namespace BumpyRidgeRally.Game.Worlds.Village;

/// <summary>
/// Dresses a Village piece with scenery, the same way every time (seeded by the piece's index): trees,
/// a building now and then and fences behind the road, bushes, rocks and hay on it, tufts and flowers
/// in front. Everything is a child of the piece's "Scenery" object.
/// </summary>
internal static class VillageScenery
{
    /// <summary>Slope (dy/dx) above which nothing tall is planted.</summary>
    private const float SteepForTrees = 0.45f, SteepForProps = 0.3f;

    public static void Dress(Terrain2D t, int index, float? finishLocalX)
    {
        var scenery = Scenery(t);
        var rnd = new Random(7919 * (index + 1));
        var clear = new ClearGround(t, scenery, finishLocalX, () => VillageArt.FinishArch);

        // A farm building on a level stretch, on some pieces. The first piece keeps its start clean.
        if (index > 0 && rnd.NextSingle() < 0.45f)
        {
            bool barn = rnd.Next(2) == 0;
            float half = barn ? 5f : 4f;
            for (int attempt = 0; attempt < 12; attempt++)
            {
                float x = 10 + rnd.NextSingle() * (t.width - 20);
                if (!clear.Free(x, half) || !Level(t, x, half, 0.08f)) continue;
                var farm = Place(scenery, barn ? "Barn" : "Farmhouse", barn ? VillageArt.Barn : VillageArt.Farmhouse,
                    new Vector2(x, Lowest(t, x, half) - 0.35f), 0, "Middle", 0);
                // Passing a barn, its animals call; passing the farmhouse, the farmer honks from the yard.
                if (barn) Roadside<AnimalSound>(farm.GameObject, half);
                else Roadside<CarHorn>(farm.GameObject, half);
                clear.Claim(x, half + 1);
                break;
            }
        }

        // Trees in loose groups.
        for (float x = 6 + rnd.NextSingle() * 10; x < t.width - 4; x += 16 + rnd.NextSingle() * 26)
        {
            if (!clear.Free(x, 2) || MathF.Abs(t.SlopeAt(x)) > SteepForTrees) continue;
            int variant = rnd.Next(VillageArt.TreeVariants);
            float s = 0.8f + rnd.NextSingle() * 0.4f;
            var tree = Place(scenery, "Tree", VillageArt.Tree(variant), new Vector2(x, Lowest(t, x, 0.4f) - 0.25f), 0, "Middle", 2 + rnd.Next(3));
            tree.Transform.LocalScale = new Vector3(rnd.Next(2) == 0 ? s : -s, s, 1);
            // A bush at the foot of some trees.
            if (rnd.NextSingle() < 0.5f) Grounded(scenery, t, "Bush", VillageArt.Bush(rnd.Next(VillageArt.BushVariants)), x + 2.2f, 0.9f, "Middle", 6, 0.2f);
        }

        // A fence run or two on gentle ground.
        int runs = rnd.Next(3);
        for (int r = 0; r < runs; r++)
        {
            float x = 8 + rnd.NextSingle() * (t.width - 30);
            int segments = 2 + rnd.Next(3);
            if (!clear.Free(x + segments * VillageArt.FenceSpan / 2, segments * VillageArt.FenceSpan / 2)) continue;
            if (!Gentle(t, x, x + segments * VillageArt.FenceSpan, SteepForProps)) continue;
            for (int k = 0; k < segments; k++)
            {
                var a = new Vector2(x, t.HeightAt(x) - 0.15f);
                float dx = VillageArt.FenceSpan * MathF.Cos(MathF.Atan(t.SlopeAt(x + 1.4f)));
                var b = new Vector2(x + dx, t.HeightAt(x + dx) - 0.15f);
                float angle = MathF.Atan2(b.Y - a.Y, b.X - a.X) * Mathf.Rad2Deg;
                Place(scenery, "Fence", VillageArt.Fence, a, angle, "Middle", 7);
                x += dx;
            }
        }

        // Hay bales and rocks on the road's edge.
        if (rnd.NextSingle() < 0.5f)
        {
            float x = 10 + rnd.NextSingle() * (t.width - 20);
            if (clear.Free(x, 1) && MathF.Abs(t.SlopeAt(x)) < 0.2f) Grounded(scenery, t, "HayBale", VillageArt.HayBale, x, 0.7f, "Middle", 8, 0.12f);
        }
        for (int i = rnd.Next(1, 4); i > 0; i--)
        {
            float x = 4 + rnd.NextSingle() * (t.width - 8);
            if (clear.Free(x, 0.8f) && MathF.Abs(t.SlopeAt(x)) < SteepForTrees)
                Grounded(scenery, t, "Rock", VillageArt.Rock(rnd.Next(VillageArt.RockVariants)), x, 0.7f, "Middle", 9, 0.1f);
        }

        // Tufts and flowers in front of the road, small enough not to hide a wheel.
        for (float x = 3 + rnd.NextSingle() * 6; x < t.width - 2; x += 9 + rnd.NextSingle() * 12)
        {
            bool flowers = rnd.NextSingle() < 0.35f;
            var sprite = flowers ? VillageArt.Flowers(rnd.Next(VillageArt.FlowerVariants)) : VillageArt.GrassTuft(rnd.Next(VillageArt.TuftVariants));
            var r = Grounded(scenery, t, flowers ? "Flowers" : "Tuft", sprite, x, 0.6f, "Front", 0, 0.12f);
            float s = 0.8f + rnd.NextSingle() * 0.35f;
            r.Transform.LocalScale = new Vector3(rnd.Next(2) == 0 ? s : -s, s, 1);
        }
    }

    /// <summary>The gate at a checkpoint: the distance board over the road.</summary>
    public static void CheckpointMarker(Terrain2D t, float localX, int metres) =>
        Gate(t, "Gate" + metres, VillageArt.CheckpointArch(metres), localX);

    private static bool Level(Terrain2D t, float x, float half, float maxSlope) => Gentle(t, x - half, x + half, maxSlope);

    private static bool Gentle(Terrain2D t, float from, float to, float maxSlope)
    {
        if (from < 0 || to > t.width) return false;
        for (float x = from; x <= to; x += 0.5f)
            if (MathF.Abs(t.SlopeAt(x)) > maxSlope) return false;
        return true;
    }

}
