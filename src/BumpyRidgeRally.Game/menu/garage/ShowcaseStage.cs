using System.Numerics;

namespace BumpyRidgeRally.Game.Menu.Garage;

/// <summary>
/// The garage's showcase: a floor in the menu's world view and one showcase vehicle per vehicle index, made
/// from the race templates with their race behaviour off (no controller, fuel, input, sounds or effects),
/// dressed by an <see cref="UpgradeLoaderUI"/> and carrying the chosen driver (<see cref="CharacterSpawnerUI"/>).
/// Vehicles are made when first needed, and the others one a frame once their paint is ready, so the menu
/// opens without painting six bodies. Only the shown vehicle is active.
/// </summary>
public sealed class ShowcaseStage : Component
{
    /// <summary>How far over the floor (the stage's y) a vehicle's lowest wheel is put down, metres.</summary>
    public float standHeight = 0.05f;
    /// <summary>The camera that frames the stage while <see cref="Framed"/> is set (null: the camera is left alone).</summary>
    public Camera? view;
    /// <summary>Half-height of the view while framed, metres.</summary>
    public float framedHalfHeight = 6f;
    /// <summary>Where the framed view looks, relative to the stage (a little above and to the side of the vehicle).</summary>
    public Vector2 framedOffset = new(0, 1.2f);
    /// <summary>Set by the panels: the view eases to the stage while set and back to where it was when cleared.</summary>
    public bool Framed { get; set; }

    /// <summary>The vehicle in the middle of the view (the garage).</summary>
    public static readonly Vector2 CentredView = new(0, 1.1f);
    /// <summary>The vehicle in the left part of the view, clear of a card on the right (the upgrade shop).</summary>
    public static readonly Vector2 SideView = new(4.6f, 1.1f);

    /// <summary>True once the vehicles' stored looks are painted (the icons can show).</summary>
    public bool Warmed => _warm?.IsCompleted ?? false;

    /// <summary>Each vehicle's body in its stored paint, or null until <see cref="Warmed"/>.</summary>
    public IReadOnlyList<Sprite?> Icons => _icons ??= new IconList(this);
    private IconList? _icons;

    private readonly GameObject?[] _vehicles = new GameObject?[VehicleCatalog.All.Count];
    private readonly List<(Transform T, Vector3 Pos, float Rot)>[] _rest = new List<(Transform, Vector3, float)>[VehicleCatalog.All.Count];
    private Task? _warm;
    private bool _buildRest;
    private int _warmUp, _warming = -1, _shown = -1;
    private Vector3 _homePos;
    private float _homeSize;
    private bool _homeTaken;
    private float _frame;
    private Vector2 _offset = CentredView;

    /// <summary>Number of showcase vehicles (every vehicle in the catalogue).</summary>
    public int Count => _vehicles.Length;

    /// <summary>The showcase vehicle <paramref name="index"/>, made now if it was not yet; null for an index no vehicle has.</summary>
    public GameObject? Vehicle(int index)
    {
        if ((uint)index >= (uint)_vehicles.Length) return null;
        return _vehicles[index] ??= Make(index);
    }

    /// <summary>Whether showcase vehicle <paramref name="index"/> has been made (tests and the lazy build read it).</summary>
    public bool IsMade(int index) => (uint)index < (uint)_vehicles.Length && _vehicles[index] is not null;

    /// <summary>The chassis of showcase vehicle <paramref name="index"/>.</summary>
    public Transform? Chassis(int index) => Vehicle(index)?.Transform.Find("Body");

    /// <summary>The seated driver of showcase vehicle <paramref name="index"/>, when it is shown.</summary>
    public CharacterSpawnerUI? Driver(int index) => Chassis(index)?.GameObject.GetComponent<CharacterSpawnerUI>();

    protected override void Awake()
    {
        // Each vehicle's stored look and its first paint (the template paints that one) on worker threads.
        var indices = new List<int>();
        foreach (var r in VehicleCatalog.All)
            indices.AddRange([r.FirstVariant, r.PaintKey.Get()]);
        var wheels = new List<int>();
        foreach (var r in VehicleCatalog.All)
            wheels.AddRange([r.FirstVariant, r.WheelKey.Get()]);
        _warm = Task.WhenAll(VariantSprites.Paints.Prewarm(indices), VariantSprites.Wheels.Prewarm(wheels));
    }

    /// <summary>Starts making the vehicles not yet made, one a frame once their paint is ready.</summary>
    public void MakeTheRestSoon() => _buildRest = true;

    /// <summary>
    /// Puts every vehicle back at rest on the floor: vehicle <paramref name="shown"/> active and dynamic (it
    /// settles on its springs), every other one static and switched off. −1 shows none.
    /// </summary>
    public void Place(int shown)
    {
        _shown = shown;
        for (int i = 0; i < _vehicles.Length; i++)
        {
            if (i != shown && _vehicles[i] is null) continue;
            var v = Vehicle(i)!;
            var at = v.Transform.LocalPosition;
            v.Transform.LocalPosition = new Vector3(i == shown ? 0 : Parking(i), at.Y, at.Z);
            Rest(i, dynamic: i == shown);
            v.SetActive(i == shown);
            if (i == shown) Silence(v);
        }
    }

    /// <summary>Body and wheels of vehicle <paramref name="index"/> back to their rest poses, still, dynamic or static.</summary>
    public void Rest(int index, bool dynamic)
    {
        if (Vehicle(index) is null) return;
        foreach (var (t, pos, rot) in _rest[index])
        {
            t.LocalPosition = pos;
            t.LocalRotation = rot;
            if (t.GameObject.GetComponent<Rigidbody2D>() is { } rb)
            {
                rb.BodyType = dynamic ? RigidbodyType2D.Dynamic : RigidbodyType2D.Static;
                rb.Simulated = dynamic;
                // Touching the motion of a switched-off body would put it into the world: only a live one is stilled.
                if (!rb.GameObject.ActiveInHierarchy) continue;
                rb.Velocity = Vector2.Zero;
                rb.AngularVelocity = 0;
            }
        }
    }

    protected override void Update()
    {
        if (_warm?.IsCompleted ?? true) MakeAhead();
        Frame();
    }

    // Once the stored looks are painted, the vehicles are made one a frame while the menu idles, the one the
    // garage will show first: the first is switched on once where it waits, off to the side, so the garage
    // opens without the cost of a first build.
    private void MakeAhead()
    {
        switch (_warmUp)
        {
            case 0:
                _warming = Math.Clamp(Saved.CarID.Get(), 0, Count - 1);
                _warmUp = IsMade(_warming) ? 3 : 1;
                // Made in one frame, switched on in the next, off again in the third: each a part of the cost.
                if (_warmUp == 1) Vehicle(_warming);
                return;
            case 1:
                _warmUp = 2;
                if (_shown < 0) Vehicle(_warming)?.SetActive(true);
                return;
            case 2:
                _warmUp = 3;
                if (_warming != _shown) Vehicle(_warming)?.SetActive(false);
                return;
        }
        if (!_buildRest) return;
        int next = Array.FindIndex(_vehicles, v => v is null);
        if (next < 0) _buildRest = false;
        else Vehicle(next)!.SetActive(false);
    }

    private void Frame()
    {
        if (view is null) return;
        if (!_homeTaken)
        {
            _homePos = view.Transform.Position;
            _homeSize = view.OrthographicSize;
            _homeTaken = true;
        }
        float target = Framed ? 1 : 0;
        if (_frame == target && (!Framed || _offset == framedOffset)) return;
        float dt = Time.unscaledDeltaTime;
        _frame = Mathf.MoveTowards(_frame, target, dt / 0.45f);
        _offset = Vector2.Lerp(_offset, framedOffset, Math.Min(1, 8 * dt));
        if (Vector2.DistanceSquared(_offset, framedOffset) < 1e-6f) _offset = framedOffset;
        // Ease in and out, so the view leaves and arrives gently.
        float k = _frame * _frame * (3 - 2 * _frame);
        var stage = Transform.Position;
        var framed = new Vector3(stage.X + _offset.X, stage.Y + _offset.Y, _homePos.Z);
        view.Transform.Position = Vector3.Lerp(_homePos, framed, k);
        view.OrthographicSize = _homeSize + (framedHalfHeight - _homeSize) * k;
    }

    private GameObject? Make(int index)
    {
        if (VehicleCatalog.Find(index) is not { Template: { } template } record) return null;
        GameObject root;
        Runtime.BeginBuild();
        try
        {
            root = template.Instantiate(Transform, null);
            root.Transform.LocalPosition = new Vector3(Parking(index), 0, 0);
            // The garage shows the showcase object's name.
            root.Name = record.Name.ToUpperInvariant();
            // Race behaviour off: only the bodies, shapes, joints, pictures and the look holder stay on.
            foreach (var c in root.GetComponentsInChildren<Component>(includeInactive: true))
                if (c is not (Rigidbody2D or Collider2D or Joint2D or SpriteRenderer or CarCustomizationLoader))
                    c.Enabled = false;
            var chassis = root.Transform.Find("Body")!;
            // The player's body shapes, as the start line gives the player's vehicle: the rivals' ones meet its own wheels.
            chassis.Find("Collider")?.GameObject.SetActive(true);
            chassis.Find("AICollider")?.GameObject.SetActive(false);
            var rb = chassis.GameObject.GetComponent<Rigidbody2D>();
            if (rb is not null && chassis.GameObject.GetComponent<CarController>()?.centerOfMass is { } com)
                rb.CenterOfMass = new Vector2(com.LocalPosition.X, com.LocalPosition.Y);
            StandOnFloor(root);
            var look = root.AddComponent<UpgradeLoaderUI>();
            look.carID = index;
            look.carCustomizer = chassis.GameObject.GetComponent<CarCustomizationLoader>();
            chassis.GameObject.AddComponent<CharacterSpawnerUI>().carRigidBody = rb;
            var rest = new List<(Transform, Vector3, float)>();
            // Only the bodies that take part: the crash pieces wait switched off and must stay out of the world.
            foreach (var body in root.GetComponentsInChildren<Rigidbody2D>(includeInactive: false))
            {
                // Its joints put its bodies into the world even while it waits switched off: out of the simulation until shown.
                body.BodyType = RigidbodyType2D.Static;
                body.Simulated = false;
                rest.Add((body.Transform, body.Transform.LocalPosition, body.Transform.LocalRotation));
            }
            _rest[index] = rest;
            root.SetActive(false);
        }
        finally { Runtime.EndBuild(); }
        return root;
    }

    // The effects switched off at making add their sound sources as they wake: those stay quiet too.
    private static void Silence(GameObject vehicle)
    {
        var figure = vehicle.GetComponentInChildren<CharacterSpawnerUI>()?.charac?.Transform;
        foreach (var a in vehicle.GetComponentsInChildren<AudioSource>(includeInactive: true))
            if (figure is null || !a.Transform.IsChildOf(figure)) a.Enabled = false;
    }

    // A waiting vehicle stands far off to the side: a joint can put its bodies into the world although it is
    // switched off, and they must not be under the one shown.
    private static float Parking(int index) => 1000 + 100 * index;

    // The template's origin is its chassis; lift it so the lowest wheel just clears the floor and drops onto it.
    private void StandOnFloor(GameObject root)
    {
        float lowest = float.MaxValue;
        foreach (var wheel in root.GetComponentsInChildren<CircleCollider2D>(includeInactive: false))
        {
            if (wheel.IsTrigger || wheel.GameObject.GetComponent<Rigidbody2D>() is null) continue;
            float scale = Math.Abs(wheel.Transform.LossyScale.Y);
            lowest = Math.Min(lowest, wheel.Transform.Position.Y + wheel.Offset.Y * scale - wheel.Radius * scale);
        }
        if (lowest == float.MaxValue) return;
        root.Transform.LocalPosition = new Vector3(root.Transform.LocalPosition.X, Transform.Position.Y + standHeight - lowest, 0);
    }

    private sealed class IconList(ShowcaseStage stage) : IReadOnlyList<Sprite?>
    {
        public int Count => stage.Count;

        public Sprite? this[int index] =>
            stage.Warmed && VehicleCatalog.Find(index) is { } r ? r.Body(r.StoredPaint) : null;

        public IEnumerator<Sprite?> GetEnumerator()
        {
            for (int i = 0; i < Count; i++) yield return this[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>Makes the stage under <paramref name="parent"/> (or at the top) with its floor at <paramref name="at"/>.</summary>
    public static ShowcaseStage Build(Vector2 at, Camera? view = null, Transform? parent = null)
    {
        var go = new GameObject("Showcase", parent);
        go.Transform.Position = new Vector3(at, 0);
        var floor = new GameObject("Floor", go.Transform) { Layer = VehicleLayers.Ground };
        var art = floor.AddComponent<SpriteRenderer>();
        art.Sprite = GarageArt.Floor;
        art.SortingLayerName = "Vehicle";
        art.SortingOrder = -10;
        floor.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var box = floor.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(12, 1);
        box.Offset = new Vector2(0, -0.5f);
        var stage = go.AddComponent<ShowcaseStage>();
        stage.view = view;
        return stage;
    }
}
