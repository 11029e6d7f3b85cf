/*
 * Counts habitat objects and animals, both as events and as what the zoo holds now. A single
 * arrival or unlock raises the lasting counters and the current ones together. When a whole
 * habitat is stored, demolished or brought back, CountHabitatContents moves just the current ones,
 * by plus or minus one for each thing in the snapshot. Keyed counters are stored under joined
 * names, so readers and writers must build their keys in the same way.
 */
using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Economy.Tracking;

namespace Orlenby.Economy.Statistics;

partial class BuildingStats
{
    /// <summary>
    /// Describes what stands now: it falls along with the habitat that holds the objects.
    /// </summary>
    private readonly TrackedDictionaryIntProperty _habitatObjects = node.KeyedCounters("HabitatObjectCountPerBuilding");
    private readonly TrackedDictionaryIntProperty _fed = node.KeyedCounters("FeedCountPerAnimal");
    private readonly TrackedDictionaryIntProperty _animalsAdded = node.KeyedCounters("FamilyMemberCountPerAnimal");
    private readonly TrackedDictionaryIntProperty _animalsInZoo = node.KeyedCounters("FamilyMemberCountPerAnimalInZoo");
    private readonly TrackedDictionaryIntProperty _animalsBred = node.KeyedCounters("FamilyMemberBreedCountPerAnimal");

    /// <summary>
    /// Without a type the key is the building name alone, which holds the sum over its objects,
    /// since a null adds nothing to the string.
    /// </summary>
    public TrackedPropertyReadOnly<int> GetBuildingHabitatObjectCountProperty(
        string buildingName, HabitatObjectType? type = null) =>
        _habitatObjects.GetValue($"{buildingName}{type}");

    public TrackedPropertyReadOnly<int> GetAnimalFeedCountProperty(AnimalType type) => _fed.GetValue(type.ToString());

    /// <summary>
    /// Leaves out the animal type, so it reads the count over all species. CountAnimal fills this
    /// key only for age and gender together.
    /// </summary>
    public TrackedPropertyReadOnly<int> GetSpecificFamilyMemberCountProperty(AnimalAge? age, AnimalGender? gender) =>
        _animalsAdded.GetValue(AnimalKey(null, age, gender));

    public TrackedPropertyReadOnly<int> GetSpecificFamilyMemberCountInZooProperty(AnimalAge? age, AnimalGender? gender) =>
        _animalsInZoo.GetValue(AnimalKey(null, age, gender));

    public TrackedPropertyReadOnly<int> GetSpecificFamilyMemberCountInZooProperty(
        AnimalType type, AnimalAge? age = null, AnimalGender? gender = null) =>
        _animalsInZoo.GetValue(AnimalKey(type, age, gender));

    public TrackedPropertyReadOnly<int> GetSpecificFamilyMemberBreedCountProperty(AnimalAge? age, AnimalGender? gender) =>
        _animalsBred.GetValue(AnimalKey(null, age, gender));

    public TrackedPropertyReadOnly<int> GetSpecificFamilyMemberBreedCountProperty(
        AnimalType type, AnimalAge? age = null, AnimalGender? gender = null) => _animalsBred.GetValue(AnimalKey(type, age, gender));

    public void AnimalsFed() => Count(NumberOfTimesAnimalsFed);

    /// <summary>
    /// Separate from AnimalsFed: neither method calls the other, so a feeding that should show in
    /// both needs both calls.
    /// </summary>
    public void AnimalFed(AnimalType type) => Count(GetAnimalFeedCountProperty(type));

    /// <summary>An animal moved in.</summary>
    public void HandleSpecificFamilyMember(AnimalType type, AnimalAge age, AnimalGender gender)
    {
        // The first call records the arrival for good, the second the present stock, which falls
        // again when the habitat leaves.
        CountAnimal(_animalsAdded, NumberOfTimesFamilyMemberAdded, (type, age, gender), 1);
        CountAnimal(_animalsInZoo, NumberOfFamilyMembersInZoo, (type, age, gender), 1);
    }

    /// <summary>
    /// Records the birth only. The animal enters the zoo counts through HandleSpecificFamilyMember.
    /// </summary>
    public void HandleSpecificFamilyMemberBred(AnimalType type, AnimalAge age, AnimalGender gender) =>
        CountAnimal(_animalsBred, NumberOfTimesBreedingSuccessful, (type, age, gender), 1);

    public void BreedingChanceIncreased(int delta) => Count(NumberOfTimesBreedingChanceIncreased, delta);

    public void BreedingAttempted() => Count(NumberOfTimesBreedingAttempted);

    /// <summary>A habitat object was unlocked.</summary>
    public void HandleHabitatItem(string habitatName, HabitatObjectType type)
    {
        // Added is raised only here, so a habitat that returns from the warehouse doesn't count
        // its objects as unlocked again.
        Count(GetHabitatObjectCounters(type).Added);
        CountHabitatObjectInZoo(habitatName, type, 1);
    }

    /// <summary>
    /// Nothing remembers which habitats were counted: each call with a complete habitat adds delta.
    /// Call it once when the habitat becomes complete. A null counter makes Count do nothing.
    /// </summary>
    public void HandleAllHabitatItems(BuildingSnapshot habitat, int delta = 1) =>
        Count(habitat.HasAllHabitatObjects ? HabitatCountWithAllItems : null, delta);

    public void HandleAllHabitatFamilyMembers(BuildingSnapshot habitat, int delta = 1) =>
        Count(habitat.IsMaxLevel ? HabitatCountWithAllFamilyMembers : null, delta);

    /// <summary>
    /// Null parts vanish from the key, which is how one dictionary holds totals at several levels
    /// of detail.
    /// </summary>
    private static string AnimalKey(AnimalType? type, AnimalAge? age, AnimalGender? gender) => $"{type}{age}{gender}";

    private static void CountAnimal(
        TrackedDictionaryIntProperty counters,
        TrackedPropertyReadOnly<int> total,
        (AnimalType Type, AnimalAge Age, AnimalGender Gender) animal,
        int delta)
    {
        // Each animal lands under three keys: its type, its age with gender, and all three joined.
        // Other combinations, such as type with age alone, aren't written, so a reader must ask
        // for one of these.
        counters.GetValue(AnimalKey(animal.Type, null, null)).Increment(delta);
        counters.GetValue(AnimalKey(null, animal.Age, animal.Gender)).Increment(delta);
        counters.GetValue(AnimalKey(animal.Type, animal.Age, animal.Gender)).Increment(delta);
        Count(total, delta);
    }

    /// <summary>
    /// An object type without counters gives two nulls, which Count skips; the keyed counts in
    /// CountHabitatObjectInZoo still move.
    /// </summary>
    private (TrackedPropertyReadOnly<int>? Added, TrackedPropertyReadOnly<int>? InZoo) GetHabitatObjectCounters(
        HabitatObjectType type) => type switch
        {
            HabitatObjectType.Toy => (NumberOfTimesHabitatToyAdded, NumberOfHabitatToysInZoo),
            HabitatObjectType.SleepingHut => (NumberOfTimesHabitatSleepingHutAdded, NumberOfHabitatSleepingHutsInZoo),
            HabitatObjectType.Decoration => (NumberOfTimesHabitatDecorationAdded, NumberOfHabitatDecorationsInZoo),
            _ => (null, null),
        };

    private void CountHabitatObjectInZoo(string habitatName, HabitatObjectType type, int delta)
    {
        Count(GetHabitatObjectCounters(type).InZoo, delta);
        // A toy in habitat "X" moves two keys, "X" and "XToy", so the sum and the detail stay in
        // step.
        Count(GetBuildingHabitatObjectCountProperty(habitatName), delta);
        Count(GetBuildingHabitatObjectCountProperty(habitatName, type), delta);
    }

    /// <summary>
    /// Delta is 1 when the habitat comes back and -1 when it leaves. The snapshot must list what
    /// the habitat holds at that moment, or the current counts drift from what stands in the zoo.
    /// </summary>
    private void CountHabitatContents(BuildingSnapshot habitat, int delta)
    {
        foreach (var type in habitat.UnlockedHabitatObjects)
        {
            CountHabitatObjectInZoo(habitat.BaseKey, type, delta);
        }

        HandleAllHabitatItems(habitat, delta);
        foreach (var animal in habitat.Animals)
        {
            CountAnimal(_animalsInZoo, NumberOfFamilyMembersInZoo, animal, delta);
        }

        HandleAllHabitatFamilyMembers(habitat, delta);
    }
}
