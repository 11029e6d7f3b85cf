/*
 * Keeps a button's price, style and spinner in step with the watcher's current product. The
 * watcher's event and the button's interactable change both end in Show. Clicks go through
 * PriceButton, which ignores them while there is no product.
 */
using Orlenby.Shop.Products;

namespace Orlenby.Shop.PurchaseViews;

/// <summary>A price button that follows a watcher, and spins while the store has no product for it.</summary>
public sealed class IAPButton : PriceButton
{
    private IAPWatcher? _watcher;

    public bool Interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }

    /// <summary>The owner enables the watcher, and does the buying.</summary>
    public void Initialize(IAPWatcher watcher, Action<TRVStoreProduct>? onClicked)
    {
        // Drops the earlier subscriptions, so a second Initialize neither doubles the handlers nor
        // leaves the old watcher attached.
        Deinitialize();
        _watcher = watcher;
        SetCallback(onClicked);
        watcher.IAPsChangedEvent += Show;
        Button.InteractableChangedEvent += OnInteractableChanged;
        // The watcher may have reported before this subscription, so its present state is shown at
        // once.
        UpdateLook();
    }

    public void Deinitialize()
    {
        _watcher?.IAPsChangedEvent -= Show;
        _watcher = null;
        Button.InteractableChangedEvent -= OnInteractableChanged;
    }

    public void UpdateLook() => Show(_watcher?.IAP, _watcher?.OldPriceIAP);

    protected override void OnDestroyed() => Deinitialize();

    private void OnInteractableChanged(bool isInteractable) => UpdateLook();

    private void Show(TRVStoreProduct? product, TRVStoreProduct? oldPriceProduct)
    {
        Button.ApplyStyle(product != null && Interactable ? Button.InteractableStyleType : Button.UninteractableStyleType);
        Spinner.SetActive(product == null);
        UpdateLook(product, oldPriceProduct, forceBadgeDisabled: false);
    }
}
