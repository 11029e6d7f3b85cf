/*
 * Holds a CurrenciesDeal for each configured group of one feature, restored from the storage node
 * filed under the group's identifier, and saves them again under the same identifiers.
 */
using Orlenby.Economy;
using Orlenby.Events;

namespace Orlenby.Shop.Deals.Groups;

/// <summary>All offers of a feature that has currencies of its own, grouped by currency.</summary>
public sealed class CurrenciesDeals(
    StorageDictionary storage, IReadOnlyList<CurrenciesDealProperties> properties, CurrencyDealDependencies services,
    IEventBase? owner = null)
    : IStorable
{
    private const string DealsStorageKey = "Deals";

    public IReadOnlyList<CurrenciesDeal> Deals { get; } = storage.Get(
        DealsStorageKey, properties, group => group.Identifier, (node, group) => new CurrenciesDeal(node, group, services, owner));

    public CurrenciesDeal? TryGetDeal(CurrencyType currencyType) => Deals.Find(group => group.CurrencyType == currencyType);

    public StorageDictionary Serialize()
    {
        // A changed identifier would leave a group's saved node unfound on loading.
        storage.Set(DealsStorageKey, Deals, group => group.Identifier);
        return storage;
    }
}
