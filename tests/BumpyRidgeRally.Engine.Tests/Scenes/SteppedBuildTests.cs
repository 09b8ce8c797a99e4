using System.Collections;
using System.Numerics;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Engine;

/// <summary>A scene registered with steps: spread over frames when loaded in the background, in one frame otherwise.</summary>
public sealed class SteppedBuildTests : IDisposable
{
    private readonly List<string> _log = [];
    private readonly TestHost _host = new();
    private Recorder _old = null!;
    private Rigidbody2D _falling = null!;
    /// <summary>Steps of "Steps" that have run, as the builder saw them.</summary>
    private readonly List<int> _stepsRun = [];
    private Func<int, Exception?> _failAt = _ => null;
    private readonly List<Recorder> _made = [];

    public SteppedBuildTests()
    {
        _host.Host.Scenes.Register("Steps", BuildInSteps);
        _host.Register("Plain", _ => new GameObject("Plain").AddComponent(new Recorder { Log = _log, Id = "plain" }));
        _host.Load(_ =>
        {
            _old = new GameObject("Old").AddComponent(new Recorder { Log = _log, Id = "old" });
            // A body kept across loads: it shows whether the physics steps.
            var ball = new GameObject("Ball");
            EngineObject.DontDestroyOnLoad(ball);
            _falling = ball.AddComponent<Rigidbody2D>();
            ball.AddComponent<CircleCollider2D>();
        });
        _host.Step();
        // Only what the loads do from here on.
        _log.Clear();
    }

    public void Dispose() => _host.Dispose();

    // Three steps, each making a recorder that sees in its Awake what the later steps set.
    private IEnumerable BuildInSteps(Scene scene)
    {
        var made = _made;
        for (int i = 1; i <= 3; i++)
        {
            if (_failAt(i) is { } e) throw e;
            made.Add(new GameObject("Step" + i).AddComponent(new Recorder { Log = _log, Id = "step" + i }));
            _stepsRun.Add(i);
            foreach (var r in made) r.Value = i;
            if (i < 3) yield return null;
        }
    }

    private static AsyncOperation LoadInBackground() => SceneManager.LoadSceneAsync("Steps");

    /// <summary>Frames until a background load of "Steps" has destroyed the old scene (its progress reached 0.9).</summary>
    private void StepUntilUnloaded()
    {
        for (int i = 0; i < 30 && !_old.IsDestroyed; i++) _host.Step();
        Assert.True(_old.IsDestroyed);
    }

    [Fact]
    public void BackgroundLoadRunsOneStepAFrameAndWakesNothingUntilTheLastIsDone()
    {
        var op = LoadInBackground();
        StepUntilUnloaded();
        // The old scene went on a frame of its own; the new one is active, not loaded, nothing built yet.
        Assert.Empty(_stepsRun);
        Assert.Equal("Steps", SceneManager.GetActiveScene().Name);
        Assert.False(SceneManager.GetActiveScene().IsLoaded);
        Assert.True(_host.Host.Scenes.Building);
        var ballAt = _falling.Position;
        var progress = new List<float>();
        for (int frame = 1; frame <= 3; frame++)
        {
            _host.Step();
            Assert.Equal(Enumerable.Range(1, frame), _stepsRun);
            Assert.DoesNotContain(_log, e => e.StartsWith("step", StringComparison.Ordinal));
            Assert.False(op.IsDone);
            progress.Add(op.Progress);
        }
        Assert.True(progress.All(p => p >= 0.9f && p < 1f), string.Join(", ", progress));
        Assert.Equal(progress.Order(), progress);
        // No physics while the scene is half built.
        Assert.Equal(ballAt, _falling.Position);

        // The frame after the last step wakes the scene, whole: every Awake sees the last step's value.
        _host.Step();
        var awake = _log.Where(e => e.EndsWith(".Awake", StringComparison.Ordinal)).ToList();
        Assert.Equal(["step1.Awake", "step2.Awake", "step3.Awake"], awake);
        Assert.All(_made, r => Assert.Equal(3, r.SeenInAwake));
        Assert.False(op.IsDone);
        // The next one loads it, still before any Start; the one after starts it.
        _host.Step();
        Assert.True(op.IsDone);
        Assert.True(SceneManager.GetActiveScene().IsLoaded);
        Assert.False(_host.Host.Scenes.Building);
        Assert.DoesNotContain("step1.Start", _log);
        _host.Step();
        Assert.Contains("step3.Start", _log);
        Assert.Contains("step3.Update", _log);
        _host.Step(2);
        Assert.True(_falling.Position.Y < ballAt.Y, "the physics steps again");
    }

    [Fact]
    public void TheStartsOfASteppedSceneSpreadOverFramesWithItsClockStill()
    {
        // At most one Start a frame.
        _host.Host.StartsPerFrameMs = 0;
        LoadInBackground();
        StepUntilUnloaded();
        // Three steps, the wake, the load.
        _host.Step(5);
        Assert.True(_host.Host.Scenes.Starting);
        float time = Time.time, fixedTime = Time.fixedTime;
        var ballAt = _falling.Position;
        var starts = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            _host.Step();
            starts.Add(_log.Count(e => e.EndsWith(".Start", StringComparison.Ordinal)));
            if (i < 2)
            {
                // Nothing updates, steps or moves on the clock before the last Start.
                Assert.DoesNotContain(_log, e => e.StartsWith("step", StringComparison.Ordinal) && e.EndsWith("Update", StringComparison.Ordinal));
                Assert.Equal((time, fixedTime), (Time.time, Time.fixedTime));
                Assert.Equal(ballAt, _falling.Position);
            }
        }
        Assert.Equal([1, 2, 3], starts);
        // The frame of the last Start runs whole, as a scene's first frame does.
        Assert.False(_host.Host.Scenes.Starting);
        Assert.Contains("step1.Update", _log);
        Assert.True(Time.time > time);
    }

    [Fact]
    public void AWakeLongerThanAFrameSpreadsOverFramesAndNothingStartsBeforeTheLastAwake()
    {
        // One component woken a frame.
        _host.Host.Scenes.WakePerFrameMs = 0;
        var op = LoadInBackground();
        StepUntilUnloaded();
        _host.Step(3);
        var awake = new List<int>();
        float time = 0;
        for (int i = 0; i < 3; i++)
        {
            _host.Step();
            awake.Add(_log.Count(e => e.EndsWith(".Awake", StringComparison.Ordinal)));
            // The waking begins at the end of a whole frame; the frames after it run nothing on the clock.
            if (i == 0) time = Time.time;
            else Assert.Equal(time, Time.time);
            if (i < 2)
            {
                Assert.True(_host.Host.Scenes.Waking);
                Assert.False(op.IsDone);
            }
        }
        Assert.Equal([1, 2, 3], awake);
        Assert.False(op.IsDone);
        _host.Step();
        Assert.DoesNotContain(_log, e => e.EndsWith(".Start", StringComparison.Ordinal));
        Assert.True(op.IsDone);
        Assert.False(_host.Host.Scenes.Building);
        _host.Step();
        Assert.Equal(["step1.Start", "step2.Start", "step3.Start"], _log.Where(e => e.EndsWith(".Start", StringComparison.Ordinal)));
    }

    [Fact]
    public void LoadedAtOnceAllStepsRunInOneFrameAsBefore()
    {
        SceneManager.LoadScene("Steps");
        _host.Step();
        Assert.Equal([1, 2, 3], _stepsRun);
        Assert.True(_old.IsDestroyed);
        Assert.True(SceneManager.GetActiveScene() is { Name: "Steps", IsLoaded: true });
        Assert.False(_host.Host.Scenes.Building);
        Assert.Contains("step3.Awake", _log);
        Assert.All(_made, r => Assert.Equal(3, r.SeenInAwake));
        _host.Step();
        Assert.Contains("step1.Update", _log);
    }

    [Fact]
    public void ASwitchAskedForWhileBuildingFinishesTheBuildFirst()
    {
        var first = LoadInBackground();
        StepUntilUnloaded();
        _host.Step();
        Assert.Equal([1], _stepsRun);
        SceneManager.LoadScene("Plain");
        _host.Step();
        // The rest of the steps ran, the scene woke and went, and the plain one is up, all in that frame.
        Assert.Equal([1, 2, 3], _stepsRun);
        Assert.True(first.IsDone);
        Assert.Equal(["step1.Awake", "step2.Awake", "step3.Awake", "plain.Awake"], _log.Where(e => e.EndsWith(".Awake", StringComparison.Ordinal)));
        Assert.Contains("step3.OnDestroy", _log);
        Assert.True(SceneManager.GetActiveScene() is { Name: "Plain", IsLoaded: true });
        Assert.False(_host.Host.Scenes.Building);
        Assert.False(_host.Host.Scenes.Starting);
    }

    [Fact]
    public void ABackgroundLoadAskedForWhileBuildingWaitsForTheBuiltSceneToWake()
    {
        var first = LoadInBackground();
        StepUntilUnloaded();
        var second = SceneManager.LoadSceneAsync("Plain");
        for (int i = 0; i < 20 && !first.IsDone; i++)
        {
            _host.Step();
            Assert.False(second.IsDone);
        }
        Assert.True(first.IsDone);
        Assert.Equal([1, 2, 3], _stepsRun);
        for (int i = 0; i < 20 && !second.IsDone; i++) _host.Step();
        Assert.True(SceneManager.GetActiveScene() is { Name: "Plain", IsLoaded: true });
        Assert.Contains("step3.OnDestroy", _log);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AStepThatThrowsIsLoggedAndTheSceneSwitchesWithWhatWasBuilt(int failing)
    {
        _failAt = i => i == failing ? new InvalidOperationException("step broke") : null;
        var op = LoadInBackground();
        for (int i = 0; i < 40 && !op.IsDone; i++) _host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(Enumerable.Range(1, failing - 1), _stepsRun);
        Assert.Contains(_host.Errors, e => e.Contains("step broke", StringComparison.Ordinal) && e.Contains("'Steps'", StringComparison.Ordinal));
        Assert.True(SceneManager.GetActiveScene() is { Name: "Steps", IsLoaded: true });
        Assert.False(_host.Host.Scenes.Building);
        _host.Step(2);
        // What the steps before made wakes and starts.
        Assert.Equal(failing - 1, _log.Count(e => e.StartsWith("step", StringComparison.Ordinal) && e.EndsWith(".Start", StringComparison.Ordinal)));
        // A scene loaded after it builds and wakes as usual: nothing stays held.
        SceneManager.LoadScene("Plain");
        _host.Step(2);
        Assert.Contains("plain.Update", _log);
    }
}
