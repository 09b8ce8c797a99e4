/*
 * Synthesises each drum hit into a new buffer and keeps nothing between calls. A hit sizes its
 * buffer in seconds, layers pitched chirps or pings and noise into it, then scales the whole by
 * velocity. The seed feeds a Noise made afresh for the call, so hits share no random state. Both
 * hats come from Metal and differ only in decay.
 */
namespace BumpyRidgeRally.Game.Audio;

/// <summary>Unpitched hits of the music: kit drums, hand drums, shaker and sleigh bells.</summary>
internal static class Drums
{
    public static float[] Kick(int sampleRate, float velocity, uint seed)
    {
        var y = Mix.Seconds(0.4f, sampleRate);
        Tones.Chirp(y, sampleRate, 0, 0.4f, 150, 48, 0.07f, 1f, 0.16f, 0.001f);
        Tones.Hiss(y, sampleRate, new Noise(seed), 0, 0.01f, 3000, 2000, 0.8f, 0.4f, 0.002f);
        // Velocity comes last and scales thump and click alike, so their balance is the same at
        // any loudness.
        Mix.Gain(y, velocity);
        return y;
    }

    public static float[] Snare(int sampleRate, float velocity, uint seed)
    {
        var y = Mix.Seconds(0.25f, sampleRate);
        Tones.Chirp(y, sampleRate, 0, 0.15f, 230, 185, 0.03f, 0.45f, 0.05f, 0.001f);
        // The noise runs the full 0.25 s while the tone stops at 0.15 s, leaving the tail to the
        // noise.
        Tones.Hiss(y, sampleRate, new Noise(seed), 0, 0.25f, 4000, 3000, 0.6f, 0.9f, 0.075f);
        Mix.Gain(y, velocity);
        return y;
    }

    /// <summary>A brushed snare: a soft swish, no tone.</summary>
    public static float[] Brush(int sampleRate, float velocity, uint seed)
    {
        var y = Mix.Seconds(0.22f, sampleRate);
        Tones.Hiss(y, sampleRate, new Noise(seed), 0, 0.22f, 5000, 3500, 0.5f, 0.5f, 0.08f, 0.012f);
        Mix.Gain(y, velocity);
        return y;
    }

    public static float[] Hat(int sampleRate, float velocity, uint seed) => Metal(sampleRate, velocity, seed, 0.025f);

    public static float[] OpenHat(int sampleRate, float velocity, uint seed) => Metal(sampleRate, velocity, seed, 0.14f);

    /// <summary>Hand drum: a skin tone that drops quickly to pitch, plus the hand's slap on the rim.</summary>
    public static float[] HandDrum(int sampleRate, float velocity, uint seed, float pitch, float ring, float slap)
    {
        // Ring stretches the whole drum: 0.1 gives a 0.5 s buffer, with the second, higher tone
        // held to 0.3 s. A pitch of 100 passes 135 and 100 to the first tone, 208 and 160 to the
        // second.
        var y = Mix.Seconds(ring * 5, sampleRate);
        Tones.Chirp(y, sampleRate, 0, ring * 5, pitch * 1.35f, pitch, 0.018f, 0.8f, ring, 0.001f);
        Tones.Chirp(y, sampleRate, 0, ring * 3, pitch * 1.6f * 1.3f, pitch * 1.6f, 0.015f, 0.25f, ring * 0.4f, 0.001f);
        Tones.Hiss(y, sampleRate, new Noise(seed), 0, 0.04f, 2000, 1400, 1f, slap, 0.008f);
        Mix.Gain(y, velocity);
        return y;
    }

    public static float[] Shaker(int sampleRate, float velocity, uint seed)
    {
        var y = Mix.Seconds(0.09f, sampleRate);
        Tones.Hiss(y, sampleRate, new Noise(seed), 0, 0.09f, 6500, 6000, 0.9f, 0.7f, 0.03f, 0.008f);
        Mix.Gain(y, velocity);
        return y;
    }

    /// <summary>Sleigh bells: a cluster of tiny high pings over a short shimmer.</summary>
    public static float[] Jingle(int sampleRate, float velocity, uint seed)
    {
        var y = Mix.Seconds(0.25f, sampleRate);
        // One noise source serves pings and shimmer in turn, so changing the number or order of
        // draws alters everything drawn after it.
        var noise = new Noise(seed);
        for (int k = 0; k < 6; k++)
        {
            float f = noise.Range(3800, 6500), at = noise.Range(0, 0.02f);
            // The latest ping starts before 0.02 s and lasts 0.2 s, which fits the 0.25 s buffer.
            Tones.Partials(y, sampleRate, at, 0.2f, f, 0.15f, [(1f, 1f, 0.05f), (1.47f, 0.5f, 0.03f)], attack: 0.001f);
        }
        Tones.Hiss(y, sampleRate, noise, 0, 0.2f, 8000, 7000, 1f, 0.25f, 0.05f, 0.004f);
        Mix.Gain(y, velocity);
        return y;
    }

    private static float[] Metal(int sampleRate, float velocity, uint seed, float decay)
    {
        // Length follows decay: 0.025 gives 0.125 s for the closed hat, 0.14 gives 0.7 s for the
        // open one.
        var y = Mix.Seconds(decay * 5, sampleRate);
        Tones.Hiss(y, sampleRate, new Noise(seed), 0, decay * 5, 9000, 8000, 0.7f, 0.8f, decay);
        Mix.Gain(y, velocity);
        return y;
    }
}
