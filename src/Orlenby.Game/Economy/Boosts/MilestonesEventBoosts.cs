/*
 * Defines two event boosts that act only through being active: neither has a button, and other
 * code looks them up and reads them. Timer, event and saving come from the base classes; the first
 * class adds a multiplier to what is saved, the second adds nothing but its type.
 */
namespace Orlenby.Economy.Boosts;

/// <summary>While it runs, the event's currency is earned several times over.</summary>
public sealed class MilestonesEventMultipliedEventCurrencyBoost
    : EventBoost<MilestonesEventMultipliedEventCurrencyBoostParameters>, IBoostMultiplier
{
    private const string MultiplierKey = "Multiplier";

    /// <summary>
    /// The multiplier is set after the base constructor, so a boost that ends during construction
    /// still shows 0 to the callback.
    /// </summary>
    public MilestonesEventMultipliedEventCurrencyBoost(
        MilestonesEventMultipliedEventCurrencyBoostParameters parameters, BoostsManager.BoostDependencies dependencies, Action<IBoost> onFinished)
        : base(parameters, dependencies, onFinished) => Multiplier = parameters.Multiplier;

    /// <summary>
    /// An entry without a multiplier gets 1, which leaves amounts as they are; a saved 3 comes back
    /// as 3.
    /// </summary>
    public MilestonesEventMultipliedEventCurrencyBoost(
        StorageDictionary storage, BoostsManager.BoostDependencies dependencies, Action<IBoost> onFinished)
        : base(storage, dependencies, onFinished) => Multiplier = storage.Get(MultiplierKey, 1);

    public override BoostType BoostType => BoostType.MilestonesEventMultipliedEventCurrency;

    public override bool HasAction => false;

    public override bool CanExecuteAction => false;

    public int Multiplier { get; }

    public override StorageDictionary Serialize()
    {
        // Goes into the same Storage that the base classes fill and return, so the base call must
        // stay or the type, timer and event would be missing from the save.
        Storage.Set(MultiplierKey, Multiplier);
        return base.Serialize();
    }
}

/// <summary>While it runs, walkers in the park carry balloons of the event's currency.</summary>
public sealed class MilestonesEventWalkerEventCurrencyBoost : EventBoost<MilestonesEventWalkerEventCurrencyBoostParameters>
{
    public MilestonesEventWalkerEventCurrencyBoost(
        MilestonesEventWalkerEventCurrencyBoostParameters parameters, BoostsManager.BoostDependencies dependencies, Action<IBoost> onFinished)
        : base(parameters, dependencies, onFinished)
    {
    }

    public MilestonesEventWalkerEventCurrencyBoost(
        StorageDictionary storage, BoostsManager.BoostDependencies dependencies, Action<IBoost> onFinished)
        : base(storage, dependencies, onFinished)
    {
    }

    /// <summary>
    /// The factory picks this class by the number of this value when it reads a save, so both must
    /// name the same type.
    /// </summary>
    public override BoostType BoostType => BoostType.MilestonesEventWalkersEventCurrency;

    public override bool HasAction => false;

    public override bool CanExecuteAction => false;
}
