/*
 * Builds the settings panel in code, shows the stored settings on it, and passes each change to
 * GameSettings or InputBindings. Build creates the widgets through Make, and Open calls Refresh to
 * fill them before the panel is shown. A key or pad rebind is a small state held in _capturing:
 * BeginCapture sets it, Update sends each frame to Capture while it is set, and EndCapture clears
 * it and redraws the captions. Back presses are stamped with their frame number, so one press does
 * one thing here and TookBack can tell other screens about it. ChoiceButton is the stepping button
 * that the window and frame rate rows use.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Settings;

/// <summary>
/// The settings panel, opened from the home screen and from the race's pause panel: the sound toggle, the
/// music, effects and engine volumes, the window, frame pacing and focus pause, and the controls with their
/// key capture. Every change is stored and applied at once. The back key closes it (or cancels a capture)
/// before anything behind it sees that key.
/// </summary>
public sealed class SettingsPanel : Component
{
    public GameObject Root => GameObject;
    public Toggle SoundToggle { get; private set; } = null!;
    public Text Status { get; private set; } = null!;
    /// <summary>Runs after the panel closed (the opener takes its own panel back).</summary>
    public Action? Closed { get; set; }

    /// <summary>
    /// Filled once in Make, one entry per action and key slot, and rewritten from the bindings
    /// table on each Refresh. The texts hold no binding state of their own.
    /// </summary>
    private readonly Dictionary<(BoundAction, int), Text> _keyCaptions = [];
    private readonly Dictionary<BoundAction, Text> _padCaptions = [];
    private readonly List<(AudioGroup Group, Slider Slider, Text Value)> _volumes = [];
    private ChoiceButton _window = null!, _cap = null!;
    private Toggle _focusPause = null!;
    /// <summary>
    /// Make sets this to the sound toggle. Build reads it for the default selection, so Make has to
    /// run first.
    /// </summary>
    private Selectable? _first;
    private GameObject _capture = null!;
    private Text _captureText = null!;
    /// <summary>
    /// Null means no capture is running. For a pad capture the slot is always 0 and has no meaning,
    /// as an action has one pad control.
    /// </summary>
    private (BoundAction Action, int Slot, bool Pad)? _capturing;
    /// <summary>
    /// The frames in which the capture was opened and the back key was last used. The -1 matches no
    /// frame count, so a new panel does not claim a back press.
    /// </summary>
    private int _captureFrame, _backFrame = -1;
    /// <summary>
    /// Trigger positions at the previous look, which let PadDownNow tell a fresh pull from a
    /// trigger that is still held.
    /// </summary>
    private float _lastLeft, _lastRight;

    private static readonly Color Ink = Color.Hex("#4a3520");

    /// <summary>Makes the (closed) panel under <paramref name="canvas"/>.</summary>
    public static SettingsPanel Build(Transform canvas, Action? closed = null)
    {
        var root = SceneKit.Panel("SettingsPanel", canvas, new Vector2(1640, 960), UiArt.PanelParchment, 0.6f);
        var panel = root.AddComponent<SettingsPanel>();
        panel.Closed = closed;
        panel.Make(root.Transform.Find("Body")!);
        var nav = root.GetComponent<UiPanel>()!;
        nav.DefaultSelection = panel._first;
        nav.Cancel = panel.Back;
        var anim = root.AddComponent<Animator>();
        var body = root.Transform.Find("Body")!;
        // The body grows from 0.8 to full size over a quarter of a second. Halfway through, the
        // smooth step gives 0.5 and the scale is 0.8 + 0.2 × 0.5 = 0.9.
        anim.AddBoolMotion("COME", 0.25f, v =>
        {
            float s = 0.8f + 0.2f * Mathf.SmoothStep(0, 1, v);
            body.LocalScale = new Vector3(s, s, 1);
        });
        return panel;
    }

    /// <summary>The sound toggle of the settings panel under a canvas, if it has one.</summary>
    public static Toggle? SoundToggleIn(Transform canvas) => canvas.Find("SettingsPanel")?.GameObject.GetComponent<SettingsPanel>()?.SoundToggle;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Opens the settings panel built under <paramref name="canvas"/> (the home screen's SETTINGS).</summary>
    public static void OpenIn(Transform canvas) => canvas.Find("SettingsPanel")?.GameObject.GetComponent<SettingsPanel>()?.Open();

    /// <summary>Closes it again, if open.</summary>
    public static void CloseIn(Transform canvas)
    {
        // Only an open panel is closed, because Close runs the Closed callback on every call, and
        // an opener would otherwise take its own panel back without having given it up.
        if (canvas.Find("SettingsPanel")?.GameObject.GetComponent<SettingsPanel>() is { IsOpen: true } p) p.Close();
    }

    public void Open()
    {
        // Values are read before the panel is activated, so it never appears with those of an
        // earlier visit. Focus comes last, once the toggle it goes to is active.
        Refresh();
        GameObject.SetActive(true);
        GameObject.GetComponent<Animator>()?.SetBool("COME", true);
        UiNavigation.Focus(_first, showRing: UiNavigation.FocusRingVisible);
    }

    public void Close()
    {
        // Drops a running capture without touching the status line. Closed is invoked last, so the
        // opener's callback already finds IsOpen false.
        EndCapture(null);
        GameObject.GetComponent<Animator>()?.SetBool("COME", false);
        GameObject.SetActive(false);
        Closed?.Invoke();
    }

    /// <summary>The back key on this panel: a capture is cancelled first, then the panel closes.</summary>
    public void Back()
    {
        // Stamped before anything else, since Close makes IsOpen false. From then on this number
        // alone tells TookBack that the press was used here in this frame.
        _backFrame = Time.frameCount;
        if (_capturing is not null) EndCapture("Nothing changed.");
        else Close();
    }

    /// <summary>
    /// True when a settings panel of this host is open or used the back key this frame: the race's back key
    /// (and the menu's) leave that press to it.
    /// </summary>
    public static bool TookBack()
    {
        // The frame check covers a panel that closed moments ago: without it, a race updating
        // later in the same frame would act on the very press that closed the settings.
        foreach (var p in Panels)
            if (!p.IsDestroyed && (p.IsOpen || p._backFrame == Time.frameCount)) return true;
        return false;
    }

    /// <summary>The host's settings panels (one per scene at most, but a scene change overlaps two).</summary>
    private sealed class PanelList { public readonly List<SettingsPanel> Panels = []; }
    /// <summary>
    /// The list lives with the current runtime, not in a static field, so each host sees only its
    /// own panels.
    /// </summary>
    private static List<SettingsPanel> Panels => Runtime.Current.Instances.GetOrAdd<PanelList>().Panels;

    protected override void Awake() => Panels.Add(this);
    protected override void OnDestroy() => Panels.Remove(this);

    protected override void Update()
    {
        // A capture takes the whole frame, so a key bound to Back can be captured like another key
        // instead of closing the panel.
        if (_capturing is { } c)
        {
            Capture(c);
            return;
        }
        // Back can already have run this frame through the navigation's Cancel. Without the frame
        // check the same press could cancel a capture there and then close the panel here. The
        // east pad button works whatever pad control Back is bound to.
        if (_backFrame != Time.frameCount && (InputBindings.Current.Pressed(BoundAction.Back) || Input.GetPadButtonDown(PadButton.East)))
            Back();
    }

    // ---- building ----

    // Layout in the body's centre coordinates (1640 × 960): sound and screen on the left, controls on the right.
    private const float LabelX = -780, ControlX = -270, ValueX = -20, RowTop = 212, RowStep = 80;
    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    private void Make(Transform body)
    {
        var title = SceneKit.Label("Title", body, new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(1200, 110), "SETTINGS", 88, color: Color.Hex("#2f7fd6"));
        title.Outline = Color.Hex("#0e2a52");
        title.OutlineWidth = 4;
        title.Shadow = null;
        Heading(body, "SOUND & SCREEN", new Vector2(-380, 290));
        Heading(body, "CONTROLS", new Vector2(425, 290));

        // Rows go down from 212 in steps of 80: sound 212, music 132, effects 52, engine -28,
        // window -108, frame rate -188 and focus pause -268.
        float y = RowTop;
        SoundToggle = ToggleRow(body, "Sound", "SOUND", y, Sound);
        // Built on: the race's start sets it from "MainVol", which then applies (off turns the sound off).
        SoundToggle.SetIsOnWithoutNotify(true);
        _first = SoundToggle;
        y -= RowStep;
        foreach (var (group, caption) in new[] { (AudioGroup.Music, "MUSIC"), (AudioGroup.Effects, "EFFECTS"), (AudioGroup.Engine, "ENGINE") })
        {
            VolumeRow(body, group, caption, y);
            y -= RowStep;
        }
        // The index is cast straight to WindowMode, and Refresh casts it back, so the captions
        // must stay in the enum's numeric order.
        _window = ChoiceRow(body, "Window", "WINDOW", y, ["WINDOWED", "BORDERLESS", "FULLSCREEN"], i => GameSettings.Window = (WindowMode)i);
        y -= RowStep;
        // Captions and values come from the same array, so they stay matched if the choices
        // change: index 2 shows "60 FPS" and stores 60.
        _cap = ChoiceRow(body, "FrameRate", "FRAME RATE", y, [.. FrameCap.Choices.Select(FrameCap.Name)], i => GameSettings.Cap = FrameCap.Choices[i]);
        y -= RowStep;
        _focusPause = ToggleRow(body, "FocusPause", "PAUSE WHEN AWAY", y, on => GameSettings.PauseOnFocusLoss = on);

        // Controls: one row per action, two keys and a pad control each.
        float[] columns = [320, 510, 700];
        string[] heads = ["KEY", "ALT KEY", "PAD"];
        for (int i = 0; i < 3; i++)
        {
            var h = SceneKit.Label("Col" + heads[i], body, Mid, new Vector2(columns[i], RowTop), new Vector2(190, 60), heads[i], 32, color: Ink);
            h.Shadow = null;
        }
        float cy = RowTop - 90;
        foreach (var a in InputBindings.Actions)
        {
            var l = SceneKit.Label("Action" + a, body, Mid, new Vector2(60, cy), new Vector2(160, 80), InputBindings.ActionName(a), 44, TextAnchor.MiddleLeft, color: Ink);
            l.Rect.Pivot = new Vector2(0, 0.5f);
            l.Shadow = null;
            for (int s = 0; s < InputBindings.KeySlots; s++)
            {
                // The click handler needs its own copy. All handlers would share the loop's s,
                // which is 2 once the loop ends, beyond the last slot.
                int slot = s;
                // EndCapture rebuilds this name, for example "GasKey0", to return focus to the
                // button. Change the pattern in both places or focus is not put back; the pad
                // button's name below follows the same rule.
                var b = BindButton(body, $"{a}Key{s}", new Vector2(columns[s], cy), () => BeginCapture(a, slot, pad: false), out var text);
                if (InputBindings.IsFixed(a, s)) b.Interactable = false;
                _keyCaptions[(a, s)] = text;
            }
            BindButton(body, $"{a}Pad", new Vector2(columns[2], cy), () => BeginCapture(a, 0, pad: true), out var padText);
            _padCaptions[a] = padText;
            cy -= 100;
        }
        Status = SceneKit.Label("Status", body, Mid, new Vector2(425, -160), new Vector2(740, 110), "Click a key to change it.", 32, bold: false, color: Ink);
        Status.Wrap = true;
        Status.Shadow = null;
        SceneKit.TextButton("ResetControls", body, Mid, new Vector2(425, -268), new Vector2(420, 90), UiArt.ButtonOrange, "RESET CONTROLS", 34, () =>
        {
            // Resetting deletes the stored bindings and reloads the table, but the captions are
            // plain text and change only with the Refresh that follows.
            InputBindings.Current.ResetDefaults();
            Refresh();
            Status.SetText("Controls are back to the defaults.");
        });

        SceneKit.TextButton("Done", body, new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(420, 110), UiArt.ButtonGreen, "DONE", 52, Close);
        MakeCapture(body);
    }

    private static void Heading(Transform body, string text, Vector2 at)
    {
        var h = SceneKit.Label("Heading" + text, body, Mid, at, new Vector2(720, 64), text, 44, color: Color.Hex("#c46f12"));
        h.Outline = Color.Hex("#5a2a00");
        h.OutlineWidth = 2;
        h.Shadow = null;
    }

    private static Text RowLabel(Transform body, string name, string caption, float y)
    {
        var l = SceneKit.Label(name + "Label", body, Mid, new Vector2(LabelX, y), new Vector2(300, 80), caption, 34, TextAnchor.MiddleLeft, color: Ink);
        l.Rect.Pivot = new Vector2(0, 0.5f);
        l.Shadow = null;
        return l;
    }

    private static Toggle ToggleRow(Transform body, string name, string caption, float y, Action<bool> changed)
    {
        RowLabel(body, name, caption, y);
        var box = SceneKit.Ui(name, body, Mid, new Vector2(ControlX - 120, y), new Vector2(72, 72));
        var img = box.AddComponent<Image>();
        img.Sprite = WidgetArt.CheckBox;
        var check = SceneKit.Picture("Check", box.Transform, Mid, Vector2.Zero, new Vector2(64, 64), WidgetArt.Checkmark, Color.Hex("#3aa316"));
        var t = box.AddComponent<Toggle>();
        t.Checkmark = check;
        t.HoverScale = 1.06f;
        // Runs on the player's changes only: the panel's own updates go through
        // SetIsOnWithoutNotify.
        t.OnValueChanged += changed;
        return t;
    }

    private void VolumeRow(Transform body, AudioGroup group, string caption, float y)
    {
        RowLabel(body, caption, caption, y);
        var track = SceneKit.Ui(caption + "Slider", body, Mid, new Vector2(ControlX, y), new Vector2(340, 40));
        var trackImg = track.AddComponent<Image>();
        trackImg.Sprite = WidgetArt.SliderTrack;
        trackImg.Type = ImageType.Sliced;
        // The fill is 8 units smaller than the 340 × 40 track both ways, which leaves a rim of 4
        // on each side.
        var fill = SceneKit.Picture("Fill", track.Transform, Mid, Vector2.Zero, new Vector2(332, 32), WidgetArt.SliderFill);
        fill.Type = ImageType.Sliced;
        fill.Fill = ImageFill.Horizontal;
        var knob = SceneKit.Picture("Knob", track.Transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(64, 64), WidgetArt.SliderKnob);
        knob.Rect.Pivot = Mid;
        var slider = track.AddComponent<Slider>();
        slider.FillImage = fill;
        slider.Handle = knob.Rect;
        slider.TargetGraphic = knob;
        slider.KeyStep = 0.1f;
        var value = SceneKit.Label(caption + "Value", body, Mid, new Vector2(ValueX, y), new Vector2(110, 70), "100%", 34, TextAnchor.MiddleRight, color: Ink);
        value.Shadow = null;
        slider.OnValueChanged += v =>
        {
            GameSettings.SetVolume(group, v);
            value.SetText(Percent(v));
        };
        _volumes.Add((group, slider, value));
    }

    /// <summary>
    /// Rounds to a whole percent, with exact halves going to the even number: 0.125 gives 12.5 and
    /// shows "12%", 0.375 gives 37.5 and shows "38%".
    /// </summary>
    private static string Percent(float v) => $"{(int)MathF.Round(v * 100)}%";

    private static ChoiceButton ChoiceRow(Transform body, string name, string caption, float y, string[] choices, Action<int> chosen)
    {
        RowLabel(body, name, caption, y);
        var go = SceneKit.Ui(name, body, Mid, new Vector2(ControlX, y), new Vector2(340, 76));
        var img = go.AddComponent<Image>();
        img.Sprite = UiArt.ButtonBlue;
        img.Type = ImageType.Sliced;
        var text = SceneKit.Label("Caption", go.Transform, Mid, new Vector2(0, 3), new Vector2(260, 70), "", 32);
        text.Outline = new Color(0, 0, 0, 0.35f);
        text.Shadow = null;
        SceneKit.Label("Prev", go.Transform, new Vector2(0, 0.5f), new Vector2(28, 3), new Vector2(40, 70), "<", 34).Shadow = null;
        SceneKit.Label("Next", go.Transform, new Vector2(1, 0.5f), new Vector2(-28, 3), new Vector2(40, 70), ">", 34).Shadow = null;
        var c = go.AddComponent<ChoiceButton>();
        c.Choices = choices;
        c.Caption = text;
        c.HoverScale = 1.04f;
        c.Chosen = chosen;
        return c;
    }

    private static Button BindButton(Transform body, string name, Vector2 at, Action click, out Text caption)
    {
        var b = SceneKit.TextButton(name, body, Mid, at, new Vector2(180, 78), UiArt.ButtonGrey, "", 32, click);
        b.HoverScale = 1.05f;
        // Relies on the text button having a child named "Caption" with a Text on it; the lookup
        // has no fallback.
        caption = b.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!;
        caption.Color = Color.Hex("#1f2933");
        caption.Outline = null;
        return b;
    }

    /// <summary>The "press a key" prompt: a panel of its own in front, so the keys pressed go to the capture only.</summary>
    private void MakeCapture(Transform body)
    {
        _capture = SceneKit.Ui("Capture", body, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Inset to the parchment's painted edge.
        _capture.GetComponent<RectTransform>()!.Stretch(34, 34, 34, 34);
        var shade = _capture.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.04f, 0.1f, 0.7f);
        // A click anywhere cancels (the keyboard cancels with Escape).
        var cancel = _capture.AddComponent<Button>();
        // Keeps the full-size cancel button out of key and pad navigation, so it is there for
        // pointer clicks.
        cancel.Navigable = false;
        cancel.OnClick += () => EndCapture("Nothing changed.");
        _capture.AddComponent<UiPanel>();
        var box = SceneKit.Picture("Box", _capture.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 300), UiArt.PanelDark);
        box.Type = ImageType.Sliced;
        _captureText = SceneKit.Label("Prompt", box.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 240), "", 44);
        _captureText.Wrap = true;
        _capture.SetActive(false);
    }

    // ---- behaviour ----

    /// <summary>Shows the stored values (the panel is opened again after other screens changed them).</summary>
    public void Refresh()
    {
        // The widgets are all set without notifying, because their handlers write to the store.
        // Showing a frame rate that was never chosen would otherwise save 60 as the player's
        // choice, and ApplyStored would then impose it on the scenes.
        SoundToggle.SetIsOnWithoutNotify(GameSettings.SoundOn);
        foreach (var (group, slider, value) in _volumes)
        {
            float v = GameSettings.Volume(group);
            slider.SetValueWithoutNotify(v);
            value.SetText(Percent(v));
        }
        _window.SetIndexWithoutNotify((int)GameSettings.Window);
        // The lookup cannot miss, as Cap returns only values found in Choices and falls back to
        // 60, which is one of them.
        _cap.SetIndexWithoutNotify(Array.IndexOf(FrameCap.Choices, GameSettings.Cap));
        _focusPause.SetIsOnWithoutNotify(GameSettings.PauseOnFocusLoss);
        var b = InputBindings.Current;
        foreach (var ((a, s), text) in _keyCaptions) text.SetText(InputBindings.KeyName(b.Key(a, s)));
        foreach (var (a, text) in _padCaptions) text.SetText(InputBindings.PadName(b.Pad(a)));
    }

    /// <summary>
    /// In a race, SettingsLoader listens to this same toggle and writes "MainVol" itself, so this
    /// handler leaves the change to it. With no loader, or one bound to another toggle, the sound
    /// is stored and applied here and the menu is told.
    /// </summary>
    private void Sound(bool on)
    {
        // In a race the scene's set-up saves it a frame later; elsewhere it applies now.
        if (GameObject.FindObjectOfType<SettingsLoader>() is { buttonAudio: { } t } && t == SoundToggle) return;
        GameSettings.SetSound(on);
        GameObject.FindObjectOfType<MenuTools>()?.MenuSoundOn(on);
    }

    /// <summary>Starts waiting for the key (or pad control) that <paramref name="action"/> should take.</summary>
    public void BeginCapture(BoundAction action, int slot, bool pad)
    {
        _capturing = (action, slot, pad);
        _captureFrame = Time.frameCount;
        // Start from where the triggers are now, so one already held is not taken as the answer.
        // It must drop below 0.5 and be pulled again.
        _lastLeft = Input.PadLeftTrigger;
        _lastRight = Input.PadRightTrigger;
        string what = pad ? "a pad button or trigger" : "a key";
        _captureText.SetText($"Press {what} for {InputBindings.ActionName(action)}\n({(pad ? "Esc" : "Esc or a pad button")} cancels)");
        _capture.SetActive(true);
    }

    public bool Capturing => _capturing is not null;

    private void Capture((BoundAction Action, int Slot, bool Pad) c)
    {
        // Escape is tested before the opening-frame check and before any binding, so it cancels
        // both kinds of capture and never reaches BindKey.
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Back();
            return;
        }
        // The press that opened the capture is not the answer.
        if (Time.frameCount == _captureFrame) return;
        var bindings = InputBindings.Current;
        if (c.Pad)
        {
            if (PadDownNow() is not { } pad) return;
            // Looked up before binding, with the same test BindPad makes. A refusal therefore
            // means a holder was found, which is why the message can use its value. Binding
            // happens while the argument is evaluated, so EndCapture's Refresh already shows the
            // new control.
            var holder = bindings.HolderOf(pad, c.Action);
            EndCapture(bindings.BindPad(c.Action, pad) == BindResult.Bound
                ? $"{InputBindings.PadName(pad)} now works {InputBindings.ActionName(c.Action)}."
                : $"{InputBindings.PadName(pad)} already works {InputBindings.ActionName(holder!.Value)}: nothing changed.");
            return;
        }
        // A pad player who opened a key capture backs out with any pad button.
        if (PadDownNow() is { Button: not null })
        {
            Back();
            return;
        }
        // A trigger pull has no Button, so it gets past the cancel above and the capture keeps
        // waiting. If several keys go down in one frame, the first in enum order is taken.
        var key = InputBindings.KeyDownNow();
        if (key == KeyCode.None) return;
        // The other slot of the same action counts as a holder too, so one key cannot fill both;
        // pressing the slot's present key simply binds it again. The last case of the switch is a
        // reserved key, in practice F11, as Escape was handled earlier.
        var other = bindings.HolderOf(key, c.Action, c.Slot);
        EndCapture(bindings.BindKey(c.Action, c.Slot, key) switch
        {
            BindResult.Bound => $"{InputBindings.KeyName(key)} now works {InputBindings.ActionName(c.Action)}.",
            BindResult.TakenByOther => $"{InputBindings.KeyName(key)} already works {InputBindings.ActionName(other!.Value)}: nothing changed.",
            _ => $"{InputBindings.KeyName(key)} is kept for the game: nothing changed.",
        });
    }

    /// <summary>
    /// Returns the pad control that went down since the last look, triggers before buttons. A
    /// trigger counts when it crosses 0.5: from 0.3 to 0.6 is a press, from 0.6 to 0.8 is not. Each
    /// call moves the remembered positions on, so call it once a frame at most or a pull is lost.
    /// </summary>
    private PadControl? PadDownNow()
    {
        float l = Input.PadLeftTrigger, r = Input.PadRightTrigger;
        bool leftNow = l >= 0.5f && _lastLeft < 0.5f, rightNow = r >= 0.5f && _lastRight < 0.5f;
        _lastLeft = l;
        _lastRight = r;
        if (leftNow) return PadControl.LeftTriggerAxis;
        if (rightNow) return PadControl.RightTriggerAxis;
        foreach (var b in Enum.GetValues<PadButton>())
            if (Input.GetPadButtonDown(b)) return new PadControl(b);
        return null;
    }

    private void EndCapture(string? status)
    {
        bool was = _capturing is { } c;
        // Worked out before _capturing is cleared, since the button's name comes from it: the
        // second brake key gives "BrakeKey1".
        var focus = _capturing is { } cc ? (cc.Pad ? Find($"{cc.Action}Pad") : Find($"{cc.Action}Key{cc.Slot}")) : null;
        _capturing = null;
        _capture?.SetActive(false);
        // A null status keeps the present text, as when the panel closes. With no capture running,
        // the method stops after this, so closing does not redraw or move the focus.
        if (status is not null) Status.SetText(status);
        if (!was) return;
        Refresh();
        if (focus is not null) UiNavigation.Focus(focus, showRing: UiNavigation.FocusRingVisible);
    }

    private Selectable? Find(string name) => Transform.Find("Body/" + name)?.GameObject.GetComponent<Selectable>();
}

/// <summary>
/// A button that steps through a list of choices: a click or Right goes on, Left goes back; a click on its
/// left end (the "&lt;") goes back too.
/// </summary>
public sealed class ChoiceButton : Selectable
{
    /// <summary>
    /// Set when the button is pressed and read when the click arrives, so Clicked knows whether the
    /// pointer's position matters.
    /// </summary>
    private bool _byPointer;

    public string[] Choices { get; set; } = [];
    public Text? Caption { get; set; }
    public Action<int>? Chosen { get; set; }
    public int Index { get; private set; }

    public void SetIndexWithoutNotify(int i)
    {
        // Wraps both ways. The remainder of a negative number is negative in C#, hence the added
        // length: with three choices, -1 becomes 2 and 3 becomes 0. An empty list gives index 0
        // and a blank caption.
        Index = Choices.Length == 0 ? 0 : ((i % Choices.Length) + Choices.Length) % Choices.Length;
        Caption?.SetText(Choices.Length == 0 ? "" : Choices[Index]);
    }

    public void Step(int by)
    {
        // The index and caption change first, so Chosen receives the wrapped index, not the raw
        // sum.
        SetIndexWithoutNotify(Index + by);
        Chosen?.Invoke(Index);
    }

    protected override void Pressed(bool byPointer) => _byPointer = byPointer;

    protected override void Clicked()
    {
        Raise(ClickSound);
        // A key or pad click always goes forward, wherever the pointer happens to rest.
        Step(_byPointer && PointerOnLeftEnd() ? -1 : 1);
    }

    private bool PointerOnLeftEnd()
    {
        var canvas = GetComponentInParent<Canvas>();
        var r = Rect.CanvasRect;
        // The mouse is converted to canvas units to match the rectangle. The left 30% counts as
        // back, 102 units of a 340 wide button. Without a canvas or a width the answer is false
        // and the click goes forward.
        return canvas is not null && r.Width > 0 && canvas.ScreenToCanvas(Input.MousePosition).X < r.X + r.Width * 0.3f;
    }

    protected override bool Moved(MoveDirection direction)
    {
        // Up and Down change nothing and return false; only Left and Right are reported as used.
        if (direction is not (MoveDirection.Left or MoveDirection.Right)) return false;
        Raise(ClickSound);
        Step(direction == MoveDirection.Right ? 1 : -1);
        return true;
    }
}
