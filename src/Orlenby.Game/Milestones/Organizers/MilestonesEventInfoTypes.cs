namespace Orlenby.Milestones.Organizers;

/// <summary>The pages of the info popup of a milestones event.</summary>
public enum MilestonesEventInfoPopupContentType
{
    EventInfo = 0,
    CollectEventCurrencyInfo = 1,
    CollectEventCurrencyGroupInfo = 2,
    MiningBlocksInfo = 3,
}

/// <summary>An item of the first page of the info popup.</summary>
public enum MilestonesEventInfoItemType
{
    ManageYourZoo = 0,
    CollectEventCurrency = 1,
    EarnRewards = 2,
    CompleteTasks = 3,
    ManageYourZooMinigame = 4,
    PlayMinigame = 5,
    GetMaterials = 6,
    ChopAwayBlocks = 7,
}

/// <summary>What the button of an item of the info popup opens.</summary>
public enum MilestonesEventInfoActionType
{
    ShowCollectEventCurrency = 0,
    ShowCollectEventCurrencyGroup = 1,
    ShowRewards = 2,
    ShowTasks = 3,
    ShowMiningBlocks = 4,
    GoToOrderCenter = 5,
}
