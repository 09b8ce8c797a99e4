using System.Numerics;

namespace BumpyRidgeRally.Game.Menu.Garage;

/// <summary>Pieces the garage's two panels share: the sliding root, the balance, the notice, labels with a rim.</summary>
internal static class GarageKit
{
    public static readonly Color Rim = Color.Hex("#1c2a4a");
    public static readonly Color Gold = Color.Hex("#ffd45c");

    /// <summary>
    /// A panel root stretched over the canvas whose content slides up from below while "COME" is set; slid out,
    /// it switches itself off. Returns the root and the content the widgets go into.
    /// </summary>
    public static (GameObject Root, Transform Content) SlidingRoot(string name, Transform canvas)
    {
        var root = SceneKit.Ui(name, canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        root.GetComponent<RectTransform>()!.Stretch();
        var content = SceneKit.Ui("Content", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var rect = content.GetComponent<RectTransform>()!;
        rect.Stretch();
        var group = root.AddComponent<CanvasGroup>();
        root.AddComponent<UiPanel>();
        var anim = root.AddComponent<Animator>();
        anim.AddBoolMotion(PanelMotion.Come, 0.35f, v =>
        {
            float k = Mathf.SmoothStep(0, 1, v);
            rect.AnchoredPosition = new Vector2(0, -1100 * (1 - k));
            group.Alpha = k;
            group.Interactable = v >= 1;
            if (v <= 0 && !anim.GetBool(PanelMotion.Come)) root.SetActive(false);
        });
        root.SetActive(false);
        return (root, content.Transform);
    }

    public static Text Title(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string text, float fontSize, Color? color = null)
    {
        var t = SceneKit.Label(name, parent, anchor, pos, size, text, fontSize, color: color ?? Color.White);
        t.Outline = Rim;
        t.OutlineWidth = 4;
        t.Shadow = null;
        return t;
    }

    /// <summary>The balance in the top-left corner: a samosa and the number.</summary>
    public static Text Balance(Transform parent)
    {
        var panel = SceneKit.Picture("CoinPanel", parent, new Vector2(0, 1), new Vector2(24, -24), new Vector2(380, 100), HudArt.Panel);
        panel.Rect.Pivot = new Vector2(0, 1);
        SceneKit.Picture("CoinIcon", panel.Transform, new Vector2(0, 0.5f), new Vector2(16, 4), new Vector2(84, 84), HudArt.Samosa).Rect.Pivot = new Vector2(0, 0.5f);
        var coins = SceneKit.Label("CoinsTXT", panel.Transform, new Vector2(0, 0.5f), new Vector2(112, 0), new Vector2(250, 80), "0", 60, TextAnchor.MiddleLeft);
        coins.Rect.Pivot = new Vector2(0, 0.5f);
        return coins;
    }

    /// <summary>The "not enough samosas" notice: hidden, it pops up and fades on the trigger "Notification".</summary>
    public static Animator Notice(Transform parent, Vector2 anchor)
    {
        var box = SceneKit.Picture("NoSamosas", parent, anchor, Vector2.Zero, new Vector2(880, 130), UiArt.ButtonRed);
        box.Rect.Pivot = new Vector2(0.5f, 0.5f);
        box.Type = ImageType.Sliced;
        var icon = SceneKit.Picture("Icon", box.Transform, new Vector2(0, 0.5f), new Vector2(80, 4), new Vector2(84, 84), HudArt.Samosa);
        var label = SceneKit.Label("Text", box.Transform, new Vector2(0.5f, 0.5f), new Vector2(40, 4), new Vector2(720, 110), "NOT ENOUGH SAMOSAS", 54);
        label.Outline = new Color(0.3f, 0.02f, 0.02f, 0.7f);
        label.OutlineWidth = 3;
        label.Shadow = null;
        var anim = box.GameObject.AddComponent<Animator>();
        anim.AddTriggerMotion("Notification", 1.8f, v =>
        {
            // Pops in over the first tenth, holds, fades over the last third.
            float pop = Math.Min(1, v * 10), fade = v <= 0 ? 0 : Math.Clamp((1 - v) * 3, 0, 1);
            float a = v <= 0 ? 0 : Math.Min(pop, fade);
            float s = 0.8f + 0.2f * Mathf.SmoothStep(0, 1, pop);
            box.Transform.LocalScale = new Vector3(s, s, 1);
            box.Color = Color.White.WithAlpha(a);
            icon.Color = Color.White.WithAlpha(a);
            label.Color = Color.White.WithAlpha(a);
            label.Outline = new Color(0.3f, 0.02f, 0.02f, 0.7f * a);
        });
        return anim;
    }

    /// <summary>A square picture button (the browse arrows, the swatches).</summary>
    public static Button PictureButton(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Sprite art, Action onClick)
    {
        var go = SceneKit.Ui(name, parent, anchor, pos, size);
        var img = go.AddComponent<Image>();
        img.Sprite = art;
        img.PreserveAspect = true;
        var b = go.AddComponent<Button>();
        b.OnClick += onClick;
        return b;
    }

    /// <summary>A price on the cream tag: a samosa and the number (its label is returned).</summary>
    public static Text PriceOnTag(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, float fontSize, out GameObject tag)
    {
        var img = SceneKit.Picture(name, parent, anchor, pos, size, GarageArt.PriceTag);
        img.Type = ImageType.Sliced;
        tag = img.GameObject;
        float icon = size.Y * 0.66f;
        SceneKit.Picture("Samosa", img.Transform, new Vector2(0, 0.5f), new Vector2(22 + icon / 2, 2), new Vector2(icon, icon), HudArt.Samosa);
        var label = SceneKit.Label("Price", img.Transform, new Vector2(0.5f, 0.5f), new Vector2(icon / 2 + 6, 2), new Vector2(size.X - icon - 40, size.Y), "0", fontSize,
            color: Color.Hex("#5a2a00"));
        label.Shadow = null;
        return label;
    }
}
