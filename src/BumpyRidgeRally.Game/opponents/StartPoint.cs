using System.Numerics;

namespace BumpyRidgeRally.Game.Opponents;

/// <summary>
/// The start line: makes the player's vehicle at its marker and keeps a pool of hidden rivals, placing one
/// at the start and one 25 m behind each stage marker the player passes. A revive makes the player's
/// vehicle again where the race manager moved the marker; a fast restart does the whole start again.
/// Rivals are drawn from every vehicle that has a template, sit on the rivals' physics layer (they never
/// touch the player's vehicle or its pickups) and carry no "Player" tag.
/// </summary>
public sealed class StartPoint : Component, IPlayerSpawner, IRivalPlacer
{
    /// <summary>Rivals appear this far behind the stage marker passed last, metres.</summary>
    public const float BehindMarker = 25;
    /// <summary>A tidied pool keeping more than this many entries is not refilled.</summary>
    public const int KeepPoolAbove = 3;

    public static StartPoint? instance { get => Runtime.Current.Instances.Get<StartPoint>(); set => Runtime.Current.Instances.Set(value); }

    /// <summary>Templates of worlds 0 to 3 by vehicle index; null where a vehicle has none.</summary>
    public List<Prefab?> cars = [];
    /// <summary>Special cars of the Winter world by special car index.</summary>
    public List<Prefab?> specialCars = [];
    public List<GameObject> friendsCarList = [];
    public GameObject? currentfriend;
    public GameObject? carInstance;
    public List<string> friendsname = [];
    public float friendsX { get; set; }
    public int friendsCarAmount = 5;
    /// <summary>
    /// Rivals on the track at once: placing one more retires the one farthest from the player. Each
    /// driving rival costs about what the player's vehicle costs to simulate.
    /// </summary>
    public int maxOnTrack = 2;
    public int id;
    public int carID;
    public int levelID;
    public int ranAICar;

    /// <summary>
    /// The rivals' draws. Seeded from the world and the retry count, so a race is repeatable (the headless
    /// races and their checks rely on that) while each retry meets other rivals.
    /// </summary>
    public Random random = new(1);

    /// <summary>Rivals placed in this race, and placements that found no hidden rival even after a refill.</summary>
    public int RivalsPlaced { get; private set; }
    public int PlacementsSkipped { get; private set; }

    private List<Prefab?> InUse => levelID < WorldIndex.Winter || specialCars.All(c => c is null) ? cars : specialCars;

    protected override void Awake()
    {
        instance = this;
        if (cars.Count == 0) cars = [.. VehicleCatalog.All.Select(v => v.Template)];
        if (specialCars.Count == 0) specialCars = [.. VehicleCatalog.Special.Select(s => (Prefab?)s.Template)];
        levelID = Saved.SelectedLevel.Get();
        carID = PlayerIndex();
        random = new Random(unchecked(7717 * (levelID + 1) + 31 * SN_Persistent.raceCount));
        // The player's vehicle and the rivals pass through each other (ray casts of one don't see the other).
        Physics2D.IgnoreLayerCollision(VehicleLayers.Player, VehicleLayers.Rival);
    }

    protected override void Start() => SpawnAllCars();

    private int PlayerIndex() => levelID < WorldIndex.Winter ? Saved.SelectedCar.Get() : Saved.SpecialCarID.Get();

    public void SpawnAllCars()
    {
        carInstance = null;
        StopAllCoroutines();
        CancelInvoke();
        CleanAllCars();
        var gm = GameManager.instance;
        if (gm is not null) gm.friendsCarActive = false;
        Recorder?.NewRecord();
        GameObject.Find("/GhostCar")?.GetComponent<SN_ReplayPlayer>()?.Restart();
        SpawnPlayerCar();
        for (int i = 0; i < friendsCarAmount; i++) SpawnFriendsCar(atStart: true);
        if (friendsCarAmount > 0 && (gm?.deviceFPS ?? 0) >= 30) Invoke(SpawnFriendsResetCar, 0.1f);
    }

    /// <summary>The player's vehicle again at the marker (a revive), and a rival beside it a moment later.</summary>
    public void ResetCar()
    {
        SpawnCar();
        if (friendsCarAmount > 0 && (GameManager.instance?.deviceFPS ?? 0) >= 30) Invoke(SpawnFriendsResetCar, 0.2f);
    }

    public void SpawnFriendsResetCar()
    {
        FriendsCarSetLocation(atStart: true);
        if (GameManager.instance is { } gm) gm.friendsCarActive = true;
    }

    /// <summary>Removes every vehicle under "/Players" and empties the pool.</summary>
    public void CleanAllCars()
    {
        if (Players is { } players)
            foreach (var t in players.Transform.Children.ToArray())
            {
                // Untagged first: nothing looking for the player this frame finds a vehicle on its way out.
                foreach (var c in t.SelfAndDescendants()) c.GameObject.Tag = "Untagged";
                t.GameObject.SetActive(false);
                EngineObject.Destroy(t.GameObject);
            }
        friendsCarList.Clear();
    }

    private void SpawnPlayerCar()
    {
        carID = PlayerIndex();
        var car = MakePlayer();
        // Every picture of the player's vehicle is drawn on the vehicle layer.
        foreach (var r in car.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) r.SortingLayerName = "Vehicle";
    }

    private void SpawnCar() => MakePlayer();

    private GameObject MakePlayer()
    {
        var template = At(InUse, carID) ?? RaceSelection.Vehicle().Template!;
        var car = template.Instantiate(Players?.Transform, Transform.Position, Transform.Rotation);
        carInstance = car;
        var chassis = car.Transform.Find("Body")!.GameObject;
        chassis.Tag = "Player";
        var ctrl = chassis.GetComponent<CarController>()!;
        ctrl.controlType = ControlType.PLAYER;
        ctrl.StartNow();
        ctrl.SetPlayerCar();
        chassis.AddComponent<SN_InputDataManager>();
        if (Recorder is { } rec)
        {
            rec.Bind(car);
            var record = VehicleCatalog.Find(car.GetComponent<UpgradeLoader>()?.carID ?? carID);
            if (record is not null) rec.SetBodyMaterial(SpriteNames.Body(record.Index, record.StoredPaint));
            // The driver figure hands itself over when it takes its seat; until drivers ride, capture starts now.
            rec.SetCharacter(null);
        }
        return car;
    }

    /// <summary>Makes one hidden rival for the pool, drawn from the vehicles that have a template.</summary>
    public GameObject? SpawnFriendsCar(bool atStart)
    {
        var list = InUse;
        int candidates = 0;
        foreach (var t in list) if (t is not null) candidates++;
        if (candidates == 0) return null;
        int pick = random.Next(candidates);
        int v = 0;
        for (int i = 0, seen = 0; i < list.Count; i++)
            if (list[i] is not null && seen++ == pick) { v = i; break; }
        ranAICar = v;
        var p = Transform.Position;
        float x = atStart ? p.X : friendsX - BehindMarker;
        var at = new Vector3(x, p.Y - 1, -2f + 1.5f * random.NextSingle());

        // A vehicle's set-up writes race-wide values as it wakes (the fuel interval of its own upgrades, the
        // air-time total): a rival's must not touch the player's race.
        var gm = GameManager.instance;
        float fuelTime = gm?.FuelTime ?? 0;
        float airTime = Saved.TotalAirTime.Get();
        var car = list[v]!.Instantiate(null, at, Transform.Rotation);
        if (gm is not null) gm.FuelTime = fuelTime;
        Saved.TotalAirTime.Set(airTime);
        carInstance = car;

        MakeRival(car);
        car.Name = "Friend" + car.Name;
        var chassis = car.Transform.Find("Body");
        var ctrl = chassis?.GameObject.GetComponent<CarController>();
        if (ctrl is not null) ctrl.controlType = ControlType.AI;
        var setup = car.GetComponent<UpgradeLoader>();
        setup?.LoadUpgradesRand(v);
        setup?.carCustomizer?.AssignSortingLayer(RivalLayer(v));
        if (chassis is not null)
        {
            var ai = chassis.GameObject.GetComponent<SN_AIPlayer>() ?? chassis.GameObject.AddComponent<SN_AIPlayer>();
            ai.carController = ctrl;
            ai.StartFriendCarRand(v);
        }
        car.AddComponent<SN_RivalPlayer>();
        // Two levels below the root, on the body collider that meets the track.
        car.Transform.Find("Body/AICollider")?.GameObject.AddComponent<DestroyAI>();
        friendsCarList.Add(car);
        if (Players is { } players) car.Transform.SetParent(players.Transform, worldPositionStays: true);
        if (chassis is not null) RivalNameSign.Add(car, chassis).PlayerNameSet(DrawName());
        car.SetActive(false);
        return car;
    }

    /// <summary>The drawing layer of a rival made from vehicle <paramref name="v"/>.</summary>
    public static string RivalLayer(int v) => "FriendVehicle" + v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts a rival on the rivals' layer throughout, takes the player's tags off and drops its pickup
    /// sensor: whatever it touches, it never collects, triggers or ends anything of the player's.
    /// </summary>
    public static void MakeRival(GameObject car)
    {
        foreach (var t in car.Transform.SelfAndDescendants().ToArray())
        {
            var go = t.GameObject;
            if (go.CompareTag("CoinTrigger") || go.Layer == VehicleLayers.PickupSensor)
            {
                go.SetActive(false);
                EngineObject.Destroy(go);
                continue;
            }
            go.Layer = VehicleLayers.Rival;
            if (go.CompareTag("Player") || go.CompareTag("PlayerWheel")) go.Tag = "Untagged";
        }
    }

    private string DrawName()
    {
        var names = SN_Persistent.instance?.friendNames;
        if (names is null || names.Count == 0) names = [.. SN_Persistent.BuiltInNames];
        int i = random.Next(names.Count);
        // A signed-in player never meets a rival under their own name (the draw is made again; a list of
        // nothing but that name keeps it rather than drawing for ever).
        if (GamesService.Current.SignedIn)
        {
            string own = GamesService.LocalUserName;
            if (names.Exists(n => n != own))
                do i = random.Next(names.Count); while (names[i] == own);
        }
        return names[i];
    }

    /// <summary>Places a hidden rival from the pool at the start or behind the marker passed last.</summary>
    public void FriendsCarSetLocation(bool atStart)
    {
        ResetCarList();
        var friend = DrawHidden();
        if (friend is null)
        {
            // Every candidate is on the track: the pool is refilled once (those on the track stay where
            // they are); a pool that still offers none places no rival this time.
            RefillPool();
            friend = DrawHidden();
        }
        if (friend is null)
        {
            PlacementsSkipped++;
            return;
        }
        currentfriend = friend;
        RetireFarthest();
        var p = Transform.Position;
        float x = atStart ? p.X : friendsX - BehindMarker;
        friend.Transform.Position = new Vector3(x, p.Y - 1, -2f + 1.5f * random.NextSingle());
        friend.Transform.Rotation = 0;
        friend.SetActive(true);
        friend.GetComponent<UpgradeLoader>()?.SetRigidModeDynamic(true);
        RivalsPlaced++;
        if (GameManager.instance is { } gm)
        {
            gm.friendsCarSpawned++;
            gm.friendsCarActive = true;
        }
    }

    /// <summary>Keeps room for one more rival on the track: the farthest of those there goes.</summary>
    private void RetireFarthest()
    {
        var players = Players;
        if (players is null) return;
        float px = GameManager.instance?.player is { } pt && pt.Exists() ? pt.Position.X : Transform.Position.X;
        while (true)
        {
            GameObject? farthest = null;
            float worst = -1;
            int onTrack = 0;
            foreach (var t in players.Transform.Children)
            {
                var go = t.GameObject;
                if (!go.ActiveSelf || go.GetComponent<SN_RivalPlayer>() is null) continue;
                onTrack++;
                float d = MathF.Abs((t.Find("Body")?.Position.X ?? t.Position.X) - px);
                if (d > worst) { worst = d; farthest = go; }
            }
            if (onTrack < maxOnTrack || farthest is null) return;
            farthest.SetActive(false);
            EngineObject.Destroy(farthest);
            if (GameManager.instance is { } gm) gm.friendsCarSpawned--;
        }
    }

    /// <summary>
    /// A hidden rival drawn uniformly from the pool's entries but the last (as a draw repeated while it
    /// hits an active one would pick), or null when all of them are on the track.
    /// </summary>
    private GameObject? DrawHidden()
    {
        int hidden = 0;
        for (int i = 0; i < friendsCarList.Count - 1; i++)
            if (friendsCarList[i].Exists() && !friendsCarList[i].ActiveSelf) hidden++;
        if (hidden == 0) return null;
        int pick = random.Next(hidden);
        for (int i = 0, seen = 0; i < friendsCarList.Count - 1; i++)
        {
            var f = friendsCarList[i];
            if (!f.Exists() || f.ActiveSelf || seen++ != pick) continue;
            id = i;
            return f;
        }
        return null;
    }

    /// <summary>Drops removed rivals (all entries but the last); a pool left with few entries is made afresh.</summary>
    private void ResetCarList()
    {
        for (int i = friendsCarList.Count - 2; i >= 0; i--)
            if (!friendsCarList[i].Exists()) friendsCarList.RemoveAt(i);
        if (friendsCarList.Count > KeepPoolAbove) return;
        RefillPool();
    }

    private void RefillPool()
    {
        friendsCarList.Clear();
        for (int i = 0; i < friendsCarAmount; i++) SpawnFriendsCar(atStart: true);
    }

    private static GameObject? Players => GameObject.Find("/Players");

    private static SN_DataManager? Recorder => Players?.GetComponent<SN_DataManager>();

    private static Prefab? At(List<Prefab?> list, int i) => (uint)i < (uint)list.Count ? list[i] : null;
}
