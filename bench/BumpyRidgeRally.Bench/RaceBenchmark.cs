using System.Diagnostics;
using System.Globalization;
using static System.FormattableString;

namespace BumpyRidgeRally.Bench;

/// <summary>
/// A headless race on the autopilot from the first frame to the finish (or to the end of the race, or a
/// time cap): how much faster than real time it runs, what a frame costs and where, what a frame
/// allocates, the longest frames and what the world keeps alive. Prints one "name: value" line per figure.
/// Arguments: the cap in race seconds (900), the world (index or name; the Village),
/// --blame (times every hook to name the dearest of each long frame; slows the run a little),
/// --alloc-types (counts the runtime's allocation samples by type after the first second), --bodies (the
/// simulated bodies by the tree they belong to, every 30 s), --stretch=FROM-TO (metres: each 10 m's median
/// frame and its phases), --race-start (times the frames of a race start instead: see RaceStartBenchmark).
/// </summary>
public static class RaceBenchmark
{
    private const float Frame = 1f / 60f;
    /// <summary>Frames of the first second: building and first compiles, reported apart.</summary>
    private const int FirstSecond = 60;
    /// <summary>Race seconds during which every frame also builds its draw list (reported apart).</summary>
    private const float DrawFrom = 30f, DrawTo = 40f;

    public static int Run(string[] args)
    {
        float? cap = null; // 900 s: the long worlds' autopilot needs about 750
        bool blame = false, types = false, bodies = false, raceStart = false;
        (float, float)? stretch = null;
        var world = WorldCatalog.Village;
        foreach (var a in args)
        {
            // The first number is the cap, a second one a world's index.
            if (a == "--blame") blame = true;
            else if (a == "--alloc-types") types = true;
            else if (a == "--bodies") bodies = true;
            else if (a == "--race-start") raceStart = true;
            else if (a.StartsWith("--stretch=", StringComparison.Ordinal) && a[10..].Split('-') is [var lo, var hi]
                && float.TryParse(lo, NumberStyles.Float, CultureInfo.InvariantCulture, out float l) && float.TryParse(hi, NumberStyles.Float, CultureInfo.InvariantCulture, out float h))
                stretch = (l, h);
            else if (cap is null && float.TryParse(a, NumberStyles.Float, CultureInfo.InvariantCulture, out float s)) cap = s;
            else if (FindWorld(a) is { HasGround: true } w) world = w;
            else
            {
                Console.Error.WriteLine($"no world with ground named '{a}'; worlds: {string.Join(", ", WorldCatalog.All.Where(w => w.HasGround).Select(w => $"{w.Index} {w.Name}"))}");
                return 2;
            }
        }
        string dir = Path.Join(Path.GetTempPath(), "brr-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            return raceStart ? RaceStartBenchmark.Run(world, blame, dir) : Race(world, cap ?? 900f, new Options(blame, types, bodies, stretch), dir);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static int Race(WorldRecord world, float cap, Options options, string dir)
    {
        var (blame, types, bodies, stretch) = options;
        using var sampler = types ? new AllocationSampler() : null;
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        var build = Stopwatch.StartNew();
        // As a race picked from the menu starts: its art painted, its sounds made and the code compiled
        // on workers before the switch (a first scene loaded straight away would skip that).
        Prewarm.Start(world.Index).Wait();
        double prepareMs = build.Elapsed.TotalMilliseconds;
        using var host = new GameHost(new NullRenderBackend(), new NullAudioBackend(), new ScriptedInput(), dir);
        // Both belong to the host just made.
        Log.MinLevel = Log.Level.Warning;
        Autopilot.On = true;
        host.DrawEnabled = false;
        GameScenes.Register(host.Scenes);
        Saved.SelectedLevel.Set(world.Index);
        host.LoadFirstScene(world.SceneName);
        double buildMs = build.Elapsed.TotalMilliseconds;
        var clock = new FrameClock { BlameHooks = blame };
        host.Clock = clock;

        int capFrames = (int)(cap / Frame);
        var frames = new List<FrameRecord>(capFrames);
        var phaseTicks = new long[FrameClock.PhaseCount];
        var phaseBytes = new long[FrameClock.PhaseCount];
        var phaseAllocFrames = new int[FrameClock.PhaseCount];
        var drawTicks = new List<long>((int)((DrawTo - DrawFrom) / Frame) + 1);
        // Every record is made before the race: what the bench keeps must not bring on a collection in it.
        var phasesOf = new long[capFrames * FrameClock.PhaseCount];
        var peak = new Census();
        double firstFrameMs = 0;
        long steadyTicks = 0, steadyBytes = 0;
        int allocating = 0;
        string ended = "time cap";
        float endedAt = 0;
        double raceFrom = 0, cpuFrom = 0;
        for (int i = 0; i < capFrames; i++)
        {
            if (i == FirstSecond)
            {
                raceFrom = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
                cpuFrom = ThreadCpu.Seconds();
            }
            float second = (i + 1) * Frame;
            bool drawing = second > DrawFrom && second <= DrawTo;
            host.DrawEnabled = drawing;
            var jit0 = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            int gc0 = GC.CollectionCount(0);
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame(Frame);
            long ticks = Stopwatch.GetTimestamp() - t0;
            var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit0;
            int collections = GC.CollectionCount(0) - gc0;
            if (i == 0)
            {
                firstFrameMs = sinceStart.TotalMilliseconds + build.Elapsed.TotalMilliseconds;
                // As the window does after its first frame: the building's garbage compacted away.
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }
            var gm = GameManager.instance;
            if (drawing) { drawTicks.Add(clock.Ticks(FrameClock.Phase.Draw)); continue; }
            frames.Add(new FrameRecord(frames.Count, ticks, jit, collections, second, gm?.DistanceTemp ?? 0, DearestPhase(clock),
                clock.DearestHook is { } h ? $"{h.Name}.{(clock.DearestHookWasRoutine ? "routine" : clock.DearestHookPhase.ToString())}" : null));
            for (int p = 0; p < FrameClock.PhaseCount; p++) phasesOf[(frames.Count - 1) * FrameClock.PhaseCount + p] = clock.Ticks((FrameClock.Phase)p);
            if (i == FirstSecond - 1)
            {
                clock.ForgetHookBytes();
                if (sampler is not null) sampler.On = true;
            }
            if (i >= FirstSecond)
            {
                long frameBytes = 0;
                for (int p = 0; p < FrameClock.PhaseCount; p++)
                    if (p != (int)FrameClock.Phase.PhysicsLibrary) frameBytes += clock.Bytes((FrameClock.Phase)p);
                if (frameBytes > 0) allocating++;
                steadyTicks += ticks;
                for (int p = 0; p < FrameClock.PhaseCount; p++)
                {
                    phaseTicks[p] += clock.Ticks((FrameClock.Phase)p);
                    phaseBytes[p] += clock.Bytes((FrameClock.Phase)p);
                    if (clock.Bytes((FrameClock.Phase)p) > 0) phaseAllocFrames[p]++;
                    steadyBytes += clock.Bytes((FrameClock.Phase)p);
                }
            }
            // Counting walks the scene: every half second, outside the frames' time and allocations.
            if (i % 30 == 0) peak = peak.Max(Census.Take(host.Runtime));
            if (bodies && i % 1800 == 0)
                Console.WriteLine(Invariant($"bodies_at {second:F0} s, {gm?.DistanceTemp ?? 0:F0} m, contacts {host.Runtime.Physics.ContactCounts()}: {string.Join(", ", host.Runtime.Physics.SimulatedByRoot().Select(b => $"{b.Root} {b.Simulated} ({b.Awake} awake)"))}"));
            if (gm is null) continue;
            if (gm.levelCompleted) { ended = "finish"; endedAt = second; break; }
            if (gm.isDead || gm.fuelFinished)
            {
                endedAt = endedAt == 0 ? second : endedAt;
                // Give a revive its chance; a race still down after five seconds is over.
                if (second - endedAt > 5f) { ended = gm.isDead ? "crash" : "out of fuel"; break; }
            }
            else endedAt = 0;
        }

        double raceTo = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
        if (sampler is not null) sampler.On = false;
        double cpuSeconds = ThreadCpu.Seconds() - cpuFrom;
        var steady = frames.Where(f => f.Second > 1f).ToList();
        var sorted = steady.Select(f => f.Us).Order().ToArray();
        double us(long t) => t * 1e6 / Stopwatch.Frequency;
        double steadySeconds = steady.Count * Frame;
        var gmEnd = GameManager.instance;
        Console.WriteLine($"world: {world.Name}");
        Console.WriteLine($"ended: {ended}");
        Console.WriteLine(Invariant($"race_seconds: {frames.Count * Frame + drawTicks.Count * Frame:F1}"));
        Console.WriteLine(Invariant($"distance_m: {gmEnd?.DistanceTemp ?? 0:F0}"));
        Console.WriteLine(Invariant($"startup_to_first_frame_ms: {firstFrameMs:F0} (preparation {prepareMs:F0}, scene build {buildMs - prepareMs:F0})"));
        Console.WriteLine(Invariant($"first_second_ms: {frames.Take(FirstSecond).Sum(f => f.Us) / 1000:F1}"));
        // The monotonic clock's seconds (a profiler's timestamps) from the end of the first second to the end.
        Console.WriteLine(Invariant($"race_clock_s: {raceFrom:F3},{raceTo:F3}"));
        Console.WriteLine(Invariant($"realtime_factor: {steadySeconds / (us(steadyTicks) / 1e6):F1}"));
        // The whole loop (the frames and this program's own counting between them) over the wall clock
        // and over the race thread's processor time, which leaves out a busy machine's waits.
        if (cpuSeconds > 0)
            Console.WriteLine(Invariant($"realtime_factor_loop: {steadySeconds / (raceTo - raceFrom):F1} wall, {steadySeconds / cpuSeconds:F1} processor"));
        if (sorted.Length > 0)
        {
            Console.WriteLine(Invariant($"frame_mean_us: {sorted.Average():F1}"));
            Console.WriteLine(Invariant($"frame_p99_us: {sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]:F1}"));
            Console.WriteLine(Invariant($"frame_max_us: {sorted[^1]:F1}"));
            Console.WriteLine($"frames_over_5ms: {sorted.Count(u => u > 5000)}");
        }
        int n = Math.Max(1, steady.Count);
        Console.WriteLine(Invariant($"alloc_bytes_per_frame: {(double)steadyBytes / n:F1} (physics library {(double)phaseBytes[(int)FrameClock.Phase.PhysicsLibrary] / n:F1}, game and engine {(double)(steadyBytes - phaseBytes[(int)FrameClock.Phase.PhysicsLibrary]) / n:F1})"));
        Console.WriteLine($"frames_where_game_or_engine_allocate: {allocating} of {steady.Count}");
        for (int p = 0; p < FrameClock.PhaseCount; p++)
            Console.WriteLine(Invariant($"phase: {(FrameClock.Phase)p,-15} {us(phaseTicks[p]) / n,8:F1} us {(double)phaseBytes[p] / n,7:F1} B a frame, allocating in {phaseAllocFrames[p]} frames"));
        foreach (var f in steady.OrderByDescending(f => f.Us).Take(5))
            Console.WriteLine(Invariant($"long_frame: {f.Us:F1} us at {f.Second:F1} s, {f.Metres:F0} m, mostly {f.Phase}, compiling {f.Jit.TotalMilliseconds:F1} ms{(f.Collections > 0 ? $", {f.Collections} collection(s)" : "")}{(f.Hook is null ? "" : ", dearest hook " + f.Hook)}"));
        // The dearest stretches of road, 100 m each: where the world itself is costly, not one frame.
        foreach (var g in steady.GroupBy(f => (int)(f.Metres / 100)).Select(g => (From: g.Key * 100, Us: g.Select(f => f.Us).Order().ElementAt(g.Count() / 2), Frames: g.Count()))
                     .OrderByDescending(g => g.Us).Take(3))
            Console.WriteLine(Invariant($"dearest_stretch: {g.From}-{g.From + 100} m, median {g.Us:F1} us over {g.Frames} frames"));
        if (stretch is var (from, to))
            foreach (var g in steady.Where(f => f.Metres >= from && f.Metres < to).GroupBy(f => (int)(f.Metres / 10)).OrderBy(g => g.Key))
                Console.WriteLine(Invariant($"stretch: {g.Key * 10} m, median {g.Select(f => f.Us).Order().ElementAt(g.Count() / 2):F1} us over {g.Count()} frames; ") +
                    string.Join(", ", Enumerable.Range(0, FrameClock.PhaseCount).Select(p => Invariant($"{(FrameClock.Phase)p} {g.Average(f => us(phasesOf[f.Index * FrameClock.PhaseCount + p])):F0}"))));
        if (drawTicks.Count > 0)
            Console.WriteLine(Invariant($"draw_list_us: mean {drawTicks.Average(t => us(t)):F1}, max {us(drawTicks.Max()):F1} (race {DrawFrom:F0}-{DrawTo:F0} s)"));
        if (blame)
            foreach (var ((type, routine), (bytes, calls)) in clock.BytesByHook.OrderByDescending(kv => kv.Value.Bytes).Take(12))
                Console.WriteLine(Invariant($"allocates: {type.Name}{(routine ? " (routine)" : "")} {(double)bytes / n:F1} B a frame, in {calls} calls"));
        if (sampler is not null)
        {
            foreach (var (type, samples, bytes) in sampler.Top(15))
                Console.WriteLine(Invariant($"allocated_type: {type}, {samples} samples ({bytes / 1024} kB)"));
        }
        Console.WriteLine($"peak_live: ground pieces {peak.Pieces}, bodies {peak.Bodies} ({peak.Simulated} simulated), sprite renderers {peak.Sprites}, renderers {peak.Renderers}");
        var lastGc = GC.GetGCMemoryInfo(GCKind.Any);
        Console.WriteLine(Invariant($"last_collection: gen{lastGc.Generation}, {(lastGc.Compacted ? "compacting" : "sweeping")}, pause {lastGc.PauseDurations[0].TotalMilliseconds:F1} ms, promoted {lastGc.PromotedBytes / 1048576.0:F1} MB, heap {lastGc.HeapSizeBytes / 1048576.0:F0} MB"));
        Console.WriteLine(Invariant($"gc_collections: {GC.CollectionCount(0)} gen0, {GC.CollectionCount(1)} gen1, {GC.CollectionCount(2)} gen2"));
        Console.WriteLine(Invariant($"peak_rss_mb: {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:F0}"));
        return 0;
    }

    private readonly record struct Options(bool Blame, bool AllocationTypes, bool Bodies, (float From, float To)? Stretch);

    /// <summary>The phase that took the most of this frame.</summary>
    private static FrameClock.Phase DearestPhase(FrameClock clock)
    {
        var best = FrameClock.Phase.Input;
        for (int p = 1; p < FrameClock.PhaseCount; p++)
            if (clock.Ticks((FrameClock.Phase)p) > clock.Ticks(best)) best = (FrameClock.Phase)p;
        return best;
    }

    private readonly record struct FrameRecord(int Index, long Ticks, TimeSpan Jit, int Collections, float Second, float Metres, FrameClock.Phase Phase, string? Hook)
    {
        public double Us => Ticks * 1e6 / Stopwatch.Frequency;
    }

    /// <summary>What the world holds alive at one moment.</summary>
    private readonly record struct Census(int Pieces, int Bodies, int Simulated, int Sprites, int Renderers)
    {
        public static Census Take(Runtime rt)
        {
            int pieces = 0;
            var roots = rt.Scenes.ActiveScene.Roots;
            for (int i = 0; i < roots.Count; i++) pieces += LivePieces(roots[i].Transform);
            return new Census(pieces, rt.Physics.BodyCount, rt.Physics.SimulatedBodyCount,
                rt.LiveRenderers<SpriteRenderer>(), rt.LiveRenderers<Renderer>());
        }

        /// <summary>Switched-on ground pieces in a tree, walked without allocating (it runs during the race).</summary>
        private static int LivePieces(Transform t)
        {
            if (!t.GameObject.ActiveInHierarchy) return 0;
            int n = t.GameObject.GetComponent<Terrain2D>() is { IsActiveAndEnabled: true } ? 1 : 0;
            for (int i = 0; i < t.ChildCount; i++) n += LivePieces(t.GetChild(i));
            return n;
        }

        public Census Max(Census o) => new(Math.Max(Pieces, o.Pieces), Math.Max(Bodies, o.Bodies), Math.Max(Simulated, o.Simulated),
            Math.Max(Sprites, o.Sprites), Math.Max(Renderers, o.Renderers));
    }

    private static WorldRecord? FindWorld(string arg) =>
        int.TryParse(arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)
            ? WorldCatalog.Find(index)
            : WorldCatalog.All.FirstOrDefault(w => string.Equals(w.Name, arg, StringComparison.OrdinalIgnoreCase));
}
