using Orlenby.Backend;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Telemetry;
using Orlenby.Shop.Products;

namespace Orlenby.Shop.Purchases;

/// <summary>The local store. It charges no money, and keeps a purchase on disk from its payment until it has been granted.</summary>
public sealed class IAPStore
{
    private const string UnconsumedKey = "UnconsumedPurchases";
    private const string OwnedKey = "OwnedPurchases";

    private readonly StorageDictionary _storage;
    private readonly StorageController _storageController;
    private readonly List<Purchase> _unconsumed;
    private readonly List<Purchase> _owned;
    private readonly List<Checkout> _deferred = [];
    private readonly WebService? _webService;
    private readonly RoutineRunnerBase? _routineRunner;

    /// <param name="webService">
    /// Where the catalogue downloads its price list, and where each purchase is announced as it starts; without one the store keeps
    /// the built-in list and tells nobody.
    /// </param>
    /// <param name="routineRunner">Sends the announcements; it must outlive any one session.</param>
    public IAPStore(StorageDictionary storage, StorageController storageController, WebService? webService = null, RoutineRunnerBase? routineRunner = null)
    {
        _storage = storage;
        _storageController = storageController;
        (_webService, _routineRunner) = (webService, routineRunner);
        Catalog = new IAPCatalog(storage.GetStorageDict("IAPCatalogStorage"), webService, storageController);
        _unconsumed = storage.GetModels(UnconsumedKey, Purchase.Load);
        _owned = storage.GetModels(OwnedKey, Purchase.Load);
        LoadingError = ErrorOfProducts;
    }

    /// <summary>The store has become ready.</summary>
    public event Action? InitializedEvent;

    public event Action<Purchase>? PurchaseSuccessEvent;

    public event Action<TRVStoreProduct, PurchaseFailureReason>? PurchaseFailedEvent;

    /// <summary>A success or a failure may follow later.</summary>
    public event Action<TRVStoreProduct>? PurchaseDeferredEvent;

    public IAPCatalog Catalog { get; }

    /// <summary>Puts the question to the player. Without one, nothing can be bought.</summary>
    public Action<Checkout>? CheckoutPresenter { get; set; }

    public IAPStoreError LoadingError
    {
        get;
        set
        {
            var wasReady = IsReady;
            field = value;
            if (IsReady && !wasReady)
            {
                InitializedEvent?.Invoke();
            }
        }
    }

    public bool IsReady => LoadingError == IAPStoreError.None;

    public IReadOnlyList<Purchase> UnconsumedPurchases => _unconsumed;

    /// <summary>The purchases that are bought once and kept.</summary>
    public IReadOnlyList<Purchase> OwnedPurchases => _owned;

    private IAPStoreError ErrorOfProducts => Catalog.AvailableProducts.Count > 0 ? IAPStoreError.None : IAPStoreError.NoProductsAvailable;

    /// <summary>
    /// Brings the price list up to date where it is due, and sells nothing meanwhile, so that no purchase is made at a price that
    /// is on its way out; the initialised event then tells the waiting offers.
    /// </summary>
    public IEnumerator LoadProducts()
    {
        if (!Catalog.WantsPricePoints)
        {
            yield break;
        }

        LoadingError = IAPStoreError.StoreInitializing;
        yield return Catalog.UpdatePricePoints();
        LoadingError = ErrorOfProducts;
    }

    public TRVStoreProduct? FindProduct(string identifier) => Catalog.FindProduct(identifier);

    public TRVStoreProduct? FindProduct(Predicate<TRVStoreProduct> predicate, bool includeUnavailable = false) =>
        Catalog.FindProduct(predicate, includeUnavailable);

    public List<TRVStoreProduct> GetProducts(Predicate<TRVStoreProduct> predicate, bool includeUnavailable = false) =>
        Catalog.GetProducts(predicate, includeUnavailable);

    /// <summary>The answer comes through one of the three purchase events, possibly at once.</summary>
    public void InitiatePurchase(TRVStoreProduct product)
    {
        if (FindObstacle(product) is { } reason)
        {
            PurchaseFailedEvent?.Invoke(product, reason);
        }
        else
        {
            SendPurchaseIntent(product);
            CheckoutPresenter?.Invoke(new Checkout(this, product));
        }
    }

    public void MarkPurchaseAsConsumed(Purchase purchase)
    {
        if (_unconsumed.Remove(purchase))
        {
            Analytics.IAPPaymentConfirmed(purchase);
        }
    }

    public void Serialize()
    {
        _storage.Set(UnconsumedKey, _unconsumed);
        _storage.Set(OwnedKey, _owned);
    }

    internal void OnPaid(Checkout checkout)
    {
        _deferred.Remove(checkout);
        var transactionId = Guid.NewGuid().ToString("N");
        var purchase = new Purchase(
            checkout.Product, transactionId, Purchase.LocalReceipt(transactionId, checkout.Product),
            Catalog.AllProducts.ToList().FindIndex(product => product.Identifier == checkout.Product.Identifier));
        (purchase.ShouldBeConsumed ? _unconsumed : _owned).Add(purchase);
        _storageController.Save();
        PurchaseSuccessEvent?.Invoke(purchase);
    }

    internal void OnFailed(Checkout checkout, PurchaseFailureReason reason)
    {
        _deferred.Remove(checkout);
        PurchaseFailedEvent?.Invoke(checkout.Product, reason);
    }

    internal void OnDeferred(Checkout checkout)
    {
        if (!_deferred.Contains(checkout))
        {
            _deferred.Add(checkout);
            PurchaseDeferredEvent?.Invoke(checkout.Product);
        }
    }

    /// <summary>The service counts the purchases that were begun, bought or not; its answer changes nothing here.</summary>
    private void SendPurchaseIntent(TRVStoreProduct product)
    {
        if (_webService is null || _routineRunner is null || MorvikServerUrl.ApiUrl.Length == 0)
        {
            return;
        }

        _routineRunner.SendWebRequest(_webService.PurchaseIntent(product.Identifier), request =>
        {
            if (!request.Succeeded)
            {
                Log.Warning($"[IAPStore] The purchase intent of {product.Identifier} was not taken: {request.Error}");
            }
        });
    }

    private PurchaseFailureReason? FindObstacle(TRVStoreProduct product) => product switch
    {
        _ when !IsReady => PurchaseFailureReason.StoreLoadingError,
        _ when CheckoutPresenter == null => PurchaseFailureReason.PurchasingUnavailable,
        { Available: false } => PurchaseFailureReason.ProductUnavailable,
        _ when _deferred.Exists(checkout => checkout.Product == product) => PurchaseFailureReason.ExistingPurchasePending,

        // Paid for and not yet granted: a second one would reach a feature that may take the product only once, such as a gold pass.
        _ when _unconsumed.Exists(paid => paid.Product.Identifier == product.Identifier) => PurchaseFailureReason.ExistingPurchasePending,
        _ when _owned.Exists(owned => owned.Product.Identifier == product.Identifier) => PurchaseFailureReason.DuplicateTransaction,
        _ => null,
    };
}
