using System.Collections;
using System.Globalization;

namespace BumpyRidgeRally.Game.Menu.Garage;

/// <summary>
/// The upgrade shop for the selected vehicle: four tracks (Engine, Suspension, Fuel, Speed) bought level by
/// level, wheel and paint swatches, the control-assistance switch and the race button. Every purchase and
/// choice is written to the store the moment it is made.
/// </summary>
public sealed class Upgrade : Component
{
    public int[] enginePrice = [], fuelPrice = [], suspensionPrice = [], speedPrice = [];
    public int id;
    public int idWheelOne, idWheelTwo, idWheelThree, idWheelFour, idWheelFive, idWheelSix;
    public int idColorOne, idColorTwo, idColorThree, idColorFour, idColorFive, idColorSix;
    /// <summary>The garage's showcase vehicles.</summary>
    public ShowcaseStage? CurrentItems;
    public Animator? noSamosaAnim;
    public GameObject? mainCanvas;
    public Text? CoinsTXT;
    public Text? TorqueTXT, SuspensionTXT, FuelTXT, SpeedTXT;
    public Slider? TorqueSlider, SuspensionSlider, FuelSlider, SpeedSlider;
    public Text? priceTorqueTXT, priceSuspensionTXT, priceFuelTXT, priceSpeedTXT;
    public AudioClip? Buy, Caution;
    public AudioSource? audioSource;
    public Toggle? ControllAsist;
    public IReadOnlyList<Sprite?> wheelItems = VariantSprites.Wheels;
    public IReadOnlyList<Sprite?> colorMaterialItems = VariantSprites.Paints;
    /// <summary>Per vehicle, its group of wheel swatches and its group of paint swatches; only the selected vehicle's show.</summary>
    public List<GameObject?> wheelGRP = [], bodyColorGRP = [];
    /// <summary>Small previews of each vehicle's wheels and body (the showcase vehicle itself previews the selected one, so the panel may leave them empty).</summary>
    public Image? wheelMonsterOne, wheelMonsterTwo, monsterBody, wheelBikeOne, wheelBikeTwo, bikeBody,
        wheelRutBikeOne, wheelRutBikeTwo, rutBikeBody, wheelMarloBikeOne, wheelMarloBikeTwo, marloBikeBody,
        wheelStikoCarOne, wheelStikoCarTwo, stikoCarBody, wheelBragoCarOne, wheelBragoCarTwo, wheelBragoCarThree, bragoCarBody;

    /// <summary>Raised after a swatch changed a vehicle's look (the panel moves its "chosen" marks).</summary>
    public event Action? LookChanged;

    private bool _loaded;

    /// <summary>One upgrade track: its words, keys, table and labels.</summary>
    private readonly record struct Track(KeyFamily<IntKey> Level, KeyFamily<IntKey> Full, int[] Prices, Text? LevelLabel, Slider? Bar, Text? PriceLabel, string AtMaxOnOpen);

    private Track Engine => new(Saved.Engine, Saved.EngineFullUpgrade, enginePrice, TorqueTXT, TorqueSlider, priceTorqueTXT, "Completed");
    private Track Suspension => new(Saved.Suspension, Saved.SuspensionFullUpgrade, suspensionPrice, SuspensionTXT, SuspensionSlider, priceSuspensionTXT, "MAX");
    private Track Fuel => new(Saved.Fuel, Saved.FuelFullUpgrade, fuelPrice, FuelTXT, FuelSlider, priceFuelTXT, "MAX");
    private Track Speed => new(Saved.Speed, Saved.SpeedFullUpgrade, speedPrice, SpeedTXT, SpeedSlider, priceSpeedTXT, "Completed");

    protected override void Start()
    {
        if (!_loaded) LoadUpgrade();
    }

    /// <summary>Fills the panel for the vehicle stored in "SelectedCar".</summary>
    public void LoadUpgrade()
    {
        _loaded = true;
        id = Math.Clamp(Saved.SelectedCar.Get(), 0, Saved.Vehicles - 1);
        int W(int v) => Saved.WheelOf(v)!.Get();
        int C(int v) => Saved.CarColorOf(v)!.Get();
        (idWheelOne, idWheelTwo, idWheelThree, idWheelFour, idWheelFive, idWheelSix) = (W(0), W(1), W(2), W(3), W(4), W(5));
        (idColorOne, idColorTwo, idColorThree, idColorFour, idColorFive, idColorSix) = (C(0), C(1), C(2), C(3), C(4), C(5));
        for (int v = 0; v < Saved.Vehicles; v++) SetPreviews(v, W(v), C(v));
        foreach (var t in Tracks) ShowLevel(t, StoredLevel(t));
        CoinsTXT?.SetNumber(Saved.Coins.Get());
        for (int i = 0; i < wheelGRP.Count; i++)
        {
            wheelGRP[i]?.SetActive(i == id);
            if (i < bodyColorGRP.Count) bodyColorGRP[i]?.SetActive(i == id);
        }
        foreach (var t in Tracks)
        {
            int level = StoredLevel(t);
            t.PriceLabel?.SetText(level < t.Prices.Length ? t.Prices[level].ToString(CultureInfo.InvariantCulture) : t.AtMaxOnOpen);
        }
        ControllAsist?.SetIsOnWithoutNotify(Saved.Assistance.Get() == 3);
        // The swatches can repaint the showcase: have this vehicle's variants painted before they are picked.
        int first = VehicleRecord.VariantsPerVehicle * id;
        var mine = Enumerable.Range(first, VehicleRecord.VariantsPerVehicle);
        _ = VariantSprites.Paints.Prewarm(mine);
        _ = VariantSprites.Wheels.Prewarm(mine);
        if (CurrentItems is not null)
        {
            CurrentItems.Framed = true;
            CurrentItems.framedOffset = ShowcaseStage.SideView;
        }
        LookChanged?.Invoke();
    }

    private Track[] Tracks => [Engine, Suspension, Fuel, Speed];

    public void EngineUpgrade() => BuyLevel(Engine);
    public void SuspensionUpgrade() => BuyLevel(Suspension);
    public void FuelUpgrade() => BuyLevel(Fuel);
    public void SpeedUpgrade() => BuyLevel(Speed);

    /// <summary>The stored level, read as 0 below the table and as its top above it (bad saved data).</summary>
    private int StoredLevel(Track t) => Math.Clamp(t.Level[id].Get(), 0, t.Prices.Length);

    private void BuyLevel(Track t)
    {
        int level = StoredLevel(t), n = t.Prices.Length;
        if (level >= n)
        {
            t.Full[id].Set(1);
            return;
        }
        int price = t.Prices[level], coins = Saved.Coins.Get();
        if (coins < price)
        {
            noSamosaAnim?.SetTrigger("Notification");
            if (Caution is not null) audioSource?.PlayOneShot(Caution);
            return;
        }
        if (Buy is not null) audioSource?.PlayOneShot(Buy);
        Saved.Coins.Set(coins - price);
        t.Level[id].Set(level + 1);
        CoinsTXT?.SetNumber(Saved.Coins.Get());
        ShowLevel(t, level + 1);
        t.PriceLabel?.SetText(level + 1 < n ? t.Prices[level + 1].ToString(CultureInfo.InvariantCulture) : "MAX");
        Saved.TotalSamosaSpent.Set(Saved.TotalSamosaSpent.Get() + price);
        Saved.TotalSamosaSpentforUpgrade.Set(Saved.TotalSamosaSpentforUpgrade.Get() + price);
    }

    private static void ShowLevel(Track t, int level)
    {
        t.LevelLabel?.SetText(FormattableString.Invariant($"{level} / {t.Prices.Length}"));
        if (t.Bar is { } bar)
        {
            bar.MaxValue = Math.Max(1, t.Prices.Length);
            bar.SetValueWithoutNotify(level);
        }
    }

    public void ChangeMonsterWheel(int wheelnum) => ChangeWheel(0, wheelnum);
    public void ChangeStikoCarWheel(int wheelnum) => ChangeWheel(1, wheelnum);
    public void ChangeBikeWheel(int wheelnum) => ChangeWheel(2, wheelnum);
    public void ChangeMarloBikeWheel(int wheelnum) => ChangeWheel(3, wheelnum);
    public void ChangeBragoCarWheel(int wheelnum) => ChangeWheel(4, wheelnum);
    public void ChangeRutBikeWheel(int wheelnum) => ChangeWheel(5, wheelnum);

    public void ChangeMonsterColor(int matNum) => ChangeColor(0, matNum);
    public void ChangeStikoCarColor(int matNum) => ChangeColor(1, matNum);
    public void ChangeBikeColor(int matNum) => ChangeColor(2, matNum);
    public void ChangeMarloBikeColor(int matNum) => ChangeColor(3, matNum);
    public void ChangeBragoCarColor(int matNum) => ChangeColor(4, matNum);
    public void ChangeRutBikeColor(int matNum) => ChangeColor(5, matNum);

    /// <summary>The wheel swatch of <paramref name="vehicle"/> for entry <paramref name="wheelnum"/> of the wheel list.</summary>
    public void ChangeWheel(int vehicle, int wheelnum)
    {
        if (Saved.WheelOf(vehicle) is not { } key) return;
        foreach (var img in WheelPreviews(vehicle)) if (img is not null) img.Sprite = At(wheelItems, wheelnum);
        key.Set(wheelnum);
        SetDynamicBikeCustomization();
        LookChanged?.Invoke();
    }

    /// <summary>The paint swatch of <paramref name="vehicle"/> for entry <paramref name="matNum"/> of the paint list.</summary>
    public void ChangeColor(int vehicle, int matNum)
    {
        if (Saved.CarColorOf(vehicle) is not { } key) return;
        if (BodyPreview(vehicle) is { } body) body.Sprite = At(colorMaterialItems, matNum);
        key.Set(matNum);
        SetDynamicBikeCustomization();
        LookChanged?.Invoke();
    }

    /// <summary>Redraws the showcase vehicle of the selected vehicle from its stored look.</summary>
    public void SetDynamicBikeCustomization() => CurrentItems?.Vehicle(id)?.GetComponent<UpgradeLoaderUI>()?.LoadCarColorSettings();

    /// <summary>The assistance switch changed: its state is stored once the frame has settled it.</summary>
    public void SetControll() => StartCoroutine(ControllAsistanceSave());

    public IEnumerator ControllAsistanceSave()
    {
        yield return new WaitForEndOfFrame();
        Saved.Assistance.Set(ControllAsist is { IsOn: true } ? 3 : 0);
    }

    /// <summary>The race button: the set-up snapshot now, the race 0.75 s later.</summary>
    public void StartGame()
    {
        CharacterSelection.instance?.TDinfo();
        Invoke(LoadGame, 0.75f);
    }

    public void LoadGame()
    {
        Saved.ReviveGame.Set(0);
        Saved.GameStarted.Set(1);
        Saved.AllScoreTemp.Set(Saved.Coins.Get());
        var loading = GameObject.FindWithTag("LoadingCanvas");
        // A world on trial counts its run in the theme shop; the menu has none yet, so there is nothing to count.
        mainCanvas?.SetActive(false);
        loading?.SetActive(true);
        loading?.GetComponent<Persistent>()?.Load();
        GameObject.SetActive(false);
    }

    private void SetPreviews(int vehicle, int wheel, int paint)
    {
        foreach (var img in WheelPreviews(vehicle))
            if (img is not null) img.Sprite = At(wheelItems, wheel);
        if (BodyPreview(vehicle) is { } body) body.Sprite = At(colorMaterialItems, paint);
    }

    private Image?[] WheelPreviews(int vehicle) => vehicle switch
    {
        0 => [wheelMonsterOne, wheelMonsterTwo],
        1 => [wheelStikoCarOne, wheelStikoCarTwo],
        2 => [wheelBikeOne, wheelBikeTwo],
        3 => [wheelMarloBikeOne, wheelMarloBikeTwo],
        4 => [wheelBragoCarOne, wheelBragoCarTwo, wheelBragoCarThree],
        5 => [wheelRutBikeOne, wheelRutBikeTwo],
        _ => [],
    };

    private Image? BodyPreview(int vehicle) => vehicle switch
    {
        0 => monsterBody,
        1 => stikoCarBody,
        2 => bikeBody,
        3 => marloBikeBody,
        4 => bragoCarBody,
        5 => rutBikeBody,
        _ => null,
    };

    private static Sprite? At(IReadOnlyList<Sprite?> list, int index) => (uint)index < (uint)list.Count ? list[index] : null;
}
