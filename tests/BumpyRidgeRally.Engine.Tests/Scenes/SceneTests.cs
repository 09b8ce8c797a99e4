/*
 * Tests switching scenes, both at once and in the background, and what survives a switch. The
 * constructor registers "Other" and loads a starting scene with a plain object and a keeper marked
 * DontDestroyOnLoad. Recorders write their lifecycle events to the shared _log, and a coroutine on
 * the keeper counts frames. Most switching tests request a load, step the host so that it takes
 * effect, then call AssertSwitchedWithKeeperAlive to check the old, new and kept objects together.
 */
using System.Collections;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Engine;

public sealed class SceneTests : IDisposable
{
    private readonly List<string> _log = [];
    private readonly TestHost _host = new();
    private Recorder _old = null!, _keeper = null!;
    private int _keeperTicks;
    private readonly int _otherIndex;

    public SceneTests()
    {
        _otherIndex = _host.Register("Other", _ =>
        {
            var r = new GameObject("Fresh").AddComponent(new Recorder { Log = _log, Id = "fresh" });
            // Set after AddComponent, yet Awake must see 5, which proves that waking waits until
            // the builder has returned.
            r.Value = 5;
        });
        _host.Load(_ =>
        {
            _old = new GameObject("Old").AddComponent(new Recorder { Log = _log, Id = "old" });
            var keeper = new GameObject("Keeper") { Tag = "Keep" };
            new GameObject("Inside", keeper.Transform);
            _keeper = keeper.AddComponent(new Recorder { Log = _log, Id = "keep" });
            EngineObject.DontDestroyOnLoad(keeper);
        });
        // Started before any switch, so its count shows whether a kept object's coroutines go on
        // running afterwards.
        _keeper.StartCoroutine(Tick());
    }

    public void Dispose() => _host.Dispose();

    private IEnumerator Tick()
    {
        while (true) { _keeperTicks++; yield return null; }
    }

    /// <summary>
    /// Call only after the switch to "Other" has happened. It steps two more frames itself, so
    /// counts taken before the call are out of date afterwards.
    /// </summary>
    private void AssertSwitchedWithKeeperAlive()
    {
        Assert.Equal("Other", SceneManager.GetActiveScene().Name);
        Assert.True(_old.GameObject.IsDestroyed);
        // OnDestroy must be the recorder's last event: a callback arriving after destruction would
        // fail here.
        Assert.Equal("OnDestroy", _old.Own()[^1]);
        Assert.Null(GameObject.Find("Old"));
        var fresh = GameObject.Find("/Fresh")?.GetComponent<Recorder>();
        Assert.NotNull(fresh);
        Assert.Equal(5, fresh.SeenInAwake);

        Assert.False(_keeper.IsDestroyed);
        Assert.Same(_keeper.GameObject, GameObject.Find("/Keeper"));
        Assert.NotNull(GameObject.Find("Keeper/Inside"));
        Assert.Same(_keeper.GameObject, GameObject.FindWithTag("Keep"));
        // Compares differences, not totals, because callers have run different numbers of frames.
        // Exactly two more of each also rules out a keeper that is updated or resumed twice per
        // frame.
        int updates = _keeper.Own().Count(e => e == "Update"), ticks = _keeperTicks;
        _host.Step(2);
        Assert.Equal(updates + 2, _keeper.Own().Count(e => e == "Update"));
        Assert.Equal(ticks + 2, _keeperTicks);
        Assert.Contains("fresh.Start", _log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LoadSceneSwitchesAtTheEndOfTheFrame(bool byName)
    {
        _host.Step();
        string? sceneInLateFrame = null;
        _old.OnUpdate = _ =>
        {
            if (byName) SceneManager.LoadScene("Other");
            else SceneManager.LoadScene(_otherIndex);
            // Read straight after the request, in the same Update, where the old scene must still
            // be active.
            sceneInLateFrame = SceneManager.GetActiveScene().Name;
            // Clears itself so that the load is requested only once.
            _old.OnUpdate = null;
        };
        _host.Step();
        Assert.Equal(TestHost.SceneName, sceneInLateFrame);
        AssertSwitchedWithKeeperAlive();
    }

    [Fact]
    public void BackgroundLoadWaitsAtPointNineUntilActivationIsAllowed()
    {
        var op = SceneManager.LoadSceneAsync("Other");
        op.AllowSceneActivation = false;
        int completed = 0;
        op.Completed += _ => completed++;
        var progress = new List<float>();
        // Twelve frames leave room to reach 0.9 and then sit there while activation is held back.
        for (int i = 0; i < 12; i++)
        {
            _host.Step();
            progress.Add(op.Progress);
        }
        Assert.True(progress[0] > 0 && progress[0] < 0.9f, $"first frame progress {progress[0]}");
        // Equal to its own sorted copy, so progress never went backwards.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(0.9f, progress[^1], 4);
        Assert.False(op.IsDone);
        Assert.Equal(TestHost.SceneName, SceneManager.GetActiveScene().Name);
        Assert.False(_old.IsDestroyed);

        op.AllowSceneActivation = true;
        // One frame is enough to finish, since only the activation was outstanding.
        _host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        AssertSwitchedWithKeeperAlive();
    }

    [Fact]
    public void BackgroundLoadWithActivationAllowedSwitchesByItself()
    {
        var op = SceneManager.LoadSceneAsync(_otherIndex);
        _host.Step(20);
        Assert.True(op.IsDone);
        Assert.Equal("Other", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void ObjectsSpawnedWhileTheOldSceneIsTornDownGoWithIt()
    {
        Recorder? debris = null;
        // The spawner's OnDestroy runs during teardown and creates "Debris" at that moment, when a
        // careless unload could leave it behind in the new scene.
        _old.GameObject.AddComponent(new Spawner(() => debris = new GameObject("Debris").AddComponent(new Recorder { Log = _log, Id = "debris" })));
        SceneManager.LoadScene("Other");
        _host.Step();
        Assert.NotNull(debris);
        Assert.True(debris.GameObject.IsDestroyed);
        Assert.Null(GameObject.Find("Debris"));
        // Two further frames would expose debris still queued for updates despite being destroyed.
        _host.Step(2);
        Assert.DoesNotContain("Update", debris.Own());
    }

    /// <summary>
    /// Runs the given callback from OnDestroy, so a test can act in the middle of a teardown.
    /// </summary>
    private sealed class Spawner(Action onDestroy) : Component
    {
        protected internal override void OnDestroy() => onDestroy();
    }

    [Fact]
    public void UnknownScenesAreRefused()
    {
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(5));
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadSceneAsync(-1));
        // "Other" was registered in the constructor, so a second registration under that name
        // throws.
        Assert.Throws<InvalidOperationException>(() => _host.Register("Other", _ => { }));
    }

    [Fact]
    public void AThrowingBuilderIsLoggedAndKeepsWhatItBuilt()
    {
        _host.Register("Broken", _ =>
        {
            // Created before the throw, so finding it later shows that a failed build is not
            // rolled back.
            new GameObject("Half");
            throw new InvalidOperationException("builder broke");
        });
        SceneManager.LoadScene("Broken");
        _host.Step(2);
        // The switch completes despite the exception, which reaches the host's error list instead
        // of the caller of Step.
        Assert.Equal("Broken", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("Half"));
        Assert.Contains(_host.Errors, e => e.Contains("builder broke", StringComparison.Ordinal));
    }
}
