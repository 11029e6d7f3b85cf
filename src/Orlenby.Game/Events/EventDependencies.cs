using Orlenby.Ads;
using Orlenby.Economy;
using Orlenby.Economy.Boosts;
using Orlenby.Events.ActionRewards;
using Orlenby.Foundation.Scheduling;
using Orlenby.Quests;
using Orlenby.Texts.Packs;
using Orlenby.Tutorials;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events;

/// <summary>
/// The parts of the session that running events work with. They exist only after the saved events have been read. The
/// optional ones are needed only by the events that play with the zoo's economy, such as the milestones events.
/// </summary>
public sealed record EventDependencies(
    RoutineRunner RoutineRunner,
    RequestableAssets RequestableAssets,
    PopupManager PopupManager,
    Properties Properties,
    IExpansionProgress? Expansions,
    GameState? GameState = null,
    TutorialIntermediary? Tutorials = null,
    ActionBasedEventRewardSpawner? ActionBasedEventRewardSpawner = null,
    BoostsManager? BoostsManager = null,
    BaseVideoAdsManager? EventVideoAdsManager = null,
    QuestFactory? QuestFactory = null);
