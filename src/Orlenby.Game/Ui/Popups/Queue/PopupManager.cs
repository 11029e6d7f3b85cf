using Orlenby.Services.Outside;

namespace Orlenby.Ui.Popups.Queue;

/// <summary>The queue through which every popup opens: one sequence at a time, by priority, and never during a dialog.</summary>
public sealed partial class PopupManager
{
    public const int DefaultPopupPriority = 50;

    private readonly IDialogState? _dialogs;
    private readonly List<PopupSequence> _waiting = [];
    private readonly List<PopupRequest> _opened = [];

    public PopupManager(IDialogState? dialogs = null)
    {
        _dialogs = dialogs;
        if (dialogs != null)
        {
            dialogs.DialogChangedEvent += TryOpenNextPopup;
            dialogs.DialogUpdatedEvent += TryOpenNextPopup;
        }

        if (AppServicesManager.Messaging.MessagingPopupRequest.ClaimPopupRequest() is { } pushed)
        {
            RequestSinglePopup(pushed);
        }
    }

    /// <summary>The request is the top one and must be shown, or shown again.</summary>
    public event Action<PopupRequest>? CurrentPopupChangedEvent;

    public event Action<PopupRequest>? PopupOpenedEvent;

    /// <summary>The request closed; the flag asks for no close animation.</summary>
    public event Action<PopupRequest, bool>? PopupClosedEvent;

    /// <summary>A pass of the queue ran to its end.</summary>
    public event Action? PopupSequenceUpdatedEvent;

    /// <summary>In opening order: the last is on top.</summary>
    public IReadOnlyList<PopupRequest> OpenedPopupRequests => _opened;

    public PopupRequest? TopPopupRequest => _opened.Count > 0 ? _opened[^1] : null;

    /// <summary>The request closed most recently.</summary>
    public PopupRequest? PreviousPopupRequest { get; private set; }

    public PopupSequence? ActivePopupSequence { get; private set; }

    public bool IsShowingPopup => _opened.Count > 0;

    public void RequestSinglePopup(PopupRequest? request, int priority = DefaultPopupPriority)
    {
        if (request == null)
        {
            return;
        }

        var sequence = new PopupSequence();
        sequence.AddRequest(request);
        RequestSequence(sequence, priority);
    }

    /// <summary>Joins the running sequence, if there is one: the way to open a popup from inside another.</summary>
    public void RequestInActiveSequence(PopupRequest? request, int priority = DefaultPopupPriority) =>
        RequestInSequence(ActivePopupSequence, request, priority);

    public void RequestInSequence(PopupSequence? sequence, PopupRequest? request, int priority = DefaultPopupPriority)
    {
        if (sequence == null || (sequence.IsDisposed && sequence != ActivePopupSequence))
        {
            RequestSinglePopup(request, priority);
        }
        else if (request != null)
        {
            sequence.AddRequest(request);
        }
    }

    public void RequestSequence(PopupSequence? sequence, int priority = DefaultPopupPriority)
    {
        if (sequence == null)
        {
            return;
        }

        if (sequence != ActivePopupSequence)
        {
            sequence.Priority = priority;
            _waiting.Add(sequence);
        }

        TryOpenNextPopup();
    }

    public void ClosePopup(PopupRequest request, bool instant = false)
    {
        PreviousPopupRequest = request;
        _opened.Remove(request);
        PopupClosedEvent?.Invoke(request, instant);
        TryOpenNextPopup();
    }

    public void CloseAllOpenPopups(bool instant = false)
    {
        foreach (var request in _opened.ToArray())
        {
            ClosePopup(request, instant);
        }
    }

    /// <summary>Also drops the waiting sequences; what the active one still queues opens as usual.</summary>
    public void CloseAllPopups(bool instant = false)
    {
        _waiting.Clear();
        CloseAllOpenPopups(instant);
    }

    public void ClosePopupSequence(PopupSequence sequence, bool instant = false)
    {
        Dispose(sequence);
        foreach (var request in _opened.FindAll(request => request.ParentPopupSequence == sequence))
        {
            ClosePopup(request, instant);
        }
    }

    /// <summary>Forgets everything without any event, for when the scene that showed it is gone.</summary>
    public void ClearAllPopups()
    {
        _waiting.Clear();
        _opened.Clear();
        if (ActivePopupSequence != null)
        {
            Dispose(ActivePopupSequence);
        }
    }

    /// <summary>A snapshot of everything that is open or queued.</summary>
    public List<PopupRequest> GetAllRequests()
    {
        List<PopupRequest> requests = [.. _opened, .. ActivePopupSequence?.QueuedRequests ?? []];
        _waiting.ForEach(sequence => requests.AddRange(sequence.QueuedRequests));
        return requests;
    }

    public bool IsPopupRequested(PopupRequest? request) => IsPopupRequested<PopupRequest>(other => other == request);

    /// <summary>Whether such a request is open or queued anywhere.</summary>
    public bool IsPopupRequested<T>(Predicate<T>? predicate = null)
        where T : PopupRequest =>
        _opened.Exists(request => request is T match && (predicate == null || predicate(match))) ||
        ActivePopupSequence?.IsPopupRequested(predicate) == true ||
        _waiting.Exists(sequence => sequence.IsPopupRequested(predicate));
}
