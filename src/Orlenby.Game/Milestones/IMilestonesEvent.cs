using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Milestones.Balancing;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Modules;
using Orlenby.Milestones.Tasks;
using Orlenby.Milestones.Track;
using Orlenby.Texts.Packs;

namespace Orlenby.Milestones;

/// <summary>A milestones event as its popups, the HUD, the tutorials and its modules see it.</summary>
public interface IMilestonesEvent : IEventBase
{
    /// <summary>A milestone changed its state.</summary>
    event MilestonesEventDelegates.MilestoneStateChangedEventHandler? MilestoneStateChangedEvent;

    /// <summary>A reward of a pending milestone was collected.</summary>
    event MilestonesEventDelegates.MilestoneStateRefreshedEventHandler? MilestoneStateRefreshedEvent;

    event MilestonesEventDelegates.GoldPassPurchasedEventHandler? GoldPassPurchasedEvent;

    MilestonesEventType MilestonesEventType { get; }

    /// <summary>The player's balance of the milestone currency.</summary>
    Currency MilestonesEventCurrency { get; }

    /// <summary>What a running boost multiplies the collected event currency by; 1 without one.</summary>
    int MilestonesEventCurrencyMultiplier { get; }

    Currency MilestonesEventPremiumUnlockCurrency { get; }

    Currency MilestonesEventMinigameRequirementCurrency { get; }

    IReadOnlyList<MilestonesEventMilestone> Milestones { get; }

    MilestonesEventActionBasedEventRewardsModule? ActionBasedEventRewardsModule { get; }

    MilestonesEventBoostsModule? BoostsModule { get; }

    MilestonesEventTasksModule? TasksModule { get; }

    MilestonesEventMiningModule? MiningModule { get; }

    MilestonesEventGoldPassDailyRewardsModule? GoldPassDailyRewardsModule { get; }

    /// <summary>Null only for a saved event whose lines no longer parse, which is cancelled.</summary>
    MilestonesEventProperties? MilestonesEventProperties { get; }

    bool IsGoldPassPurchased { get; }

    bool IsTutorialFinished { get; }

    bool IsRewardsTabOpened { get; }

    /// <summary>The event popup of some milestones event is the topmost popup.</summary>
    bool IsMilestonesEventPopupFocused { get; }

    MilestonesEventTab SelectedTab { get; }

    /// <summary>The last milestone is still locked, so the event takes its currency.</summary>
    bool CanEarnEventCurrency { get; }

    RequestableAsset? EventAsset { get; }

    CurrenciesEarnedReason CurrenciesRewardEarnedReason { get; }

    WarehouseSource WarehouseSource { get; }

    bool HasCurrency(MilestonesEventCurrencyType currencyType);

    /// <summary>The balance of the currency of that part; invalid for a part that the kind does not have.</summary>
    Currency GetCurrency(MilestonesEventCurrencyType currencyType);

    ILocalizedString? GetCurrencyLocalization(MilestonesEventCurrencyType currencyType);

    string GetCurrencyName(MilestonesEventCurrencyType currencyType);

    void OpenGoldPassPopup();

    void SetGoldPassPurchased();

    void SetTutorialFinished();

    void SetRewardsTabOpened();

    void SetSelectedTab(MilestonesEventTab tab);
}
