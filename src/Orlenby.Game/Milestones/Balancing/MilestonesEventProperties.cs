using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Wallets;
using Orlenby.Events.ActionRewards;
using Orlenby.Milestones.Mining;

namespace Orlenby.Milestones.Balancing;

/// <summary>
/// The balance of one milestones event, read from the lines that it brings: its track, its gold pass and its optional
/// blocks. The constants of its kind come from the subclass.
/// </summary>
public abstract class MilestonesEventProperties
{
    private readonly MilestonesEventKindConstants _kind;

    protected MilestonesEventProperties(IPropertyDictionary group, BuildingPropertiesList buildings, MilestonesEventKindConstants kind)
    {
        _kind = kind;
        Identifier = group.FullBaseKey;
        MilestonesEventType = group.GetOptionalProperty("milestonesEventType", DefaultMilestonesEventType);
        MilestoneCurrencyToGoldPrice = group.GetProperty<decimal>("milestoneCurrencyToGoldPrice");
        CanSkipMilestones = group.GetOptionalProperty("canSkipMilestones", false);
        GoldPassProperties = new GoldPassProperties(group.GetNestedPropertyDictionary("goldPass"));
        Milestones = MilestonesEventMilestoneProperties.CreateAllNested(group, buildings);
        ActionBasedRewards = ActionBasedEventRewardProperties.CreateAllNested(group);
        MilestonesEventBoostsProperties = group.TryGetNestedPropertyDictionary("milestonesEventBoosts", out var boosts)
            ? new MilestonesEventBoostsProperties(boosts) : null;
        MilestonesEventTasksProperties = group.TryGetNestedPropertyDictionary("milestonesEventTasks", out var tasks)
            ? new MilestonesEventTasksProperties(tasks, buildings) : null;
        MilestonesEventMinigameProperties = group.TryGetNestedPropertyDictionary("milestonesEventMinigame", out var minigame)
            ? new MilestonesEventMinigameProperties(minigame) : null;
        MilestonesEventMiningProperties = group.TryGetNestedPropertyDictionary(MilestonesEventMiningProperties.Key, out var mining)
            ? new MilestonesEventMiningProperties(mining) : null;
    }

    /// <summary>The root key of the kind, such as "fossilHuntEvent".</summary>
    public string Identifier { get; }

    public MilestonesEventType MilestonesEventType { get; }

    /// <summary>Gold for each missing unit of the milestone currency, in the offer at the end.</summary>
    public decimal MilestoneCurrencyToGoldPrice { get; }

    public bool CanSkipMilestones { get; }

    public GoldPassProperties GoldPassProperties { get; }

    /// <summary>In the order of the lines, with rising targets.</summary>
    public IReadOnlyList<MilestonesEventMilestoneProperties> Milestones { get; }

    public IReadOnlyList<ActionBasedEventRewardProperties> ActionBasedRewards { get; }

    public MilestonesEventBoostsProperties? MilestonesEventBoostsProperties { get; }

    public MilestonesEventTasksProperties? MilestonesEventTasksProperties { get; }

    public MilestonesEventMinigameProperties? MilestonesEventMinigameProperties { get; }

    public MilestonesEventMiningProperties? MilestonesEventMiningProperties { get; }

    public WalletType WalletType => _kind.WalletType;

    public string MilestoneCurrency => _kind.MilestoneCurrency;

    /// <summary>"Invalid" for a kind without one.</summary>
    public string PremiumUnlockCurrency => _kind.PremiumUnlockCurrency;

    /// <summary>"Invalid" for a kind without a mini-game that asks for a currency of its own.</summary>
    public string MinigameRequirementCurrency => _kind.MinigameRequirementCurrency;

    public CurrenciesEarnedReason CurrenciesRewardEarnedReason => _kind.CurrenciesRewardEarnedReason;

    public WarehouseSource WarehouseSource => _kind.WarehouseSource;

    public CurrenciesSpentReason MilestoneBoughtSpentReason => _kind.MilestoneBoughtSpentReason;

    public MilestonesEventType DefaultMilestonesEventType => _kind.DefaultMilestonesEventType;

    /// <summary>The currencies of the event by the part they play.</summary>
    public virtual Dictionary<MilestonesEventCurrencyType, string> GetMilestonesEventCurrencies()
    {
        var currencies = new Dictionary<MilestonesEventCurrencyType, string> { [MilestonesEventCurrencyType.EventPoint] = MilestoneCurrency };
        if (MinigameRequirementCurrency != Currency.InvalidCurrency)
        {
            currencies[MilestonesEventCurrencyType.MinigameRequirementPoint] = MinigameRequirementCurrency;
        }

        return currencies;
    }

    /// <summary>Reads the lines, and logs and answers null when they do not make the kind's properties.</summary>
    protected static T? Parse<T>(IReadOnlyList<string> eventProperties, Func<PropertyDictionary, T> create)
        where T : MilestonesEventProperties
    {
        try
        {
            return create(PropertiesFileParser.ParsePropertyFileFormat(eventProperties));
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Error($"Failed to parse {typeof(T).Name} properties:\n{exception}");
            return null;
        }
    }
}
