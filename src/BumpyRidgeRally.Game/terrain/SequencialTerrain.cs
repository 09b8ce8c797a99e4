
namespace BumpyRidgeRally.Game.Terrain;

/// <summary>
/// A ground streamer over a fixed list of pieces in order, wrapping at the end: the first pieces of its
/// templates are made into its pool when it is created. No race world uses it (their ground is
/// <see cref="RoadSequencial"/>'s, which remembers checkpoints); it lays the looping test ground.
/// In order, the right index steps back when the vehicle goes back and the left one steps on when it goes
/// on, so however it is driven the pieces either side of the middle one are its neighbours in the list (a
/// piece need only join its neighbours).
/// </summary>
public sealed class SequencialTerrain : ThreeSlotStreamer
{
    public List<Prefab> grounds = [];
    /// <summary>How many of <see cref="grounds"/> are made at creation.</summary>
    public int terrainCount = 3;
    public List<Terrain2D> terrains = [];
    /// <summary>Pieces in order; otherwise a random one past the first six each time.</summary>
    public bool normalTerrains = true;
    public int rightTerrainIndex, leftTerrainIndex;
    public Random random = new(1);
    private bool _laid;

    protected override void Awake()
    {
        if (terrainCount > 0 && groundContainer is not null)
        {
            for (int i = 0; i < terrainCount && i < grounds.Count; i++) grounds[i].Instantiate(groundContainer);
            terrains = groundContainer.GameObject.GetComponentsInChildren<Terrain2D>(includeInactive: true);
        }
        startGround = terrains.Count > 0 ? terrains[0] : null;
    }

    protected override void Start() => StartCoroutine(Begin());

    private System.Collections.IEnumerator Begin()
    {
        rightTerrainIndex = 0;
        leftTerrainIndex = terrains.Count - 1;
        Lay();
        _laid = true;
        yield return new WaitForSeconds(0.2f);
    }

    protected override Terrain2D? NextForward()
    {
        if (terrains.Count == 0) return null;
        // The left piece moved on by one too: the one to lay behind it is the one that just left.
        if (_laid && InOrder) leftTerrainIndex = (leftTerrainIndex + 1) % terrains.Count;
        rightTerrainIndex = rightTerrainIndex + 1 >= terrains.Count ? 0 : rightTerrainIndex + 1;
        int i = InOrder ? rightTerrainIndex : random.Next(6, terrains.Count);
        return terrains[i];
    }

    protected override Terrain2D? NextBackward()
    {
        if (terrains.Count == 0) return null;
        // The right piece is now the old middle: the next one ahead is the one that just left.
        if (_laid && InOrder) rightTerrainIndex = rightTerrainIndex == 0 ? terrains.Count - 1 : rightTerrainIndex - 1;
        if (leftTerrainIndex < 0) leftTerrainIndex = terrains.Count - 1;
        return terrains[leftTerrainIndex--];
    }

    private bool InOrder => normalTerrains || terrains.Count <= 6;

    /// <summary>Without a start ground, the first piece of the list.</summary>
    protected override Terrain2D? FirstMiddle() => terrains.Count > 0 ? terrains[0] : null;
}
