/*
 * Decides which deal runs and when the next may start. The constructor, a level-up and the end of
 * the pause all call TryStartSpecialDeal, which takes the first deal that can start. When that
 * deal ends, by time or by purchase, its event reaches OnActiveDealStateChanged, which begins the
 * pause, and the pause's routine tries again. Bought products come in separately through
 * ConsumeProduct.
 */
using Orlenby.Economy;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.SpecialDeals;

/// <summary>
/// Runs one special deal at a time: it starts the first deal that the player's level allows, at a level-up or once the
/// pause after the last deal is over, and grants a bought deal as one of the product consumers.
/// </summary>
public sealed class SpecialDealsManager : IProductConsumer, IStorable
{
    private const string DealsKey = "SpecialDeals";
    private const string CooldownKey = "CooldownTime";

    private readonly StorageDictionary _storage;
    private readonly RoutineRunner _routineRunner;
    private readonly PopupManager _popupManager;
    private readonly GameState _gameState;
    private readonly SpecialDealsManagerProperties _properties;
    private readonly List<SpecialDeal> _deals = [];
    private DateTime? _cooldownTime;
    private IEnumerator? _cooldownRoutine;

    public SpecialDealsManager(
        StorageDictionary storage, RoutineRunner routineRunner, SpecialDealsManagerProperties properties,
        PopupManager popupManager, GameState gameState)
    {
        (_storage, _routineRunner, _popupManager, _gameState, _properties) =
            (storage, routineRunner, popupManager, gameState, properties);
        var saved = storage.GetStorageDict(DealsKey);
        foreach (var dealProperties in properties.SpecialDeals)
        {
            // A disabled deal never enters _deals, so it can't start, be granted or count as
            // purchased.
            if (!dealProperties.Enabled)
            {
                continue;
            }

            var deal = new SpecialDeal(
                saved.GetStorageDict(dealProperties.Identifier), dealProperties, routineRunner, gameState, popupManager);
            _deals.Add(deal);
            if (deal.Active)
            {
                // Should storage hold several active deals, the last one in the list is followed
                // and the handler is taken off the one before it.
                ActiveSpecialDeal?.SpecialDealStateChangedEvent -= OnActiveDealStateChanged;
                ActiveSpecialDeal = deal;
                deal.SpecialDealStateChangedEvent += OnActiveDealStateChanged;
            }
        }

        gameState.LevelUpEvent += OnLevelUp;
        if (storage.Contains(CooldownKey))
        {
            // Restored before the first try below, so that a pause still running blocks it. A
            // saved pause that is already over does not.
            _cooldownTime = storage.GetDateTime(CooldownKey, DateTime.MinValue);
            StartCooldownRoutine();
        }

        // Catches what became possible before this object existed, such as a first unlock level
        // already reached.
        TryStartSpecialDeal();
    }

    /// <summary>Raised when a deal starts, when the running deal ends, and after every try to start one.</summary>
    public event Action? SpecialDealStateChangedEvent;

    public IReadOnlyList<SpecialDeal> SpecialDeals => _deals;

    public SpecialDeal? ActiveSpecialDeal { get; private set; }

    public TimeSpan CooldownTimeLeft => _cooldownTime is { } end ? end - AntiCheatDateTime.UtcNow : TimeSpan.Zero;

    /// <summary>
    /// False from the moment the time is up, even before the routine has cleared _cooldownTime.
    /// </summary>
    public bool OnCooldown => _cooldownTime != null && CooldownTimeLeft > TimeSpan.Zero;

    public bool HasPurchasedSpecialDeal => _deals.Exists(deal => deal.Purchased);

    public void OpenActiveSpecialDeal()
    {
        if (ActiveSpecialDeal is { } deal)
        {
            _popupManager.RequestSinglePopup(new SpecialDealPopupRequest(deal));
        }
    }

    public bool ShouldConsumeProduct(TRVStoreProduct product) => product.Category == StoreProductCategory.SpecialDeal;

    /// <summary>
    /// True means that handing over has begun, and the callback follows when the player collects
    /// the reward. On false the callback is not called.
    /// </summary>
    public bool ConsumeProduct(TRVStoreProduct product, ProductConsumedDelegate productConsumedCallback)
    {
        // Searches all enabled deals and not just the running one, since a purchase may arrive
        // after its deal has ended.
        var deal = _deals.Find(candidate => candidate.PriceIdentifier == product.GameProductName);
        if (deal == null)
        {
            Log.Error($"Can't consume product '{product.Title}' because it could not be converted to a valid SpecialDeal.");
            return false;
        }

        if (product.Category != StoreProductCategory.SpecialDeal)
        {
            Log.Error(
                $"Can't consume product '{product.Title}' because the product category is not handled as expected: {product.Category}");
            return false;
        }

        deal.Purchase(() => productConsumedCallback(true));
        return true;
    }

    public StorageDictionary Serialize()
    {
        var deals = new StorageDictionary();
        // Keyed by identifier, which the constructor uses to find each deal's state again. Two
        // deals with one identifier would overwrite each other.
        _deals.ForEach(deal => deals.Set(deal.Identifier, deal.Serialize()));
        _storage.Set(DealsKey, deals);
        if (_cooldownTime is { } cooldown)
        {
            _storage.Set(CooldownKey, cooldown);
        }
        else
        {
            // The constructor takes the key's presence as a pause to resume, so an old value must
            // not stay behind.
            _storage.Remove(CooldownKey);
        }

        return _storage;
    }

    /// <summary>
    /// Ends the subscription made in the constructor, through which the game state would keep this
    /// object alive and starting deals.
    /// </summary>
    public void Release() => _gameState.LevelUpEvent -= OnLevelUp;

    private void OnLevelUp(int oldLevel, int newLevel) => TryStartSpecialDeal();

    private void TryStartSpecialDeal()
    {
        // Keeps to one deal at a time. Leaving here also skips the event at the end of the method.
        if (ActiveSpecialDeal != null || OnCooldown)
        {
            return;
        }

        // Worked out once, as it is the same for each deal the search looks at.
        var purchased = HasPurchasedSpecialDeal;
        ActiveSpecialDeal = _deals.Find(deal => deal.CanStart(purchased));
        if (ActiveSpecialDeal is { } deal)
        {
            // Subscribed before Start, so Start's own change to Active already reaches the
            // handler, which ignores it because the deal is active.
            deal.SpecialDealStateChangedEvent += OnActiveDealStateChanged;
            deal.Start();
            OpenActiveSpecialDeal();
        }

        // Reached as well when no deal could start.
        SpecialDealStateChangedEvent?.Invoke();
    }

    private void OnActiveDealStateChanged()
    {
        // Lets through only a deal that has stopped being active, whether it expired or was
        // bought.
        if (ActiveSpecialDeal is not { Active: false } ended)
        {
            return;
        }

        ended.SpecialDealStateChangedEvent -= OnActiveDealStateChanged;
        ActiveSpecialDeal = null;
        // With a pause of 60 minutes, a deal that ends at 12:00 keeps others from starting until
        // 13:00. The running deal is cleared and the pause set before the event, so listeners see
        // both.
        _cooldownTime = AntiCheatDateTime.UtcNow.AddMinutes(_properties.DurationInMinutesBetweenSpecialDeals);
        StartCooldownRoutine();
        SpecialDealStateChangedEvent?.Invoke();
    }

    private void StartCooldownRoutine()
    {
        // A new pause replaces the one being waited for, so that only one routine calls
        // TryStartSpecialDeal at its end.
        if (_cooldownRoutine != null)
        {
            _routineRunner.StopRoutine(_cooldownRoutine);
        }

        _cooldownRoutine = CooldownRoutine();
        _routineRunner.StartRoutine(_cooldownRoutine);
    }

    private IEnumerator CooldownRoutine()
    {
        yield return Wait.While(() => OnCooldown);
        // Cleared before the try, so that a deal started there finds no trace of the old pause,
        // and Serialize no longer saves it.
        _cooldownRoutine = null;
        _cooldownTime = null;
        TryStartSpecialDeal();
    }
}
