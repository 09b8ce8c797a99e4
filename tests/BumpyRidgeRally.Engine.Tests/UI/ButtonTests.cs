/*
 * Drives buttons in a headless UI with scripted pointer and key input, then checks the events they
 * raise, their tint and their scale. Each test builds its scene in a lambda given to UiHost, which
 * hands the button back through a captured local, so the button can be used only once the host is
 * constructed. Record is attached next, before any input, and its log is compared as an ordered
 * list. Checks on tint and scale mostly come after ten frames, which gives them time to settle.
 */
using System.Numerics;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The list keeps the order in which events fire, so one comparison checks both which events
    /// came and their sequence. Events raised before this call are missed.
    /// </summary>
    private static List<string> Record(Button b)
    {
        var log = new List<string>();
        b.OnPress += () => log.Add("press");
        b.OnRelease += () => log.Add("release");
        b.OnClick += () => log.Add("click");
        return log;
    }

    /// <summary>
    /// A click needs the mouse to come up over the pressed button, whatever the pointer did in
    /// between. In the (false, false) row the pointer is at (1500, 100) when the mouse goes up, so
    /// the log ends at "release".
    /// </summary>
    [Theory]
    [InlineData(false, true, "press release click")]
    [InlineData(false, false, "press release")]
    [InlineData(true, true, "press release click")] // dragged off and back before letting go
    public void PressReleaseAndClickFollowThePointer(bool wanderOff, bool releaseOver, string expected)
    {
        Button b = null!;
        using var ui = new UiHost(c => b = UiHost.MakeButton(c, new Vector2(500, 500)));
        var log = Record(b);

        ui.PointAt(new Vector2(600, 540));
        ui.Mouse(true);
        Assert.Equal(["press"], log);
        Assert.True(b.IsPressed);
        if (wanderOff) { ui.PointAt(new Vector2(1500, 100)); ui.PointAt(new Vector2(600, 540)); }
        if (!releaseOver) ui.PointAt(new Vector2(1500, 100));
        ui.Mouse(false);

        Assert.Equal(expected.Split(' '), log);
        Assert.False(b.IsPressed);
    }

    /// <summary>
    /// Writes the raw mouse position instead of using PointAt, so the flip from pixel rows to
    /// canvas rows is itself under test: 1080 - 950 = 130. The position needs its own Step before
    /// the press.
    /// </summary>
    [Fact]
    public void PointerRowsAreMeasuredWithTheCanvasYAxisUp()
    {
        Button b = null!;
        using var ui = new UiHost(c => b = UiHost.MakeButton(c, new Vector2(500, 100)));
        var log = Record(b);

        // Pixel y 950 is canvas y 130: inside the button near the bottom of the screen, not near the top.
        ui.Input.State.MousePosition = new Vector2(600, 950);
        ui.Step();
        ui.Mouse(true);
        ui.Mouse(false);
        Assert.Equal(["press", "release", "click"], log);
        // The pointer has not moved since the click, so hover must outlast the release.
        Assert.True(b.IsHovered);
    }

    [Fact]
    public void ClickPlaysTheClickSoundOnce()
    {
        Button b = null!;
        using var ui = new UiHost(c => b = UiHost.MakeButton(c, new Vector2(500, 500)));
        int sounds = 0;
        // ClickSound is static and so shared with other tests. The old value goes back in the
        // finally block, even when the assertion throws.
        var before = Selectable.ClickSound;
        Selectable.ClickSound = () => sounds++;
        try
        {
            ui.Click(b);
            Assert.Equal(1, sounds);
        }
        finally { Selectable.ClickSound = before; }
    }

    [Fact]
    public void UnusableButtonHearsNothingAndWearsTheDisabledTint()
    {
        Button b = null!;
        Image img = null!;
        var baseColor = new Color(0.5f, 0.8f, 1f);
        using var ui = new UiHost(c =>
        {
            b = UiHost.MakeButton(c, new Vector2(500, 500));
            img = b.GetComponent<Image>()!;
            img.Color = baseColor;
        });
        var log = Record(b);
        b.DisabledColor = new Color(0.5f, 0.5f, 0.5f, 0.8f);
        b.Interactable = false;

        ui.Click(b);
        ui.Tap(KeyCode.Return);
        // The comparisons below are exact, so the tint must have fully arrived, not just come
        // close.
        ui.Step(10);

        Assert.Empty(log);
        Assert.Equal(baseColor * b.DisabledColor, img.Color);
        Assert.Equal(Vector3.One, b.Transform.LocalScale);

        // Back in use, the graphic returns to its own colour: tints never pile up.
        b.Interactable = true;
        // Moves the pointer off the button first, so that hovering has no part in the colour
        // compared with the base.
        ui.PointAt(new Vector2(1800, 1000));
        ui.Step(10);
        Assert.Equal(baseColor, img.Color);
        ui.Click(b);
        ui.PointAt(new Vector2(1800, 1000));
        ui.Step(10);
        // One sequence only: it comes from the second click, as the log was still empty after the
        // first.
        Assert.Equal(["press", "release", "click"], log);
        Assert.Equal(baseColor, img.Color);
        Assert.Equal(Vector3.One, b.Transform.LocalScale);
    }

    [Fact]
    public void GraphicColourSetByTheGameBecomesTheNewBase()
    {
        Button b = null!;
        Image img = null!;
        using var ui = new UiHost(c => { b = UiHost.MakeButton(c, new Vector2(500, 500)); img = b.GetComponent<Image>()!; });
        b.Interactable = false;
        // Lets the disabled tint reach the image before the game's colour overwrites it. The
        // button must then take red as an untinted base and multiply it once, within a single
        // frame.
        ui.Step(10);
        img.Color = Color.Red;
        ui.Step();
        Assert.Equal(Color.Red * b.DisabledColor, img.Color);
    }

    [Theory]
    [InlineData(true)]  // the group blocks, so the button behind it is safe too
    [InlineData(false)] // the group lets the pointer through to what is behind
    public void NonInteractableGroupSilencesItsButtons(bool blocksRaycasts)
    {
        Button inside = null!, behind = null!;
        using var ui = new UiHost(c =>
        {
            // Created before the panel, so it lies behind it. "Inside" sits at (100, 100) in a
            // panel at (400, 400), which is canvas (500, 500), exactly over this button, so one
            // click tests both.
            behind = UiHost.MakeButton(c, new Vector2(500, 500), "Behind");
            var panel = UiHost.Box(c, new Vector2(400, 400), new Vector2(600, 400), "Panel");
            panel.GameObject.AddComponent<Image>();
            var g = panel.GameObject.AddComponent<CanvasGroup>();
            g.Interactable = false;
            g.BlocksRaycasts = blocksRaycasts;
            inside = UiHost.MakeButton(panel.Transform, new Vector2(100, 100), "Inside");
        });
        var inLog = Record(inside);
        var behindLog = Record(behind);

        ui.Click(inside);
        Assert.Empty(inLog);
        Assert.Equal(blocksRaycasts ? [] : ["press", "release", "click"], behindLog);
        // The button's own Interactable was not touched; the group above it is what makes this
        // false.
        Assert.False(inside.IsInteractable);
        ui.Step(10);
        Assert.Equal(inside.DisabledColor, inside.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void HeldButtonSquishesAndSpringsBack()
    {
        Button b = null!;
        using var ui = new UiHost(c => b = UiHost.MakeButton(c, new Vector2(500, 500)));
        ui.PointAt(b);
        ui.Mouse(true);
        ui.Step(10);
        Assert.Equal(b.PressScale, b.Transform.LocalScale.X, 3);
        ui.Mouse(false);
        // The scale must return to exactly one, so the pointer leaves the button to keep hover out
        // of the result.
        ui.PointAt(new Vector2(1800, 1000));
        ui.Step(10);
        Assert.Equal(Vector3.One, b.Transform.LocalScale);
    }
}
