/*
 * Drives a toggle and a slider through a headless UiHost, with scripted mouse and arrow keys, and
 * checks their value, their linked image and their change events. Each test makes its widgets in
 * the host's build callback, which runs while the scene loads in the constructor, so the captured
 * locals are set once the constructor returns. The host's pointer, mouse and key helpers run
 * frames themselves, so an assertion can follow each call directly.
 */
using System.Numerics;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.UI;

public class ToggleSliderTests
{
    [Fact]
    public void ClickFlipsTheToggleAndItsCheckmark()
    {
        Toggle t = null!;
        Image check = null!;
        using var ui = new UiHost(c =>
        {
            var box = UiHost.Box(c, new Vector2(500, 500), new Vector2(80, 80));
            box.GameObject.AddComponent<Image>();
            t = box.GameObject.AddComponent<Toggle>();
            check = UiHost.Box(box.Transform, Vector2.Zero, new Vector2(80, 80), "Check").GameObject.AddComponent<Image>();
            // The checkmark covers the whole box, so it is kept out of hit testing to let the
            // press land on the box that holds the toggle.
            check.RaycastTarget = false;
            t.Checkmark = check;
        });
        var changes = new List<bool>();
        t.OnValueChanged += changes.Add;
        Assert.False(check.Enabled);

        ui.Click(t);
        Assert.True(t.IsOn);
        Assert.True(check.Enabled);
        ui.Click(t);
        Assert.False(t.IsOn);
        Assert.False(check.Enabled);
        Assert.Equal([true, false], changes);

        // The silent setter must still move the checkmark, while the count stays at the two
        // changes the clicks made.
        t.SetIsOnWithoutNotify(true);
        Assert.True(check.Enabled);
        Assert.Equal(2, changes.Count);
    }

    private static Slider MakeSlider(Transform parent)
    {
        // 1000 wide from x 200: the pointer's x maps to value (x - 200) / 100 on 0..10.
        var rt = UiHost.Box(parent, new Vector2(200, 500), new Vector2(1000, 40), "Slider");
        rt.GameObject.AddComponent<Image>();
        var fill = UiHost.Box(rt.Transform, Vector2.Zero, new Vector2(1000, 40), "Fill").GameObject.AddComponent<Image>();
        fill.RaycastTarget = false;
        fill.Fill = ImageFill.Horizontal;
        var s = rt.GameObject.AddComponent<Slider>();
        // The minimum keeps its default, and the mapping above counts on that being 0.
        s.MaxValue = 10;
        s.FillImage = fill;
        return s;
    }

    [Fact]
    public void PressAndDragSetTheValueFromThePointersX()
    {
        Slider s = null!;
        using var ui = new UiHost(c => s = MakeSlider(c));
        var seen = new List<float>();
        s.OnValueChanged += seen.Add;

        ui.PointAt(new Vector2(450, 520));
        ui.Mouse(true);
        // The press alone sets the value, before any drag: (450 - 200) / 100 = 2.5.
        Assert.Equal(2.5f, s.Value, 3);
        ui.PointAt(new Vector2(950, 520));
        Assert.Equal(7.5f, s.Value, 3);
        Assert.Equal(0.75f, s.FillImage!.FillAmount, 3);
        // Off the end (and off the rect vertically) it clamps and keeps following while held.
        ui.PointAt(new Vector2(1700, 900));
        Assert.Equal(10f, s.Value);
        ui.Mouse(false);
        // If the slider still followed after the release, x 300 would pull it down to 1.
        ui.PointAt(new Vector2(300, 520));
        Assert.Equal(10f, s.Value);
        // One event for each change of value: the release and the move after it add none.
        Assert.Equal([2.5f, 7.5f, 10f], seen.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void UnusableSliderIgnoresThePointer()
    {
        Slider s = null!;
        using var ui = new UiHost(c => s = MakeSlider(c));
        s.Value = 4;
        s.Interactable = false;
        // Were it usable, this press would give 8 and the drag after it 9.
        ui.PointAt(new Vector2(1000, 520));
        ui.Mouse(true);
        ui.PointAt(new Vector2(1100, 520));
        ui.Mouse(false);
        Assert.Equal(4f, s.Value);
    }

    [Fact]
    public void FocusedSliderNudgesWithLeftAndRightButPassesUpAndDown()
    {
        Slider s = null!;
        Button above = null!;
        using var ui = new UiHost(c =>
        {
            var panel = UiHost.MakePanel(c);
            s = MakeSlider(panel.Transform);
            above = UiHost.MakeButton(panel.Transform, new Vector2(600, 800));
        });
        s.Value = 5;
        UiNavigation.Focus(s);
        ui.Tap(KeyCode.RightArrow);
        Assert.Equal(6f, s.Value, 3);
        // Each tap moves the value by 1 on this 0..10 range, so two taps take 6 to 4.
        ui.Tap(KeyCode.LeftArrow);
        ui.Tap(KeyCode.LeftArrow);
        Assert.Equal(4f, s.Value, 3);
        Assert.Same(s, UiNavigation.Focused);
        // Up is no use to a horizontal slider, so it moves the focus to the button 300 units
        // higher in the same panel.
        ui.Tap(KeyCode.UpArrow);
        Assert.Same(above, UiNavigation.Focused);
    }

    [Fact]
    public void WholeNumberSliderRoundsAndClamps()
    {
        Slider s = null!;
        using var ui = new UiHost(c => s = MakeSlider(c));
        s.WholeNumbers = true;
        s.Value = 3.6f;
        Assert.Equal(4f, s.Value);
        // NaN fails every ordered comparison, so it could slip through a plain clamp; it must land
        // on 0.
        s.Value = float.NaN;
        Assert.Equal(0f, s.Value);
        s.Value = 99;
        Assert.Equal(10f, s.Value);
    }
}
