using System.Collections;

namespace BumpyRidgeRally.Game.Opponents;

/// <summary>
/// On a part of a rival two levels below its root: a touch of a "DestroyZone" takes the whole rival
/// away one second later. Touching ground again clears the crash mark, not a removal already under way.
/// </summary>
public sealed class DestroyAI : Component
{
    public GameManager? manager;
    public Component? characterSpawner;
    public CarController? carController;
    public bool playerCrash;
    public float collisionTime;
    public GameObject? carDestroyParticle;

    protected override void OnEnable()
    {
        manager = GameManager.instance;
        carController = GetComponentInParent<CarController>();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (playerCrash || !collision.GameObject.CompareTag("DestroyZone")) return;
        playerCrash = true;
        carDestroyParticle?.SetActive(true);
        StartCoroutine(RemoveVehicle());
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (!collision.GameObject.CompareTag("Ground")) return;
        playerCrash = false;
        collisionTime = 0;
    }

    private IEnumerator RemoveVehicle()
    {
        yield return new WaitForSeconds(1f);
        var root = Transform.Parent?.Parent?.GameObject;
        if (root is not null) EngineObject.Destroy(root);
    }
}
