namespace BumpyRidgeRally.Game.Opponents;

/// <summary>Kind of opponent.</summary>
public enum AIType
{
    MY_PLAY = 0,
    PREVIOUS_PLAY = 1,
    FRIEND_PLAY = 2,
}

/// <summary>
/// The opponent part of a vehicle, beside its controller on the chassis: marks what kind of opponent it is
/// (the driver spawner picks the driver and drawing layer by it).
/// </summary>
public sealed class SN_AIPlayer : Component
{
    public enum State
    {
        NONE = 0,
        ACCELERATE = 1,
        BRAKE = 2,
        ACCELERATE_RELEASE = 3,
        BRAKE_RELEASE = 4,
    }

    public CarController? carController;
    public Transform? playerTransform;
    public RaycastHit2D hit;
    public int roadLayer;
    public AIType aiType = AIType.MY_PLAY;
    public State state;
    /// <summary>Grey look for ghost-style opponents.</summary>
    public Sprite? bwMat;
    public SN_InputData carData = new();
    public string json = "";
    public Rigidbody2D? carRigid;
    public List<Rigidbody2D> rigids = [];
    public bool isLastMoment;

    public SN_InputData CarData => carData;

    protected override void Awake()
    {
        carRigid = GameObject.GetComponent<Rigidbody2D>();
        carController ??= GameObject.GetComponent<CarController>();
        playerTransform = GameObject.FindWithTag("Player")?.Transform;
        rigids = (Transform.Parent?.GameObject ?? GameObject).GetComponentsInChildren<Rigidbody2D>(includeInactive: true);
    }

    /// <summary>Makes the vehicle a rival; the vehicle index is not used further.</summary>
    public void StartFriendCarRand(int vehicle)
    {
        _ = vehicle;
        aiType = AIType.FRIEND_PLAY;
    }
}
