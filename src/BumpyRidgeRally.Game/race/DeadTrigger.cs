using System.Collections;

namespace BumpyRidgeRally.Game.Race;

/// <summary>
/// The driver's head: touching the ground ends the run for the player (the lost menu follows) and takes
/// a rival out of the race.
/// </summary>
public sealed class DeadTrigger : Component
{
    public GameManager? manager;
    public CarController? carController;
    /// <summary>The driver spawner on the vehicle.</summary>
    public CharacterSpawner? character;
    public bool playerCrash;
    /// <summary>Cleared by a rival's replay during its last inputs.</summary>
    public bool willFlip = true;
    public float collisionTime;
    public bool enter;

    protected override void OnEnable()
    {
        manager = GameManager.instance;
        carController = GetComponentInParent<CarController>();
        character = GetComponentInParent<CharacterSpawner>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Ground") || playerCrash || !willFlip || carController is null) return;
        if (carController.controlType == ControlType.AI)
        {
            StartCoroutine(RemoveRival());
            return;
        }
        if (manager is null || manager.levelCompleted) return;
        character?.GameOverPhysics();
        if (!manager.isDead)
        {
            manager.isDead = true;
            manager.PlayerDeadSound = true;
            manager.StartDead();
        }
        enter = true;
        playerCrash = true;
    }

    /// <summary>A rival that lands on its head stops dead and is gone three seconds later.</summary>
    private IEnumerator RemoveRival()
    {
        playerCrash = true;
        var root = Transform.Parent?.Parent?.GameObject;
        foreach (var rb in (Transform.Parent?.GameObject ?? GameObject).GetComponentsInChildren<Rigidbody2D>(includeInactive: true))
        {
            if (!rb.Exists())
            {
                EngineObject.Destroy(root);
                yield break;
            }
            rb.Velocity = System.Numerics.Vector2.Zero;
            rb.AngularVelocity = 0;
            rb.BodyType = RigidbodyType2D.Kinematic;
            rb.Simulated = false;
        }
        yield return new WaitForSeconds(3f);
        EngineObject.Destroy(root);
    }
}
