namespace BumpyRidgeRally.Game.Scenes;

/// <summary>
/// On a ground piece of a winter race: the pictures first drawn on this piece or the next, kept packed
/// away (<see cref="Texture2D.Park"/>) from the start until the streamer lays this piece, and then unpacked
/// on a worker. The streamer lays a piece while the vehicle is still a whole piece short of it, so the
/// pictures are whole again long before their first draw, and no race frame unpacks one.
/// </summary>
public sealed class ArtAhead : Component
{
    /// <summary>Pieces laid or drawn as the race starts (the first three), whose pictures stay whole.</summary>
    public const int NearPieces = 3;
    /// <summary>
    /// How much of the last piece, which the streamer lays behind the start, is near enough to be seen
    /// from it (metres from its end).
    /// </summary>
    public const float SeenBehindStart = 100;

    /// <summary>The scenery's summer pictures, drawn as their snowy variants, with where they stand on the piece.</summary>
    public readonly List<(Sprite Summer, float X)> snowy = [];
    /// <summary>The other pictures the piece draws as they are, with where they stand on the piece.</summary>
    public readonly List<(Texture2D Picture, float X)> plain = [];
    /// <summary>Where the piece starts on the road, and how long it is.</summary>
    public float startX, width;
    /// <summary>The pool the piece waits in while it is not laid.</summary>
    public Transform? pool;

    private Texture2D[] _unpack = [];
    private volatile bool _armed;

    /// <summary>The pictures this piece unpacks as it is laid (set once the far ones are packed).</summary>
    public IReadOnlyList<Texture2D> Unpacks => _unpack;

    /// <summary>The unpacking the last laying started (done at once when there was nothing to unpack).</summary>
    internal Task Unpacking { get; private set; } = Task.CompletedTask;

    protected override void OnEnable()
    {
        // Only a laying counts (the streamer takes the piece out of the pool first), not the scene waking
        // with every piece in the pool; before the plan is made there is nothing to unpack.
        if (!_armed || Transform.Parent == pool) return;
        Texture2D[] parked = [.. _unpack.Where(t => t.IsParked)];
        if (parked.Length > 0) Unpacking = Task.Run(() => { foreach (var t in parked) _ = t.Pixels; });
    }

    /// <summary>
    /// Packs away every picture of <paramref name="road"/> (its pieces in the order they are laid) first drawn
    /// beyond the first <see cref="NearPieces"/> pieces, except <paramref name="keep"/> (drawn as the race
    /// starts), and hands each to the piece before the one that first draws it and that one to unpack.
    /// <paramref name="extra"/> are pictures shown when the vehicle reaches a place on the road (the award
    /// cars'). A picture near the start that an earlier race packed is unpacked now. Runs on a worker.
    /// </summary>
    public static void PackFar(IReadOnlyList<ArtAhead> road, IReadOnlySet<Texture2D> keep, IEnumerable<(Texture2D Picture, float X)> extra)
    {
        if (road.Count == 0) return;
        // The first piece that draws each picture; -1 for the end of the last piece, which lies behind the
        // start, and road.Count for a place beyond the road's end.
        var first = new Dictionary<Texture2D, int>();
        void Note(Texture2D t, int i)
        {
            if (!first.TryGetValue(t, out int was) || i < was) first[t] = i;
        }
        for (int i = 0; i < road.Count; i++)
        {
            var piece = road[i];
            bool behindStart = i == road.Count - 1 && road.Count > NearPieces;
            foreach (var (t, x) in piece.Drawn()) Note(t, behindStart && x >= piece.width - SeenBehindStart ? -1 : i);
        }
        foreach (var (t, x) in extra)
        {
            int i = PieceAt(road, x);
            Note(t, i < 0 ? road.Count : i);
        }
        var unpack = road.Select(_ => new List<Texture2D>()).ToArray();
        var far = new List<Texture2D>();
        foreach (var (t, i) in first)
        {
            if (i < NearPieces || keep.Contains(t))
            {
                if (t.IsParked) _ = t.Pixels;
                continue;
            }
            if (t.PixelsReleased) continue;
            far.Add(t);
            int at = Math.Min(i, road.Count - 1);
            unpack[at].Add(t);
            unpack[at - 1].Add(t);
        }
        // One after another on this worker: packing on many threads left each its own C heap's worth of
        // the compressor's buffers resident (2-5 MB more at 15 s).
        foreach (var t in far) t.Park();
        for (int i = 0; i < road.Count; i++)
        {
            road[i]._unpack = [.. unpack[i]];
            road[i]._armed = true;
        }
    }

    private IEnumerable<(Texture2D Picture, float X)> Drawn() =>
        snowy.Select(s => (SnowCover.Of(s.Summer, WinterDressing.ScenerySnow).Texture, s.X)).Concat(plain);

    private static int PieceAt(IReadOnlyList<ArtAhead> road, float x)
    {
        for (int i = 0; i < road.Count; i++)
            if (x >= road[i].startX && x < road[i].startX + road[i].width) return i;
        return -1;
    }
}
