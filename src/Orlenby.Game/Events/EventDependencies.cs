using Orlenby.Ads;
using Orlenby.Backend;
using Orlenby.Backend.Accounts;
using Orlenby.Economy;
using Orlenby.Economy.Boosts;
using Orlenby.Events.ActionRewards;
using Orlenby.Foundation.Scheduling;
using Orlenby.Quests;
using Orlenby.Shop.Purchases;
using Orlenby.Shop.SpecialDeals;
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
    QuestFactory? QuestFactory = null)
{
    /// <summary>The session's services that only the tournament works with; each may be missing where a test needs none of it.</summary>
    public SocialLoginManager? SocialLoginManager { get; init; }

    public KestrowServer? KestrowServer { get; init; }

    public TutorialManager? TutorialManager { get; init; }

    /// <summary>The special deals, which the budget bazaar of a content pack's sale is handed.</summary>
    public SpecialDealsManager? SpecialDealsManager { get; init; }

    /// <summary>The store, whose purchases paid for and not yet handed over a gold pass waits for.</summary>
    public IAPStore? Store { get; init; }

    /// <summary>Asks the backend for the profiles of these players, so that their names and avatars can be shown.</summary>
    public Action<IReadOnlyList<string>>? PullGameProfiles { get; init; }
}
