namespace Orlenby.Shop.Purchases;

/// <summary>Why the store is not ready.</summary>
public enum IAPStoreError
{
    None = 0,
    ProductsNotLoaded = 1,
    StoreInitializing = 2,
    PurchasingUnavailable = 3,
    NoProductsAvailable = 4,
    AppNotKnown = 5,
    StoreInitializeFailed = 6,
}
