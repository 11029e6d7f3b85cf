using Orlenby.Shop.Purchases;

namespace Orlenby.Shop.Products;

/// <summary>Waits, for a popup, until the store can name the product it offers and the same product at its old price.</summary>
public sealed class IAPWatcher(IAPStore store, Predicate<TRVStoreProduct> isProduct, Predicate<TRVStoreProduct>? isOldPrice = null)
{
    private bool _isEnabled;

    /// <summary>Carries <see cref="IAP"/> and <see cref="OldPriceIAP"/>.</summary>
    public event Action<TRVStoreProduct?, TRVStoreProduct?>? IAPsChangedEvent;

    public TRVStoreProduct? IAP => Find(isProduct);

    public TRVStoreProduct? OldPriceIAP => Find(isOldPrice);

    public void Enable()
    {
        if (_isEnabled)
        {
            return;
        }

        _isEnabled = true;
        if (store.IsReady)
        {
            Report();
        }
        else
        {
            store.InitializedEvent += Report;
        }
    }

    public void Disable()
    {
        store.InitializedEvent -= Report;
        _isEnabled = false;
    }

    private TRVStoreProduct? Find(Predicate<TRVStoreProduct>? predicate) =>
        store.IsReady && predicate != null ? store.FindProduct(predicate) : null;

    private void Report() => IAPsChangedEvent?.Invoke(IAP, OldPriceIAP);
}
