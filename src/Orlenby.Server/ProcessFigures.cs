using System.Globalization;

namespace Orlenby.Server;

/// <summary>
/// What this process has spent so far, on one line that a load test reads before and after each case: processor time, the
/// collector's work, the bytes allocated and the methods compiled.
/// </summary>
public sealed record ProcessFigures(double ProcessorMilliseconds, int Gen0, int Gen1, int Gen2, double PausedMilliseconds, long AllocatedBytes, long CompiledMethods)
{
    private const string Prefix = "figures";

    /// <summary>Of every generation: a collection of gen 1 or 2 counts once.</summary>
    public int Collections => Gen0;

    public static ProcessFigures Now() => new(
        Environment.CpuUsage.TotalTime.TotalMilliseconds, GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2),
        GC.GetTotalPauseDuration().TotalMilliseconds, GC.GetTotalAllocatedBytes(), System.Runtime.JitInfo.GetCompiledMethodCount());

    public static ProcessFigures Parse(string line) =>
        line.Split(' ') is [Prefix, var processor, var gen0, var gen1, var gen2, var paused, var allocated, var compiled]
            ? new(Number(processor), (int)Number(gen0), (int)Number(gen1), (int)Number(gen2), Number(paused), (long)Number(allocated), (long)Number(compiled))
            : throw new FormatException($"Not a line of process figures: {line}");

    public static ProcessFigures operator -(ProcessFigures after, ProcessFigures before) => new(
        after.ProcessorMilliseconds - before.ProcessorMilliseconds, after.Gen0 - before.Gen0, after.Gen1 - before.Gen1, after.Gen2 - before.Gen2,
        after.PausedMilliseconds - before.PausedMilliseconds, after.AllocatedBytes - before.AllocatedBytes, after.CompiledMethods - before.CompiledMethods);

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture, $"{Prefix} {ProcessorMilliseconds:0.###} {Gen0} {Gen1} {Gen2} {PausedMilliseconds:0.###} {AllocatedBytes} {CompiledMethods}");

    private static double Number(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
