namespace Orlenby.Driver;

/// <summary>The few errors that ordinary play is meant to log; any other one fails a run.</summary>
internal static class ExpectedErrors
{
    // A friend ID typed wrong: the game logs the backend's refusal as an error and tells the player so.
    private static readonly string[] Fragments = ["Error code: GameFriendsInviteCodeNotFound"];

    public static bool Contains(LogEntry entry) => Fragments.Any(entry.Message.Contains);
}
