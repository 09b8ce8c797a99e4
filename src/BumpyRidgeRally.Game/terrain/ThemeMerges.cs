namespace BumpyRidgeRally.Game.Terrain;

/// <summary>
/// A warm-up group: its children stay on screen for one frame each as the scene starts (their first
/// draws, texture uploads and compiles happen behind the start screen, not in the race), then the whole
/// group is switched off. <see cref="StartPost1"/> clears the start screen away.
/// </summary>
public sealed class ThemeMerges : Component
{
    /// <summary>How long after the start screen goes that its cover goes too, seconds of game time.</summary>
    public const float HideCanvasDelay = 0.2f;

    /// <summary>Game time the start screen's cover is due to go, while it waits.</summary>
    private float? hideDue;

    protected override void Start() => StartCoroutine(RenderAsync());

    protected override void OnDisable()
    {
        // Switching the group off (its warm-up ending) cancels its pending calls; the cover must still go.
        if (hideDue is { } due) Invoke(StartPost2, Math.Max(0, due - Time.time));
    }

    private System.Collections.IEnumerator RenderAsync()
    {
        // One frame per child; the children themselves are only there to be drawn.
        for (int i = 0; i < Transform.ChildCount; i++) yield return null;
        yield return null;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// The start screen is done: what it carried under "/GameStart/GS" stays in the scene, the start
    /// screen itself goes, and its cover a moment later.
    /// </summary>
    public void StartPost1()
    {
        var gs = GameObject.Find("/GameStart")?.Transform.Find("GS");
        if (gs is not null)
        {
            foreach (var child in gs.Children.ToArray()) child.SetParent(null);
            if (gs.Parent is { } gameStart) Destroy(gameStart.GameObject);
        }
        hideDue = Time.time + HideCanvasDelay;
        Invoke(StartPost2, HideCanvasDelay);
    }

    /// <summary>Takes away the start screen's cover and switches the warm-up group off.</summary>
    public void StartPost2()
    {
        hideDue = null;
        var hide = GameObject.Find("/HideCanvas");
        if (hide is not null) Destroy(hide);
        GameObject.SetActive(false);
    }
}
