namespace Orlenby.Economy.Boosts;

/// <summary>Builds the boost that a save entry or a set of parameters describes.</summary>
public static class BoostFactory
{
    private const string BoostTypeKey = "BoostType";

    /// <returns>Null for a type that this game does not know, which is then dropped.</returns>
    /// <exception cref="InvalidOperationException">The entry names no type.</exception>
    public static IBoost? ConstructBoost(StorageDictionary storage, BoostsManager.BoostDependencies dependencies, Action<IBoost> onFinished) =>
        (BoostType)storage.Get(BoostTypeKey, (int)BoostType.Unknown) switch
        {
            BoostType.Unknown => throw new InvalidOperationException("Unknown boost type read from storage"),
            BoostType.CollectProfit => new CollectProfitBoost(storage, dependencies, onFinished),
            BoostType.MilestonesEventMultipliedEventCurrency => new MilestonesEventMultipliedEventCurrencyBoost(storage, dependencies, onFinished),
            BoostType.MilestonesEventWalkersEventCurrency => new MilestonesEventWalkerEventCurrencyBoost(storage, dependencies, onFinished),
            _ => null,
        };

    public static IBoost? ConstructBoost(BoostParameters? parameters, BoostsManager.BoostDependencies dependencies, Action<IBoost> onFinished) =>
        parameters switch
        {
            CollectProfitBoostParameters profit => new CollectProfitBoost(profit, dependencies, onFinished),
            MilestonesEventMultipliedEventCurrencyBoostParameters multiplied => new MilestonesEventMultipliedEventCurrencyBoost(multiplied, dependencies, onFinished),
            MilestonesEventWalkerEventCurrencyBoostParameters walkers => new MilestonesEventWalkerEventCurrencyBoost(walkers, dependencies, onFinished),
            _ => null,
        };
}
