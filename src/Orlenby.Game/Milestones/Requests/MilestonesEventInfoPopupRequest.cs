using Orlenby.Events;
using Orlenby.Hud.Hiding;
using Orlenby.Milestones.Organizers;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Milestones.Requests;

/// <summary>Opens the pages that explain a milestones event, on one of them or on the first.</summary>
public sealed class MilestonesEventInfoPopupRequest(
    EventBase eventBase,
    IMilestonesEvent milestonesEvent,
    IReadOnlyDictionary<MilestonesEventInfoItemType, MilestonesEventInfoActionType> infoItems,
    string currencyGroupKey,
    MilestonesEventInfoPopupContentType? contentType,
    bool enqueue = true,
    bool firstInQueue = false)
    : PopupRequest(enqueue, dismissable: true, showModalBackground: true, firstInQueue, hiddenRegions: HUDRegionFlags.All)
{
    public EventBase EventBase { get; } = eventBase;

    public IMilestonesEvent MilestonesEvent { get; } = milestonesEvent;

    /// <summary>The items of the first page, in the order shown, each with what its button opens.</summary>
    public IReadOnlyDictionary<MilestonesEventInfoItemType, MilestonesEventInfoActionType> InfoItems { get; } = infoItems;

    /// <summary>The key of the name of the kind's group of currencies; empty for a kind without one.</summary>
    public string CurrencyGroupKey { get; } = currencyGroupKey;

    public MilestonesEventInfoPopupContentType? ContentType { get; } = contentType;

    public override bool IsValid => EventBase.State == EventState.Active;
}
