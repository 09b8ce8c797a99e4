/*
 * Drives the notice panel with a hand-set clock and a recording render backend, so the tests need
 * neither real waiting nor a window. TextRecorder keeps each drawn string and measures text at a
 * flat width per character, which turns pixel limits into character counts. One test follows
 * notices through drawing, timing out and dismissal, the other checks word wrapping on its own.
 */
using System.Numerics;
using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

public sealed class StoreNoticeOverlayTests
{
    private sealed class TextRecorder : IRenderBackend
    {
        public List<string> Texts { get; } = [];
        public int Width => 640;
        public int Height => 360;
        public void BeginFrame(Color clear) { }
        public void DrawQuad(Texture2D? texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, RectF uv, Color tint) { }
        public void DrawTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices, Texture2D? texture = null, ReadOnlySpan<Vector2> uvs = default) { }
        public void DrawText(ReadOnlySpan<char> text, Vector2 position, float sizePx, Color color, bool bold) => Texts.Add(text.ToString());
        // Ten pixels a character: easy to reason about.
        public Vector2 MeasureText(ReadOnlySpan<char> text, float sizePx, bool bold) => new(text.Length * 10f, sizePx);
        public void PushClip(RectF rect) { }
        public void PopClip() { }
        public void EndFrame() { }
    }

    [Fact]
    public void NoticesFromTheStartAreDrawnUntilDismissedOrTimedOut()
    {
        double now = 0;
        var start = new StoreNotice("Saved settings were unreadable and have been reset; the old file was kept as /data/prefs.db.corrupt-20240102T030405Z.", "/data/prefs.db.corrupt-20240102T030405Z");
        using var store = new PrefsStore().Use();
        // The lambda captures the variable, so assigning to now moves the overlay's clock.
        using var overlay = new StoreNoticeOverlay([start], () => now);
        var r = new TextRecorder();

        overlay.Draw(r);
        string drawn = string.Concat(r.Texts);
        // Wrapping may break the name across several strings, so they are joined and stripped of
        // spaces before the search.
        Assert.Contains("prefs.db.corrupt-20240102T030405Z", drawn.Replace(" ", ""), StringComparison.Ordinal);
        Assert.All(r.Texts, t => Assert.True(t.Length * 10 <= r.Width, t));

        now = StoreNoticeOverlay.ShowSeconds - 0.5;
        overlay.Update(dismissPressed: false);
        Assert.Single(overlay.Messages);
        // The limit itself counts as expired: the notice is present half a second earlier and gone
        // at exactly ShowSeconds.
        now = StoreNoticeOverlay.ShowSeconds;
        overlay.Update(dismissPressed: false);
        Assert.Empty(overlay.Messages);

        overlay.Add("Settings could not be saved: disk full");
        // The clock has not moved since Add, so only the key press can have removed this message.
        overlay.Update(dismissPressed: true);
        r.Texts.Clear();
        overlay.Draw(r);
        Assert.Empty(r.Texts);
    }

    [Fact]
    public void AWordWiderThanThePanelIsCutNotLost()
    {
        var r = new TextRecorder();
        // The path is 96 characters, or 960 pixels against a limit of 300, so it needs at least
        // four lines.
        string path = "/" + new string('p', 95);
        List<string> lines = StoreNoticeOverlay.Wrap(r, "kept as " + path + " ok", 300);
        Assert.All(lines, l => Assert.True(l.Length <= 30, l));
        // Spaces are dropped from both sides because a line break may swallow them; the other
        // characters must survive in order.
        Assert.Equal(string.Concat(("kept as " + path + " ok").Split(' ')), string.Concat(lines.SelectMany(l => l.Split(' '))));
    }
}
