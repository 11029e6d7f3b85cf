using Orlenby.Economy;
using Orlenby.Shop.Deals.Groups;

namespace Orlenby.Milestones.Mining;

/// <summary>One deal of a milestones event: an amount of a currency for a video, for a price, or either.</summary>
public sealed class MilestonesEventCurrencyDealProperties : CurrencyDealProperties
{
    public const string Type = "milestonesEventCurrencyDeal";

    public MilestonesEventCurrencyDealProperties(IPropertyDictionary group)
        : this(
            group,
            group.TryGetNestedPropertyDictionary(MilestonesEventCurrencyDealVideoOptionProperties.Key, out var video) ? new(video) : null,
            group.TryGetNestedPropertyDictionary(MilestonesEventCurrencyDealPurchaseOptionProperties.Key, out var purchase) ? new(purchase) : null)
    {
    }

    private MilestonesEventCurrencyDealProperties(
        IPropertyDictionary group,
        MilestonesEventCurrencyDealVideoOptionProperties? video,
        MilestonesEventCurrencyDealPurchaseOptionProperties? purchase)
        : base(group, video?.DailyLimit, purchase?.Cost)
    {
        VideoOption = video;
        PurchaseOption = purchase;
        Options = [video, purchase];
    }

    /// <summary>Null when no video is offered.</summary>
    public MilestonesEventCurrencyDealVideoOptionProperties? VideoOption { get; }

    /// <summary>Null when it cannot be bought.</summary>
    public MilestonesEventCurrencyDealPurchaseOptionProperties? PurchaseOption { get; }

    /// <summary>Always two entries, the video option and then the purchase option; an option the deal lacks is null.</summary>
    public IReadOnlyList<object?> Options { get; }

    public static new List<MilestonesEventCurrencyDealProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, deal => new MilestonesEventCurrencyDealProperties(deal));
}
