namespace BumpyRidgeRally.Game.Driver;

/// <summary>
/// A vehicle falling into a destroy zone: the death sequence if the driver is not down yet, the destroy
/// effect, and a second later the vehicle and its driver vanish. Once per vehicle.
/// </summary>
public sealed class CarCrash : Component
{
    public GameManager? manager;
    public bool playerCrash;
    public List<GameObject> carBodyParts = [];
    public GameObject? carIdentity;
    public GameObject? carDestroyParticle;

    protected override void Start() => manager = GameManager.instance;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("DestroyZone")) Crash();
    }

    /// <summary>True when this call crashed the vehicle (false: it had crashed already).</summary>
    public bool Crash()
    {
        if (playerCrash) return false;
        manager ??= GameManager.instance;
        // Only the player's vehicle ends the race; a rival just goes.
        bool player = GetComponentInParent<CarController>() is not { controlType: ControlType.AI };
        if (player && manager is not null && !manager.isDead)
        {
            manager.isDead = true;
            manager.PlayerDeadSound = true;
            manager.StartDead();
        }
        carDestroyParticle?.SetActive(true);
        playerCrash = true;
        Invoke(Vanish, 1f);
        return true;
    }

    private void Vanish()
    {
        carIdentity?.SetActive(false);
        foreach (var part in carBodyParts)
            if (part.GetComponent<SpriteRenderer>() is { } r) r.Enabled = false;
        var root = GetComponentInParent<CarController>()?.Root ?? Transform.Parent ?? Transform;
        root.GameObject.GetComponentInChildren<CharacterConnection>(includeInactive: true)?.GameObject.SetActive(false);
    }
}
