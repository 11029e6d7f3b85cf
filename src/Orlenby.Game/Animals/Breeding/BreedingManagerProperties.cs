namespace Orlenby.Animals.Breeding;

/// <summary>The prices of the breeding centre's slots, and how far failures raise a base chance.</summary>
public sealed class BreedingManagerProperties(IPropertyDictionary group)
{
    public BreedingManagerProperties(IPropertyDictionaryRoot root)
        : this(root.GetPropertyDictionary("breedingManager"))
    {
    }

    public int BreedingSlotStartCount { get; } = group.GetProperty<int>("breedingSlotStartCount");

    /// <summary>The first entry is the price of the second slot.</summary>
    public IReadOnlyList<long> BreedingSlotCashUnlockCost { get; } = group.GetPropertyList<long>("breedingSlotCashUnlockCost");

    public IReadOnlyList<long> BreedingSlotGoldUnlockCost { get; } = group.GetPropertyList<long>("breedingSlotGoldUnlockCost");

    public float BreedingBaseChanceMaximum { get; } = group.GetProperty<float>("breedingBaseChanceMaximum");

    public int MaxSlots => BreedingSlotStartCount + Math.Max(BreedingSlotCashUnlockCost.Count, BreedingSlotGoldUnlockCost.Count);
}
