/*
 * Proves that races share no state across threads. One autopilot race is run alone as the
 * reference, then two run at once, each with its own host and store on its own thread, and the
 * three dumps must match line for line.
 */
using BumpyRidgeRally.Testing;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>Races on different threads at the same time store exactly what one race alone stores.</summary>
public sealed class ParallelRaceTests
{
    private const float Seconds = 120f;

    /// <summary>
    /// The dump is read while the host is still open, because PlayerPrefs must still point at this
    /// race's store.
    /// </summary>
    private static string[] Race()
    {
        using var h = new HeadlessTestHost(onDisk: true);
        Autopilot.On = true;
        GameScenes.Register(h.Scenes);
        h.Host.DrawEnabled = false;
        h.Host.LoadFirstScene("Level0");
        HeadlessRunner.Run(h.Host, HeadlessTestHost.Frame, Seconds);
        return [.. PlayerPrefs.Dump().Select(e => $"{e.Key}\t{e.Type}\t{e.Value}")];
    }

    [Fact]
    public void TwoAutopilotRacesAtOnceStoreWhatOneAloneStores()
    {
        var alone = Race();
        var together = new string[2][];
        var errors = new Exception?[2];
        // An exception escaping a thread would end the whole test process, so it is kept and
        // checked after the joins.
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            try { together[i] = Race(); }
            catch (Exception e) { errors[i] = e; }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(errors, Assert.Null);
        // Guards against an empty pass: three races that stored nothing would also be equal.
        Assert.Contains(alone, l => l.StartsWith("Coins\t", StringComparison.Ordinal));
        Assert.Equal(alone, together[0]);
        Assert.Equal(alone, together[1]);
    }
}
