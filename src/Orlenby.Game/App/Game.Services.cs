/*
 * Builds the managers at the edge of the game, such as device analytics, update checks, server
 * gifts, the newsletter, social login and rating requests, and listens for news of a release.
 * BuildServices takes managers from earlier steps, among them CardPackManager and
 * LocalNotificationManager. Some of its results are passed on: ServerGifts to the newsletter, and
 * SocialLoginManager to BuildSocial, which must come later. ListenForUpdateNotices leads the web
 * service's properties through OnPullRequestCompleted to GameState.
 */
using Orlenby.Animals.Packs;
using Orlenby.App.Servers;
using Orlenby.App.Updates;
using Orlenby.Backend.Accounts;
using Orlenby.Services.Notifications;
using Orlenby.Services.Telemetry;

namespace Orlenby.App;

// Managers that no other manager depends on.
partial class Game
{
    public DeviceAnalytics DeviceAnalytics { get; private set; } = null!;

    public UpdateCheckManager UpdateCheckManager { get; private set; } = null!;

    public NetworkStateTracker NetworkStateTracker { get; private set; } = null!;

    public SessionLengthTracker SessionLengthTracker { get; private set; } = null!;

    public UpdateNotificationsManager UpdateNotificationsManager { get; private set; } = null!;

    public LocalNotificationPermissionRequester LocalNotificationPermissionRequester { get; private set; } = null!;

    public SocialLoginManager SocialLoginManager { get; private set; } = null!;

    public Services.Social.SocialNetworkGameManager SocialNetworkGameManager { get; private set; } = null!;

    public Services.Gifts.ServerGifts ServerGifts { get; private set; } = null!;

    public Services.Newsletter.NewsletterManager NewsletterManager { get; private set; } = null!;

    public Services.Feedback.FeedbackSubmitter FeedbackSubmitter { get; private set; } = null!;

    public Services.Rating.RatingRequester RatingRequester { get; private set; } = null!;

    private void BuildServices()
    {
        BuildDeepLinks();
        DeviceAnalytics = new DeviceAnalytics(Saved("DeviceAnalytics"), Properties.IOSDeviceProperties);
        UpdateCheckManager = new UpdateCheckManager(Saved("UpdateCheckManager"), GameRoutineRunner, CriticalProcesses, PopupManager);

        LocalNotificationPermissionRequester = new LocalNotificationPermissionRequester(
            Saved("LocalNotificationPermissionRequester"), LocalNotificationManager, PopupManager, GameState);
        // Needs CardPackManager to exist already, since subscribing through null would throw.
        CardPackManager.OpenedFreeCardPackEvent += LocalNotificationPermissionRequester.OnFreeCardPackOpened;

        FeedbackSubmitter = new Services.Feedback.FeedbackSubmitter(PopupManager, GameRoutineRunner);
        // Messaging is touched only when the app services are available. Otherwise null stands for
        // that source, and ServerGifts is left with the web service.
        ServerGifts = new Services.Gifts.ServerGifts(
            Saved("ServerGifts"), Server.WebService, PopupManager, Properties.BuildingPropertiesList,
            Services.Outside.AppServicesManager.IsAvailable ? Services.Outside.AppServicesManager.Messaging.MessagingGifts : null);
        NewsletterManager = new Services.Newsletter.NewsletterManager(Saved("NewsletterManager"), Server.WebService, PopupManager, ServerGifts, GameRoutineRunner);
        SocialNetworkGameManager = new Services.Social.SocialNetworkGameManager(Server.KestrowServer.AuthenticationController);
        // BuildSocial passes this manager on directly and so depends on this line having run,
        // whereas the tutorials fetch it through a function and can be built earlier.
        SocialLoginManager = new SocialLoginManager(PopupManager, _device.Settings, Server.SocialServicesManager, Server.KestrowServer);
        NetworkStateTracker = new NetworkStateTracker(GameRoutineRunner, GameState);
        SessionLengthTracker = new SessionLengthTracker(GameStats);
        RatingRequester = new Services.Rating.RatingRequester(
            Saved("RatingRequester"), Server.WebService, PopupManager, GameState, Properties.RatingRequesterProperties, TutorialIntermediary);

        // The node's name has no "s" after "Notification", unlike the property. Correcting it
        // would cut existing saves off from their state.
        UpdateNotificationsManager = new UpdateNotificationsManager(
            Saved("UpdateNotificationManager"), Properties.UpdateNotificationsProperties, GameState, PopupManager, FirstVersion);
    }

    /// <summary>The user-properties service says when a newer release is out: in the answer kept from before, and in every pull.</summary>
    public void OnPullRequestCompleted(IReadOnlyDictionary<string, string> properties)
    {
        // False is the fallback, so an answer without update_available counts as no update. A
        // later answer of false does not take back a notice that was already shown, because
        // nothing is called in that case.
        if (ParsingUtility.Get(properties, "update_available", false))
        {
            GameState.ShowUpdate();
        }
    }

    /// <summary>
    /// Call it once, after GameState is built. A second call would subscribe the handler twice, and
    /// Release removes only one subscription.
    /// </summary>
    private void ListenForUpdateNotices()
    {
        Server.WebService.PullRequestCompletedEvent += OnPullRequestCompleted;
        // The event tells only of pulls that finish from now on, so the properties already held
        // are passed in by hand. ShowUpdate can therefore be called more than once in a session.
        OnPullRequestCompleted(Server.WebService.Properties);
    }
}
