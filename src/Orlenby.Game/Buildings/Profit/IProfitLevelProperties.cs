using Orlenby.Economy;

namespace Orlenby.Buildings.Profit;

/// <summary>What a building produces at one of its levels.</summary>
public interface IProfitLevelProperties
{
    Currencies ProfitPerStack { get; }

    long ProfitMaxStacks { get; }

    double ProfitIntervalSeconds { get; }
}
