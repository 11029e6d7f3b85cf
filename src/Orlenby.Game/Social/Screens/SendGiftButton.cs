/*
 * Builds and runs the button that sends one friend a gift of one type. `Build` makes the view; an
 * `Initialize` overload then binds it to a friend, picks the picture and draws, and from there the
 * friends module's events redraw it. The module decides what may be sent, and a press only runs
 * the caller's callback. Binding again drops the former friend first, so a view can be reused, and
 * `Deinitialize` ends the binding.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Events;
using Orlenby.Foundation.Time;
using Orlenby.Social.Friends;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Social.Screens;

/// <summary>Sends a friend a gift; it shows the gift and can be pressed only while the friends module would send it.</summary>
public sealed class SendGiftButton : BoxComponent
{
    private readonly DateTimeTimerView _timerView = new();
    private TRVButton _button = null!;
    private Image _giftImage = null!;
    private EventImage _eventImage = null!;
    private Box _defaultIcon = null!;
    private Box _checkmark = null!;
    private Box _sendText = null!;
    private FriendsModule? _friendsModule;
    private Friend? _friend;
    private FriendGiftType _giftType = FriendGiftType.Unknown;
    private Action? _onClicked;

    /// <summary>
    /// Returns the box to place in a layout and hands out the view for later calls. The view is
    /// created first because the button's handler and the image fields belong to it.
    /// </summary>
    public static Box Build(out SendGiftButton view, string name = "SendGift")
    {
        view = new SendGiftButton();
        var button = Kit.Button(name, ButtonLook.Green, view.OnClicked,
            Kit.Layers(
                Kit.Icon(out view._giftImage, 44),
                Kit.EventImage(out view._eventImage, 44, 44),
                Kit.Icon("icons/misc/check", 30).Pinned(TextAnchor.LowerRight, 6, -4).As(out view._checkmark)).As(out view._defaultIcon),
            Kit.ButtonText(out _).Saying("send").As(out view._sendText),
            Kit.ButtonText(out var time).With(view._timerView).Hidden());
        // The timer writes into this label, which starts hidden and is shown by `UpdateVisuals`
        // only once the day's gifts are used up.
        view._timerView.Label = time;
        view._button = button.Get<TRVButton>();

        // The tick says that this friend has had today's gift: it keeps its colour on the greyed button, which would otherwise
        // read as merely out of order.
        view._button.Icons.Remove(view._checkmark.Get<Image>());
        return button.With(view);
    }

    /// <summary>
    /// Shows the event's art. The event image and the plain gift image share one place, so this
    /// overload and the gift box one each hide the other's box; otherwise a reused button could
    /// show both.
    /// </summary>
    public void Initialize(SocialManager socialManager, Friend friend, FriendGiftType giftType, Action onClicked, RequestableAsset? eventAsset, CurrencyType giftCurrency)
    {
        Bind(socialManager, friend, giftType, onClicked);
        _giftImage.Box.SetActive(false);
        _eventImage.Box.SetActive(true);
        _eventImage.Initialize(eventAsset, RequestableAssetEventUtilities.GetCurrencyIconKey(giftCurrency.ToCurrencyString(), CurrencySpriteSize.Medium));
        UpdateVisuals();
    }

    public void Initialize(SocialManager socialManager, Friend friend, FriendGiftType giftType, Action onClicked, GiftBoxType giftBox)
    {
        Bind(socialManager, friend, giftType, onClicked);
        _eventImage.Box.SetActive(false);
        _giftImage.Box.SetActive(true);
        _giftImage.Sprite = GiftBoxSettingsAssetCollection.GetAsset(giftBox)?.MediumSprite;
        UpdateVisuals();
    }

    /// <summary>With the look of the running event that this kind of gift belongs to, or the dive kits' box.</summary>
    public void Initialize(SocialManager socialManager, Friend friend, FriendGiftType giftType, Action onClicked, EventDirector eventDirector)
    {
        // An active event whose gift type matches is looked for first, so dive kits get their box
        // only when no such event is running.
        if (eventDirector.TryGetEvent<EventBase>(match => match.State == EventState.Active && FriendGiftTypes.Of(match) == giftType, out var running))
        {
            Initialize(socialManager, friend, giftType, onClicked, running.EventAsset, FriendGiftTypes.SunkenTreasuresGiftCurrency);
        }
        else if (giftType == FriendGiftType.DiveKits)
        {
            Initialize(socialManager, friend, giftType, onClicked, GiftBoxType.BlueYellow);
        }
    }

    /// <summary>
    /// Called by the owner, at the start of each `Bind` and on destruction, so it must work with
    /// nothing bound. Unsubscribing comes first because it needs `_friendsModule`, which is set to
    /// null last.
    /// </summary>
    public void Deinitialize()
    {
        Unsubscribe();
        _eventImage.Deinitialize();
        (_friendsModule, _friend, _onClicked) = (null, null, null);
    }

    protected override void OnDestroyed()
    {
        Deinitialize();
        base.OnDestroyed();
    }

    private void Bind(SocialManager socialManager, Friend friend, FriendGiftType giftType, Action onClicked)
    {
        // Without this, a button bound to a second friend would keep its handlers from the first
        // binding and redraw twice for each event.
        Deinitialize();
        (_friendsModule, _friend, _giftType, _onClicked) = (socialManager.FriendsModule, friend, giftType, onClicked);
        _friendsModule.GiftChangedEvent += UpdateVisuals;
        _friendsModule.StateChangedEvent += UpdateVisuals;
        _friendsModule.FriendsPulledEvent += OnFriendsPulled;
    }

    /// <summary>
    /// Only adapts the event's signature: the IDs are not looked at, so a pull redraws the button
    /// whether or not it concerns this friend.
    /// </summary>
    private void OnFriendsPulled(IReadOnlyList<string> userIds) => UpdateVisuals();

    private void Unsubscribe()
    {
        _friendsModule?.GiftChangedEvent -= UpdateVisuals;
        _friendsModule?.StateChangedEvent -= UpdateVisuals;
        _friendsModule?.FriendsPulledEvent -= OnFriendsPulled;
        _timerView.StopTimer();
    }

    /// <summary>
    /// The gift and the word while gifts of the type remain today, with a tick once this friend has had one; once the day's gifts
    /// are used up, the time until the next day's.
    /// </summary>
    private void UpdateVisuals()
    {
        if (_friendsModule is null || _friend is null)
        {
            return;
        }

        // The first answer is for the type as a whole, the second for this friend. Both true:
        // gift, word and a live button. Type only: the same with a tick, and greyed. Type false:
        // the countdown replaces gift and word.
        var canSendType = _friendsModule.CanSendGiftType(_giftType);
        var canSendToFriend = _friendsModule.CanSendGiftToFriend(_giftType, _friend);
        // Stopped on each redraw and started again below only if needed, so no countdown runs on
        // behind the gift.
        _timerView.StopTimer();
        _defaultIcon.SetActive(canSendType);
        _sendText.SetActive(canSendType);
        _button.Interactable = canSendToFriend;
        _checkmark.SetActive(canSendType && !canSendToFriend);
        _timerView.Node.SetActive(!canSendType);
        if (!canSendType)
        {
            // The reset time is measured against `Now`, while the timer is given a time based on
            // `UtcNow`, so only the remaining span is carried over. With a reset at 00:00 and
            // `Now` at 21:30, the end is `UtcNow` plus 2 h 30 min.
            _timerView.StartTimer(AntiCheatDateTime.UtcNow + (_friendsModule.NextGiftsResetTime - AntiCheatDateTime.Now));
        }
    }

    private void OnClicked()
    {
        // Asked again at the press, because what may be sent can have changed since the last
        // redraw.
        if (_friendsModule is not null && _friend is not null && _friendsModule.CanSendGiftToFriend(_giftType, _friend))
        {
            _onClicked?.Invoke();
        }
    }
}
