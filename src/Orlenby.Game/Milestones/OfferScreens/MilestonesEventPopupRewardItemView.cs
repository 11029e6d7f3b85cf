/*
 * Frames one reward for the sale popups by wrapping the track's own reward picture. The three
 * templates share Build and differ in size, frame sprite and rays. Initialize then passes the
 * reward to the inner view and may replace the frame's sprite and gradient with ones the caller
 * gives.
 */
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Milestones.TrackViews;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.OfferScreens;

/// <summary>One reward in the popups that sell a milestone: the track's picture of it in a frame of its pass.</summary>
public sealed class MilestonesEventPopupRewardItemView : BoxComponent
{
    private MilestonesEventPopupRewardsContentMilestoneRewardItemView _rewardItemView = null!;
    private Image _frameImage = null!;
    private FrameGradient _frameGradient = null!;

    /// <summary>A gold-pass reward in gold, a free one in its event's frame; the grand prize larger and with rays.</summary>
    public static Template<MilestonesEventPopupRewardItemView> GoldPassTemplate { get; } = new(view => Build(view, 110, "ui/milestones/gold-pass/frame-legendary", false));

    public static Template<MilestonesEventPopupRewardItemView> FreeTemplate { get; } = new(view => Build(view, 110, "ui/milestones/fair/free-frame", false));

    public static Template<MilestonesEventPopupRewardItemView> FinalMilestoneTemplate { get; } =
        new(view => Build(view, 150, "ui/milestones/gold-pass/frame-legendary", true));

    public Sprite? FrameSprite => _frameImage.Sprite;

    public void Initialize(
        Reward reward, Properties properties, Func<CurrencyType, (bool IsEventCurrency, RequestableAsset? Asset)>? eventCurrencyCheck,
        Sprite? rewardFrameSpriteOverride, FrameGradientSettings? rewardFrameGradientSettings)
    {
        // Only one thing is shown: the first building wins over any currency, and the rest is left
        // out. A reward with two currencies and no building shows the first currency; an empty
        // reward leaves the inner view untouched.
        if (reward.Buildings.Count > 0)
        {
            _rewardItemView.Initialize(reward.Buildings[0]);
        }
        else if (!reward.Currencies.IsEmpty())
        {
            _rewardItemView.Initialize(reward.Currencies[0], properties, eventCurrencyCheck, showAmount: true);
        }

        // Null keeps the frame sprite the view already has, at first the one from its template.
        if (rewardFrameSpriteOverride != null)
        {
            _frameImage.Sprite = rewardFrameSpriteOverride;
        }

        if (rewardFrameGradientSettings != null)
        {
            _frameGradient.ApplyStyle(rewardFrameGradientSettings);
        }
    }

    public void Deinitialize() => _rewardItemView.Deinitialize();

    protected override void OnDestroyed() => Deinitialize();

    /// <summary>
    /// The picture is 24 smaller than the frame, so 110 gives 86 and 150 gives 126; the rays, at
    /// 1.2 times the size, reach past the frame: 180 for 150.
    /// </summary>
    private static Box Build(MilestonesEventPopupRewardItemView view, float size, string frameKey, bool rays) => Kit.Layers(
        Kit.Image(out view._frameImage, frameKey).Stretched(),
        Kit.Image("ui/rounded").Stretched(9).With(new FrameGradient(), out view._frameGradient).Tinted(Color.White.WithAlpha(0.35f)),
        rays ? Kit.Rays(size * 1.2f) : null,
        MilestonesEventPopupRewardsContentMilestoneRewardItemView.Build(out view._rewardItemView, size - 24))
        .Named("RewardItem").Sized(size);
}
