/*
 * Creates the objects that scene code would otherwise set up by hand. Label and Picture both start
 * from Ui, which makes a child object with a placed RectTransform, and then add their own
 * component. Canvas and MainCamera make root objects carrying the tag that identifies them.
 * SkyGradient needs a camera that already exists, since it attaches to it.
 */
using System.Numerics;
using BumpyRidgeRally.Engine;

namespace BumpyRidgeRally.Game;

/// <summary>Small builders the scene descriptions share: UI elements and labels.</summary>
public static class SceneKit
{
    public static GameObject Ui(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        // A null pivot is passed on as it is, leaving the choice to Place.
        go.AddComponent<RectTransform>().Place(anchor, pos, size, pivot);
        return go;
    }

    /// <summary>
    /// A default argument must be a compile-time constant, so a null color stands for white. The
    /// shadow is set every time; a caller wanting none clears it afterwards, as the lost menu does.
    /// </summary>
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
        t.Shadow = new Color(0, 0, 0, 0.55f);
        // Labels let the pointer through by default; one that should be clicked, such as the
        // menu's play text, must turn this back on.
        t.RaycastTarget = false;
        return t;
    }

    public static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Sprite? sprite, Color? color = null)
    {
        var go = Ui(name, parent, anchor, pos, size);
        var img = go.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color ?? Color.White;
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
        // Set back on z so that scenery at z 0 lies in front of the camera.
        go.Transform.Position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        // This is half the visible height: the race's 9 shows 18 units from top to bottom.
        cam.OrthographicSize = halfHeight;
        cam.BackgroundColor = background;
        return cam;
    }

    /// <summary>A quad filling the camera's view with a vertical gradient, behind everything.</summary>
    public static void SkyGradient(Camera cam, Color top, Color bottom)
    {
        // As a child of the camera, the backdrop moves along with it.
        var sky = new GameObject("Sky", cam.Transform);
        sky.AddComponent<CameraBackdrop>().Set(top, bottom);
    }
}
