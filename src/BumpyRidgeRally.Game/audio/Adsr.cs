namespace BumpyRidgeRally.Game.Audio;

/// <summary>Attack, decay, sustain level and release, in seconds; linear attack, exponential-ish decay and release.</summary>
internal readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Level at time <paramref name="t"/> of a note held for <paramref name="gate"/> seconds.</summary>
    public float At(float t, float gate)
    {
        if (t < 0) return 0;
        if (t < gate) return Held(t);
        if (Release <= 0) return 0;
        float r = (t - gate) / Release;
        if (r >= 1) return 0;
        float from = Held(gate);
        // Quadratic fall: quick at first, ends at exactly zero.
        return from * (1 - r) * (1 - r);
    }

    /// <summary>Samples a note with this envelope lasts: gate plus release.</summary>
    public int Samples(float gate, int sampleRate) => (int)Math.Ceiling((gate + Release) * sampleRate);

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        float d = t - Attack;
        if (Decay <= 0) return Sustain;
        return Sustain + (1 - Sustain) * MathF.Exp(-4f * d / Decay);
    }
}
