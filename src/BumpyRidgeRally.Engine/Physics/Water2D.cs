using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace BumpyRidgeRally.Engine.Physics;

/// <summary>
/// A body of water in the object's local space: the surface runs from x = 0 to <see cref="Width"/> at
/// y = 0 and the water reaches down <see cref="Depth"/>. It lifts and slows whatever dips into it, rolls
/// with a gentle swell, ripples where things cross the surface and throws spray from an optional emitter.
/// Drawn as a strip shaded from <see cref="TopColor"/> under a light rim to <see cref="BottomColor"/>.
/// </summary>
public sealed class Water2D : Renderer
{
    private const float MaxRipple = 0.7f;

    private readonly WaterBuoyancy _buoyancy = new();
    private readonly QueryReportFixtureDelegate _splashProbe;
    private Vector2[] _vertices = [];
    private Color[] _colors = [], _tinted = [];
    private int[] _indices = [];
    private float[] _ripple = [], _rippleSpeed = [], _accel = [];
    private int _columns;
    private bool _meshDirty = true;
    private Func<float, float>? _bedAt;
    private float _sprayDebt, _stepDt;
    private AABB _band;

    public Water2D() => _splashProbe = SplashProbe;

    /// <summary>Surface length, metres.</summary>
    public float Width { get; set { field = MathF.Max(0.1f, value); _meshDirty = true; } } = 10f;
    /// <summary>How far the water reaches below the surface, metres.</summary>
    public float Depth { get; set { field = MathF.Max(0.05f, value); _meshDirty = true; } } = 2f;
    /// <summary>Distance between surface points, metres.</summary>
    public float ColumnSpacing { get; set { field = MathF.Max(0.05f, value); _meshDirty = true; } } = 0.25f;

    /// <summary>Colour just under the surface; call <see cref="RebuildColors"/> after changing it.</summary>
    public Color TopColor { get; set; } = new(0.35f, 0.7f, 0.95f, 0.75f);
    /// <summary>Colour at the bed; call <see cref="RebuildColors"/> after changing it.</summary>
    public Color BottomColor { get; set; } = new(0.1f, 0.3f, 0.6f, 0.9f);
    /// <summary>The light rim along the surface.</summary>
    public Color SurfaceColor { get; set; } = new(0.85f, 0.96f, 1f, 0.9f);
    public float SurfaceThickness { get; set; } = 0.12f;

    /// <summary>Mass of displaced water per square metre of submerged shape, kilograms.</summary>
    public float Density { get => _buoyancy.Density; set => _buoyancy.Density = value; }
    /// <summary>Drag per square metre submerged, newton-seconds per metre.</summary>
    public float LinearDrag { get => _buoyancy.LinearDrag; set => _buoyancy.LinearDrag = value; }
    public float AngularDrag { get => _buoyancy.AngularDrag; set => _buoyancy.AngularDrag = value; }

    /// <summary>Idle swell: height (metres), length (metres) and speed (metres per second).</summary>
    public float WaveHeight { get; set; } = 0.05f;
    public float WaveLength { get; set; } = 3.5f;
    public float WaveSpeed { get; set; } = 1.2f;
    /// <summary>Ripples: pull back to rest (1/s²), damping (1/s) and how fast they run along (metres per second).</summary>
    public float Stiffness { get; set; } = 12f;
    public float Damping { get; set; } = 1.6f;
    public float RippleSpeed { get; set; } = 3f;
    /// <summary>How strongly something crossing the surface stirs it.</summary>
    public float SplashForce { get; set; } = 0.35f;
    /// <summary>Spray thrown by things moving through the surface; null throws none.</summary>
    public ParticleSystem? SplashParticles { get; set; }
    /// <summary>Spray particles per metre moved through the surface.</summary>
    public float SprayPerMetre { get; set; } = 6f;

    /// <summary>Height of the surface above its rest line at <paramref name="localX"/>, metres.</summary>
    public float SurfaceOffsetAt(float localX)
    {
        EnsureMesh();
        float u = Math.Clamp(localX / Width, 0, 1) * _columns;
        int i = Math.Min((int)u, _columns - 1);
        float f = u - i;
        return Swell(localX) + _ripple[i] + (_ripple[i + 1] - _ripple[i]) * f;
    }

    /// <summary>
    /// Shapes the bottom of the drawn water to the ground it lies in: <paramref name="bedAt"/> gives the bed's
    /// local height at a local x (at most <see cref="Depth"/> down). Unshaped, the water is a plain box.
    /// </summary>
    public void ShapeBed(Func<float, float>? bedAt)
    {
        _bedAt = bedAt;
        _meshDirty = true;
    }

    /// <summary>Writes the colours into the mesh again.</summary>
    public void RebuildColors()
    {
        EnsureMesh();
        int row = _columns + 1;
        for (int i = 0; i < row; i++)
        {
            _colors[i] = SurfaceColor;
            _colors[row + i] = TopColor;
            _colors[2 * row + i] = BottomColor;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateContainer();
        var world = Runtime.Physics.World;
        if (_buoyancy.World is null) world.Add(_buoyancy);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_buoyancy.World is { } world) world.Remove(_buoyancy);
    }

    protected internal override void OnDestroy()
    {
        if (_buoyancy.World is { } world) world.Remove(_buoyancy);
    }

    protected internal override void FixedUpdate()
    {
        EnsureMesh();
        UpdateContainer();
        float dt = Time.fixedDeltaTime;
        StepRipples(dt);
        _stepDt = dt;
        Runtime.Physics.World.QueryAABB(_splashProbe, ref _band);
    }

    protected internal override void LateUpdate()
    {
        EnsureMesh();
        int row = _columns + 1;
        float step = Width / _columns;
        for (int i = 0; i < row; i++)
        {
            float x = i * step, y = Swell(x) + _ripple[i];
            _vertices[i] = new Vector2(x, y);
            _vertices[row + i] = new Vector2(x, MathF.Max(y - SurfaceThickness, _vertices[2 * row + i].Y));
        }
    }

    internal protected override void Draw(DrawContext ctx)
    {
        EnsureMesh();
        var model = Transform.RenderMatrix;
        var a = Vector2.Transform(new Vector2(0, MaxRipple), model);
        var b = Vector2.Transform(new Vector2(Width, -Depth), model);
        var view = ctx.WorldView;
        if (MathF.Max(a.X, b.X) < view.X || MathF.Min(a.X, b.X) > view.XMax || MathF.Max(a.Y, b.Y) < view.Y || MathF.Min(a.Y, b.Y) > view.YMax) return;
        var tint = Color;
        for (int i = 0; i < _tinted.Length; i++) _tinted[i] = _colors[i] * tint;
        ctx.DrawMesh(_vertices, _tinted, _indices, model);
    }

    private float Swell(float x)
    {
        if (WaveHeight == 0) return 0;
        float k = MathF.Tau / MathF.Max(0.1f, WaveLength), t = Time.time * WaveSpeed * k;
        return WaveHeight * (MathF.Sin(k * x - t) + 0.45f * MathF.Sin(2.3f * k * x + 1.6f * t + 1.3f));
    }

    private void StepRipples(float dt)
    {
        int n = _columns + 1;
        float dx = Width / _columns;
        // Kept under the explicit scheme's limit, whatever the spacing.
        float c = MathF.Min(RippleSpeed, 0.7f * dx / MathF.Max(dt, 1e-4f));
        float c2 = c * c / (dx * dx);
        for (int i = 0; i < n; i++)
        {
            float h = _ripple[i];
            float lap = (i > 0 ? _ripple[i - 1] : h) + (i < n - 1 ? _ripple[i + 1] : h) - 2 * h;
            _accel[i] = c2 * lap - Stiffness * h;
        }
        float damp = MathF.Exp(-Damping * dt);
        for (int i = 0; i < n; i++)
        {
            _rippleSpeed[i] = (_rippleSpeed[i] + _accel[i] * dt) * damp;
            _ripple[i] = Math.Clamp(_ripple[i] + _rippleSpeed[i] * dt, -MaxRipple, MaxRipple);
        }
    }

    // Things in the band around the surface stir it and throw spray.
    private bool SplashProbe(Fixture f)
    {
        var body = f.Body;
        if (f.IsSensor || body.BodyType != BodyType.Dynamic) return true;
        // The fixture's own box can lag the body; the shape at the body's pose is exact.
        body.GetTransform(out var xf);
        f.Shape.ComputeAABB(out var box, ref xf, 0);
        float surface = _buoyancy.Container.UpperBound.Y;
        if (box.LowerBound.Y > surface || box.UpperBound.Y < surface) return true;
        var v = body.LinearVelocity;
        float x0 = Math.Max(box.LowerBound.X, _buoyancy.Container.LowerBound.X), x1 = Math.Min(box.UpperBound.X, _buoyancy.Container.UpperBound.X);
        if (x1 <= x0) return true;
        var origin = Transform.Position2;
        int from = Math.Clamp((int)((x0 - origin.X) / Width * _columns), 0, _columns);
        int to = Math.Clamp((int)MathF.Ceiling((x1 - origin.X) / Width * _columns), 0, _columns);
        // Rising or sinking drags the water along; pushing through heaps it up ahead and leaves a trough.
        float stir = v.Y * SplashForce * _stepDt * 10f;
        for (int i = from; i <= to; i++) _rippleSpeed[i] += stir;
        float push = MathF.Abs(v.X) * SplashForce * _stepDt * 6f;
        int ahead = v.X >= 0 ? to : from, behind = v.X >= 0 ? from : to;
        _rippleSpeed[ahead] += push;
        _rippleSpeed[behind] -= push;
        if (SplashParticles is { } spray)
        {
            float speed = MathF.Sqrt(v.X * v.X + v.Y * v.Y);
            if (speed < 1.5f) return true;
            _sprayDebt += speed * _stepDt * SprayPerMetre;
            int count = (int)_sprayDebt;
            if (count == 0) return true;
            _sprayDebt -= count;
            float x = v.X >= 0 ? x1 : x0;
            spray.Transform.Position = new Vector3(x, surface, spray.Transform.Position.Z);
            spray.Emit(count);
        }
        return true;
    }

    private void UpdateContainer()
    {
        var m = Transform.LocalToWorld;
        var a = Vector2.Transform(Vector2.Zero, m);
        var b = Vector2.Transform(new Vector2(Width, -Depth), m);
        var lo = Vector2.Min(a, b);
        var hi = Vector2.Max(a, b);
        _buoyancy.Container = new AABB(new AVec(lo.X, lo.Y), new AVec(hi.X, hi.Y));
        _band = new AABB(new AVec(lo.X, hi.Y - 0.25f), new AVec(hi.X, hi.Y + 0.25f));
    }

    private void EnsureMesh()
    {
        if (!_meshDirty) return;
        _meshDirty = false;
        _columns = Math.Max(1, (int)MathF.Ceiling(Width / ColumnSpacing));
        int row = _columns + 1;
        _vertices = new Vector2[3 * row];
        _colors = new Color[3 * row];
        _tinted = new Color[3 * row];
        _ripple = new float[row];
        _rippleSpeed = new float[row];
        _accel = new float[row];
        float step = Width / _columns;
        for (int i = 0; i < row; i++)
        {
            _vertices[i] = new Vector2(i * step, 0);
            float bed = _bedAt is null ? -Depth : Math.Clamp(_bedAt(i * step), -Depth, -0.02f);
            _vertices[2 * row + i] = new Vector2(i * step, bed);
            _vertices[row + i] = new Vector2(i * step, MathF.Max(-SurfaceThickness, bed));
        }
        _indices = new int[_columns * 12];
        int k = 0;
        for (int band = 0; band < 2; band++)
            for (int i = 0; i < _columns; i++)
            {
                int tl = band * row + i, tr = tl + 1, bl = tl + row, br = bl + 1;
                _indices[k++] = tl; _indices[k++] = tr; _indices[k++] = br;
                _indices[k++] = tl; _indices[k++] = br; _indices[k++] = bl;
            }
        RebuildColors();
    }
}
