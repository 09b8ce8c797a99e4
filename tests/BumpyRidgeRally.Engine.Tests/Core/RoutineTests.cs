/*
 * Pins down when coroutines and delayed invokes run, pause, end and get cancelled. Tests start
 * them on the Owner component that the constructor's scene builder creates, then advance the game
 * by whole frames with Step or by a span of unscaled time with RunSeconds. Results are read from
 * local flags and counters, or from _log where order or frame matters. Time.timeScale is changed
 * within a test to tell scaled waits from real ones.
 */
using System.Collections;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Engine;

public sealed class RoutineTests : IDisposable
{
    private readonly List<string> _log = [];
    private readonly TestHost _host;
    private Owner _owner = null!;

    public RoutineTests() => _host = new TestHost(_ => _owner = new GameObject("Owner").AddComponent<Owner>());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Stamps the entry with the current frame, so a test can check both the order and the frame in
    /// which a routine resumed.
    /// </summary>
    private void Note(string what) => _log.Add($"{what}@{Time.frameCount}");

    [Fact]
    public void StartingRunsToTheFirstYieldAndNullResumesEachNextFrame()
    {
        _host.Step();
        // The body runs inside StartCoroutine up to its first yield, so "a" carries frame 1, the
        // frame already stepped, and is logged before the next Step.
        var co = _owner.StartCoroutine(Frames());
        Assert.Equal(["a@1"], _log);
        Assert.True(co.IsRunning);
        _host.Step();
        Assert.Equal(["a@1", "b@2"], _log);
        _host.Step();
        Assert.Equal(["a@1", "b@2", "c@3"], _log);
        Assert.False(co.IsRunning);

        IEnumerator Frames()
        {
            Note("a");
            yield return null;
            Note("b");
            yield return null;
            Note("c");
        }
    }

    /// <summary>
    /// One scaled second lasts 1 / timeScale real seconds, so at 0.5 it takes 2. The two bounds lie
    /// 0.1 s to either side, leaving room for the length of a frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9f, 1.1f)]
    [InlineData(0.5f, 1.9f, 2.1f)]
    [InlineData(2f, 0.4f, 0.6f)]
    public void WaitForSecondsCountsScaledTime(float timeScale, float notYet, float done)
    {
        Time.timeScale = timeScale;
        bool resumed = false;
        _owner.StartCoroutine(Wait());
        _host.RunSeconds(notYet);
        Assert.False(resumed);
        _host.RunSeconds(done - notYet);
        Assert.True(resumed);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(1f);
            resumed = true;
        }
    }

    [Fact]
    public void AtTimeScaleZeroScaledWaitsHaltAndRealtimeWaitsGoOn()
    {
        Time.timeScale = 0;
        bool scaled = false, real = false;
        _owner.StartCoroutine(Scaled());
        _owner.StartCoroutine(Real());
        _host.RunSeconds(1.1f);
        Assert.True(real);
        _host.RunSeconds(3f);
        Assert.False(scaled);
        Time.timeScale = 1;
        // 4.1 real seconds have gone by, but the scaled wait has used up none of its second, so it
        // still needs a full one from here.
        _host.RunSeconds(1.1f);
        Assert.True(scaled);

        IEnumerator Scaled()
        {
            yield return new WaitForSeconds(1f);
            scaled = true;
        }

        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(1f);
            real = true;
        }
    }

    [Fact]
    public void EndOfFrameResumesAfterDrawingInTheSameFrame()
    {
        _host.Host.Overlay = _ => Note("draw");
        _owner.OnUpdate = () =>
        {
            // Starts the routine during the update of frame 2, before that frame is drawn, so
            // "eof" has to land between the draws of frames 2 and 3.
            if (Time.frameCount == 2) _owner.StartCoroutine(AfterDraw());
        };
        _host.Step(3);
        // IndexOf gives -1 for a missing entry, so a routine that never resumed fails the first
        // check below.
        int eof = _log.IndexOf("eof@2");
        Assert.True(eof > _log.IndexOf("draw@2"), string.Join(", ", _log));
        Assert.True(eof < _log.IndexOf("draw@3"), string.Join(", ", _log));

        IEnumerator AfterDraw()
        {
            yield return WaitForEndOfFrame.Instance;
            Note("eof");
        }
    }

    [Fact]
    public void WaitForFixedUpdateResumesAfterAPhysicsStepAndNeverAtTimeScaleZero()
    {
        var steps = new List<int>();
        Time.timeScale = 0;
        _owner.StartCoroutine(AfterSteps());
        _host.Step(10);
        Assert.Empty(steps);
        Time.timeScale = 1;
        _host.Step(10);
        // The first count is 1, so no physics step ran in the ten frames at time scale 0. The
        // second is 2, so a new wait begun after one step resumes after the following step.
        Assert.Equal([1, 2], steps);

        IEnumerator AfterSteps()
        {
            for (int i = 0; i < 2; i++)
            {
                yield return WaitForFixedUpdate.Instance;
                steps.Add(_host.Runtime.Physics.StepCount);
            }
        }
    }

    [Fact]
    public void WaitUntilAndWaitWhileFollowTheirCondition()
    {
        bool flag = false;
        bool until = false, whileDone = false;
        _owner.StartCoroutine(Until());
        _owner.StartCoroutine(While());
        _host.Step(3);
        Assert.False(until);
        Assert.False(whileDone);
        flag = true;
        _host.Step();
        Assert.True(until);
        Assert.False(whileDone);
        flag = false;
        _host.Step();
        Assert.True(whileDone);

        IEnumerator Until()
        {
            yield return new WaitUntil(() => flag);
            until = true;
        }

        IEnumerator While()
        {
            // Waits for the flag to rise first; with the flag still false, WaitWhile alone would
            // let the routine finish before the test raises it.
            yield return new WaitUntil(() => flag);
            yield return new WaitWhile(() => flag);
            whileDone = true;
        }
    }

    [Fact]
    public void NestedRoutinesAndYieldedHandlesAreWaitedFor()
    {
        _owner.StartCoroutine(Outer());
        _host.Step(10);
        // The frame stamps are cut off because only the order matters here: the outer routine must
        // not go on before the inner one has logged both its lines.
        Assert.Equal(["inner 1", "inner 2", "after nested", "handle 1", "handle 2", "after handle"], _log.Select(e => e[..e.IndexOf('@')]));

        IEnumerator Inner(string name)
        {
            yield return null;
            Note($"{name} 1");
            yield return null;
            Note($"{name} 2");
        }

        IEnumerator Outer()
        {
            // Yields a bare IEnumerator, which the engine runs as a nested routine; the second
            // wait below yields the handle of a routine started separately.
            yield return Inner("inner");
            Note("after nested");
            yield return _owner.StartCoroutine(Inner("handle"));
            Note("after handle");
        }
    }

    [Fact]
    public void StopCoroutineAndStopAllEndRoutinesButNotInvokes()
    {
        int a = 0, b = 0, invoked = 0;
        var ca = _owner.StartCoroutine(Count(() => a++));
        _owner.StartCoroutine(Count(() => b++));
        _owner.InvokeRepeating(() => invoked++, 0.1f, 0.1f);
        _host.Step(2);
        _owner.StopCoroutine(ca);
        Assert.False(ca.IsRunning);
        _host.Step(2);
        // One tick comes from the start itself and one from each frame: a ran for two frames
        // before it was stopped, 1 + 2 = 3, and b for four, 1 + 4 = 5.
        Assert.Equal(3, a);
        Assert.Equal(5, b);
        _owner.StopAllCoroutines();
        _host.Step(2);
        Assert.Equal(5, b);
        // Taken after the routines were stopped, so a higher count later can only come from the
        // repeating invoke still running.
        int before = invoked;
        _host.RunSeconds(0.5f);
        Assert.True(invoked > before, "StopAllCoroutines cancelled an invoke");

        static IEnumerator Count(Action tick)
        {
            while (true) { tick(); yield return null; }
        }
    }

    [Fact]
    public void AThrowingRoutineEndsAloneAndIsLogged()
    {
        int healthy = 0;
        _owner.StartCoroutine(Healthy());
        var bad = _owner.StartCoroutine(Bad());
        _host.Step(4);
        Assert.False(bad.IsRunning);
        // One run at the start plus four frames; the exception in the other routine cost this one
        // no frame.
        Assert.Equal(5, healthy);
        Assert.Single(_host.Errors, e => e.Contains("routine broke", StringComparison.Ordinal));

        IEnumerator Healthy()
        {
            while (true) { healthy++; yield return null; }
        }

        IEnumerator Bad()
        {
            // The yield moves the throw out of StartCoroutine and into a later frame, where the
            // engine resumes the routine and has to catch the exception.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }

    [Fact]
    public void RoutinesOnInactiveObjectsDoNotStart()
    {
        _owner.GameObject.SetActive(false);
        bool ran = false;
        var co = _owner.StartCoroutine(Run());
        // Not even the part before the first yield runs, yet the caller still gets a handle, which
        // reports that it is not running.
        Assert.False(ran);
        Assert.False(co.IsRunning);

        IEnumerator Run()
        {
            ran = true;
            yield break;
        }
    }

    [Theory]
    [InlineData(1f, 0.9f, 1.1f)]
    [InlineData(0.5f, 1.9f, 2.1f)]
    public void InvokeFiresOnceAfterItsDelayInScaledTime(float timeScale, float notYet, float done)
    {
        Time.timeScale = timeScale;
        int calls = 0;
        // A named local function, because delegates made from it at separate places compare equal;
        // a lambda written out again would not match in IsInvoking.
        void Act() => calls++;
        _owner.Invoke(Act, 1f);
        Assert.True(_owner.IsInvoking(Act));
        _host.RunSeconds(notYet);
        Assert.Equal(0, calls);
        _host.RunSeconds(done - notYet);
        Assert.Equal(1, calls);
        Assert.False(_owner.IsInvoking(Act));
        _host.RunSeconds(2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void InvokeRepeatingKeepsItsRateUntilCancelledAndHaltsAtTimeScaleZero()
    {
        int calls = 0;
        void Act() => calls++;
        _owner.InvokeRepeating(Act, 0.5f, 0.25f);
        _host.RunSeconds(1.51f); // due at 0.5, 0.75, 1.0, 1.25, 1.5
        // The call due at 1.5 s lies only 0.01 s before the end of the run, so frame timing may
        // leave it out.
        Assert.InRange(calls, 4, 5);
        Time.timeScale = 0;
        int frozen = calls;
        _host.RunSeconds(1f);
        Assert.Equal(frozen, calls);
        Time.timeScale = 1;
        // Time runs again before the cancel, so the unchanged count at the end is due to the
        // cancel and not to a halted clock.
        _owner.CancelInvoke(Act);
        Assert.False(_owner.IsInvoking(Act));
        _host.RunSeconds(1f);
        Assert.Equal(frozen, calls);
    }

    [Fact]
    public void CancelInvokeWithoutAnActionCancelsOnlyThisComponentsInvokes()
    {
        // A second component with the same delay shows that the cancel reaches only the component
        // it is called on.
        var other = new GameObject("Other").AddComponent<Owner>();
        int mine = 0, theirs = 0;
        _owner.Invoke(() => mine++, 0.1f);
        other.Invoke(() => theirs++, 0.1f);
        _owner.CancelInvoke();
        _host.RunSeconds(0.5f);
        Assert.Equal(0, mine);
        Assert.Equal(1, theirs);
    }

    private sealed class Owner : Component
    {
        /// <summary>
        /// Lets a test run code inside the frame's update; when null, Update does nothing.
        /// </summary>
        public Action? OnUpdate { get; set; }
        protected internal override void Update() => OnUpdate?.Invoke();
    }
}
