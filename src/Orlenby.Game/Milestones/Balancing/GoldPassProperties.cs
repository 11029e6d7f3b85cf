using Orlenby.Foundation.Numbers;
using Orlenby.Shop.Products;

namespace Orlenby.Milestones.Balancing;

/// <summary>The gold pass of an event: the store products that are it, the highlights of its popup and its daily bundle.</summary>
public sealed class GoldPassProperties
{
    public GoldPassProperties(IPropertyDictionary group)
    {
        IAPGameProductName = group.GetProperty("iap");
        LastChanceIAPGameProductName = group.GetOptionalProperty<string?>("lastChanceIap", null);
        var frames = new List<GoldPassFrameProperties>();
        frames.AddRange(group.GetAllNestedPropertyDictionariesWithType(GoldPassBuildingFrameProperties.Type, frame => new GoldPassBuildingFrameProperties(frame)));
        frames.AddRange(group.GetAllNestedPropertyDictionariesWithType(GoldPassCurrencyFrameProperties.Type, frame => new GoldPassCurrencyFrameProperties(frame)));
        frames.AddRange(group.GetAllNestedPropertyDictionariesWithType(GoldPassBoostFrameProperties.Type, frame => new GoldPassBoostFrameProperties(frame)));
        frames.AddRange(group.GetAllNestedPropertyDictionariesWithType(GoldPassCustomFrameProperties.Type, frame => new GoldPassCustomFrameProperties(frame)));
        frames.Sort((a, b) => string.CompareOrdinal(a.BaseKey, b.BaseKey));
        GoldPassFrames = frames;
        GoldPassDailyRewards = group.TryGetNestedPropertyDictionary("goldPassDailyRewards", out var daily)
            ? new GoldPassDailyRewardsProperties(daily)
            : null;
    }

    /// <summary>The game product name of the gold pass in the store.</summary>
    public string IAPGameProductName { get; }

    /// <summary>The product of the last-chance offer at the end, if there is one.</summary>
    public string? LastChanceIAPGameProductName { get; }

    public IReadOnlyList<GoldPassFrameProperties> GoldPassFrames { get; }

    public GoldPassDailyRewardsProperties? GoldPassDailyRewards { get; }

    public bool IsMatchingProduct(TRVStoreProduct storeProduct) =>
        storeProduct.GameProductName == IAPGameProductName
        || (LastChanceIAPGameProductName is { } lastChance && storeProduct.GameProductName == lastChance);
}

/// <summary>The bundle that the owner of the gold pass receives each day.</summary>
public sealed class GoldPassDailyRewardsProperties(IPropertyDictionary group)
{
    public string LocalizationKey { get; } = group.GetProperty("localizationKey");

    public IReadOnlyList<string> LocalizationParameterKeys { get; } = group.GetOptionalPropertyList<string>("localizationParameterKeys");

    public IReadOnlyList<GoldPassDailyRewardProperties> DailyRewards { get; } =
        group.GetAllNestedPropertyDictionariesWithType("goldPassDailyReward", reward => new GoldPassDailyRewardProperties(reward));

    /// <summary>The text of the key, with the texts of the parameter keys as its arguments.</summary>
    public ILocalizedString LocalizedTitle
    {
        get
        {
            var arguments = new ILocalizedString[LocalizationParameterKeys.Count];
            for (var i = 0; i < arguments.Length; i++)
            {
                arguments[i] = Localization.Key(LocalizationParameterKeys[i]);
            }

            return arguments.Length == 0 ? Localization.Key(LocalizationKey) : Localization.FormatKey(LocalizationKey, arguments);
        }
    }
}

/// <summary>One currency of the daily bundle, with the range from which its amount is drawn.</summary>
public sealed class GoldPassDailyRewardProperties(IPropertyDictionary group)
{
    public string RewardCurrencyName { get; } = group.GetProperty("rewardCurrencyName");

    public Range<int> AmountRange { get; } = group.GetProperty<Range<int>>("amountRange");
}
