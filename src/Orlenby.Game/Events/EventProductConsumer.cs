using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;

namespace Orlenby.Events;

/// <summary>Hands a bought gold pass to the running events that take it.</summary>
public sealed class EventProductConsumer(EventRoster eventRoster) : IProductConsumer
{
    /// <summary>The categories of products that only events grant.</summary>
    public static readonly StoreProductCategory[] ProductCategories = [StoreProductCategory.GoldPass];

    /// <summary>
    /// Every gold pass comes here, whether or not an event is running to take it, so that one bought when none is running is
    /// refused here with its reason rather than by no consumer at all.
    /// </summary>
    public bool ShouldConsumeProduct(TRVStoreProduct product) => Array.IndexOf(ProductCategories, product.Category) >= 0;

    public bool ConsumeProduct(TRVStoreProduct product, ProductConsumedDelegate productConsumedCallback)
    {
        var consumers = FindConsumers(product);
        if (consumers.Count == 0)
        {
            // The store keeps the pass for the next event that takes it and offers it again at every start, which logs this again.
            Log.Error($"Can't consume product '{product.LogName}' because there are no active events able to consume this product.");
            return false;
        }

        foreach (var consumer in consumers)
        {
            consumer.ConsumeProduct(product, () => productConsumedCallback(true));
        }

        return true;
    }

    private List<EventBase> FindConsumers(TRVStoreProduct product)
    {
        var consumers = new List<EventBase>();
        foreach (var organizer in eventRoster.EventOrganizers)
        {
            if (organizer.Event is { } running && running.ShouldConsumeProduct(product))
            {
                consumers.Add(running);
            }
        }

        return consumers;
    }
}
