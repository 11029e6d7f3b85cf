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
    private AvatarView _avatarView = null!;
    private TRVText _displayName = null!;
    private TRVText _level = null!;
    private BadgeView _newGiftBadge = null!;
    private SendGiftButton _sendGiftButton = null!;
    private Box _pendingGiftContainer = null!;
    private Box _returnGiftContainer = null!;
    private SocialManager? _socialManager;
    private FriendsModule? _friendsModule;
    private Action<FriendGiftView>? _onGiftReturned;

    public static Template<FriendGiftView> Template { get; } = new(row => Kit.Row(
        AvatarView.Build(out row._avatarView, 72).WithChildren(Kit.Badge(out row._newGiftBadge).Pinned(TextAnchor.UpperRight, 4, 4)),
        Kit.Column(
            Kit.Text(out row._displayName, TextLook.Strong with { Wraps = false }).Sized(230, 30),
            Kit.Row(Kit.Icon("icons/currency/xp", 28), Kit.Text(out row._level, TextLook.Small)).Spaced(Gap.Tiny),
            Kit.Text("social_sent_you_a_gift", TextLook.Hint).Sized(260, 24))
            .Aligned(TextAnchor.MiddleLeft).Share(),
        Kit.Row(Kit.Button("AcceptGift", ButtonLook.Green, "social_open_gift", row.OnAcceptClicked)).As(out row._pendingGiftContainer),
        Kit.Row(SendGiftButton.Build(out row._sendGiftButton, "ReturnGift")).As(out row._returnGiftContainer))
        .Spaced(Gap.Medium).Aligned(TextAnchor.MiddleLeft).Padded(Gap.Small, Gap.Small).On(Surface.Card).FillWidth().Named("FriendGift"));

    public Friend? Friend { get; private set; }

    public FriendGift? Gift { get; private set; }

    public string FriendGiftId => Gift?.GiftId ?? "";

    public string FriendName => Friend?.DisplayName ?? "";

    public bool CanReturnGift => Gift is { Redeemed: true } && Friend is not null && _friendsModule?.CanSendGiftToFriend(Gift.GiftType, Friend) == true;

    public void Initialize(SocialManager socialManager, Friend friend, FriendGift gift, EventDirector eventDirector, Action<FriendGiftView> onGiftReturned)
    {
        Deinitialize();
        (_socialManager, _friendsModule, Friend, Gift, _onGiftReturned) = (socialManager, socialManager.FriendsModule, friend, gift, onGiftReturned);
        if (eventDirector.TryGetEvent<EventBase>(match => match.State == EventState.Active && FriendGiftTypes.Of(match) == gift.GiftType, out var running))
        {
            _sendGiftButton.Initialize(socialManager, friend, gift.GiftType, OnReturnClicked, running.EventAsset, FriendGiftTypes.SunkenTreasuresGiftCurrency);
        }
        else if (gift.GiftType == FriendGiftType.DiveKits)
        {
            _sendGiftButton.Initialize(socialManager, friend, gift.GiftType, OnReturnClicked, GiftBoxType.BlueYellow);
        }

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
        _displayName.LocalizedString = PlayerNames.Of(Friend.DisplayName);
        _level.LocalizedString = Integer(Friend.XPLevel);
        _avatarView.UpdateVisuals(_socialManager.GetProfileData(Friend.UserId));
        _newGiftBadge.ShowExclamation = true;
        _newGiftBadge.SetAmount(!_friendsModule!.HasSeenGift(Gift.GiftId), 1);
    }
}
