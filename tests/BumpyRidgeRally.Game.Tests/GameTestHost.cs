using BumpyRidgeRally.Testing;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// The shared headless host with a game scene built by a lambda: silent, windowless, prefs in memory (or
/// in a temporary folder that is removed afterwards).
/// </summary>
public sealed class GameTestHost : IDisposable
{
    public const float Frame = HeadlessTestHost.Frame;
    private readonly HeadlessTestHost _h;

    public GameTestHost(Action build, bool onDisk = false, Action? beforeLoad = null)
    {
        _h = new HeadlessTestHost(onDisk: onDisk);
        _h.Host.Runtime.SortingLayers = DrawLayers.Order;
        _h.Scenes.Register("Test", _ => build());
        beforeLoad?.Invoke();
        _h.Host.LoadFirstScene("Test");
    }

    public GameHost Host => _h.Host;
    public ScriptedInput Input => _h.Input;
    public string? DataDir => _h.DataDir;
    /// <summary>Every line this host logged.</summary>
    public List<(Log.Level Level, string Message)> Lines => _h.Lines;

    public void Step(int frames = 1) => _h.Step(frames);

    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public void Dispose() => _h.Dispose();
}
