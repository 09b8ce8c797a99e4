namespace BumpyRidgeRally.Game.Driver;

/// <summary>
/// The driver figure: its joints to the vehicle, its dress and its face. A seated figure rides along with
/// its vehicle as part of the chassis's tree, its bodies out of the simulation, so it adds no mass and no
/// contacts and the vehicle handles exactly as it would without it. A fatal head hit breaks it loose
/// (<see cref="BreakLoose"/>): the bodies join the simulation with the chassis's motion, the joints between
/// the parts hold it together, and it flops to the ground as a rag doll.
/// </summary>
public sealed class CharacterConnection : Component
{
    /// <summary>Joints onto the vehicle; they keep the bodies they join, but stay off while the figure rides unsimulated.</summary>
    public HingeJoint2D? hipConnection, handConnection, kneeConnection, footConnection;
    public SpringJoint2D? hipSpring;
    public List<SpriteRenderer> fullBodyparts = [];
    public int dressID;
    /// <summary>Outfit colours by dress variant; the cloth parts are painted grey and tinted with them.</summary>
    public List<Color> shirt = [], pant = [];
    public List<SpriteRenderer> characterShirts = [], characterPants = [];
    public SpriteRenderer? characterExpression;
    /// <summary>Faces per driver: 0 neutral, 1 happy, 2 hurt. A figure carries its own driver's list.</summary>
    public List<Sprite> lumoExpressions = [], stikoExpressions = [], bragoExpressions = [], marloExpressions = [];

    /// <summary>Which driver this figure is (<see cref="Drivers"/>).</summary>
    public int driverIndex;
    /// <summary>A ghost's figure keeps its paint (the ghost greys it).</summary>
    public bool isGhost;
    /// <summary>Joints between the figure's own parts, on only once it is loose.</summary>
    public List<HingeJoint2D> innerJoints = [];
    public List<Rigidbody2D> parts = [];

    public bool Seated { get; private set; } = true;

    private sealed class ClassWide { public CharacterConnection? instance; }

    /// <summary>The driver body most recently started.</summary>
    public static CharacterConnection? instanceCharConnection
    {
        get => Runtime.Current.Instances.GetOrAdd<ClassWide>().instance;
        set => Runtime.Current.Instances.GetOrAdd<ClassWide>().instance = value;
    }

    protected override void Awake() => Drivers.SetUpFigureLayer();

    protected override void Start()
    {
        instanceCharConnection = this;
        if (Saved.GameStarted.Get() == 1) LoadCharacterDress();
    }

    /// <summary>Dresses the figure: the player's stored outfit, a random one on a rival, none on a ghost.</summary>
    public void LoadCharacterDress()
    {
        if (isGhost) return;
        // The player's driver picks the key; 3 and above read Marlo's.
        int stored = Saved.Dress[Math.Clamp(Saved.CharacterID.Get(), 0, Drivers.Count - 1)].Get();
        var ctrl = GetComponentInParent<CarController>();
        ApplyDress(ctrl is { controlType: ControlType.AI } ? Random.Shared.Next(Art.DriverLook.OutfitCount) : stored);
    }

    /// <summary>Puts outfit <paramref name="variant"/> on the cloth parts; one the lists lack falls back to outfit 0.</summary>
    public void ApplyDress(int variant)
    {
        if ((uint)variant >= (uint)Math.Min(shirt.Count, pant.Count))
        {
            Log.Warn($"driver dress {variant} unknown; wearing dress 0");
            variant = 0;
        }
        dressID = variant;
        if (shirt.Count == 0 || pant.Count == 0) return;
        foreach (var r in characterShirts) r.Color = shirt[variant];
        foreach (var r in characterPants) r.Color = pant[variant];
    }

    /// <summary>This figure's own faces (0 neutral, 1 happy, 2 hurt).</summary>
    public List<Sprite> Expressions => driverIndex switch
    {
        Drivers.Lumo => lumoExpressions,
        Drivers.Stiko => stikoExpressions,
        Drivers.Brago => bragoExpressions,
        _ => marloExpressions,
    };

    /// <summary>The happy face for three seconds (a samosa picked up).</summary>
    public void SetSamosaCollecExpression()
    {
        if (!Seated) return;
        SetFace(1);
        CancelInvoke(Neutral);
        Invoke(Neutral, 3f);
    }

    private void Neutral()
    {
        if (Seated) SetFace(0);
    }

    private void SetFace(int entry)
    {
        var faces = Expressions;
        if (characterExpression is not null && entry < faces.Count) characterExpression.Sprite = faces[entry];
    }

    public void AssignCharacterLayer(string layer)
    {
        foreach (var r in fullBodyparts) r.SortingLayerName = layer;
    }

    /// <summary>
    /// Lets go of the vehicle: the joints to it are switched off and the parts fall as a rag doll, moving on
    /// at the speed <paramref name="carrier"/> had where each part was. True the first time only.
    /// </summary>
    public bool BreakLoose(Rigidbody2D? carrier)
    {
        if (!Seated) return false;
        Seated = false;
        foreach (var j in Connections) if (j is not null) j.Enabled = false;
        if (hipSpring is not null) hipSpring.Enabled = false;
        // The bodies were left where the figure was made; put each where its part is drawn now.
        Transform.Position = Transform.Position;
        foreach (var rb in parts)
        {
            rb.Interpolate = true;
            rb.BodyType = RigidbodyType2D.Dynamic;
            rb.Simulated = true;
            if (carrier is not null)
            {
                rb.Velocity = carrier.GetPointVelocity(rb.Position);
                rb.AngularVelocity = carrier.AngularVelocity;
            }
        }
        foreach (var j in innerJoints) j.Enabled = true;
        CancelInvoke(Neutral);
        SetFace(2);
        return true;
    }

    /// <summary>A moving platform holds a loose figure still while it carries the vehicle; a seated one rides as it is.</summary>
    public void HoldStill(bool hold)
    {
        if (Seated) return;
        foreach (var j in innerJoints) j.Enabled = !hold;
        foreach (var rb in parts) rb.Simulated = !hold;
    }

    /// <summary>Dynamic or static bodies for a loose figure (a rival waiting in the pool is static).</summary>
    public void SetDynamic(bool dynamic)
    {
        if (Seated) return;
        foreach (var rb in parts) rb.BodyType = dynamic ? RigidbodyType2D.Dynamic : RigidbodyType2D.Static;
    }

    private HingeJoint2D?[] Connections => [hipConnection, handConnection, kneeConnection, footConnection];

    /// <summary>Joins the figure's vehicle joints to <paramref name="chassis"/> (they stay off while seated).</summary>
    public void ConnectTo(Rigidbody2D? chassis)
    {
        foreach (var j in Connections) if (j is not null) j.ConnectedBody = chassis;
        if (hipSpring is not null) hipSpring.ConnectedBody = chassis;
    }
}
