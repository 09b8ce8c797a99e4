namespace BumpyRidgeRally.Game.Audio;

/// <summary>Menu sounds: a button tick and a notification pop.</summary>
internal static class UiSounds
{
    public const int SampleRate = 44100;
    // How long each lasts (a game without a sound device keeps only that).
    public const float ClickSeconds = 0.03f, NotificationSeconds = 0.3f;

    /// <summary>A crisp 30 ms tick: a falling high blip over a tiny click of noise.</summary>
    public static float[] Click()
    {
        var y = Mix.Seconds(ClickSeconds, SampleRate);
        Tones.Chirp(y, SampleRate, 0, 0.03f, 2600, 1700, 0.01f, 0.8f, 0.005f, 0.0004f);
        Tones.Chirp(y, SampleRate, 0, 0.03f, 700, 600, 0.01f, 0.4f, 0.006f, 0.0004f);
        Tones.Hiss(y, SampleRate, new Noise(0xC1C), 0, 0.01f, 6000, 5000, 1f, 0.8f, 0.0015f, 0.0002f);
        return Mix.Finish(y, SampleRate, 0.6f);
    }

    /// <summary>Two bubbly pops rising a fifth.</summary>
    public static float[] Notification()
    {
        var y = Mix.Seconds(NotificationSeconds, SampleRate);
        Tones.Chirp(y, SampleRate, 0, 0.15f, 520, 880, 0.04f, 0.8f, 0.05f, 0.002f);
        Tones.Chirp(y, SampleRate, 0.075f, 0.22f, 780, 1320, 0.04f, 0.9f, 0.07f, 0.002f);
        Tones.Chirp(y, SampleRate, 0.075f, 0.12f, 1560, 2640, 0.04f, 0.12f, 0.04f, 0.002f);
        return Mix.Finish(y, SampleRate, 0.7f);
    }
}
