using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.SceneryKit;

namespace BumpyRidgeRally.Game.Worlds.Hills;

/// <summary>
/// Dresses a Hills piece, the same way every time (seeded by the piece's index): crags and rock spires
/// behind the road, pines in clumps where the ground is gentle enough to hold them, boulders and cairns at
/// the roadside, a timber rail along a lift's ledge. Everything is a child of the piece's "Scenery" object.
/// </summary>
internal static class HillsScenery
{
    /// <summary>Slope (dy/dx) above which nothing tall stands.</summary>
    private const float SteepForPines = 0.45f, SteepForProps = 0.25f;

    public static void Dress(Terrain2D t, int index, float? finishLocalX, HillsLift.Shaft? lift)
    {
        var scenery = Scenery(t);
        var rnd = new Random(5903 * (index + 5));
        var clear = new ClearGround(t, scenery, finishLocalX, () => HillsArt.FinishArch);
        if (lift is { } s)
        {
            clear.Keep(s.At - 3, s.At + HillsLift.DeckLength + 2);
            float x = s.At + HillsLift.DeckLength + HillsLift.WallRun + 0.5f;
            while (x + HillsArt.RailSpan < t.width && t.HeightAt(x + HillsArt.RailSpan) > s.Top - 0.05f)
            {
                Place(scenery, "Rail", HillsArt.Rail, new Vector2(x, s.Top - 0.05f), 0, "Middle", 9);
                x += HillsArt.RailSpan;
            }
        }

        // Crags behind the road: big pale rocks sunk into the ground, so they stand on any slope.
        for (float x = index == 0 ? 40 : 6 + rnd.NextSingle() * 20; x < t.width - 8; x += 28 + rnd.NextSingle() * 34)
        {
            if (!clear.Free(x, 4)) continue;
            float sc = 0.8f + rnd.NextSingle() * 0.5f;
            var crag = Place(scenery, "Crag", HillsArt.Crag(rnd.Next(HillsArt.CragVariants)), new Vector2(x, Lowest(t, x, 3.5f * sc) - 0.6f), 0, "Middle", 0);
            crag.Transform.LocalScale = new Vector3(rnd.Next(2) == 0 ? sc : -sc, sc, 1);
            clear.Claim(x, 3);
        }

        // Pines in clumps of one to three.
        for (float x = 10 + rnd.NextSingle() * 14; x < t.width - 4; x += 18 + rnd.NextSingle() * 26)
        {
            int n = 1 + rnd.Next(3);
            for (int k = 0; k < n; k++)
            {
                float px = x + k * 2.6f;
                if (!clear.Free(px, 1.2f) || MathF.Abs(t.SlopeAt(px)) > SteepForPines) continue;
                float sc = 0.75f + rnd.NextSingle() * 0.45f;
                var pine = Place(scenery, "Pine", HillsArt.Pine(rnd.Next(HillsArt.PineVariants)), new Vector2(px, Lowest(t, px, 0.5f) - 0.2f), 0, "Middle", 4 + k);
                pine.Transform.LocalScale = new Vector3(rnd.Next(2) == 0 ? sc : -sc, sc, 1);
                clear.Claim(px, 1.4f);
            }
        }

        // Boulders and cairns at the roadside, low enough not to hide a wheel.
        for (float x = 8 + rnd.NextSingle() * 8; x < t.width - 3; x += 16 + rnd.NextSingle() * 20)
        {
            if (!clear.Free(x, 1) || MathF.Abs(t.SlopeAt(x)) > SteepForProps) continue;
            (Sprite sprite, string name, float half) = rnd.Next(3) switch
            {
                0 => (HillsArt.Cairn, "Cairn", 0.6f),
                _ => (HillsArt.Boulder(rnd.Next(HillsArt.BoulderVariants)), "Boulder", 1f),
            };
            Grounded(scenery, t, name, sprite, x, half, "Middle", 8, 0.25f);
            clear.Claim(x, half + 0.5f);
        }
    }

    /// <summary>The marker at a checkpoint: a stone post with its distance board over the road.</summary>
    public static void CheckpointMarker(Terrain2D t, float localX, int metres) =>
        Gate(t, "Gate" + metres, HillsArt.CheckpointPost(metres), localX);

}
