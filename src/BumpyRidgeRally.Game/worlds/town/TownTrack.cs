using System.Numerics;

namespace BumpyRidgeRally.Game.Worlds.Town;

/// <summary>The Town's share of laying its road: where its lifts are, so nothing hangs over them.</summary>
internal static class TownTrack
{
    /// <summary>World x spans of the lifts (pit and wall), where nothing may hang over the road.</summary>
    public static List<(float From, float To)> LiftZones(IReadOnlyList<Terrain2D> pieces)
    {
        var zones = new List<(float, float)>();
        float x = 0;
        for (int i = 0; i < TownPieces.All.Length && i < pieces.Count; i++)
        {
            if (TownPieces.All[i].Lift is { } s) zones.Add((x + s.At - 1, x + s.At + TownLift.DeckLength + TownLift.WallRun + 1));
            x += pieces[i].width;
        }
        return zones;
    }

    /// <summary>Where no samosa group goes besides the record's own things: around the lifts, and near the
    /// canal and the pool (they are for jumping; nothing to take under water).</summary>
    public static IEnumerable<(float From, float To)> KeepClear(IReadOnlyList<Terrain2D> pieces, WorldGround ground)
    {
        foreach (var (from, to) in LiftZones(pieces)) yield return (from - 8, to + 6);
        foreach (var (low, _) in ground.Waters) yield return (low - 24, low + 24);
    }
}
