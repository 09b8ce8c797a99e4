using System.Numerics;

namespace BumpyRidgeRally.Game.Worlds.Hills;

/// <summary>The Hills' share of laying its road: where its lifts are, so nothing hangs over them.</summary>
internal static class HillsTrack
{
    /// <summary>World x spans of the lifts (pit and wall), where nothing may hang over the road.</summary>
    public static List<(float From, float To)> LiftZones(IReadOnlyList<Terrain2D> pieces)
    {
        var zones = new List<(float, float)>();
        float x = 0;
        for (int i = 0; i < HillsPieces.All.Length && i < pieces.Count; i++)
        {
            if (HillsPieces.All[i].Lift is { } s) zones.Add((x + s.At - 1, x + s.At + HillsLift.DeckLength + HillsLift.WallRun + 1));
            x += pieces[i].width;
        }
        return zones;
    }

    /// <summary>Where no samosa group goes besides the record's own things: around the lifts, and near a
    /// tarn (it is for jumping; nothing to take under water).</summary>
    public static IEnumerable<(float From, float To)> KeepClear(IReadOnlyList<Terrain2D> pieces, WorldGround ground)
    {
        foreach (var (from, to) in LiftZones(pieces)) yield return (from - 8, to + 6);
        foreach (var (low, _) in ground.Waters) yield return (low - 24, low + 24);
    }
}
