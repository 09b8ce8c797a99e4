using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.SceneryKit;

namespace BumpyRidgeRally.Game.Worlds.Winter;

/// <summary>
/// Dresses a Winter piece, the same way every time (seeded by the piece's index): snowy pines in clumps
/// where the ground is gentle enough to hold them, log cabins on the level, a line of ski-lift towers with
/// its cable and chairs up some of the climbs, reeds and a warning sign at a frozen lake's banks, snowmen
/// and snow-capped rocks at the roadside. Everything is a child of the piece's "Scenery" object.
/// </summary>
internal static class WinterScenery
{
    /// <summary>Slope (dy/dx) above which nothing tall stands, and above which no cabin is built.</summary>
    private const float SteepForPines = 0.45f, SteepForProps = 0.25f, SteepForCabins = 0.12f;
    /// <summary>Metres between two ski-lift towers.</summary>
    private const float TowerSpacing = 34f;

    public static void Dress(Terrain2D t, int index, float? finishLocalX, (float From, float To)? lake)
    {
        var scenery = Scenery(t);
        var rnd = new Random(6151 * (index + 3));
        var clear = new ClearGround(t, scenery, finishLocalX, () => WinterArt.FinishArch);

        if (lake is { } l) DressLake(scenery, t, l, clear.Claim);

        // A ski lift up every fourth piece: towers behind the road, cable and chairs between them.
        if (index % 4 == 2 && lake is null) SkiLift(scenery, t, rnd, clear.Free, clear.Claim);

        // Cabins on the level, one or none a piece, smoke-free and snowed in.
        for (float x = 20 + rnd.NextSingle() * 30; x < t.width - 10; x += 60 + rnd.NextSingle() * 50)
        {
            if (!clear.Free(x, 4) || MathF.Abs(t.SlopeAt(x - 3)) > SteepForCabins || MathF.Abs(t.SlopeAt(x + 3)) > SteepForCabins) continue;
            var cabin = Place(scenery, "Cabin", WinterArt.Cabin(rnd.Next(WinterArt.CabinVariants)), new Vector2(x, Lowest(t, x, 3) - 0.3f), 0, "Middle", 1);
            if (rnd.Next(2) == 0) cabin.Transform.LocalScale = new Vector3(-1, 1, 1);
            clear.Claim(x, 4.5f);
        }

        // Snowy pines in clumps of one to three.
        for (float x = 10 + rnd.NextSingle() * 14; x < t.width - 4; x += 16 + rnd.NextSingle() * 24)
        {
            int n = 1 + rnd.Next(3);
            for (int k = 0; k < n; k++)
            {
                float px = x + k * 2.4f;
                if (!clear.Free(px, 1.2f) || MathF.Abs(t.SlopeAt(px)) > SteepForPines) continue;
                float sc = 0.75f + rnd.NextSingle() * 0.5f;
                var pine = Place(scenery, "Pine", WinterArt.Pine(rnd.Next(WinterArt.PineVariants)), new Vector2(px, Lowest(t, px, 0.5f) - 0.2f), 0, "Middle", 4 + k);
                pine.Transform.LocalScale = new Vector3(rnd.Next(2) == 0 ? sc : -sc, sc, 1);
                clear.Claim(px, 1.4f);
            }
        }

        // Snowmen and snow-capped rocks at the roadside, low enough not to hide a wheel.
        for (float x = 8 + rnd.NextSingle() * 8; x < t.width - 3; x += 18 + rnd.NextSingle() * 22)
        {
            if (!clear.Free(x, 1) || MathF.Abs(t.SlopeAt(x)) > SteepForProps) continue;
            (Sprite sprite, string name, float half) = rnd.Next(4) switch
            {
                0 => (WinterArt.Snowman, "Snowman", 0.6f),
                _ => (WinterArt.SnowRock(rnd.Next(WinterArt.RockVariants)), "Rock", 1f),
            };
            Grounded(scenery, t, name, sprite, x, half, "Middle", 8, 0.25f);
            clear.Claim(x, half + 0.5f);
        }
    }

    /// <summary>Reeds poking through the snow at both banks and a warning sign before the ice.</summary>
    private static void DressLake(Transform scenery, Terrain2D t, (float From, float To) lake, Action<float, float> claim)
    {
        foreach (float x in new[] { lake.From - 1.5f, lake.From + 1.5f, lake.To - 1.5f, lake.To + 1.5f })
            Place(scenery, "Reeds", WinterArt.Reeds, new Vector2(x, t.HeightAt(x) - 0.15f), 0, "Middle", 6);
        float sign = MathF.Max(2, lake.From - 8);
        Grounded(scenery, t, "IceSign", WinterArt.IceSign, sign, 0.4f, "Middle", 7, 0.2f);
        claim(lake.From - 10, lake.To + 3);
        claim(sign, 1);
    }

    /// <summary>Ski-lift towers every <see cref="TowerSpacing"/> metres where the piece allows, each pair joined by a cable with a chair.</summary>
    private static void SkiLift(Transform scenery, Terrain2D t, Random rnd, Func<float, float, bool> free, Action<float, float> claim)
    {
        Vector2? last = null;
        for (float x = 12 + rnd.NextSingle() * 8; x < t.width - 8; x += TowerSpacing)
        {
            if (!free(x, 1)) { last = null; continue; }
            var foot = new Vector2(x, Lowest(t, x, 0.6f) - 0.3f);
            Place(scenery, "LiftTower", WinterArt.SkiLiftTower, foot, 0, "Far", 20);
            claim(x, 1.2f);
            var head = foot + new Vector2(0, WinterArt.SkiLiftHeight);
            if (last is { } prev)
            {
                var d = head - prev;
                var cable = Place(scenery, "LiftCable", WinterArt.Cable, prev, MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg, "Far", 19);
                cable.Transform.LocalScale = new Vector3(d.Length() / WinterArt.CableLength, 1, 1);
                var mid = prev + d * (0.35f + rnd.NextSingle() * 0.3f);
                Place(scenery, "LiftChair", WinterArt.Chair, mid, 0, "Far", 21);
            }
            last = head;
        }
    }

    /// <summary>The marker at a checkpoint: two snowy timber posts and a distance board over the road.</summary>
    public static void CheckpointMarker(Terrain2D t, float localX, int metres) =>
        Gate(t, "Gate" + metres, WinterArt.CheckpointPost(metres), localX);
}
