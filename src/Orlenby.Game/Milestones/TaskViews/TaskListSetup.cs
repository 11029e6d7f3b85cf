using Orlenby.Economy;
using Orlenby.Milestones.Art;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Milestones.TaskViews;

/// <summary>What every list of the tasks tab is given.</summary>
public sealed record TaskListSetup(
    IMilestonesEvent MilestonesEvent,
    RequestableAsset? EventAsset,
    MilestonesEventAssetTasksData? Visuals,
    MilestonesEventButtonStyleData? ButtonStyle,
    Action<MilestonesEventTab>? SwitchTab,
    PopupManager PopupManager,
    GameState GameState,
    Action<BasePopupCurrencyBarsCurrencyBarView>? SubscribeCurrencyBar,
    Action<BasePopupCurrencyBarsCurrencyBarView>? UnsubscribeCurrencyBar);
