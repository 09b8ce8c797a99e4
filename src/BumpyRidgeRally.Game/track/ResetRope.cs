
namespace BumpyRidgeRally.Game.Track;

/// <summary>A rope bridge simulates only while its object is on: its planks rest when it is put away.</summary>
public sealed class ResetRope : Component
{
    /// <summary>The object holding the bridge's bodies.</summary>
    public Transform? Bridge;

    protected override void OnEnable() => Simulate(true);

    protected override void OnDisable() => Simulate(false);

    private void Simulate(bool on)
    {
        if (Bridge is null) return;
        foreach (var rb in Bridge.GameObject.GetComponentsInChildren<Rigidbody2D>(includeInactive: true)) rb.Simulated = on;
    }
}
