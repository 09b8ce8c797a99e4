/*
 * Keeps three ground pieces laid under this transform while the rest wait in groundContainer, and
 * stores where a revive goes back to. Awake checks whether the stored world is this one; if not,
 * it asks for that world's scene and Start builds nothing. Otherwise Start, and later GenRoad, run
 * Build, which fills the three slots and schedules the lifting of the cover. LateUpdate then calls
 * Shift when the followed transform reaches the right piece, and Shift also stores checkpoints.
 * The pool may be switched off only after Build has taken its pieces out.
 */
using System.Collections;
using System.Numerics;

namespace BumpyRidgeRally.Game.Terrain;

/// <summary>
/// Lays the world's ground pieces three at a time (left, middle, right) ahead of the player's vehicle,
/// recycling the one left behind; remembers the last checkpoint so a revive can rebuild the ground there.
/// </summary>
public sealed partial class RoadSequencial : Component, IFollowsVehicle
{
    public Transform? groundContainer;
    public Transform? follow;
    public Transform? lastfollow;
    public List<Terrain2D> terrains = [];
    public GameObject? loadingBackGround;
    public GameObject? hideOnLowFPSBG1;
    public GameObject? blockWall;
    public Terrain2D? leftGround, middleGround, rightGround;
    public bool parallaxScrolling;
    public float xSpeed = 1, ySpeed = 1, yOffset;
    public int leftTerrainIndex, middleTerrainIndex, rightTerrainIndex;
    /// <summary>World this streamer serves (0 Village … 4 Winter).</summary>
    public int thisTheme = -1;
    public bool isRevive;
    public int currentlevel;
    /// <summary>
    /// Furthest X reached since the ground was last rebuilt; driving back does not lower it, so
    /// pieces are laid forward only.
    /// </summary>
    public float DistanceTemp;
    public int triggerID;
    public Transform? particleTrigger;

    private bool _serving;
    private Coroutine? _lift;

    Transform? IFollowsVehicle.Follow { get => follow; set => follow = value; }

    private GameManager? Manager => GameManager.instance;

    protected override void Awake()
    {
        loadingBackGround?.SetActive(true);
        _serving = Saved.SelectedLevel.Get() == thisTheme;
        if (!_serving)
        {
            follow = null;
            FreshLoadOfStoredWorld();
            return;
        }
        // Build places the wall from NextRoadCar and GenRoad starts at NextRoad, so values left by
        // the last race must be cleared before either runs.
        Saved.CurrentLevel.Set(0);
        Saved.NextRoad.Set(0);
        Saved.NextRoadCar.Set(0);
        CarController.sn_backFlips = 0;
        if (Manager is { } gm)
        {
            gm.friendsCarActive = false;
            gm.tricksCollection = 0;
            gm.coinsCollection = 0;
        }
        rightTerrainIndex = 0;
        triggerID = 0;
    }

    protected override void Start()
    {
        if (!_serving)
        {
            // Cleared again because the vehicle can be set through IFollowsVehicle after Awake;
            // LateUpdate does nothing without it.
            follow = null;
            return;
        }
        if (groundContainer is null) { Enabled = false; return; }
        // Must come before Build, while the pieces still sit below the pool: ToPool uses the
        // parent recorded here.
        foreach (var piece in groundContainer.GameObject.GetComponentsInChildren<Terrain2D>(includeInactive: true))
            piece.parent = piece.Transform.Parent;
        if (groundContainer.ChildCount < 3)
        {
            Enabled = false;
            return;
        }
        if (Manager is { } gm) gm.deactivateAIs = false;
        lastfollow = follow;
        Build();
        // PoolSwitchOff reads pending once, in its own Start; if that has already run, the flag
        // would go unread.
        if (GetComponent<PoolSwitchOff>() is { started: false } off) off.pending = true;
        else SwitchOffPool();
    }

    /// <summary>Rebuilds the ground: −1 for a fresh restart, otherwise the stage a revive restarts in.</summary>
    public void GenRoad(int level)
    {
        loadingBackGround?.SetActive(true);
        currentlevel = level == -1 ? 0 : level;
        isRevive = level != -1;
        // A restart and a revive both begin at the stored index, so restarting from the first
        // piece needs NextRoad to be 0 beforehand.
        rightTerrainIndex = Saved.NextRoad.Get();
        DistanceTemp = 0;
        lastfollow = follow;
        // Counts down because moving a child out shortens the list: counting up, the old child 1
        // would become child 0 and be skipped.
        for (int i = 2; i >= 0; i--)
            if (i < Transform.ChildCount) Transform.GetChild(i).SetParent(groundContainer);
        Build();
        SwitchOffPool();
    }

    private void Build()
    {
        blockWall = GameObject.Find("/ControlGRP/BlockWall");
        if (blockWall is not null)
        {
            if (blockWall.GetComponent<BoxCollider2D>() is { } wall) wall.Enabled = false;
            blockWall.Transform.Position = new Vector3(Saved.NextRoadCar.Get(), Transform.Position.Y, blockWall.Transform.Position.Z);
        }
        float y = Transform.Position.Y;
        if (!isRevive)
        {
            if (Manager is { } gm) { gm.tricksCollection = 0; gm.coinsCollection = 0; }
            triggerID = 0;
            // TakePrevious steps back once more and wraps: with 10 pieces and a right index of 0,
            // left goes to -1, -2, then 9, so pieces 9, 0 and 1 are laid.
            leftTerrainIndex = rightTerrainIndex - 1;
            leftGround = TakePrevious();
            middleGround = Take(rightTerrainIndex);
            middleTerrainIndex = rightTerrainIndex;
            middleGround.Transform.Position = Transform.Position;
            rightTerrainIndex++;
            rightGround = Take(rightTerrainIndex);
            var m = middleGround.Transform.Position;
            leftGround.Transform.Position = new Vector3(m.X - leftGround.width, y, m.Z);
            rightGround.Transform.Position = new Vector3(m.X + middleGround.width, y, m.Z);
            LiftCoverAfter(0.7f);
        }
        else
        {
            // The piece still fills the left slot here, so ToPool leaves it switched on; if it is
            // not taken again, GenRoad's SwitchOffPool turns it off.
            ToPool(leftGround);
            // With index 4 in a stage other than 0, pieces 3, 4 and 5 are taken; stage 0 or index
            // 0 puts the list's last piece on the left. Only the right piece is repositioned.
            if (currentlevel != 0 && rightTerrainIndex != 0)
            {
                leftTerrainIndex = rightTerrainIndex - 1;
                leftGround = Take(leftTerrainIndex);
            }
            else
            {
                leftTerrainIndex = terrains.Count;
                leftGround = TakePrevious();
            }
            middleGround = Take(rightTerrainIndex);
            middleTerrainIndex = rightTerrainIndex;
            rightTerrainIndex++;
            rightGround = Take(rightTerrainIndex);
            var m = middleGround.Transform.Position;
            rightGround.Transform.Position = new Vector3(m.X + middleGround.width, y, m.Z);
            Manager?.DeathReviveReady();
            LiftCoverAfter(0.2f);
        }
        RearmAll();
    }

    /// <summary>Every pickup of the world's pieces, in the pool or laid, is armed again.</summary>
    private void RearmAll()
    {
        foreach (var piece in terrains)
            foreach (var c in piece.GameObject.Transform.SelfAndDescendants())
                if (c.GameObject.CompareTag("Collectable")) RearmCollectable(c.GameObject);
    }

    /// <summary>The piece at a sequence index (the first one for an index beyond the list), moved under the streamer.</summary>
    private Terrain2D Take(int index)
    {
        var piece = index >= 0 && index < terrains.Count ? terrains[index] : terrains[0];
        piece.Transform.SetParent(Transform, worldPositionStays: true);
        piece.GameObject.SetActive(true);
        // During a Shift, pickups near the vehicle keep their state, so collected ones do not
        // reappear: at distance 250, only those at X 350 or more are re-armed.
        float beyond = (Manager?.DistanceTemp ?? 0) + 100;
        foreach (var c in GameObject.FindGameObjectsWithTag("Collectable"))
            if (c.Transform.Position.X >= beyond) RearmCollectable(c);
        return piece;
    }

    /// <summary>
    /// Steps leftTerrainIndex back before reading it, so a caller sets it one above the piece it
    /// wants. The list must not be empty.
    /// </summary>
    private Terrain2D TakePrevious()
    {
        leftTerrainIndex--;
        if (leftTerrainIndex < 0) leftTerrainIndex = terrains.Count - 1;
        var piece = terrains[leftTerrainIndex];
        piece.Transform.SetParent(Transform, worldPositionStays: true);
        piece.GameObject.SetActive(true);
        return piece;
    }

    private void ToPool(Terrain2D? piece)
    {
        if (piece is null) return;
        piece.Transform.SetParent(piece.parent, worldPositionStays: true);
        piece.Transform.SetParent(groundContainer, worldPositionStays: true);
        // A waiting piece costs nothing: no collider in the world, nothing to draw.
        if (!IsInSlot(piece)) piece.GameObject.SetActive(false);
    }

    private bool IsInSlot(Terrain2D piece) => piece == leftGround || piece == middleGround || piece == rightGround;

    internal void SwitchOffPoolNow() => SwitchOffPool();

    /// <summary>Pieces not laid at the start wait switched off.</summary>
    private void SwitchOffPool()
    {
        if (groundContainer is null) return;
        foreach (var t in groundContainer.Children.ToArray()) t.GameObject.SetActive(false);
    }

    private static void RearmCollectable(GameObject c)
    {
        if (c.GetComponent<BoxCollider2D>() is { } box) box.Enabled = true;
        c.GetComponent<ICollectable>()?.CoinFadeOff();
    }

    protected override void LateUpdate()
    {
        if (!follow.Exists() || rightGround is null || middleGround is null) return;
        float fx = follow!.Position.X;
        // Only a new furthest X can shift, at most once a frame: with the right piece at 100, 99
        // is just recorded and 100 shifts.
        if (fx > DistanceTemp)
        {
            DistanceTemp = fx;
            if (fx >= rightGround.Transform.Position.X) Shift();
        }
        if (parallaxScrolling)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(follow.Position.X * xSpeed, follow.Position.Y * ySpeed - yOffset, p.Z);
        }
    }

    /// <summary>
    /// Pieces 0, 1, 2 become 1, 2, 3. Piece 0 is pooled before Take because Take may need it: with
    /// three pieces, index 3 falls back to piece 0. Build sets leftTerrainIndex anew, so it is not
    /// updated here.
    /// </summary>
    private void Shift()
    {
        var behind = leftGround;
        // Emptied first, or IsInSlot would still find the piece and ToPool would leave it switched
        // on.
        leftGround = null;
        ToPool(behind);
        leftGround = middleGround;
        middleGround = rightGround;
        middleTerrainIndex = rightTerrainIndex;
        rightTerrainIndex++;
        rightGround = Take(rightTerrainIndex);
        var m = middleGround!.Transform.Position;
        rightGround.Transform.Position = new Vector3(m.X + middleGround.width, Transform.Position.Y, m.Z);
        RememberCheckpoint();
        // Cleared after RememberCheckpoint, so the first shift following a revive places no
        // rivals.
        isRevive = false;
    }

    /// <summary>The new middle piece's checkpoint (if it has one) becomes where a revive restarts.</summary>
    private void RememberCheckpoint()
    {
        particleTrigger = middleGround!.Transform.Find("RoadObjects/ParticleTrigger");
        if (particleTrigger is null) return;
        int t = particleTrigger.GameObject.GetComponent<ParticleSpawner>()?.triggerID ?? 0;
        if (t != 0)
        {
            Saved.NextRoad.Set(middleTerrainIndex);
            Saved.NextRoadCar.Set(t);
            if (!isRevive) PlaceRivals();
            triggerID = t;
        }
        else if (triggerID != 0)
        {
            // An unnumbered trigger moves the road index on but keeps the last number: after
            // checkpoint 2 on piece 4, piece 5 stores 5 and 2. Before any numbered checkpoint,
            // nothing is stored.
            Saved.NextRoad.Set(middleTerrainIndex);
            Saved.NextRoadCar.Set(triggerID);
            if (!isRevive) PlaceRivals();
        }
    }

    private void PlaceRivals()
    {
        var gm = Manager;
        // Exactly 30 frames still gets rivals, whereas HideSlowBackground treats 30 as slow.
        if (gm is null || gm.deviceFPS < 30 || gm.currentlevel >= 20 || particleTrigger is null) return;
        var start = GameObject.FindWithTag("StartPoint")?.GetComponent<IRivalPlacer>();
        if (start is null) return;
        start.friendsX = particleTrigger.Position.X;
        start.FriendsCarSetLocation(false);
        gm.friendsCarActive = true;
    }

    private void LiftCoverAfter(float seconds)
    {
        // A delay left over from an earlier build would lift the cover too early for this one.
        if (_lift is not null) StopCoroutine(_lift);
        _lift = StartCoroutine(LiftCover(seconds));
    }

    private IEnumerator LiftCover(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        LiftCoverNow();
    }

    private void LiftCoverNow()
    {
        int stored = Saved.SelectedLevel.Get();
        // Stays up when another world is stored, since Start built no ground to show.
        if (stored == thisTheme) loadingBackGround?.SetActive(false);
        if (stored == 0) Invoke(HideSlowBackground, 1f);
    }

    private void HideSlowBackground()
    {
        // Without a manager the rate counts as 60, so the background stays.
        if (hideOnLowFPSBG1 is not null && (Manager?.deviceFPS ?? 60) <= 30) hideOnLowFPSBG1.SetActive(false);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // The pending coroutine is not stopped; it calls LiftCoverNow again when its delay ends.
        if (focused && loadingBackGround is { ActiveSelf: true }) LiftCoverNow();
    }

    private void FreshLoadOfStoredWorld()
    {
        var loader = GameObject.FindWithTag("LoadingCanvas")?.GetComponent<ISceneLoader>();
        // Invariant formatting keeps the scene name the same in every culture, such as Level3 for
        // world 3.
        loader?.FreshLoad("Level" + Saved.SelectedLevel.Get().ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
