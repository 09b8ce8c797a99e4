namespace BumpyRidgeRally.Game.Menu.Seasonal;

/// <summary>
/// One card of the winter cars: its car is in use, owned (USE CAR), rentable for a rewarded video (at most
/// three times), rented for the visit, or out of reach (NO RENT, NO ADS).
/// </summary>
public sealed class SpecialCarSetUp : Component
{
    public const string Used = "USED", UseCar = "USE CAR", Rented = "RENTED", NoRent = "NO RENT", NoAds = "NO ADS";

    /// <summary>The rent button's caption with <paramref name="left"/> rents left.</summary>
    public static string RentText(int left) => "RENT X" + left.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The card's car, the same number as its place in the row.</summary>
    public int carID;
    public Text? rentCountText, selectionButtonText;
    public Button? rentButton, carSelectionButton;

    public void GrabThisCar()
    {
        Show(rentButton, false);
        Show(carSelectionButton, true);
        if (carSelectionButton is not null) carSelectionButton.Interactable = false;
        selectionButtonText?.SetText(Used);
        Saved.SpecialCarID.Set(carID);
    }

    public void ReleaseThisCar()
    {
        if (Saved.SpecialCar[carID].Get() != 1) { NotAvailableThisCar(); return; }
        Show(rentButton, false);
        Show(carSelectionButton, true);
        if (carSelectionButton is not null) carSelectionButton.Interactable = true;
        selectionButtonText?.SetText(UseCar);
    }

    public void NotAvailableThisCar()
    {
        Show(rentButton, true);
        Show(carSelectionButton, false);
        int left = Saved.RentAmount[carID].Get();
        bool rentable = left > 0 && RewardedVideo.Available;
        if (rentButton is not null) rentButton.Interactable = rentable;
        rentCountText?.SetText(left <= 0 ? NoRent : rentable ? RentText(left) : NoAds);
    }

    public void MakeAvailableThisCar()
    {
        Show(rentButton, false);
        Show(carSelectionButton, true);
    }

    public void RentThisCar()
    {
        int left = Saved.RentAmount[carID].Get();
        rentCountText?.SetText(Rented);
        if (rentButton is not null) rentButton.Interactable = false;
        Saved.RentAmount[carID].Set(left - 1);
        Saved.UnlockSPCLcar[carID].Set(1);
        Saved.SpecialCarID.Set(carID);
        Time.timeScale = 1;
        Saved.Tricksbonus.Set(0);
    }

    public void RentOver(bool resetCar)
    {
        Saved.UnlockSPCLcar[carID].Set(0);
        if (resetCar) Saved.SpecialCarID.Set(0);
    }

    private static void Show(Button? b, bool on) => b?.GameObject.SetActive(on);
}
