namespace Orlenby.Driver;

/// <summary>The few errors that ordinary play is meant to log; any other one fails a run.</summary>
internal static class ExpectedErrors
{
    private static readonly string[] Fragments = [];

    public static bool Contains(LogEntry entry) => Fragments.Any(entry.Message.Contains);
}
