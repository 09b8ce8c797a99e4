using BumpyRidgeRally.Engine;

namespace BumpyRidgeRally.Game.Tests;

[CollectionDefinition("game", DisableParallelization = true)]
public sealed class GameCollection;

/// <summary>
/// A headless game on a manual clock: silent, windowless, prefs in memory (or in a temporary folder that
/// is removed afterwards). Game tests share class-wide state, so they run one at a time.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly string? _dir;

    public GameTestHost(Action build, bool onDisk = false, Action? beforeLoad = null)
    {
        if (onDisk)
        {
            _dir = Path.Join(Path.GetTempPath(), "brr-test-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(_dir);
        }
        Input = new ScriptedInput();
        Host = new GameHost(new NullRenderBackend(), new NullAudioBackend(), Input, _dir);
        Host.Scenes.Register("Test", _ => build());
        beforeLoad?.Invoke();
        Host.LoadFirstScene("Test");
    }

    public GameHost Host { get; }
    public ScriptedInput Input { get; }
    public string? DataDir => _dir;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.RunFrame(Frame);
    }

    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public void Dispose()
    {
        Host.Dispose();
        if (_dir is not null && Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
