namespace Orlenby.Foundation.Waiting;

/// <summary>
/// Who is waiting for something the player has to wait for too. While anybody is, the screen shows a spinner over
/// everything; the screen that draws it follows this list.
/// </summary>
public static class SpinnerRequests
{
    private static readonly HashSet<object> Requesters = [];

    static SpinnerRequests() => ProcessState.OnReset(() =>
    {
        Requesters.Clear();
        ChangedEvent = null;
    });

    /// <summary>Somebody began or stopped waiting.</summary>
    public static event Action? ChangedEvent;

    public static bool IsAnybodyWaiting => Requesters.Count > 0;

    public static void Push(object requester)
    {
        Requesters.Add(requester);
        ChangedEvent?.Invoke();
    }

    public static void Pop(object requester)
    {
        Requesters.Remove(requester);
        ChangedEvent?.Invoke();
    }
}
