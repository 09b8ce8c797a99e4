/*
 * Pulls a volume along behind the object in 50-metre steps of slack, from a coroutine that Start
 * launches only when a volume is set.
 */
using System.Collections;
using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle;

/// <summary>Keeps a blocking volume trailing 50 metres behind this object.</summary>
public sealed class CarMovementLimitation : Component
{
    public GameObject? BlockVolume;
    public Vector3 offset;

    protected override void Start()
    {
        if (BlockVolume is null) return;
        offset = Transform.Position - BlockVolume.Transform.Position;
        BlockVolume.Transform.Position = Transform.Position - offset;
        StartCoroutine(Trail());
    }

    private IEnumerator Trail()
    {
        yield return WaitForEndOfFrame.Instance;
        var wait = new WaitForSeconds(0.5f);
        while (true)
        {
            if (BlockVolume.Exists())
            {
                offset = Transform.Position - BlockVolume!.Transform.Position;
                // Moves the volume only once the gap reaches 50: object at 120, volume at 60,
                // volume goes to 70. Backing up to 100 leaves it at 70.
                if (offset.X >= 50) BlockVolume.Transform.Position = new Vector3(Transform.Position.X - 50, 0, 0);
            }
            yield return wait;
        }
    }
}
