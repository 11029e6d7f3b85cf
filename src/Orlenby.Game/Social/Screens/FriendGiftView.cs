/*
 * Shows one friend's gift as a reusable inbox row, with an open button until it is redeemed and a
 * return button once a gift can go back. Initialize binds the row to a friend and a gift, draws it
 * and subscribes to the friends module, whose state changes redraw it; Deinitialize ends that
 * subscription. Presses are passed to the module and do not redraw the row themselves.
 */
using Orlenby.Events;
using Orlenby.Hud.Popups.Profile;
using Orlenby.Social.Friends;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using static Orlenby.Texts.Localization;

namespace Orlenby.Social.Screens;

/// <summary>A gift from a friend on the inbox page: to accept, and once accepted, to return.</summary>
public sealed class FriendGiftView : BoxComponent, IObjectPoolElement
{
    private FriendNameplate _nameplate = null!;
    private BadgeView _newGiftBadge = null!;
    private SendGiftButton _sendGiftButton = null!;
    private Box _pendingGiftContainer = null!;
    private Box _returnGiftContainer = null!;
    private SocialManager? _socialManager;
    private FriendsModule? _friendsModule;
    private Action<FriendGiftView>? _onGiftReturned;

    public static Template<FriendGiftView> Template { get; } = new(row => Kit.Row(
        FriendNameplate.Build(out row._nameplate, Kit.Badge(out row._newGiftBadge), Kit.Text("social_sent_you_a_gift", TextLook.Hint)),
        Kit.Row(Kit.Button("AcceptGift", ButtonLook.Green, "social_open_gift", row.OnAcceptClicked)).As(out row._pendingGiftContainer),
        Kit.Row(SendGiftButton.Build(out row._sendGiftButton, "ReturnGift")).As(out row._returnGiftContainer))
        .Spaced(Gap.Medium).Aligned(TextAnchor.MiddleLeft).Padded(Gap.Small, Gap.Small).On(Surface.Card).FillWidth().Named("FriendGift"));

    public Friend? Friend { get; private set; }

    public FriendGift? Gift { get; private set; }

    public string FriendGiftId => Gift?.GiftId ?? "";

    public string FriendName => Friend?.DisplayName ?? "";

    /// <summary>
    /// An unredeemed gift gives false, so the accept and return buttons never show together; a
    /// redeemed one can still show neither when the module does not allow sending that type to this
    /// friend.
    /// </summary>
    public bool CanReturnGift => Gift is { Redeemed: true } && Friend is not null && _friendsModule?.CanSendGiftToFriend(Gift.GiftType, Friend) == true;

    public void Initialize(SocialManager socialManager, Friend friend, FriendGift gift, EventDirector eventDirector, Action<FriendGiftView> onGiftReturned)
    {
        // Must run before the fields are replaced, while _friendsModule still names the module the
        // previous use subscribed to; later, a reused row could leave its old handler attached.
        Deinitialize();
        (_socialManager, _friendsModule, Friend, Gift, _onGiftReturned) = (socialManager, socialManager.FriendsModule, friend, gift, onGiftReturned);
        _sendGiftButton.Initialize(socialManager, friend, gift.GiftType, OnReturnClicked, eventDirector);

        UpdateVisuals();
        _friendsModule.StateChangedEvent += UpdateVisuals;
    }

    public void Deinitialize()
    {
        _friendsModule?.StateChangedEvent -= UpdateVisuals;
        _sendGiftButton.Deinitialize();
    }

    public void OnAcceptClicked()
    {
        if (Gift is not null)
        {
            _friendsModule?.RedeemGift(Gift.GiftId);
        }
    }

    public void OnReturnClicked()
    {
        // The gift returned has the type of the one received. The callback runs only when SendGift
        // answers true, so the owner hears of no return that was not sent.
        if (Friend is not null && Gift is not null && _friendsModule?.SendGift(Friend, Gift.GiftType) == true)
        {
            _onGiftReturned?.Invoke(this);
        }
    }

    protected override void OnDestroyed()
    {
        Deinitialize();
        base.OnDestroyed();
    }

    private void UpdateVisuals()
    {
        if (_socialManager is null || Friend is null || Gift is null)
        {
            return;
        }

        _pendingGiftContainer.SetActive(!Gift.Redeemed);
        _returnGiftContainer.SetActive(CanReturnGift);
        _nameplate.Show(_socialManager, Friend);
        _newGiftBadge.ShowExclamation = true;
        _newGiftBadge.SetAmount(!_friendsModule!.HasSeenGift(Gift.GiftId), 1);
    }
}
