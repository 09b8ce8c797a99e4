/*
 * SceneTextSizes.Of walks a loaded scene and lists the pixel sizes its texts will be drawn at, and
 * FontSet.BaseSizeFor picks the font size to draw each from. The first test builds a small scene
 * on a headless host and checks the list; the second checks the choice of step.
 */
using System.Numerics;
using BumpyRidgeRally.Testing;
using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

public class SceneTextSizesTests
{
    [Fact]
    public void HiddenPanelsAndWorldTextCountCanvaslessTextDoesNot()
    {
        using var t = new HeadlessTestHost(new NullRenderBackend(1280, 720));
        List<SceneTextSizes.Wanted>? wanted = null;
        // Attached before Load, because the list is taken when the scene reports itself loaded; a
        // handler added later would leave it null.
        t.Scenes.SceneLoaded += scene => wanted = SceneTextSizes.Of(scene);
        t.Load("Texts", _ =>
        {
            // The 12 is half the height of the view, hence the 24 m below.
            SceneKit.MainCamera(12, Color.Black);
            var canvas = SceneKit.Canvas("UI", "UIcanvas");
            SceneKit.Label("hud", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(100, 50), "0 m", 48);
            var panel = SceneKit.Ui("award", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(100, 50));
            SceneKit.Label("awardText", panel.Transform, Vector2.Zero, Vector2.Zero, new Vector2(100, 50), "", 104, bold: false);
            panel.SetActive(false);
            // Text outside a canvas is never drawn.
            new GameObject("stray").AddComponent<Text>().FontSize = 300;
            var sign = new GameObject("sign").AddComponent<WorldText>();
            sign.Size = 0.7f;
        });
        Assert.NotNull(wanted);
        // 1280×720 against the 1920×1080 reference is 2/3 px a unit; 720 px over 24 m is 30 px a metre.
        Assert.Equal(3, wanted.Count);
        // The label: 48 units × 2/3 = 32 px.
        Assert.Contains(wanted, w => Near(w.MinPx, 32) && Near(w.MaxPx, 32) && w.Bold);
        // The text in the hidden panel, empty as it is, still counts: 104 × 2/3 = 69.333 px.
        Assert.Contains(wanted, w => Near(w.MinPx, 69.333f) && Near(w.MaxPx, 69.333f) && !w.Bold);
        // The sign: 0.7 m × 30 = 21 px, widened both ways by ZoomRange, as world text changes size
        // with the camera's zoom.
        Assert.Contains(wanted, w => Near(w.MinPx, 21 / SceneTextSizes.ZoomRange) && Near(w.MaxPx, 21 * SceneTextSizes.ZoomRange) && w.Bold);
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;

    /// <summary>
    /// A size just over a step takes the next one up, so 16.01 draws from 24 and is scaled down,
    /// not up.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 16)]
    [InlineData(16f, 16)]
    [InlineData(16.01f, 24)]
    [InlineData(69.3f, 96)]
    [InlineData(128f, 128)]
    [InlineData(400f, 128)] // past the ladder: the largest step, scaled up
    public void SizesDrawFromTheSmallestStepAtLeastAsLarge(float px, int baseSize)
        => Assert.Equal(baseSize, FontSet.BaseSizeFor(px));
}
