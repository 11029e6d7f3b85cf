using Orlenby.Economy;
using Orlenby.Economy.Rewards.Items;

namespace Orlenby.Shop.GiftShop;

/// <summary>The gift shop's price of a round, its level, its daily videos and what its boxes may hold.</summary>
public sealed class GiftShopManagerProperties
{
    public const string PropertiesBaseKey = "giftShopManager";

    public GiftShopManagerProperties(IPropertyDictionary group)
    {
        UnlockLevel = group.GetProperty<int>("unlockLevel");
        GiftCost = group.GetProperty<Currency>("giftCost");
        MaxVideosPerDay = group.GetProperty<int>("maxVideosPerDay");
        var items = new List<RewardItemProperties>();
        items.AddRange(RewardBuildingItemProperties.CreateAllNested(group));
        items.AddRange(RewardCardItemProperties.CreateAllNested(group));
        items.AddRange(RewardCurrencyItemProperties.CreateAllNested(group));
        RewardItemProperties = items.FindAll(item => item.IsEnabled);
    }

    public int UnlockLevel { get; }

    public Currency GiftCost { get; }

    public int MaxVideosPerDay { get; }

    /// <summary>Buildings, then cards, then currencies; only currencies ever fill a box.</summary>
    public IReadOnlyList<RewardItemProperties> RewardItemProperties { get; }
}
