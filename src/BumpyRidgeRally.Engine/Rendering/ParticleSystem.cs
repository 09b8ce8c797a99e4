using System.Numerics;

namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>
/// A particle emitter: dust, smoke, sparkles, snow, debris. Particles live in a fixed array sized by
/// <see cref="MaxParticles"/>, so a running emitter allocates nothing; emission beyond capacity is dropped.
/// Runs on scaled time, so it freezes while the game is paused.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private Particle[] _particles = [];
    private int _count;
    private int _maxParticles = 256;
    private uint _seed;
    private ParticleRandom _rng;
    private bool _playing;
    private bool _paused;
    private float _time;

    public ParticleSystem()
    {
        // Emitters a host makes in the same order get the same seeds, yet no two share a pattern.
        _seed = Runtime.CurrentOrNull?.NextParticleSeed() ?? 1u;
        _rng = new ParticleRandom(_seed);
    }

    /// <summary>Most particles alive at once; emission past it is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            value = Math.Max(0, value);
            if (value == _maxParticles) return;
            _maxParticles = value;
            if (_particles.Length > 0) Array.Resize(ref _particles, value);
            _count = Math.Min(_count, value);
        }
    }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set => field = float.IsFinite(value) ? Math.Max(0, value) : 0; } = 10f;
    /// <summary>Off stops rate and burst emission; live particles carry on (wheel dust off the ground).</summary>
    public bool EmissionEnabled { get; set; } = true;
    /// <summary>Whether playback starts over after <see cref="Duration"/>; otherwise emission ends there.</summary>
    public bool Looping { get; set; } = true;
    /// <summary>Length of one cycle, seconds; bursts are timed within it.</summary>
    public float Duration { get; set => field = float.IsFinite(value) ? Math.Max(0.01f, value) : 1f; } = 5f;
    /// <summary>Starts playing on its first frame.</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Timed bursts within each cycle (fireworks).</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;
    /// <summary>Launch speed, metres per second.</summary>
    public FloatRange StartSpeed { get; set; } = 1f;
    /// <summary>Width of a particle at birth, metres.</summary>
    public FloatRange StartSize { get; set; } = 0.25f;
    /// <summary>Size multiplier reached at the end of life (smoke grows, sparks shrink).</summary>
    public float EndSizeFactor { get; set; } = 1f;
    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When set, each particle's birth colour is picked between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorAlt { get; set; }
    /// <summary>Colour at the end of life; null fades the birth colour to transparent.</summary>
    public Color? EndColor { get; set; }
    /// <summary>Share of life (0..1) spent at the birth colour before blending to the end one; sparks hold bright, then fade.</summary>
    public float ColorHold { get; set => field = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0; }
    /// <summary>Birth rotation, degrees counter-clockwise.</summary>
    public FloatRange StartRotation { get; set; } = 0f;
    /// <summary>Spin, degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    /// <summary>Acceleration in world space, m/s² (e.g. (0, -9.81) for debris, a little up for smoke).</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Velocity lost per second, as an exponential rate (1 ≈ 63% gone after a second).</summary>
    public float Drag { get; set => field = float.IsFinite(value) ? Math.Max(0, value) : 0; }
    public ParticleShape Shape { get; set; } = ParticleShape.Point;
    /// <summary>Launch direction in the emitter's local frame, degrees counter-clockwise from its x axis (90 is up).</summary>
    public float DirectionAngle { get; set; } = 90f;
    /// <summary>Full width of the random spread around <see cref="DirectionAngle"/>, degrees (360 is every way).</summary>
    public float Spread { get; set; }
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;
    /// <summary>The image drawn for each particle, centred; null uses <see cref="DefaultSprite"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Seed of the emitter's random numbers; setting it starts the sequence over.</summary>
    public uint Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _rng = new ParticleRandom(value);
        }
    }

    public int ParticleCount => _count;
    /// <summary>Played and not stopped; a non-looping emitter stops by itself once its last particle is gone.</summary>
    public bool IsPlaying => _playing;
    public bool IsPaused => _paused;
    /// <summary>Making new particles now (playing, unpaused, switched on, inside the cycle).</summary>
    public bool IsEmitting => _playing && !_paused && EmissionEnabled && (Looping || _time < Duration);
    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;

    /// <summary>Starts from the top of the cycle, or resumes when paused; playing already does nothing.</summary>
    public void Play()
    {
        if (_paused)
        {
            _paused = false;
            if (_playing) return;
        }
        if (_playing) return;
        _playing = true;
        _time = 0;
        _emitDebt = 0;
        _hasLastOrigin = false;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _paused = false;
        if (clear) Clear();
    }

    /// <summary>Freezes everything, particles included, until <see cref="Play"/>.</summary>
    public void Pause() => _paused = true;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void Update() => Step(Time.deltaTime);

    /// <summary>The live particles, oldest first.</summary>
    internal ReadOnlySpan<Particle> Live => _particles.AsSpan(0, _count);
}
