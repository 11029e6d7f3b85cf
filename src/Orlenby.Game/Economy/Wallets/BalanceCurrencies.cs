using Orlenby.Economy.Balancing;

namespace Orlenby.Economy.Wallets;

/// <summary>The names of the currencies that the balance file defines, by category.</summary>
public sealed class BalanceCurrencies(IReadOnlyList<BaseCurrencyProperties> definitions)
{
    public static BalanceCurrencies None { get; } = new([]);

    public IEnumerable<string> GetNames(CurrencyCategory category)
    {
        foreach (var definition in definitions)
        {
            if (definition.Category == category)
            {
                yield return definition.CurrencyName;
            }
        }
    }
}
