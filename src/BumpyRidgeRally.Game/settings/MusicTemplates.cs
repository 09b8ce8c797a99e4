namespace BumpyRidgeRally.Game.Settings;

/// <summary>The music and ambience objects: the race music, a world's ambience, the menu music.</summary>
public static class MusicTemplates
{
    /// <summary>Level of the race music's source (as it always played, under the engine and the effects).</summary>
    public const float RaceMusicVolume = 0.55f;
    public const float MenuMusicVolume = 1f;

    /// <summary>Names the race music's copies take ("LevelMusic(Clone)").</summary>
    public const string RaceMusicName = "LevelMusic";
    public const string MenuMusicName = "MenuMusic";

    /// <summary>"LevelFXMusic 0" … : the ambience template's name for a world.</summary>
    public static string AmbienceName(int world) => "LevelFXMusic " + world;

    /// <summary>The race music of a world: its clips (normal, winter) on a looping music source.</summary>
    public static Prefab RaceMusic(WorldRecord world) => new(RaceMusicName, () =>
    {
        var go = new GameObject(RaceMusicName);
        var source = go.AddComponent<AudioSource>();
        source.Group = AudioGroup.Music;
        source.Loop = true;
        source.Volume = RaceMusicVolume;
        go.AddComponent<SwitchGamePlayClip>().gamePlayClip = RaceClips(world);
        return go;
    });

    public static List<AudioClip> RaceClips(WorldRecord world) => [.. world.Music.Select(GameSounds.MusicLoop)];

    /// <summary>The ambience of a world on a looping effects source.</summary>
    public static Prefab Ambience(WorldRecord world) => new(AmbienceName(world.Index), () =>
    {
        var go = new GameObject(AmbienceName(world.Index));
        var source = go.AddComponent<AudioSource>();
        source.Group = AudioGroup.Effects;
        source.Loop = true;
        source.Clip = AmbienceClip(world.Index);
        source.PlayOnAwake = true;
        go.AddComponent<FXMusicControl>();
        return go;
    });

    /// <summary>A world's ambience clip, or none for a world without one (a made-up record stays quiet).</summary>
    public static AudioClip? AmbienceClip(int world) => (uint)world < (uint)Saved.WorldCount ? GameSounds.AmbienceLoop(world) : null;

    /// <summary>The menu music on a looping music source.</summary>
    public static readonly Prefab MenuMusic = new(MenuMusicName, () =>
    {
        var go = new GameObject(MenuMusicName);
        var source = go.AddComponent<AudioSource>();
        source.Group = AudioGroup.Music;
        source.Loop = true;
        source.Volume = MenuMusicVolume;
        source.Clip = GameSounds.MenuMusic;
        source.PlayOnAwake = true;
        go.AddComponent<MenuMusicControl>();
        return go;
    });
}
