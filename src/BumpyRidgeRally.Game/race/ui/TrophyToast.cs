/*
 * Shows unlocked trophies one at a time: the service's Unlocked event only queues ids, and Update
 * takes the next when the current banner's time is up. Build hides the banner but puts the
 * component on the canvas object, so Update keeps running while the banner is inactive.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Race.Ui;

/// <summary>A banner over the race screen (and its lost menu) for a trophy just earned.</summary>
public sealed class TrophyToast : Component
{
    public GameObject? banner;
    public Text? title;
    public float showFor = 2.5f;

    private GamesService? _service;
    private readonly Queue<string> _waiting = [];
    /// <summary>
    /// Unscaled time at which the current banner ends; -1 while none is up.
    /// </summary>
    private float _until = -1;

    public static TrophyToast Build(Transform canvas)
    {
        var banner = SceneKit.Picture("TrophyToast", canvas, new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(760, 110), UiArt.PanelParchment);
        banner.Type = ImageType.Sliced;
        SceneKit.Picture("Cup", banner.Transform, new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(80, 80), MenuArt.Trophy(true));
        var title = SceneKit.Label("Title", banner.Transform, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(620, 80), "", 40, color: Color.Hex("#4a2a10"));
        title.Shadow = null;
        var toast = canvas.GameObject.AddComponent<TrophyToast>();
        toast.banner = banner.GameObject;
        toast.title = title;
        banner.GameObject.SetActive(false);
        return toast;
    }

    protected override void OnEnable()
    {
        // The subscribed instance is kept so that OnDisable unsubscribes from that same one, even
        // if Current has changed.
        _service = GamesService.Current;
        _service.Unlocked += OnUnlocked;
    }

    protected override void OnDisable()
    {
        if (_service is not null) _service.Unlocked -= OnUnlocked;
        _service = null;
    }

    private void OnUnlocked(string id) => _waiting.Enqueue(id);

    // Apart from Update: a lambda there capturing the id would cost a closure every frame, toast or not.
    private static string TitleOf(string id) => AchievementRules.All.FirstOrDefault(a => a.Id == id)?.Title ?? id;

    protected override void Update()
    {
        // Unscaled time lets a banner run out even while timeScale is 0.
        float now = Time.unscaledTime;
        if (_until >= 0 && now < _until) return;
        if (_waiting.Count == 0)
        {
            // With ids still waiting this is skipped: the banner stays up and only its text
            // changes.
            if (_until >= 0) { banner?.SetActive(false); _until = -1; }
            return;
        }
        string id = _waiting.Dequeue();
        title?.SetText("TROPHY: " + TitleOf(id));
        banner?.SetActive(true);
        banner?.Transform.SetAsLastSibling();
        // Shown at 10 with showFor 2.5, it holds the next id back until 12.5.
        _until = now + showFor;
    }
}
