using System.Numerics;

namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>An orthographic camera: it sees <see cref="OrthographicSize"/> metres above and below its centre.</summary>
public sealed class Camera : Component
{
    /// <summary>Half of the visible height, metres.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = Color.FromBytes(120, 190, 240);
    /// <summary>Part of the window drawn into, as fractions (x, y from the bottom left, width, height).</summary>
    public RectF Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>The current host's camera tagged "MainCamera", else its first enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            var rt = Runtime.Current;
            var main = rt.MainCamera;
            if (main.Exists() && main!.IsActiveAndEnabled) return main;
            rt.MainCamera = GameObject.FindWithTag("MainCamera")?.GetComponent<Camera>() ?? GameObject.FindObjectOfType<Camera>();
            return rt.MainCamera;
        }
    }

    private static Vector2 ScreenSize
    {
        get
        {
            var b = Runtime.Current.RenderBackend;
            return new Vector2(Math.Max(1, b.Width), Math.Max(1, b.Height));
        }
    }

    public float Aspect
    {
        get
        {
            var s = ScreenSize;
            return s.X * Rect.Width / (s.Y * Rect.Height);
        }
    }

    /// <summary>Visible world rectangle.</summary>
    public RectF WorldRect
    {
        get
        {
            var c = Transform.Position2;
            float h = OrthographicSize, w = h * Aspect;
            return new RectF(c.X - w, c.Y - h, 2 * w, 2 * h);
        }
    }

    /// <summary>World metres to render pixels (y down), at a given camera centre.</summary>
    internal Matrix3x2 WorldToScreenMatrix(Vector2 center)
    {
        var s = ScreenSize;
        float vw = s.X * Rect.Width, vh = s.Y * Rect.Height;
        float ppu = vh / (2f * OrthographicSize);
        float left = s.X * Rect.X, top = s.Y * (1f - Rect.Y - Rect.Height);
        return Matrix3x2.CreateTranslation(-center.X, -center.Y)
            * Matrix3x2.CreateScale(ppu, -ppu)
            * Matrix3x2.CreateTranslation(left + vw / 2f, top + vh / 2f);
    }

    /// <summary>World point to viewport fractions: (0,0) bottom left, (1,1) top right.</summary>
    public Vector2 WorldToViewportPoint(Vector2 world)
    {
        var r = WorldRect;
        return new Vector2((world.X - r.X) / r.Width, (world.Y - r.Y) / r.Height);
    }

    public Vector2 ViewportToWorldPoint(Vector2 viewport)
    {
        var r = WorldRect;
        return new Vector2(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height);
    }

    /// <summary>World point to render pixels (y down).</summary>
    public Vector2 WorldToScreenPoint(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix(Transform.Position2));

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix(Transform.Position2), out var inv);
        return Vector2.Transform(screen, inv);
    }

    protected internal override void OnDestroy()
    {
        if (Runtime.Current.MainCamera == this) Runtime.Current.MainCamera = null;
    }
}
