using Orlenby.Events.Conditions;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Announcers;

/// <summary>Builds an announcement's popup when its turn has come; null shows nothing, yet counts as shown.</summary>
public delegate PopupRequest? GetPopupRequestDelegate(EventAnnouncer announcer);

/// <summary>
/// Shows one announcement of an event once, as soon as its conditions hold, and remembers in the save that it was seen.
/// </summary>
public abstract class EventAnnouncer : IStorable
{
    private const string SeenKey = "AnnouncementSeen";

    private readonly StorageDictionary _storage;
    private readonly PopupManager _popupManager;
    private readonly GetPopupRequestDelegate _getPopupRequest;
    private readonly ConditionCollection _showConditions;

    protected EventAnnouncer(
        StorageDictionary? storage,
        GetPopupRequestDelegate getPopupRequest,
        PopupManager popupManager,
        IEnumerable<ConditionUtilityConstructor> conditionCheckers)
    {
        _storage = storage ?? new StorageDictionary();
        _popupManager = popupManager;
        _getPopupRequest = getPopupRequest;
        AnnouncementSeen = _storage.Get(SeenKey, false);
        _showConditions = new ConditionCollection(() => TryShowAnnouncementPopup());
        foreach (var checker in conditionCheckers)
        {
            _showConditions.AddCondition(checker);
        }
    }

    public event Action<EventAnnouncer>? AnnouncementShownEvent;

    public bool AnnouncementSeen { get; private set; }

    /// <summary>A condition of the show gate that is awaited; the announcement shows by itself once they all hold.</summary>
    protected void AddCondition(ConditionUtilityConstructor checker) => _showConditions.AddCondition(checker);

    /// <returns>True once the announcement has been shown, now or earlier.</returns>
    public bool TryShowAnnouncementPopup()
    {
        if (AnnouncementSeen)
        {
            return true;
        }

        if (!_showConditions.TryPassConditions())
        {
            // The gate may have passed from inside the call and shown it already.
            return AnnouncementSeen;
        }

        if (_getPopupRequest(this) is { } request)
        {
            _popupManager.RequestSinglePopup(request, PopupManager.DefaultPopupPriority);
        }

        AnnouncementSeen = true;
        AnnouncementShownEvent?.Invoke(this);
        return true;
    }

    /// <summary>Stops waiting; the announcement is not seen, and a later attempt asks the conditions again.</summary>
    public void CancelAnnouncement() => _showConditions.Reset();

    public virtual void Release() => _showConditions.Dispose();

    public virtual StorageDictionary Serialize()
    {
        _storage.Set(SeenKey, AnnouncementSeen);
        return _storage;
    }
}

/// <summary>An announcement that needs nothing but its conditions.</summary>
public sealed class SimplePopupAnnouncer(
    StorageDictionary? storage,
    GetPopupRequestDelegate getPopupRequest,
    PopupManager popupManager,
    params ConditionUtilityConstructor[] conditionCheckers)
    : EventAnnouncer(storage, getPopupRequest, popupManager, conditionCheckers);
