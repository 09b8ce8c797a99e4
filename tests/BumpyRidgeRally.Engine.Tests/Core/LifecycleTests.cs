/*
 * Checks the order and timing of component hooks, from Awake to OnDestroy, in a host stepped frame
 * by frame. A test builds a scene through Host, steps it, and then compares the log that its
 * Recorder components write. Recorders share one log, so order can be compared across objects,
 * while Own gives the hooks of a single recorder. Callbacks such as OnAwake and OnUpdate let a
 * test add, destroy or throw in the middle of a pass.
 */
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Engine;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// Entries read "id.Hook" in the order they ran. xUnit makes a new instance of the class for
    /// each test, so the log starts empty.
    /// </summary>
    private readonly List<string> _log = [];
    private TestHost? _host;

    public void Dispose() => _host?.Dispose();

    /// <summary>
    /// The build callback runs inside the TestHost constructor, so _host is not yet set while it
    /// runs. When this returns, the Awake calls held back during the build have been made.
    /// </summary>
    private TestHost Host(Action<Scene> build) => _host = new TestHost(build);

    /// <summary>
    /// Log, Id and Value are set before the component is attached, so a hook that runs during
    /// AddComponent can already write to the log.
    /// </summary>
    private Recorder Add(GameObject go, string id, int value = 0) => go.AddComponent(new Recorder { Log = _log, Id = id, Value = value });

    [Fact]
    public void BuilderHoldsAwakeThenWakesInAddedOrderWithFieldsAndWholeTreeInPlace()
    {
        GameObject? seenFromAwake = null;
        Host(_ =>
        {
            var a = Add(new GameObject("A"), "a");
            // B is created after A, so finding it from A's Awake shows that the whole tree stands
            // before the first Awake.
            a.OnAwake = _ => seenFromAwake = GameObject.Find("B");
            a.Value = 7; // set after adding: Awake must still see it
            Add(new GameObject("B"), "b", 3);
            Assert.Empty(_log);
        });

        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], _log);
        Assert.NotNull(seenFromAwake);
        Assert.Equal(7, GameObject.Find("A")!.GetComponent<Recorder>()!.SeenInAwake);

        _host!.Step(2);
        // Skips the four Awake and OnEnable entries written during the build.
        Assert.Equal(["a.Start", "b.Start"], _log.Skip(4).Take(2));
        Assert.True(_log.IndexOf("a.Start") < _log.IndexOf("a.FixedUpdate"));
        // The last Start is compared with the first Update: Start must be finished for both
        // objects before either of them updates.
        Assert.True(_log.IndexOf("b.Start") < _log.IndexOf("a.Update"));
    }

    [Fact]
    public void StartsThatDestroyAndAddComponentsLeaveTheRestOfThePassWhole()
    {
        Host(_ =>
        {
            var a = Add(new GameObject("A"), "a");
            var b = Add(new GameObject("B"), "b");
            Add(new GameObject("D"), "d");
            Add(new GameObject("E"), "e");
            // C joins during the pass and must still start in it, but after the objects that were
            // already waiting.
            a.OnStart = _ => Add(new GameObject("C"), "c");
            // One already started and one still waiting go while the pass runs.
            b.OnStart = _ =>
            {
                EngineObject.DestroyImmediate(GameObject.Find("A")!);
                EngineObject.DestroyImmediate(GameObject.Find("E")!);
            };
        });
        _host!.Step(1);
        var starts = _log.Where(e => e.EndsWith(".Start", StringComparison.Ordinal)).ToList();
        // A had started before it was destroyed, E had not and so is missing. D must not be
        // skipped when the entries around it go away.
        Assert.Equal(["a.Start", "b.Start", "d.Start", "c.Start"], starts);
        // All of them before the first update of the frame.
        Assert.True(_log.IndexOf("c.Start") < _log.IndexOf("b.Update"));
        _host.Step(2);
        // Two more frames add no Start, so the count stays at the four listed above.
        Assert.Equal(4, _log.Count(e => e.EndsWith(".Start", StringComparison.Ordinal)));
    }

    [Fact]
    public void BeginAndEndBuildHoldAwakeOutsideASceneBuilder()
    {
        Host(_ => { });
        Recorder? r = null;
        TestHost.Build(() =>
        {
            r = Add(new GameObject("X"), "x");
            r.Value = 11;
            Assert.Empty(_log);
        });
        // The value was set after Add, so seeing 11 means that Awake waited for the end of the
        // build.
        Assert.Equal(11, r!.SeenInAwake);
        Assert.Equal(["x.Awake", "x.OnEnable"], _log);
    }

    [Fact]
    public void StartRunsOnceAndBeforeFirstUpdateForComponentsAddedInUpdateAndFixedUpdate()
    {
        Recorder? fromUpdate = null, fromFixed = null;
        Host(_ =>
        {
            var spawner = Add(new GameObject("Spawner"), "s");
            // The ??= keeps the spawner to one new object, although its hook runs again in later
            // frames.
            spawner.OnUpdate = _ => fromUpdate ??= Add(new GameObject("U"), "u");
            spawner.OnFixedUpdate = _ => fromFixed ??= Add(new GameObject("F"), "f");
        });
        _host!.Step(5);

        foreach (var r in new[] { fromUpdate!, fromFixed! })
        {
            var own = r.Own();
            Assert.Equal(1, own.Count(e => e == "Start"));
            int start = own.IndexOf("Start");
            Assert.True(start >= 0, $"{r.Id} never started");
            foreach (var hook in new[] { "Update", "FixedUpdate", "LateUpdate" })
            {
                int first = own.IndexOf(hook);
                // IndexOf gives -1 for a hook that did not run, and start is at least 0 here, so a
                // missing hook fails as well as an early one.
                Assert.True(first > start, $"{r.Id}.{hook} ran before Start or never: {string.Join(", ", own)}");
            }
        }
    }

    [Fact]
    public void InactiveObjectsWakeOnFirstActivationAndReactivationOnlyEnablesAgain()
    {
        Recorder? r = null;
        Host(_ =>
        {
            var go = new GameObject("Sleeper");
            r = Add(go, "z");
            // Switched off before the build ends, so the Awake that was held back must not run
            // then.
            go.SetActive(false);
        });
        _host!.Step(2);
        Assert.Empty(_log);

        r!.GameObject.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], r.Own());
        _host.Step();
        Assert.Contains("Start", r.Own());

        r.GameObject.SetActive(false);
        Assert.Equal("OnDisable", r.Own()[^1]);
        // Marks the end of the log while the object sleeps. The steps below must add nothing, and
        // what follows the mark comes from the second activation.
        int before = r.Own().Count;
        _host.Step(2);
        Assert.Equal(before, r.Own().Count);

        r.GameObject.SetActive(true);
        _host.Step();
        var again = r.Own().Skip(before).ToList();
        Assert.Equal("OnEnable", again[0]);
        Assert.DoesNotContain("Awake", again);
        Assert.DoesNotContain("Start", again);
        Assert.Contains("Update", again);
    }

    [Fact]
    public void ChildrenOfAnInactiveParentWakeWhenTheParentIsActivated()
    {
        Recorder? child = null;
        Host(_ =>
        {
            var parent = new GameObject("P");
            parent.SetActive(false);
            // The child itself is not switched off; it sleeps because its parent is inactive, and
            // so wakes when the parent does.
            child = Add(new GameObject("C", parent.Transform), "c");
        });
        Assert.Empty(_log);
        Assert.False(child!.GameObject.ActiveInHierarchy);

        child.Transform.Parent!.GameObject.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], child.Own());
    }

    [Fact]
    public void DisablingAComponentStopsItsUpdatesAndEnablingResumesWithoutANewStart()
    {
        Recorder? r = null;
        Host(_ => r = Add(new GameObject("A"), "a"));
        _host!.Step();
        r!.Enabled = false;
        int count = r.Own().Count;
        _host.Step(3);
        // count was taken after disabling, so entry count - 1 is OnDisable. Finding just that one
        // entry also shows that three frames added no update.
        Assert.Equal(["OnDisable"], r.Own().Skip(count - 1));

        r.Enabled = true;
        _host.Step();
        var after = r.Own().Skip(count).ToList();
        Assert.Equal("OnEnable", after[0]);
        Assert.Contains("Update", after);
        Assert.DoesNotContain("Start", after);
    }

    [Fact]
    public void DeactivatingStopsTheObjectsRoutines()
    {
        int ticks = 0;
        Recorder? r = null;
        Host(_ => r = Add(new GameObject("A"), "a"));
        r!.StartCoroutine(Tick());
        _host!.Step(3);
        int seen = ticks;
        r.GameObject.SetActive(false);
        // Switched back on with no frame in between: the routine must be gone for good, not merely
        // paused while the object is inactive.
        r.GameObject.SetActive(true);
        _host.Step(3);
        Assert.Equal(seen, ticks);

        System.Collections.IEnumerator Tick()
        {
            // The routine has no end of its own, so the tick count can stand still only because
            // something stopped it.
            while (true) { ticks++; yield return null; }
        }
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameWithChildren()
    {
        Recorder? parent = null, child = null;
        bool aliveInLateUpdate = false;
        Host(_ =>
        {
            var p = new GameObject("P") { Tag = "Boom" };
            parent = Add(p, "p");
            child = Add(new GameObject("C", p.Transform), "c");
            // The killer lies outside P's tree, so it is not destroyed along with P.
            var killer = Add(new GameObject("K"), "k");
            killer.OnUpdate = _ =>
            {
                // Acts in the second frame only; the first Step below shows that P is untouched
                // until then.
                if (Time.frameCount != 2) return;
                GameObject.Destroy(p);
                // Read in Update, straight after the Destroy call, when P must still be alive and
                // can still be found by name.
                aliveInLateUpdate = !p.IsDestroyed && GameObject.Find("P") is not null;
            };
        });
        _host!.Step();
        Assert.False(parent!.IsDestroyed);
        _host.Step();

        Assert.True(aliveInLateUpdate);
        Assert.True(parent.GameObject.IsDestroyed);
        Assert.True(child!.GameObject.IsDestroyed);
        Assert.Equal(["OnDisable", "OnDestroy"], parent.Own().TakeLast(2));
        Assert.Equal(["OnDisable", "OnDestroy"], child.Own().TakeLast(2));
        Assert.Null(GameObject.Find("P"));
        Assert.Null(GameObject.Find("P/C"));
        Assert.Null(GameObject.FindWithTag("Boom"));
        // Nothing may be logged after OnDestroy, so this count must hold through two more frames.
        int count = parent.Own().Count;
        _host.Step(2);
        Assert.Equal(count, parent.Own().Count);
    }

    /// <summary>
    /// At half speed a delay of 1 takes 2 seconds of running time. The object is checked 0.1
    /// seconds before and after the moment it is due.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.9f, 1.1f)]
    [InlineData(1f, 0.5f, 1.9f, 2.1f)]
    public void DestroyWithADelayWaitsInScaledTime(float delay, float timeScale, float stillAlive, float gone)
    {
        GameObject? go = null;
        Host(_ => go = new GameObject("Later"));
        Time.timeScale = timeScale;
        GameObject.Destroy(go, delay);
        _host!.RunSeconds(stillAlive);
        Assert.False(go!.IsDestroyed);
        // Runs just the remaining 0.2 seconds, since the time already run counts towards the
        // delay.
        _host.RunSeconds(gone - stillAlive);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObjectAndTheOtherComponents()
    {
        Recorder? a = null, b = null;
        Host(_ =>
        {
            var go = new GameObject("Two");
            a = Add(go, "a");
            b = Add(go, "b");
        });
        Component.Destroy(a);
        // Destroying a component takes effect during the frame, so a step is needed before the
        // checks.
        _host!.Step();
        Assert.True(a!.IsDestroyed);
        Assert.False(b!.IsDestroyed);
        // Both components have the same type, so the lookup must pass over the destroyed one and
        // return b.
        Assert.Same(b, b.GameObject.GetComponent<Recorder>());
        Assert.Equal(["OnDisable", "OnDestroy"], a.Own().TakeLast(2));
    }

    [Fact]
    public void AThrowingHookIsLoggedAndTheFrameGoesOn()
    {
        Recorder? good = null;
        Host(_ =>
        {
            var bad = Add(new GameObject("Bad"), "bad");
            // Bad was added before Good and throws in each of the three frames, so Good gets its
            // turn only if the error is caught per hook. One error is expected for each frame.
            bad.OnUpdate = _ => throw new InvalidOperationException("boom");
            good = Add(new GameObject("Good"), "good");
        });
        _host!.Step(3);
        Assert.Equal(3, good!.Own().Count(e => e == "Update"));
        Assert.Equal(3, good.Own().Count(e => e == "LateUpdate"));
        Assert.Equal(3, _host.Errors.Count(e => e.Contains("boom", StringComparison.Ordinal)));
    }

    [Fact]
    public void AwakeThatDestroysAnEarlierComponentDoesNotSkipTheNextOne()
    {
        Recorder? third = null;
        Host(_ =>
        {
            var first = Add(new GameObject("First"), "1");
            var second = Add(new GameObject("Second"), "2");
            // First has already woken when Second removes it in the middle of the pass. If that
            // moved the later entries down by one, a walk by index would step over Third.
            second.OnAwake = _ => EngineObject.DestroyImmediate(first.GameObject);
            third = Add(new GameObject("Third"), "3");
        });
        Assert.Equal(["Awake", "OnEnable"], third!.Own());
    }
}
