/*
 * Decides when a discount on expansions may be prepared and started, and what its reminder and
 * start button do. ResolveDependencies adds the conditions in two stages: those for preparing ask
 * for land to unlock and the festival terrain, and the one for starting asks that no matching
 * event is active. IsMatchingActiveEvent narrows that match to the same discount.
 */
using Orlenby.Economy;
using Orlenby.Events.Conditions;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Services.Notifications;
using OrganizerSpecs = Orlenby.Events.Organizers.RequestableAssetEventOrganizerSpecs<Orlenby.Events.Specs.EmergencyExpansionsEventSpecs>;

namespace Orlenby.Events.Kinds;

/// <summary>
/// Prepares cheaper or faster expansions while there is land left to unlock, and runs one event of each discount at a time.
/// </summary>
public sealed class EmergencyExpansionsEventOrganizer : RequestableAssetEventOrganizer<OrganizerSpecs>
{
    public EmergencyExpansionsEventOrganizer(OrganizerSpecs specs)
        : base(specs)
    {
    }

    public EmergencyExpansionsEventOrganizer(StorageDictionary storage)
        : base(storage, node => new OrganizerSpecs(node, eventSpecs => new EmergencyExpansionsEventSpecs(eventSpecs)))
    {
    }

    public override EventType EventType => EventType.EmergencyExpansions;

    /// <summary>
    /// Cash and shovel discounts name their currency in the reminder; a TimerDuration discount
    /// falls to the last case and sends none.
    /// </summary>
    public override (ILocalizedString? Text, NotificationId? Id) EventStartNotification => Specs.EventSpecs.DiscountType switch
    {
        EmergencyExpansionsEvent.DiscountType.CashCost => (Reminder(CurrencyType.Cash), NotificationId.Events),
        EmergencyExpansionsEvent.DiscountType.ShovelCost => (Reminder(CurrencyType.Shovel), NotificationId.Events),
        _ => (null, null),
    };

    public override void ResolveDependencies(EventOrganizerDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        // Without expansion progress this condition is left out, and the others still apply.
        if (dependencies.Expansions is { } expansions)
        {
            TryPreStartConditions.AddCondition(changed => new UnlockableExpansionConditionChecker(expansions, changed));
        }

        AddFestivalTerrainCondition(TryPreStartConditions, dependencies);
        AddNoMatchingActiveEventCondition(TryStartConditions, dependencies, this);
    }

    /// <summary>
    /// With a CashCost event active, a second CashCost event has to wait, while a ShovelCost event
    /// does not match and may run beside it.
    /// </summary>
    public override bool IsMatchingActiveEvent(EventOrganizer<OrganizerSpecs> organizer) =>
        base.IsMatchingActiveEvent(organizer) && organizer.Specs.EventSpecs.DiscountType == Specs.EventSpecs.DiscountType;

    /// <summary>
    /// Leads the player to an expansion in the world, within the popup sequence active at that
    /// moment if there is one.
    /// </summary>
    public override void OnStartButtonClicked() =>
        Dependencies.StartActions?.ScrollToClosestExpansion(Dependencies.PopupManager?.ActivePopupSequence);

    private static ILocalizedString Reminder(CurrencyType currency) =>
        Localization.FormatKey("emergency_expansion_notification_description_x", currency.ToLocalization(plural: true));
}
