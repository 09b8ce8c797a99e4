namespace BumpyRidgeRally.Game.Audio;

internal static partial class Voices
{
    /// <summary>Wooden bar: fundamental, the tuned fourth and tenth partials that ring briefly, and a mallet tick.</summary>
    public static float[] Marimba(int sampleRate, float freq, float gate, float velocity, uint seed)
    {
        // Low bars ring longer.
        float decay = Math.Clamp(0.32f * MathF.Pow(440f / freq, 0.4f), 0.12f, 0.6f);
        float length = Math.Max(gate, decay * 4);
        var y = new float[(int)(length * sampleRate)];
        Tones.Partials(y, sampleRate, 0, length, freq, 0.6f,
            [(1f, 1f, decay), (3.98f, 0.3f, decay * 0.18f), (9.9f, 0.08f, decay * 0.06f)], attack: 0.0015f);
        Tones.Hiss(y, sampleRate, new Noise(seed), 0, 0.02f, 2500, 1500, 1.2f, 0.12f, 0.004f);
        Mix.Gain(y, velocity);
        return y;
    }

    /// <summary>Celesta: a soft struck bar with a glassy fourth partial.</summary>
    public static float[] Celesta(int sampleRate, float freq, float gate, float velocity, uint seed)
    {
        float length = Math.Max(gate, 0.3f) + 0.9f;
        var y = new float[(int)(length * sampleRate)];
        Tones.Partials(y, sampleRate, 0, length, freq, 0.5f,
            [(1f, 1f, 0.7f), (2f, 0.12f, 0.35f), (4f, 0.3f, 0.12f), (6.02f, 0.06f, 0.05f)], attack: 0.002f);
        Tones.Hiss(y, sampleRate, new Noise(seed), 0, 0.01f, 5000, 4000, 1.5f, 0.04f, 0.003f);
        Mix.Gain(y, velocity);
        return y;
    }

    /// <summary>A small church bell: inharmonic partials, the highest fading first.</summary>
    public static float[] Bell(int sampleRate, float freq, float gate, float velocity, uint seed)
    {
        float length = Math.Max(gate, 0.5f) + 1.6f;
        var y = new float[(int)(length * sampleRate)];
        Tones.Partials(y, sampleRate, 0, length, freq, 0.35f,
            [(0.5f, 0.35f, 1.6f), (1f, 1f, 1.2f), (1.19f, 0.35f, 0.8f), (2.76f, 0.4f, 0.5f), (5.4f, 0.22f, 0.22f), (8.93f, 0.1f, 0.1f)],
            attack: 0.001f);
        Mix.Gain(y, velocity);
        return y;
    }
}
