namespace BumpyRidgeRally.Game.Menu.Seasonal;

/// <summary>
/// The winter cars panel: a row of cards, card 0's car always free, the others owned once a winter race
/// gave them or rented for a video. The chosen car is kept in "SpecialCarID"; a rent ends when the menu
/// opens again.
/// </summary>
public sealed class SpecialCarsControl : Component
{
    public static SpecialCarsControl? instance
    {
        get => Runtime.Current.Instances.Get<SpecialCarsControl>();
        private set => Runtime.Current.Instances.Set(value);
    }

    public GameObject? specialCarGRP;
    public List<SpecialCarSetUp> cars = [];
    public int carID;

    protected override void Awake()
    {
        instance = this;
        carID = Saved.SpecialCarID.Get();
        Saved.SpecialCar[0].Set(1);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        ResetCarRent();
        UseCar(carID);
    }

    public void UseCar(int ID)
    {
        for (int i = 0; i < cars.Count; i++)
        {
            cars[i].RentOver(false);
            cars[i].ReleaseThisCar();
            if (i == ID)
            {
                cars[i].GrabThisCar();
                MakeCarAvailable();
            }
        }
    }

    /// <summary>A rewarded video for card <paramref name="id"/>'s car has been watched.</summary>
    public void CarRented(int id)
    {
        for (int a = 0; a < cars.Count; a++)
        {
            if (cars[a].rentButton is { } rent) rent.Interactable = false;
            if (Saved.SpecialCar[a].Get() == 1) cars[a].ReleaseThisCar();
            if (a == id) cars[a].RentThisCar();
        }
    }

    public void ResetCarRent()
    {
        for (int a = 1; a < cars.Count; a++)
        {
            if (Saved.UnlockSPCLcar[a].Get() != 1) continue;
            cars[a].RentOver(true);
            MakeCarAvailable();
            cars[0].GrabThisCar();
        }
    }

    public void MakeCarAvailable()
    {
        for (int a = 1; a < cars.Count; a++)
        {
            if (Saved.SpecialCar[a].Get() == 1) cars[a].MakeAvailableThisCar();
            else cars[a].NotAvailableThisCar();
        }
    }

    public void CloseSpecialCars()
    {
        if (specialCarGRP is { ActiveSelf: true }) specialCarGRP.SetActive(false);
    }
}
