using System.Numerics;

namespace BumpyRidgeRally.Game.Driver;

/// <summary>
/// The menu showcase's driver: made when the showcase vehicle is switched on, removed when it is switched
/// off; it tells the home screen which driver it seats.
/// </summary>
public sealed class CharacterSpawnerUI : Component
{
    public Prefab lumo = DriverFigure.Lumo, stiko = DriverFigure.Stiko, marlo = DriverFigure.Marlo, bragotheBoss = DriverFigure.Brago;
    public Transform? hipPosition, handPosition, footPosition;
    /// <summary>The home screen's driver selection, told with <c>SetPlayer</c> when this wakes.</summary>
    public Component? selectCharacter;
    public GameObject? characterSelectioncontroller;
    public Rigidbody2D? carRigidBody;
    public CharacterConnection? hingeConnection;
    public GameObject? charac;
    public Rigidbody2D? rb;
    /// <summary>Tint put on the preview figure.</summary>
    public Color changableMat = Color.White;

    protected override void Awake()
    {
        hipPosition ??= Transform.Find("DriverSeat");
        characterSelectioncontroller ??= GameObject.FindWithTag("GameUIController");
        var home = characterSelectioncontroller?.GetComponent<CharacterSelection>();
        selectCharacter = home;
        home?.SetPlayer();
    }

    protected override void OnEnable() => LoadCharacter();

    protected override void OnDisable()
    {
        if (charac is not null) EngineObject.Destroy(charac);
        charac = null;
        hingeConnection = null;
    }

    public void LoadCharacter()
    {
        rb = GetComponent<Rigidbody2D>();
        var template = Saved.CharacterID.Get() switch
        {
            3 => marlo,
            2 => bragotheBoss,
            1 => stiko,
            _ => lumo,
        };
        if (charac is not null) EngineObject.Destroy(charac);
        charac = template.Instantiate();
        charac.Tag = "PlayerCharacter";
        hingeConnection = charac.GetComponent<CharacterConnection>();
        foreach (var r in hingeConnection?.fullBodyparts ?? []) r.Color = changableMat;
        hingeConnection?.ConnectTo(rb);
        charac.Transform.SetParent(Transform, worldPositionStays: false);
        charac.Transform.LocalPosition = hipPosition is null ? Vector3.Zero : new Vector3(hipPosition.LocalPosition.X, hipPosition.LocalPosition.Y, 0);
    }

    /// <summary>The garage changed the shown vehicle: tint again and put the stored dress back on.</summary>
    public void ResetCharacterColor()
    {
        if (hingeConnection is null) return;
        foreach (var r in hingeConnection.fullBodyparts) r.Color = changableMat;
        hingeConnection.LoadCharacterDress();
    }

    public void GameOverPhysics()
    {
        if (hingeConnection is null) return;
        hingeConnection.BreakLoose(rb);
        if (rb is not null) rb.Drag = 1;
    }
}
