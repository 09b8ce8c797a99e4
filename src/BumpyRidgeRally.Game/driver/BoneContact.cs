namespace BumpyRidgeRally.Game.Driver;

/// <summary>On each part of the figure: passes its ground contacts to the figure's <see cref="BoneBreak"/>.</summary>
public sealed class BoneContact : Component
{
    public BoneBreak? boneBreak;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Collider.CompareTag("Ground")) boneBreak?.TouchedGround();
    }
}
