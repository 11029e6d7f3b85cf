/*
 * Declares the single-number counters of BuildingStats, while the keyed ones sit beside the
 * methods that use them. The properties are exposed as read-only; the class moves them through
 * Count, which casts them back to TrackedIntProperty. A counter of another type would therefore
 * compile here and fail at that cast.
 */
using Orlenby.Economy.Tracking;

namespace Orlenby.Economy.Statistics;

partial class BuildingStats
{
    /// <summary>
    /// Raised once when a habitat is new. Storing the habitat and bringing it back moves only the
    /// InZoo counter below.
    /// </summary>
    public TrackedPropertyReadOnly<int> NumberOfHabitatBuildingsBuilt { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfHabitatBuildingsInZoo { get; } = node.Counter();

    /// <summary>
    /// Includes employee lounges, unlike NumberOfFacilityUpgrades.
    /// </summary>
    public TrackedPropertyReadOnly<int> NumberOfFacilityBuildingsBuilt { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfFacilityBuildingsInZoo { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfRareFacilityBuildingsBuilt { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfDecorationBuildingsBuilt { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfDecorationBuildingsInZoo { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfRareDecorationBuildingsBuilt { get; } = node.Counter();

    /// <summary>
    /// A net figure: RoadRemoved lowers it again, and a crossing weighs two.
    /// </summary>
    public TrackedPropertyReadOnly<int> NumberOfRoadsBuilt { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfTimesAnimalsFed { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfTimesFamilyMemberAdded { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfFamilyMembersInZoo { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfTimesHabitatToyAdded { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfHabitatToysInZoo { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfTimesHabitatSleepingHutAdded { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfHabitatSleepingHutsInZoo { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfTimesHabitatDecorationAdded { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfHabitatDecorationsInZoo { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfUpgrades { get; } = node.Counter();

    /// <summary>
    /// Forwards to the upgrade counters, which also hold the counts by level. Being read on demand,
    /// it doesn't depend on the order in which the fields are initialized.
    /// </summary>
    public TrackedPropertyReadOnly<int> NumberOfMaxLevelFacilityUpgrades => _upgrades.MaxLevelFacilities;

    public TrackedPropertyReadOnly<int> NumberOfMaxLevelFacilityUpgradesInZoo => _upgradesInZoo.MaxLevelFacilities;

    public TrackedPropertyReadOnly<int> NumberOfFacilityUpgrades { get; } = node.Counter();

    /// <summary>
    /// Covers every kind of building, also those counted as Other. The explicit key differs from
    /// the property name, so neither can be derived from the other.
    /// </summary>
    public TrackedPropertyReadOnly<int> NumberOfBuildingsBuilt { get; } = node.Counter("GlobalBuildingsBuilt");

    public TrackedPropertyReadOnly<int> TotalNumberOfRareBuildingsBuilt { get; } = node.Counter("NumberOfGoldBuildingsBuilt");

    /// <summary>
    /// Despite the name, stackable profit raises this and the next four counters by the amount
    /// collected, not by one.
    /// </summary>
    public TrackedPropertyReadOnly<int> NumberOfTimesCashProfitCollected { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfTimesAppealCollected { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfTimesMeatCollected { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfTimesFishCollected { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfTimesVegetablesCollected { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfTimesTrashCanEmptied { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfTimesSpecialDecorationsRestored { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfTimesPowerReplenished { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfTimesEntranceProfitCollected { get; } = node.Counter();

    /// <summary>
    /// Falls when a complete habitat leaves the zoo, although the name lacks "InZoo". The same
    /// holds for the next counter.
    /// </summary>
    public TrackedPropertyReadOnly<int> HabitatCountWithAllItems { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> HabitatCountWithAllFamilyMembers { get; } = node.Counter();

    /// <summary>
    /// Grows by the delta that the caller passes, so one call can add more than one.
    /// </summary>
    public TrackedPropertyReadOnly<int> NumberOfTimesBreedingChanceIncreased { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfTimesBreedingAttempted { get; } = node.Counter();

    /// <summary>
    /// Counts a subset of NumberOfTimesEntranceProfitCollected: a maxed collection raises both.
    /// </summary>
    public TrackedPropertyReadOnly<int> NumberOfTimesEntranceMaxProfitCollected { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfVisitorsGuided { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfTimesBreedingSuccessful { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfTimesPlayedInGiftShop { get; } = node.Counter();
}
