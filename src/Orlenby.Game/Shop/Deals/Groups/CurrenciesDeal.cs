/*
 * Joins the configured offers for one currency with their saved state and gives the currency a
 * name for the popup's texts. The deals are built once, from the storage passed in, and Serialize
 * writes them back to that same storage.
 */
using Orlenby.Economy;
using Orlenby.Events;

namespace Orlenby.Shop.Deals.Groups;

/// <summary>A feature's offers for one currency.</summary>
public sealed class CurrenciesDeal(
    StorageDictionary storage, CurrenciesDealProperties properties, CurrencyDealDependencies services, IEventBase? owner) : IStorable
{
    private const string DealsStorageKey = "Deals";

    public string Identifier => properties.Identifier;

    public CurrencyType CurrencyType => properties.CurrencyType;

    /// <summary>
    /// Key and identifier must match those in Serialize; otherwise a deal's saved state isn't found
    /// again when it is loaded.
    /// </summary>
    public IReadOnlyList<CurrencyDeal> Deals { get; } =
        storage.Get(
            DealsStorageKey, properties.Deals, deal => deal.Identifier, (node, deal) => new CurrencyDeal(node, deal, services));

    /// <summary>
    /// The first name that applies wins: the configured key, then the event's own text if there is
    /// an owner, then the currency of the first deal with a valid profit. An empty key counts as
    /// missing, and without a valid profit the name is empty.
    /// </summary>
    public ILocalizedString CurrencyLocalization => properties switch
    {
        { LocalizationKey: { Length: > 0 } key } => Localization.Key(key),
        { RequestableAssetNameKey: { Length: > 0 } key } when owner != null => owner.GetLocalization(key),
        _ => Deals.Find(deal => deal.Profit.IsValid)?.Profit.ToCurrencyType().ToLocalization(true)
            ?? Localization.EmptyLocalizedString,
    };

    public StorageDictionary Serialize()
    {
        storage.Set(DealsStorageKey, Deals, deal => deal.Identifier);
        return storage;
    }
}
