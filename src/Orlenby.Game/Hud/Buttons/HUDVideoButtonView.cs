using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Engine.Animation;
using Orlenby.Hud.Hiding;
using Orlenby.Hud.Regions;
using Orlenby.Shop.VideoOffers;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Hud.Buttons;

/// <summary>A small reward for a video, with its countdown; it is there while an offer lasts and a video is ready.</summary>
public sealed class HUDVideoButtonView()
    : HUDOptionalButton(HUDRegionHideRequestSource.HUDVideoButton, HUDRegionType.Game_HUDVideoButton)
{
    private Image _reward = null!;
    private DateTimeTimerView _timer = null!;
    private Tweener _attention = null!;
    private HUDVideoButtonManager? _manager;
    private HUDVideoButtonOffer? _offer;

    public static Box Build(out HUDVideoButtonView view)
    {
        view = new HUDVideoButtonView();
        var face = Kit.Column(
            Kit.Layers(
                Kit.Rays(120),
                Kit.Icon(out view._reward, 70),
                Kit.Icon("icons/hud/video", 40).Pinned(TextAnchor.LowerRight, 4, -2)).Sized(90).As(out var picture),
            Kit.Timer(out view._timer, TextLook.OutlinedSmall, 0, oneUnit: true)).Spaced(-10);
        view._attention = picture.AddTweener(Tween.Scale(picture, 1, 1.1f).Over(0.7f, Curve.Hump), Tween.Delay(2.5f));
        view._attention.Loop = true;
        return Kit.Pressable("VideoOfferButton", view.OnButtonClicked, face).With(view);
    }

    public void Initialize(HUDRegionUpdater regionUpdater, HUDVideoButtonManager manager)
    {
        Initialize(regionUpdater);
        _manager = manager;
        manager.OfferChangedEvent += OnOfferChanged;
        OnOfferChanged(manager.CurrentOffer);
        manager.StartTiming();
    }

    public void OnButtonClicked() => _offer?.WatchVideo();

    protected override void OnDestroyed()
    {
        if (_manager != null)
        {
            _manager.OfferChangedEvent -= OnOfferChanged;
            _manager.StopTiming();
        }

        _offer?.IsVisibleChangedEvent -= OnVisibilityChanged;
        base.OnDestroyed();
    }

    private void OnOfferChanged(HUDVideoButtonOffer? offer)
    {
        _offer?.IsVisibleChangedEvent -= OnVisibilityChanged;
        _offer = offer;
        if (offer != null)
        {
            offer.IsVisibleChangedEvent += OnVisibilityChanged;
            _reward.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(offer.Reward, CurrencySpriteSize.Large);
            _timer.StartTimer(offer.ExpireTime);
        }
        else
        {
            _timer.StopTimer();
        }

        OnVisibilityChanged(offer?.IsVisible ?? false);
    }

    private void OnVisibilityChanged(bool isVisible)
    {
        SetOffered(isVisible);
        if (isVisible)
        {
            _attention.PlayIfStopped();
        }
        else
        {
            _attention.StopAndReset();
        }
    }
}
