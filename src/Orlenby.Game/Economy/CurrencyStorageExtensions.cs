namespace Orlenby.Economy;

/// <summary>Reads currencies from a save node; a missing key stores nothing.</summary>
public static class CurrencyStorageExtensions
{
    public static Currencies GetCurrencies(this StorageDictionary storage, string key) =>
        storage.TryGetStorageDict(key, out var node) ? new Currencies(node) : new Currencies();

    public static Currency GetCurrency(this StorageDictionary storage, string key) =>
        storage.TryGetStorageDict(key, out var node) ? new Currency(node) : Currency.Invalid;
}
