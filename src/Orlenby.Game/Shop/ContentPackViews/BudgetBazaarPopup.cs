using Orlenby.Animals.Cards;
using Orlenby.App;
using Orlenby.Engine.Animation;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Shop.ContentPacks;
using Orlenby.Shop.Purchases;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.ContentPackViews;

/// <summary>
/// The budget bazaar: every variant of one pack side by side, each with its reward and prices. While the pack's sale runs the
/// discounted prices hold and a timer shows the time left; the first opening during a sale scrolls through the variants once.
/// </summary>
[Shows<BudgetBazaarPopupRequest>]
public sealed partial class BudgetBazaarPopup : Popup
{
    private const float TextAlphaPauseDuration = 2;
    private const float AnimationScrollTime = 3;
    private const float AnimationScrollWaitTime = 1;

    private readonly Curve _animationScrollCurve = Curve.EaseInOut;
    private ContentPackRewardFrames _frames = null!;
    private CardsManager _cardsManager = null!;
    private Properties _properties = null!;
    private ContentPacksProperties _contentPacksProperties = null!;
    private EventDirector _eventDirector = null!;
    private PurchaseHandler _purchaseHandler = null!;
    private ContentPackPurchases _contentPackPurchases = null!;
    private IAPStore _iapStore = null!;
    private ContentPackProperties? _contentPackProperties;
    private ContentPackEvent? _lastActiveEvent;
    private Routine? _scrollRoutine;
    private Routine? _textSwapRoutine;

    public override string AnalyticsScreenName => "budget_bazaar";

    public ContentPackEvent? ActiveEvent => ContentPackSale.ActiveEvent(_eventDirector, _contentPackProperties);

    public bool IsShowcasing => _scrollRoutine is { IsRunning: true };

    public IReadOnlyCollection<BudgetBazaarVariantView> VariantViews => _budgetBazaarVariantViewObjectPool.UsedInstances;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        (_cardsManager, _properties, _eventDirector) = (game.CardsManager, game.Properties, game.EventDirector);
        _contentPacksProperties = game.Properties.ContentPacksProperties;
        _contentPackPurchases = game.ContentPackPurchases;
        _purchaseHandler = popupViewModel.PurchaseHandler;
        _iapStore = model.Forever.GameServer.IAPStore;
        _frames = new ContentPackRewardFrames(null, _contentPackRewardFrameViewObjectPool, nameof(BudgetBazaarPopup));
    }

    public void OnRewardClicked(ContentPackRewardFrameView frame) => _frames.OpenPreview(PopupManager, frame);

    protected override void OnPopupOpen(PopupRequest request)
    {
        var pack = _contentPackProperties = GetRequest<BudgetBazaarPopupRequest>().ContentPackProperties;
        if (ContentPackAssetCollection.ContainsAsset(pack.ContentPackEventType)
            && ContentPackAssetCollection.GetAsset(pack.ContentPackEventType) is { } art)
        {
            _eventTitle.LocalizedString = Localization.Key(art.TitleLocalizationKey);
            _bannerGradient.ApplyStyle(art.HeaderGradient);
            _eventTitle.ApplyStyle(art.TitleTextStyle);
        }

        foreach (var variant in pack.ContentPackVariants)
        {
            _budgetBazaarVariantViewObjectPool.Pop(_variantViewContainer).Initialize(
                variant, _contentPacksProperties, _cardsManager, _properties, _frames, _eventDirector, _iapStore, _purchaseHandler,
                _contentPackPurchases, OnRewardClicked, () => ActiveEvent, () => ClosePopup());
        }

        var sale = ActiveEvent;
        if (sale != _lastActiveEvent)
        {
            _scrollRoutine = StartRoutine(ShowcaseScroll());
            _lastActiveEvent = sale;
        }
        else
        {
            _scrollRect.HorizontalPosition = 0;
        }

        _textSwapRoutine = StartRoutine(TextSwapRoutine(sale != null));
        if (sale?.EventProcess is { } process)
        {
            _timer.SetActive(true);
            _timeLeftActionView.Show(process);
        }
        else
        {
            _timer.SetActive(false);
        }
    }

    protected override void OnPopupClosed()
    {
        _timeLeftActionView.Hide();
        _timer.SetActive(false);
        _budgetBazaarVariantViewObjectPool.PushAll();
        _frames.Clear();
        _scrollRoutine?.Stop();
        _scrollRoutine = null;
        _inputBlocker.SetActive(false);
        _textSwapRoutine?.Stop();
        _textSwapRoutine = null;
        _textAlphaTweener.StopAndReset();
        base.OnPopupClosed();
    }

    private IEnumerator ShowcaseScroll()
    {
        const float start = 1;
        const float target = 0;
        _scrollRect.HorizontalPosition = start;
        _inputBlocker.SetActive(true);
        yield return null;
        yield return Wait.Seconds(AnimationScrollWaitTime);
        for (var elapsed = 0f; elapsed < AnimationScrollTime; elapsed += FrameTime.Delta)
        {
            var curve = Math.Clamp(_animationScrollCurve.Evaluate(elapsed / AnimationScrollTime), 0, 1);
            _scrollRect.HorizontalPosition = Math.Clamp(start + ((target - start) * curve), 0, 1);
            yield return null;
        }

        _scrollRect.HorizontalPosition = target;
        _inputBlocker.SetActive(false);
    }

    private IEnumerator TextSwapRoutine(bool onSale)
    {
        var limited = Localization.Key("only_available_for_a_limited_time");
        var details = Localization.Key("tap_on_item_see_more_details");
        _eventSubTitle.LocalizedString = onSale ? limited : details;
        _textAlphaTweener.StopAndReset();
        if (!onSale)
        {
            yield break;
        }

        for (var next = details; ; next = next == details ? limited : details)
        {
            yield return Wait.Seconds(TextAlphaPauseDuration);
            _textAlphaTweener.PlayFromStart();
            yield return Wait.While(() => _textAlphaTweener.IsPlaying);
            _eventSubTitle.LocalizedString = next;
            _textAlphaTweener.PlayReverseFromEnd();
            yield return Wait.While(() => _textAlphaTweener.IsPlaying);
        }
    }
}
