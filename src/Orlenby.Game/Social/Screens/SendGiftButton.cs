using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Social.Friends;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Social.Screens;

/// <summary>Sends a friend a gift; it shows the gift and can be pressed only while the friends module would send it.</summary>
public sealed class SendGiftButton : BoxComponent
{
    private TRVButton _button = null!;
    private Image _giftImage = null!;
    private EventImage _eventImage = null!;
    private FriendsModule? _friendsModule;
    private Friend? _friend;
    private FriendGiftType _giftType = FriendGiftType.Unknown;
    private Action? _onClicked;

    public static Box Build(out SendGiftButton view, string name = "SendGift")
    {
        view = new SendGiftButton();
        var button = Kit.Button(name, ButtonLook.Green, view.OnClicked,
            Kit.Layers(
                Kit.Icon(out view._giftImage, 44),
                Kit.EventImage(out view._eventImage, 44, 44)),
            Kit.ButtonText(out _).Saying("send"));
        view._button = button.Get<TRVButton>();
        return button.With(view);
    }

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
        Deinitialize();
        (_friendsModule, _friend, _giftType, _onClicked) = (socialManager.FriendsModule, friend, giftType, onClicked);
        _friendsModule.GiftChangedEvent += UpdateVisuals;
        _friendsModule.StateChangedEvent += UpdateVisuals;
    }

    private void Unsubscribe()
    {
        _friendsModule?.GiftChangedEvent -= UpdateVisuals;
        _friendsModule?.StateChangedEvent -= UpdateVisuals;
    }

    private void UpdateVisuals() =>
        _button.Interactable = _friendsModule is not null && _friend is not null && _friendsModule.CanSendGiftToFriend(_giftType, _friend);

    private void OnClicked()
    {
        if (_button.Interactable)
        {
            _onClicked?.Invoke();
        }
    }
}
