/*
 * Checks canvas scaling, element layout, number labels and pointer events in a headless host whose
 * window size each test chooses. The Host method keeps the running TestHost in a field that the
 * Mouse helper steps and Dispose releases, so a test must call Host or Buttons before it uses
 * either the field or Mouse. Layout is given in canvas units with y up, while the scripted mouse
 * and HitTest take window pixels with y down, so points are scaled and flipped on the way.
 */
using System.Numerics;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Engine;

public sealed class UiTests : IDisposable
{
    /// <summary>
    /// Null until a test calls Host. xunit makes a new instance of the class for each test case, so
    /// cases do not share it.
    /// </summary>
    private TestHost? _host;

    public void Dispose() => _host?.Dispose();

    /// <summary>
    /// The build callback runs while the TestHost is made, so locals it assigns are ready on
    /// return. A second call would replace the field without disposing the first host.
    /// </summary>
    private TestHost Host(int width, int height, Action build) => _host = new TestHost(_ => build(), width, height);

    private static Canvas NewCanvas() => new GameObject("Canvas").AddComponent<Canvas>();

    /// <summary>
    /// Anchor and pivot are fractions from the bottom-left corner, of the parent and of the
    /// element. Position is the offset from the anchor point to the pivot.
    /// </summary>
    private static T Element<T>(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
        where T : Component, new()
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, position, size, pivot);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The expected scale is the geometric mean of width / 1920 and height / 1080. For 1920 by 540
    /// that is sqrt(1 * 0.5) = 0.7071, which makes the canvas about 2715 by 764 units.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(1920, 540, 0.70710677f)]
    public void CanvasScaleFollowsTheWindow(int width, int height, float expected)
    {
        Canvas canvas = null!;
        Host(width, height, () => canvas = NewCanvas());
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(width / expected, canvas.Size.X, 1);
        Assert.Equal(height / expected, canvas.Size.Y, 1);
    }

    /// <summary>
    /// Both windows are 16:9, so the canvas is 1920 by 1080 units in each and the same rects are
    /// expected; only the pixel positions differ.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void AnElementAnchoredTopRightWithItsPivotLandsInTheCorner(int width, int height)
    {
        Image panel = null!, badge = null!;
        Host(width, height, () =>
        {
            var canvas = NewCanvas();
            // The pivot lands at (1920 - 20, 1080 - 10) = (1900, 1070), and as it is the top-right
            // corner, the rect starts at (1700, 970).
            panel = Element<Image>("Panel", canvas.Transform, new Vector2(1, 1), new Vector2(-20, -10), new Vector2(200, 100), new Vector2(1, 1));
            // A child centred on its parent's bottom edge.
            badge = Element<Image>("Badge", panel.Transform, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(40, 20), new Vector2(0.5f, 0.5f));
        });
        _host!.Step();
        Assert.Equal(new RectF(1700, 970, 200, 100), panel.Rect.CanvasRect);
        // The middle of the panel's bottom edge is (1800, 970); less half the badge's size, that
        // gives (1780, 960).
        Assert.Equal(new RectF(1780, 960, 40, 20), badge.Rect.CanvasRect);

        // The same place in pixels (y down) at this window size.
        float s = width / 1920f;
        var inside = new Vector2(1750 * s, (1080 - 1000) * s);
        Assert.Same(panel, _host.Runtime.Canvases.HitTest(inside).Hit);
        // Canvas y 965 is below the panel's bottom edge at 970, so a child must be hit even where
        // it sticks out of its parent.
        Assert.Same(badge, _host.Runtime.Canvases.HitTest(new Vector2(1790 * s, (1080 - 965) * s)).Hit);
        // Canvas x 1690 is 10 units left of the panel.
        Assert.Null(_host.Runtime.Canvases.HitTest(new Vector2(1690 * s, (1080 - 1000) * s)).Hit);
    }

    [Fact]
    public void StretchFillsTheParentLessItsMargins()
    {
        Image fill = null!;
        Host(1920, 1080, () =>
        {
            var go = new GameObject("Fill", NewCanvas().Transform);
            go.AddComponent<RectTransform>().Stretch(left: 10, bottom: 20, right: 30, top: 40);
            fill = go.AddComponent<Image>();
        });
        _host!.Step();
        // Left and right margins take 10 + 30 = 40 off the width, bottom and top 20 + 40 = 60 off
        // the height.
        Assert.Equal(new RectF(10, 20, 1920 - 40, 1080 - 60), fill.Rect.CanvasRect);
    }

    [Fact]
    public void SetNumberShowsTheNumberAndDoesNotAllocate()
    {
        Text text = null!;
        Host(1920, 1080, () => text = new GameObject("Label", NewCanvas().Transform).AddComponent<Text>());
        text.SetNumber(1234, "x", " m");
        Assert.Equal("x1234 m", text.Value);
        // Reading twice must give the same string object, so a read with no change between makes
        // no new string.
        Assert.Same(text.Value, text.Value);
        // long.MinValue has no positive counterpart, so code that negates the number before
        // writing its digits would overflow here.
        text.SetNumber(long.MinValue);
        Assert.Equal(long.MinValue.ToString(System.Globalization.CultureInfo.InvariantCulture), text.Value);
        text.SetNumber(-5, suffix: "%");
        Assert.Equal("-5%", text.Value);

        // Same value over and over, then a counter: neither makes garbage (the buffer is already big enough).
        string shown = text.Value;
        // Only this thread's allocations are counted. Value is not read inside the loops, because
        // a read after a change has to make a string.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) text.SetNumber(-5, suffix: "%");
        for (int i = 0; i < 1000; i++) text.SetNumber(i, "t", "s");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal("t999s", text.Value);
        Assert.NotSame(shown, text.Value);
    }

    [Fact]
    public void SetTextAfterSetNumberAndBack()
    {
        Text text = null!;
        Host(1920, 1080, () => text = new GameObject("Label", NewCanvas().Transform).AddComponent<Text>());
        text.SetNumber(7);
        text.Value = "seven";
        Assert.Equal("seven", text.Value);
        // The number is the same as before the text was set, so a shortcut that only compares it
        // with the last number would leave "seven" showing.
        text.SetNumber(7);
        Assert.Equal("7", text.Value);
        text.Value = null!;
        Assert.Equal("", text.Value);
    }

    /// <summary>
    /// Records pointer calls in the order they arrive. Inside this class the name hides the
    /// engine's own Button.
    /// </summary>
    private sealed class Button : Component, IPointerHandler
    {
        public List<string> Calls { get; } = [];
        public void OnPointerDown() => Calls.Add("down");
        public void OnPointerUp() => Calls.Add("up");
        public void OnPointerClick() => Calls.Add("click");
    }

    /// <summary>
    /// Back covers 100..500 on both axes; Front covers x 300..600 and y 100..200. A point such as
    /// (400, 150) is in both, (200, 300) only in Back, and (1000, 900) in neither.
    /// </summary>
    private (Button Back, Button Front) Buttons()
    {
        Button back = null!, front = null!;
        Host(1280, 720, () =>
        {
            var canvas = NewCanvas();
            back = Element<Image>("Back", canvas.Transform, new Vector2(0, 0), new Vector2(100, 100), new Vector2(400, 400), Vector2.Zero)
                .GameObject.AddComponent<Button>();
            // Drawn later, so in front where the two overlap (canvas x 300..600).
            front = Element<Image>("Front", canvas.Transform, new Vector2(0, 0), new Vector2(300, 100), new Vector2(300, 100), Vector2.Zero)
                .GameObject.AddComponent<Button>();
        });
        _host!.Step();
        return (back, front);
    }

    /// <summary>
    /// The scale fits only the 1280 by 720 window that Buttons opens. Canvas (200, 300) becomes
    /// pixel (133.3, 520). Position and button change together, and one frame then handles both.
    /// </summary>
    private void Mouse(Vector2 canvasPoint, bool down)
    {
        float s = 720f / 1080f;
        _host!.Input.State.MousePosition = new Vector2(canvasPoint.X * s, 720 - canvasPoint.Y * s);
        _host.Input.State.MouseButtons[0] = down;
        _host.Step();
    }

    [Fact]
    public void PressAndReleaseOverAnElementClicksIt()
    {
        var (back, front) = Buttons();
        Mouse(new Vector2(200, 300), down: false);
        Assert.True(EventSystem.PointerOverUi);
        Mouse(new Vector2(200, 300), down: true);
        Assert.Equal(["down"], back.Calls);
        Assert.Same(back.GameObject, EventSystem.Pressed);
        // The release is 10 units away from the press but over the same element, so it still
        // counts as a click, and "up" comes before "click".
        Mouse(new Vector2(210, 310), down: false);
        Assert.Equal(["down", "up", "click"], back.Calls);
        Assert.Empty(front.Calls);
        Assert.Null(EventSystem.Pressed);
    }

    [Fact]
    public void ANewHostForgetsThePointerStateOfTheLastOne()
    {
        Buttons();
        // The button is left down on purpose, so that there is pointer state to forget:
        // EventSystem is static and outlives the host.
        Mouse(new Vector2(200, 300), down: true);
        Assert.NotNull(EventSystem.Pressed);
        _host!.Dispose();
        _host = new TestHost();
        Assert.Null(EventSystem.Pressed);
        Assert.False(EventSystem.PointerOverUi);
    }

    [Fact]
    public void TheFrontElementTakesThePressWhereElementsOverlap()
    {
        var (back, front) = Buttons();
        Mouse(new Vector2(400, 150), down: true);
        Mouse(new Vector2(400, 150), down: false);
        Assert.Equal(["down", "up", "click"], front.Calls);
        Assert.Empty(back.Calls);
    }

    [Theory]
    [InlineData(1000f, 900f)] // over nothing
    [InlineData(400f, 150f)] // over another element
    public void ReleaseElsewhereGivesUpButNoClick(float x, float y)
    {
        var (back, _) = Buttons();
        Mouse(new Vector2(200, 300), down: true);
        Mouse(new Vector2(x, y), down: false);
        Assert.Equal(["down", "up"], back.Calls);
    }

    [Fact]
    public void APressOverNothingOrABlockedGroupReachesNoElement()
    {
        var (back, front) = Buttons();
        // The press starts over nothing and only the release is over Back, which must give Back
        // neither an "up" nor a click.
        Mouse(new Vector2(1000, 900), down: true);
        Mouse(new Vector2(200, 300), down: false);
        back.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        _host!.Step();
        Mouse(new Vector2(200, 300), down: true);
        Mouse(new Vector2(200, 300), down: false);
        Assert.Empty(back.Calls);
        Assert.Empty(front.Calls);
        // A non-interactable group still catches the pointer, so the world below does not take the press.
        Assert.True(EventSystem.PointerOverUi);
    }
}
