namespace BumpyRidgeRally.Game.Worlds.Art;

/// <summary>
/// The paint jobs of a world's prewarm: single pieces, every variant of a numbered piece and every
/// checkpoint marker, run side by side on the worker threads so the scene builder doesn't paint them one
/// after another. Each job only fills a cache, so the order they finish in doesn't matter.
/// </summary>
public sealed class ArtPrewarm
{
    private readonly List<Action> jobs;

    public ArtPrewarm(params Action[] pieces) => jobs = [.. pieces];

    /// <summary>One more piece.</summary>
    public ArtPrewarm Add(Action piece)
    {
        jobs.Add(piece);
        return this;
    }

    /// <summary>Variants 0 to <paramref name="count"/> − 1 of a numbered piece.</summary>
    public ArtPrewarm Variants(int count, Action<int> paint)
    {
        for (int i = 0; i < count; i++) { int v = i; jobs.Add(() => paint(v)); }
        return this;
    }

    /// <summary>The marker of every checkpoint of the world, by its distance in whole metres.</summary>
    public ArtPrewarm Checkpoints(WorldRecord world, Action<int> paint)
    {
        for (int k = 1; k <= world.CheckpointCount; k++) { int m = (int)(k * world.CheckpointSpacing); jobs.Add(() => paint(m)); }
        return this;
    }

    /// <summary>Paints them all and returns when every one is in its cache.</summary>
    public void Run() => Parallel.Invoke([.. jobs]);
}
