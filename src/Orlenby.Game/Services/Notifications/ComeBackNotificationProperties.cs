using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Events;

namespace Orlenby.Services.Notifications;

/// <summary>The rewards for coming back, by day, and the time of day at which they are announced.</summary>
public sealed class ComeBackNotificationProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
{
    public NotificationMode NotificationMode { get; } = group.GetProperty<NotificationMode>("notificationMode");

    /// <summary>Earliest first.</summary>
    public IReadOnlyList<ComeBackRewardProperties> RewardProperties { get; } = group
        .GetAllNestedPropertyDictionariesWithType("comebackNotificationReward",
            reward => new ComeBackRewardProperties(reward, buildings))
        .OrderBy(reward => reward.Days);

    public bool HasRewards => RewardProperties.Count > 0;
}

/// <summary>What waits for the player a number of days after their first play.</summary>
public sealed class ComeBackRewardProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
{
    private readonly bool _enabled = group.GetProperty<bool>("enabled");

    public int Days { get; } = group.GetProperty<int>("days");

    public Reward Reward { get; } = new(
        group.GetOptionalProperty("currencyReward", new Currencies()),
        buildings.GetAllBuildingProperties(group.GetOptionalPropertyList<string>("buildingReward")));

    public bool IsEnabled => _enabled && Days >= 0 && !Reward.IsEmpty;
}
