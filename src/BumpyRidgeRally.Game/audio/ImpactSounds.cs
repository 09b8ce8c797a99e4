namespace BumpyRidgeRally.Game.Audio;

/// <summary>Crashes, the cartoon bone crack and wheel landings.</summary>
internal static class ImpactSounds
{
    public const int SampleRate = 44100;
    // How long each lasts (a game without a sound device keeps only that).
    public const float CrashSeconds = 1.3f, BoneBreakSeconds = 0.45f;
    public static float LandingSeconds(bool hard) => hard ? 0.6f : 0.3f;

    /// <summary>A deep falling boom and a thick noise burst, then metal and gravel bits rattling down.</summary>
    public static float[] Crash()
    {
        var y = Mix.Seconds(CrashSeconds, SampleRate);
        var noise = new Noise(0xC2A5);
        Tones.Chirp(y, SampleRate, 0, 0.9f, 110, 36, 0.3f, 1f, 0.3f, 0.002f);
        Tones.Chirp(y, SampleRate, 0.01f, 0.4f, 75, 48, 0.15f, 0.6f, 0.16f, 0.002f);
        Tones.Hiss(y, SampleRate, noise, 0, 0.5f, 600, 150, 0.6f, 1.4f, 0.1f, 0.002f);
        for (int k = 0; k < 26; k++)
        {
            float at = 0.04f + noise.Range(0, 0.85f) * noise.Range(0.3f, 1f);
            float amp = 0.45f * MathF.Exp(-at / 0.35f) * noise.Range(0.4f, 1f);
            if (k % 3 == 0)
                Tones.Partials(y, SampleRate, at, 0.12f, noise.Range(700, 2200), amp,
                    [(1f, 1f, 0.035f), (2.71f, 0.6f, 0.025f), (5.13f, 0.3f, 0.015f)], attack: 0.0005f);
            else
                Tones.Hiss(y, SampleRate, noise, at, 0.05f, noise.Range(1500, 5000), 1200, 1.2f, amp * 1.5f, 0.012f, 0.0005f);
        }
        Mix.SoftClip(y, 1.6f);
        return Mix.Finish(y, SampleRate, 0.95f);
    }

    /// <summary>A splintery crack (a burst of sharp snaps) and a short body thud.</summary>
    public static float[] BoneBreak()
    {
        var y = Mix.Seconds(BoneBreakSeconds, SampleRate);
        var noise = new Noise(0xB0E);
        float[] snaps = [0f, 0.006f, 0.013f, 0.022f, 0.03f];
        for (int k = 0; k < snaps.Length; k++)
        {
            float amp = 1f - 0.15f * k;
            Tones.Hiss(y, SampleRate, noise, snaps[k], 0.03f, noise.Range(2500, 4500), 1800, 0.9f, 1.6f * amp, 0.004f, 0.0003f);
            Tones.Chirp(y, SampleRate, snaps[k], 0.03f, 2400, 900, 0.01f, 0.3f * amp, 0.006f, 0.0003f);
        }
        Tones.Chirp(y, SampleRate, 0.035f, 0.35f, 170, 65, 0.08f, 0.9f, 0.08f, 0.002f);
        Tones.Hiss(y, SampleRate, noise, 0.035f, 0.1f, 500, 250, 0.8f, 0.6f, 0.025f, 0.002f);
        return Mix.Finish(y, SampleRate, 0.9f);
    }

    /// <summary>Tyres meeting the ground: a soft bump, or a hard slam with a clank of suspension.</summary>
    public static float[] Landing(bool hard)
    {
        var y = Mix.Seconds(LandingSeconds(hard), SampleRate);
        var noise = new Noise(hard ? 0x1A4Du : 0x1A45u);
        if (hard)
        {
            Tones.Chirp(y, SampleRate, 0, 0.6f, 125, 40, 0.15f, 1f, 0.14f, 0.0015f);
            Tones.Hiss(y, SampleRate, noise, 0, 0.25f, 700, 200, 0.6f, 1f, 0.05f, 0.001f);
            Tones.Partials(y, SampleRate, 0.012f, 0.2f, 620, 0.3f, [(1f, 1f, 0.05f), (2.76f, 0.5f, 0.03f), (4.1f, 0.3f, 0.02f)], attack: 0.0005f);
            Tones.Hiss(y, SampleRate, noise, 0.02f, 0.3f, 3000, 2000, 1f, 0.25f, 0.06f, 0.002f);
            Mix.SoftClip(y, 1.5f);
            return Mix.Finish(y, SampleRate, 0.95f);
        }
        Tones.Chirp(y, SampleRate, 0, 0.3f, 95, 55, 0.08f, 1f, 0.07f, 0.003f);
        Tones.Hiss(y, SampleRate, noise, 0, 0.15f, 350, 200, 0.8f, 0.6f, 0.035f, 0.002f);
        return Mix.Finish(y, SampleRate, 0.55f);
    }
}
