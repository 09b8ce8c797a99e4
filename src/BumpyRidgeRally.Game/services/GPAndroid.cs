namespace BumpyRidgeRally.Game.Services;

/// <summary>
/// The home screen's side of the games service: signs in at start when the player was signed in before
/// (a new installation counts as signed in before), keeps the sign-in button's look, and borrows the
/// names near the player on the distance board for the rivals when there are enough of them.
/// </summary>
public sealed class GPAndroid : Component
{
    public static GPAndroid? instance
    {
        get => Runtime.Current.Instances.Get<GPAndroid>();
        private set => Runtime.Current.Instances.Set(value);
    }

    /// <summary>The sign-in button's icon ("COME" signed in, "GO" signed out); its parent carries the button.</summary>
    public Animator? loginButton;
    public GameObject? homeLoading;
    public List<string> names = [];
    public bool isAuthenticating;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // Read with "yes" as the default here only: a new installation signs in by itself.
        if (PlayerPrefsX.GetBool(Saved.GPGLoggedinBefore.Name, true)) Login();
    }

    public void Login()
    {
        var service = GamesService.Current;
        if (service.SignedIn)
        {
            LoginSuccess();
            return;
        }
        isAuthenticating = true;
        service.SignIn(ok =>
        {
            if (ok) { LoginSuccess(); return; }
            isAuthenticating = false;
            Saved.GPGLoggedinBefore.Set(false);
            homeLoading?.SetActive(false);
            loginButton?.SetBool("COME", false);
            SetButton(interactable: true);
        });
    }

    public void Logout()
    {
        GamesService.Current.SignOut();
        Saved.GPGLoggedinBefore.Set(false);
        loginButton?.SetBool("COME", false);
        SetButton(interactable: true);
    }

    public bool IsLoggedin() => GamesService.Current.SignedIn;

    public string GetLocalUserName() => IsLoggedin() ? GamesService.LocalUserName : "Me";

    private void LoginSuccess()
    {
        isAuthenticating = false;
        homeLoading?.SetActive(false);
        SetButton(interactable: false);
        loginButton?.SetBool("COME", true);
        Saved.GPGLoggedinBefore.Set(true);
        Saved.PlayerApprovedLogin.Set(true);
        names.Clear();
        foreach (var row in GamesService.Current.LoadScores(AchievementRules.DistanceBoard))
            if (row.UserId != GamesService.LocalUserId) names.Add(row.Name);
        // Fewer than six neighbours: the rivals keep their built-in names.
        if (names.Count > 5 && SN_Persistent.instance is { } persistent) persistent.friendNames = [.. names];
    }

    private void SetButton(bool interactable)
    {
        if (loginButton?.Transform.Parent?.GameObject.GetComponent<Button>() is { } b) b.Interactable = interactable;
    }
}
