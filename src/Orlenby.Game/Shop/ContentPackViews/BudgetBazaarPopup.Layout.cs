/*
 * Builds the bazaar window as a tree of nested boxes and hands the elements that change later to
 * the popup's fields through out parameters. When the popup opens, it fills the variant row from
 * the pools and shows the timer if a sale runs; closing it empties the row again.
 */
using Orlenby.Ui.Lists;
using Orlenby.Ui.Styles;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.ContentPackViews;

partial class BudgetBazaarPopup
{
    private readonly ContentPackRewardFrameViewObjectPool _contentPackRewardFrameViewObjectPool = new(ContentPackRewardFrameView.CompactTemplate);
    private readonly ObjectPool<BudgetBazaarVariantView> _budgetBazaarVariantViewObjectPool = new(BudgetBazaarVariantView.Template);
    /// <summary>
    /// The null! of these four fields holds only until the template has built the window, which
    /// assigns them all.
    /// </summary>
    private RoutineActionView _timeLeftActionView = null!;
    private Box _timer = null!;
    private Box _variantViewContainer = null!;
    /// <summary>
    /// Hidden except during the showcase scroll, which turns it on to keep touches from the row.
    /// </summary>
    private Box _inputBlocker = null!;

    public static Template<BudgetBazaarPopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Full,
        popup.OnCloseClicked,
        popup.TitleRibbon(Accent.Purple),
        Kit.Row(
                popup.SubtitleBanner(BannerGradientType.BudgetBazaarBanner, 48).Share(),
                Kit.Row(Kit.Text("content_pack.ends_in"), Kit.ActionTimer(out popup._timeLeftActionView, TextLook.Heading))
                    .Spaced(Gap.Small).As(out popup._timer))
            .Spaced(Gap.Medium).FillWidth(),
        Kit.Layers(
                popup.RewardsShelf(Kit.Row().Spaced(Gap.Medium).Named("Variants").As(out popup._variantViewContainer))
                    .High(548).FillWidth().WithScrollArrows(),
                new Box("InputBlocker").Solid().Stretched().Hidden().As(out popup._inputBlocker))
            .FillWidth()));
}
