using System.Numerics;

namespace BumpyRidgeRally.Engine.Rendering;

public sealed partial class ParticleSystem
{
    // A jump further than this in one frame is a teleport (respawn): no trail is laid along it.
    private const float TeleportDistance = 3f;
    // A looping cycle much shorter than a frame is wrapped at most this often per frame.
    private const int MaxWrapsPerFrame = 16;

    private float _emitDebt;
    private bool _hasLastOrigin;
    private Vector2 _lastOrigin;

    // The emitter's pose for the emission in progress.
    private Matrix3x2 _emitterMatrix;
    private Vector2 _originFrom, _originTo;

    /// <summary>Emits <paramref name="count"/> particles at once where the emitter is now, playing or not.</summary>
    public void Emit(int count)
    {
        _emitterMatrix = Transform.LocalToWorld;
        _originFrom = _originTo = _emitterMatrix.Translation;
        for (int i = 0; i < count; i++)
            if (!Spawn(0, 1)) break;
    }

    /// <summary>Advances the emitter by <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        if (_paused || !(dt > 0)) return;
        Simulate(dt);

        _emitterMatrix = Transform.LocalToWorld;
        _originTo = _emitterMatrix.Translation;
        _originFrom = _hasLastOrigin && Vector2.DistanceSquared(_lastOrigin, _originTo) < TeleportDistance * TeleportDistance
            ? _lastOrigin : _originTo;
        _lastOrigin = _originTo;
        _hasLastOrigin = true;

        if (_playing) Advance(dt);
        if (_playing && !Looping && _time >= Duration && _count == 0) _playing = false;
    }

    private void Simulate(float dt)
    {
        float damp = Drag > 0 ? MathF.Exp(-Drag * dt) : 1f;
        Vector2 g = Gravity;
        // Gravity points down in the world whichever way a local-space emitter is turned.
        if (SimulationSpace == SimulationSpace.Local && g != Vector2.Zero)
            g = Vector2.Transform(g, Matrix3x2.CreateRotation(-Transform.Rotation * Mathf.Deg2Rad));
        Vector2 dv = g * dt;

        // Compacting in place keeps emission order, so newer particles keep drawing on top.
        int live = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + dv) * damp;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            if (live != i) _particles[live] = p;
            live++;
        }
        _count = live;
    }

    // Runs the cycle clock over one frame, emitting by rate and bursts segment by segment.
    private void Advance(float dt)
    {
        float used = 0;
        for (int wraps = 0; wraps <= MaxWrapsPerFrame; wraps++)
        {
            float left = Duration - _time;
            if (left <= 0 && !Looping) { _emitDebt = 0; return; }
            bool reachesEnd = dt - used >= left;
            float seg = reachesEnd ? left : dt - used;
            if (EmissionEnabled)
            {
                EmitByRate(seg, used, dt);
                FireBursts(_time, reachesEnd ? float.PositiveInfinity : _time + seg, used, dt);
            }
            else _emitDebt = 0;
            used += seg;
            if (!reachesEnd) { _time += seg; return; }
            if (!Looping) { _time = Duration; _emitDebt = 0; return; }
            _time = 0;
            if (used >= dt) return;
        }
    }

    private void EmitByRate(float seg, float segStart, float dt)
    {
        float rate = EmissionRate;
        if (rate <= 0) { _emitDebt = 0; return; }
        float before = _emitDebt;
        _emitDebt += rate * seg;
        int n = (int)_emitDebt;
        _emitDebt -= n;
        // The k-th particle is born when the debt crosses k, so a fast emitter lays an even trail.
        for (int k = 1; k <= n; k++)
        {
            float born = segStart + Math.Clamp((k - before) / rate, 0, seg);
            if (!Spawn(dt - born, born / dt)) return;
        }
    }

    // Bursts due in [from, to) of the cycle; the frame segment started at segStart.
    private void FireBursts(float from, float to, float segStart, float dt)
    {
        var bursts = Bursts;
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            if (burst.Time < from || burst.Time >= to || burst.Time >= Duration) continue;
            float born = Math.Min(dt, segStart + burst.Time - from);
            for (int i = 0; i < burst.Count; i++)
                if (!Spawn(dt - born, born / dt)) return;
        }
    }

    /// <summary>One particle born <paramref name="age"/> seconds ago, when the emitter was at
    /// <paramref name="along"/> (0..1) of the way through the frame's move.</summary>
    private bool Spawn(float age, float along)
    {
        if (_count >= _maxParticles) return false;
        if (_particles.Length < _maxParticles) Array.Resize(ref _particles, _maxParticles);

        float lifetime = MathF.Max(1e-4f, _rng.Range(StartLifetime));
        PickStart(out var offset, out var direction);
        float speed = _rng.Range(StartSpeed);
        float size = MathF.Max(0, _rng.Range(StartSize));
        float rotation = _rng.Range(StartRotation);
        float spin = _rng.Range(AngularVelocity);
        var color = StartColorAlt is { } alt ? Color.Lerp(StartColor, alt, _rng.Next()) : StartColor;
        if (age >= lifetime) return true;

        Vector2 position, velocity;
        if (SimulationSpace == SimulationSpace.World)
        {
            var m = _emitterMatrix;
            position = Vector2.Transform(offset, m) - _originTo + Vector2.Lerp(_originFrom, _originTo, along);
            // Through the matrix so a mirrored emitter throws mirrored; speed stays in metres per second.
            var d = Vector2.TransformNormal(direction, m);
            velocity = d.LengthSquared() > 0 ? Vector2.Normalize(d) * speed : Vector2.Zero;
            rotation += MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg;
        }
        else
        {
            position = offset;
            velocity = direction * speed;
        }

        ref var p = ref _particles[_count++];
        p.Position = position + velocity * age;
        p.Velocity = velocity;
        p.Age = age;
        p.Lifetime = lifetime;
        p.Size = size;
        p.Rotation = rotation + spin * age;
        p.AngularVelocity = spin;
        p.Color = color;
        return true;
    }

    // Start offset and unit heading in the emitter's local frame.
    private void PickStart(out Vector2 offset, out Vector2 direction)
    {
        var shape = Shape;
        float heading = DirectionAngle;
        switch (shape.Kind)
        {
            case ParticleShapeKind.Circle:
            {
                float a = _rng.Next() * MathF.Tau;
                float r = shape.Radius * MathF.Sqrt(_rng.Next());
                var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
                offset = radial * r;
                if (shape.Outward) { direction = radial; return; }
                heading += _rng.Signed() * Spread * 0.5f;
                break;
            }
            case ParticleShapeKind.Box:
                offset = new Vector2(_rng.Signed() * shape.Size.X, _rng.Signed() * shape.Size.Y) * 0.5f;
                heading += _rng.Signed() * Spread * 0.5f;
                break;
            case ParticleShapeKind.Cone:
            {
                float across = _rng.Signed() * shape.Radius;
                float c = heading * Mathf.Deg2Rad;
                offset = new Vector2(-MathF.Sin(c), MathF.Cos(c)) * across;
                heading += _rng.Signed() * shape.Angle * 0.5f;
                break;
            }
            default:
                offset = Vector2.Zero;
                heading += _rng.Signed() * Spread * 0.5f;
                break;
        }
        float h = heading * Mathf.Deg2Rad;
        direction = new Vector2(MathF.Cos(h), MathF.Sin(h));
    }
}
