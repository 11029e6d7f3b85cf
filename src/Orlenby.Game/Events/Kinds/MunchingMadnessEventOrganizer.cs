/*
 * Organizes the food events: both start conditions are added when dependencies arrive, the second
 * using this organizer's own rule for which running events stand in its way, and the start button
 * leads to the storage of the food concerned.
 */
using Orlenby.Economy;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using OrganizerSpecs = Orlenby.Events.Organizers.RequestableAssetEventOrganizerSpecs<Orlenby.Events.Specs.MunchingMadnessEventSpecs>;

namespace Orlenby.Events.Kinds;

/// <summary>Makes the storages of one food fill faster for a while; one madness of each food runs at a time.</summary>
public sealed class MunchingMadnessEventOrganizer : RequestableAssetEventOrganizer<OrganizerSpecs>
{
    public MunchingMadnessEventOrganizer(OrganizerSpecs specs)
        : base(specs)
    {
    }

    public MunchingMadnessEventOrganizer(StorageDictionary storage)
        : base(storage, node => new OrganizerSpecs(node, eventSpecs => new MunchingMadnessEventSpecs(eventSpecs)))
    {
    }

    public override EventType EventType => EventType.MunchingMadness;

    public override void ResolveDependencies(EventOrganizerDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        AddFestivalTerrainCondition(TryPreStartConditions, dependencies);
        AddNoMatchingActiveEventCondition(TryStartConditions, dependencies, this);
    }

    /// <summary>
    /// Narrows the base match to the same food: a running FoodMeat event matches another FoodMeat
    /// one, but not FoodFish.
    /// </summary>
    public override bool IsMatchingActiveEvent(EventOrganizer<OrganizerSpecs> organizer) =>
        base.IsMatchingActiveEvent(organizer) && organizer.Specs.EventSpecs.FoodType == Specs.EventSpecs.FoodType;

    public override void OnStartButtonClicked()
    {
        // The two enums are linked by name, not by number, so FoodMeat needs a CurrencyType of the
        // same name. Without one the click does nothing.
        if (Enum.TryParse<CurrencyType>(Specs.EventSpecs.FoodType.ToString(), out var food))
        {
            Dependencies.StartActions?.ShowFoodStorage(food);
        }
    }
}
