/*
 * Carries a purchase from the request to the granted product, standing between the store's events
 * and the popups. Initialize must come first, since it sets the store and the game that the rest
 * relies on. InitiatePurchase keeps one attempt in _current behind a waiting popup, and the store
 * answers with an event that TakeAttempt matches to its attempt. A deferred attempt moves to
 * _deferred, which frees _current for another purchase. Consumables pass through Grant, which
 * marks them in the store only after the consumer reports success; other kinds go straight to the
 * buyer's callback.
 */
using Orlenby.App;
using Orlenby.Foundation.Scheduling;
using Orlenby.Shop.Products;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.Purchases;

/// <summary>The one way to buy from the store: it waits for the payment, reports failures and has the product granted.</summary>
public sealed class PurchaseHandler
{
    private const float ConsumptionRetrytime = 60;

    private readonly List<Attempt> _deferred = [];
    /// <summary>
    /// Purchases handed to a consumer whose answer is still awaited. Grant adds to it first, so a
    /// purchase that comes both from its success event and from TryConsumingPurchases starts only
    /// one grant.
    /// </summary>
    private readonly HashSet<Purchase> _granting = [];
    private IAPStore? _store;
    private Game _game = null!;
    private StorageController _storageController = null!;
    private Attempt? _current;
    private PopupRequest? _purchasePopupRequest;

    /// <summary>
    /// Two states have a text of their own; any other state, or no store at all, gives the empty
    /// text.
    /// </summary>
    public ILocalizedString StoreLoadingError => _store?.LoadingError switch
    {
        IAPStoreError.StoreInitializing => Localization.Key("purchase.failed_internet_connection"),
        IAPStoreError.PurchasingUnavailable => Localization.Key("purchase.failed_purchasing_unavailable"),
        _ => Localization.EmptyLocalizedString,
    };

    /// <summary>Also grants what was paid for earlier and never collected.</summary>
    public void Initialize(IAPStore store, Game game, StorageController storageController)
    {
        (_store, _game, _storageController) = (store, game, storageController);
        // Assigned, not added, so it replaces any earlier presenter. While the store has none, it
        // refuses purchases as PurchasingUnavailable.
        store.CheckoutPresenter = ShowCheckout;
        store.PurchaseSuccessEvent += OnPurchaseSuccess;
        store.PurchaseFailedEvent += OnPurchaseFailed;
        store.PurchaseDeferredEvent += OnPurchaseDeferred;
        TryConsumingPurchases();
    }

    /// <param name="product">What to buy.</param>
    /// <param name="collected">Runs once the player has the product in hand.</param>
    /// <param name="failed">Runs when nothing was bought.</param>
    public void InitiatePurchase(TRVStoreProduct product, Action<Purchase>? collected = null, Action? failed = null)
    {
        if (_store == null)
        {
            Log.Error("Cannot initiate Purchase, PurchaseHandler was never initialized.");
            failed?.Invoke();
        }
        else if (!_store.IsReady)
        {
            // Here the failed callback is tied to the popup's OK, whereas OnPurchaseFailed runs it
            // at once.
            ShowFailure(StoreLoadingError, onOk: failed);
        }
        else if (_current != null)
        {
            Log.Error("Purchase failed, Another purchase is still pending.");
            failed?.Invoke();
        }
        else
        {
            // The waiting must begin before the store is asked: the store can raise its failure
            // event inside this very call, and TakeAttempt must then find the attempt and its
            // popup.
            BeginWaiting(new Attempt(product, collected, failed));
            _store.InitiatePurchase(product);
        }
    }

    /// <summary>Lets go of the store when the game scene ends.</summary>
    public void Release()
    {
        // A release before Initialize or a second release ends here; in the first case _game would
        // still be null.
        if (_store == null)
        {
            return;
        }

        _game.GameRoutineRunner.CancelInvoke(TryConsumingPurchases);
        _store.CheckoutPresenter -= ShowCheckout;
        _store.PurchaseSuccessEvent -= OnPurchaseSuccess;
        _store.PurchaseFailedEvent -= OnPurchaseFailed;
        _store.PurchaseDeferredEvent -= OnPurchaseDeferred;
        _store = null;
        _game.CriticalProcesses.UnregisterCriticalProcess(this);
    }

    private void ShowCheckout(Checkout checkout) => _game.PopupManager.RequestInActiveSequence(new CheckoutPopupRequest(checkout));

    /// <summary>
    /// The popup cannot be dismissed by the player, so it stays until TakeAttempt closes it when
    /// the store answers.
    /// </summary>
    private void BeginWaiting(Attempt attempt)
    {
        _current = attempt;

        // Ahead of any popup that waits in the sequence: the sheet must come up on top of this one, or nothing could end it.
        _purchasePopupRequest = new GenericPopupRequest("purchase_loading", firstInQueue: true)
            .SetTexts(Localization.Key("please_wait"), Localization.Key("build_communicating_with_app_store"))
            .SetDismissable(false);
        _game.PopupManager.RequestInActiveSequence(_purchasePopupRequest);
        _game.CriticalProcesses.RegisterCriticalProcess(this);
    }

    /// <summary>The attempt that an answer of the store belongs to: the one being waited for, or one deferred earlier.</summary>
    private Attempt? TakeAttempt(TRVStoreProduct product)
    {
        // The current attempt is tried first. If a product is deferred and the player tries to buy
        // it again, the store refuses with ExistingPurchasePending; that failure takes the new
        // attempt, and the deferred one stays for its own answer.
        if (_current is not { } current || current.Product != product)
        {
            var deferred = _deferred.Find(attempt => attempt.Product == product);
            // When nothing was found this removes null, which the list does not hold, and the
            // method returns null; the callers allow for that.
            _deferred.Remove(deferred!);
            return deferred;
        }

        _current = null;
        _game.PopupManager.ClosePopup(_purchasePopupRequest!);
        _game.CriticalProcesses.UnregisterCriticalProcess(this);
        return current;
    }

    private void OnPurchaseSuccess(Purchase purchase)
    {
        // The attempt may be null. A consumable is granted even so, and only the buyer's callbacks
        // are left out.
        var attempt = TakeAttempt(purchase.Product);
        _game.GameEventSequenceManager.LogIAP(purchase.Product.Identifier);
        if (purchase.ShouldBeConsumed)
        {
            Grant(purchase, attempt);
        }
        else
        {
            attempt?.Collected?.Invoke(purchase);
        }
    }

    private void OnPurchaseFailed(TRVStoreProduct product, PurchaseFailureReason reason)
    {
        var attempt = TakeAttempt(product);
        ShowFailure(Describe(reason), onOk: null);
        attempt?.Failed?.Invoke();
    }

    private void OnPurchaseDeferred(TRVStoreProduct product)
    {
        // Taking the attempt closes the waiting popup and clears _current; keeping it in _deferred
        // lets a later success or failure still reach its callbacks.
        if (TakeAttempt(product) is { } attempt)
        {
            _deferred.Add(attempt);
        }
    }

    private void TryConsumingPurchases()
    {
        if (_store is not { UnconsumedPurchases: { Count: > 0 } unconsumed })
        {
            return;
        }

        // Granting may open popups of its own, so it waits and looks again after the retry time
        // while one is showing.
        if (_game.PopupManager.IsShowingPopup)
        {
            _game.GameRoutineRunner.Invoke(TryConsumingPurchases, ConsumptionRetrytime);
            return;
        }

        // The copy is needed because the store exposes its live list, and a consumer that answers
        // at once makes MarkPurchaseAsConsumed remove from it during the loop.
        unconsumed.ToList().ForEach(purchase => Grant(purchase, attempt: null));
    }

    private void Grant(Purchase purchase, Attempt? attempt)
    {
        // Held in a local because Release sets the field to null, and the consumer may answer
        // after that.
        var store = _store!;
        if (_game.ProductConsumers.GetProductConsumer(purchase.Product) is not { } consumer)
        {
            Log.Error("Cannot find IProductConsumer for store product: " + purchase.Product.Identifier);
        }
        else if (_granting.Add(purchase))
        {
            consumer.ConsumeProduct(purchase.Product, OnConsumed);
        }

        void OnConsumed(bool success)
        {
            _granting.Remove(purchase);
            // The purchase is not marked, so it stays in the store's list and a later Initialize
            // tries it again.
            if (!success)
            {
                attempt?.Failed?.Invoke();
                return;
            }

            // Marked before the save, so that the saved state no longer lists the purchase and it
            // is not granted again; the buyer is told last, once all of that is done.
            store.MarkPurchaseAsConsumed(purchase);
            _game.GameStats.IAPStats.IAPConsumed(purchase.Product.DollarPrice, purchase.Product.Currencies);
            _storageController.Save();
            Log.Info("IAP handled, purchases marked as consumed.");
            attempt?.Collected?.Invoke(purchase);
        }
    }

    private void ShowFailure(ILocalizedString reason, Action? onOk) =>
        _game.PopupManager.RequestInActiveSequence(new GenericPopupRequest("purchase_failed")
            .SetTexts(Localization.Key("purchase.failed_title"), Localization.FormatKey("purchase.failed_desc", reason))
            .SetAcknowledgedByOk(onOk));

    /// <summary>
    /// Unknown and DuplicateTransaction have no text here, so the failure popup is formatted with
    /// an empty reason.
    /// </summary>
    private ILocalizedString Describe(PurchaseFailureReason reason) => reason switch
    {
        PurchaseFailureReason.StoreLoadingError => StoreLoadingError,
        PurchaseFailureReason.PurchasingUnavailable => Localization.Key("purchase.failed_purchasing_unavailable"),
        PurchaseFailureReason.ExistingPurchasePending => Localization.Key("purchase.failed_pending_purchase"),
        PurchaseFailureReason.ProductUnavailable => Localization.Key("purchase.failed_product_unavailable"),
        PurchaseFailureReason.UserCancelled => Localization.Key("purchase.failed_user_cancelled"),
        PurchaseFailureReason.PaymentDeclined => Localization.Key("purchase.failed_payment_declined"),
        _ => Localization.EmptyLocalizedString,
    };

    private sealed record Attempt(TRVStoreProduct Product, Action<Purchase>? Collected, Action? Failed);
}
