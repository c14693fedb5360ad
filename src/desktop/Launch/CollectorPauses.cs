using System.Diagnostics.Tracing;

namespace Velmora.Desktop;

/// <summary>
/// With <see cref="Variable"/> set, the server alone prints a line as each of the collector's pauses ends, for the load benchmarks:
/// how long it held every thread, the generation it collected, the heap after it, and all that had been allocated until then.
/// </summary>
internal sealed class CollectorPauses : EventListener
{
    public const string Variable = "VELMORA_PRINT_PAUSES";

    private const string Runtime = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords Collector = (EventKeywords)0x1;
    private const int Started = 1, Restarted = 3, Suspending = 9;

    private DateTime suspended;
    private uint generation;

    public static CollectorPauses? FromEnvironment() => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } ? new() : null;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == Runtime)
            EnableEvents(source, EventLevel.Informational, Collector);
    }

    // The runtime's events come one at a time, on a thread of their own.
    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        switch (written.EventId)
        {
            case Suspending:
                suspended = written.TimeStamp;
                break;
            case Started when written.Payload is [_, var depth, ..]:
                generation = Convert.ToUInt32(depth);
                break;
            case Restarted when suspended != default:
                var (paused, last) = ((written.TimeStamp - suspended).TotalMilliseconds, GC.GetGCMemoryInfo());
                Console.WriteLine(
                    $"Collector paused {paused:0.000} ms in generation {generation}, at {Environment.TickCount64} ms; heap "
                    + $"{last.HeapSizeBytes} B, promoted {last.PromotedBytes} B, allocated {GC.GetTotalAllocatedBytes()} B");
                suspended = default;
                break;
        }
    }
}
