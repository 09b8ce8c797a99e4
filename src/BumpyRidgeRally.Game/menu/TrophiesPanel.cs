/*
 * Builds a window with one row per achievement and paints it from GamesService.Current, which
 * holds the real state; the panel keeps only its row widgets and two labels. Build lays the rows
 * out in their unearned look, then Refresh recolours them when the panel is enabled, opened, or
 * used to sign in or out. Nothing here listens for changes, so a later unlock shows at the next
 * Refresh.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Menu;

/// <summary>
/// The trophies screen of the home screen: the twelve achievements, earned or not, the best distance the
/// games service holds, and signing in or out of it.
/// </summary>
public sealed class TrophiesPanel : Component
{
    public List<(Achievement Achievement, Image Icon, Text Title)> rows = [];
    public Text? best, signText;

    public static TrophiesPanel Build(Transform canvas)
    {
        var win = SceneKit.Panel("Trophies", canvas, new Vector2(1500, 940), UiArt.PanelParchment);
        var body = win.Transform.Find("Body")!;
        var panel = win.AddComponent<TrophiesPanel>();
        var title = SceneKit.Label("Title", body, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(1000, 100), "TROPHIES", 80, color: Color.Hex("#d98a10"));
        title.Outline = Color.Hex("#5a2a00");
        title.OutlineWidth = 4;
        title.Shadow = null;
        panel.best = SceneKit.Label("Best", body, new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(1000, 60), "", 38, bold: false, color: Color.Hex("#5b4630"));
        panel.best.Shadow = null;
        var all = AchievementRules.All;
        for (int i = 0; i < all.Length; i++)
        {
            // Fills the left column of six first, then the right: i = 7 gives col 1, row 1, so
            // that row sits at (350, 138). A thirteenth entry would land at x = 1050, outside the
            // 1500-wide window.
            int col = i / 6, row = i % 6;
            var at = new Vector2(-350 + col * 700, 230 - row * 92);
            var icon = SceneKit.Picture("Icon" + all[i].Id, body, new Vector2(0.5f, 0.5f), at + new Vector2(-290, 0), new Vector2(76, 76), MenuArt.Trophy(false));
            var name = SceneKit.Label("Title" + all[i].Id, body, new Vector2(0.5f, 0.5f), at + new Vector2(40, 16), new Vector2(580, 46), all[i].Title, 38, TextAnchor.MiddleLeft, color: Color.Hex("#4a2a10"));
            name.Shadow = null;
            var what = SceneKit.Label("What" + all[i].Id, body, new Vector2(0.5f, 0.5f), at + new Vector2(40, -22), new Vector2(580, 40), all[i].Description, 28, TextAnchor.MiddleLeft, bold: false, color: Color.Hex("#7a5a30"));
            what.Shadow = null;
            panel.rows.Add((all[i], icon, name));
        }
        var back = SceneKit.TextButton("Back", body, new Vector2(0.5f, 0), new Vector2(200, 60), new Vector2(340, 110), UiArt.ButtonGreen, "BACK", 50, () => win.SetActive(false));
        var sign = SceneKit.TextButton("Sign", body, new Vector2(0.5f, 0), new Vector2(-200, 60), new Vector2(340, 110), UiArt.ButtonBlue, "SIGN OUT", 44, panel.ToggleSignIn);
        panel.signText = sign.GetComponentInChildren<Text>();
        win.GetComponent<UiPanel>()!.DefaultSelection = back;
        return panel;
    }

    /// <summary>
    /// Refresh can run before Build has finished: rows starts empty and both labels are
    /// null-checked.
    /// </summary>
    protected override void OnEnable() => Refresh();

    public void Open()
    {
        GameObject.SetActive(true);
        // Needed when the panel is already active, since SetActive then changes nothing and cannot
        // be relied on to run OnEnable.
        Refresh();
    }

    public void Refresh()
    {
        var service = GamesService.Current;
        foreach (var (a, icon, title) in rows)
        {
            bool earned = service.IsUnlocked(a.Id);
            icon.Sprite = MenuArt.Trophy(earned);
            title.Color = earned ? Color.Hex("#3a7a10") : Color.Hex("#4a2a10");
        }
        int got = rows.Count(r => service.IsUnlocked(r.Achievement.Id));
        // A null score means no distance is held; 1234 reads "1,234 m" whatever the player's
        // culture.
        string distance = service.Score(AchievementRules.DistanceBoard) is { } s ? FormattableString.Invariant($"{s:N0} m") : "none yet";
        best?.SetText(service.SignedIn
            ? FormattableString.Invariant($"{got} of {rows.Count} earned, best distance {distance}")
            : "Signed out: nothing is earned or kept until you sign in again");
        signText?.SetText(service.SignedIn ? "SIGN OUT" : "SIGN IN");
    }

    private void ToggleSignIn()
    {
        // With no GPAndroid instance the click changes nothing, and Refresh only redraws the state
        // as it stands.
        var gp = GPAndroid.instance;
        if (GamesService.Current.SignedIn) gp?.Logout(); else gp?.Login();
        Refresh();
    }
}
