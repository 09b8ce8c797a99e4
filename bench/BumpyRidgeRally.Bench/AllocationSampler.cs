using System.Diagnostics.Tracing;

namespace BumpyRidgeRally.Bench;

/// <summary>
/// The runtime's allocation samples (one about every 100 kB a thread allocates, with the type that
/// crossed the mark), counted by type: what the race allocates, without a profiler.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, (int Samples, long Bytes)> _byType = [];
    private readonly Lock _gate = new();
    public bool On { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The GC keyword at verbose level carries the allocation ticks.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || !e.EventName!.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        int t = e.PayloadNames!.IndexOf("TypeName"), a = e.PayloadNames.IndexOf("AllocationAmount64");
        string type = t >= 0 ? e.Payload[t] as string ?? "?" : "?";
        long bytes = a >= 0 ? Convert.ToInt64(e.Payload[a], System.Globalization.CultureInfo.InvariantCulture) : 0;
        lock (_gate)
        {
            var (n, b) = _byType.GetValueOrDefault(type);
            _byType[type] = (n + 1, b + bytes);
        }
    }

    public IEnumerable<(string Type, int Samples, long Bytes)> Top(int count)
    {
        lock (_gate) return [.. _byType.OrderByDescending(kv => kv.Value.Samples).Take(count).Select(kv => (kv.Key, kv.Value.Samples, kv.Value.Bytes))];
    }
}
