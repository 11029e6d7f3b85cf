using Orlenby.Events;
using Orlenby.Milestones.Requests;
using Orlenby.Saves;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.Milestones;

/// <summary>What the zoo fair's and the grand safari's tutorials share beside their base: the popups of their event, and the step to resume at.</summary>
internal static class MilestonesEventRequests
{
    /// <summary>Saves depend on this spelling.</summary>
    public const string HighestReachedStateKey = "HighestReachedState";

    /// <summary>The request is for one of the event's own popups of that kind.</summary>
    public static bool IsFor<T>(PopupRequest? request, EventBase? eventBase)
        where T : PopupRequest =>
        request is T && eventBase != null && request switch
        {
            MilestonesEventPopupRequest popup => popup.EventBase == eventBase,
            MilestonesEventInfoPopupRequest info => info.EventBase == eventBase,
            GoldPassPopupRequest pass => pass.EventBase == eventBase,
            _ => false,
        };

    public static T ReadHighestReached<T>(StorageDictionary storage, T fallback)
        where T : struct, Enum => (T)(object)storage.Get(HighestReachedStateKey, (int)(object)fallback);

    public static void SaveHighestReached<T>(StorageDictionary storage, T state)
        where T : struct, Enum => storage.Set(HighestReachedStateKey, (int)(object)state);
}
