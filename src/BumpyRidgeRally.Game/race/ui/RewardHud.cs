/*
 * Builds three reward displays and stores their parts in the GameManager, which decides when each
 * appears and what it shows. The upgrade offer is a panel on the canvas, with buttons that call
 * straight back into the manager. The two messages hang on the HUD, so they are hidden along with
 * it. The option panels and both messages start inactive.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Race.Ui;

/// <summary>
/// The race screen's reward panels: the one-race upgrade offer with its three options, the "Upgraded"
/// message, and the message of a special car given in the winter season.
/// </summary>
public static class RewardHud
{
    public static void Build(Transform canvas, Transform hud, GameManager gm)
    {
        BuildOffer(canvas, gm);
        BuildUpgradeMessage(hud, gm);
        BuildAwardMessage(hud, gm);
    }

    private static void BuildOffer(Transform canvas, GameManager gm)
    {
        var offer = SceneKit.Panel("CarUpgradeGRP", canvas, new Vector2(900, 640), UiArt.PanelParchment);
        var body = offer.Transform.Find("Body")!;
        var title = SceneKit.Label("Title", body, new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(860, 110), "BOOST THIS RUN!", 72, color: Color.Hex("#2f7fd6"));
        title.Outline = Color.Hex("#0e2a52");
        title.OutlineWidth = 4;
        title.Shadow = null;
        (string Reward, string Caption, Sprite Icon)[] options =
        [
            (UpgradeOffers.EngineReward, "ENGINE +1", GarageArt.EngineIcon),
            (UpgradeOffers.SpeedReward, "SPEED +1", GarageArt.SpeedIcon),
            (UpgradeOffers.ComboReward, "ENGINE + SPEED", GarageArt.EngineIcon),
        ];
        // The order of the array fixes the indices in gm.upgradeOption: 0 engine, 1 speed, 2 both.
        // Entries are appended, so building twice would leave six.
        foreach (var (reward, caption, icon) in options)
        {
            // The options share one position and would overlap, so no more than one should be
            // active at a time.
            var option = SceneKit.Ui("Option_" + reward, body, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(760, 300));
            SceneKit.Picture("Icon", option.Transform, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(120, 120), icon);
            var note = SceneKit.Label("Note", option.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(740, 60), "Watch a video for this run only", 38, bold: false, color: Color.Hex("#5b4630"));
            note.Shadow = null;
            // The loop variable is new in each pass, so every button sends its own reward name.
            SceneKit.TextButton("Watch", option.Transform, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(520, 110), UiArt.ButtonGreen, caption, 48, () => gm.WatchUpgradeVideo(reward));
            option.SetActive(false);
            gm.upgradeOption.Add(option);
        }
        // Belongs to the panel and not to an option, so declining is possible whichever option is
        // shown. It also takes the first focus, so a hasty confirm does not start a video.
        var no = SceneKit.TextButton("NoThanks", body, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(380, 90), UiArt.ButtonGrey, "NO THANKS", 38, gm.DeclineUpgrade);
        offer.GetComponent<UiPanel>()!.DefaultSelection = no;
        gm.carUpgradeGRP = offer;
    }

    private static void BuildUpgradeMessage(Transform hud, GameManager gm)
    {
        var msg = SceneKit.Picture("UpgradeAnim", hud, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(640, 110), HudArt.Panel);
        gm.upgradeImage = SceneKit.Picture("Icon", msg.Transform, new Vector2(0, 0.5f), new Vector2(64, 0), new Vector2(84, 84), GarageArt.EngineIcon);
        gm.upgradeText = SceneKit.Label("Text", msg.Transform, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(500, 80), "", 48, color: Color.Hex("#ffd45c"));
        // Same order as the first two options: 0 is the engine, 1 is speed.
        gm.upgradeIcon = [GarageArt.EngineIcon, GarageArt.SpeedIcon];
        gm.upgradeAnim = msg.GameObject.AddComponent<Animator>();
        msg.GameObject.SetActive(false);
    }

    private static void BuildAwardMessage(Transform hud, GameManager gm)
    {
        // Below the milestone pop-up (a car comes with the 2500 m record) and clear of the vehicle on the left.
        var msg = SceneKit.Picture("NewCarUnlockMessage", hud, new Vector2(0.55f, 0.33f), Vector2.Zero, new Vector2(620, 340), UiArt.PanelParchment);
        msg.Type = ImageType.Sliced;
        var group = msg.GameObject.AddComponent<CanvasGroup>();
        var title = SceneKit.Label("Title", msg.Transform, new Vector2(0.5f, 1), new Vector2(0, -52), new Vector2(600, 80), "NEW SPECIAL CAR!", 56, color: Color.Hex("#2f7fd6"));
        title.Outline = Color.Hex("#0e2a52");
        title.OutlineWidth = 3;
        title.Shadow = null;
        // Has no sprite yet; the manager sets one through newUnlockCarIMG. Keeping the aspect lets
        // cars of different shapes fit the 380 by 160 box undistorted.
        var picture = SceneKit.Picture("Car", msg.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(380, 160), null);
        picture.PreserveAspect = true;
        gm.newUnlockCarIMG = picture;
        var anim = msg.GameObject.AddComponent<Animator>();
        // Follows game time, so the message freezes with the race during a pause.
        anim.UnscaledTime = false;
        // Fades in while growing from 0.7 through 0.85 at the halfway point to 1, without the
        // overshoot of the milestone pop-up.
        anim.AddBoolMotion("COME", 0.25f, v =>
        {
            group.Alpha = v;
            float s = 0.7f + 0.3f * Mathf.SmoothStep(0, 1, v);
            msg.Transform.LocalScale = new Vector3(s, s, 1);
        });
        gm.newCarUnlockMessageAnim = anim;
        // Switched off once its motion is registered. The manager receives the Animator, through
        // which it can reach this object again.
        msg.GameObject.SetActive(false);
        // Painted when the race knows it is raced in the winter season (GameManager.PrepareAwardPictures).
        gm.newCarsIMGs = [null, null, null];
    }
}
