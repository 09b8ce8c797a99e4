namespace BumpyRidgeRally.Game.Backdrop;

/// <summary>
/// Keeps a backdrop layer's side pieces switched on only while some of them lies in the camera's view: a
/// piece wider than the view leaves one side piece, often both, out of sight, and switched off it costs
/// nothing (its body, decor and pictures leave the draw list). Runs after its layer's streamer has laid
/// and moved its pieces, on the view the camera takes this frame: the race camera puts its vehicle on the
/// same viewport point every frame, so that view is known before the camera has moved.
/// </summary>
public sealed class BackdropInView : Component
{
    /// <summary>Metres of view added on each side: the zoom and the vehicle's last move of a frame.</summary>
    public const float Margin = 1.5f;

    public Terrain2DEndlessBG? layer;

    private Camera? _cam;
    private SmoothFollow2D? _follow;

    protected override void LateUpdate()
    {
        if (layer is null || !layer.IsActiveAndEnabled) return;
        var cam = Camera.Main;
        if (cam is null) return;
        if (cam != _cam)
        {
            _cam = cam;
            _follow = cam.GetComponent<SmoothFollow2D>();
        }
        var (x0, x1) = ViewX(cam, _follow);
        x0 -= Margin;
        x1 += Margin;
        Show(layer.leftGround, x0, x1);
        Show(layer.rightGround, x0, x1);
        // The middle piece holds the vehicle: always in view.
        if (layer.middleGround is { } m && !m.GameObject.ActiveSelf) m.GameObject.SetActive(true);
    }

    /// <summary>
    /// The world x the camera sees now, and (when it follows a vehicle) where it will see once it has
    /// caught up with the vehicle this frame: both, so the order of the late updates does not matter.
    /// </summary>
    internal static (float X0, float X1) ViewX(Camera cam, SmoothFollow2D? follow)
    {
        var r = cam.WorldRect;
        float x0 = r.X, x1 = r.XMax;
        if (follow is { } f && f.target.Exists())
        {
            float left = f.target!.Position.X - f.position.X * r.Width;
            x0 = MathF.Min(x0, left);
            x1 = MathF.Max(x1, left + r.Width);
        }
        return (x0, x1);
    }

    private static void Show(Terrain2D? piece, float x0, float x1)
    {
        if (piece is null) return;
        float px = piece.Transform.Position.X;
        bool seen = px < x1 && px + piece.width > x0;
        if (piece.GameObject.ActiveSelf != seen) piece.GameObject.SetActive(seen);
    }
}
