/*
 * Offers the gold pass at the end of an event and presents the rewards it would unlock. Initialize
 * sets up the purchase button and its product watcher once, while OnPopupOpen supplies what they
 * read: the pass properties and the request's callbacks. CreateRewardViews then builds one view
 * per entry of LastChanceRewardOrder, and ScrollRoutine pops them in, follows them along the row
 * and scrolls back. Clear undoes all this after closing and on destruction.
 */
using Orlenby.Animals.Cards;
using Orlenby.App;
using Orlenby.Engine.Animation;
using Orlenby.Events;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Balancing;
using Orlenby.Milestones.Requests;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Shop.PurchaseViews;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Images;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.OfferScreens;

/// <summary>
/// At the end of an event, a last chance at its gold pass: every gold-pass reward that it would unlock now pops in, one after the
/// other, while the row scrolls along. Declining asks once more.
/// </summary>
[Shows<MilestonesEventLastChancePopupRequest>]
public sealed class MilestonesEventLastChancePopup : Popup
{
    private static readonly Curve BackToStartCurve = Curve.EaseInOut;

    /// <summary>
    /// In display order. ScrollRoutine walks this list over many frames, so it must not change
    /// while the routine runs.
    /// </summary>
    private readonly List<MilestonesEventLastChanceRewardView> _rewardViews = [];
    private TRVText _subtitleText = null!;
    private TRVText _descriptionText = null!;
    private Box _rewardContainer = null!;
    private ScrollView _scrollRect = null!;
    private IAPButton _purchaseButton = null!;
    private BannerGradient _backgroundGradient = null!;
    private BannerGradient _headerGradient = null!;
    private TiledImage _backgroundImage = null!;
    private Image _rewardsBackgroundImage = null!;
    private PurchaseHandler _purchaseHandler = null!;
    private IAPWatcher _iapWatcher = null!;
    private Properties _properties = null!;
    private CardsManager? _cardsManager;
    /// <summary>
    /// Null until the first opening; the product filter matches nothing until then.
    /// </summary>
    private GoldPassProperties? _goldPassProperties;
    private Action? _onOfferPurchased;
    private Action? _onOfferHandled;
    private bool _offerHandled;
    /// <summary>
    /// Null when nothing scrolls: the routine clears it at its own end, and Clear does so when it
    /// stops the routine early.
    /// </summary>
    private Routine? _scrollRoutine;

    public static Template<MilestonesEventLastChancePopup> Template { get; } = new(popup =>
    {
        var rewards = Kit.Layers(
            new Box("Background").Stretched(6).With(new BannerGradient(GradientStyle.Vertical), out popup._backgroundGradient),
            new Box("Pattern").Stretched(6).With(new TiledImage(), out popup._backgroundImage),
            Kit.Image(out popup._rewardsBackgroundImage, "ui/milestones/fair/free-frame").Stretched().Tinted(Color.White.WithAlpha(0.5f)),
            Kit.Scroll(out popup._scrollRect, Axis.Horizontal,
                Kit.Row().Spaced(Gap.Small).Padded(20, 0).Aligned(TextAnchor.MiddleLeft).Named("Rewards").As(out popup._rewardContainer))
                .Stretched(14))
            .Named("RewardsPanel").High(170).FillWidth();
        // No close handler is passed to the window; declining goes through the Skip button, which
        // asks first.
        return Kit.Window(
            WindowWidth.Wide,
            null,
            Kit.Ribbon("last_chance", Accent.Red),
            Kit.Row(Kit.Icon("ui/milestones/gold-pass/ticket", 80), Kit.Column(
                    Kit.Text(out popup._subtitleText, TextLook.Heading).Wide(640),
                    Kit.Text(out popup._descriptionText, TextLook.Body).Wide(640)).Spaced(Gap.Tiny))
                .Spaced(Gap.Medium).Padded(20, 6).FillWidth().With(new BannerGradient(), out popup._headerGradient),
            rewards,
            Kit.Row(
                Kit.Button("Skip", ButtonLook.Red, "no_thanks", popup.OnSkipClicked),
                PriceButton.Build(out popup._purchaseButton, "BuyGoldPass")).Spaced(Gap.Large));
    });

    public override string AnalyticsScreenName => "milestones_event_last_chance";

    /// <summary>
    /// Seconds between the start of one reward's pop and the next; the pops overlap when an
    /// animation lasts longer than this.
    /// </summary>
    public float RewardAnimationDelay { get; set; } = 0.15f;

    /// <summary>
    /// Seconds that the end of the row stays in view once every pop has finished.
    /// </summary>
    public float BackToStartAnimationDelay { get; set; } = 0.5f;

    public float BackToStartAnimationDuration { get; set; } = 1;

    public IReadOnlyList<MilestonesEventLastChanceRewardView> RewardViews => _rewardViews;

    public bool IsScrolling => _scrollRoutine is { IsRunning: true };

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _purchaseHandler = popupViewModel.PurchaseHandler;
        // The filter reads _goldPassProperties each time it is called, not when it is created, so
        // one watcher serves whichever pass the current request brings.
        _iapWatcher = new IAPWatcher(
            model.Forever.GameServer.IAPStore,
            product => product.Category == StoreProductCategory.GoldPass
                && _goldPassProperties?.LastChanceIAPGameProductName is { } name && product.GameProductName == name);
        (_properties, _cardsManager) = (model.Game!.Properties, model.Game.CardsManager);
        // The callback field is also read late, when the purchase reports back, so it belongs to
        // the request that is open by then.
        _purchaseButton.Initialize(_iapWatcher, product => _purchaseHandler.InitiatePurchase(product, _ => _onOfferPurchased?.Invoke()));
    }

    /// <summary>Declining asks first, since the offer does not come back.</summary>
    public void OnSkipClicked() => PopupManager.RequestInActiveSequence(
        GenericPopupRequest.CreateLimitedTimeOfferWarningRequest(AnalyticsScreenName, OnCloseClicked));

    protected override void OnPopupOpen(PopupRequest request)
    {
        // The callbacks are copied into fields because the purchase and the close happen long
        // after this method has returned.
        var lastChance = GetRequest<MilestonesEventLastChancePopupRequest>();
        (_goldPassProperties, _onOfferPurchased, _onOfferHandled, _offerHandled) =
            (lastChance.GoldPassProperties, lastChance.OnOfferPurchased, lastChance.OnOfferHandled, false);
        // Without art for the event type the panels keep the look they have. Each gradient is
        // optional on its own as well.
        if (MilestonesEventAssetCollection.GetAsset(lastChance.MilestonesEvent.MilestonesEventType) is { } art)
        {
            if (art.HeaderGradient is { } header)
            {
                _headerGradient.ApplyStyle(header);
            }

            if (art.BackgroundGradient is { } background)
            {
                _backgroundGradient.ApplyStyle(background);
            }

            _backgroundImage.Sprite = art.BackgroundSprite;
            _rewardsBackgroundImage.Sprite = art.ContentVisualsData.MilestoneVisualsData.RewardVisualsData.FreePassRewardFrameSprite;
        }

        // The title comes from EventBase, which the interface does not guarantee, hence the
        // fallback.
        var title = lastChance.MilestonesEvent is EventBase eventBase ? EventUtils.GetEventTitle(eventBase) : Localization.EmptyLocalizedString;
        _subtitleText.LocalizedString = Localization.FormatKey("the_x_event_has_ended", title);
        _descriptionText.LocalizedString = Localization.FormatKey("the_x_event_has_wrapped_up", title);
        CreateRewardViews(lastChance);
        // Enabled only after the pass properties are set, since the filter needs the product name
        // from them.
        _iapWatcher.Enable();
        lastChance.OnOfferConfirmed();
    }

    protected override void OnPopupClose(bool instant)
    {
        if (!_offerHandled)
        {
            // Set before the call, so that a second close reports nothing.
            _offerHandled = true;
            _onOfferHandled?.Invoke();
        }

        base.OnPopupClose(instant);
    }

    protected override void OnPopupClosed()
    {
        Clear();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        _purchaseButton.Deinitialize();
        Clear();
        base.OnDestroyed();
    }

    private void Clear()
    {
        // The routine is stopped before the views go, because it would otherwise resume on
        // destroyed views and a changed list.
        _scrollRoutine?.Stop();
        _scrollRoutine = null;
        // Null if the pop-up is destroyed before Initialize has run.
        _iapWatcher?.Disable();
        foreach (var view in _rewardViews)
        {
            view.Node.Destroy();
        }

        _rewardViews.Clear();
    }

    private void CreateRewardViews(MilestonesEventLastChancePopupRequest request)
    {
        foreach (var entry in LastChanceRewardOrder.Arrange(request.GoldPassReward, _properties.AllEventsProperties, _cardsManager))
        {
            var view = MilestonesEventLastChanceRewardView.Template.Instantiate(_rewardContainer);
            // An entry holds either a building or a currency. The building needs its count passed
            // along, while a currency already carries its amount as its value.
            if (entry.Building is { } building)
            {
                view.Initialize(building, entry.Amount);
            }
            else
            {
                view.Initialize(entry.Currency, _properties);
            }

            _rewardViews.Add(view);
        }

        // ScrollRoutine reads the first view without a check, so it must not start on an empty
        // row.
        if (_rewardViews.Count > 0)
        {
            _scrollRoutine = StartRoutine(ScrollRoutine());
        }
    }

    private IEnumerator ScrollRoutine()
    {
        // Waits a frame before measuring, so that the row just filled can be laid out.
        yield return null;
        // The width of the row that does not fit in view. At 0 or less everything is visible, and
        // both scrolling steps are skipped.
        var widthDiff = _scrollRect.HiddenSize.X;
        var first = _rewardViews[0];
        foreach (var view in _rewardViews)
        {
            view.StartAnimation();
            if (widthDiff > 0)
            {
                // Puts the view's right edge, plus one more width as a look ahead, at the right
                // edge of the viewport. With views 100 wide and 110 apart, a viewport of 400 and
                // 480 hidden, the fifth gives 440 + 100 - 400 + 100 = 240, so the position is 0.5.
                // The first gives -200, which is clamped to 0, and the eighth 570, clamped to 1.
                var offset = view.Node.LocalPosition.X - first.Node.LocalPosition.X + view.Width - _scrollRect.Box.Rect.Width + view.Width;
                _scrollRect.HorizontalPosition = Math.Clamp(offset / widthDiff, 0, 1);
            }

            yield return Wait.Seconds(RewardAnimationDelay);
        }

        // The loop ends one delay after the last pop began, so the last animations may still be
        // running.
        yield return Wait.While(() => _rewardViews.Exists(view => view.IsAnimating));
        if (widthDiff > 0)
        {
            yield return Wait.Seconds(BackToStartAnimationDelay);
            var from = _scrollRect.HorizontalPosition;
            // Scales the starting position down to 0: from 0.8, a curve value of 0.5 gives 0.4.
            // With a duration of 0 the body never runs, so there is no division by zero.
            for (var elapsed = 0f; elapsed < BackToStartAnimationDuration; elapsed += FrameTime.Delta)
            {
                _scrollRect.HorizontalPosition = from * (1 - Math.Clamp(BackToStartCurve.Evaluate(elapsed / BackToStartAnimationDuration), 0, 1));
                yield return null;
            }

            // The last step of the loop lies before the full duration and may stop short of the
            // start, so the end position is set exactly.
            _scrollRect.HorizontalPosition = 0;
        }

        _scrollRoutine = null;
    }
}
