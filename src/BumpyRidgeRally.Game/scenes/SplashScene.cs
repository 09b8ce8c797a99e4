using System.Collections;
using System.Numerics;

namespace BumpyRidgeRally.Game.Scenes;

/// <summary>The title card shown while the menu loads.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(5, Color.Hex("#2b7fd4"));
        var canvas = SceneKit.Canvas("SplashCanvas", "Untagged");
        SceneKit.Label("Title", canvas.Transform, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(1600, 200), "BUMPY RIDGE RALLY", 120);
        SceneKit.Label("Sub", canvas.Transform, new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(1200, 80), "loading...", 44, bold: false);
        canvas.AddComponent<SplashLoader>();
    }
}

/// <summary>Loads the menu in the background and reveals it once it is ready and the card was seen.</summary>
public sealed class SplashLoader : Component
{
    /// <summary>Least time the card stays up, seconds.</summary>
    public float minimumSeconds = 1f;

    protected override void Start() => StartCoroutine(Load());

    private IEnumerator Load()
    {
        var op = SceneManager.LoadSceneAsync(GameScenes.MainMenu);
        op.AllowSceneActivation = false;
        yield return new WaitForSecondsRealtime(minimumSeconds);
        op.AllowSceneActivation = true;
    }
}
