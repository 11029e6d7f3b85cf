using Orlenby.Buildings;
using Orlenby.Economy;

namespace Orlenby.Animals.EntranceStyles;

/// <summary>A look of the zoo entrance, and whether the player owns it.</summary>
public sealed partial class ZooEntranceStyle : IStorable
{
    private readonly ZooEntranceStyleProperties _properties;
    private readonly GameState _gameState;

    public ZooEntranceStyle(StorageDictionary storage, ZooEntranceStyleProperties properties, GameState gameState)
    {
        _properties = properties;
        _gameState = gameState;
        IsPurchased = storage.Get("IsPurchased", false) || properties.IsUnlockedByDefault;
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
                SetPurchased();
                onSuccess?.Invoke();
            }
        });

    public void SetPurchased()
    {
        IsPurchased = true;
        ZooEntranceStylePurchasedEvent?.Invoke(this);
    }

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("IsPurchased", IsPurchased);
        return storage;
    }
}
