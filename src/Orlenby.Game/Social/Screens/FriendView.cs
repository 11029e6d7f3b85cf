/*
 * Shows one friend as a reusable row with buttons to visit, to send a gift and to remove the
 * friend. Initialize settles the gift type, sets up the gift button and redraws the row whenever
 * the social manager's syncing changes, until Deinitialize ends this. Visits go to the islands
 * manager, while gifts and removal go through the social manager, and the owner's callback hears
 * of each gift sent.
 */
using Orlenby.Events;
using Orlenby.Hud.Popups.Profile;
using Orlenby.Social.Friends;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using Orlenby.World.Islands;
using static Orlenby.Texts.Localization;

namespace Orlenby.Social.Screens;

/// <summary>One friend on the friends page: avatar, name and level, a visit to the friend's zoo, and a gift to send.</summary>
public sealed class FriendView : BoxComponent, IObjectPoolElement
{
    private FriendNameplate _nameplate = null!;
    private Box _removeFriendButton = null!;
    private Box _noGiftContainer = null!;
    private Box _giftContainer = null!;
    private SendGiftButton _sendGiftButton = null!;
    private Box _visitButton = null!;
    private IslandsManager? _islandsManager;
    private SocialManager? _socialManager;
    private Action<Friend>? _onGiftSent;

    public static Template<FriendView> Template { get; } = new(row => Kit.Row(
        FriendNameplate.Build(out row._nameplate),
        Kit.Layers(
            new Box("NoGift").Sized(150, 56).As(out row._noGiftContainer),
            SendGiftButton.Build(out row._sendGiftButton).As(out row._giftContainer)),
        Kit.Button("Visit", ButtonLook.Blue, "visit", row.OnVisitButtonClicked).As(out row._visitButton),
        Kit.RoundButton("RemoveFriend", ButtonLook.Red, "ui/glyphs/minus", row.OnRemoveFriendClicked, 48).As(out row._removeFriendButton))
        .Spaced(Gap.Medium).Aligned(TextAnchor.MiddleLeft).Padded(Gap.Small, Gap.Small).On(Surface.Card).FillWidth().Named("Friend"));

    public Friend? Friend { get; private set; }

    public FriendGiftType GiftType { get; private set; } = FriendGiftType.Unknown;

    /// <summary>What a tutorial highlights to send the player to a zoo.</summary>
    public Box VisitButtonMaskTransform => _visitButton;

    public void Initialize(IslandsManager islandsManager, Friend friend, SocialManager socialManager, EventDirector eventDirector, Action<Friend> onGiftSent)
    {
        // Comes before the assignments, since it needs the old manager to unsubscribe from and
        // would otherwise clear the new callback.
        Deinitialize();
        (_islandsManager, Friend, _socialManager, _onGiftSent) = (islandsManager, friend, socialManager, onGiftSent);
        // A running gift event decides the type, and without one it is DiveKits. It is worked out
        // here only, so an event that starts or ends later counts from the next Initialize.
        GiftType = FriendGiftTypes.TryGetRunningGiftEvent(eventDirector, out var running) ? FriendGiftTypes.Of(running) : FriendGiftType.DiveKits;
        _sendGiftButton.Initialize(socialManager, friend, GiftType, OnSendGiftClicked, eventDirector);

        UpdateVisuals();
        socialManager.SyncingChangedEvent += UpdateVisuals;
    }

    public void Deinitialize()
    {
        _socialManager?.SyncingChangedEvent -= UpdateVisuals;
        _sendGiftButton.Deinitialize();
        // Lets go of the owner, so that a row waiting for reuse neither calls it nor keeps it
        // alive.
        _onGiftSent = null;
    }

    public void OnVisitButtonClicked()
    {
        if (Friend is not null)
        {
            _islandsManager?.StartVisiting(Friend.UserId);
        }
    }

    public void OnRemoveFriendClicked()
    {
        if (Friend is not null)
        {
            _socialManager?.RequestRemoveFriendPopup(Friend, null, null);
        }
    }

    public void OnSendGiftClicked()
    {
        // The comparison with true covers a missing manager as well as a refused gift; in both
        // cases the callback stays silent.
        if (Friend is not null && _socialManager?.FriendsModule.SendGift(Friend, GiftType) == true)
        {
            _onGiftSent?.Invoke(Friend);
        }
    }

    protected override void OnDestroyed()
    {
        Deinitialize();
        base.OnDestroyed();
    }

    private void UpdateVisuals()
    {
        if (Friend is null || _socialManager is null)
        {
            return;
        }

        _nameplate.Show(_socialManager, Friend);
        _removeFriendButton.SetActive(Friend.IsRealFriend);
        // A friend who is not real gets no gift button whatever the type. The empty 150 by 56 box
        // then takes its place, so that the visit button does not slide into the gap.
        var hasGift = Friend.IsRealFriend && _socialManager.FriendsModule.IsFriendGiftTypeEnabled(GiftType);
        _giftContainer.SetActive(hasGift);
        _noGiftContainer.SetActive(!hasGift);
    }
}
