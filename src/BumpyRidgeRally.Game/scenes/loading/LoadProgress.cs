using System.Collections;

namespace BumpyRidgeRally.Game.Scenes.Loading;

/// <summary>The loading bars' one routine: a bar following a scene load frame by frame until it is done.</summary>
public static class LoadProgress
{
    /// <param name="ease">Ease the bar towards full (a reload) instead of showing the load's own progress.</param>
    public static IEnumerator Follow(AsyncOperation op, Slider? bar, bool ease = false)
    {
        while (!op.IsDone)
        {
            if (bar is not null) bar.Value = ease ? Mathf.Lerp(bar.Value, 1, 0.015f) : op.Progress;
            yield return null;
        }
    }
}
