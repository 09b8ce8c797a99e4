namespace BumpyRidgeRally.Game.Terrain;

/// <summary>
/// The race's loading cover (the streamer's <see cref="RoadSequencial.loadingBackGround"/>): a full-screen
/// panel over the race that hides the ground being laid again on a revive or a restart. While the loading
/// screen is up it is what hides the race, so the cover, shown under it, stays undrawn and lets input
/// through: a race started from the menu shows as soon as the loading screen goes.
/// </summary>
public sealed class LoadingCover : Component
{
    public Canvas? canvas;

    /// <summary>Whether the cover is drawn this time it is shown (false while the loading screen covers the race).</summary>
    public bool Drawn => canvas is { Enabled: true };

    protected override void OnEnable()
    {
        if (canvas is null) return;
        var screen = GameObject.FindWithTag("LoadingCanvas");
        bool screenUp = screen is not null && screen.GetComponent<Canvas>() is { Enabled: true } && screen.GetComponent<CanvasGroup>() is not { Alpha: <= 0 };
        canvas.Enabled = !screenUp;
    }
}
