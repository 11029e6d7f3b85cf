/*
 * Lists pending friend requests and then the gifts addressed to the player, both as pooled rows
 * under one parent. Show subscribes to the friends module and draws; a state change there or a
 * login change rebuilds both lists through UpdateVisuals. A gift sent back from a row instead
 * takes out just that row, in OnFriendGiftViewGiftReturned. Two pieces of state outlast a refresh:
 * _shownGiftIds, which lets an accepted gift keep its row, and _hasShown, which makes Hide mark
 * messages as seen only after a Show.
 */
using Orlenby.Backend;
using Orlenby.Backend.Accounts;
using Orlenby.Backend.Api;
using Orlenby.Events;
using Orlenby.Foundation.Time;
using Orlenby.Social.Friends;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Plings;
using Orlenby.World.Islands;
using static Orlenby.Texts.Localization;

namespace Orlenby.Social.Screens;

/// <summary>
/// The inbox page: friend requests, incoming first, then the gifts from friends. What it showed counts as seen once the page hides.
/// </summary>
public sealed class SocialPopupInboxView : SocialPopupContentView
{
    private readonly ObjectPool<FriendRequestView> _requestViewPool = new(FriendRequestView.Template);
    private readonly ObjectPool<FriendGiftView> _giftViewPool = new(FriendGiftView.Template);
    private readonly List<FriendRequestView> _requestViews = [];
    private readonly List<FriendGiftView> _giftViews = [];
    private readonly HashSet<string> _shownGiftIds = [];
    private Box _rowsParent = null!;
    private Box _noMessagesContainer = null!;
    private Box _plingsParent = null!;
    private ImagePlingManager _plingManager = null!;
    private FriendsModule? _friendsModule;
    private bool _hasShown;

    public IReadOnlyList<FriendRequestView> RequestViews => _requestViews;

    public IReadOnlyList<FriendGiftView> GiftViews => _giftViews;

    public static Box Build(out SocialPopupInboxView view)
    {
        // Made before the layout, whose out arguments write into its fields.
        view = new SocialPopupInboxView();
        var inbox = view;
        return Kit.Layers(
            Kit.List(out _, Kit.Column().Spaced(Gap.Small).FillWidth().As(out inbox._rowsParent)).Fill(),
            Kit.Column(
                Kit.Icon("icons/misc/mail", 96),
                Kit.Text("social_no_messages").Sized(520, 60))
                .Spaced(Gap.Medium).Aligned(TextAnchor.MiddleCenter).Stretched().Named("NoMessages").As(out inbox._noMessagesContainer),
            Kit.Image(out var anchor).Sized(1).Pinned(TextAnchor.UpperCenter, 0, -40).As(out inbox._plingsParent)
                .With(new ImagePlingManager(anchor), out inbox._plingManager),
            inbox.Notices())
            .Fill().Named("InboxContent").With(view);
    }

    public void Initialize(
        SocialManager socialManager, IslandsManager islandsManager, SocialLoginManager socialLoginManager, PopupManager popupManager,
        KestrowServer kestrowServer, EventDirector eventDirector, Timing timing)
    {
        // The base call already runs Hide and Unsubscribe, at which point _friendsModule is still
        // null on a first call; that is why both go through null checks.
        base.Initialize(socialManager, islandsManager, socialLoginManager, popupManager, kestrowServer, eventDirector);
        _friendsModule = socialManager.FriendsModule;
        _plingManager.Initialize(timing);
    }

    public override void Show()
    {
        base.Show();
        _hasShown = true;
    }

    public override void Hide()
    {
        // Initialize also hides the page, and a page that was not opened must not mark anything as
        // seen. Clearing the flag makes a second Hide in a row skip the marking.
        if (_hasShown)
        {
            _friendsModule?.MarkIncomingMessagesAsSeen();
            _hasShown = false;
        }

        base.Hide();
    }

    protected override void Subscribe()
    {
        base.Subscribe();
        _friendsModule!.StateChangedEvent += UpdateVisuals;
        _friendsModule.FriendInviteAcceptedEvent += OnFriendInviteAccepted;
    }

    protected override void Unsubscribe()
    {
        _friendsModule?.StateChangedEvent -= UpdateVisuals;
        _friendsModule?.FriendInviteAcceptedEvent -= OnFriendInviteAccepted;
        base.Unsubscribe();
    }

    protected override void UpdateVisuals()
    {
        base.UpdateVisuals();
        var state = State;
        _rowsParent.SetActive(state == VisualState.LoggedIn);

        _requestViewPool.PushAll(_requestViews);
        _requestViews.Clear();
        // Sorting works on a copy, so the module's own collection keeps its order.
        var pending = new List<Friend>(_friendsModule!.PendingFriends);
        // Incoming requests compare as 0 and the others as 1, so they come first; List.Sort is not
        // stable, so the order inside either group is not guaranteed.
        pending.Sort((a, b) => IncomingFirst(a).CompareTo(IncomingFirst(b)));
        foreach (var friend in pending)
        {
            var row = _requestViewPool.Pop(_rowsParent);
            row.Initialize(SocialManager, friend);
            _requestViews.Add(row);
        }

        _giftViewPool.PushAll(_giftViews);
        _giftViews.Clear();
        var me = SocialManager.MyUserId;
        foreach (var friend in _friendsModule.ConfirmedFriends)
        {
            foreach (var gift in friend.Gifts)
            {
                if (gift.TargetUserId != me || !_friendsModule.IsFriendGiftTypeEnabled(gift.GiftType))
                {
                    continue;
                }

                // An accepted gift stays while this page showed it and a gift can still go back.
                if (gift.Redeemed && (!_shownGiftIds.Contains(gift.GiftId) || !_friendsModule.CanSendGiftToFriend(gift.GiftType, friend)))
                {
                    continue;
                }

                var row = _giftViewPool.Pop(_rowsParent);
                row.Initialize(SocialManager, friend, gift, EventDirector, OnFriendGiftViewGiftReturned);
                _giftViews.Add(row);
                _shownGiftIds.Add(gift.GiftId);
            }
        }

        // Signed out or offline, the notices from the base take the page, so the empty message is
        // held back even with no rows.
        var isEmpty = state == VisualState.LoggedIn && _requestViews.Count == 0 && _giftViews.Count == 0;
        if (isEmpty)
        {
            _friendsModule.ClearSeenMessages();
        }

        _noMessagesContainer.SetActive(isEmpty);
    }

    private static int IncomingFirst(Friend friend) => friend.FriendStatus == EGameFriendStatus.IncomingPending ? 0 : 1;

    private void OnFriendGiftViewGiftReturned(FriendGiftView row)
    {
        _plingManager.ShowPling(PlingType.Text, _plingsParent, FormatKey("vxpmenu.gift_sent_to", PlayerNames.Of(row.FriendName)), Ui.Styles.TextStyleType.BlackShSt);
        // Without this the redeemed gift could get its row again on the next refresh.
        _shownGiftIds.Remove(row.FriendGiftId);
        // Has to leave the list before the pool takes it, or the next PushAll would return the row
        // a second time.
        _giftViews.Remove(row);
        _giftViewPool.Push(row);
    }

    private void OnFriendInviteAccepted(Friend friend) =>
        _plingManager.ShowPling(PlingType.Text, _plingsParent, Key("friend_invite_accepted"), Ui.Styles.TextStyleType.BlackShSt);
}
