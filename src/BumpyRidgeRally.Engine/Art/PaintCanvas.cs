using System.Numerics;

namespace BumpyRidgeRally.Engine.Art;

/// <summary>
/// A software canvas for procedural art: antialiased vector shapes, gradients, transforms and soft
/// shadows, drawn once and turned into a <see cref="Texture2D"/>. Coordinates are pixels, origin top
/// left, y down. Pixels are kept as premultiplied floats so repeated blending stays clean.
/// The float pixels are rented, outside the collected heap: dispose a canvas once its texture is made so
/// the next one reuses them (<see cref="PixelBuffers"/>). An undisposed canvas's pixels are freed when it
/// is collected.
/// </summary>
public sealed partial class PaintCanvas : ICoverageSink, IDisposable
{
    /// <summary>Largest distance, in pixels, between a curve and the polyline that stands in for it.
    /// Kept tight because chords always cut inside: at 0.1 px a radius-4 dot would lose 2.5% of its ink.</summary>
    public const float CurveTolerance = 0.02f;

    private FloatBlock _px;
    // The rented buffer may be longer than the canvas: every whole-canvas loop stops here.
    private readonly int _length;
    private bool _disposed;
    private readonly ScanlineRasterizer _rasterizer;
    private readonly Stroker _stroker = new();
    private readonly Polylines _lines = new();
    private readonly VectorPath _scratch = new();
    private readonly Stack<State> _saved = new();
    private State _state = new(Matrix3x2.Identity, 1f, BlendMode.SourceOver);

    // The paint being applied by the fill in progress.
    private Paint _paint = Color.Clear;
    private Matrix3x2 _paintInverse;

    private readonly record struct State(Matrix3x2 Transform, float Alpha, BlendMode Blend);

    public PaintCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        _length = checked(width * height * 4);
        _px = PixelBuffers.Rent(_length);
        _px.Span[.._length].Clear();
        _rasterizer = new ScanlineRasterizer(width, height);
    }

    /// <summary>Hands the pixel buffer back for the next canvas; the canvas cannot be used after.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        PixelBuffers.Return(_px);
    }

    /// <summary>Lets the spare pixel buffers go, so a compacting collection can give their memory back.</summary>
    public static void DropSpareBuffers() => PixelBuffers.Drop();

    public int Width { get; }
    public int Height { get; }

    /// <summary>Maps shape coordinates to pixels; changed by <see cref="Translate"/>, <see cref="Rotate"/>,
    /// <see cref="Scale"/> and restored by <see cref="Restore"/>.</summary>
    public Matrix3x2 Transform
    {
        get => _state.Transform;
        set => _state = _state with { Transform = value };
    }

    /// <summary>Opacity multiplied into everything drawn, 0..1.</summary>
    public float GlobalAlpha
    {
        get => _state.Alpha;
        set => _state = _state with { Alpha = Math.Clamp(value, 0f, 1f) };
    }

    public BlendMode Blend
    {
        get => _state.Blend;
        set => _state = _state with { Blend = value };
    }

    /// <summary>Pushes transform, global alpha and blend mode.</summary>
    public void Save() => _saved.Push(_state);

    public void Restore()
    {
        if (_saved.Count == 0) throw new InvalidOperationException("Restore without a matching Save");
        _state = _saved.Pop();
    }

    public void ResetTransform() => Transform = Matrix3x2.Identity;

    public void Translate(float x, float y) => Transform = Matrix3x2.CreateTranslation(x, y) * Transform;

    public void Translate(Vector2 offset) => Translate(offset.X, offset.Y);

    /// <summary>Rotates later shapes by <paramref name="degrees"/>, clockwise on screen.</summary>
    public void Rotate(float degrees) => Transform = Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f)) * Transform;

    /// <summary>Rotates later shapes about <paramref name="pivot"/> (in current coordinates).</summary>
    public void Rotate(float degrees, Vector2 pivot)
    {
        Translate(pivot);
        Rotate(degrees);
        Translate(-pivot);
    }

    public void Scale(float sx, float sy) => Transform = Matrix3x2.CreateScale(sx, sy) * Transform;

    public void Scale(float s) => Scale(s, s);

    /// <summary>Sets every pixel to <paramref name="color"/>, ignoring transform, alpha and blend mode.</summary>
    public void Clear(Color color)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        float a = Math.Clamp(color.A, 0f, 1f);
        float r = color.R * a, g = color.G * a, b = color.B * a;
        Span<float> px = _px.Span;
        for (int i = 0; i < _length; i += 4)
        {
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = a;
        }
    }

    /// <summary>The straight-alpha colour of a pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)x, (uint)Width, nameof(x));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)y, (uint)Height, nameof(y));
        int o = (y * Width + x) * 4;
        Span<float> px = _px.Span;
        float a = px[o + 3];
        return a <= 0 ? Color.Clear : new Color(px[o] / a, px[o + 1] / a, px[o + 2] / a, a);
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(Width, Height, name: name);
        WriteInto(texture);
        return texture;
    }

    /// <summary>Copies the canvas into a texture of the same size, as straight-alpha RGBA8.</summary>
    public void WriteInto(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (texture.PixelsReleased) throw new InvalidOperationException($"texture '{texture.Name}' has released its pixels");
        if (texture.Width != Width || texture.Height != Height)
            throw new ArgumentException($"texture is {texture.Width}x{texture.Height}, canvas is {Width}x{Height}", nameof(texture));
        Span<byte> dst = texture.Pixels;
        Span<float> px = _px.Span;
        for (int i = 0; i < _length; i += 4)
        {
            float a = px[i + 3];
            if (a <= 0.5f / 255f)
            {
                dst[i] = dst[i + 1] = dst[i + 2] = dst[i + 3] = 0;
                continue;
            }
            float inv = 255f / a;
            dst[i] = ToByte(px[i] * inv);
            dst[i + 1] = ToByte(px[i + 1] * inv);
            dst[i + 2] = ToByte(px[i + 2] * inv);
            dst[i + 3] = ToByte(a * 255f);
        }
        texture.MarkChanged();
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);

    // Largest stretch of the transform, to turn pixel tolerances into shape units.
    private float TransformScale()
    {
        Matrix3x2 m = _state.Transform;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        return MathF.Max(1e-6f, MathF.Max(sx, sy));
    }
}
