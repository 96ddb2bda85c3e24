/*
 * Tallies the runtime's sampled allocations by type name. Making a listener subscribes it to the
 * runtime's event source, but events are dropped until Start is called, and Print stops the tally
 * before writing the table. Events can arrive on whichever thread allocates, so the tally is
 * shared under a lock.
 */
using System.Diagnostics.Tracing;

namespace StoneCart.Bench;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB allocated) while it lives and prints the
/// sampled types by share, to find what a steady frame still allocates.
/// </summary>
public sealed class AllocationSites : EventListener
{
    private const int AllocationTick = 10;
    private const long GcKeyword = 0x1;
    /// <summary>
    /// Locked on itself. The initializer runs before the base constructor, which can already call
    /// back into this object.
    /// </summary>
    private readonly Dictionary<string, (int Samples, long Bytes)> _byType = [];
    private bool _on;

    public void Start() => _on = true;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventId != AllocationTick || e.Payload is null || e.PayloadNames is null) return;
        var name = "?";
        long amount = 0;
        for (var i = 0; i < e.PayloadNames.Count; i++)
        {
            if (e.PayloadNames[i] == "TypeName") name = e.Payload[i] as string ?? "?";
            else if (e.PayloadNames[i] == "AllocationAmount64") amount = Convert.ToInt64(e.Payload[i]);
        }
        lock (_byType)
        {
            // A type not seen before leaves seen at zeros, so its first sample stores a count of
            // 1.
            _byType.TryGetValue(name, out var seen);
            _byType[name] = (seen.Samples + 1, seen.Bytes + amount);
        }
    }

    public void Print(string title)
    {
        _on = false;
        lock (_byType)
        {
            var total = 0;
            foreach (var kv in _byType) total += kv.Value.Samples;
            Console.WriteLine($"{title}: {total} allocation samples by type");
            // A type with 30 of 120 samples shows 25.0%.
            foreach (var kv in _byType.OrderByDescending(k => k.Value.Samples))
                Console.WriteLine($"  {kv.Value.Samples,5}  {100.0 * kv.Value.Samples / Math.Max(1, total),5:F1}%  {kv.Key}");
        }
    }
}
