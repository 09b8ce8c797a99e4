namespace BumpyRidgeRally.Game.Terrain;

/// <summary>
/// Fills a ground pool from templates one per frame, so building the pieces never lands on a single
/// frame: the first three templates, in the first three frames after the scene starts. The routine then
/// idles for as long as <see cref="spawning"/> stays set.
/// </summary>
public sealed class TerrainSpawnerNew : Component
{
    /// <summary>Pieces made from the templates beyond these are never needed by a three-slot streamer.</summary>
    private const int LastSpawned = 2;

    public Transform? groundContainer;
    public List<Prefab> terrainPrefabs = [];
    /// <summary>The pieces found in the pool after each spawn.</summary>
    public List<Terrain2D> terrains = [];
    private int spawnAmount;
    private bool spawning = true;

    /// <summary>Templates made so far.</summary>
    public int SpawnAmount => spawnAmount;

    /// <summary>While set the routine runs on (nothing in the game clears it).</summary>
    public bool Spawning { get => spawning; set => spawning = value; }

    protected override void Start() => StartCoroutine(Spawn());

    private System.Collections.IEnumerator Spawn()
    {
        while (spawning)
        {
            if (spawnAmount <= LastSpawned)
            {
                // A missing pool or a short list skips the step; the count still moves on.
                if (groundContainer.Exists() && spawnAmount < terrainPrefabs.Count)
                {
                    terrainPrefabs[spawnAmount].Instantiate(groundContainer);
                    terrains = groundContainer!.GameObject.GetComponentsInChildren<Terrain2D>(includeInactive: true);
                }
                spawnAmount++;
            }
            yield return null;
        }
    }
}
