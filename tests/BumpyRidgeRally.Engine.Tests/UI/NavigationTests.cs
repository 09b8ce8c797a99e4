/*
 * Checks keyboard focus: which button Tab and the arrows reach, when Enter and Space click, when
 * the focus ring shows, and which panel receives the keys. Most tests build the same four-button
 * Menu inside a UiHost, send keys, and read the result from UiNavigation. That class is static, so
 * focus is read from it and not from the host. A key pressed while the ring is hidden only brings
 * the ring up, so tests either spend one key on that or call UiNavigation.Focus first.
 */
using System.Numerics;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.UI;

public class NavigationTests
{
    // A at the top, B below it with C to its right, D (unusable) below B.
    private sealed class Menu
    {
        /// <summary>
        /// These stay null until UiHost has run Build, so read them only after the host is
        /// constructed.
        /// </summary>
        public UiPanel Panel = null!;
        public Button A = null!, B = null!, C = null!, D = null!;

        /// <summary>
        /// Canvas y points up, so 700 is the top row. The order of creation matters too, because
        /// Tab follows it: A, B, C, D.
        /// </summary>
        public void Build(Transform canvas)
        {
            Panel = UiHost.MakePanel(canvas);
            A = UiHost.MakeButton(Panel.Transform, new Vector2(100, 700), "A");
            B = UiHost.MakeButton(Panel.Transform, new Vector2(100, 500), "B");
            C = UiHost.MakeButton(Panel.Transform, new Vector2(400, 500), "C");
            D = UiHost.MakeButton(Panel.Transform, new Vector2(100, 300), "D");
            D.Interactable = false;
        }
    }

    /// <summary>
    /// Shift has to be down for the whole Tab tap, and is let go afterwards so that later keys are
    /// not shifted.
    /// </summary>
    private static void ShiftTab(UiHost ui)
    {
        ui.Input.Press(KeyCode.LeftShift);
        ui.Tap(KeyCode.Tab);
        ui.Input.Release(KeyCode.LeftShift);
    }

    [Fact]
    public void TabWalksUsableButtonsInDrawingOrderAndWraps()
    {
        var m = new Menu();
        using var ui = new UiHost(m.Build);
        Assert.Null(UiNavigation.Focused);

        ui.Tap(KeyCode.Tab); // the first key only shows the focus
        Assert.Same(m.A, UiNavigation.Focused);
        Assert.True(UiNavigation.FocusRingVisible);
        var seen = new List<Selectable?>();
        // From A, three Tabs give B, C and then A again: the unusable D is passed over at the
        // wrap. Shift+Tab from A wraps the other way and skips D as well, landing on C.
        for (int i = 0; i < 3; i++) { ui.Tap(KeyCode.Tab); seen.Add(UiNavigation.Focused); }
        Assert.Equal([m.B, m.C, m.A], seen);
        ShiftTab(ui);
        Assert.Same(m.C, UiNavigation.Focused);
    }

    [Theory]
    [InlineData("B", KeyCode.RightArrow, "C")]
    [InlineData("C", KeyCode.LeftArrow, "B")]
    [InlineData("B", KeyCode.UpArrow, "A")]
    [InlineData("A", KeyCode.DownArrow, "B")]
    [InlineData("B", KeyCode.DownArrow, "B")] // D below can't be used
    [InlineData("A", KeyCode.UpArrow, "A")]   // nothing above: stays
    public void ArrowsMoveToTheNearestButtonThatWay(string from, KeyCode key, string to)
    {
        var m = new Menu();
        using var ui = new UiHost(m.Build);
        // Looks the button up when called, after Build has filled the menu's fields.
        Button Named(string n) => n switch { "A" => m.A, "B" => m.B, "C" => m.C, _ => m.D };
        // Focusing from code also brings the ring up, so the very next key moves the focus instead
        // of only showing it.
        UiNavigation.Focus(Named(from));
        ui.Tap(key);
        Assert.Same(Named(to), UiNavigation.Focused);
    }

    [Fact]
    public void EnterPressesOnTheWayDownAndClicksOnTheWayUp()
    {
        var m = new Menu();
        using var ui = new UiHost(m.Build);
        var log = new List<string>();
        m.B.OnPress += () => log.Add("press");
        m.B.OnRelease += () => log.Add("release");
        m.B.OnClick += () => log.Add("click");
        UiNavigation.Focus(m.B);

        // Press and release get a frame each, unlike a Tap, so the state halfway through can be
        // checked: pressed, but not yet clicked.
        ui.Input.Press(KeyCode.Return);
        ui.Step();
        Assert.Equal(["press"], log);
        Assert.True(m.B.IsPressed);
        ui.Input.Release(KeyCode.Return);
        ui.Step();
        Assert.Equal(["press", "release", "click"], log);

        ui.Tap(KeyCode.Space);
        // Space acts like Enter, adding the second click to the one already logged.
        Assert.Equal(2, log.Count(e => e == "click"));
    }

    [Fact]
    public void FirstEnterWithTheRingHiddenOnlyShowsIt()
    {
        var m = new Menu();
        using var ui = new UiHost(m.Build);
        int clicks = 0;
        m.A.OnClick += () => clicks++;
        // Nothing is focused yet, so this Enter is spent on putting the focus on A; only the
        // second one clicks.
        ui.Tap(KeyCode.Return);
        Assert.Equal(0, clicks);
        Assert.Same(m.A, UiNavigation.Focused);
        ui.Tap(KeyCode.Return);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void EscapeIsLeftToTheGameWhichCancelsThroughThePanel()
    {
        var m = new Menu();
        using var ui = new UiHost(m.Build);
        int cancels = 0, clicks = 0;
        m.Panel.Cancel = () => cancels++;
        m.B.OnClick += () => clicks++;
        UiNavigation.Focus(m.B);

        ui.Tap(KeyCode.Escape);
        Assert.Equal(0, cancels);
        Assert.Equal(0, clicks);
        Assert.Same(m.B, UiNavigation.Focused);
        Assert.True(UiNavigation.FocusRingVisible);

        // The return value tells whether a handler took the cancel: true while the panel has one,
        // false once it is null. Escape alone did not call it.
        Assert.True(UiNavigation.Cancel());
        Assert.Equal(1, cancels);
        m.Panel.Cancel = null;
        Assert.False(UiNavigation.Cancel());
    }

    [Fact]
    public void MovingTheMouseHidesTheRingUntilTheNextKey()
    {
        var m = new Menu();
        using var ui = new UiHost(m.Build);
        UiNavigation.Focus(m.B);
        ui.Step();
        Assert.True(UiNavigation.FocusRingVisible);
        // The count is kept so that the ring can be compared with itself when it comes back,
        // without fixing how many quads it takes.
        int before = RingQuads(ui);
        Assert.True(before > 0);

        ui.PointAt(new Vector2(1500, 900));
        Assert.False(UiNavigation.FocusRingVisible);
        Assert.Equal(0, RingQuads(ui));

        ui.Tap(KeyCode.DownArrow); // shows the ring where it was, without moving
        Assert.Same(m.B, UiNavigation.Focused);
        Assert.True(UiNavigation.FocusRingVisible);
        Assert.Equal(before, RingQuads(ui));
    }

    /// <summary>
    /// Finds the ring by its texture among the quads of the last drawn frame. The backend clears
    /// its list as each frame begins, so zero means that frame had no ring.
    /// </summary>
    private static int RingQuads(UiHost ui) => ui.Render.Quads.Count(q => q.Texture == WidgetArt.FocusRing.Texture);

    [Fact]
    public void KeysActOnTheFrontPanelOnly()
    {
        Button back = null!, front = null!;
        GameObject frontPanel = null!;
        using var ui = new UiHost(c =>
        {
            var p1 = UiHost.MakePanel(c, "Back");
            back = UiHost.MakeButton(p1.Transform, new Vector2(100, 100), "BackButton");
            // Created after "Back", so this is the panel in front.
            var p2 = UiHost.MakePanel(c, "Front");
            front = UiHost.MakeButton(p2.Transform, new Vector2(800, 100), "FrontButton");
            frontPanel = p2.GameObject;
        });
        ui.Tap(KeyCode.Tab);
        Assert.Same(front, UiNavigation.Focused);
        // The front panel has a single button, so Tab wraps round to it and does not cross to the
        // panel behind.
        ui.Tap(KeyCode.Tab);
        Assert.Same(front, UiNavigation.Focused);

        // The front panel closes: a keyboard user lands on the one behind.
        frontPanel.SetActive(false);
        // Focus moves to the other panel during a frame, not inside SetActive.
        ui.Step();
        Assert.Same(back, UiNavigation.Focused);
    }

    [Theory]
    [InlineData("group")]    // a non-interactable group over the panel
    [InlineData("offscreen")] // slid out of view
    public void ClosedPanelTakesNoKeys(string how)
    {
        Button b = null!;
        UiPanel panel = null!;
        using var ui = new UiHost(c =>
        {
            panel = UiHost.MakePanel(c);
            b = UiHost.MakeButton(panel.Transform, new Vector2(100, 100));
        });
        // Either change leaves the panel active in the scene. The offset of 2500 is more than the
        // canvas width of 1920, so nothing of it stays in view.
        if (how == "group") panel.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        else panel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(2500, 0);
        ui.Step();
        ui.Tap(KeyCode.Tab);
        Assert.Null(UiNavigation.ActivePanel);
        Assert.Null(UiNavigation.Focused);
    }
}
