/*
 * Brings packs bought with tokens or in the store, won in challenges or unlocked by a video
 * together in EarnCardPack, which counts the opening, generates the contents and requests a popup.
 * The contents stay in _unconsumedRewards until ConsumeRewards passes them to the
 * RewardDistributor; Serialize saves that list, and the constructor requests popups again for what
 * is left in it. Separately, _openable holds the pack types that can be opened now. It is
 * refreshed when the balance, the timer or ad availability changes, and an event reports each type
 * that enters or leaves it.
 */
using Orlenby.Ads;
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Economy.Statistics;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Services.Notifications;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Animals.Packs;

/// <summary>Opens card packs and keeps their contents, across restarts, until the player has collected them.</summary>
public sealed partial class CardPackManager : IProductConsumer
{
    private readonly StorageDictionary _storage;
    private readonly CardPackManagerProperties _properties;
    private readonly GameState _gameState;
    private readonly GameStats _gameStats;
    private readonly PopupManager _popupManager;
    private readonly RewardDistributor _rewardDistributor;
    private readonly CardPackGenerator _generator;
    private readonly List<CardPack> _cardPacks;
    private readonly List<CardPackRewards> _unconsumedRewards;
    private readonly HashSet<CardPackType> _openable = [];

    public CardPackManager(
        StorageDictionary storage,
        Properties properties,
        GameState gameState,
        GameStats gameStats,
        RoutineRunner routineRunner,
        PopupManager popupManager,
        BaseVideoAdsManager videoAdsManager,
        IAPStore store,
        LocalNotificationManager notificationManager,
        RewardDistributor rewardDistributor)
    {
        _storage = storage;
        _properties = properties.CardPackManagerProperties;
        _gameState = gameState;
        _gameStats = gameStats;
        _popupManager = popupManager;
        _videoAdsManager = videoAdsManager;
        _rewardDistributor = rewardDistributor;
        _generator = new CardPackGenerator(
            _properties, properties.BuildingPropertiesList, properties.AllCardProperties, properties.AllAnimalProperties, gameState,
            gameStats);
        // Without a saved time the timer starts now, so a new player waits the full period for the
        // first free pack unless the level-up shortcut in OnLevelUp applies.
        _lastCollectTime = storage.GetDateTime("LastCardPackCollectTime", AntiCheatDateTime.UtcNow);
        _unconsumedRewards =
            storage.GetModels("UnconsumedRewards", node => new CardPackRewards(node, properties.BuildingPropertiesList));
        _cardPacks = _properties.AllCardPackProperties.Select(pack => new CardPack(gameState, pack, store, _properties));
        _freePackWait = new RestartableRoutine(routineRunner, WaitForFreePack);

        // Both updates read fields set above: _cardPacks for the paid types, _lastCollectTime and
        // _videoAdsManager for the free one. Nothing can have subscribed to
        // CardPackOpenableChangedEvent yet, so listeners must read the starting state from
        // CanOpenCardPack.
        UpdatePaidPacks();
        UpdateFreePack();
        // Also holds when the timer has expired but no video is ready; the routine then has
        // nothing left to wait for, and the ad manager's event opens the pack later.
        if (!HasOpenableFreeCardPack)
        {
            _freePackWait.StartRoutine();
        }

        notificationManager.RegisterNotificationProvider(this);
        gameState.BalanceChangedEvent += (_, _, _) => UpdatePaidPacks();
        gameState.LevelUpEvent += OnLevelUp;
        videoAdsManager.AvailabilityChangedEvent += UpdateFreePack;
        // Leaves other popups alone, since these packs come from an earlier session and not from
        // something the player has just done.
        _unconsumedRewards.ForEach(rewards => ShowPopup(rewards, closeOtherPopups: false));
    }

    public event Action<CardPackType>? CardPackOpenableChangedEvent;

    public static IReadOnlyList<CardPackType> PaidCardPackTypes { get; } =
        [CardPackType.Basic, CardPackType.Explore, CardPackType.Wild];

    public int TotalOpenableCardPacks => _openable.Count;

    public CardPack? GetCardPack(CardPackType type) => _cardPacks.Find(pack => pack.CardPackType == type);

    public bool CanOpenCardPack(CardPackType type) => _openable.Contains(type);

    public void BuyCardPackWithTokens(CardPack pack)
    {
        // The cost is taken before anything is generated, and a failed payment gives no pack.
        if (!_gameState.SpendCurrencies(pack.Properties.Cost, SpendReasonOf(pack.CardPackType)))
        {
            Log.Error("Trying to open a card pack while the player does not have enough tokens.");
            return;
        }

        EarnCardPack(pack, closeOtherPopups: true, pack.Properties.Cost);
    }

    public void OpenChallengesCardPack() =>
        EarnCardPack(GetCardPack(CardPackType.Challenge)!, closeOtherPopups: true, Currency.Invalid);

    /// <summary>
    /// Currency.Invalid as the cost marks a pack that was not paid for from the game balance; the
    /// cost is passed only to the statistics and is not charged here.
    /// </summary>
    public void EarnCardPack(CardPack pack, bool closeOtherPopups, Currency cost)
    {
        _gameStats.CardPackStats.CardPackOpened(pack.CardPackType, cost);
        var rewards = _generator.GenerateCardPack(pack.Properties);
        // Stored before the popup is requested, so a save made while the pack waits in the queue
        // or is on screen includes its contents.
        _unconsumedRewards.Add(rewards);
        ShowPopup(rewards, closeOtherPopups);
    }

    public void ConsumeRewards(CardPackRewards rewards)
    {
        // The flag is read at the moment of collecting, so GiveBonusReward must have been called
        // by then for the bonus to be added.
        var reward = rewards.BonusRewardGiven ? (rewards.Reward + rewards.BonusReward)! : rewards.Reward;
        // CardPackRewards defines no equality of its own, so this matches by reference: pass the
        // instance that the popup request carries, not a copy.
        _unconsumedRewards.Remove(rewards);
        _rewardDistributor.AddPendingReward(
            reward, WarehouseSource.CardPack, EarnReasonOf(rewards.CardPackType), BuildingObtainSource.CardPack);
    }

    public bool ShouldConsumeProduct(TRVStoreProduct product) => product.Category == StoreProductCategory.CardPack;

    /// <summary>
    /// The callback runs only after the pack has been earned; both failure paths return false
    /// without calling it.
    /// </summary>
    public bool ConsumeProduct(TRVStoreProduct product, ProductConsumedDelegate productConsumedCallback)
    {
        if (_cardPacks.Find(pack => pack.Properties.IAPGameProductName == product.GameProductName) is not { } bought)
        {
            Log.Error($"Can't consume product '{product.Title}' because game product name '{product.GameProductName}' "
                + "can't be matched to a card pack.");
            return false;
        }

        if (!ShouldConsumeProduct(product))
        {
            Log.Error($"Can't consume product '{product.Title}' because the product category is not handled as expected: {product.Category}");
            return false;
        }

        EarnCardPack(bought, closeOtherPopups: true, Currency.Invalid);
        productConsumedCallback(true);
        return true;
    }

    public void Serialize()
    {
        _storage.Set("LastCardPackCollectTime", _lastCollectTime);
        _storage.Set("UnconsumedRewards", _unconsumedRewards);
    }

    public void Release()
    {
        _freePackWait.Release();
        _videoAdsManager.AvailabilityChangedEvent -= UpdateFreePack;
    }

    /// <summary>
    /// Covers the packs sold for tokens; Free and Challenge fall through to Unknown.
    /// </summary>
    private static CurrenciesSpentReason SpendReasonOf(CardPackType type) => type switch
    {
        CardPackType.Basic => CurrenciesSpentReason.BasicCardPack,
        CardPackType.Explore => CurrenciesSpentReason.ExploreCardPack,
        CardPackType.Wild => CurrenciesSpentReason.WildCardPack,
        _ => CurrenciesSpentReason.Unknown,
    };

    private static CurrenciesEarnedReason EarnReasonOf(CardPackType type) => type switch
    {
        CardPackType.Free => CurrenciesEarnedReason.FreeCardPack,
        CardPackType.Basic => CurrenciesEarnedReason.BasicCardPack,
        CardPackType.Explore => CurrenciesEarnedReason.ExploreCardPack,
        CardPackType.Wild => CurrenciesEarnedReason.WildCardPack,
        CardPackType.Challenge => CurrenciesEarnedReason.ChallengeCardPack,
        _ => CurrenciesEarnedReason.Unknown,
    };

    private void ShowPopup(CardPackRewards rewards, bool closeOtherPopups)
    {
        // Read before the new request is queued, because queuing may change which popup is on top.
        // An opening of another pack on top is not closed, so its prizes can still be collected; a
        // shop popup on top, for example, would be closed.
        var clearsScreen = closeOtherPopups && _popupManager.TopPopupRequest is not (null or CardPackPopupRequest);
        _popupManager.RequestInActiveSequence(new CardPackPopupRequest(rewards));
        if (clearsScreen)
        {
            _popupManager.CloseAllOpenPopups();
        }
    }

    private void UpdatePaidPacks()
    {
        foreach (var type in PaidCardPackTypes)
        {
            // The pattern is also false for null, so a paid type without a configured pack is
            // simply not openable.
            SetOpenable(type, GetCardPack(type) is { CanAfford: true });
        }
    }

    private void SetOpenable(CardPackType type, bool isOpenable)
    {
        // Add and Remove return true only if the set changed, so repeated updates stay silent: if
        // a balance rises from 50 to 60 and a pack costing 40 was already openable, Add returns
        // false and no event is raised.
        if (isOpenable ? _openable.Add(type) : _openable.Remove(type))
        {
            CardPackOpenableChangedEvent?.Invoke(type);
        }
    }
}
