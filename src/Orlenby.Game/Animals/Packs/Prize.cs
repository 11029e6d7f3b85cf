using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;

namespace Orlenby.Animals.Packs;

/// <summary>One thing out of a pack: a building, or else an amount of a currency.</summary>
public readonly record struct Prize(Currency Currency, BuildingProperties? Building)
{
    public static Prize Of(Currency currency) => new(currency, null);

    public static Prize Of(BuildingProperties building) => new(Currency.Invalid, building);

    public static List<Currency> CurrenciesOf(Reward reward)
    {
        List<Currency> currencies = [];
        reward.Currencies.ProcessCurrencies(currencies.Add);
        return currencies;
    }

    /// <summary>In the order in which they are revealed: currencies, then buildings.</summary>
    public static List<Prize> AllOf(Reward reward) => [.. CurrenciesOf(reward).Select(Of), .. reward.Buildings.Select(Of)];
}
