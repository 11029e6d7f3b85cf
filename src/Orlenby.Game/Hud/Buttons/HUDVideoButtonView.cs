using Orlenby.Ads;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Engine.Animation;
using Orlenby.Foundation.Time;
using Orlenby.Hud.Hiding;
using Orlenby.Hud.Regions;
using Orlenby.Shop.VideoOffers;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Hud.Buttons;

/// <summary>
/// A small reward for a video, inside a ring that drains as the offer runs out, with its countdown; it is there while an offer
/// lasts and a video is ready.
/// </summary>
public sealed class HUDVideoButtonView()
    : HUDOptionalButton(HUDRegionHideRequestSource.HUDVideoButton, HUDRegionType.Game_HUDVideoButton)
{
    private const float Size = 84;
    private const float FillerStepSeconds = 0.1f;

    /// <summary>Green while there is plenty of time, through gold to red at the end.</summary>
    private static readonly Gradient FillerGradient = new(
        [(0, Palette.Red), (0.35f, Palette.Gold), (1, Palette.Green)], [(0, 1), (1, 1)]);

    private Image _reward = null!;
    private Box _videoIcon = null!;
    private Image _fillImage = null!;
    private DateTimeTimerView _timer = null!;
    private Tweener _attention = null!;
    private HUDVideoButtonManager? _manager;
    private HUDVideoButtonOffer? _offer;
    private Routine? _animateFillerRoutine;

    public float FillAmount => _fillImage.FillAmount;

    public bool ShowsVideoIcon => _videoIcon.ActiveSelf;

    public static Box Build(out HUDVideoButtonView view)
    {
        view = new HUDVideoButtonView();
        var face = Kit.Column(
            Kit.Layers(
                Kit.Rays(120),
                Kit.Image("ui/circle", ImageMode.Fit).Sized(Size).Tinted(Palette.Ink.WithAlpha(0.45f)),
                Kit.Image(out view._fillImage, "ui/circle", ImageMode.Fit).Sized(Size - 6),
                Kit.Image("ui/circle", ImageMode.Fit).Sized(Size - 16).Tinted(Palette.Paper),
                Kit.Icon(out view._reward, Size - 26),
                Kit.Icon("icons/hud/video", 36).Pinned(TextAnchor.LowerRight, 6, 2).As(out view._videoIcon)).Sized(100).As(out var picture),
            Kit.Timer(out view._timer, TextLook.OutlinedSmall, 0, oneUnit: true)).Spaced(-16);
        view._fillImage.FillFrom = FillFrom.Clockwise;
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

    protected override void OnEnabled() => UpdateVisuals();

    protected override void OnDisabled() => UpdateVisuals();

    protected override void OnDestroyed()
    {
        if (_manager != null)
        {
            _manager.OfferChangedEvent -= OnOfferChanged;
            _manager.StopTiming();
        }

        _offer?.IsVisibleChangedEvent -= ToggleVisibility;
        base.OnDestroyed();
    }

    private void OnOfferChanged(HUDVideoButtonOffer? offer)
    {
        HideOffer();
        if (offer != null)
        {
            ShowOffer(offer);
        }
    }

    private void ShowOffer(HUDVideoButtonOffer offer)
    {
        _offer = offer;
        offer.IsVisibleChangedEvent += ToggleVisibility;
        _reward.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(offer.Reward, CurrencySpriteSize.Special);

        // Where a question comes before the video, the question says it; the film strip is for an offer that plays at once.
        _videoIcon.SetActive(!BaseVideoAdsManager.RequireVideoConfirmation);
        ToggleVisibility(offer.IsVisible);
    }

    private void HideOffer()
    {
        _offer?.IsVisibleChangedEvent -= ToggleVisibility;
        _offer = null;
        _timer.StopTimer();
        ToggleVisibility(false);
    }

    /// <summary>The button leaves with its animation, since it goes when the player has done nothing.</summary>
    private void ToggleVisibility(bool isVisible)
    {
        SetOffered(isVisible, fastDisappear: false);
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        if (_offer is { } offer && Node.ActiveInHierarchy)
        {
            _timer.StartTimer(offer.ExpireTime);
            _animateFillerRoutine ??= StartRoutine(AnimateFiller(offer));
            _attention.PlayFromStart();
        }
        else if (_animateFillerRoutine != null)
        {
            _animateFillerRoutine.Stop();
            _animateFillerRoutine = null;
            _attention.StopAndReset();
        }
    }

    /// <summary>The share of the offer's time that is still left, a tenth of a second at a time.</summary>
    private IEnumerator AnimateFiller(HUDVideoButtonOffer offer)
    {
        var total = (offer.ExpireTime - offer.StartTime).TotalSeconds;
        while (total > 0)
        {
            var fraction = (float)((offer.ExpireTime - AntiCheatDateTime.UtcNow).TotalSeconds / total);
            _fillImage.FillAmount = fraction;
            _fillImage.Color = FillerGradient.Evaluate(fraction).WithAlpha(1);
            yield return Wait.Seconds(FillerStepSeconds);
        }

        _fillImage.FillAmount = 0;
        _animateFillerRoutine = null;
    }
}
