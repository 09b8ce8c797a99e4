using System.Numerics;

namespace BumpyRidgeRally.Game.Scenes;

/// <summary>
/// A full-screen panel over a developer ground while its streamer lays the first pieces, so the first
/// frame never shows the vehicle dropping onto nothing. Lifted <see cref="liftAfter"/> seconds after the
/// streamer has laid its pieces (or gave up for want of them).
/// </summary>
public sealed class GroundCover : Component
{
    public ThreeSlotStreamer? streamer;
    public GameObject? cover;
    public float liftAfter;

    public bool Lifted => cover is null || !cover.ActiveSelf;

    /// <summary>The cover on its own canvas above the race screen, shown from the scene's first frame.</summary>
    public static GroundCover Build(ThreeSlotStreamer streamer, float liftAfter, Color shade)
    {
        var canvas = SceneKit.Canvas("GroundCover", "Untagged", 90);
        var panel = SceneKit.Ui("Panel", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        panel.GetComponent<RectTransform>()!.Stretch();
        var img = panel.AddComponent<Image>();
        img.Color = shade;
        // Swallows clicks while up: nothing under it is meant to be pressed yet.
        img.RaycastTarget = true;
        SceneKit.Label("Caption", panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 150), "LOADING", 96,
            color: Color.Hex("#ffd45c"));
        var c = canvas.AddComponent<GroundCover>();
        c.streamer = streamer;
        c.cover = panel;
        c.liftAfter = liftAfter;
        return c;
    }

    protected override void Start() => StartCoroutine(Lift());

    private System.Collections.IEnumerator Lift()
    {
        yield return new WaitUntil(() => streamer is null || streamer.middleGround is not null || !streamer.Enabled);
        if (liftAfter > 0) yield return new WaitForSeconds(liftAfter);
        cover?.SetActive(false);
    }
}
