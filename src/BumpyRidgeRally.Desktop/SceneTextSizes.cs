namespace BumpyRidgeRally.Desktop;

/// <summary>
/// The text sizes a freshly built scene can draw, so their font atlases are made while the scene loads and
/// not at the first frame that shows them (a late atlas cost a 60–115 ms frame mid-race). Hidden panels
/// count too: they are what appears mid-race.
/// </summary>
internal static class SceneTextSizes
{
    /// <summary>
    /// How far the camera may zoom from where it starts, either way: world text is sized in metres, so its
    /// pixel size follows the zoom.
    /// </summary>
    internal const float ZoomRange = 2f;

    /// <summary>One wanted size range in render pixels.</summary>
    internal readonly record struct Wanted(float MinPx, float MaxPx, bool Bold);

    /// <summary>Every text of the scene's objects, active or not, as pixel size ranges.</summary>
    public static List<Wanted> Of(Scene scene)
    {
        var wanted = new List<Wanted>();
        float ppu = Camera.Main is { } cam && cam.OrthographicSize > 0
            ? Math.Max(1, Runtime.Current.RenderBackend.Height) * cam.Rect.Height / (2f * cam.OrthographicSize)
            : 0f;
        foreach (var root in scene.Roots)
        {
            foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
            {
                if (text.GetComponentInParent<Canvas>() is not { } canvas) continue;
                float px = text.FontSize * canvas.ScaleFactor;
                wanted.Add(new Wanted(px, px, text.Bold));
            }
            if (ppu <= 0) continue;
            foreach (var text in root.GetComponentsInChildren<WorldText>(includeInactive: true))
            {
                float px = text.Size * ppu;
                wanted.Add(new Wanted(px / ZoomRange, px * ZoomRange, text.Bold));
            }
        }
        return wanted;
    }
}
