/*
 * Builds the gold pass popup's box tree and fills the view fields that the rest of the class works
 * with. Inside the window come a ribbon, a ticket row with the subtitle, the showcase and the
 * purchase button. The showcase's three parent boxes start empty and receive their reward frames
 * when the popup opens. The template has to run before Initialize, which already uses the subtitle
 * and the button.
 */
using Orlenby.Shop.PurchaseViews;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Images;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Layouts;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.GoldPassScreen;

partial class GoldPassPopup
{
    private const float ShowcaseHeight = 320;

    private TRVText _subtitleText = null!;
    private Box _largeFramesParent = null!;
    private Box _mediumFramesParent = null!;
    private Box _smallFramesParent = null!;
    private IAPButton _iapButton = null!;
    private ScrollView _scrollRect = null!;
    private BannerGradient _backgroundGradient = null!;
    private BannerGradient _bannerGradient = null!;
    private TiledImage _backgroundImage = null!;

    /// <summary>Two small frames to a row, from the left, so that a lone one keeps the same gap to its neighbour as the others.</summary>
    private static Box SmallFramesGrid()
    {
        var grid = Kit.Grid(2, 154, 144);
        grid.Find<FlowGridLayoutGroup>()!.Alignment = TextAnchor.UpperLeft;
        return grid;
    }

    public static Template<GoldPassPopup> Template { get; } = new(popup =>
    {
        // Large frames come first and small ones last, so the scroll position 0 shows the large
        // frames and the sweep begins among the small ones.
        var frames = Kit.Row(
            Kit.Row().Spaced(Gap.Medium).Named("LargeFrames").As(out popup._largeFramesParent),
            Kit.Row().Spaced(Gap.Medium).Named("MediumFrames").As(out popup._mediumFramesParent),
            SmallFramesGrid().Named("SmallFrames").As(out popup._smallFramesParent))
            .Spaced(Gap.Large).Aligned(TextAnchor.MiddleLeft).Padded(24, 10);
        // The gradient and the pattern are siblings of the scroll view and not part of its
        // content, so they stay in place while the frames move past.
        var showcase = Kit.Layers(
            new Box("Background").Stretched().With(new BannerGradient(GradientStyle.Vertical), out popup._backgroundGradient),
            new Box("Pattern").Stretched().With(new TiledImage(), out popup._backgroundImage),
            Kit.Scroll(out popup._scrollRect, Axis.Horizontal, frames).Stretched())
            .Named("Showcase").High(ShowcaseHeight).FillWidth();
        return Kit.Window(
            WindowWidth.Wide,
            popup.OnCloseClicked,
            Kit.Ribbon("gold_pass", Accent.Gold),
            Kit.Row(Kit.Icon("ui/milestones/gold-pass/ticket", 72), Kit.Text(out popup._subtitleText, TextLook.Heading))
                .Spaced(Gap.Small).Padded(20, 4).FillWidth().With(new BannerGradient(), out popup._bannerGradient),
            showcase,
            PriceButton.Build(out popup._iapButton, "BuyGoldPass"));
    });
}
