/*
 * Drives the engine's frame loop through a test host and checks how frame time becomes fixed
 * steps, updates and clock readings. The constructor builds a scene holding one Counter, which
 * tallies its callbacks and records the delta time seen in them. Tests set the time scale or host
 * limits first, then step frames, then compare the tallies with the static Time values.
 */
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Engine;

public sealed class FrameLoopTests : IDisposable
{
    private readonly TestHost _host;
    private Counter _counter = null!;

    public FrameLoopTests() => _host = new TestHost(_ => _counter = new GameObject("Counter").AddComponent<Counter>());

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(60f, 1f, 2f, 100)]
    [InlineData(144f, 1f, 2f, 100)]
    [InlineData(30f, 1f, 3f, 150)]
    [InlineData(60f, 0.5f, 2f, 50)]
    [InlineData(60f, 0f, 2f, 0)]
    public void FixedStepsFollowScaledTime(float fps, float timeScale, float seconds, int expected)
    {
        Time.timeScale = timeScale;
        _host.RunSeconds(seconds, 1f / fps);
        // The expected counts come to 50 steps per scaled second: 2 s at scale 0.5 is 1 s of game
        // time, so 50. The margin of one absorbs float rounding in the accumulated time.
        Assert.InRange(_counter.Fixed, expected - 1, expected + 1);
        Assert.Equal(_counter.Fixed, _host.Runtime.Physics.StepCount);
        // Updates follow real frames and ignore the scale: 2 s at 60 fps gives 120, even at scale
        // 0.
        Assert.Equal((int)MathF.Round(seconds * fps), _counter.Updates);
    }

    [Fact]
    public void FixedUpdateSeesTheFixedStepAsDeltaTime()
    {
        _host.RunSeconds(0.5f);
        Assert.All(_counter.FixedDeltas, d => Assert.Equal(Time.fixedDeltaTime, d));
        Assert.All(_counter.UpdateDeltas, d => Assert.Equal(TestHost.Frame, d, 5));
    }

    [Fact]
    public void ALongFrameIsClampedAndRunsALimitedNumberOfSteps()
    {
        _host.Host.MaxDeltaTime = 0.25f;
        _host.Host.MaxFixedStepsPerFrame = 4;
        _host.Step(1, dt: 10f);
        Assert.Equal(0.25f, Time.unscaledDeltaTime);
        Assert.Equal(0.25f, Time.deltaTime);
        // The clamped 0.25 s would hold about twelve steps of 0.02 s, but the cap stops at four.
        Assert.Equal(4, _counter.Fixed);
        // The dropped remainder does not come back as a burst.
        _host.Step(1, dt: TestHost.Frame);
        Assert.InRange(_counter.Fixed, 4, 5);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1f)]
    public void ANonsenseFrameTimeCountsAsNoTime(float dt)
    {
        _host.Step(3, dt);
        Assert.Equal(0f, Time.time);
        // Frames still run and update; only the clock and the fixed steps stand still.
        Assert.Equal(3, _counter.Updates);
        Assert.Equal(0, _counter.Fixed);
    }

    [Fact]
    public void ScaledAndRealClocksAdvanceApart()
    {
        Time.timeScale = 0.25f;
        _host.RunSeconds(2f);
        Assert.Equal(2f, Time.unscaledTime, 3);
        Assert.Equal(0.5f, Time.time, 3);
        Assert.Equal(120, Time.frameCount);
    }

    [Fact]
    public void QuitTellsComponentsAndStopsFrames()
    {
        Application.Quit();
        _host.Step();
        Assert.True(_host.Host.HasQuit);
        Assert.Equal(1, _counter.Quits);
        // Taken after the quitting frame, so the check holds whether or not that frame itself
        // updated.
        int updates = _counter.Updates;
        _host.Step(3);
        Assert.Equal(updates, _counter.Updates);
    }

    private sealed class Counter : Component
    {
        public int Fixed, Updates, Quits;
        public List<float> FixedDeltas { get; } = [];
        public List<float> UpdateDeltas { get; } = [];

        protected internal override void FixedUpdate()
        {
            Fixed++;
            FixedDeltas.Add(Time.deltaTime);
        }

        protected internal override void Update()
        {
            Updates++;
            UpdateDeltas.Add(Time.deltaTime);
        }

        protected internal override void OnApplicationQuit() => Quits++;
    }
}
