namespace BumpyRidgeRally.Game.Audio;

/// <summary>One-pole low-pass (6 dB/octave); <see cref="HighPass"/> is the input minus the low part.</summary>
internal struct OnePole
{
    private float _a, _z;

    public OnePole(float cutoff, int sampleRate) => SetCutoff(cutoff, sampleRate);

    public void SetCutoff(float cutoff, int sampleRate) =>
        _a = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, sampleRate * 0.49f) / sampleRate);

    public float LowPass(float x) => _z += _a * (x - _z);

    public float HighPass(float x) => x - LowPass(x);
}
