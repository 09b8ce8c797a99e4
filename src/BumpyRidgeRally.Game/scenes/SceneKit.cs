/*
 * Builds the cameras, skies, canvases and widgets that the scene descriptions put together in
 * code. Labels, pictures, buttons, panels and bars all start from Ui, which makes a named child
 * object and places its RectTransform; the caller then adjusts what comes back, for instance
 * clearing a shadow or stretching a rectangle. Nothing is remembered between calls, so a caller
 * keeps whatever reference it needs. A canvas or other parent has to exist before the widgets, and
 * a camera before its sky.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Scenes;

/// <summary>Small builders the scene descriptions share: UI elements and labels.</summary>
public static class SceneKit
{
    public static GameObject Ui(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, pos, size, pivot);
        return go;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string text, float fontSize,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = true, Color? color = null)
    {
        var go = Ui(name, parent, anchor, pos, size);
        var t = go.AddComponent<Text>();
        t.SetText(text);
        t.FontSize = fontSize;
        t.Alignment = align;
        t.Bold = bold;
        t.Color = color ?? Color.White;
        // Callers that want an outline alone set Shadow back to null afterwards, as TextButton
        // does.
        t.Shadow = new Color(0, 0, 0, 0.55f);
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// A null sprite is allowed: the race's loading cover passes none and lets the colour alone
    /// make its sky, haze and band.
    /// </summary>
    public static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Sprite? sprite, Color? color = null)
    {
        var go = Ui(name, parent, anchor, pos, size);
        var img = go.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color ?? Color.White;
        // Pictures let presses through by default; one that must stop them, like the loading
        // cover's sky, turns this back on.
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A screen canvas object with the given tag.</summary>
    public static GameObject Canvas(string name, string tag, int order = 0)
    {
        var go = new GameObject(name) { Tag = tag };
        go.AddComponent<Canvas>().SortingOrder = order;
        return go;
    }

    /// <summary>An orthographic main camera.</summary>
    public static Camera MainCamera(float halfHeight, Color background)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        // Ten units back from the z = 0 plane, so a child of the camera at local z 10, like the
        // race's warm-up group, lands on that plane.
        go.Transform.Position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        // Half the view's height in world units: 12 shows 24 units from bottom to top.
        cam.OrthographicSize = halfHeight;
        cam.BackgroundColor = background;
        return cam;
    }

    /// <summary>A quad filling the camera's view with a vertical gradient, behind everything.</summary>
    public static void SkyGradient(Camera cam, Color top, Color bottom)
    {
        // A child of the camera, so the sky travels with the view.
        var sky = new GameObject("Sky", cam.Transform);
        sky.AddComponent<CameraBackdrop>().Set(top, bottom);
    }

    /// <summary>A painted button with a caption; <paramref name="onClick"/> runs on click (or Enter when focused).</summary>
    public static Button TextButton(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Sprite art, string caption,
        float fontSize, Action onClick)
    {
        var go = Ui(name, parent, anchor, pos, size);
        // Made directly rather than through Picture, which would switch RaycastTarget off on the
        // image that takes the press.
        var img = go.AddComponent<Image>();
        img.Sprite = art;
        img.Type = ImageType.Sliced;
        var b = go.AddComponent<Button>();
        b.OnClick += onClick;
        var label = Label("Caption", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 4), size, caption, fontSize);
        label.Outline = new Color(0, 0, 0, 0.35f);
        label.OutlineWidth = 2;
        label.Shadow = null;
        return b;
    }

    /// <summary>A full-screen dimmer with a panel in the middle, hidden until shown.</summary>
    public static GameObject Panel(string name, Transform canvas, Vector2 size, Sprite art, float dim = 0.55f)
    {
        var root = Ui(name, canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Stretching replaces the zero size given above, so the dimmer covers the canvas.
        root.GetComponent<RectTransform>()!.Stretch();
        var shade = root.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.04f, 0.1f, dim);
        // The dimmer takes presses, keeping them from the screen behind an open panel.
        shade.RaycastTarget = true;
        // Callers look this child up by the name "Body" to add their contents, so renaming it
        // breaks them.
        var body = Ui("Body", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var img = body.AddComponent<Image>();
        img.Sprite = art;
        img.Type = ImageType.Sliced;
        root.AddComponent<UiPanel>();
        root.SetActive(false);
        return root;
    }

    /// <summary>A read-only bar (0 to 1 unless told): the slider track with a filled capsule (loading, fuel, upgrade levels).</summary>
    public static Slider ProgressBar(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Color fillColor)
    {
        var track = Picture(name, parent, anchor, pos, size, WidgetArt.SliderTrack);
        track.Type = ImageType.Sliced;
        // Six units smaller each way and centred, leaving a 3-unit rim of track: a 760 by 40 bar
        // gets a 754 by 34 fill.
        var fill = Picture("Fill", track.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(6, 6), WidgetArt.SliderFill);
        fill.Type = ImageType.Sliced;
        fill.Fill = ImageFill.Horizontal;
        fill.Color = fillColor;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillImage = fill;
        slider.Interactable = false;
        // Set once FillImage is assigned, so the bar starts out empty.
        slider.Value = 0;
        return slider;
    }
}
