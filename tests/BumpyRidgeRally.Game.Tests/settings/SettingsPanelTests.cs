/*
 * Drives the settings panel in a race fixture that also has the pause menu, through clicks, key
 * taps and pad state. The tests check the result in several places at once: the bindings or
 * settings in use, the saved value and the text on the button. Input is polled by frame, so a
 * press counts only once the host has stepped, and the order of steps in each test matters.
 */
namespace BumpyRidgeRally.Game.Tests;

/// <summary>The settings panel over the race's pause panel: key capture, refusals and the back key's order.</summary>
public sealed class SettingsPanelTests
{
    /// <summary>
    /// Adds the pause menu to the fixture's own canvas while the scene is built, then runs two
    /// frames so the new components have started before a test clicks them.
    /// </summary>
    private static DrivingFixture Race()
    {
        var f = new DrivingFixture(extra: () =>
        {
            var canvas = GameObject.FindWithTag("UIcanvas")!;
            RaceMenus.BuildPause(canvas, canvas.Transform);
        });
        f.Host.Step(2);
        return f;
    }

    /// <summary>
    /// Calls the button's handler directly, with no pointer position or hit test. The path must
    /// lead to an object that is there and can be used, so a disabled button fails with its path in
    /// the message.
    /// </summary>
    private static void Click(string path)
    {
        var button = GameObject.Find(path)!.GetComponent<Selectable>()!;
        Assert.True(button.IsInteractable, path);
        ((IPointerHandler)button).OnPointerClick();
    }

    /// <summary>One key press: down for a frame, then up for a frame.</summary>
    private static void Tap(DrivingFixture f, KeyCode key)
    {
        // The release gets a frame of its own, so that a second tap of the same key counts as a
        // new press.
        f.Host.Input.Press(key);
        f.Host.Step();
        f.Host.Input.Release(key);
        f.Host.Step();
    }

    /// <summary>
    /// Goes through the canvas's transform because the panel is also asked for while it is closed.
    /// </summary>
    private static SettingsPanel Panel => GameObject.FindWithTag("UIcanvas")!.Transform.Find("SettingsPanel")!.GameObject.GetComponent<SettingsPanel>()!;
    private static string Caption(string button) => GameObject.Find("/UIcanvas/SettingsPanel/Body/" + button + "/Caption")!.GetComponent<Text>()!.Value;

    [Fact]
    public void EscapeCancelsTheCaptureThenClosesTheSettingsThenResumes()
    {
        using var f = Race();
        Click("/UIcanvas/PauseButton");
        Click("/UIcanvas/PauseMenu/Body/Settings");
        Assert.True(Panel.IsOpen);
        Click("/UIcanvas/SettingsPanel/Body/GasKey0");
        Assert.True(Panel.Capturing);

        // Each Escape undoes one layer only. The first ends the capture and leaves the panel open,
        // the old key bound and the race paused; the second closes the panel; the third closes the
        // pause menu and lets time run.
        Tap(f, KeyCode.Escape);
        Assert.False(Panel.Capturing);
        Assert.True(Panel.IsOpen);
        Assert.Equal(KeyCode.RightArrow, InputBindings.Current.Key(BoundAction.Gas, 0));
        Assert.Equal(0, Time.timeScale);

        Tap(f, KeyCode.Escape);
        Assert.False(Panel.IsOpen);
        Assert.True(GameObject.Find("/UIcanvas/PauseMenu") is not null);
        Assert.Equal(0, Time.timeScale);

        Tap(f, KeyCode.Escape);
        Assert.Null(GameObject.Find("/UIcanvas/PauseMenu"));
        Assert.Equal(1, Time.timeScale);
    }

    [Fact]
    public void ACapturedKeyIsBoundShownAndRefusedForASecondAction()
    {
        using var f = Race();
        Panel.Open();
        Click("/UIcanvas/SettingsPanel/Body/GasKey0");
        Tap(f, KeyCode.W);
        Assert.False(Panel.Capturing);
        Assert.Equal(KeyCode.W, InputBindings.Current.Key(BoundAction.Gas, 0));
        Assert.Equal("W", Caption("GasKey0"));
        Assert.Equal("W", Saved.BindGasKey.Get());

        // W now belongs to gas, so the brake capture is refused: the brake keeps the left arrow,
        // its caption goes back to LEFT and the status names the owner.
        Click("/UIcanvas/SettingsPanel/Body/BrakeKey0");
        Tap(f, KeyCode.W);
        Assert.Equal(KeyCode.LeftArrow, InputBindings.Current.Key(BoundAction.Brake, 0));
        Assert.Equal("LEFT", Caption("BrakeKey0"));
        Assert.Contains("already works GAS", Panel.Status.Value);

        // The pad capture takes a trigger pulled past halfway.
        Click("/UIcanvas/SettingsPanel/Body/BackPad");
        // A frame passes with the trigger at rest before it is pulled to 0.9, so the capture sees
        // it move.
        f.Host.Step();
        f.Host.Input.State.PadLeftTrigger = 0.9f;
        f.Host.Step();
        // The left trigger is the brake's, so back keeps Start.
        Assert.Equal(new PadControl(PadButton.Start), InputBindings.Current.Pad(BoundAction.Back));
        Assert.Equal("START", Caption("BackPad"));
        Assert.Contains("already works BRAKE", Panel.Status.Value);
        // Must be let go before the next capture, or the trigger would still be past halfway and
        // could be taken instead of the button.
        f.Host.Input.State.PadLeftTrigger = 0;
        Click("/UIcanvas/SettingsPanel/Body/BackPad");
        f.Host.Step();
        f.Host.Input.State.PadButtons[(int)PadButton.North] = true;
        f.Host.Step();
        Assert.Equal(new PadControl(PadButton.North), InputBindings.Current.Pad(BoundAction.Back));
        Assert.Equal("PAD Y", Caption("BackPad"));
    }

    [Fact]
    public void TheKeyboardReachesTheSlidersAndArrowsChangeTheVolume()
    {
        using var f = Race();
        Panel.Open();
        // Gives the opened panel a frame before the first arrow press moves the focus.
        f.Host.Step();
        Tap(f, KeyCode.DownArrow);
        Assert.Same(Panel.SoundToggle, UiNavigation.Focused);
        Tap(f, KeyCode.DownArrow);
        Assert.Equal("MUSICSlider", UiNavigation.Focused?.GameObject.Name);
        Tap(f, KeyCode.LeftArrow);
        Tap(f, KeyCode.LeftArrow);
        // Two presses bring the music to 0.8, compared to four places because it is a float. The
        // save, the audio group and the label must agree.
        Assert.Equal(0.8f, Saved.MusicLevel.Get(), 4);
        Assert.Equal(0.8f, AudioListener.GetGroupVolume(AudioGroup.Music), 4);
        Assert.Equal("80%", GameObject.Find("/UIcanvas/SettingsPanel/Body/MUSICValue")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void AClickOnAChoiceGoesOnAndOnItsLeftEndGoesBack()
    {
        using var f = Race();
        Panel.Open();
        f.Host.Step(2);
        var window = GameObject.Find("/UIcanvas/SettingsPanel/Body/Window")!.GetComponent<ChoiceButton>()!;
        var canvas = window.GetComponentInParent<Canvas>()!;
        // Clicks at a fraction of the button's width, at half its height, with the scripted mouse.
        // Unlike Click this goes through the real pointer path, which is needed because the place
        // of the click decides the direction.
        void ClickAt(float u)
        {
            var r = window.Rect.CanvasRect;
            // Canvas units (y up) to the 1280 × 720 test screen (y down).
            float s = 720f / canvas.Size.Y;
            // With a canvas 1080 units high, s is 720 / 1080, about 0.667, so a point 270 units up
            // lies 180 pixels from the bottom and gets y = 720 - 180 = 540.
            f.Host.Input.State.MousePosition = new System.Numerics.Vector2((r.X + r.Width * u) * s, 720 - (r.Y + r.Height / 2) * s);
            // Move, press and release each get a frame, so the button is under the pointer before
            // it goes down.
            f.Host.Step();
            f.Host.Input.State.MouseButtons[0] = true;
            f.Host.Step();
            f.Host.Input.State.MouseButtons[0] = false;
            f.Host.Step();
        }
        // A click at 0.6 steps forward from Windowed to Borderless and one at 0.1 steps back.
        // Stepping back once more from Windowed wraps round to Fullscreen.
        ClickAt(0.6f);
        Assert.Equal(WindowMode.Borderless, GameSettings.Window);
        ClickAt(0.1f);
        Assert.Equal(WindowMode.Windowed, GameSettings.Window);
        ClickAt(0.1f);
        Assert.Equal(WindowMode.Fullscreen, GameSettings.Window);
        Assert.Equal("FULLSCREEN", window.Caption!.Value);
    }
}
