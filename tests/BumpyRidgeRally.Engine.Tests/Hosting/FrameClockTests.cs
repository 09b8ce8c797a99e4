/*
 * Runs whole frames on a TestHost with a FrameClock attached and checks which phase and which hook
 * the allocated bytes are charged to. Small components nested here do the work being measured: one
 * allocates in its update, the other only stores what a collision hands it. The clock is attached
 * after the scene is built, so building costs stay out of its figures. Dispose tears down the host
 * each test leaves in _host.
 */
using System.Numerics;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Engine;

public sealed class FrameClockTests : IDisposable
{
    private TestHost? _host;

    public void Dispose() => _host?.Dispose();

    /// <summary>Allocates in its update only, and keeps what it made so nothing is optimised away.</summary>
    private sealed class UpdateAllocator : Component
    {
        public readonly List<byte[]> Kept = [];
        protected internal override void Update() => Kept.Add(new byte[4096]);
    }

    /// <summary>Counts collisions; remembers the last without allocating.</summary>
    private sealed class Landing : Component
    {
        public int Enters;
        public Collision2D Last;
        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            Enters++;
            Last = collision;
        }
    }

    [Fact]
    public void EachPhaseIsChargedWithWhatItsHooksAllocateAndTheDearestHookIsNamed()
    {
        _host = new TestHost(_ => new GameObject("A").AddComponent<UpdateAllocator>());
        var clock = new FrameClock { BlameHooks = true };
        _host.Host.Clock = clock;
        // The physics library sets itself up on its first step; the third frame is a plain one.
        _host.Step(3);

        // The phase figure covers the last frame alone, one array plus up to 512 bytes of
        // overhead, while BytesByHook below adds up all three frames.
        Assert.InRange(clock.Bytes(FrameClock.Phase.Update), 4096, 4096 + 512);
        Assert.Equal(0, clock.Bytes(FrameClock.Phase.LateUpdate));
        Assert.Equal(typeof(UpdateAllocator), clock.DearestHook);
        Assert.Equal(FrameClock.Phase.Update, clock.DearestHookPhase);
        var (bytes, calls) = clock.BytesByHook[(typeof(UpdateAllocator), false)];
        Assert.Equal(3, calls);
        Assert.InRange(bytes, 3 * 4096, 3 * (4096 + 512));
    }

    [Fact]
    public void DeliveringALandingToBothSidesAllocatesNothing()
    {
        Landing ground = null!, first = null!, second = null!;
        _host = new TestHost(_ =>
        {
            var g = new GameObject("Ground");
            var box = g.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(20, 1);
            box.Offset = new Vector2(0, -0.5f);
            ground = g.AddComponent<Landing>();
            Landing Ball(float x, float y)
            {
                var go = new GameObject("Ball");
                go.Transform.Position = new Vector3(x, y, 0);
                go.AddComponent<Rigidbody2D>();
                go.AddComponent<CircleCollider2D>().Radius = 0.5f;
                return go.AddComponent<Landing>();
            }
            first = Ball(-3, 1.5f);
            second = Ball(3, 4f);
        });
        var clock = new FrameClock();
        // The loop ends on the frame in which the second ball lands, so the Contacts figure read
        // afterwards belongs to that landing. The balls start at different heights, 1.5 and 4, to
        // land in separate frames; 300 steps bound the wait.
        _host.Host.Clock = clock;
        // The first landing sizes the world's event lists; the second is the steady case.
        for (int i = 0; i < 300 && second.Enters == 0; i++) _host.Step();

        Assert.Equal(1, first.Enters);
        Assert.Equal(1, second.Enters);
        Assert.Equal(0, clock.Bytes(FrameClock.Phase.Contacts));
        // The ground hears of both landings, one per ball.
        Assert.Equal(2, ground.Enters);
        Assert.True(second.Last.Normal.Y > 0.99f, $"the ball's normal {second.Last.Normal} points up from the ground");
    }
}
