using System.Collections;
using System.Numerics;

namespace BumpyRidgeRally.Game.Track;

/// <summary>
/// A platform that carries the player's vehicle: the first wheel to touch it hangs the vehicle under the
/// platform (moving a transform carries the bodies below it) while its animation runs on "GO", then hands
/// the vehicle back to "/Players". Rides once each time it is switched on.
/// </summary>
public sealed class MovingObject : Component
{
    /// <summary>Seconds the animation carries the vehicle.</summary>
    public const float RideSeconds = 5f;

    public Animator? moveAnim;
    public GameObject? blockCollision;
    public bool movingStarted;
    public Transform? wheelGRP;
    public Transform? main;

    private Coroutine? _ride;

    protected override void OnEnable()
    {
        movingStarted = false;
        if (moveAnim is not null) moveAnim.Enabled = true;
        blockCollision?.SetActive(false);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => TryBoard(collision.Collider);

    /// <summary>Takes the vehicle of a touching wheel aboard; true when the ride started.</summary>
    internal bool TryBoard(Collider2D wheel)
    {
        if (movingStarted || !wheel.CompareTag("PlayerWheel")) return false;
        Log.Info("MovingObjectTriggered");
        wheelGRP = wheel.Transform.Parent;
        main = wheelGRP?.Parent;
        if (main is null) return false;
        main.SetParent(Transform, worldPositionStays: true);
        foreach (var rb in main.GameObject.GetComponentsInChildren<Rigidbody2D>())
        {
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0;
        }
        HoldDriver(main, true);
        movingStarted = true;
        if (_ride is not null) StopCoroutine(_ride);
        _ride = StartCoroutine(Ride());
        return true;
    }

    private IEnumerator Ride()
    {
        yield return new WaitForSeconds(0.25f);
        moveAnim?.SetBool("GO", false);
        yield return new WaitForSeconds(0.25f);
        moveAnim?.SetBool("GO", true);
        Log.Info("MovingAnimationStarted");
        yield return new WaitForSeconds(RideSeconds);
        if (main is null) yield break;
        HoldDriver(main, false);
        main.SetParent(GameObject.Find("/Players")?.Transform, worldPositionStays: true);
    }

    /// <summary>The driver rides stiff while the platform carries the vehicle.</summary>
    private static void HoldDriver(Transform vehicle, bool hold)
    {
        // A seated driver rides with its vehicle already; a loose one is held still (a vehicle without one rides as it is).
        vehicle.GameObject.GetComponentInChildren<CharacterConnection>(includeInactive: true)?.HoldStill(hold);
    }
}
