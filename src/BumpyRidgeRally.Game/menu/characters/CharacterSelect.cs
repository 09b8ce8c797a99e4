using System.Collections;

namespace BumpyRidgeRally.Game.Menu.Characters;

/// <summary>
/// The driver panel: browse the four drivers, buy a locked one with samosas (or take it as an advert gift),
/// hear the driver's voice with a grin, and pick each driver's outfit. Browsing onto an owned driver makes
/// it the race driver at once. Everything bought is in the store before the call returns.
/// </summary>
public sealed partial class CharacterSelect : Component
{
    /// <summary>The one panel, set when it first starts.</summary>
    public static CharacterSelect? instance
    {
        get => Runtime.Current.Instances.Get<CharacterSelect>();
        private set => Runtime.Current.Instances.Set(value);
    }

    /// <summary>Per driver, the neighbour preview shown right and left; their count is the number of drivers.</summary>
    public GameObject?[] NextItems = [], PrevItems = [];
    /// <summary>Per driver, the displayed figure; its object name is the driver's display name.</summary>
    public GameObject?[] CurrentItems = [];
    public Text? CharacterName;
    /// <summary>Per driver, the figure's face image.</summary>
    public Image?[] characterHeads = [];
    /// <summary>The "not enough samosas" notice.</summary>
    public Animator? noSamosaAnim;
    /// <summary>Outfit colours per driver, one entry per outfit (the cloth is painted grey and tinted).</summary>
    public List<Color> lumoShirts = [], lumoPants = [], stikoShirts = [], stikoPants = [], bragoShirts = [], bragoPants = [], marloShirts = [], marloPants = [];
    /// <summary>The figures' parts that wear the shirt and the trousers.</summary>
    public List<Image> lumoShirtPortionsNXT = [], lumoPantPortionsNXT = [], stikoShirtPortionsNXT = [], stikoPantPortionsNXT = [],
        bragoShirtPortionsNXT = [], bragoPantPortionsNXT = [], marloShirtPortionsNXT = [], marloPantPortionsNXT = [];
    /// <summary>Faces per driver: 0 resting, 1 the grin.</summary>
    public List<Sprite> lumoExpressions = [], stikoExpressions = [], bragoExpressions = [], marloExpressions = [];
    /// <summary>The carousel's animator (a nudge as the driver changes).</summary>
    public Animator? currentAnimator;
    public AudioSource? audioSource;
    public AudioClip? okClip, errorClip;
    /// <summary>Price label (may be absent) and balance label.</summary>
    public Text? CurentValue, coinsTXT;
    public GameObject? lockIcon, priceIcon, adButton, upgradeCharacter;
    /// <summary>Shown after a confirm.</summary>
    public GameObject? nextMen;
    /// <summary>Per driver, that driver's outfit picker.</summary>
    public GameObject?[] characterUpgradeLoader = [];
    public int nextItemID, PrevItemID;
    public Button? gameStart;
    public Button? carSelectionButton;
    public Text? carText;
    public Image? carImage;
    public GameObject? characterUpgradeButton;
    /// <summary>Colours of usable and unusable buttons.</summary>
    public Color startOn = Color.White, startOff = new(0.45f, 0.45f, 0.5f, 0.9f);
    /// <summary>Figure looks: 0 the locked silhouette, 1 the painted driver.</summary>
    public Color[] characterMat = [Color.Hex("#141a28"), Color.White];
    public bool locked, animaState;
    /// <summary>Per driver, the voice line; made when first needed.</summary>
    public AudioClip?[] characterVoices = [];
    public AudioSource? characterAudio;
    public int[] itemsPrice = [];
    /// <summary>The running grin, stopped on every browse.</summary>
    public Coroutine? CharExp;
    /// <summary>The shown driver.</summary>
    public int id;

    /// <summary>"Back to vehicles": the home screen confirms the driver here.</summary>
    public Action? onVehicles;
    /// <summary>The start-race button.</summary>
    public Action? onStart;
    /// <summary>Other parts of the panel that follow the lock (the owned tag, the hint on the outfit card).</summary>
    public GameObject? ownedTag, lockedHint;

    /// <summary>Menu music volumes while a driver talks and after.</summary>
    public const float MusicUnderVoice = 0.15f, MusicNormal = 0.5f;
    public const string MenuMusicName = "MenuMusic(Clone)";

    private Coroutine? _musicRoutine;

    public int Count => NextItems.Length;

    protected override void Start()
    {
        instance = this;
        Saved.CharacterMat.Set(1);
        RefreshBalance();
        // A stored driver the panel does not know falls back to Lumo, written back so the race seats him too.
        id = Saved.CharacterID.Get();
        if ((uint)id >= (uint)Count)
        {
            Log.Warn($"driver {id} unknown; choosing driver 0");
            id = 0;
            Saved.CharacterID.Set(0);
        }
        if (id == 0) Saved.Character[0].Set(Saved.Owned);
        // The carousel and the owned or locked state of the stored driver, without moving or talking.
        Neighbours();
        if (Owned(id)) ShowOwned(talk: false, choose: false);
        else
        {
            SetBadges(lockedLook: true);
            Show(priceIcon, true);
            SetUsable(false);
        }
        CurrentCharacterGRPSet();
        RefreshPrice();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        // Shoulder buttons browse from anywhere on the panel.
        if (!IsFront) return;
        if (Input.GetPadButtonDown(PadButton.LeftShoulder)) PrevCharacter();
        else if (Input.GetPadButtonDown(PadButton.RightShoulder)) NextCharacter();
    }

    private bool IsFront => UiNavigation.ActivePanel is { } p && p.GameObject == GameObject;

    // ---- Browsing ----

    public void NextCharacter() => Browse(+1);
    public void PrevCharacter() => Browse(-1);

    private void Browse(int step)
    {
        StopExpression();
        // The row has ends; pressing on at one redoes the shown driver.
        if (step > 0 ? id < Count - 1 : id > 0)
        {
            id += step;
            Play(okClip);
            currentAnimator?.SetTrigger(step > 0 ? "Next" : "Prev");
        }
        Neighbours();
        if (Owned(id)) ShowOwned(talk: true, choose: true);
        else ShowLocked();
        CurrentCharacterGRPSet();
        RefreshPrice();
    }

    private void Neighbours()
    {
        nextItemID = id + 1;
        PrevItemID = id - 1;
        for (int i = 0; i < NextItems.Length; i++) Show(NextItems[i], i == nextItemID);
        for (int i = 0; i < PrevItems.Length; i++) Show(PrevItems[i], i == PrevItemID);
        RefreshPreviews();
    }

    private void ShowOwned(bool talk, bool choose)
    {
        SetBadges(lockedLook: false);
        Show(priceIcon, false);
        // Opening the panel leaves the advert button as it is.
        if (choose) Show(adButton, false);
        SetUsable(true);
        CharacterUpgradeLoad();
        if (choose) Saved.CharacterID.Set(id);
        if (talk) Talk();
    }

    private void ShowLocked()
    {
        SetBadges(lockedLook: true);
        if (characterAudio is { IsPlaying: true })
        {
            characterAudio.Stop();
            StopMusicRoutine();
            SetMenuMusic(MusicNormal);
        }
        bool video = RewardedVideo.Available;
        Show(adButton, video);
        Show(priceIcon, !video);
        SetUsable(false);
    }

    /// <summary>Lock badge and outfit section (and the panel's owned tag and hint) for the locked or owned look.</summary>
    private void SetBadges(bool lockedLook)
    {
        Show(lockIcon, lockedLook);
        Show(upgradeCharacter, !lockedLook);
        Show(ownedTag, !lockedLook);
        Show(lockedHint, lockedLook);
    }

    /// <summary>Start and vehicle buttons usable or not, and <see cref="locked"/>.</summary>
    private void SetUsable(bool usable)
    {
        if (gameStart is not null)
        {
            gameStart.Interactable = usable;
            if (gameStart.TargetGraphic is { } g) g.Color = usable ? startOn : startOff;
        }
        if (usable) CarButtonUnlocked(); else CarButtonLocked();
        locked = !usable;
    }

    // ---- The figure ----

    /// <summary>Shows the figure of <see cref="id"/> in its locked or painted look and hides the others.</summary>
    public void CurrentCharacterGRPSet()
    {
        for (int i = 0; i < CurrentItems.Length; i++)
        {
            if (CurrentItems[i] is not { } fig) continue;
            var view = fig.GetComponent<CharacterFigureView>();
            if (i == id)
            {
                fig.SetActive(true);
                Figure(i);
                CharacterName?.SetText(fig.Name);
                if (locked) view?.SetLook(characterMat[0]);
                else
                {
                    view?.SetLook(characterMat[1]);
                    CharacterDressLoad(id);
                }
            }
            else
            {
                view?.SetLook(characterMat[0]);
                fig.SetActive(false);
            }
        }
    }

    /// <summary>
    /// The figure of a driver with its parts made; the first time, its cloth parts join the driver's outfit
    /// lists and its face becomes the driver's head image.
    /// </summary>
    public CharacterFigureView? Figure(int driver)
    {
        if (CurrentItems.ElementAtOrDefault(driver)?.GetComponent<CharacterFigureView>() is not { } view) return null;
        if (view.EnsureParts())
        {
            var (_, _, shirtParts, pantParts) = Outfits(driver);
            shirtParts.AddRange(view.shirts);
            pantParts.AddRange(view.pants);
            if ((uint)driver < (uint)characterHeads.Length) characterHeads[driver] = view.face;
        }
        return view;
    }

    /// <summary>Hides every figure.</summary>
    public void ResetCars()
    {
        foreach (var fig in CurrentItems) Show(fig, false);
    }

    /// <summary>Puts the stored outfit on the shown driver (the argument is not used; <see cref="id"/> decides).</summary>
    public void CharacterDressLoad(int charID)
    {
        _ = charID;
        int d = Math.Clamp(id, 0, Drivers.Count - 1);
        var (shirts, pants, shirtParts, pantParts) = Outfits(d);
        int dress = Saved.Dress[d].Get();
        if ((uint)dress >= (uint)Math.Min(shirts.Count, pants.Count))
        {
            Log.Warn($"driver {d} dress {dress} unknown; showing dress 0");
            dress = 0;
        }
        Dress(shirts, pants, shirtParts, pantParts, dress);
        MarkSwatch(d, dress);
    }

    public void ChangeLumoDress(int dressID) => ChangeDress(Drivers.Lumo, dressID);
    public void ChangeStikoDress(int dressID) => ChangeDress(Drivers.Stiko, dressID);
    public void ChangeBragoDress(int dressID) => ChangeDress(Drivers.Brago, dressID);
    public void ChangeMarloDress(int dressID) => ChangeDress(Drivers.Marlo, dressID);

    private void ChangeDress(int driver, int dressID)
    {
        var (shirts, pants, shirtParts, pantParts) = Outfits(driver);
        if ((uint)dressID >= (uint)Math.Min(shirts.Count, pants.Count)) return;
        Dress(shirts, pants, shirtParts, pantParts, dressID);
        Saved.Dress[driver].Set(dressID);
        MarkSwatch(driver, dressID);
    }

    private static void Dress(List<Color> shirts, List<Color> pants, List<Image> shirtParts, List<Image> pantParts, int dress)
    {
        if (shirts.Count == 0 || pants.Count == 0) return;
        foreach (var img in shirtParts) img.Color = shirts[dress];
        foreach (var img in pantParts) img.Color = pants[dress];
    }

    /// <summary>Driver 3 and any other value use Marlo's lists.</summary>
    private (List<Color>, List<Color>, List<Image>, List<Image>) Outfits(int driver) => driver switch
    {
        Drivers.Lumo => (lumoShirts, lumoPants, lumoShirtPortionsNXT, lumoPantPortionsNXT),
        Drivers.Stiko => (stikoShirts, stikoPants, stikoShirtPortionsNXT, stikoPantPortionsNXT),
        Drivers.Brago => (bragoShirts, bragoPants, bragoShirtPortionsNXT, bragoPantPortionsNXT),
        _ => (marloShirts, marloPants, marloShirtPortionsNXT, marloPantPortionsNXT),
    };

    /// <summary>Shows only the outfit picker of <see cref="id"/>.</summary>
    public void CharacterUpgradeLoad()
    {
        for (int i = 0; i < characterUpgradeLoader.Length; i++) Show(characterUpgradeLoader[i], i == id);
    }

    // ---- Buying ----

    /// <summary>Buys the shown driver; too few samosas shows the notice and changes nothing.</summary>
    public void Buy()
    {
        if (Owned(id)) return;
        int price = Price(id);
        if (Saved.Coins.Get() < price)
        {
            noSamosaAnim?.SetTrigger("Notification");
            Play(errorClip);
            return;
        }
        // Every key first, then one save: a kill right after the click loses nothing.
        Saved.Coins.Set(Saved.Coins.Get() - price);
        Saved.Character[id].Set(Saved.Owned);
        Saved.CharacterID.Set(id);
        Saved.Unlock[id].Set(1);
        Saved.UnlockCharacter[id].Set(1);
        Saved.TotalSamosaSpent.Set(Balance.Add(Saved.TotalSamosaSpent.Get(), price));
        PlayerPrefs.Save();
        Welcome();
        RefreshBalance();
    }

    /// <summary>Grants the shown driver for this menu visit (the advert reward "CHARACTER").</summary>
    public void SN_AdGiftCharacter()
    {
        Saved.Character[id].Set(Saved.Owned);
        Saved.CharacterID.Set(id);
        Saved.Unlock[id].Set(1);
        PlayerPrefs.Save();
        Welcome();
        Show(adButton, false);
    }

    /// <summary>After a purchase or a gift: the owned look, the voice and the grin.</summary>
    private void Welcome()
    {
        SetBadges(lockedLook: false);
        Show(priceIcon, false);
        SetUsable(true);
        Talk();
        Figure(id)?.SetLook(characterMat[1]);
        CharacterDressLoad(id);
        CharacterUpgradeLoad();
        StopExpression();
        CharExp = StartCoroutine(CurrentCharacterExpressionSet());
        RefreshPreviews();
    }

    /// <summary>Locks the shown driver again when it is only a gift (never driver 0 or a bought one).</summary>
    public void RemoveGiftCharacter()
    {
        if (id == 0 || Saved.UnlockCharacter[id].Get() != 0) return;
        Saved.Character[id].Set(0);
        // The race must not seat a driver the player no longer has.
        if (Saved.CharacterID.Get() == id) Saved.CharacterID.Set(0);
        PlayerPrefs.Save();
        SetBadges(lockedLook: true);
        Show(priceIcon, true);
        Show(adButton, RewardedVideo.Available);
        SetUsable(false);
        if (CurrentItems.ElementAtOrDefault(id)?.GetComponent<CharacterFigureView>() is { } view) view.SetLook(characterMat[0]);
        RefreshPreviews();
    }

    /// <summary>
    /// Confirms the shown driver: nothing while it is locked; otherwise the panel slides away and
    /// <see cref="nextMen"/> shows. The driver is already stored while browsing, so no key is written.
    /// </summary>
    public void SelectCurrent()
    {
        if (locked) return;
        if (Owned(id))
        {
            Come(false);
            Show(nextMen, true);
        }
        else Play(errorClip);
    }

    // ---- Vehicle button ----

    public void CarButtonUnlocked() => CarButton(true);
    public void CarButtonLocked() => CarButton(false);

    private void CarButton(bool on)
    {
        if (carSelectionButton is not null)
        {
            carSelectionButton.Interactable = on;
            if (carSelectionButton.GetComponent<Animator>() is { } a) a.Enabled = on;
        }
        if (carText is not null) carText.Color = on ? startOn : startOff;
        if (carImage is not null) carImage.Color = on ? startOn : startOff;
        Show(characterUpgradeButton, on);
    }

    // ---- Voice, music and face ----

    private void Talk()
    {
        if (characterAudio is null) return;
        characterAudio.Stop();
        characterAudio.Clip = Voice(id);
        characterAudio.Play();
        StopMusicRoutine();
        _musicRoutine = StartCoroutine(AdjustMenuMusic());
    }

    /// <summary>The talk line of a driver, as the race prepares it (Lumo and Stiko their fourth line, the others their first).</summary>
    public AudioClip? Voice(int driver)
    {
        if ((uint)driver >= (uint)characterVoices.Length) return null;
        return characterVoices[driver] ??= TalkLine(driver);
    }

    public static AudioClip? TalkLine(int driver)
    {
        var lines = DriverSounds.Voices(driver);
        int entry = driver is Drivers.Lumo or Drivers.Stiko ? 3 : 0;
        return entry < lines.Count ? lines[entry] : lines.FirstOrDefault();
    }

    /// <summary>Ducks the menu music while the voice line plays.</summary>
    public IEnumerator AdjustMenuMusic()
    {
        yield return WaitForEndOfFrame.Instance;
        if (MenuMusic() is not { } music) yield break;
        music.Volume = MusicUnderVoice;
        yield return new WaitForSeconds(characterAudio?.Clip?.Length ?? 0);
        music.Volume = MusicNormal;
    }

    /// <summary>The grin for three seconds.</summary>
    public IEnumerator CurrentCharacterExpressionSet()
    {
        if ((uint)id > 3) yield break;
        int shown = id;
        SetHead(shown, 1);
        yield return new WaitForSeconds(3f);
        SetHead(shown, 0);
    }

    /// <summary>Puts the resting face back on the shown driver.</summary>
    public void ResetExpresion() => SetHead(id, 0);

    private void StopExpression()
    {
        if (CharExp is not null) StopCoroutine(CharExp);
        CharExp = null;
        ResetExpresion();
    }

    private void SetHead(int driver, int entry)
    {
        var faces = Expressions(driver);
        if (characterHeads.ElementAtOrDefault(driver) is { } head && entry < faces.Count) head.Sprite = faces[entry];
    }

    public List<Sprite> Expressions(int driver) => driver switch
    {
        Drivers.Lumo => lumoExpressions,
        Drivers.Stiko => stikoExpressions,
        Drivers.Brago => bragoExpressions,
        _ => marloExpressions,
    };

    private static AudioSource? MenuMusic() => GameObject.Find(MenuMusicName)?.GetComponent<AudioSource>();

    private static void SetMenuMusic(float volume)
    {
        if (MenuMusic() is { } m) m.Volume = volume;
    }

    private void StopMusicRoutine()
    {
        if (_musicRoutine is not null) StopCoroutine(_musicRoutine);
        _musicRoutine = null;
    }

    /// <summary>Alternates the carousel's nudge.</summary>
    public void PlayAnim()
    {
        bool was = animaState;
        animaState = !animaState;
        currentAnimator?.SetTrigger(was ? "Prev" : "Next");
    }

    // ---- Small helpers ----

    public bool Owned(int driver) => Saved.Character[driver].Is(Saved.Owned);

    public int Price(int driver) => (uint)driver < (uint)itemsPrice.Length ? Math.Max(0, itemsPrice[driver]) : 0;

    private void RefreshPrice() => CurentValue?.SetNumber(Price(id));

    public void RefreshBalance() => coinsTXT?.SetNumber(Saved.Coins.Get());

    private void Play(AudioClip? clip)
    {
        if (clip is not null) audioSource?.PlayOneShot(clip);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go is not null && go.ActiveSelf != on) go.SetActive(on);
    }
}
