
namespace BumpyRidgeRally.Game.Track;

/// <summary>Stops a moving platform's animation when its object goes, so the platform starts over next time.</summary>
public sealed class ResetAnim : Component
{
    public Animator? movingObjectAnim;

    protected override void OnDisable()
    {
        if (movingObjectAnim is null) return;
        movingObjectAnim.Enabled = false;
        movingObjectAnim.Rebind();
    }
}
