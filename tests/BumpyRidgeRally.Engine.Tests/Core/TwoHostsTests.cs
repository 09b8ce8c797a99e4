/*
 * Runs two headless games in one process and checks that time, stored preferences, class-wide
 * instances and log lines stay with their own game. Make builds a host whose scene holds one
 * Marker, which leaves traces in all of these places every frame, and Read collects them for one
 * host. One test alternates two hosts on a single thread, where Enter chooses the host that static
 * calls reach; the other gives each host its own thread and steps both in shared rounds.
 */
using BumpyRidgeRally.Testing;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Engine;

/// <summary>Two games in one process keep their clocks, stores, class-wide instances and log lines apart.</summary>
public sealed class TwoHostsTests
{
    /// <summary>A class-wide instance the way the game declares them, counting frames into the store.</summary>
    private sealed class Marker : Component
    {
        /// <summary>
        /// Goes through Runtime.Current on every access, so the same property gives a different
        /// Marker depending on which host is current; a plain static field would be shared by both.
        /// </summary>
        public static Marker? instance { get => Runtime.Current.Instances.Get<Marker>(); set => Runtime.Current.Instances.Set(value); }

        public string Label = "";
        public int Frames;

        protected internal override void Awake() => instance = this;

        protected internal override void Update()
        {
            Frames++;
            PlayerPrefs.SetInt("frames", Frames);
            Log.Warn($"frame of {Label}");
        }
    }

    private static HeadlessTestHost Make(string label)
    {
        // The frame warnings lie below this level, yet the tests count them in Lines, so Lines
        // must go on recording messages under minLevel.
        var h = new HeadlessTestHost(minLevel: Log.Level.Error);
        h.Load("S", _ =>
        {
            new GameObject("Marker").AddComponent<Marker>().Label = label;
            PlayerPrefs.SetString("label", label);
        });
        return h;
    }

    private static (int Frames, float Time, int Stored, string Label, Marker Instance) Read(HeadlessTestHost h)
    {
        // Time, PlayerPrefs and Marker.instance all answer for the current host, so the host has
        // to be entered before any of them is read.
        h.Enter();
        return (Time.frameCount, Time.time, PlayerPrefs.GetInt("frames", -1), PlayerPrefs.GetString("label", ""), Marker.instance!);
    }

    [Fact]
    public void TwoHostsOnOneThreadTakeTurnsWithoutSharingState()
    {
        using var a = Make("a");
        using var b = Make("b");
        a.Step(3);
        b.Step(1);
        // Stepping b left b current; without this call the new time scale would go to b.
        a.Enter();
        Time.timeScale = 0.5f;
        a.Step(2);
        b.Step(1);

        var ra = Read(a);
        var rb = Read(b);
        // Three frames at full speed and two at half speed make four frames' worth of time, while
        // the frame count is still 5.
        Assert.Equal((5, 3 * HeadlessTestHost.Frame + 2 * 0.5f * HeadlessTestHost.Frame, 5, "a"), (ra.Frames, ra.Time, ra.Stored, ra.Label), new TupleNear());
        Assert.Equal((2, 2 * HeadlessTestHost.Frame, 2, "b"), (rb.Frames, rb.Time, rb.Stored, rb.Label), new TupleNear());
        Assert.NotSame(ra.Instance, rb.Instance);
        Assert.Equal("a", ra.Instance.Label);
        Assert.Equal("b", rb.Instance.Label);
        b.Enter();
        Assert.Equal(1f, Time.timeScale);
        // Each host's sink heard its own frames only.
        Assert.Equal(5, a.Lines.Count(l => l.Message == "frame of a"));
        Assert.DoesNotContain(a.Lines, l => l.Message == "frame of b");
        Assert.Equal(2, b.Lines.Count(l => l.Message == "frame of b"));
        Assert.DoesNotContain(b.Lines, l => l.Message == "frame of a");
    }

    [Fact]
    public void TwoHostsOnTwoThreadsNeverSeeEachOther()
    {
        const int rounds = 60;
        // Both threads step in the same rounds, so their frames really interleave; the second runs two a round.
        using var barrier = new Barrier(2);
        var results = new (int Frames, float Time, int Stored, string Label, Marker Instance, int OwnLines, int OtherLines)[2];
        var errors = new Exception?[2];
        var threads = new Thread[2];
        for (int i = 0; i < 2; i++)
        {
            // A for loop has one variable shared by all closures, so each thread needs its own
            // copy to keep its index.
            int k = i;
            threads[k] = new Thread(() =>
            {
                try
                {
                    string me = k == 0 ? "a" : "b", other = k == 0 ? "b" : "a";
                    using var h = Make(me);
                    // Set right after Make, which leaves the new host current on this thread.
                    if (k == 1) Time.timeScale = 2f;
                    for (int r = 0; r < rounds; r++)
                    {
                        // The time limit turns a stalled partner into an error instead of a test
                        // that hangs.
                        if (!barrier.SignalAndWait(TimeSpan.FromMinutes(1))) throw new TimeoutException("the other host's thread stopped");
                        h.Step(k + 1);
                    }
                    var (frames, time, stored, label, instance) = Read(h);
                    results[k] = (frames, time, stored, label, instance,
                        h.Lines.Count(l => l.Message == $"frame of {me}"), h.Lines.Count(l => l.Message == $"frame of {other}"));
                }
                catch (Exception e)
                {
                    errors[k] = e;
                    // Takes this thread out of the rounds, so the other one can finish without
                    // waiting for it.
                    barrier.RemoveParticipant();
                }
            });
            threads[k].Start();
        }
        foreach (var t in threads) t.Join();
        // Checked before the results, because a thread that failed leaves its slot at default
        // values, which would only give a misleading mismatch.
        Assert.All(errors, Assert.Null);

        var (a, b) = (results[0], results[1]);
        Assert.Equal((rounds, rounds, "a", rounds, 0), (a.Frames, a.Stored, a.Label, a.OwnLines, a.OtherLines));
        Assert.Equal((2 * rounds, 2 * rounds, "b", 2 * rounds, 0), (b.Frames, b.Stored, b.Label, b.OwnLines, b.OtherLines));
        Assert.Equal(rounds * HeadlessTestHost.Frame, a.Time, 3);
        // Two frames a round make 120 frames, and at time scale 2 they add up to 240 frames' worth
        // of time.
        Assert.Equal(2 * rounds * 2f * HeadlessTestHost.Frame, b.Time, 3);
        Assert.NotSame(a.Instance, b.Instance);
    }

    /// <summary>Compares (int, float, int, string) tuples with the float to within a microsecond.</summary>
    private sealed class TupleNear : IEqualityComparer<(int, float, int, string)>
    {
        public bool Equals((int, float, int, string) x, (int, float, int, string) y) =>
            x.Item1 == y.Item1 && MathF.Abs(x.Item2 - y.Item2) < 1e-6f && x.Item3 == y.Item3 && x.Item4 == y.Item4;

        /// <summary>
        /// Uses the frame count alone: times that count as equal may differ slightly, so hashing
        /// them could give equal tuples different codes.
        /// </summary>
        public int GetHashCode((int, float, int, string) obj) => obj.Item1;
    }
}
