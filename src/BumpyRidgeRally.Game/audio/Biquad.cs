/*
 * Filters audio one sample at a time with five coefficients and two remembered values. The
 * factories and setters all go through Set, which turns a frequency and Q into coefficients;
 * Process then runs samples through them and carries its state from call to call. Being a mutable
 * struct, a copy filters on separately from its source.
 */
namespace BumpyRidgeRally.Game.Audio;

/// <summary>Second-order filter (the usual audio-cookbook shapes), transposed direct form in doubles.</summary>
internal struct Biquad
{
    private double _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public static Biquad LowPass(float freq, float q, int sampleRate)
    {
        var f = new Biquad();
        f.SetLowPass(freq, q, sampleRate);
        return f;
    }

    public static Biquad HighPass(float freq, float q, int sampleRate)
    {
        var f = new Biquad();
        f.Set(freq, q, sampleRate, Shape.High);
        return f;
    }

    public static Biquad BandPass(float freq, float q, int sampleRate)
    {
        var f = new Biquad();
        f.SetBandPass(freq, q, sampleRate);
        return f;
    }

    /// <summary>Retunes without clearing state, for sweeps.</summary>
    public void SetLowPass(float freq, float q, int sampleRate) => Set(freq, q, sampleRate, Shape.Low);

    /// <summary>Band-pass with 0 dB at the centre; retunes without clearing state.</summary>
    public void SetBandPass(float freq, float q, int sampleRate) => Set(freq, q, sampleRate, Shape.Band);

    public float Process(float x)
    {
        double y = _b0 * x + _z1;
        // Order matters: _z1 needs the old _z2, which the next line overwrites.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return (float)y;
    }

    public void Process(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Process(buffer[i]);
    }

    private enum Shape { Low, High, Band }

    private void Set(float freq, float q, int sampleRate, Shape shape)
    {
        // The cutoff stays between 5 Hz and 45% of the sample rate, so at 44100 a request for
        // 21000 becomes 19845.
        double w = 2 * Math.PI * Math.Clamp(freq, 5f, sampleRate * 0.45f) / sampleRate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * Math.Max(q, 0.05f));
        double a0 = 1 + alpha;
        (double b0, double b1, double b2) = shape switch
        {
            Shape.Low => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            Shape.High => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0.0, -alpha),
        };
        // Dividing by a0 here spares Process a division per sample.
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }
}
