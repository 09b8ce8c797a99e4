
namespace BumpyRidgeRally.Game.Terrain;

/// <summary>
/// A ground streamer over a fixed list of pieces in order, wrapping at the end: the first pieces of its
/// templates are made into its pool when it is created. No race world uses it (their ground is
/// <see cref="RoadSequencial"/>'s, which remembers checkpoints); it serves a looping ground such as a
/// showcase scene's.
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
        yield return new WaitForSeconds(0.2f);
    }

    protected override Terrain2D? NextForward()
    {
        if (terrains.Count == 0) return null;
        rightTerrainIndex = rightTerrainIndex + 1 >= terrains.Count ? 0 : rightTerrainIndex + 1;
        int i = normalTerrains || terrains.Count <= 6 ? rightTerrainIndex : random.Next(6, terrains.Count);
        return terrains[i];
    }

    protected override Terrain2D? NextBackward()
    {
        if (terrains.Count == 0) return null;
        if (leftTerrainIndex < 0) leftTerrainIndex = terrains.Count - 1;
        return terrains[leftTerrainIndex--];
    }

    /// <summary>Without a start ground, the first piece of the list.</summary>
    protected override Terrain2D? FirstMiddle() => terrains.Count > 0 ? terrains[0] : null;
}
