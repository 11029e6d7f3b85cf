using Orlenby.Economy;

namespace Orlenby.World.Litter;

/// <summary>When visitors litter, and what picking up pays.</summary>
public sealed class TrashManagerProperties(IPropertyDictionary group)
{
    public Currency TrashPickUpReward { get; } = group.GetProperty<Currency>("trashPickUpReward");

    public int UnlockLevel { get; } = group.GetProperty<int>("unlockLevel");

    /// <summary>The share of littered roads, from 0 to 1, at which visitors stop dropping trash.</summary>
    public float MaxRoadTrashedPercentage { get; } = group.GetProperty<float>("maxRoadTrashedPercentage");
}
