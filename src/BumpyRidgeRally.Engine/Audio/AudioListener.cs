namespace BumpyRidgeRally.Engine;

/// <summary>Sound groups the player can set apart (the device has no mixer of its own).</summary>
public enum AudioGroup { Effects, Music, Engine }

/// <summary>The master volume and the group volumes every audio source is multiplied by.</summary>
public static class AudioListener
{
    private static readonly float[] s_group = [1f, 1f, 1f];

    /// <summary>Master volume 0..1.</summary>
    public static float Volume
    {
        get => s_volume;
        set => s_volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }
    private static float s_volume = 1f;

    /// <summary>While true, every source is silent (pause of the whole game).</summary>
    public static bool Pause { get; set; }

    public static float GetGroupVolume(AudioGroup g) => s_group[(int)g];
    public static void SetGroupVolume(AudioGroup g, float v) => s_group[(int)g] = float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    internal static float Effective(AudioGroup g) => Pause ? 0f : s_volume * s_group[(int)g];

    internal static void Reset()
    {
        s_volume = 1f;
        Pause = false;
        Array.Fill(s_group, 1f);
    }
}
