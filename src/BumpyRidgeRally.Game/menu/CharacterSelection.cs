namespace BumpyRidgeRally.Game.Menu;

/// <summary>
/// The home screen's controller (tagged "GameUIController"): the order of the menu's panels, the back key,
/// the driver preview, the pre-load for new players and the set-up snapshot taken when a race starts.
/// </summary>
public sealed partial class CharacterSelection : Component
{
    public static CharacterSelection? instance
    {
        get => Runtime.Current.Instances.Get<CharacterSelection>();
        private set => Runtime.Current.Instances.Set(value);
    }

    /// <summary>World names as the set-up snapshot reports them; every world from 3 up is "HILL THEME".</summary>
    public static readonly string[] ThemeNames = ["VILLAGE THEME", "TOWN THEME", "JUNGLE THEME", "HILL THEME"];
    /// <summary>Vehicle names as the snapshot reports them, vehicle 0 to 5.</summary>
    public static readonly string[] VehicleNames = ["MONSTER TRUCK", "STIKO CAR", "BIKE", "MARLO BIKE", "BRAGO CAR", "ATV BIKE"];
    /// <summary>Driver labels, driver 0 to 3.</summary>
    public static readonly string[] DriverNames = ["LUMO", "STIKO", "BRAGO THE BOSS", "MARLO"];

    // The set-up snapshot (sent with the race-start event).
    public int currentSamosa;
    public string currentTheme = "";
    public string currentVehicle = "";
    public int engineID, suspensionID, speedID, fuelID, wheelID, bodyColorID;

    protected override void Awake()
    {
        instance = this;
        playerID = Saved.CharacterID.Get();
        ResetGiftedDriver();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>World name of the snapshot: 0 to 2 by name, anything from 3 up (and below 0) the hills.</summary>
    public static string ThemeName(int world) => (uint)world < 3 ? ThemeNames[world] : ThemeNames[3];

    /// <summary>Gathers the snapshot of the player's set-up (the garage calls it when it starts a race).</summary>
    public void TDinfo()
    {
        currentSamosa = Saved.Coins.Get();
        ThemeSelected(Saved.SelectedLevel.Get());
        int car = Saved.SelectedCar.Get();
        CarSelected(car);
        VehicleUpgradeData(car);
        CarBodypartUpgradeData();
    }

    public void ThemeSelected(int id) => currentTheme = ThemeName(id);

    /// <summary>A vehicle outside 0 to 5 leaves the name as it was.</summary>
    public void CarSelected(int id)
    {
        if ((uint)id < (uint)VehicleNames.Length) currentVehicle = VehicleNames[id];
    }

    public void VehicleUpgradeData(int id)
    {
        if ((uint)id >= Saved.Vehicles) return;
        engineID = Saved.Engine[id].Get();
        suspensionID = Saved.Suspension[id].Get();
        speedID = Saved.Speed[id].Get();
        fuelID = Saved.Fuel[id].Get();
    }

    public void CarBodypartUpgradeData()
    {
        int car = Saved.SelectedCar.Get();
        wheelID = Saved.WheelOf(car)?.Get() ?? 0;
        bodyColorID = Saved.CarColorOf(car)?.Get() ?? 0;
    }
}
