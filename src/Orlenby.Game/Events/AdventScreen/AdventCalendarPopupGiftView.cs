using Orlenby.Economy.Art;
using Orlenby.Engine.Animation;
using Orlenby.Events.Kinds.AdventCalendar;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Images;

namespace Orlenby.Events.AdventScreen;

/// <summary>One gift of the calendar: a wrapped box while hidden, the reward once revealed, an empty square once collected.</summary>
public sealed class AdventCalendarPopupGiftView : BoxComponent, IObjectPoolElement
{
    public const float Size = 84;

    // The card's lower edge is a rim of its own; the count sits above it.
    private const float RimHeight = 6;

    private TRVButton _button = null!;
    private Image _backgroundImage = null!;
    private Image _giftBoxImage = null!;
    private BuildingImage _buildingImage = null!;
    private Image _currencyImage = null!;
    private TRVText _amountText = null!;
    private Tweener _pulseTweener = null!;
    private AdventCalendarReward? _adventCalendarReward;
    private GiftBoxType _giftBoxType;

    public static Template<AdventCalendarPopupGiftView> Template { get; } = new(Create);

    public AdventCalendarReward? Reward => _adventCalendarReward;

    public static AdventCalendarPopupGiftView Create()
    {
        var view = new AdventCalendarPopupGiftView();
        // An opened gift shows what it held in the card's upper part and the count in its lower part, clear of the card's rim.
        var face = Kit.Layers(
            BuildingImage.Build(out view._buildingImage, Size - 24, Size - 36).Docked(TextAnchor.UpperCenter, y: -6),
            Kit.Icon(out view._currencyImage, Size - 38).Docked(TextAnchor.UpperCenter, y: -7),
            Kit.Text(out view._amountText, TextLook.Outlined).Docked(TextAnchor.LowerCenter, y: RimHeight),
            Kit.Icon(out view._giftBoxImage, Size - 10));
        var box = Kit.Pressable("Gift", view.OnClicked, face.On(Surface.Card).Sized(Size)).With(view);
        view._backgroundImage = face.Get<Image>();
        view._button = box.Find<TRVButton>()!;
        view._pulseTweener = face.AddTweener(Tween.Scale(face, 1, 1.12f).Over(0.5f, Curve.Hump));
        return view;
    }

    /// <param name="visualsData">The calendar's theme, whose card the gift lies on.</param>
    public void Initialize(AdventCalendarReward reward, GiftBoxType giftBoxType, AdventCalendarEventAssetData? visualsData)
    {
        Deinitialize();
        _backgroundImage.Sprite = visualsData?.GiftBackgroundSprite ?? Sprites.Get(Surface.Card.SpriteKey);
        (_adventCalendarReward, _giftBoxType) = (reward, giftBoxType);
        reward.StateChangedEvent += Refresh;
        Refresh();
    }

    public void Pulse() => _pulseTweener.PlayFromStart();

    public void Deinitialize()
    {
        _adventCalendarReward?.StateChangedEvent -= Refresh;
        _adventCalendarReward = null;
        _pulseTweener.StopIfPlaying();
    }

    public void OnClicked()
    {
        if (_adventCalendarReward?.CanReveal == true)
        {
            _adventCalendarReward.TryReveal(_giftBoxType);
        }
    }

    protected override void OnDestroyed() => Deinitialize();

    private void Refresh()
    {
        if (_adventCalendarReward is not { } reward)
        {
            return;
        }

        _button.Interactable = reward.CanReveal;
        var hidden = reward.State == AdventCalendarRewardState.Hidden;
        _giftBoxImage.Box.SetActive(hidden);
        _giftBoxImage.Sprite = Sprites.Get($"icons/gifts/{_giftBoxType.ToAssetName()}/closed");

        // What is inside shows once the box is open, and stays as a reminder after it was collected.
        var content = reward.Reward;
        var showsBuilding = !hidden && content.Buildings.Count > 0;
        var currency = content.Currencies.KeyCount > 0 ? content.Currencies[0] : default;
        _buildingImage.Box.SetActive(showsBuilding);
        _currencyImage.Box.SetActive(!hidden && !showsBuilding && currency.Value > 0);
        _amountText.Box.SetActive(!hidden && (showsBuilding || currency.Value > 0));
        if (showsBuilding)
        {
            _buildingImage.Initialize(content.Buildings[0], MaterialType.UITransparent, FilterFallbackBehaviour.FullyLocked);
            _amountText.LocalizedString = Localization.Integer(1);
        }
        else if (currency.Value > 0)
        {
            _currencyImage.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(currency, CurrencySpriteSize.Large);
            _amountText.LocalizedString = Localization.Integer(currency.Value);
        }

        _currencyImage.Color = reward.State == AdventCalendarRewardState.Collected ? new Color(1, 1, 1, 0.45f) : Color.White;
    }
}
