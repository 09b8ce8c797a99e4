namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// One world's course built under a headless host, with the ways of reading it every world's tests share:
/// positions along the road, the pickups, the lifts, the waters and the height range of a stretch.
/// </summary>
public sealed class BuiltCourse : IDisposable
{
    private readonly GameTestHost _host;
    private List<Terrain2D> _pieces = [];

    public BuiltCourse(int world)
    {
        Record = WorldCatalog.Find(world)!;
        var build = Builder(world);
        _host = new GameTestHost(() => _pieces = build(new GameObject("GroundContainer").Transform));
    }

    public WorldRecord Record { get; }

    public GameTestHost Host => _host;

    public List<Terrain2D> Pieces => _pieces;

    public void Dispose() => _host.Dispose();

    /// <summary>Each world's own builder, as its race calls it.</summary>
    public static Func<Transform, List<Terrain2D>> Builder(int world) => (world switch
    {
        WorldIndex.Village => VillageWorld.Record,
        WorldIndex.Town => TownWorld.Record,
        WorldIndex.Jungle => JungleWorld.Record,
        WorldIndex.Hills => HillsWorld.Record,
        WorldIndex.Winter => WinterWorld.Record,
        _ => throw new ArgumentOutOfRangeException(nameof(world)),
    }).Ground!.BuildAllPieces;

    /// <summary>How many pieces each world's own piece list holds.</summary>
    public static int PieceListLength(int world) => world switch
    {
        WorldIndex.Village => VillagePieces.All.Length,
        WorldIndex.Town => TownPieces.All.Length,
        WorldIndex.Jungle => JunglePieces.All.Length,
        WorldIndex.Hills => HillsPieces.All.Length,
        WorldIndex.Winter => WinterPieces.All.Length,
        _ => throw new ArgumentOutOfRangeException(nameof(world)),
    };

    public static float StartOf(Terrain2D t) => t.Transform.Position.X;

    public Terrain2D PieceAt(float x) => _pieces.Last(p => StartOf(p) <= x);

    public float HeightAt(float x) { var t = PieceAt(x); return t.HeightAt(x - StartOf(t)); }

    public float SlopeAt(float x) { var t = PieceAt(x); return t.SlopeAt(x - StartOf(t)); }

    public IEnumerable<(Terrain2D Piece, ScoreItem Item)> Pickups() =>
        _pieces.SelectMany(t => t.Transform.Find("RoadObjects")!.GameObject.GetComponentsInChildren<ScoreItem>().Select(i => (t, i)));

    /// <summary>World x of every pickup of the type, in road order.</summary>
    public List<float> PickupXs(ScoreType type) =>
        [.. Pickups().Where(p => p.Item.type == type).Select(p => p.Item.Transform.Position.X).Order()];

    public List<ScoreItem> Samosas() => [.. Pickups().Where(p => p.Item.type == ScoreType.Coin).Select(p => p.Item)];

    public List<(Terrain2D Piece, Water2D Water)> Waters() =>
        [.. _pieces.SelectMany(p => p.Transform.Find("RoadObjects")!.GameObject.GetComponentsInChildren<Water2D>().Select(w => (p, w)))];

    public List<(Terrain2D Piece, int Index, MovingObject Lift)> Lifts() =>
        [.. _pieces.Select((t, i) => (t, i, t.Transform.Find("RoadObjects/MovingPlatform")?.GameObject.GetComponent<MovingObject>()))
            .Where(p => p.Item3 is not null).Select(p => (p.t, p.i, p.Item3!))];

    /// <summary>The lifts' deck and wall sizes (the Hills build their own, the Town's are the others').</summary>
    public (float DeckLength, float DeckThickness, float WallRun) LiftSize => Record.Index == WorldIndex.Hills
        ? (HillsLift.DeckLength, HillsLift.DeckThickness, HillsLift.WallRun)
        : (TownLift.DeckLength, TownLift.DeckThickness, TownLift.WallRun);

    /// <summary>World x spans of the lifts' pits and walls: the one place the ground is meant to be a cliff.</summary>
    public List<(float From, float To)> LiftZones()
    {
        var (deck, _, wall) = LiftSize;
        return [.. Lifts().Select(l => (StartOf(l.Piece) + l.Lift.Transform.LocalPosition.X - deck / 2 - 1,
            StartOf(l.Piece) + l.Lift.Transform.LocalPosition.X + deck / 2 + wall + 1))];
    }

    /// <summary>The lowest and highest surface point of the pieces that start in [from, to).</summary>
    public (float Low, float High) Range(float from, float to)
    {
        float low = float.MaxValue, high = float.MinValue;
        foreach (var t in _pieces.Where(p => StartOf(p) >= from && StartOf(p) < to))
            foreach (var p in t.Surface) { low = MathF.Min(low, p.Y); high = MathF.Max(high, p.Y); }
        return (low, high);
    }
}
