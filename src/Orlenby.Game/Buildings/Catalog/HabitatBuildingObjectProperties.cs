using Orlenby.Economy;

namespace Orlenby.Buildings.Catalog;

/// <summary>What an object costs and gives in one kind of habitat.</summary>
public sealed class HabitatBuildingObjectProperties(IPropertyDictionary group)
{
    /// <summary>Names the object's <see cref="HabitatObjectProperties"/>; the object is also saved under it.</summary>
    public string ObjectKey { get; } = group.GetProperty<string>("objectKey");
    public bool UnlockedByDefault { get; } = group.GetProperty<bool>("unlockedByDefault");
    public Currency Cost { get; } = group.GetProperty<Currency>("cost");

    /// <summary>Added to each of the habitat's stacks.</summary>
    public long Appeal { get; } = group.GetProperty<long>("appeal");
    public double UnlockDurationSeconds { get; } = group.GetProperty<double>("unlockDurationSeconds");
    public Currency UnlockReward { get; } = group.GetProperty<Currency>("unlockReward");
    public Currency InstantUnlockCost { get; } = group.GetProperty<Currency>("instantUnlockCost");
}
