using System.Collections;

namespace BumpyRidgeRally.Game.Scenes.Loading;

/// <summary>
/// A second, simpler loading component for scenes that should move on to the selected world's race by
/// themselves: 30 seconds after it wakes (or is asked to), with its bar hidden until then. No scene of the
/// game holds one yet.
/// </summary>
public sealed class EmptyPersistent : Component
{
    public CanvasGroup? loading;
    public bool checkCanvasSize;
    public Slider? progress;

    /// <summary>Seconds it waits before loading.</summary>
    public float waitSeconds = 30f;

    private static string Race => Persistent.RaceSceneOf(Saved.SelectedLevel.Get());

    protected override void Awake() => StartCoroutine(LoadAfterWait(Race));

    public void Load()
    {
        Show(true);
        checkCanvasSize = true;
        StartCoroutine(LoadAfterWait(Race));
    }

    public void Retry()
    {
        Show(true);
        StartCoroutine(Reload(Race));
    }

    public void Unload() => Invoke(() => Show(false), 0.5f);

    public void ResetLoading()
    {
        if (loading is not null) loading.Alpha = 0;
    }

    private void Show(bool on)
    {
        if (loading is not null) loading.Alpha = on ? 1 : 0;
    }

    private IEnumerator LoadAfterWait(string scene)
    {
        progress?.GameObject.SetActive(false);
        yield return new WaitForSecondsRealtime(waitSeconds);
        progress?.GameObject.SetActive(true);
        if (progress is not null) progress.Value = 0;
        var op = SceneManager.LoadSceneAsync(scene);
        yield return LoadProgress.Follow(op, progress);
    }

    private IEnumerator Reload(string scene)
    {
        if (progress is not null) { progress.GameObject.SetActive(true); progress.Value = 0; }
        yield return new WaitForSecondsRealtime(1);
        var op = SceneManager.LoadSceneAsync(scene);
        yield return LoadProgress.Follow(op, progress, ease: true);
    }
}
