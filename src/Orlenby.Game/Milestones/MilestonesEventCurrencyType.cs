namespace Orlenby.Milestones;

/// <summary>The parts that the currencies of a milestones event play.</summary>
public enum MilestonesEventCurrencyType
{
    EventPoint = 0,
    MinigameRequirementPoint = 1,
    MiningResource = 2,
    MiningFirstMaterial = 3,
    MiningSecondMaterial = 4,
    MiningThirdMaterial = 5,
}

/// <summary>The tabs of the event popup. An event remembers the last one selected.</summary>
public enum MilestonesEventTab
{
    Rewards = 0,
    Tasks = 1,
    Game = 2,
    Mining = 3,
}

/// <summary>Where an offer of the end sequence stands.</summary>
public enum OfferStatus
{
    Inactive = 0,
    Processing = 1,
    Active = 2,
    Finished = 3,
}
