using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Economy.Prices;
using Orlenby.Events.Kinds;
using Orlenby.Events.Queries;
using DiscountType = Orlenby.Events.Kinds.EmergencyExpansionsEvent.DiscountType;

namespace Orlenby.World.Expansions;

// What the block costs: the current step of the price ladder, scaled by the block's share of land and rounded to tidy numbers.
partial class ExpansionBlock
{
    internal const decimal MinimumCashCost = 50_000;
    private const int BaseGoldCost = 25;
    private const int MinimumGoldCost = 10;
    private const int GoldCostStep = 5;

    private Quote? _quote;

    public ModifiableCurrency CashPrice => CurrentQuote.Cash;

    public ModifiableCurrency GoldPrice => CurrentQuote.Gold;

    public ModifiableCurrency ShovelPrice => CurrentQuote.Shovels;

    public Currency InstantUnlockGoldPrice => CurrentQuote.InstantGold;

    public int AppealLevelRequired => CurrentQuote.Step.AppealLevelRequired;

    /// <summary>The wait that a purchase would start now, with any event's discount.</summary>
    public int UnlockTimeSeconds => DiscountedSeconds(CurrentQuote.Step);

    /// <summary>Follows whichever expansion event is running.</summary>
    public IEventQuery<EmergencyExpansionsEvent> AnyActiveEventQuery =>
        _dependencies.EventQuerier.GetActiveEventQuery<EmergencyExpansionsEvent>();

    private ExpansionRequirementManager Requirements => _dependencies.ExpansionRequirementManager;

    private Quote CurrentQuote => _quote ??= CalculatePrice();

    /// <summary>Prices the block again if any block was bought since it was last priced.</summary>
    public void CheckCost()
    {
        if (_quote?.Position != Requirements.CurrentPosition)
        {
            _quote = CalculatePrice();
        }
    }

    /// <summary>Rounds up to a multiple of five in the third significant digit.</summary>
    private static long RoundCash(decimal cash)
    {
        if (cash <= 0)
        {
            return 0;
        }

        var unit = 5 * (decimal)Math.Pow(10, Math.Floor(Math.Log10((double)cash)) - 2);
        return RoundUp(cash, unit);
    }

    private static long RoundUp(decimal amount, decimal unit = 1) => (long)(unit * Math.Ceiling(amount / unit));

    private Quote CalculatePrice()
    {
        var step = Requirements.GetExpansionProperties();
        var multipliers = _dependencies.Properties.MultiplierProperties;
        var land = (decimal)AvailableIndices.Count / Size.Magnitude;

        var cash = Math.Max(MinimumCashCost, step.CashCost * land) * multipliers.GetMultiplier(MultiplierType.ExpansionCashCost);
        var fullGold = Math.Max(MinimumGoldCost, BaseGoldCost + GoldCostStep * Requirements.GoldCostCounter);
        var gold = fullGold * land * multipliers.GetMultiplier(MultiplierType.ExpansionGoldCost);
        var shovels = step.ShovelCost * multipliers.GetMultiplier(MultiplierType.ExpansionShovelCost) * land;

        // Skipping both price and wait is charged like skipping a wait sixty times as long.
        var instantGold = GoldCostBuckets.GetGoldCostForSeconds(DiscountedSeconds(step) * 60.0, MultiplierType.ExpansionInstantGoldCost);

        return new Quote(
            Requirements.CurrentPosition,
            step,
            Discountable(Currency.CashCurrency(RoundCash(cash)), DiscountType.CashCost),
            new ModifiableCurrency(Currency.GoldCurrency(RoundUp(gold, GoldCostStep))),
            Discountable(Currency.ShovelCurrency(RoundUp(shovels)), DiscountType.ShovelCost),
            Currency.GoldCurrency(RoundUp(instantGold * land)));
    }

    private ModifiableCurrency Discountable(Currency price, DiscountType discount) =>
        new(price, new ExpansionDiscountCurrencyModificationEffector(_dependencies.EventQuerier, discount));

    private int DiscountedSeconds(ExpansionProperties step)
    {
        var running = _dependencies.EventQuerier.GetEmergencyExpansionsEventByDiscountType(DiscountType.TimerDuration).ActiveEvent;
        return (int)RoundUp(step.UnlockTimeSeconds * (running?.Specs.GetMultiplier(DiscountType.TimerDuration) ?? 1));
    }

    private sealed record Quote(
        int Position, ExpansionProperties Step,
        ModifiableCurrency Cash, ModifiableCurrency Gold, ModifiableCurrency Shovels, Currency InstantGold);
}
