/*
 * Runs the social popup: it shows one page at a time, keeps the header up to date and polls for
 * news of friends while open. Opening starts the poll, shows the requested page and subscribes to
 * the managers' events; closing undoes these in turn. Tab changes reach `ShowContent` through the
 * tab controller's event, which stays connected between openings. `Initialize` must come first, as
 * it hands the managers to the pages and connects the tabs.
 */
using Orlenby.App;
using Orlenby.App.Profiles;
using Orlenby.Backend;
using Orlenby.Backend.Accounts;
using Orlenby.Foundation.Scheduling;
using Orlenby.Hud.Popups.Profile;
using Orlenby.Social.Friends;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;

namespace Orlenby.Social.Screens;

/// <summary>The player's window on friends, messages and rankings, with the player's own avatar in its header.</summary>
[Shows<SocialPopupRequest>]
public sealed partial class SocialPopup : Popup
{
    private SocialManager _socialManager = null!;
    private IslandsManager _islandsManager = null!;
    private SocialLoginManager _socialLoginManager = null!;
    private KestrowServer _kestrowServer = null!;
    /// <summary>
    /// The page now shown, or null when there is none. It is the one that `HideContent` and
    /// `OnDestroyed` must deinitialize.
    /// </summary>
    private SocialPopupContentView? _activeContent;
    /// <summary>
    /// How often `Poll` runs, and the time that it reports to `_polling` on each run. It is not the
    /// pause between requests: `_polling` decides which ticks ask.
    /// </summary>
    private const float PollTickSeconds = 1;

    private readonly FriendsListPolling _polling = new();
    /// <summary>
    /// Keeps `Subscribe` and `Unsubscribe` in pairs, so repeated calls neither double the handlers
    /// nor touch managers that are not set yet.
    /// </summary>
    private bool _isSubscribed;

    /// <summary>A page's content was shown.</summary>
    public event Action<SocialPopupTab>? ContentChangedEvent;

    public override string AnalyticsScreenName => "social";

    /// <summary>
    /// Null while no page is shown, and so after the popup has closed.
    /// </summary>
    public SocialPopupTab? ShownTab { get; private set; }

    public SocialPopupFriendsView FriendsView => _friendsView;

    public SocialPopupInboxView InboxView => _inboxView;

    public SocialPopupRankingsView RankingsView => _rankingsView;

    private FriendsModule FriendsModule => _socialManager.FriendsModule;

    private Avatars Avatars => _socialManager.Avatars;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        (_socialManager, _islandsManager, _socialLoginManager, _kestrowServer) =
            (game.SocialManager, game.IslandsManager, game.SocialLoginManager, model.Forever.GameServer.KestrowServer);
        _friendsView.Initialize(
            _socialManager, _islandsManager, _socialLoginManager, PopupManager, _kestrowServer, game.EventDirector, game.TutorialIntermediary, game.Timing);
        _inboxView.Initialize(_socialManager, _islandsManager, _socialLoginManager, PopupManager, _kestrowServer, game.EventDirector, game.Timing);
        _rankingsView.Initialize(_socialManager, _islandsManager, _socialLoginManager, PopupManager, _kestrowServer, game.EventDirector);
        _tabController.Initialize();
        // Connected once here and removed only on destruction, unlike the handlers in `Subscribe`.
        // Tab changes are therefore heard while the popup is closed too, and `OnTabChanged` has to
        // test for that.
        _tabController.TabChangedEvent += OnTabChanged;
    }

    public void OnEditAvatarClicked() => PopupManager.RequestInActiveSequence(new SelectAvatarPopupRequest(), SocialManager.PopupPriority);

    /// <summary>Where a tutorial points to send the player to a page.</summary>
    public Box? GetTabMask(SocialPopupTab tab)
    {
        foreach (var view in _tabController.Tabs)
        {
            if (view.TabId == tab)
            {
                return view.MaskTransform;
            }
        }

        return null;
    }

    /// <summary>Where a tutorial points to send the player to a friend's zoo.</summary>
    public Box? GetFriendVisitButtonMask(string userId)
    {
        // Searches only the rows that the friends page holds at the moment, so the answer is null
        // until the friend's row is there.
        foreach (var row in _friendsView.FriendViews)
        {
            if ((row.Friend?.UserId ?? "") == userId)
            {
                return row.VisitButtonMaskTransform;
            }
        }

        return null;
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        RefreshFriends();

        // Requests, acceptances and gifts arrive while the window is open, and the backend cannot tell the game; so the window
        // asks again by itself, at the pace that the polling sets.
        _polling.Restart();
        // Cancelled before it is started, so that opening again without a close does not leave two
        // timers ticking.
        this.CancelInvoke(Poll);
        this.InvokeRepeating(Poll, PollTickSeconds, PollTickSeconds, realtime: true);
        var target = (request as SocialPopupRequest)?.TargetTab ?? SocialPopupTab.Friends;
        // Closing hid the page but left its tab selected. When the same tab is wanted again there
        // is no change to react to, so the page is shown directly; otherwise selecting the tab
        // leads to `ShowContent` through `OnTabChanged`.
        if (Equals(_tabController.SelectedTabId, target))
        {
            ShowContent(target);
        }
        else
        {
            _tabController.SelectTab(target);
        }

        Subscribe();
        // The events report only later changes, so the header has to be drawn once here.
        UpdateVisuals();
    }

    protected override void OnPopupClosed()
    {
        this.CancelInvoke(Poll);
        Unsubscribe();
        HideContent();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        // The popup may be destroyed while still open, so the work of closing is done here as
        // well; after a normal close these steps find nothing left to undo.
        this.CancelInvoke(Poll);
        Unsubscribe();
        _tabController.TabChangedEvent -= OnTabChanged;
        _activeContent?.Deinitialize();
        base.OnDestroyed();
    }

    private void OnTabChanged(SocialPopupTab tab)
    {
        if (IsOpen)
        {
            ShowContent(tab);
        }
    }

    private void ShowContent(SocialPopupTab tab)
    {
        // The former page is let go before the next is chosen, so two pages are never active
        // together. This also covers showing the same page anew.
        HideContent();
        _activeContent = tab switch
        {
            SocialPopupTab.Friends => _friendsView,
            SocialPopupTab.Inbox => _inboxView,
            SocialPopupTab.Rankings => _rankingsView,
            _ => null,
        };
        _activeContent?.Show();
        // Set before the event is raised, so a listener that reads `ShownTab` finds the page it is
        // being told about.
        ShownTab = tab;
        ContentChangedEvent?.Invoke(tab);
    }

    private void HideContent()
    {
        if (_activeContent is not null)
        {
            // The page is deinitialized while it is still shown, and only then hidden.
            _activeContent.Deinitialize();
            _activeContent.Hide();
            _activeContent = null;
        }

        ShownTab = null;
    }

    private void RefreshFriends()
    {
        if (_socialLoginManager.IsLoggedInAndAuthenticated)
        {
            FriendsModule.RefreshFriends();
        }
    }

    // A game in the background, behind another window or minimised, asks nothing.
    private void Poll()
    {
        // `Advance` comes first in the condition, so the polling hears of every tick, even while
        // the player is logged out; the login only decides whether a due request is sent.
        // `Answered` goes along as the callback through which the polling learns of the reply.
        if (_polling.Advance(PollTickSeconds, Runtime.HasFocus && !Runtime.IsPaused) && _socialLoginManager.IsLoggedInAndAuthenticated)
        {
            FriendsModule.RefreshFriendsQuietly(_polling.Answered);
        }
    }

    private void Subscribe()
    {
        if (_isSubscribed)
        {
            return;
        }

        _isSubscribed = true;
        _socialManager.SyncingChangedEvent += UpdateVisuals;
        Avatars.AvatarElementChangedEvent += UpdateVisuals;
        FriendsModule.StateChangedEvent += UpdateVisuals;
        // Lets a login made while the window is open fetch the friends at once; after a logout the
        // test in `RefreshFriends` stops the request.
        _socialLoginManager.StateChangedEvent += RefreshFriends;
        _kestrowServer.AuthenticationController.ConnectionFailureChangedEvent += OnConnectionChanged;
    }

    private void Unsubscribe()
    {
        if (!_isSubscribed)
        {
            return;
        }

        _isSubscribed = false;
        _socialManager.SyncingChangedEvent -= UpdateVisuals;
        Avatars.AvatarElementChangedEvent -= UpdateVisuals;
        FriendsModule.StateChangedEvent -= UpdateVisuals;
        _socialLoginManager.StateChangedEvent -= RefreshFriends;
        _kestrowServer.AuthenticationController.ConnectionFailureChangedEvent -= OnConnectionChanged;
    }

    // A poll slowed down by an outage would leave the lists empty for minutes after the backend has come back.
    private void OnConnectionChanged()
    {
        // The event comes for a failure that begins as well as one that ends, and only the end
        // calls for a fresh start.
        if (!_kestrowServer.AuthenticationController.HasConnectionFailure)
        {
            _polling.Restart();
            RefreshFriends();
        }
    }

    private void UpdateVisuals()
    {
        _avatarView.UpdateVisuals(Avatars.ActiveAvatarPortrait.PortraitType, Avatars.ActiveAvatarBackground.BackgroundType);
        _inboxTab.BadgeView.SetAmount(FriendsModule.AllUnseenIncomingMessages);
        _playerName.LocalizedString = PlayerNames.Of(_socialLoginManager.DisplayName ?? "");
        var code = _socialLoginManager.FriendInviteCode;
        // Without an invite code the line is left empty rather than showing its label alone. The
        // code is passed as a literal, so it is not looked up as a localization key.
        _friendId.LocalizedString = string.IsNullOrEmpty(code) ? Localization.EmptyLocalizedString : Localization.FormatKey("social_header_friend_id", Localization.Literal(code));
    }
}
