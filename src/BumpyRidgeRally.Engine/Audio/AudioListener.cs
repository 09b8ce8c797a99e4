namespace BumpyRidgeRally.Engine.Audio;

/// <summary>Sound groups the player can set apart (the device has no mixer of its own).</summary>
public enum AudioGroup { Effects, Music, Engine }

/// <summary>The master volume and the group volumes every audio source is multiplied by (the current host's).</summary>
public static class AudioListener
{
    private static AudioMix M => Runtime.Current.Audio;

    /// <summary>Master volume 0..1.</summary>
    public static float Volume { get => M.Volume; set => M.Volume = value; }

    /// <summary>While true, every source is silent (pause of the whole game).</summary>
    public static bool Pause { get => M.Pause; set => M.Pause = value; }

    public static float GetGroupVolume(AudioGroup g) => M.GetGroupVolume(g);
    public static void SetGroupVolume(AudioGroup g, float v) => M.SetGroupVolume(g, v);

    internal static float Effective(AudioGroup g) => M.Effective(g);
}

/// <summary>One host's volumes; <see cref="AudioListener"/> reads the current host's.</summary>
public sealed class AudioMix
{
    private readonly float[] _group = [1f, 1f, 1f];
    private float _volume = 1f;

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool Pause { get; set; }

    public float GetGroupVolume(AudioGroup g) => _group[(int)g];
    public void SetGroupVolume(AudioGroup g, float v) => _group[(int)g] = float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    internal float Effective(AudioGroup g) => Pause ? 0f : _volume * _group[(int)g];
}
