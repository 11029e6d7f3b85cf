namespace Orlenby.Events;

/// <summary>The player actions that can spawn an event reward.</summary>
public enum ActionType
{
    CollectAppeal = 0,
    CollectProfit = 1,
    BuildDecorations = 2,
    FeedAnimals = 3,
    WaterFlowers = 4,
    GuideVisitors = 5,
    UpgradeFacilities = 6,
}
