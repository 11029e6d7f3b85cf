/*
 * Splits spending into running amounts that are read from the save node when the object is made
 * and written back by that node. CurrenciesSpent is the main path: it reports the spend, raises
 * the total, raises the amounts that GetPurposes picks for the reason, and ends in the shared
 * speedup amount or, for some reasons, a warning. AddCurrenciesSpentSpeedup and CardPackOpened can
 * also be called directly; they raise their own amounts but leave the total and the reporter
 * alone. The amounts overlap, so adding them up does not give the total.
 */
using Orlenby.Animals;
using Orlenby.Economy.Tracking;
using Orlenby.Services.Telemetry;
using Reason = Orlenby.Economy.CurrenciesSpentReason;

namespace Orlenby.Economy.Statistics;

/// <summary>Counts what was spent: in all and by purpose.</summary>
public sealed class CurrenciesSpentStats(StatsNode node, CurrencyReporter? reporter) : BaseStats(node)
{
    /// <summary>
    /// The strings passed to Amounts are keys in the save. Changing one makes the amount start from
    /// whatever is stored under the new key and leaves the old amount unread.
    /// </summary>
    private readonly TrackedCurrenciesProperty _total = node.Amounts("CurrenciesSpent");
    /// <summary>
    /// Raised for Reason.CashExchange, although the key and the property speak of a popup.
    /// </summary>
    private readonly TrackedCurrenciesProperty _exchange = node.Amounts("CurrenciesSpentMoreCashGoldPopup");
    private readonly TrackedCurrenciesProperty _expansions = node.Amounts("CurrenciesSpentExpansions");
    private readonly TrackedCurrenciesProperty _instantBuilds = node.Amounts("CurrenciesSpentInstantBuild");
    private readonly TrackedCurrenciesProperty _craneHire = node.Amounts("CurrenciesSpentCraneHire");
    private readonly TrackedCurrenciesProperty _instantUpgrades = node.Amounts("CurrenciesSpentInstantUpgrades");
    /// <summary>
    /// Covers upgrade, build and demolish speedups together, plus direct calls to
    /// AddCurrenciesSpentSpeedup. The three amounts below hold only their own share.
    /// </summary>
    private readonly TrackedCurrenciesProperty _speedups = node.Amounts("CurrenciesSpentSpeedups");
    private readonly TrackedCurrenciesProperty _buildSpeedups = node.Amounts("CurrenciesSpentBuildSpeedups");
    private readonly TrackedCurrenciesProperty _upgradeSpeedups = node.Amounts("CurrenciesSpentUpgradeSpeedups");
    private readonly TrackedCurrenciesProperty _demolishSpeedups = node.Amounts("CurrenciesSpentDemolishSpeedups");
    private readonly TrackedCurrenciesProperty _goldBuildings = node.Amounts("CurrenciesSpentGoldBuildings");
    private readonly TrackedCurrenciesProperty _cashBuildings = node.Amounts("CurrenciesSpentCashBuildings");
    private readonly TrackedCurrenciesProperty _basicCardPacks = node.Amounts("CurrenciesSpentBasicCardPacks");
    private readonly TrackedCurrenciesProperty _exploreCardPacks = node.Amounts("CurrenciesSpentExploreCardPacks");
    private readonly TrackedCurrenciesProperty _wildCardPacks = node.Amounts("CurrenciesSpentWildCardPacks");

    public event Action? SpeedupExecutedEvent;

    public TrackedPropertyReadOnly<Currencies> TotalCurrenciesSpent => _total;

    public TrackedPropertyReadOnly<int> SpeedupsExecuted { get; } = node.Counter();

    public Currencies CurrenciesSpentMoreCashGoldPopup => _exchange.Value;

    public Currencies CurrenciesSpentExpansions => _expansions.Value;

    public Currencies CurrenciesSpentInstantBuild => _instantBuilds.Value;

    public Currencies CurrenciesSpentCraneHire => _craneHire.Value;

    public Currencies CurrenciesSpentInstantUpgrades => _instantUpgrades.Value;

    public Currencies CurrenciesSpentSpeedups => _speedups.Value;

    public Currencies CurrenciesSpentBuildSpeedups => _buildSpeedups.Value;

    public Currencies CurrenciesSpentUpgradeSpeedups => _upgradeSpeedups.Value;

    public Currencies CurrenciesSpentDemolishSpeedups => _demolishSpeedups.Value;

    public Currencies CurrenciesSpentGoldBuildings => _goldBuildings.Value;

    public Currencies CurrenciesSpentCashBuildings => _cashBuildings.Value;

    public Currencies CurrenciesSpentBasicCardPacks => _basicCardPacks.Value;

    public Currencies CurrenciesSpentExploreCardPacks => _exploreCardPacks.Value;

    public Currencies CurrenciesSpentWildCardPacks => _wildCardPacks.Value;

    public void CurrenciesSpent(Currencies currencies, Reason spentReason)
    {
        reporter?.ReportSpent(currencies, spentReason);
        _total.Increment(currencies);
        // An instant building has two purposes: 50 spent for GoldBuildingInstant adds 50 to gold
        // buildings and 50 to instant builds, but only 50 to the total.
        foreach (var purpose in GetPurposes(spentReason))
        {
            purpose.Increment(currencies);
        }

        // The loop has already raised the separate amount of these three reasons; this adds the
        // same currencies to the shared one. SpeedupAirship is not among them: it raises only the
        // total and ends in the warning.
        if (spentReason is Reason.SpeedupUpgrade or Reason.SpeedupBuild or Reason.SpeedupDemolish)
        {
            AddCurrenciesSpentSpeedup(currencies);
        }
        else if (!IsTracked(spentReason))
        {
            Log.Warning($"{nameof(CurrenciesSpentReason)} '{spentReason}' is not being tracked");
        }
    }

    public void AddCurrenciesSpentSpeedup(Currencies currencies)
    {
        Count(SpeedupsExecuted);
        _speedups.Increment(currencies);
        // Comes last so that handlers see the count and the amount already raised.
        SpeedupExecutedEvent?.Invoke();
    }

    public void CardPackOpened(CardPackType type, Currency cost)
    {
        // A type outside these three gives null, and then no amount changes.
        var purpose = type switch
        {
            CardPackType.Basic => _basicCardPacks,
            CardPackType.Explore => _exploreCardPacks,
            CardPackType.Wild => _wildCardPacks,
            _ => null,
        };
        purpose?.Increment(cost);
    }

    /// <summary>
    /// Decides only whether a warning is logged. A value outside the enum is warned about like the
    /// four reasons listed here. A newly added reason passes even if GetPurposes has no arm for it,
    /// and would then raise only the total without a message.
    /// </summary>
    private static bool IsTracked(Reason reason) =>
        Enum.IsDefined(reason)
        && reason is not (Reason.Unknown or Reason.SpeedupAirship or Reason.OneTimeOffer or Reason.WheelOfFortune);

    private TrackedCurrenciesProperty[] GetPurposes(Reason reason) => reason switch
    {
        Reason.SpeedupUpgrade => [_upgradeSpeedups],
        Reason.SpeedupBuild => [_buildSpeedups],
        Reason.SpeedupDemolish => [_demolishSpeedups],
        Reason.GoldBuilding => [_goldBuildings],
        Reason.GoldBuildingInstant => [_goldBuildings, _instantBuilds],
        Reason.CashBuilding => [_cashBuildings],
        Reason.CashBuildingInstant => [_cashBuildings, _instantBuilds],
        Reason.Expansion => [_expansions],
        Reason.CashExchange => [_exchange],
        Reason.CraneHire => [_craneHire],
        Reason.BuildingUpgradeInstant => [_instantUpgrades],
        _ => [],
    };
}
