using Orlenby.Backend.Api;
using Orlenby.Hud.Buttons;
using Orlenby.Hud.Hiding;
using Orlenby.Hud.Regions;
using Orlenby.Social;
using Orlenby.Social.Friends;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using static Orlenby.Texts.Localization;

namespace Orlenby.Hud.Visiting;

/// <summary>Sends the visited player a friend request, or, for a friend, offers to end the friendship.</summary>
public sealed class HUDInviteButton : BoxComponent
{
    private const string AddFriendSprite = "icons/hud/add-friend";
    private const string RemoveFriendSprite = "icons/hud/remove-friend";

    private readonly HUDRegionHideRequest _hideRequest = new(HUDRegionHideRequestSource.FriendButton, new HUDRegionFlags(HUDRegionType.Visiting_FriendButton));
    private TRVButton _button = null!;
    private Image _icon = null!;
    private TRVText _caption = null!;
    private SocialManager? _socialManager;
    private PopupManager? _popupManager;
    private HUDRegionUpdater? _regionUpdater;
    private string? _visitingUserId;
    private Friend? _friend;
    private bool _isWaiting;
    private bool _isWaitingForInvite;
    private bool _isSubscribed;

    public static Box Build(out HUDInviteButton view)
    {
        view = new HUDInviteButton();
        var box = HUDButtons.Main("FriendButton", "friends", view.OnButtonClicked);
        view._button = box.Get<TRVButton>();
        view._icon = HUDButtons.IconOf(box).Get<Image>();
        view._caption = box.FindAllInChildren<TRVText>()[0];
        return box.With(view);
    }

    public void Initialize(SocialManager socialManager, PopupManager popupManager, HUDRegionUpdater regionUpdater) =>
        (_socialManager, _popupManager, _regionUpdater) = (socialManager, popupManager, regionUpdater);

    public void UpdateUser(string visitingUserId)
    {
        _visitingUserId = visitingUserId;
        _friend = _socialManager?.FriendsModule.GetFriend(visitingUserId);
        Refresh();
    }

    public void Subscribe()
    {
        if (!_isSubscribed && _socialManager is not null)
        {
            _isSubscribed = true;
            _socialManager.FriendsModule.StateChangedEvent += OnFriendsStateChanged;
        }

        // An answer that came while the visit's HUD was hidden went unheard.
        if (_isWaitingForInvite && _socialManager?.FriendsModule.State != KestrowFriendsState.Busy)
        {
            StopWaitingForInvite();
        }
    }

    public void Unsubscribe()
    {
        if (_isSubscribed)
        {
            _isSubscribed = false;
            _socialManager!.FriendsModule.StateChangedEvent -= OnFriendsStateChanged;
        }
    }

    public void OnButtonClicked()
    {
        if (_isWaiting || _socialManager is null || _visitingUserId is null || !_socialManager.FriendsModule.IsSignedIn)
        {
            return;
        }

        _isWaiting = true;
        Refresh();
        if (_friend is { } friend)
        {
            _socialManager.RequestRemoveFriendPopup(friend, () =>
            {
                _friend = null;
                _isWaiting = false;
                Refresh();
            }, () =>
            {
                _isWaiting = false;
                Refresh();
            });
            return;
        }

        var userId = _visitingUserId;
        var friends = _socialManager.FriendsModule;
        _isWaitingForInvite = true;
        friends.InviteFriendSuggestion(userId, () =>
        {
            _friend = friends.GetFriend(userId);
            var popup = new GenericPopupRequest("hud_invite_friend", enqueue: false).SetTexts(Key("success"), Key("vxpmenu.friend_invite_sent")).SetGreenOkButton();
            _popupManager?.RequestInActiveSequence(popup, SocialManager.PopupPriority);
            StopWaitingForInvite();
        });

        // A request that the module turned away at once never answers; one that went out and failed answers only with the
        // module's return to Ready, which the button hears below.
        if (friends.State != KestrowFriendsState.Busy)
        {
            StopWaitingForInvite();
        }
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    private void StopWaitingForInvite()
    {
        if (_isWaitingForInvite)
        {
            _isWaitingForInvite = false;
            _isWaiting = false;
            Refresh();
        }
    }

    // The module is Busy while a request is out, and Ready again once it has answered, whether it went through or not; a
    // sign-in or sign-out is told this way too.
    private void OnFriendsStateChanged()
    {
        if (_isWaitingForInvite && _socialManager?.FriendsModule.State != KestrowFriendsState.Busy)
        {
            StopWaitingForInvite();
        }
        else
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        // Signed out, no request could go out, so the button takes no press until the player signs in again.
        _button.Interactable = !_isWaiting && _socialManager?.FriendsModule.IsSignedIn != false;
        var shown = !Friend.IsDummyFriend(_visitingUserId)
            && (_friend is null || (_friend.FriendType == GameFriendType.Friend && _friend.FriendStatus == EGameFriendStatus.Friends));
        if (shown)
        {
            _regionUpdater?.RequestShow(_hideRequest);
        }
        else
        {
            _regionUpdater?.RequestHide(_hideRequest, fastDisappear: true);
        }

        // The button does one of two opposite things, so its picture and its word both say which.
        _icon.Sprite = Sprites.Find(_friend is null ? AddFriendSprite : RemoveFriendSprite);
        _caption.LocalizedString = Key(_friend is null ? "hud.add_friend" : "hud.remove_friend");
    }
}
