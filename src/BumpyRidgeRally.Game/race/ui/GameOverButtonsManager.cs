
namespace BumpyRidgeRally.Game.Race.Ui;

/// <summary>Chooses the game-over buttons: "next" when signed in to the games service, else home and retry.</summary>
public sealed class GameOverButtonsManager : Component
{
    public GameObject? restartNext, restartHome, restartRetry;

    /// <summary>Whether the player is signed in to the games service (local profile, once it exists).</summary>
    public static Func<bool> SignedIn { get => Runtime.Current.Instances.GetOrAdd<Hook>().SignedIn; set => Runtime.Current.Instances.GetOrAdd<Hook>().SignedIn = value; }

    private sealed class Hook { public Func<bool> SignedIn = static () => false; }

    protected override void OnEnable()
    {
        bool signed = SignedIn();
        restartNext?.SetActive(signed);
        restartHome?.SetActive(!signed);
        restartRetry?.SetActive(!signed);
    }
}
