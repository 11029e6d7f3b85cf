using Orlenby.Events;
using Orlenby.Events.Feed;
using Orlenby.Events.Local;
using Orlenby.Events.Organizers;
using Orlenby.Events.Queries;
using Orlenby.Tutorials;

namespace Orlenby.App;

// The event system, which is built early because nearly everything asks it for multipliers, and started last.
partial class Game
{
    public EventDirector EventDirector { get; private set; } = null!;

    public EventRoster EventRoster { get; private set; } = null!;

    public EventQuerier EventQuerier { get; private set; } = null!;

    public LiveOpsEventsWebManager LiveOpsEventsWebManager { get; private set; } = null!;

    private void BuildEvents()
    {
        var factory = new EventFactory();
        EventDirector = new EventDirector(Saved("EventDirector"), factory);
        EventRoster = new EventRoster(Saved("EventRoster"), factory);
        EventQuerier = new EventQuerier(EventDirector, EventRoster);

        // The answer comes in a later frame, once the roster has been initialised.
        LiveOpsEventsWebManager = new LiveOpsEventsWebManager(
            _device.User, EventRoster, GameRoutineRunner, Properties, Server.KestrowServer.CloudStorage.SaveGuid);
    }

    /// <summary>What has to wait until every manager exists.</summary>
    private void StartSession()
    {
        EventDirector.ResolveDependencies(
            new EventDependencies(
                GameRoutineRunner, _forever.RequestableAssets, PopupManager, Properties, IslandsManager, GameState, TutorialIntermediary,
                ActionBasedEventRewardSpawner, BoostsManager, VideoAds1Manager, QuestFactory)
            {
                SocialLoginManager = SocialLoginManager,
                KestrowServer = Server.KestrowServer,
                TutorialManager = TutorialManager,
                PullGameProfiles = SocialManager.PullGameProfiles,
                SpecialDealsManager = SpecialDealsManager,
                Store = Server.IAPStore,
            });
        EventRoster.ResolveDependencies(new EventOrganizerDependencies(
            EventDirector,
            PopupManager,
            Visiting: IslandsManager,
            GameRoutineRunner,
            _forever.RequestableAssets,
            GameState,
            GameStats,
            IslandsManager,
            IslandsManager,
            TutorialIntermediary,
            LocalNotificationManager,
            DailyFirstAppOpenTracker,
            Properties.AllEventsProperties,
            EventRoster,
            new EventStartActions(IslandsManager, Properties.BuildingPropertiesList, PopupManager)));

        // The roster first, so that an organizer is following its event by the time that it replays its state.
        EventRoster.Initialize();
        EventDirector.Initialize();
        EventQuerier.Initialize();
        TutorialManager.Initialize();
        LocalEventCoordinator.CoordinateLocalEvents(EventRoster, Properties);
        ContentPackProductConsumer.OfferPendingPurchases();
    }
}
