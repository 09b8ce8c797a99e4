
namespace BumpyRidgeRally.Game.Race.Ui;

/// <summary>The race music: the winter tune in the Winter world, the normal one elsewhere.</summary>
public sealed class SwitchGamePlayClip : Component
{
    /// <summary>0: normal worlds, 1: the Winter world.</summary>
    public List<AudioClip> gamePlayClip = [];

    protected override void Awake()
    {
        var source = GameObject.GetComponent<AudioSource>();
        if (source is null || gamePlayClip.Count == 0) return;
        int i = Saved.SelectedLevel.Get() == 4 ? 1 : 0;
        source.Clip = gamePlayClip[Math.Min(i, gamePlayClip.Count - 1)];
        source.Play();
    }
}
