using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.World.Workers;

/// <summary>Sells the workers of one pool: which product comes next, and the handing over of a bought one.</summary>
public sealed class WorkerStore(
    IAPStore store, PopupManager popupManager, StoreProductCategory category, CurrencyType worker, int purchased) : IProductConsumer
{
    public int Purchased { get; private set; } = purchased;

    /// <param name="name">The game product name of the next purchase.</param>
    /// <param name="purchaseLimit">0 for no limit.</param>
    public TRVStoreProduct? FindProduct(string name, int purchaseLimit) =>
        name.Length == 0 || (purchaseLimit != 0 && Purchased >= purchaseLimit)
            ? null
            : store.FindProduct(product => product.Category == category && product.GameProductName == name);

    public bool ShouldConsumeProduct(TRVStoreProduct product) => product.Category == category;

    public bool ConsumeProduct(TRVStoreProduct product, ProductConsumedDelegate productConsumedCallback)
    {
        var workers = product.Currencies.GetCurrency(worker);
        if (workers.Value == 0)
        {
            var plural = category.ToString().ToLowerInvariant();
            Log.Error($"Can't consume product '{product.LogName}' because there are no {plural} set in its properties.");
            return false;
        }

        ProductGrant.Present(popupManager, new Reward(workers), () =>
        {
            Purchased += (int)workers.Value;
            productConsumedCallback(true);
        });
        return true;
    }
}
