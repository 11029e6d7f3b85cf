/*
 * Lays out the content pack window: the title ribbon on top, then the subtitle banner and the
 * reward row between two arrow buttons over a tinted background, and the price buttons below.
 * Running the template fills the fields declared here through its out arguments, and the inherited
 * title, banner gradient and scroll row through TitleRibbon, SubtitleBanner and RewardsShelf. The
 * tree must therefore be built before Initialize, which already uses _prices.
 */
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Styles;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.ContentPackViews;

partial class ContentPackPopup
{
    private readonly ContentPackLargeRewardViewObjectPool _contentPackLargeRewardViewObjectPool = new();
    /// <summary>
    /// Takes its template as an argument because the frames come in two sizes; this window uses the
    /// one of 170 by 230.
    /// </summary>
    private readonly ContentPackRewardFrameViewObjectPool _contentPackRewardFrameViewObjectPool = new(ContentPackRewardFrameView.Template);
    private OfferPriceButtons _prices = null!;
    private Box _previousVariantButtonObject = null!;
    private Box _nextVariantButtonObject = null!;
    private BannerGradient _backgroundGradient = null!;
    private Image _backgroundImage = null!;
    /// <summary>
    /// Stands ahead of _rewardFrameViewContainer in the same scrolling row, so the large frames
    /// come first.
    /// </summary>
    private Box _largeRewardViewContainer = null!;
    private Box _rewardFrameViewContainer = null!;

    public static Template<ContentPackPopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Full,
        popup.OnCloseClicked,
        popup.TitleRibbon(Accent.Gold),
        Kit.Layers(
                Kit.Image(out popup._backgroundImage).Stretched().Tinted(new Color(1, 1, 1, 0.6f)),
                Kit.Column(
                        popup.SubtitleBanner(BannerGradientType.Green, 52),
                        Kit.Row(
                                Kit.PreviousButton(popup.ShowPreviousVariant).Named("PreviousVariant").As(out popup._previousVariantButtonObject),
                                popup.RewardsShelf(
                                        Kit.Row().Spaced(ContentPackLargeRewardView.BadgeRoom).Named("LargeRewards").As(out popup._largeRewardViewContainer),
                                        Kit.Row().Spaced(Gap.Small).Named("Rewards").As(out popup._rewardFrameViewContainer))
                                    .High(336).Share(),
                                Kit.NextButton(popup.ShowNextVariant).Named("NextVariant").As(out popup._nextVariantButtonObject))
                            .Spaced(Gap.Small).FillWidth())
                    .Spaced(Gap.Small).FillWidth().Padded(8, 6))
            .With(new BannerGradient(), out popup._backgroundGradient).FillWidth(),
        OfferPriceButtons.Build(out popup._prices)));
}
