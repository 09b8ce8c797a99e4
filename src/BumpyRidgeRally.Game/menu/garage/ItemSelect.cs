namespace BumpyRidgeRally.Game.Menu.Garage;

/// <summary>
/// A garage browser. As a vehicle browser it shows one showcase vehicle at a time with its stored wheels,
/// paint and the chosen driver, sells the locked ones, opens the upgrade shop for an owned one and can
/// start the race at once. As a world browser (<see cref="itemType"/> <see cref="ItemType.Level"/>) it
/// sells and selects worlds.
/// </summary>
public sealed class ItemSelect : Component
{
    public ItemType itemType = ItemType.Car;
    /// <summary>One icon per item; in vehicle mode the showcase paints them, so entries may be empty until then.</summary>
    public IReadOnlyList<Sprite?> itemIcons = [];
    /// <summary>The showcase vehicles (vehicle mode).</summary>
    public ShowcaseStage? CurrentItems;
    public Image? currentItemImage, prevItemImage, nextItemImage;
    public Text? carNameText;
    public Animator? noSamosaAnim;
    public AudioSource? audioSource;
    public AudioClip? okClip, errorClip;
    /// <summary>Price label; the balance labels of this panel, of the upgrade shop and a further one refreshed on a reset.</summary>
    public Text? CurentValue, coinsTXT, coinsUpgrade, resetCoins;
    public GameObject? lockIcon, priceIcon;
    public Button? upgradeOption;
    /// <summary>The panel a select leads to: the upgrade shop in vehicle mode.</summary>
    public GameObject? nextMen;
    /// <summary>The upgrade shop on <see cref="nextMen"/>.</summary>
    public Upgrade? upgrade;
    public GameObject? mainCanvas;
    public int id;
    public int IDwheelOne, IDwheelTwo, IDwheelThree, IDwheelFour, IDwheelFive, IDwheelSix;
    public int IDcolorOne, IDcolorTwo, IDcolorThree, IDcolorFour, IDcolorFive, IDcolorSix;
    public int nextItemID, PrevItemID;
    public Button? gameStart;
    public Color startOn = Color.White, startOff = new(0.45f, 0.45f, 0.5f, 0.9f);
    /// <summary>The seated driver's tint: entry 0 for a locked vehicle, entry 1 for an owned one.</summary>
    public Color[] characterMat = [new(0.05f, 0.05f, 0.09f, 0.92f), Color.White];
    /// <summary>The vehicle's tint, locked and owned: a locked one stands as a dark silhouette.</summary>
    public Color[] carMat = [new(0.05f, 0.05f, 0.09f, 0.92f), Color.White];
    public GameObject? PrevCarGRP, NextCarGRP;
    public bool locked;
    public int[] itemsPrice = [];

    private bool _started, _iconsShown;

    /// <summary>Number of items: the showcase vehicles, or the world icons.</summary>
    public int ItemCount => itemType == ItemType.Car ? CurrentItems?.Count ?? 0 : itemIcons.Count;

    private IntKey UnlockKey(int i) => itemType == ItemType.Car ? Saved.Car[i] : Saved.Level[i];

    protected override void OnEnable()
    {
        Show();
        if (_started) PlaceAfterShow();
    }

    protected override void Start()
    {
        _started = true;
        Saved.CharacterMat.Set(1);
        Saved.LevelID.Set(0);
        Saved.TotalCarCount.Set(ItemCount);
        Show();
        if (itemType == ItemType.Car) ShowVehicleState();
        else ShowWorldState();
        SetPrice();
        CurrentItems?.MakeTheRestSoon();
    }

    protected override void Update()
    {
        // The vehicles' icons are painted on worker threads; show them once they are there.
        if (_iconsShown || itemType != ItemType.Car || CurrentItems is not { Warmed: true }) return;
        _iconsShown = true;
        ShowIcons();
    }

    private void Show()
    {
        SetCoins(coinsTXT);
        if (itemType == ItemType.Car)
        {
            id = Math.Clamp(Saved.CarID.Get(), 0, Math.Max(0, ItemCount - 1));
            for (int v = 0; v < Saved.Vehicles; v++)
            {
                var wheel = Saved.WheelOf(v)!;
                var paint = Saved.CarColorOf(v)!;
                // A stored 0 counts as unset: each vehicle's own block starts at four times its index.
                if (wheel.Get() == 0) wheel.Set(VehicleRecord.VariantsPerVehicle * v);
                if (paint.Get() == 0) paint.Set(VehicleRecord.VariantsPerVehicle * v);
            }
            Invoke(SetBikeCustomization, 0.5f);
            if (CurrentItems is not null)
            {
                CurrentItems.Framed = true;
                CurrentItems.framedOffset = ShowcaseStage.CentredView;
                CurrentItems.Place(id);
                Look(id)?.LoadCarColorSettings();
            }
        }
        else id = Math.Clamp(Saved.LevelID.Get(), 0, Math.Max(0, ItemCount - 1));
        if (currentItemImage is not null) currentItemImage.Sprite = Icon(id);
        if (id != 0) { PrevCar(); NextCar(); }
        else { NextCar(); PrevCar(); }
    }

    // Steps 5 and 6 of a later showing: the badges and the price.
    private void PlaceAfterShow()
    {
        bool owned = UnlockKey(id).Get() == Saved.Owned;
        SetActive(lockIcon, !owned);
        SetActive(priceIcon, !owned);
        SetPrice();
    }

    public void NextCar() => Browse(+1);

    public void PrevCar() => Browse(-1);

    private void Browse(int step)
    {
        int n = ItemCount;
        if (n == 0) return;
        int to = id + step;
        if (to >= 0 && to < n)
        {
            id = to;
            if (audioSource is not null) audioSource.Clip = okClip;
        }
        ShowIcons();
        if (itemType == ItemType.Car)
        {
            Saved.CarID.Set(id);
            if (id == 0) Saved.Car[0].Set(Saved.Owned);
            locked = Saved.Car[id].Get() != Saved.Owned && id != 0;
            SetCarColorMode();
            CurrentCarGRPSet();
            ShowVehicleState();
        }
        else
        {
            Saved.LevelID.Set(id);
            locked = Saved.Level[id].Get() != Saved.Owned;
            ShowWorldState();
        }
        SetPrice();
    }

    private void ShowIcons()
    {
        int n = ItemCount;
        if (currentItemImage is not null) currentItemImage.Sprite = Icon(id);
        bool hasNext = id < n - 1, hasPrev = id > 0;
        nextItemID = id + 1;
        PrevItemID = id - 1;
        SetIcon(prevItemImage, hasPrev ? Icon(id - 1) : null, id - 1);
        SetIcon(nextItemImage, hasNext ? Icon(id + 1) : null, id + 1);
        SetActive(NextCarGRP, hasNext);
        SetActive(PrevCarGRP, hasPrev);
    }

    private void SetIcon(Image? image, Sprite? icon, int item)
    {
        if (image is null) return;
        image.Sprite = icon;
        // Cleared and fully see-through at either end of the row.
        image.Color = icon is null ? new Color(1, 1, 1, 0) : Color.White;
        // A vehicle's picture carries its wheels.
        if (itemType == ItemType.Car) image.GameObject.GetComponent<VehiclePicture>()?.Show(image, icon is null ? -1 : item);
    }

    private Sprite? Icon(int i) => (uint)i < (uint)itemIcons.Count ? itemIcons[i] : null;

    private void ShowVehicleState()
    {
        bool isLocked = Saved.Car[id].Get() != Saved.Owned && id != 0;
        SetActive(lockIcon, isLocked);
        SetActive(priceIcon, isLocked);
        UpgradeEnable(!isLocked);
        SetStart(!isLocked);
        Saved.CharacterMat.Set(isLocked ? 0 : 1);
        locked = isLocked;
        SetCarColorMode();
        if (!isLocked) SetDynamicBikeCustomization();
    }

    private void ShowWorldState()
    {
        bool owned = Saved.Level[id].Get() == Saved.Owned;
        SetActive(lockIcon, !owned);
        SetActive(priceIcon, !owned);
        SetStart(owned);
    }

    private void SetStart(bool on)
    {
        if (gameStart is null) return;
        gameStart.Interactable = on;
        if (gameStart.TargetGraphic is { } g) g.Color = on ? startOn : startOff;
    }

    private void SetPrice() => CurentValue?.SetNumber(Price(id));

    private int Price(int i) => (uint)i < (uint)itemsPrice.Length ? itemsPrice[i] : 0;

    /// <summary>Buys the shown item when it is locked and the balance covers its price.</summary>
    public void Buy()
    {
        if (UnlockKey(id).Get() == Saved.Owned || (itemType == ItemType.Car && id == 0)) return;
        int price = Price(id), coins = Saved.Coins.Get();
        if (itemType == ItemType.Car)
        {
            if (coins < price)
            {
                noSamosaAnim?.SetTrigger("Notification");
                return;
            }
            Saved.Coins.Set(coins - price);
            Saved.Car[id].Set(Saved.Owned);
            Saved.TotalSamosaSpent.Set(Saved.TotalSamosaSpent.Get() + price);
            SetActive(lockIcon, false);
            SetActive(priceIcon, false);
            UpgradeEnable(true);
            Saved.CharacterMat.Set(1);
            locked = false;
            SetCarColorMode();
            if (CurrentItems?.Driver(id) is { } driver)
            {
                driver.changableMat = characterMat[1];
                driver.ResetCharacterColor();
            }
            SetStart(true);
            SetCoins(coinsTXT);
            return;
        }
        if (coins < price) return;
        Saved.Coins.Set(coins - price);
        Saved.Level[id].Set(Saved.Owned);
        SetActive(lockIcon, false);
        SetActive(priceIcon, false);
        locked = false;
        SetStart(true);
        SetCoins(coinsTXT);
    }

    /// <summary>Confirms the shown item: opens the upgrade shop for an owned vehicle, or selects an owned world.</summary>
    public void SelectCurrent()
    {
        if (itemType == ItemType.Level)
        {
            if (locked) return;
            if (Saved.Level[id].Get() == Saved.Owned)
            {
                PanelMotion.Show(GameObject, false);
                PanelMotion.Show(nextMen, true);
                Saved.SelectedLevel.Set(id);
            }
            else PlayError();
            return;
        }
        // A locked vehicle answers with the error sound and its locked look, and the garage stays.
        if (locked || Saved.Car[id].Get() != Saved.Owned && id != 0)
        {
            PlayError();
            SetCarColorMode();
            return;
        }
        PanelMotion.Show(GameObject, false);
        PanelMotion.Show(nextMen, true);
        Saved.SelectedCar.Set(id);
        upgrade?.LoadUpgrade();
        SetCoins(coinsUpgrade);
    }

    private void PlayError()
    {
        if (errorClip is not null) audioSource?.PlayOneShot(errorClip);
    }

    /// <summary>Starts the race with the shown vehicle (the previously selected one while a locked vehicle is shown).</summary>
    public void DirectGameStart()
    {
        CharacterSelection.instance?.TDinfo();
        Invoke(StartingGame, 0.75f);
        // A world on trial counts its run in the theme shop; the menu has none yet, so there is nothing to count.
    }

    public void StartingGame()
    {
        Saved.ReviveGame.Set(0);
        PanelMotion.Show(GameObject, false);
        if (itemType == ItemType.Car && Saved.Car[id].Get() == Saved.Owned) Saved.SelectedCar.Set(id);
        Saved.GameStarted.Set(1);
        var loading = GameObject.FindWithTag("LoadingCanvas");
        loading?.SetActive(true);
        mainCanvas?.SetActive(false);
        loading?.GetComponent<Persistent>()?.Load();
    }

    public void SelectThemeOne() => Saved.SelectedLevel.Set(0);

    public void SetThemeNumber(int num) => Saved.LevelID.Set(num);

    /// <summary>Enables or greys the way to the upgrade shop.</summary>
    public void UpgradeEnable(bool on)
    {
        if (upgradeOption is null) return;
        upgradeOption.Interactable = on;
        var colour = on ? startOn : startOff;
        if (upgradeOption.TargetGraphic is { } g) g.Color = colour;
        foreach (var t in upgradeOption.GameObject.GetComponentsInChildren<Text>(includeInactive: true)) t.Color = colour;
        foreach (var i in upgradeOption.GameObject.GetComponentsInChildren<Image>(includeInactive: true))
            if (i.GameObject != upgradeOption.GameObject) i.Color = colour;
    }

    /// <summary>The shown vehicle in its locked look (a dark silhouette) or its own colours.</summary>
    public void SetCarColorMode()
    {
        if (Look(id)?.carCustomizer is not { } look) return;
        var tint = carMat[locked ? 0 : 1];
        foreach (var r in new[] { look.Body, look.FrontWheel, look.BackWheel, look.ExtraWheel })
            if (r is not null) r.Color = tint;
    }

    /// <summary>Only the shown vehicle stands on the floor, dynamic, with its name up and its driver in the right look.</summary>
    public void CurrentCarGRPSet()
    {
        if (CurrentItems is null) return;
        CurrentItems.Place(id);
        var shown = CurrentItems.Vehicle(id);
        carNameText?.SetText(shown?.Name ?? "");
        if (CurrentItems.Driver(id) is { } driver)
        {
            if (locked)
            {
                driver.changableMat = characterMat[0];
                foreach (var r in driver.hingeConnection?.fullBodyparts ?? []) r.Color = characterMat[0];
            }
            else
            {
                driver.changableMat = characterMat[1];
                driver.ResetCharacterColor();
            }
        }
    }

    /// <summary>Every showcase vehicle at rest, static and switched off (leaving the garage).</summary>
    public void ResetCars()
    {
        if (CurrentItems is not null)
        {
            CurrentItems.Place(-1);
            CurrentItems.Framed = false;
        }
        SetCoins(resetCoins);
    }

    public void NextCarGRPSet()
    {
        SetActive(NextCarGRP, id < ItemCount - 1);
        SetActive(PrevCarGRP, false);
    }

    public void PreviousCarGRPSet()
    {
        SetActive(PrevCarGRP, id > 0);
        SetActive(NextCarGRP, false);
    }

    /// <summary>Reads every vehicle's stored wheel and paint and refreshes the icons and the shown vehicle from them.</summary>
    public void SetBikeCustomization()
    {
        int W(int v) => Saved.WheelOf(v)!.Get();
        int C(int v) => Saved.CarColorOf(v)!.Get();
        (IDwheelOne, IDwheelTwo, IDwheelThree, IDwheelFour, IDwheelFive, IDwheelSix) = (W(0), W(1), W(2), W(3), W(4), W(5));
        (IDcolorOne, IDcolorTwo, IDcolorThree, IDcolorFour, IDcolorFive, IDcolorSix) = (C(0), C(1), C(2), C(3), C(4), C(5));
        ShowIcons();
    }

    public void SetDynamicBikeCustomization() => Look(id)?.LoadCarColorSettings();

    private UpgradeLoaderUI? Look(int i) => CurrentItems?.Vehicle(i)?.GetComponent<UpgradeLoaderUI>();

    private static void SetCoins(Text? label) => label?.SetNumber(Saved.Coins.Get());

    private static void SetActive(GameObject? go, bool on) => go?.SetActive(on);
}
