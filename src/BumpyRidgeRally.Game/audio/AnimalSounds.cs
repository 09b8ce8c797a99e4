namespace BumpyRidgeRally.Game.Audio;

/// <summary>Roadside animals by formant synthesis: a buzzy throat tone through three moving vowel resonances.</summary>
internal static class AnimalSounds
{
    public const int SampleRate = 44100;
    // How long each lasts (a game without a sound device keeps only that).
    public const float MooSeconds = 1.4f, BarkSeconds = 0.55f;

    /// <summary>Contours over a call, u running 0..1: pitch, three formant centres, loudness and how open the mouth is.</summary>
    private delegate (float Pitch, float F1, float F2, float F3, float Amp, float Open) Contour(float u);

    /// <summary>"Mmmooo": hummed with the mouth shut, opening to a low "oo" that sags at the end.</summary>
    public static float[] Moo()
    {
        var y = Mix.Seconds(MooSeconds, SampleRate);
        Call(y, 0, 1.35f, new Noise(0xC0), 0.06f, u =>
        {
            float open = Smooth(Math.Clamp((u - 0.08f) / 0.2f, 0, 1));
            float pitch = u < 0.3f ? Lerp(98, 128, Smooth(u / 0.3f)) : Lerp(128, 88, Smooth((u - 0.3f) / 0.7f));
            float f1 = Lerp(240, 420, open) - 80 * Smooth(Math.Clamp((u - 0.6f) / 0.4f, 0, 1));
            float amp = Math.Min(1f, u / 0.06f) * (0.45f + 0.55f * open) * Math.Min(1f, (1 - u) / 0.3f);
            return (pitch, f1, Lerp(900, 760, open), 2300, amp, open);
        });
        return Mix.Finish(y, SampleRate, 0.75f);
    }

    /// <summary>"Woof woof": two short rough barks, pitch and vowel dropping from "a" towards "o".</summary>
    public static float[] Bark()
    {
        var y = Mix.Seconds(BarkSeconds, SampleRate);
        var noise = new Noise(0xD06);
        for (int k = 0; k < 2; k++)
        {
            float lift = 1f - 0.06f * k;
            Call(y, k * 0.27f, 0.18f, noise, 0.35f, u =>
            {
                float drop = Smooth(u);
                float amp = Math.Min(1f, u / 0.04f) * MathF.Exp(-u * 3.5f);
                return (Lerp(430, 250, drop) * lift, Lerp(800, 520, drop), Lerp(1500, 1050, drop), 2700, amp, 1f);
            });
        }
        return Mix.Finish(y, SampleRate, 0.8f);
    }

    private static void Call(float[] y, float start, float length, Noise noise, float breath, Contour contour)
    {
        int at = (int)(start * SampleRate), n = (int)(length * SampleRate);
        var f1 = new Biquad();
        var f2 = new Biquad();
        var f3 = new Biquad();
        double phase = 0;
        for (int i = 0; i < n && at + i < y.Length; i++)
        {
            float u = i / (float)n, t = i / (float)SampleRate;
            var c = contour(u);
            if ((i & 15) == 0)
            {
                f1.SetBandPass(c.F1, c.F1 / 90f, SampleRate);
                f2.SetBandPass(c.F2, c.F2 / 120f, SampleRate);
                f3.SetBandPass(c.F3, c.F3 / 200f, SampleRate);
            }
            // A slow wobble keeps the throat from sounding like a synth.
            double dt = c.Pitch * (1 + 0.015f * MathF.Sin(2 * MathF.PI * 6.5f * t)) / SampleRate;
            phase = Osc.Wrap(phase + dt);
            float source = Osc.Saw(phase, dt) + breath * noise.Next();
            float voiced = f1.Process(source) + c.Open * (0.55f * f2.Process(source) + 0.25f * f3.Process(source));
            y[at + i] += voiced * c.Amp;
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Smooth(float t) => t * t * (3 - 2 * t);
}
