/*
 * Lists suggested players, each with an invite button, and leads on to the popup for typing a
 * code. Initialize subscribes to the friends module, whose state changes rebuild the rows from
 * FriendSuggestions; each opening asks the module to refresh them, and so does a connection that
 * recovers while the popup is open. Rows come from a pool and are bound afresh on each rebuild. A
 * row sends its own invitation and, on success, opens the note that AddFriendPopup builds.
 */
using Orlenby.App;
using Orlenby.Backend;
using Orlenby.Hud.Popups.Profile;
using Orlenby.Social.Friends;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using static Orlenby.Texts.Localization;

namespace Orlenby.Social.Screens;

/// <summary>Players of about the player's level, to invite with one press, and the way to type a code instead.</summary>
[Shows<FriendSuggestionPopupRequest>]
public sealed class FriendSuggestionPopup : Popup
{
    private readonly ObjectPool<FriendSuggestionView> _pool = new(FriendSuggestionView.Template);
    private readonly List<FriendSuggestionView> _rows = [];
    private Box _rowsParent = null!;
    private Box _nobody = null!;
    private SocialManager? _socialManager;
    private FriendsModule? _friendsModule;
    private KestrowAuthenticationController? _authentication;

    public static Template<FriendSuggestionPopup> Template { get; } = new(popup => Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
        Kit.Ribbon("social_friend_suggestions", Accent.Blue),
        Kit.Text("social_players_like_you"),
        Kit.Well(Kit.Layers(
            Kit.List(out _, Kit.Column().Spaced(Gap.Small).FillWidth().As(out popup._rowsParent)).Fill(),
            Kit.Column(
                Kit.Icon("icons/hud/friends", 80),
                Kit.Text("social_no_suggestions").Sized(480, 60))
                .Spaced(Gap.Medium).Aligned(TextAnchor.MiddleCenter).Stretched().Named("NoSuggestions").Hidden().As(out popup._nobody))
            .High(300).FillWidth()),
        Kit.Button("InviteSpecificFriend", ButtonLook.Green, "social_enter_friend_id_button", popup.OnInviteSpecificFriendClicked)));

    /// <summary>A step on from the friends list, which it hides while it is open.</summary>
    public override bool StandsInForWindowBelow => true;

    public override string AnalyticsScreenName => "social_friend_suggestions";

    public IReadOnlyList<FriendSuggestionView> Rows => _rows;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        (_socialManager, _friendsModule) = (model.Game!.SocialManager, model.Game.SocialManager.FriendsModule);
        _authentication = model.Forever.GameServer.KestrowServer.AuthenticationController;
        // Held for the popup's whole life, not per opening: OnDestroyed removes it and
        // OnPopupClosed does not, so the rows follow the module while the popup is closed too.
        _friendsModule.StateChangedEvent += UpdateVisuals;
        UpdateVisuals();
    }

    public void OnInviteSpecificFriendClicked() => PopupManager.RequestInActiveSequence(new AddFriendPopupRequest(), SocialManager.PopupPriority);

    protected override void OnPopupOpen(PopupRequest request)
    {
        _friendsModule?.RefreshSuggestedFriends();
        // Removing first keeps a repeated opening from attaching the handler twice and asking
        // twice per recovery; removing a handler that is not attached does nothing.
        _authentication?.ConnectionFailureChangedEvent -= OnConnectionChanged;
        _authentication?.ConnectionFailureChangedEvent += OnConnectionChanged;
    }

    protected override void OnPopupClosed()
    {
        _authentication?.ConnectionFailureChangedEvent -= OnConnectionChanged;
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        _authentication?.ConnectionFailureChangedEvent -= OnConnectionChanged;
        _friendsModule?.StateChangedEvent -= UpdateVisuals;
        base.OnDestroyed();
    }

    // Opened while the backend was away, the list asks again once it answers.
    private void OnConnectionChanged()
    {
        // Passes only when the controller exists and reports no failure, so the start of a failure
        // asks for nothing.
        if (_authentication is { HasConnectionFailure: false })
        {
            _friendsModule?.RefreshSuggestedFriends();
        }
    }

    private void UpdateVisuals()
    {
        // The rows must go back before the list is cleared, as the list is the popup's only record
        // of them. With three rows shown and two suggestions now, all three return to the pool and
        // two are taken out again.
        _pool.PushAll(_rows);
        _rows.Clear();
        foreach (var friend in _friendsModule!.FriendSuggestions)
        {
            var row = _pool.Pop(_rowsParent);
            // The popup manager goes along because the row itself opens the note that the
            // invitation was sent.
            row.Initialize(friend, _socialManager!, PopupManager);
            _rows.Add(row);
        }

        // Said once the answer is in, so that it does not flash up while the list is on its way.
        _nobody.SetActive(_rows.Count == 0 && _friendsModule.State == KestrowFriendsState.Ready);
    }
}

/// <summary>A suggested player, with a button to invite them.</summary>
public sealed class FriendSuggestionView : BoxComponent, IObjectPoolElement
{
    private AvatarView _avatarView = null!;
    private TRVText _displayName = null!;
    private TRVText _level = null!;
    private SocialManager? _socialManager;
    private PopupManager? _popupManager;

    public static Template<FriendSuggestionView> Template { get; } = new(row => Kit.Row(
        AvatarView.Build(out row._avatarView, 64),
        Kit.Column(
            Kit.Name(out row._displayName).Aligned(TextAnchor.MiddleLeft).High(46).FillWidth(),
            Kit.Row(Kit.Icon("icons/currency/xp", 28), Kit.Text(out row._level, TextLook.Small)).Spaced(Gap.Tiny))
            .Aligned(TextAnchor.MiddleLeft).Share(),
        Kit.Button("Invite", ButtonLook.Green, "social_invite", row.OnInviteButtonClicked))
        .Spaced(Gap.Medium).Aligned(TextAnchor.MiddleLeft).Padded(Gap.Small, Gap.Small).On(Surface.Card).FillWidth().Named("Suggestion"));

    public Friend? Friend { get; private set; }

    public void Initialize(Friend friend, SocialManager socialManager, PopupManager popupManager)
    {
        // A row from the pool may still be bound to an earlier manager, so that subscription ends
        // before the fields change.
        Deinitialize();
        (Friend, _socialManager, _popupManager) = (friend, socialManager, popupManager);
        UpdateVisuals();
        socialManager.SyncingChangedEvent += UpdateVisuals;
    }

    public void Deinitialize()
    {
        _socialManager?.SyncingChangedEvent -= UpdateVisuals;
        // Once this is null, a press on Invite sends nothing and UpdateVisuals returns early.
        _socialManager = null;
    }

    public void OnInviteButtonClicked()
    {
        // The callback keeps this local and not the field, so it uses the manager from the time of
        // the press even if the row has been bound again before the answer comes.
        var popups = _popupManager;
        if (Friend is not null)
        {
            _socialManager?.FriendsModule.InviteFriendSuggestion(
                Friend.UserId, () => popups?.RequestInActiveSequence(AddFriendPopup.InviteSentPopup(), SocialManager.PopupPriority));
        }
    }

    protected override void OnDestroyed()
    {
        Deinitialize();
        base.OnDestroyed();
    }

    private void UpdateVisuals()
    {
        // Covers a row that has not been bound yet or has been released; the profile lookup below
        // needs both values.
        if (Friend is null || _socialManager is null)
        {
            return;
        }

        _displayName.LocalizedString = PlayerNames.Of(Friend.DisplayName);
        _level.LocalizedString = Integer(Friend.XPLevel);
        _avatarView.UpdateVisuals(_socialManager.GetProfileData(Friend.UserId));
    }
}
