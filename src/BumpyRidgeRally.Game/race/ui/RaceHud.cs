/*
 * Builds the in-race screen and hands its widgets to the GameManager, which owns their values from
 * then on. Build creates the canvas and, under a GamePlay object, the counters, gauges, dials,
 * award pop-up and pedals, keeping references in private fields. Bind then copies those references
 * to the manager, adds the menus, reward panels and sound sources, and applies the saved volume.
 * Build must therefore come first, since the fields are null until it has run.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Race.Ui;

/// <summary>The race screen: distance, samosas, the next target and the award pop-up.</summary>
public sealed class RaceHud
{
    private Text _distance = null!, _coins = null!, _lastRecord = null!, _awardText = null!, _awardMsg = null!;
    private Animator _award = null!;
    private Slider _fuel = null!;
    private Text _fuelText = null!;
    /// <summary>
    /// What hangs under _gamePlay, from the counters to the pedals, disappears with it when the
    /// manager hides it. Menus and sound sources hang on _canvas instead, so they outlast it.
    /// </summary>
    private GameObject _lowFuel = null!, _gamePlay = null!, _canvas = null!;
    private Image _speedNeedle = null!, _boostNeedle = null!, _fuelNeedle = null!;

    public static RaceHud Build()
    {
        var hud = new RaceHud();
        var canvas = SceneKit.Canvas("UIcanvas", "UIcanvas");
        hud._canvas = canvas;
        var play = SceneKit.Ui("GamePlay", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        play.GetComponent<RectTransform>()!.Stretch();
        hud._gamePlay = play;
        var t = play.Transform;
        var top = new Vector2(0.5f, 1f);

        var distPanel = SceneKit.Picture("DistancePanel", t, top, new Vector2(0, -24), new Vector2(360, 120), HudArt.Panel);
        distPanel.Rect.Pivot = new Vector2(0.5f, 1);
        // The number is right-aligned and ends at x = 70, while the unit is left-aligned from x =
        // 80. Longer distances grow to the left and the 10-unit gap before the "m" stays the same.
        hud._distance = SceneKit.Label("DistanceTXT", distPanel.Transform, new Vector2(0.5f, 0.5f), new Vector2(70, 0), new Vector2(280, 90), "0", 72, TextAnchor.MiddleRight);
        hud._distance.Rect.Pivot = new Vector2(1, 0.5f);
        var unit = SceneKit.Label("Unit", distPanel.Transform, new Vector2(0.5f, 0.5f), new Vector2(80, -8), new Vector2(80, 60), "m", 48, TextAnchor.MiddleLeft, color: Color.Hex("#ffd45c"));
        unit.Rect.Pivot = new Vector2(0, 0.5f);

        var recPanel = SceneKit.Picture("RecordPanel", t, top, new Vector2(0, -150), new Vector2(300, 64), HudArt.Panel);
        recPanel.Rect.Pivot = new Vector2(0.5f, 1);
        SceneKit.Picture("Flag", recPanel.Transform, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(48, 48), HudArt.Flag);
        hud._lastRecord = SceneKit.Label("LastRecord", recPanel.Transform, new Vector2(0.55f, 0.5f), Vector2.Zero, new Vector2(220, 56), "500 m", 38);

        var coinPanel = SceneKit.Picture("CoinPanel", t, new Vector2(0, 1), new Vector2(24, -24), new Vector2(380, 100), HudArt.Panel);
        coinPanel.Rect.Pivot = new Vector2(0, 1);
        SceneKit.Picture("CoinIcon", coinPanel.Transform, new Vector2(0, 0.5f), new Vector2(16, 4), new Vector2(84, 84), HudArt.Samosa);
        hud._coins = SceneKit.Label("CoinTXT", coinPanel.Transform, new Vector2(0, 0.5f), new Vector2(112, 0), new Vector2(250, 80), "0", 60, TextAnchor.MiddleLeft);
        // With the pivot on the left edge, the count grows to the right from x = 112 and never
        // runs back over the icon.
        hud._coins.Rect.Pivot = new Vector2(0, 0.5f);

        FuelGauge(hud, t);
        Dashboard(hud, t);

        var award = SceneKit.Ui("Award", t, new Vector2(0.5f, 0.68f), Vector2.Zero, new Vector2(900, 220));
        var group = award.AddComponent<CanvasGroup>();
        hud._awardText = SceneKit.Label("awardedText", award.Transform, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(700, 120), "", 104, color: Color.Hex("#ffd45c"));
        hud._awardText.Outline = Color.Hex("#5a2a00");
        hud._awardText.OutlineWidth = 4;
        hud._awardMsg = SceneKit.Label("awardedMsg", award.Transform, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(900, 80), "", 56);
        hud._awardMsg.Outline = Color.Hex("#1c2a4a");
        hud._awardMsg.OutlineWidth = 3;
        hud._award = award.AddComponent<Animator>();
        // Runs on game time, so the pop-up stands still while the pause holds Time.timeScale at 0.
        hud._award.UnscaledTime = false;
        // The motion's value v runs between 0 (hidden) and 1 (shown). The sine term is zero at
        // both ends, so the scale starts at 0.6 and settles at exactly 1; in between it peaks near
        // 1.03 at about v = 0.85, which gives the pop.
        hud._award.AddBoolMotion("Award", 0.25f, v =>
        {
            group.Alpha = v;
            // A little overshoot as it pops in.
            float s = 0.6f + 0.4f * Mathf.SmoothStep(0, 1, v) + 0.12f * MathF.Sin(v * MathF.PI);
            award.Transform.LocalScale = new Vector3(s, s, 1);
        });
        // Created before the pedals because both of them report to this one CarInput.
        var input = canvas.AddComponent<CarInput>();
        input.carAcceleratingSound = Sound(canvas, "PedalSound", GameSounds.GasRelease);
        input.carAudios = [GameSounds.GasRelease, GameSounds.BrakeRelease];
        // Anchor and pivot name the same screen corner, so the offsets are plain margins: 60 in
        // from the side and 40 up from the bottom, mirrored for the gas pedal.
        Pedal(t, input, gas: false, new Vector2(0, 0), new Vector2(60, 40), new Vector2(0, 0));
        Pedal(t, input, gas: true, new Vector2(1, 0), new Vector2(-60, 40), new Vector2(1, 0));
        return hud;
    }

    private static AudioSource Sound(GameObject on, string name, AudioClip clip)
    {
        // A child object per sound gives it a source of its own, so one clip does not replace
        // another.
        var go = new GameObject(name, on.Transform);
        var a = go.AddComponent<AudioSource>();
        a.Clip = clip;
        return a;
    }

    /// <summary>
    /// The parent passed as canvas is the GamePlay transform, so the pedals are hidden along with
    /// the rest of the HUD.
    /// </summary>
    private static void Pedal(Transform canvas, CarInput input, bool gas, Vector2 anchor, Vector2 pos, Vector2 pivot)
    {
        var img = SceneKit.Picture(gas ? "GasPedal" : "BrakePedal", canvas, anchor, pos, new Vector2(230, 290), gas ? UiArt.GasPedal : UiArt.BrakePedal);
        img.Rect.Pivot = pivot;
        img.PreserveAspect = true;
        // The pedal has to catch pointer presses itself, as no button lies over it.
        img.RaycastTarget = true;
        var p = img.GameObject.AddComponent<PedalButton>();
        p.isGas = gas;
        p.input = input;
        p.picture = img;
    }

    /// <summary>Three dials between the pedals: fuel, speed and boost.</summary>
    private static void Dashboard(RaceHud hud, Transform t)
    {
        var dash = SceneKit.Ui("Dashboard", t, new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(760, 190), new Vector2(0.5f, 0));
        // The side dials are 256 * 0.72, about 184 wide, and sit 250 from the middle. That leaves
        // roughly 30 units between them and the full-size speed dial, so a larger scale needs a
        // larger offset.
        hud._fuelNeedle = Dial(dash.Transform, "Fuel", new Vector2(-250, 0), 0.72f, HudArt.FuelDial, HudArt.NeedleRight, false, HudArt.FuelCan);
        hud._speedNeedle = Dial(dash.Transform, "Speed", Vector2.Zero, 1f, HudArt.SpeedDial, HudArt.Needle, true, null);
        hud._boostNeedle = Dial(dash.Transform, "Boost", new Vector2(250, 0), 0.72f, HudArt.BoostDial, HudArt.NeedleRight, false, null);
        // This needle's picture points right, so half a turn lays it to the left until something
        // drives it.
        hud._boostNeedle.Transform.LocalRotation = 180;
    }

    /// <summary>
    /// Returns the needle alone, because it is the part that moves later; the face and icon stay as
    /// built.
    /// </summary>
    private static Image Dial(Transform parent, string name, Vector2 at, float scale, Sprite face, Sprite needleArt, bool pointsLeft, Sprite? icon)
    {
        var size = new Vector2(256, 150) * scale;
        var dial = SceneKit.Picture(name + "Dial", parent, new Vector2(0.5f, 0), at, size, face);
        dial.Rect.Pivot = new Vector2(0.5f, 0);
        // The needle turns about the dial's hub, near the bottom middle.
        var hub = new Vector2(0, size.Y * 16f / 150f);
        var needle = SceneKit.Picture(name + "Needle", dial.Transform, new Vector2(0.5f, 0), hub, new Vector2(128, 24) * scale * 1.55f, needleArt);
        // The pivot lies 16/128 of the length in from the blunt end: 0.875 for a needle drawn
        // pointing left, 0.125 for one pointing right. Rotating the needle then swings its tip
        // about the hub. New needle art must keep its hub at that spot.
        needle.Rect.Pivot = new Vector2(pointsLeft ? 112f / 128 : 1 - 112f / 128, 0.5f);
        if (icon is not null) SceneKit.Picture(name + "Icon", dial.Transform, new Vector2(0.5f, 0), new Vector2(0, size.Y * 0.42f), new Vector2(40, 40) * scale, icon);
        return needle;
    }

    private static void FuelGauge(RaceHud hud, Transform t)
    {
        var panel = SceneKit.Picture("FuelPanel", t, new Vector2(0, 1), new Vector2(24, -136), new Vector2(380, 84), HudArt.Panel);
        panel.Rect.Pivot = new Vector2(0, 1);
        SceneKit.Picture("FuelIcon", panel.Transform, new Vector2(0, 0.5f), new Vector2(18, 2), new Vector2(64, 64), HudArt.FuelCan);
        var slider = SceneKit.ProgressBar("Track", panel.Transform, new Vector2(0, 0.5f), new Vector2(92, 0), new Vector2(180, 34), Color.Hex("#ffcf3d"));
        slider.Rect.Pivot = new Vector2(0, 0.5f);
        // Bar and label share a 0 to 100 scale and both start full, so they agree before the
        // manager first writes to them.
        slider.MaxValue = 100;
        slider.Value = 100;
        hud._fuel = slider;
        hud._fuelText = SceneKit.Label("FuelTXT", panel.Transform, new Vector2(1, 0.5f), new Vector2(-52, 0), new Vector2(90, 60), "100", 40);
        var low = SceneKit.Label("LowFuel", t, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(800, 100), "LOW FUEL!", 76, color: Color.Hex("#ff5a3c"));
        low.Outline = Color.Hex("#4a0c02");
        low.OutlineWidth = 4;
        var blink = low.GameObject.AddComponent<Animator>();
        blink.UnscaledTime = false;
        // Opacity goes from 1 down to 0.35 at v = 0.5 and back to 1. Starting and ending opaque
        // lets one blink follow another without a jump.
        blink.AddTriggerMotion("Blink", 0.8f, v => low.Color = low.Color.WithAlpha(0.35f + 0.65f * MathF.Abs(MathF.Cos(v * MathF.PI))));
        low.GameObject.AddComponent<Blinker>().animator = blink;
        // Hidden once it is fully wired; the manager shows it through lowFuel.
        low.GameObject.SetActive(false);
        hud._lowFuel = low.GameObject;
    }

    /// <summary>
    /// Call once per race: a second call would add another UIContents and a second set of menus and
    /// sounds.
    /// </summary>
    public void Bind(GameManager gm)
    {
        gm.gamePlay = _gamePlay;
        gm.FuelSlider = _fuel;
        gm.FuelTXT = _fuelText;
        gm.lowFuel = _lowFuel;
        gm.fuelNeedle = _fuelNeedle;
        // Lives on the manager's object rather than the canvas. The fuel needle is handed to both
        // the manager and this component.
        var contents = gm.GameObject.AddComponent<UIContents>();
        contents.speedNeedle = _speedNeedle;
        contents.boostNeedle = _boostNeedle;
        contents.FuelNeedle = _fuelNeedle;
        // Panels built later on the same canvas open in front of earlier ones, so the order of
        // these build calls is also the stacking order.
        RaceMenus.BuildPause(_canvas, _gamePlay.Transform);
        RaceMenus.BuildWinMenu(_canvas.Transform, gm);
        gm.coinSound = Sound(_canvas, "CoinSound", GameSounds.CoinChime);
        gm.fuelSound = Sound(_canvas, "FuelSound", GameSounds.FuelChime);
        gm.fuelAlarm = Sound(_canvas, "FuelAlarm", GameSounds.LowFuelAlarm);
        gm.crashSound = Sound(_canvas, "CrashSound", GameSounds.CrashThud);
        // Sound on or off as the settings keep it (a fresh store plays sound).
        if (Saved.MainVol.Exists) AudioListener.Volume = Saved.MainVol.Get(1);
        RaceMenus.BuildLostMenu(_canvas.Transform, gm);
        RewardHud.Build(_canvas.Transform, _gamePlay.Transform, gm);
        TrophyToast.Build(_canvas.Transform);
        gm.DistanceTXT = _distance;
        gm.CoinTXT = _coins;
        gm.LastRecord = _lastRecord;
        gm.awardedText = _awardText;
        gm.awardedMsg = _awardMsg;
        gm.awardAnimator = _award;
    }
}
