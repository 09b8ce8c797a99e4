using System.Collections;

namespace BumpyRidgeRally.Game.Driver;

/// <summary>
/// The crack of bones when a downed driver's body meets the ground, then a groan. Plays once per driver-down:
/// the race controller's <see cref="GameManager.PlayerDeadSound"/> arms it and the first crack clears it.
/// </summary>
public sealed class BoneBreak : Component
{
    public AudioSource? playerWounded;
    public List<AudioClip> playerHurtAudio = [];
    public AudioClip? bonebreakAudio;
    public bool playingAudio;

    private sealed class ClassWide { public bool playerDropped; }

    /// <summary>Set by any driver's ground contact; the driver voice consumes it and falls silent.</summary>
    public static bool playerDropped
    {
        get => Runtime.Current.Instances.GetOrAdd<ClassWide>().playerDropped;
        set => Runtime.Current.Instances.GetOrAdd<ClassWide>().playerDropped = value;
    }

    internal void TouchedGround()
    {
        playerDropped = true;
        var manager = GameManager.instance;
        if (manager is null || !manager.PlayerDeadSound) return;
        manager.PlayerDeadSound = false;
        if (playerWounded is null || bonebreakAudio is null || playerWounded.IsPlaying) return;
        playerWounded.Clip = bonebreakAudio;
        playerWounded.Play();
        playingAudio = true;
        StartCoroutine(Groan(bonebreakAudio.Length));
    }

    private IEnumerator Groan(float after)
    {
        yield return new WaitForSeconds(after);
        playingAudio = false;
        if (playerWounded is null || playerHurtAudio.Count == 0 || playerWounded.IsPlaying) yield break;
        playerWounded.Clip = playerHurtAudio[Random.Shared.Next(playerHurtAudio.Count)];
        playerWounded.Play();
    }
}
