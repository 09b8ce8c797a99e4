/*
 * Lays out the driver panel at four window sizes and checks the rectangles of its blocks in canvas
 * units. The panel is built in a headless scene, opened and moved to a locked driver, then given
 * 40 frames to settle. After that each block must lie within the canvas, no two may overlap, and
 * the arrows and buy button must be centred over the stage.
 */
using BumpyRidgeRally.Testing;

namespace BumpyRidgeRally.Game.Tests;

public sealed class CharacterPanelLayoutTests
{
    // The panel's blocks: none may leave the screen or cover another.
    private static readonly string[] Blocks = ["Title", "Balance", "Stage", "Outfits", "Vehicles", "Race"];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    public void BlocksStayOnScreenApartAtCommonWindowSizes(int width, int height)
    {
        using var h = new HeadlessTestHost(new NullRenderBackend(width, height));
        CharacterSelect? cs = null;
        h.Load("Menu", _ => cs = CharacterPanel.Build(SceneKit.Canvas("MenuCanvas", "UIcanvas").Transform));
        cs!.Come(true);
        h.Step();
        // On a locked driver, so the buy button shows too.
        cs.NextCharacter();
        h.Step(40);
        var canvas = GameObject.Find("MenuCanvas")!.GetComponent<Canvas>()!;
        var size = canvas.Size;
        var rects = Blocks.ToDictionary(n => n, n => cs.Transform.Find(n)!.GameObject.GetComponent<RectTransform>()!.CanvasRect);
        foreach (var (name, r) in rects)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= size.X && r.YMax <= size.Y, $"{name} {r} leaves the {size} canvas");
        }
        foreach (var a in Blocks)
            foreach (var b in Blocks)
            {
                // Ordinal order lets each pair through once and skips a block against itself:
                // "Race" with "Title" is checked, "Title" with "Race" is not.
                if (string.CompareOrdinal(a, b) >= 0) continue;
                var (ra, rb) = (rects[a], rects[b]);
                // The comparisons are strict, so blocks that merely touch, one ending at 100 where
                // the next begins, don't count as overlapping.
                bool overlap = ra.X < rb.XMax && rb.X < ra.XMax && ra.Y < rb.YMax && rb.Y < ra.YMax;
                Assert.False(overlap, $"{a} {ra} covers {b} {rb}");
            }
        // The arrows and the buy button sit on the stage.
        var stage = rects["Stage"];
        foreach (var w in new Selectable[] { cs.nextButton!, cs.prevButton!, cs.buyButton! })
        {
            var r = w.Rect.CanvasRect;
            // Only the centre has to be on the stage; a button's edge may reach beyond it.
            float cx = r.X + r.Width / 2, cy = r.Y + r.Height / 2;
            Assert.True(cx >= stage.X && cx <= stage.XMax && cy >= stage.Y && cy <= stage.YMax, $"{w.GameObject.Name} off the stage");
        }
    }
}
