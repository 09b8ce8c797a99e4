/*
 * Checks scrolling, snapping, clipping and clicks in a ScrollList, using a fixture whose layout
 * can be worked out by hand. Item i starts at 10 + 110 * i along the list and is 100 long, and the
 * viewport shows 300 of it. Tests pass Fixture.Build to a UiHost, move the list by drag, wheel,
 * focus or SnapTo, and then read Offset, the items' canvas rectangles or the recorded clips.
 * Movement that eases or coasts needs frames to finish, so those tests step well past it before
 * comparing.
 */
using System.Numerics;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.UI;

public class ScrollListTests
{
    // A viewport 400×300 at (100, 100) holding ten 100-tall buttons, 10 apart, 10 from the ends;
    // turned on its side when horizontal (300×400, items 100 wide).
    private sealed class Fixture(bool horizontal = false)
    {
        public ScrollList List = null!;
        public RectTransform View = null!;
        public readonly List<Button> Items = [];

        public void Build(Transform canvas)
        {
            View = UiHost.Box(canvas, new Vector2(100, 100), horizontal ? new Vector2(300, 400) : new Vector2(400, 300), "View");
            View.GameObject.AddComponent<Image>().Color = Color.Clear;
            List = View.GameObject.AddComponent<ScrollList>();
            List.Horizontal = horizontal;
            List.Spacing = 10;
            List.Padding = 10;
            // The items get a size but no position; placing them along the list is left to
            // ScrollList.
            for (int i = 0; i < 10; i++)
            {
                var rt = new GameObject("Item" + i, View.Transform).AddComponent<RectTransform>();
                rt.SizeDelta = horizontal ? new Vector2(100, 360) : new Vector2(360, 100);
                rt.GameObject.AddComponent<Image>();
                Items.Add(rt.GameObject.AddComponent<Button>());
            }
        }

        /// <summary>
        /// Canvas position including the current scroll, so read it again after the list has moved.
        /// </summary>
        public RectF ItemRect(int i) => Items[i].Rect.CanvasRect;
    }

    /// <summary>
    /// Item 6 centres at 720, so the offset is 720 - 150 = 570. Item 9 would need 900 but the list
    /// ends at 810, and item 0 would need -90 but stops at 0, so those two rest against the
    /// padding.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(0, false)]
    [InlineData(9, false)]
    [InlineData(6, true)]
    [InlineData(9, true)]
    public void SnapToEasesTheItemIntoView(int index, bool horizontal)
    {
        var f = new Fixture(horizontal);
        using var ui = new UiHost(f.Build);
        f.List.SnapTo(index);
        ui.Step(30);

        Assert.Equal(index, f.List.CurrentIndex);
        var r = f.ItemRect(index);
        var view = f.View.CanvasRect;
        // Vertical lists start at the top, horizontal ones at the left; the ends can't centre and sit at the padding.
        if (horizontal && index == 9) Assert.Equal(view.XMax - 10, r.XMax, 2);
        else if (horizontal) Assert.Equal(view.Center.X, r.Center.X, 2);
        else if (index == 0) Assert.Equal(view.YMax - 10, r.YMax, 2);
        else if (index == 9) Assert.Equal(view.Y + 10, r.Y, 2);
        else Assert.Equal(view.Center.Y, r.Center.Y, 2);
    }

    [Fact]
    public void CarouselSettlesOnTheNearestItemAfterADrag()
    {
        var f = new Fixture();
        using var ui = new UiHost(f.Build);
        f.List.SnapAfterDrag = true;
        var changes = new List<int>();
        f.List.OnIndexChanged += changes.Add;
        var start = f.View.CanvasRect.Center;
        ui.PointAt(start);
        ui.Mouse(true);
        // Item 3 centres at offset 390 - 150 = 240; stop near it and hold still so there is no flick.
        ui.PointAt(start + new Vector2(0, 120));
        ui.PointAt(start + new Vector2(0, 250));
        // The pause after the last move takes the speed out of the drag. At offset 250, item 3
        // (240) is nearer than item 4 (350), so the list settles back by 10.
        ui.Step(10);
        ui.Mouse(false);
        ui.Step(30);
        Assert.Equal(3, f.List.CurrentIndex);
        // Items 1 and 2 were passed on the way but are not reported; the event fires once, for the
        // item settled on.
        Assert.Equal([3], changes);
        Assert.Equal(f.View.CanvasRect.Center.Y, f.ItemRect(3).Center.Y, 2);
    }

    [Fact]
    public void SnapToIsEasedNotInstant()
    {
        var f = new Fixture();
        using var ui = new UiHost(f.Build);
        f.List.SnapTo(6);
        ui.Step();
        float early = f.List.Offset;
        ui.Step(30);
        // The lower bound fails if the first frame did not move the list, the upper one if it
        // jumped straight to the target.
        Assert.InRange(early, 1f, f.List.Offset - 1f);
    }

    [Fact]
    public void ViewportClipsItsItemsOncePerFrame()
    {
        var f = new Fixture();
        using var ui = new UiHost(f.Build);
        ui.Step();
        // Clips are in pixels from the top: the viewport's upper edge is at canvas y 100 + 300 =
        // 400, so pixel row 680. One push must be matched by one pop.
        Assert.Equal([new RectF(100, 1080 - 400, 400, 300)], ui.Render.Clips);
        Assert.Equal(1, ui.Render.Pops);
    }

    [Fact]
    public void NestedMasksClipToTheOverlap()
    {
        using var ui = new UiHost(c =>
        {
            var outer = UiHost.Box(c, new Vector2(100, 100), new Vector2(400, 300), "Outer");
            outer.GameObject.AddComponent<RectMask>();
            var inner = UiHost.Box(outer.Transform, new Vector2(300, 200), new Vector2(400, 300), "Inner");
            inner.GameObject.AddComponent<RectMask>();
        });
        // The inner mask starts at canvas (400, 300) and the outer one ends at (500, 400), leaving
        // a 100 by 100 overlap. The second clip is already cut down to that when it is pushed.
        Assert.Equal([new RectF(100, 1080 - 400, 400, 300), new RectF(400, 1080 - 400, 100, 100)], ui.Render.Clips);
        Assert.Equal(2, ui.Render.Pops);
    }

    [Fact]
    public void ItemsScrolledOutOfTheViewportCantBeClicked()
    {
        var f = new Fixture();
        using var ui = new UiHost(f.Build);
        int clicks = 0;
        f.Items[4].OnClick += () => clicks++;
        // Item 4 lies below the viewport, laid out but clipped away.
        Assert.True(f.ItemRect(4).YMax < f.View.CanvasRect.Y);
        ui.Click(f.Items[4]);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Once the press has become a scroll, the item still gets its release, so it does not stay
    /// pressed, but no click.
    /// </summary>
    [Fact]
    public void DraggingScrollsAndCancelsTheClickOnTheItemUnderIt()
    {
        var f = new Fixture();
        using var ui = new UiHost(f.Build);
        var log = new List<string>();
        f.Items[1].OnRelease += () => log.Add("release");
        f.Items[1].OnClick += () => log.Add("click");

        var start = f.ItemRect(1).Center;
        ui.PointAt(start);
        ui.Mouse(true);
        ui.PointAt(start + new Vector2(0, 60));
        ui.PointAt(start + new Vector2(0, 150));
        // The content follows the pointer one to one: 150 up gives an offset of 150.
        Assert.Equal(150f, f.List.Offset, 1);
        // Released straight after a move, so the list still has speed to coast with.
        ui.Mouse(false);

        Assert.Equal(["release"], log);
        // Let go while moving, it coasts on a little.
        ui.Step(60);
        Assert.InRange(f.List.Offset, 151f, f.List.MaxOffset);
    }

    [Fact]
    public void HeldStillBeforeLettingGoItDoesNotCoast()
    {
        var f = new Fixture();
        using var ui = new UiHost(f.Build);
        var start = f.ItemRect(1).Center;
        ui.PointAt(start);
        ui.Mouse(true);
        ui.PointAt(start + new Vector2(0, 150));
        // Same drag distance as the coasting test, but ten still frames come before the release,
        // so the offset must stay at 150.
        ui.Step(10);
        ui.Mouse(false);
        ui.Step(30);
        Assert.Equal(150f, f.List.Offset, 1);
    }

    [Fact]
    public void WheelScrollsAndStopsAtTheEnds()
    {
        var f = new Fixture();
        using var ui = new UiHost(f.Build);
        ui.PointAt(f.View.CanvasRect.Center);
        // A negative wheel scrolls towards the end, one WheelStep per notch. The larger values
        // below overshoot on purpose to reach the clamps at 0 and MaxOffset.
        ui.Input.State.MouseWheel = -1;
        ui.Step();
        Assert.Equal(f.List.WheelStep, f.List.Offset);
        ui.Input.State.MouseWheel = 5;
        ui.Step();
        Assert.Equal(0f, f.List.Offset);
        ui.Input.State.MouseWheel = -50;
        ui.Step();
        Assert.Equal(f.List.MaxOffset, f.List.Offset);
        // Ten items, nine gaps and two paddings make 1110; less the viewport's 300, that leaves
        // 810.
        Assert.Equal(10 * 100 + 9 * 10 + 2 * 10 - 300, f.List.MaxOffset);
    }

    [Fact]
    public void FocusMovingOntoAHiddenItemScrollsItIn()
    {
        var f = new Fixture();
        using var ui = new UiHost(c =>
        {
            // Arrow keys act within a panel, so the list is built inside one here.
            var panel = UiHost.MakePanel(c);
            f.Build(panel.Transform);
        });
        UiNavigation.Focus(f.Items[2]);
        // Item 3 spans 340 to 440 along the list, wholly past the 300 visible at offset 0, so
        // focus alone has to bring it in.
        ui.Tap(KeyCode.DownArrow);
        Assert.Same(f.Items[3], UiNavigation.Focused);
        ui.Step(30);
        var r = f.ItemRect(3);
        var view = f.View.CanvasRect;
        Assert.True(r.Y >= view.Y && r.YMax <= view.YMax, $"item {r} outside {view}");
    }
}
