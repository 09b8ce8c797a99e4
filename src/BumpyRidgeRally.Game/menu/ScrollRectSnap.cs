namespace BumpyRidgeRally.Game.Menu;

/// <summary>
/// Snaps a horizontal list to the button nearest its centre marker once a drag ends. The keyboard and the
/// pad move the list by focusing a button: the list then centres that one.
/// </summary>
public sealed class ScrollRectSnap : Component, IDragHandler
{
    /// <summary>The moving content.</summary>
    public RectTransform? panel;
    public Button[] bttn = [];
    /// <summary>The centre marker.</summary>
    public RectTransform? center;
    public float[] distance = [];
    public bool dragging;
    /// <summary>Spacing of two buttons.</summary>
    public int bttnDistance;
    /// <summary>The button nearest the centre.</summary>
    public int minButtonNum;

    protected override void Start()
    {
        distance = new float[bttn.Length];
        if (bttn.Length > 1)
            bttnDistance = (int)MathF.Abs(bttn[1].Rect.AnchoredPosition.X - bttn[0].Rect.AnchoredPosition.X);
    }

    protected override void Update()
    {
        if (panel is null || center is null || bttn.Length == 0) return;
        // A focused button (keys or pad) is the one to centre.
        if (!dragging && UiNavigation.FocusRingVisible && UiNavigation.Focused is Button f)
        {
            int i = Array.IndexOf(bttn, f);
            if (i >= 0) { minButtonNum = i; CentreOn(i); return; }
        }
        // Distances in the list's own units: the centre marker sits still while the content moves under it.
        float cx = center.AnchoredPosition.X - panel.AnchoredPosition.X;
        for (int i = 0; i < bttn.Length; i++) distance[i] = MathF.Abs(cx - bttn[i].Rect.AnchoredPosition.X);
        minButtonNum = Nearest(distance);
        if (!dragging) CentreOn(minButtonNum);
    }

    /// <summary>The last index holding the smallest distance (ties go to the higher index).</summary>
    public static int Nearest(float[] distance)
    {
        if (distance.Length == 0) return 0;
        float m = distance.Min();
        int at = 0;
        for (int i = 0; i < distance.Length; i++) if (distance[i] == m) at = i;
        return at;
    }

    private void CentreOn(int i)
    {
        var p = panel!.AnchoredPosition;
        float x = Mathf.Lerp(p.X, -i * bttnDistance, Math.Min(1f, 10 * Time.unscaledDeltaTime));
        panel.AnchoredPosition = new System.Numerics.Vector2(x, p.Y);
    }

    /// <summary>Puts button <paramref name="i"/> in the centre at once.</summary>
    public void SnapTo(int i)
    {
        if (panel is null || bttn.Length == 0) return;
        i = Math.Clamp(i, 0, bttn.Length - 1);
        float step = bttnDistance != 0 ? bttnDistance : bttn.Length > 1 ? MathF.Abs(bttn[1].Rect.AnchoredPosition.X - bttn[0].Rect.AnchoredPosition.X) : 0;
        minButtonNum = i;
        panel.AnchoredPosition = new System.Numerics.Vector2(-i * step, panel.AnchoredPosition.Y);
    }

    public void StartDrag() => dragging = true;
    public void EndDrag() => dragging = false;

    public void OnBeginDrag() => StartDrag();

    public void OnDrag(System.Numerics.Vector2 pixelDelta)
    {
        if (panel is null) return;
        float scale = panel.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        panel.AnchoredPosition += new System.Numerics.Vector2(pixelDelta.X / Math.Max(1e-3f, scale), 0);
    }

    public void OnEndDrag() => EndDrag();
}
