/*
 * Keeps the waiting requests of one sequence in a list whose front opens next. AddRequest links a
 * request to the sequence and, unless it is to wait, raises NextPopupRequestedEvent; Pop takes out
 * the front one, or gives null when none is left.
 */
namespace Orlenby.Ui.Popups.Queue;

/// <summary>Requests that open one after another, with no other sequence in between.</summary>
public class PopupSequence
{
    private readonly List<PopupRequest> _queue = [];

    public event Action? NextPopupRequestedEvent;

    /// <summary>Lower values open first.</summary>
    public int Priority { get; set; } = PopupManager.DefaultPopupPriority;

    public bool IsDisposed { get; internal set; }

    public IReadOnlyList<PopupRequest> QueuedRequests => _queue;

    public bool HasNextRequest => _queue.Count > 0;

    public virtual bool MayDisposeWhenEmpty => _queue.Count == 0;

    public virtual void AddRequest(PopupRequest request)
    {
        request.ParentPopupSequence = this;
        // Among requests that ask for the front, the latest wins: adding B and then C to [A] gives
        // [C, B, A].
        _queue.Insert(request.FirstInQueue ? 0 : _queue.Count, request);
        if (!request.Enqueue)
        {
            // Raised after the insert, so that a handler already finds the request in the list.
            NextPopupRequestedEvent?.Invoke();
        }
    }

    public virtual bool CanProgress(bool hasOpenPopups) => true;

    public PopupRequest? Pop()
    {
        if (_queue.Count == 0)
        {
            return null;
        }

        var request = _queue[0];
        _queue.RemoveAt(0);
        return request;
    }

    public bool Contains(PopupRequest request) => _queue.Contains(request);

    public bool IsPopupRequested<T>(Predicate<T>? predicate = null)
        where T : PopupRequest =>
        _queue.Exists(request => request is T match && (predicate == null || predicate(match)));
}
