namespace BumpyRidgeRally.Game.Audio;

/// <summary>Rewards: coin and fuel pickups, checkpoint fireworks, the low-fuel alarm and the record fanfare.</summary>
internal static class PickupSounds
{
    public const int SampleRate = 44100;
    // How long each lasts (a game without a sound device keeps only that).
    public const float CoinSeconds = 0.55f, FuelSeconds = 1.05f, FireworksSeconds = 2.3f, LowFuelAlarmSeconds = 0.8f, RecordFanfareSeconds = 1.6f;

    // Bright bell partials for the coin: the fourth is a touch sharp, for sparkle.
    private static readonly (float, float, float)[] s_ding = [(1f, 1f, 0.22f), (2f, 0.35f, 0.12f), (3f, 0.15f, 0.06f), (4.2f, 0.1f, 0.04f)];

    /// <summary>Two quick notes a fourth apart, the second left ringing.</summary>
    public static float[] Coin()
    {
        var y = Mix.Seconds(CoinSeconds, SampleRate);
        Tones.Partials(y, SampleRate, 0, 0.085f, Notes.Hz("B5"), 0.6f, s_ding, attack: 0.001f);
        Tones.Partials(y, SampleRate, 0.075f, 0.475f, Notes.Hz("E6"), 0.7f, s_ding, attack: 0.001f);
        return Mix.Finish(y, SampleRate, 0.8f);
    }

    /// <summary>Three rising "gulps" (sines sliding up into each note) and a tail of small bubbles.</summary>
    public static float[] Fuel()
    {
        var y = Mix.Seconds(FuelSeconds, SampleRate);
        var noise = new Noise(0xF0E1);
        string[] notes = ["G4", "C5", "E5"];
        for (int k = 0; k < notes.Length; k++)
        {
            float f = Notes.Hz(notes[k]), at = k * 0.1f;
            Tones.Chirp(y, SampleRate, at, 0.2f, f * 0.7f, f, 0.045f, 0.8f, 0.07f, 0.003f);
            Tones.Chirp(y, SampleRate, at, 0.12f, f * 1.4f, f * 2f, 0.045f, 0.15f, 0.04f, 0.003f);
        }
        // The pour under the gulps.
        Tones.Hiss(y, SampleRate, noise, 0, 0.35f, 700, 1100, 1.5f, 0.12f, 0.15f, 0.03f);
        for (int b = 0; b < 14; b++)
        {
            float at = 0.28f + b * 0.045f + noise.Range(0, 0.03f);
            float f = noise.Range(650, 1500), fade = MathF.Exp(-b / 6f);
            Tones.Chirp(y, SampleRate, at, 0.06f, f, f * 1.6f, 0.025f, 0.35f * fade, 0.018f, 0.002f);
        }
        return Mix.Finish(y, SampleRate, 0.8f);
    }

    /// <summary>A rising whistle, then three bangs each followed by crackle, with a slap-back off the hills.</summary>
    public static float[] Fireworks()
    {
        var y = Mix.Seconds(FireworksSeconds, SampleRate);
        var noise = new Noise(0xF12E);
        WhistleUp(y, noise);
        float[] bangs = [0.72f, 0.98f, 1.18f];
        for (int k = 0; k < bangs.Length; k++)
        {
            float at = bangs[k], loud = 1f - 0.22f * k;
            Tones.Chirp(y, SampleRate, at, 0.5f, 130, 42, 0.12f, 0.9f * loud, 0.15f, 0.001f);
            Tones.Hiss(y, SampleRate, noise, at, 0.3f, 1800, 400, 0.5f, 1.2f * loud, 0.05f);
            for (int c = 0; c < 22; c++)
            {
                float t = at + 0.05f + noise.Range(0, 0.75f);
                float amp = 0.45f * loud * noise.Range(0.3f, 1f) * MathF.Exp(-(t - at) / 0.45f);
                Tones.Hiss(y, SampleRate, noise, t, 0.02f, noise.Range(2500, 6000), 2000, 1.5f, amp, 0.003f, 0.0005f);
            }
        }
        Reverb.Echo(y, SampleRate, 0.19f, 0.3f, 0.3f);
        return Mix.Finish(y, SampleRate, 0.85f);
    }

    /// <summary>Two beeps, high then low, in a 0.8 s loop that starts and ends in silence.</summary>
    public static float[] LowFuelAlarm()
    {
        var y = Mix.Seconds(LowFuelAlarmSeconds, SampleRate);
        Beep(y, 0f, 0.17f, Notes.Hz("A5"));
        Beep(y, 0.4f, 0.17f, Notes.Hz("E5"));
        Mix.Normalise(y, 0.7f);
        return y;
    }

    /// <summary>Four brassy notes up a major chord, the last held, with a chord and sparkle under it.</summary>
    public static float[] RecordFanfare()
    {
        var y = Mix.Seconds(RecordFanfareSeconds, SampleRate);
        (string Note, float At, float Gate)[] line = [("G4", 0f, 0.1f), ("C5", 0.12f, 0.1f), ("E5", 0.24f, 0.1f), ("G5", 0.36f, 0.8f)];
        foreach (var (note, at, gate) in line)
            Mix.Add(y, Voices.Brass(SampleRate, Notes.Hz(note), gate, 1f, 1), (int)(at * SampleRate));
        foreach (string note in new[] { "C4", "E4", "G4" })
            Mix.Add(y, Voices.Brass(SampleRate, Notes.Hz(note), 0.75f, 0.6f, 2), (int)(0.36f * SampleRate), 0.5f);
        foreach (var (note, at) in new[] { ("C7", 0.4f), ("G6", 0.52f), ("E7", 0.64f) })
            Mix.Add(y, Voices.Celesta(SampleRate, Notes.Hz(note), 0.1f, 0.5f, 3), (int)(at * SampleRate));
        Reverb.Room(y, SampleRate, 0.5f, 0.4f, 0.25f);
        return Mix.Finish(y, SampleRate, 0.85f);
    }

    private static void WhistleUp(float[] y, Noise noise)
    {
        int n = (int)(0.7f * SampleRate);
        double phase = 0;
        var hiss = Biquad.BandPass(800, 4f, SampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate, u = t / 0.7f;
            float f = 700 * MathF.Pow(2600f / 700f, u) * (1 + 0.01f * MathF.Sin(2 * MathF.PI * 9 * t));
            phase += f / SampleRate;
            if ((i & 31) == 0) hiss.SetBandPass(f, 4f, SampleRate);
            float env = MathF.Sin(MathF.PI * Math.Min(1f, u * 1.15f)) * 0.35f;
            y[i] += env * (Osc.Sine(phase) + 0.8f * hiss.Process(noise.Next()));
        }
    }

    private static void Beep(float[] y, float start, float length, float freq)
    {
        int at = (int)(start * SampleRate), n = (int)(length * SampleRate);
        int edge = (int)(0.006f * SampleRate);
        // Mostly sine with a darkened square for edge: urgent without being shrill.
        var lp = new OnePole(2500, SampleRate);
        var lp2 = new OnePole(2500, SampleRate);
        double dt = freq / SampleRate, phase = 0;
        for (int i = 0; i < n; i++)
        {
            phase = Osc.Wrap(phase + dt);
            float env = Math.Min(1f, Math.Min(i, n - 1 - i) / (float)edge);
            y[at + i] += env * (0.35f * lp2.LowPass(lp.LowPass(Osc.Square(phase, dt))) + 0.65f * Osc.Sine(phase));
        }
    }
}
