using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Services.Telemetry;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.ContentPacks;

/// <summary>
/// Hands over bought content packs: a gift box, then the pack's reward to collect. A pack paid for with a game currency is kept
/// as pending from the moment it is paid until its reward is collected, so that a game ended in between offers it again at the
/// next start instead of keeping the price and losing the pack. A store purchase is kept by the store until it is consumed.
/// </summary>
public sealed class ContentPackProductConsumer : IProductConsumer, IStorable
{
    public const StoreProductCategory ProductCategory = StoreProductCategory.ContentPack;

    private const string PendingKey = "PendingVariants";
    private const int Priority = 50;

    private readonly StorageDictionary _storage;
    private readonly ContentPacksProperties _packs;
    private readonly GameState _gameState;
    private readonly PopupManager _popupManager;
    private readonly List<string> _pending;

    public ContentPackProductConsumer(StorageDictionary storage, ContentPacksProperties packs, GameState gameState, PopupManager popupManager)
    {
        (_storage, _packs, _gameState, _popupManager) = (storage, packs, gameState, popupManager);
        _pending = [.. storage.GetList<string>(PendingKey)];
    }

    /// <summary>
    /// Raised as a variant is bought, for a game currency once it is paid and in the store once the store hands it over, before
    /// its reward is collected: the purchase stands from then on, also when the game ends in between.
    /// </summary>
    public event Action<ContentPackVariantProperties>? VariantBoughtEvent;

    /// <summary>The full base keys of the variants that were paid for and not yet collected, in the order of purchase.</summary>
    public IReadOnlyList<string> PendingVariants => _pending;

    /// <summary>Offers again what an earlier session paid for and never handed over.</summary>
    public void OfferPendingPurchases()
    {
        foreach (var key in _pending.ToArray())
        {
            if (_packs.GetContentPackVariant(variant => variant.FullBaseKey == key) is { } variant)
            {
                Present(variant, CurrenciesEarnedReason.ContentPack, WarehouseSource.ContentPack, reason: null, () => Collected(key));
            }
            else
            {
                Log.Error($"[{nameof(ContentPackProductConsumer)}] The paid content pack variant '{key}' is no longer in the balance.");
                _pending.Remove(key);
            }
        }
    }

    /// <summary>
    /// Pays for the variant chosen at the click. A missing amount is offered in the shop, and the variant is bought once it is paid.
    /// </summary>
    /// <param name="onCollected">Runs once the player has collected the pack.</param>
    public void PurchaseWithCurrency(ContentPackVariantProperties variant, Currency cost, Action? onCollected) =>
        _gameState.SpendCurrencies(cost, CurrenciesSpentReason.ContentPack, (success, _, _) =>
        {
            if (!success)
            {
                return;
            }

            _pending.Add(variant.FullBaseKey);
            VariantBoughtEvent?.Invoke(variant);
            // The pack's window says that it was paid for, as a deal's does, so that the purchase does not look like a gift.
            Present(variant, CurrenciesEarnedReason.ContentPack, WarehouseSource.ContentPack, CurrencyDeal.BoughtFor(cost), () =>
            {
                Collected(variant.FullBaseKey);
                Analytics.ContentPackPurchased(variant.FullBaseKey, cost);
                onCollected?.Invoke();
            });
        });

    public bool ShouldConsumeProduct(TRVStoreProduct product) => product.Category == ProductCategory;

    public bool ConsumeProduct(TRVStoreProduct product, ProductConsumedDelegate productConsumedCallback)
    {
        var name = product.GameProductName;
        if (_packs.GetContentPackVariant(variant => variant.IAPGameProductName == name || variant.FullPriceIAPGameProductName == name)
            is not { } bought)
        {
            Log.Error($"Can't consume product '{product.Title}' because it could not be converted to valid ContentPackVariantProperties.");
            return false;
        }

        VariantBoughtEvent?.Invoke(bought);
        Present(bought, CurrenciesEarnedReason.IAP, WarehouseSource.IAP, reason: null, () =>
        {
            Analytics.ContentPackPurchased(name);
            productConsumedCallback(true);
        });
        return true;
    }

    public StorageDictionary Serialize()
    {
        _storage.Set(PendingKey, _pending.ToArray());
        return _storage;
    }

    private void Collected(string key) => _pending.Remove(key);

    private void Present(
        ContentPackVariantProperties variant, CurrenciesEarnedReason earnedReason, WarehouseSource source, ILocalizedString? reason,
        Action onCollected)
    {
        GiftBoxRewardPopupRequest giftBox = null!;
        giftBox = new GiftBoxRewardPopupRequest(GiftBoxType.PurpleYellow, ShowReward, enqueue: false, openInstant: false);
        _popupManager.RequestInActiveSequence(giftBox, Priority);

        void ShowReward() => _popupManager.RequestInActiveSequence(
            new ReceiveRewardPopupRequest(
                variant.Reward, earnedReason, source, enqueue: false, onCollect: _ => Finish(), distributeRewards: true,
                RewardHeaderTitleType.Congratulations, subTitleText: reason, hideBackground: false, hiddenRegions: null,
                ColorProfileType.Orange),
            Priority);

        void Finish()
        {
            _popupManager.ClosePopup(giftBox, instant: true);
            onCollected();
        }
    }
}
