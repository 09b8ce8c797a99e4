using System.Diagnostics;
using System.Globalization;

namespace BumpyRidgeRally.Bench;

/// <summary>
/// A headless race on the autopilot: how much faster than real time it runs, what a frame costs, and
/// what a steady frame allocates. Prints one "name: value" line per figure. Arguments: seconds to
/// measure (120) and the world to race, by index or name (the Village).
/// </summary>
public static class RaceBenchmark
{
    public static int Run(string[] args)
    {
        float seconds = args.Length > 0 && float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float s) ? s : 120f;
        var world = args.Length > 1 ? FindWorld(args[1]) : WorldCatalog.Village;
        if (world is not { HasGround: true })
        {
            Console.Error.WriteLine($"no world with ground named '{args[1]}'; worlds: {string.Join(", ", WorldCatalog.All.Where(w => w.HasGround).Select(w => $"{w.Index} {w.Name}"))}");
            return 2;
        }
        const float frame = 1f / 60f;
        string dir = Path.Join(Path.GetTempPath(), "brr-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using var host = new GameHost(new NullRenderBackend(), new NullAudioBackend(), new ScriptedInput(), dir);
            // Both belong to the host just made.
            Log.MinLevel = Log.Level.Warning;
            Autopilot.On = true;
            // The simulation as a headless run does it; the draw-list cost is measured after.
            host.DrawEnabled = false;
            GameScenes.Register(host.Scenes);
            Saved.SelectedLevel.Set(world.Index);
            host.LoadFirstScene(world.SceneName);
            // Warm up: the first seconds build textures and compile the hot paths.
            for (int i = 0; i < 300; i++) host.RunFrame(frame);

            int frames = (int)(seconds / frame);
            var times = new double[frames];
            // Where each frame was, to name the dearest ones (reading it allocates nothing).
            var at = new float[frames];
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            var total = Stopwatch.StartNew();
            long last = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames; i++)
            {
                host.RunFrame(frame);
                long now = Stopwatch.GetTimestamp();
                times[i] = (now - last) * 1e6 / Stopwatch.Frequency;
                at[i] = GameManager.instance?.DistanceTemp ?? 0;
                last = now;
            }
            total.Stop();
            var dearest = Enumerable.Range(0, frames).OrderByDescending(i => times[i]).Take(5)
                .Select(i => (Us: times[i], Metres: at[i], Second: (300 + i + 1) * frame)).ToList();
            long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
            Array.Sort(times);
            double mean = times.Average();
            double p99 = times[Math.Min(times.Length - 1, (int)(times.Length * 0.99))];
            double realtime = frames * frame / total.Elapsed.TotalSeconds;
            var gm = GameManager.instance;
            // The same race, now building every frame's draw list for a 1280×720 target as a window would.
            host.DrawEnabled = true;
            for (int i = 0; i < 60; i++) host.RunFrame(frame);
            var drawTimes = new double[600];
            last = Stopwatch.GetTimestamp();
            for (int i = 0; i < drawTimes.Length; i++)
            {
                host.RunFrame(frame);
                long now = Stopwatch.GetTimestamp();
                drawTimes[i] = (now - last) * 1e6 / Stopwatch.Frequency;
                last = now;
            }
            Array.Sort(drawTimes);
            Console.WriteLine($"world: {world.Name}");
            Console.WriteLine(FormattableString.Invariant($"realtime_factor: {realtime:F1}"));
            Console.WriteLine(FormattableString.Invariant($"frame_mean_us: {mean:F1}"));
            Console.WriteLine(FormattableString.Invariant($"frame_p99_us: {p99:F1}"));
            Console.WriteLine(FormattableString.Invariant($"alloc_bytes_per_frame: {(double)alloc / frames:F1}"));
            Console.WriteLine(FormattableString.Invariant($"frame_max_us: {times[^1]:F1}"));
            // The five longest, with the race second and distance they came at.
            foreach (var (us, metres, second) in dearest)
                Console.WriteLine(FormattableString.Invariant($"long_frame: {us:F1} us at {second:F1} s, {metres:F0} m"));
            Console.WriteLine(FormattableString.Invariant($"frame_with_draw_list_mean_us: {drawTimes.Average():F1}"));
            Console.WriteLine(FormattableString.Invariant($"frame_with_draw_list_p99_us: {drawTimes[(int)(drawTimes.Length * 0.99)]:F1}"));
            Console.WriteLine(FormattableString.Invariant($"distance_m: {gm?.DistanceTemp ?? 0:F0}"));
            return 0;
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static WorldRecord? FindWorld(string arg) =>
        int.TryParse(arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)
            ? WorldCatalog.Find(index)
            : WorldCatalog.All.FirstOrDefault(w => string.Equals(w.Name, arg, StringComparison.OrdinalIgnoreCase));
}
