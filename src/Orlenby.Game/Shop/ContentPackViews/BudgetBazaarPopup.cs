using Orlenby.App;
using Orlenby.Events.Kinds;
using Orlenby.Shop.ContentPacks;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.ContentPackViews;

/// <summary>
/// The budget bazaar: every variant of one pack side by side, each with its reward and prices. While the pack's sale runs the
/// discounted prices hold and a timer shows the time left; the first opening during a sale scrolls through the variants once.
/// </summary>
[Shows<BudgetBazaarPopupRequest>]
public sealed partial class BudgetBazaarPopup : ContentPackOfferPopup
{
    private const float AnimationScrollTime = 3;
    private const float AnimationScrollWaitTime = 1;

    private ContentPackRewardFrames _frames = null!;
    private ContentPackEvent? _lastActiveEvent;
    private Routine? _scrollRoutine;

    public override string AnalyticsScreenName => "budget_bazaar";

    public bool IsShowcasing => _scrollRoutine is { IsRunning: true };

    public IReadOnlyCollection<BudgetBazaarVariantView> VariantViews => _budgetBazaarVariantViewObjectPool.UsedInstances;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _frames = new ContentPackRewardFrames(null, _contentPackRewardFrameViewObjectPool, nameof(BudgetBazaarPopup));
    }

    public void OnRewardClicked(ContentPackRewardFrameView frame) => _frames.OpenPreview(PopupManager, frame);

    protected override void OnPopupOpen(PopupRequest request)
    {
        var pack = ContentPackProperties = GetRequest<BudgetBazaarPopupRequest>().ContentPackProperties;
        if (ArtOf(pack) is { } art)
        {
            EventTitle.LocalizedString = Localization.Key(art.TitleLocalizationKey);
            BannerGradient.ApplyStyle(art.HeaderGradient);
            EventTitle.ApplyStyle(art.TitleTextStyle);
        }

        foreach (var variant in pack.ContentPackVariants)
        {
            _budgetBazaarVariantViewObjectPool.Pop(_variantViewContainer).Initialize(
                variant, ContentPacksProperties, CardsManager, GameProperties, _frames, EventDirector, IAPStore, PurchaseHandler,
                ContentPackProductConsumer, OnRewardClicked, () => ActiveEvent, () => ClosePopup());
        }

        var sale = ActiveEvent;
        if (sale != _lastActiveEvent)
        {
            _scrollRoutine = StartRoutine(ShowcaseScroll());
            _lastActiveEvent = sale;
        }
        else
        {
            ScrollRect.HorizontalPosition = 0;
        }

        var details = Localization.Key("tap_on_item_see_more_details");
        StartSubtitles(sale != null ? [Localization.Key("only_available_for_a_limited_time"), details] : [details]);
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
        StopSubtitles();
        base.OnPopupClosed();
    }

    /// <summary>Shows the whole row once, from its far end back to the first variant, with the row closed to touches meanwhile.</summary>
    private IEnumerator ShowcaseScroll()
    {
        _inputBlocker.SetActive(true);
        yield return ScrollBack(AnimationScrollWaitTime, AnimationScrollTime);
        _inputBlocker.SetActive(false);
    }
}
