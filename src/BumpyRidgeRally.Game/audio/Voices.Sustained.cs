/*
 * Synthesises held notes sample by sample, each into a new mono buffer. An Adsr turns the gate
 * into a buffer length, oscillators run on phases advanced by frequency over sample rate, filters
 * or filtered noise colour the tone, and the same Adsr shapes the level before a last gain scales
 * it by velocity. Phases, filters and envelopes are made per call, so a note carries nothing over
 * from the one before.
 */
namespace BumpyRidgeRally.Game.Audio;

internal static partial class Voices
{
    /// <summary>
    /// Brass-ish lead: a square and a saw through a low-pass that opens on the attack and settles ("bwah"),
    /// with a small pitch scoop and a late vibrato.
    /// </summary>
    public static float[] Brass(int sampleRate, float freq, float gate, float velocity, uint seed)
    {
        var amp = new Adsr(0.018f, 0.18f, 0.72f, 0.07f);
        var y = new float[amp.Samples(gate, sampleRate)];
        var lp = new Biquad();
        double phaseA = 0, phaseB = 0.25;
        for (int i = 0; i < y.Length; i++)
        {
            float t = i / (float)sampleRate;
            // Starts 3% flat and climbs in a straight line to pitch over 35 ms: a 440 Hz note
            // begins near 427 Hz.
            float scoop = t < 0.035f ? 0.97f + 0.03f * t / 0.035f : 1f;
            float vibrato = 1f + (t > 0.15f ? 0.004f * MathF.Sin(2 * MathF.PI * 5.5f * t) : 0f);
            double dt = freq * scoop * vibrato / sampleRate;
            // Pitch changes alter only the step added to the phase, so scoop and vibrato bend the
            // wave without a jump in it.
            phaseA = Osc.Wrap(phaseA + dt);
            phaseB = Osc.Wrap(phaseB + dt * 1.003);
            float raw = 0.6f * Osc.Square(phaseA, dt, 0.42) + 0.4f * Osc.Saw(phaseB, dt);
            // The cutoff is refreshed every 16 samples to save work; sample 0 qualifies, so the
            // filter is set before its first use. At 440 Hz and full velocity it falls from 4728
            // Hz towards 1788 Hz.
            if ((i & 15) == 0)
            {
                float open = MathF.Exp(-t / 0.12f) * 0.7f + 0.3f;
                lp.SetLowPass(Math.Min(freq * 1.2f + 4200f * open * velocity, 9000f), 1.1f, sampleRate);
            }
            y[i] = lp.Process(raw) * amp.At(t, gate);
        }
        Mix.Gain(y, 0.35f * velocity);
        return y;
    }

    /// <summary>A whistled note: a pure tone that scoops up to pitch, with vibrato and a little breath.</summary>
    public static float[] Whistle(int sampleRate, float freq, float gate, float velocity, uint seed)
    {
        var amp = new Adsr(0.04f, 0.2f, 0.85f, 0.07f);
        var y = new float[amp.Samples(gate, sampleRate)];
        var noise = new Noise(seed);
        var breath = Biquad.BandPass(freq, 6f, sampleRate);
        double phase = 0;
        for (int i = 0; i < y.Length; i++)
        {
            float t = i / (float)sampleRate;
            float scoop = t < 0.05f ? 0.94f + 0.06f * MathF.Sin(MathF.PI / 2 * t / 0.05f) : 1f;
            // Vibrato is absent until 0.12 s, then deepens to 1.2% of the pitch by 0.37 s.
            float depth = Math.Clamp((t - 0.12f) * 4f, 0, 1) * 0.012f;
            float f = freq * scoop * (1 + depth * MathF.Sin(2 * MathF.PI * 5.2f * t));
            phase += f / sampleRate;
            float tone = Osc.Sine(phase) + 0.06f * Osc.Sine(2 * phase);
            y[i] = (tone + 0.5f * breath.Process(noise.Next())) * amp.At(t, gate);
        }
        Mix.Gain(y, 0.4f * velocity);
        return y;
    }

    /// <summary>Soft pad: two detuned triangles and a quiet saw, darkened, slow to swell and fade.</summary>
    public static float[] Pad(int sampleRate, float freq, float gate, float velocity, uint seed)
    {
        var amp = new Adsr(0.35f, 0.6f, 0.8f, 0.7f);
        var y = new float[amp.Samples(gate, sampleRate)];
        var lp1 = new OnePole(1400, sampleRate);
        var lp2 = new OnePole(2200, sampleRate);
        // The seed moves only the first triangle's starting phase, which changes where in their
        // beat the two triangles begin; at 440 Hz they beat about 3.5 times a second.
        double a = new Noise(seed).Range(0, 1), b = 0.3, c = 0.6;
        double da = freq * 1.004 / sampleRate, db = freq * 0.996 / sampleRate, dc = freq / sampleRate;
        for (int i = 0; i < y.Length; i++)
        {
            a = Osc.Wrap(a + da);
            b = Osc.Wrap(b + db);
            c = Osc.Wrap(c + dc);
            float raw = 0.5f * Osc.Triangle(a) + 0.5f * Osc.Triangle(b) + 0.18f * Osc.Saw(c, dc);
            y[i] = lp2.LowPass(lp1.LowPass(raw)) * amp.At(i / (float)sampleRate, gate);
        }
        Mix.Gain(y, 0.3f * velocity);
        return y;
    }
}
