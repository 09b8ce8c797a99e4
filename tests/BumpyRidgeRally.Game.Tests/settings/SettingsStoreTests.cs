/*
 * Changes settings through the panel and the input bindings, then checks them on the running audio
 * and display, after a restart, and on the reopened panel's widgets. Both hosts of the restart
 * test get the same folder but separate displays, so a value seen on the second display was not
 * left there by the first run. A further test starts from an empty folder and checks the defaults.
 * The last two write raw numbers through Saved and read them back through GameSettings, to pin how
 * numbers outside the choices are mapped.
 */
namespace BumpyRidgeRally.Game.Tests;

/// <summary>Every setting the panel changes is applied at once, stored under its own key, and back after a restart.</summary>
public sealed class SettingsStoreTests
{
    /// <summary>
    /// The name is looked up under the panel's Body object, so it has to match the widget's object
    /// name exactly. A missing object or component is not reported by name: it ends in a null
    /// reference, here or at the caller's first use.
    /// </summary>
    private static T Widget<T>(SettingsPanel panel, string name) where T : Component =>
        panel.Transform.Find("Body/" + name)!.GameObject.GetComponent<T>()!;

    [Fact]
    public void EverySettingTakesEffectAtOnceAndSurvivesARestart()
    {
        // Declared outside both host blocks so that it is disposed after them: what the first host
        // stores has to be there still when the second one starts.
        using var folder = new SettingsHost.Folder();
        var first = new FakeDisplay();
        using (var h = new SettingsHost(folder.Path, first))
        {
            h.Start("Menu");
            var p = h.Panel;
            p.Open();
            Widget<Slider>(p, "MUSICSlider").Value = 0.3f;
            Widget<Slider>(p, "EFFECTSSlider").Value = 0.6f;
            Widget<Slider>(p, "ENGINESlider").Value = 0.2f;
            Widget<ChoiceButton>(p, "Window").Step(1);
            // 60 → 120.
            Widget<ChoiceButton>(p, "FrameRate").Step(1);
            Widget<Toggle>(p, "FocusPause").IsOn = false;
            // The bindings are changed directly and not through the panel, yet the restart has to
            // bring them back and the reopened panel has to caption the same key slot, 1, with W.
            Assert.Equal(BindResult.Bound, InputBindings.Current.BindKey(BoundAction.Gas, 1, KeyCode.W));
            Assert.Equal(BindResult.Bound, InputBindings.Current.BindPad(BoundAction.Back, new PadControl(PadButton.Select)));

            Assert.Equal(0.3f, AudioListener.GetGroupVolume(AudioGroup.Music), 4);
            Assert.Equal(0.6f, AudioListener.GetGroupVolume(AudioGroup.Effects), 4);
            Assert.Equal(0.2f, AudioListener.GetGroupVolume(AudioGroup.Engine), 4);
            Assert.Equal(WindowMode.Borderless, first.Mode);
            Assert.Equal(120, first.Cap);
            Assert.False(first.PauseOnFocusLoss);
        }

        var second = new FakeDisplay();
        using (var h = new SettingsHost(folder.Path, second))
        {
            h.Start("Menu");
            Assert.Equal(0.3f, AudioListener.GetGroupVolume(AudioGroup.Music), 4);
            Assert.Equal(0.6f, AudioListener.GetGroupVolume(AudioGroup.Effects), 4);
            Assert.Equal(0.2f, AudioListener.GetGroupVolume(AudioGroup.Engine), 4);
            // The window mode is put back by the host as the window opens, not by each scene.
            Assert.Null(second.Mode);
            Assert.Equal(WindowMode.Borderless, GameSettings.Window);
            Assert.Equal(120, second.Cap);
            Assert.False(second.PauseOnFocusLoss);
            Assert.Equal(KeyCode.W, InputBindings.Current.Key(BoundAction.Gas, 1));
            Assert.Equal(new PadControl(PadButton.Select), InputBindings.Current.Pad(BoundAction.Back));
            var p = h.Panel;
            p.Open();
            Assert.Equal(0.3f, Widget<Slider>(p, "MUSICSlider").Value, 4);
            Assert.Equal("30%", Widget<Text>(p, "MUSICValue").Value);
            Assert.Equal("BORDERLESS", Widget<ChoiceButton>(p, "Window").Caption!.Value);
            Assert.Equal("120 FPS", Widget<ChoiceButton>(p, "FrameRate").Caption!.Value);
            Assert.False(Widget<Toggle>(p, "FocusPause").IsOn);
            Assert.Equal("W", p.Transform.Find("Body/GasKey1/Caption")!.GameObject.GetComponent<Text>()!.Value);
        }
    }

    [Fact]
    public void WithNothingStoredTheScenesKeepTheirPacingAndLeaveTheWindowAlone()
    {
        using var folder = new SettingsHost.Folder();
        var display = new FakeDisplay();
        using var h = new SettingsHost(folder.Path, display);
        h.Start("Menu");
        Assert.Null(display.Cap);
        Assert.Null(display.Mode);
        Assert.True(display.PauseOnFocusLoss);
        Assert.Equal(1f, AudioListener.GetGroupVolume(AudioGroup.Music));
    }

    [Theory]
    [InlineData(7, WindowMode.Windowed)]
    [InlineData(-1, WindowMode.Windowed)]
    [InlineData(2, WindowMode.Fullscreen)]
    public void AStoredWindowModeOutsideTheChoicesReadsAsAWindow(int stored, WindowMode expected)
    {
        using var folder = new SettingsHost.Folder();
        using var h = new SettingsHost(folder.Path);
        // Written with the host already up and read straight back with no scene started, so the
        // mapping has to happen on reading. 7 and -1 are no mode and give Windowed, while 2 gives
        // Fullscreen.
        Saved.WindowMode.Set(stored);
        Assert.Equal(expected, GameSettings.Window);
    }

    [Theory]
    [InlineData(45, 60)]
    [InlineData(-1, FrameCap.VSync)]
    [InlineData(0, FrameCap.Unlimited)]
    [InlineData(120, 120)]
    public void AStoredFrameCapOutsideTheChoicesReadsAsSixty(int stored, int expected)
    {
        using var folder = new SettingsHost.Folder();
        using var h = new SettingsHost(folder.Path);
        // Unlike for the window mode, -1 is a choice here: it reads as VSync, and 0 as Unlimited,
        // so accepting positive numbers alone would break both. 45 is not a choice and becomes 60,
        // while 120 passes unchanged.
        Saved.FrameCap.Set(stored);
        Assert.Equal(expected, GameSettings.Cap);
    }
}
