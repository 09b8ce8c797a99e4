using System.Numerics;

namespace BumpyRidgeRally.Game.Backdrop;

/// <summary>A vertical colour gradient that always fills the camera's view (the sky).</summary>
public sealed class CameraBackdrop : Component
{
    private MeshRenderer2D? _mesh;
    private Camera? _cam;
    private Color _top, _bottom;

    public void Set(Color top, Color bottom)
    {
        _top = top;
        _bottom = bottom;
        _mesh = GameObject.AddComponent<MeshRenderer2D>();
        _mesh.SortingLayerName = "Background";
        _mesh.SortingOrder = -1000;
        _mesh.Colors = [bottom, bottom, top, top];
        _mesh.Indices = [0, 1, 2, 0, 2, 3];
        _mesh.Vertices = new Vector2[4];
    }

    protected override void LateUpdate() => Fit(null);

    /// <summary>
    /// Fits the gradient to the view: a rectangle a little larger than it, local to the camera. Under
    /// world height <paramref name="cover"/> the backdrop's bodies paint over the sky, so it stops there,
    /// with the colour the gradient has at that height.
    /// </summary>
    public void Fit(float? cover)
    {
        _cam ??= GetComponentInParent<Camera>();
        if (_cam is null || _mesh is null) return;
        float h = _cam.OrthographicSize * 1.05f, w = h * _cam.Aspect * 1.05f;
        float low = -h;
        if (cover is { } c) low = Math.Clamp(c - _cam.Transform.Position.Y, -h, h);
        var colors = _mesh.Colors;
        colors[0] = colors[1] = Color.Lerp(_bottom, _top, (low + h) / (2 * h));
        var v = _mesh.Vertices;
        v[0] = new Vector2(-w, low);
        v[1] = new Vector2(w, low);
        v[2] = new Vector2(w, h);
        v[3] = new Vector2(-w, h);
    }
}
