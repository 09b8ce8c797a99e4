using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.SceneryKit;

namespace BumpyRidgeRally.Game.Worlds.Jungle;

/// <summary>
/// Dresses a Jungle piece, the same way every time (seeded by the piece's index): big canopy trees and
/// palms behind the road, ferns and flowers at its edge, mossy rocks and a few broad leaves in front.
/// Everything is a child of the piece's "Scenery" object.
/// </summary>
internal static class JungleScenery
{
    /// <summary>Slope (dy/dx) above which nothing tall stands.</summary>
    private const float SteepForTrees = 0.45f, SteepForProps = 0.25f;

    public static void Dress(Terrain2D t, int index, float? finishLocalX)
    {
        var scenery = Scenery(t);
        var rnd = new Random(5903 * (index + 5));
        var clear = new ClearGround(t, scenery, finishLocalX, () => JungleArt.FinishArch);

        // The canopy: big trees and palms close together behind the road; gates keep some sky.
        for (float x = index == 0 ? 26 : 4 + rnd.NextSingle() * 6; x < t.width - 3; x += 9 + rnd.NextSingle() * 10)
        {
            if (!clear.Free(x, 1.5f) || MathF.Abs(t.SlopeAt(x)) > SteepForTrees) continue;
            bool palm = rnd.Next(3) == 0;
            var sprite = palm ? JungleArt.Palm(rnd.Next(JungleArt.PalmVariants)) : JungleArt.CanopyTree(rnd.Next(JungleArt.TreeVariants));
            float sc = 0.8f + rnd.NextSingle() * 0.45f;
            var tree = Place(scenery, palm ? "Palm" : "Tree", sprite, new Vector2(x, Lowest(t, x, 0.6f) - 0.2f), 0, "Middle", palm ? 2 : 0);
            tree.Transform.LocalScale = new Vector3(rnd.Next(2) == 0 ? sc : -sc, sc, 1);
        }

        // Ferns, flowers and rocks at the road's edge, small enough not to hide a wheel.
        for (float x = 3 + rnd.NextSingle() * 5; x < t.width - 2; x += 5 + rnd.NextSingle() * 8)
        {
            if (!clear.Free(x, 0.8f) || MathF.Abs(t.SlopeAt(x)) > SteepForProps) continue;
            (Sprite sprite, string name, float half, int order) = rnd.Next(5) switch
            {
                0 or 1 => (JungleArt.Fern(rnd.Next(JungleArt.FernVariants)), "Fern", 1f, 6),
                2 => (JungleArt.Flower(rnd.Next(JungleArt.FlowerVariants)), "Flower", 0.5f, 7),
                3 => (JungleArt.MossyRock, "Rock", 0.8f, 8),
                _ => (JungleArt.Fern(rnd.Next(JungleArt.FernVariants)), "Fern", 1f, 6),
            };
            Grounded(scenery, t, name, sprite, x, half, "Middle", order, 0.15f);
        }

        // Now and then a broad leaf in front of the road, low enough to keep the wheels in view.
        for (float x = 15 + rnd.NextSingle() * 20; x < t.width - 4; x += 40 + rnd.NextSingle() * 40)
        {
            if (!clear.Free(x, 1f) || MathF.Abs(t.SlopeAt(x)) > SteepForProps) continue;
            Grounded(scenery, t, "Leaf", JungleArt.BroadLeaf, x, 1f, "Front", 0, 0.5f);
        }
    }

    /// <summary>The carved arch at a checkpoint with the distance on its board.</summary>
    public static void CheckpointMarker(Terrain2D t, float localX, int metres) =>
        Gate(t, "Gate" + metres, JungleArt.CheckpointArch(metres), localX);

}
