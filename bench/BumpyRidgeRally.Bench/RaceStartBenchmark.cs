using System.Diagnostics;
using static System.FormattableString;

namespace BumpyRidgeRally.Bench;

/// <summary>
/// Times every frame of a race start the way the player makes one: the title card, the menu, the world
/// picked and started behind the loading screen; then a revive, a retry and the next world. Prints, for each,
/// the longest frame, the frames taken, and every frame over 8 ms with its index (a "!" marks one drawn
/// without the loading screen up) and, with --blame, its dearest phase and hook.
/// </summary>
public static class RaceStartBenchmark
{
    private const float Frame = 1f / 60f;

    public static int Run(WorldRecord world, bool blame, string dir)
    {
        using var host = new GameHost(new NullRenderBackend(), new NullAudioBackend(), new ScriptedInput(), dir);
        Log.MinLevel = Log.Level.Warning;
        // Draw lists are built as in the window (the null renderer only skips the pixels).
        host.DrawEnabled = true;
        GameScenes.Register(host.Scenes);
        // A returning player: the world list opens, no new player's pre-load of the Village.
        Saved.ThemeBestScore[1].Set(800);
        host.LoadFirstScene(GameScenes.FirstScene);
        var clock = new FrameClock { BlameHooks = blame };
        host.Clock = clock;
        var blames = new List<string>();

        void Step(List<double>? record)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame(Frame);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (record is not null)
            {
                record.Add(ms);
                var dearest = Enumerable.Range(0, FrameClock.PhaseCount).Select(p => (FrameClock.Phase)p).MaxBy(clock.Ticks);
                blames.Add(Invariant($"{dearest}={clock.Microseconds(dearest) / 1000:F0}") +
                    (blame && clock.DearestHook is { } h ? Invariant($"/{h.Name}={clock.DearestHookTicks * 1000.0 / Stopwatch.Frequency:F0}") : ""));
            }
            // Frames at about the window's pace, so the workers' preparation runs beside them as it would.
            Thread.Sleep((int)Math.Max(1, 16 - ms));
        }

        for (int i = 0; i < 3000 && host.Scenes.ActiveScene.Name != GameScenes.MainMenu; i++) Step(null);
        for (int i = 0; i < 120; i++) Step(null);
        Saved.SelectedLevel.Set(world.Index);
        Persistent.instance!.LoadASync();
        for (int i = 0; i < 200 || host.Scenes.Preparing; i++) Step(null);
        for (int i = 0; i < 30; i++) Step(null);

        void Measure(string what, Action start)
        {
            var record = new List<double>();
            var covered = new List<bool>();
            blames.Clear();
            bool loaded = false;
            Action<Scene> onLoad = _ => loaded = true;
            host.Scenes.SceneLoaded += onLoad;
            start();
            var screen = Persistent.instance!;
            int up = -1;
            for (int i = 0; i < 2000; i++)
            {
                Step(record);
                covered.Add(screen.loading!.Alpha > 0);
                if (up < 0 && loaded && screen.justLoadedGame && host.Scenes.ActiveScene.Name.StartsWith("Level", StringComparison.Ordinal)) up = i;
                if (up >= 0 && i > up + 120) break;
            }
            host.Scenes.SceneLoaded -= onLoad;
            var longFrames = record.Select((ms, i) => (ms, i)).Where(f => f.ms > 8)
                .Select(f => Invariant($"{f.i}:{f.ms:F0}{(covered[f.i] ? "" : "!")}") + (blame ? $"({blames[f.i]})" : ""));
            Console.WriteLine(Invariant($"{what}: longest {record.Max():F1} ms, {record.Count} frames, race up at frame {up}; over 8 ms: {string.Join(' ', longFrames)}"));
        }

        Measure("from the menu", MainMenuScene.StartSelectedRace);
        for (int i = 0; i < 180; i++) Step(null);
        var revive = new List<double>();
        GameManager.instance!.DeathRevive();
        for (int i = 0; i < 90; i++) Step(revive);
        Console.WriteLine(Invariant($"revive: longest {revive.Max():F1} ms"));
        for (int i = 0; i < 60; i++) Step(null);
        Measure("retry", () => { var gm = GameManager.instance!; gm.GoRetry(); RaceFlow.Retry(gm); });
        for (int i = 0; i < 60; i++) Step(null);
        Measure("next world", () => { Saved.SelectedLevel.Set((world.Index + 1) % WorldCatalog.All.Count(w => w.HasGround)); RaceFlow.NextWorld(GameManager.instance!); });
        return 0;
    }
}
