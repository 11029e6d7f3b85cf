/*
 * Shows what one event's gold pass unlocks and starts its purchase. Initialize wires the store
 * watcher and the button; each opening then reads the request, takes a pooled view for each listed
 * frame, enables the watcher, starts the sweep and applies the event's art. Closing disables the
 * watcher, returns the views to their pools and stops the sweep, so the same popup can be opened
 * again for another event.
 */
using Orlenby.App;
using Orlenby.Engine.Animation;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Balancing;
using Orlenby.Milestones.Requests;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Shop.PurchaseViews;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Milestones.GoldPassScreen;

/// <summary>
/// Offers an event's gold pass: a showcase of what it unlocks, in frames of three sizes that sweep past once, and the store's
/// button for it. The popup closes once the bought pass has been collected.
/// </summary>
[Shows<GoldPassPopupRequest>]
public sealed partial class GoldPassPopup : Popup
{
    private static readonly Curve ScrollCurve = Curve.EaseInOut;

    /// <summary>
    /// Each frame size has its own pool, because a pool builds from a single template.
    /// </summary>
    private readonly GoldPassRewardFrameViewObjectPool<GoldPassLargeRewardFrameView> _largeRewardFrameViewObjectPool =
        new(GoldPassLargeRewardFrameView.Template);

    private readonly GoldPassRewardFrameViewObjectPool<GoldPassMediumRewardFrameView> _mediumRewardFrameViewObjectPool =
        new(GoldPassMediumRewardFrameView.Template);

    private readonly GoldPassRewardFrameViewObjectPool<GoldPassSmallRewardFrameView> _smallRewardFrameViewObjectPool =
        new(GoldPassSmallRewardFrameView.Template);

    /// <summary>
    /// The views on show, in the order of the gold pass's frame list and not grouped by size.
    /// </summary>
    private readonly List<GoldPassRewardFrameView> _frames = [];
    private IAPWatcher _iapWatcher = null!;
    private PurchaseHandler _purchaseHandler = null!;
    /// <summary>
    /// Set on each opening and read by the watcher's product filter; null before the first opening.
    /// </summary>
    private GoldPassProperties? _goldPassProperties;
    private Properties _properties = null!;
    /// <summary>
    /// The running sweep. The routine clears this itself when it finishes, and closing the popup
    /// clears it when it is cut short.
    /// </summary>
    private Routine? _scrollRoutine;

    public override string AnalyticsScreenName => "gold_pass";

    public float ScrollTime { get; set; } = 2;

    public float ScrollWaitTime { get; set; } = 0.5f;

    public IReadOnlyList<GoldPassRewardFrameView> Frames => _frames;

    public Box LargeFramesParent => _largeFramesParent;

    public Box MediumFramesParent => _mediumFramesParent;

    public Box SmallFramesParent => _smallFramesParent;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _purchaseHandler = popupViewModel.PurchaseHandler;
        // The filter reads _goldPassProperties each time it runs, so one watcher serves whichever
        // event is shown. OnPopupOpen therefore has to set that field before it enables the
        // watcher.
        _iapWatcher = new IAPWatcher(
            model.Forever.GameServer.IAPStore,
            product => product.Category == StoreProductCategory.GoldPass && product.GameProductName == _goldPassProperties?.IAPGameProductName);
        _properties = model.Game!.Properties;
        _subtitleText.LocalizedString = Localization.FormatKey("buy_0_access_premium_rewards", Localization.Key("gold_pass"));
        _iapButton.Initialize(_iapWatcher, OnIAPButtonClicked);
    }

    /// <summary>
    /// Clicking does not close the popup by itself; that waits for the callback handed to the
    /// purchase handler.
    /// </summary>
    public void OnIAPButtonClicked(TRVStoreProduct iap) => _purchaseHandler.InitiatePurchase(iap, _ => OnCloseClicked());

    protected override void OnPopupOpen(PopupRequest request)
    {
        var goldPassRequest = GetRequest<GoldPassPopupRequest>();
        var eventProperties = goldPassRequest.MilestonesEventProperties;
        _goldPassProperties = eventProperties.GoldPassProperties;
        foreach (var frame in _goldPassProperties.GoldPassFrames)
        {
            // The size picks both the pool and the parent box. A size without a case gives null,
            // and that frame is left out while the others still appear.
            GoldPassRewardFrameView? view = frame.FrameSize switch
            {
                GoldPassFrameViewSize.Small => _smallRewardFrameViewObjectPool.Pop(_smallFramesParent),
                GoldPassFrameViewSize.Medium => _mediumRewardFrameViewObjectPool.Pop(_mediumFramesParent),
                GoldPassFrameViewSize.Large => _largeRewardFrameViewObjectPool.Pop(_largeFramesParent),
                _ => null,
            };
            view?.Initialize(frame, goldPassRequest.MilestonesEventAsset, eventProperties.MilestonesEventType, _properties);
            if (view != null)
            {
                _frames.Add(view);
            }
        }

        _iapWatcher.Enable();
        // An earlier sweep is stopped first, so that two routines do not set the scroll position
        // against each other.
        _scrollRoutine?.Stop();
        _scrollRoutine = StartRoutine(ScrollRoutine());
        if (MilestonesEventAssetCollection.GetAsset(eventProperties.MilestonesEventType) is { } art)
        {
            // A gradient that the art does not define leaves the present one in place.
            if (art.HeaderGradient is { } header)
            {
                _bannerGradient.ApplyStyle(header);
            }

            if (art.BackgroundGradient is { } background)
            {
                _backgroundGradient.ApplyStyle(background);
            }

            _backgroundImage.Sprite = art.BackgroundSprite;
        }
    }

    protected override void OnPopupClosed()
    {
        _iapWatcher.Disable();
        _largeRewardFrameViewObjectPool.PushAll();
        _mediumRewardFrameViewObjectPool.PushAll();
        _smallRewardFrameViewObjectPool.PushAll();
        _frames.Clear();
        _scrollRoutine?.Stop();
        _scrollRoutine = null;
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        _iapButton.Deinitialize();
        // The watcher is created in Initialize, so it is still null when the popup is destroyed
        // before that.
        _iapWatcher?.Disable();
        base.OnDestroyed();
    }

    /// <summary>Shows the far end of the showcase first, then sweeps back to its start.</summary>
    private IEnumerator ScrollRoutine()
    {
        // The scroll view has no width until it has been laid out, and a position set before then
        // would have no real extent to refer to.
        yield return Wait.Until(() => _scrollRect.Box.Rect.Width > 0);
        _scrollRect.HorizontalPosition = 1;
        yield return Wait.Seconds(ScrollWaitTime);
        // Position runs from 1 down to 0 as the curve rises. With a ScrollTime of 2, an elapsed
        // 0.5 evaluates the curve at 0.25, and a last step that overshoots to 2.01 is clamped to
        // 1. A ScrollTime of 0 or less skips the loop, so the showcase jumps to its start after
        // the wait.
        for (var elapsed = 0f; elapsed < ScrollTime;)
        {
            elapsed += FrameTime.Delta;
            var curve = ScrollTime <= 0 ? 0 : ScrollCurve.Evaluate(Math.Clamp(elapsed / ScrollTime, 0, 1));
            _scrollRect.HorizontalPosition = Math.Clamp(1 - curve, 0, 1);
            yield return null;
        }

        // Sets the exact start, whatever the curve gave on its last step.
        _scrollRect.HorizontalPosition = 0;
        _scrollRoutine = null;
    }
}
