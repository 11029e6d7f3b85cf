using Orlenby.Shop.Products;

namespace Orlenby.Shop.Purchases;

/// <summary>The store's question whether to buy a product. Only the first payment or failure counts.</summary>
public sealed class Checkout(IAPStore store, TRVStoreProduct product)
{
    private bool _isSettled;

    public TRVStoreProduct Product => product;

    public void Pay() => Settle(() => store.OnPaid(this));

    public void Fail(PurchaseFailureReason reason) => Settle(() => store.OnFailed(this, reason));

    /// <summary>The answer will come later; the player plays on meanwhile.</summary>
    public void Defer()
    {
        if (!_isSettled)
        {
            store.OnDeferred(this);
        }
    }

    private void Settle(Action report)
    {
        if (!_isSettled)
        {
            _isSettled = true;
            report();
        }
    }
}
