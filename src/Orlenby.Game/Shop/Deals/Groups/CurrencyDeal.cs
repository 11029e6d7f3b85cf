using Orlenby.Ads;
using Orlenby.App.SubScenes;
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Foundation.Scheduling;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.Deals.Groups;

/// <summary>What a feature's deals work with; the scene manager is that of the feature's own scene, where it has one.</summary>
public sealed record CurrencyDealDependencies(
    PopupManager PopupManager, GameState GameState, RoutineRunner RoutineRunner, BaseVideoAdsManager VideoAdsManager,
    BaseSceneManager? SceneManager = null);

/// <summary>The way to a deal through another currency.</summary>
public sealed class CurrencyDealPurchaseOption(Currency cost, Action<Currency> purchase)
{
    public Currency Cost => cost;

    public void TryPurchaseDeal() => purchase(cost);
}

/// <summary>A fixed amount of a currency for a video, for a price, or from friends.</summary>
public sealed class CurrencyDeal : IStorable
{
    private const string VideoOptionKey = "VideoOption";

    private readonly StorageDictionary _storage;
    private readonly CurrencyDealDependencies _services;

    public CurrencyDeal(StorageDictionary storage, CurrencyDealProperties properties, CurrencyDealDependencies services)
    {
        (_storage, _services) = (storage, services);
        Identifier = properties.Identifier;
        Profit = properties.Profit;
        PurchaseOption = properties.Cost is { } cost ? new(cost, TryPurchaseDeal) : null;
        VideoOption = properties.DailyVideoLimit is { } limit
            ? new(storage.GetStorageDict(VideoOptionKey), limit, services.RoutineRunner, services.VideoAdsManager, OnVideoWatched)
            : null;
        HyperlinkOption = properties.HyperlinkOption is { } link
            ? new(link, services.PopupManager, services.SceneManager)
            : null;
    }

    public string Identifier { get; }

    public Currency Profit { get; }

    public CurrencyDealVideoOption? VideoOption { get; }

    public CurrencyDealPurchaseOption? PurchaseOption { get; }

    public CurrencyDealHyperlinkOption? HyperlinkOption { get; }

    public bool IsValid => VideoOption != null || PurchaseOption != null || HyperlinkOption != null;

    /// <summary>Whether the deal can be had here and now, by a video or a price.</summary>
    public bool IsPurchaseOption => VideoOption != null || PurchaseOption != null;

    /// <summary>The reward's window says that it was paid for, so that a purchase does not look like a gift.</summary>
    public static ILocalizedString BoughtFor(Currency cost) =>
        Localization.FormatKey("deal_bought_for_0_1", Localization.Integer(cost.Value), cost.ToCurrencyType().ToLocalization(cost.Value != 1));

    public StorageDictionary Serialize()
    {
        _storage.SetOrRemove(VideoOptionKey, VideoOption);
        return _storage;
    }

    private void TryPurchaseDeal(Currency cost) =>
        _services.GameState.SpendCurrencies(cost, CurrencyDealReasons.SpentFor(Profit), (success, _, _) =>
        {
            if (success)
            {
                GiveProfitReward(BoughtFor(cost));
            }
        });

    private void OnVideoWatched() => GiveProfitReward(Localization.Key("deal_video_watched"));

    private void GiveProfitReward(ILocalizedString reason) => _services.PopupManager.RequestInActiveSequence(
        new ReceiveRewardPopupRequest(
            new Reward(Profit), CurrenciesEarnedReason.CurrencyDeal, WarehouseSource.CurrencyDeal, enqueue: false, subTitleText: reason));
}
