
namespace BumpyRidgeRally.Game.Race.Ui;

/// <summary>The race music: the winter tune in the Winter world, the normal one elsewhere.</summary>
public sealed class SwitchGamePlayClip : Component
{
    /// <summary>0: normal worlds, 1: the Winter world.</summary>
    public List<AudioClip> gamePlayClip = [];

    protected override void Awake() => Play();

    /// <summary>
    /// The music kept from an earlier race takes the new world's clips: the same tune plays on untouched (a
    /// retry never restarts it), another world's tune starts over.
    /// </summary>
    public void Use(List<AudioClip> clips)
    {
        gamePlayClip = clips;
        Play();
    }

    private void Play()
    {
        var source = GameObject.GetComponent<AudioSource>();
        if (source is null || gamePlayClip.Count == 0) return;
        int i = Saved.SelectedLevel.Get() == 4 ? 1 : 0;
        var clip = gamePlayClip[Math.Min(i, gamePlayClip.Count - 1)];
        if (source.Clip == clip && source.IsPlaying) return;
        source.Clip = clip;
        source.Play();
    }
}
