namespace BumpyRidgeRally.Game.Menu.Characters;

/// <summary>
/// Whether a rewarded video could be shown now. The desktop game has no adverts, so it answers false until
/// an advert layer sets <see cref="Check"/>; the driver panel's gift button and the race's video revive and
/// upgrade offers follow it.
/// </summary>
public sealed class RewardedVideo
{
    public Func<bool> Check { get; set; } = static () => false;

    /// <summary>Plays the video of a reward; the layer pays the reward when it has been watched.</summary>
    public Action<string> Play { get; set; } = static reward => Log.Info($"no advert layer: video '{reward}' not shown");

    public static void Show(string reward) => Current.Play(reward);

    /// <summary>This host's seam.</summary>
    public static RewardedVideo Current => Runtime.Current.Instances.GetOrAdd<RewardedVideo>();

    public static bool Available
    {
        get
        {
            try { return Current.Check(); }
            catch (Exception e)
            {
                Log.Exception(e, "rewarded video check");
                return false;
            }
        }
    }
}
