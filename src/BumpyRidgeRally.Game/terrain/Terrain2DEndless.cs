
namespace BumpyRidgeRally.Game.Terrain;

/// <summary>
/// A ground streamer that lays a random waiting piece of its pool each way, for ever. No race world uses it
/// (their ground is laid in order); it suits a test ground that never ends.
/// </summary>
public sealed class Terrain2DEndless : ThreeSlotStreamer
{
    public Random random = new(1);

    protected override void Start() => Lay();

    protected override Terrain2D? NextForward() => RandomWaiting();

    protected override Terrain2D? NextBackward() => RandomWaiting();

    private Terrain2D? RandomWaiting()
    {
        if (groundContainer is null || groundContainer.ChildCount == 0) return null;
        return groundContainer.GetChild(random.Next(groundContainer.ChildCount)).GameObject.GetComponent<Terrain2D>();
    }
}
