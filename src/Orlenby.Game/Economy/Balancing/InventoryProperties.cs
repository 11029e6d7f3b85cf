namespace Orlenby.Economy.Balancing;

/// <summary>The currencies that the inventory does not list.</summary>
public sealed class InventoryProperties(IPropertyDictionaryRoot root)
{
    public IReadOnlyList<CurrencyType> HiddenCurrencies { get; } =
        root.GetPropertyDictionary("inventory").GetPropertyList<CurrencyType>("hiddenCurrencies");
}
