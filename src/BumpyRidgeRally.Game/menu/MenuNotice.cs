using System.Numerics;

namespace BumpyRidgeRally.Game.Menu;

/// <summary>
/// The menu's short notice ("Not enough samosas!"): its animator's trigger "Notification" pops it up for a
/// moment, and <see cref="Say"/> shows another line the same way.
/// </summary>
public sealed class MenuNotice : Component
{
    public const string NotEnough = "Not enough samosas!";

    public Text? label;
    private Animator? _anim;
    private CanvasGroup? _group;

    public static Animator Build(Transform canvas)
    {
        var box = SceneKit.Picture("Notice", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 150), UiArt.PanelDark);
        box.Type = ImageType.Sliced;
        var text = SceneKit.Label("Text", box.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 120), NotEnough, 60, color: Color.Hex("#ffb03a"));
        var notice = box.GameObject.AddComponent<MenuNotice>();
        notice.label = text;
        var group = box.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        var anim = box.GameObject.AddComponent<Animator>();
        anim.AddTriggerMotion("Notification", 1.6f, v =>
        {
            // Pops in, holds, fades out.
            float a = v < 0.1f ? v / 0.1f : v > 0.75f ? (1 - v) / 0.25f : 1;
            box.Color = Color.White.WithAlpha(a);
            text.Color = text.Color.WithAlpha(a);
            float k = 0.85f + 0.15f * Math.Min(1, v / 0.1f);
            box.Transform.LocalScale = new Vector3(k, k, 1);
            group.Alpha = a;
        });
        notice._anim = anim;
        notice._group = group;
        return anim;
    }

    public void Say(string line)
    {
        label?.SetText(line);
        (_anim ?? GetComponent<Animator>())?.SetTrigger("Notification");
    }

    protected override void Update()
    {
        // The notice line goes back to the samosa one once it has faded.
        if (label is not null && _group is { Alpha: <= 0 } && label.Value != NotEnough) label.SetText(NotEnough);
    }
}
