/*
 * Tracks whether the player owns one entrance style. The constructor settles this from the save,
 * the default unlock and the owned store purchases. Later, a currency purchase, a store purchase
 * event or an outside call can grant the style, and each goes through SetPurchased, which raises
 * ZooEntranceStylePurchasedEvent. Nothing here takes ownership away again.
 */
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;

namespace Orlenby.Animals.EntranceStyles;

/// <summary>A look of the zoo entrance, and whether the player owns it.</summary>
public sealed class ZooEntranceStyle : IStorable
{
    private readonly ZooEntranceStyleProperties _properties;
    private readonly GameState _gameState;
    private readonly IAPStore _store;

    public ZooEntranceStyle(StorageDictionary storage, ZooEntranceStyleProperties properties, GameState gameState, IAPStore store)
    {
        _properties = properties;
        _gameState = gameState;
        _store = store;
        // One of the three is enough, so a store purchase still counts when the save does not
        // mention it. No event is raised, as nobody can have subscribed yet.
        IsPurchased = storage.Get("IsPurchased", false) || properties.IsUnlockedByDefault || store.OwnedPurchases.Any(Grants);
        // Only a style that can still be bought in the store has to listen. Release works for the
        // others too, since removing an absent handler does nothing.
        if (!IsPurchased && properties.IsSoldInStore)
        {
            store.PurchaseSuccessEvent += OnProductPurchased;
        }
    }

    public event Action<ZooEntranceStyle>? ZooEntranceStylePurchasedEvent;

    public bool IsPurchased { get; private set; }

    public string Identifier => _properties.Identifier;

    public ZooEntranceStyleType Style => _properties.Style;

    public string PriceIdentifier => _properties.PriceIdentifier;

    public string DiscountedPriceIdentifier => _properties.DiscountedPriceIdentifier;

    public Currency CurrencyCost => _properties.CurrencyCost;

    public Currency DiscountedCurrencyCost => _properties.DiscountedCurrencyCost;

    public void PurchaseWithCurrency(Action? onSuccess, bool hasDiscount) => _gameState.SpendCurrencies(
        hasDiscount ? DiscountedCurrencyCost : CurrencyCost,
        CurrenciesSpentReason.ZooEntranceStyle,
        (success, _, _) =>
        {
            if (success)
            {
                // Comes before the callback, so that onSuccess already finds the style owned. When
                // the spending fails, onSuccess is not called.
                SetPurchased();
                onSuccess?.Invoke();
            }
        });

    public void SetPurchased()
    {
        IsPurchased = true;
        ZooEntranceStylePurchasedEvent?.Invoke(this);
    }

    public bool IsStoreProduct(TRVStoreProduct product) =>
        product.Category == StoreProductCategory.ZooEntranceStyle && product.GameProductName == PriceIdentifier;

    public void Release() => _store.PurchaseSuccessEvent -= OnProductPurchased;

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("IsPurchased", IsPurchased);
        return storage;
    }

    /// <summary>
    /// Compares the style and not a price identifier, so it does not matter which product of the
    /// style was bought.
    /// </summary>
    private bool Grants(Purchase purchase) => purchase.Product.ZooEntranceStyleType == Style;

    private void OnProductPurchased(Purchase purchase)
    {
        if (Grants(purchase))
        {
            SetPurchased();
            // One purchase settles the matter, so the style stops listening to the store.
            Release();
        }
    }
}
