/*
 * Shows one pending friend request as a reusable inbox row, with accept and decline for an
 * incoming request or cancel for the player's own. Initialize binds the row to a friend and
 * redraws it whenever the social manager's syncing changes, until Deinitialize lets go of the
 * manager. The three button handlers go through Act, which picks the module's method and calls it
 * with the bound friend.
 */
using Orlenby.Backend.Api;
using Orlenby.Hud.Popups.Profile;
using Orlenby.Social.Friends;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using static Orlenby.Texts.Localization;

namespace Orlenby.Social.Screens;

/// <summary>A friend request on the inbox page: one to accept or decline, or the player's own to cancel.</summary>
public sealed class FriendRequestView : BoxComponent, IObjectPoolElement
{
    private FriendNameplate _nameplate = null!;
    private TRVText _requestStatus = null!;
    private Box _incomingRequestContainer = null!;
    private Box _outgoingRequestContainer = null!;
    private BadgeView _newRequestBadge = null!;
    private SocialManager? _socialManager;

    public static Template<FriendRequestView> Template { get; } = new(row => Kit.Row(
        FriendNameplate.Build(out row._nameplate, Kit.Badge(out row._newRequestBadge), Kit.Text(out row._requestStatus, TextLook.Hint)),
        Kit.Row(
            Kit.Button("Decline", ButtonLook.Red, "decline", row.OnDeclineClicked),
            Kit.Button("Accept", ButtonLook.Green, "accept", row.OnAcceptClicked)).Spaced(Gap.Small).As(out row._incomingRequestContainer),
        Kit.Row(Kit.Button("CancelRequest", ButtonLook.Red, "cancel", row.OnCancelClicked)).As(out row._outgoingRequestContainer))
        .Spaced(Gap.Medium).Aligned(TextAnchor.MiddleLeft).Padded(Gap.Small, Gap.Small).On(Surface.Card).FillWidth().Named("FriendRequest"));

    public Friend? Friend { get; private set; }

    public void Initialize(SocialManager socialManager, Friend friend)
    {
        // Releases the manager of an earlier use first, so that a reused row is not redrawn by two
        // subscriptions.
        Deinitialize();
        (_socialManager, Friend) = (socialManager, friend);
        UpdateVisuals();
        socialManager.SyncingChangedEvent += UpdateVisuals;
    }

    public void Deinitialize()
    {
        _socialManager?.SyncingChangedEvent -= UpdateVisuals;
        // With the manager gone, a press on a released row ends at the null check in Act.
        _socialManager = null;
    }

    public void OnAcceptClicked() => Act(module => module.AcceptFriendRequest);

    public void OnDeclineClicked() => Act(module => module.DeclineFriendRequest);

    public void OnCancelClicked() => Act(module => module.CancelOutgoingRequest);

    protected override void OnDestroyed()
    {
        Deinitialize();
        base.OnDestroyed();
    }

    /// <summary>
    /// The command picks a method of the module and Act then calls it with Friend, so one null
    /// check covers all three buttons.
    /// </summary>
    private void Act(Func<FriendsModule, Action<Friend>> command)
    {
        if (_socialManager is not null && Friend is not null)
        {
            command(_socialManager.FriendsModule)(Friend);
        }
    }

    private void UpdateVisuals()
    {
        if (_socialManager is null || Friend is null)
        {
            return;
        }

        _nameplate.Show(_socialManager, Friend);
        // A status other than the two pending ones gives an empty line, and the tests below then
        // hide both button groups.
        _requestStatus.LocalizedString = Friend.FriendStatus switch
        {
            EGameFriendStatus.OutgoingPending => Key("your_friend_request_sent"),
            EGameFriendStatus.IncomingPending => Key("has_sent_friend_request"),
            _ => EmptyLocalizedString,
        };
        _incomingRequestContainer.SetActive(Friend.FriendStatus == EGameFriendStatus.IncomingPending);
        _outgoingRequestContainer.SetActive(Friend.FriendStatus == EGameFriendStatus.OutgoingPending);
        // Only an incoming request can be new; for the player's own, the first test fails and the
        // module is not asked.
        var isNew = Friend.FriendStatus == EGameFriendStatus.IncomingPending && !_socialManager.FriendsModule.HasSeenFriendRequest(Friend.UserId);
        _newRequestBadge.ShowExclamation = true;
        _newRequestBadge.SetAmount(isNew, 1);
    }
}
