using System.Numerics;
using BumpyRidgeRally.Testing;

namespace BumpyRidgeRally.Engine.Tests.UI;

/// <summary>
/// A headless game at 1920×1080, so canvas units are pixels (canvas y runs up, pixels down), with the
/// mouse and keys scripted, over the shared headless host.
/// </summary>
internal sealed class UiHost : IDisposable
{
    private readonly HeadlessTestHost _h;

    public UiHost(Action<Transform> build)
    {
        _h = new HeadlessTestHost(Render);
        _h.Scenes.Register("S", _ =>
        {
            var go = new GameObject("Canvas");
            go.AddComponent<Canvas>();
            build(go.Transform);
        });
        Host.LoadFirstScene("S");
        // One drawn frame lays everything out, so the pointer and the keys can find it.
        Step();
    }

    public GameHost Host => _h.Host;
    public ScriptedInput Input => _h.Input;
    public RecordingBackend Render { get; } = new(1920, 1080);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.RunFrame(1f / 60f);
    }

    public void PointAt(Vector2 canvas)
    {
        Input.State.MousePosition = new Vector2(canvas.X, 1080 - canvas.Y);
        Step();
    }

    public void PointAt(Component c) => PointAt(c.GetComponent<RectTransform>()!.CanvasRect.Center);

    public void Mouse(bool down)
    {
        Input.State.MouseButtons[0] = down;
        Step();
    }

    public void Click(Component c)
    {
        PointAt(c);
        Mouse(true);
        Mouse(false);
    }

    public void Tap(KeyCode key)
    {
        Input.Press(key);
        Step();
        Input.Release(key);
        Step();
    }

    /// <summary>A rect whose bottom-left corner sits at <paramref name="pos"/> in its parent.</summary>
    public static RectTransform Box(Transform parent, Vector2 pos, Vector2 size, string name = "Box")
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>().Place(Vector2.Zero, pos, size);
    }

    public static Button MakeButton(Transform parent, Vector2 pos, string name = "Button")
    {
        var rt = Box(parent, pos, new Vector2(200, 80), name);
        rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<Button>();
    }

    /// <summary>A panel covering the whole canvas, for keyboard navigation.</summary>
    public static UiPanel MakePanel(Transform parent, string name = "Panel")
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        return go.AddComponent<UiPanel>();
    }

    public void Dispose() => _h.Dispose();
}
