namespace BumpyRidgeRally.Game.Audio;

/// <summary>
/// Short cartoon shouts by formant synthesis: a buzzy voice through three vowel resonances that glide from
/// vowel to vowel. Each driver has a pitch and a throat size, so the four sound like four people.
/// </summary>
internal static class VoiceSounds
{
    public const int SampleRate = 44100;

    /// <summary>One vowel held for a while: its formants, length (s), pitch at start and end (times the voice's pitch), loudness.</summary>
    private readonly record struct Syllable(char Vowel, float Length, float PitchFrom, float PitchTo, float Amp = 1f, float GapAfter = 0f);

    private static (float F1, float F2, float F3) Formants(char v) => v switch
    {
        'a' => (800, 1250, 2600),
        'e' => (500, 1850, 2550),
        'i' => (320, 2300, 3000),
        'o' => (520, 880, 2500),
        _ => (340, 820, 2300), // 'u'
    };

    // Per driver: Lumo young and bright, Stiko tenor, Brago a deep boss, Marlo baritone.
    private static readonly (float Pitch, float Throat)[] s_voices = [(255, 1.15f), (190, 1.03f), (105, 0.86f), (140, 0.94f)];

    private static readonly Syllable[][] s_lines =
    [
        [new('u', 0.12f, 1.0f, 1.2f, 0.8f), new('o', 0.1f, 1.2f, 1.1f, 1f, 0.06f), new('u', 0.1f, 1.3f, 1.6f, 0.8f), new('u', 0.2f, 1.6f, 1.4f)],   // woo-hoo
        [new('i', 0.22f, 1.1f, 1.5f, 1f, 0.04f), new('a', 0.3f, 1.4f, 1.0f)],                                                                     // yee-haa
        [new('u', 0.1f, 1.2f, 1.3f, 0.7f), new('o', 0.2f, 1.3f, 1.1f), new('a', 0.25f, 1.1f, 0.8f, 0.8f)],                                           // whoa
        [new('i', 0.08f, 1.0f, 1.2f, 0.7f), new('a', 0.14f, 1.2f, 1.3f, 1f, 0.03f), new('u', 0.28f, 1.5f, 1.3f)],                                   // yahoo
    ];

    private static readonly Syllable[][] s_hurt =
    [
        [new('a', 0.1f, 1.3f, 1.2f), new('u', 0.3f, 1.2f, 0.8f, 0.8f)],  // ow!
        [new('u', 0.1f, 0.9f, 0.8f, 0.6f), new('a', 0.25f, 0.85f, 0.7f, 0.7f)], // ugh
    ];

    public static int LineCount => s_lines.Length;
    public static int HurtCount => s_hurt.Length;

    private static readonly Syllable[] s_deer = [new('i', 0.35f, 1.0f, 0.7f), new('e', 0.15f, 0.7f, 0.6f, 0.6f)];
    private static readonly Syllable[] s_bear = [new('o', 0.7f, 1.0f, 0.8f), new('u', 0.3f, 0.8f, 0.7f, 0.7f)];

    public static float[] Line(int driver, int line) => Speak(s_lines[line], s_voices[Math.Clamp(driver, 0, 3)], (uint)(0x5100 + driver * 16 + line));

    public static float[] Hurt(int driver, int line) => Speak(s_hurt[line], s_voices[Math.Clamp(driver, 0, 3)], (uint)(0x4100 + driver * 16 + line));

    /// <summary>A deer's thin bleat: a high nasal "ee" that breaks downwards.</summary>
    public static float[] DeerCall() => Speak(s_deer, (620, 1.5f), 0xDEE7, breath: 0.25f);

    /// <summary>A bear's growl: a deep rough "o" on a low, rattling throat.</summary>
    public static float[] BearGrowl() => Speak(s_bear, (70, 0.7f), 0xBEA7, breath: 0.9f);

    // How many samples each lasts (the same whoever speaks), worked out without speaking.
    public static int LineSamples(int line) => Mix.SampleCount(Total(s_lines[line]), SampleRate);
    public static int HurtSamples(int line) => Mix.SampleCount(Total(s_hurt[line]), SampleRate);
    public static int DeerCallSamples => Mix.SampleCount(Total(s_deer), SampleRate);
    public static int BearGrowlSamples => Mix.SampleCount(Total(s_bear), SampleRate);
    public static int AirHornSamples => Mix.SampleCount(AirHornSeconds, SampleRate);

    private const float AirHornSeconds = 0.7f;

    /// <summary>A shout's length in seconds: its syllables and gaps and a short tail.</summary>
    private static float Total(Syllable[] syllables)
    {
        float total = 0.05f;
        foreach (var s in syllables) total += s.Length + s.GapAfter;
        return total;
    }

    private static float[] Speak(Syllable[] syllables, (float Pitch, float Throat) voice, uint seed, float breath = 0.08f)
    {
        var y = Mix.Seconds(Total(syllables), SampleRate);
        var noise = new Noise(seed);
        var f1 = new Biquad();
        var f2 = new Biquad();
        var f3 = new Biquad();
        double phase = 0;
        int at = 0;
        for (int k = 0; k < syllables.Length; k++)
        {
            var s = syllables[k];
            var from = Formants(k > 0 && syllables[k - 1].GapAfter == 0 ? syllables[k - 1].Vowel : s.Vowel);
            var to = Formants(s.Vowel);
            int n = (int)(s.Length * SampleRate);
            for (int i = 0; i < n && at + i < y.Length; i++)
            {
                float u = i / (float)n, t = (at + i) / (float)SampleRate;
                // The first fifth glides in from the vowel before; the voice rises and falls on its pitch line.
                float g = Math.Min(1f, u / 0.2f);
                if ((i & 15) == 0)
                {
                    float a1 = Lerp(from.F1, to.F1, g) * voice.Throat, a2 = Lerp(from.F2, to.F2, g) * voice.Throat, a3 = Lerp(from.F3, to.F3, g) * voice.Throat;
                    f1.SetBandPass(a1, a1 / 80f, SampleRate);
                    f2.SetBandPass(a2, a2 / 110f, SampleRate);
                    f3.SetBandPass(a3, a3 / 180f, SampleRate);
                }
                float pitch = voice.Pitch * Lerp(s.PitchFrom, s.PitchTo, u) * (1 + 0.02f * MathF.Sin(2 * MathF.PI * 5.5f * t));
                double dt = pitch / SampleRate;
                phase = Osc.Wrap(phase + dt);
                float source = Osc.Saw(phase, dt) + breath * noise.Next();
                float env = Math.Min(1f, u / 0.08f) * Math.Min(1f, (1 - u) / 0.15f) * s.Amp;
                y[at + i] += (f1.Process(source) + 0.6f * f2.Process(source) + 0.3f * f3.Process(source)) * env;
            }
            at += n + (int)(s.GapAfter * SampleRate);
        }
        Mix.SoftClip(y, 1.3f);
        return Mix.Finish(y, SampleRate, 0.8f);
    }

    /// <summary>A two-tone air horn; <paramref name="bright"/> pitches it up for the snowy world's sleds.</summary>
    public static float[] AirHorn(bool bright)
    {
        var y = Mix.Seconds(AirHornSeconds, SampleRate);
        float[] tones = bright ? [523, 659] : [311, 370];
        var lp = Biquad.LowPass(bright ? 3200 : 2200, 0.8f, SampleRate);
        double p0 = 0, p1 = 0;
        for (int i = 0; i < y.Length; i++)
        {
            float u = i / (float)y.Length;
            double d0 = tones[0] / (double)SampleRate, d1 = tones[1] / (double)SampleRate;
            p0 = Osc.Wrap(p0 + d0);
            p1 = Osc.Wrap(p1 + d1);
            float env = Math.Min(1f, u / 0.03f) * Math.Min(1f, (1 - u) / 0.1f);
            y[i] = lp.Process(0.5f * Osc.Square(p0, d0) + 0.5f * Osc.Square(p1, d1)) * env;
        }
        return Mix.Finish(y, SampleRate, 0.7f);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
