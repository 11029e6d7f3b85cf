using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Shop.ContentPackViews;

partial class BudgetBazaarPopup
{
    private readonly ObjectPool<ContentPackRewardFrameView> _contentPackRewardFrameViewObjectPool = new(ContentPackRewardFrameView.CompactTemplate);
    private readonly ObjectPool<BudgetBazaarVariantView> _budgetBazaarVariantViewObjectPool = new(BudgetBazaarVariantView.Template);
    private TRVText _eventTitle = null!;
    private TRVText _eventSubTitle = null!;
    private BannerGradient _bannerGradient = null!;
    private RoutineActionView _timeLeftActionView = null!;
    private Box _timer = null!;
    private Box _variantViewContainer = null!;
    private ScrollView _scrollRect = null!;
    private Box _inputBlocker = null!;
    private Tweener _textAlphaTweener = null!;

    public static Template<BudgetBazaarPopup> Template { get; } = new(popup =>
    {
        var subtitle = Kit.Text(out popup._eventSubTitle, TextLook.Outlined);
        popup._textAlphaTweener = subtitle.AddTweener(Tween.Fade(subtitle, 1, 0).Over(0.3f));
        return Kit.Window(
            WindowWidth.Full,
            popup.OnCloseClicked,
            Kit.Ribbon(out popup._eventTitle, Accent.Purple),
            Kit.Row(
                    Kit.Banner(out popup._bannerGradient, Ui.Styles.BannerGradientType.BudgetBazaarBanner, subtitle).High(48).Share(),
                    Kit.Row(Kit.Text("content_pack.ends_in"), Kit.ActionTimer(out popup._timeLeftActionView, TextLook.Heading))
                        .Spaced(Gap.Small).As(out popup._timer))
                .Spaced(Gap.Medium).FillWidth(),
            Kit.Layers(
                    Kit.Shelf(out popup._scrollRect, Kit.Row().Spaced(Gap.Medium).Named("Variants").As(out popup._variantViewContainer))
                        .High(548).FillWidth().WithScrollArrows(),
                    new Box("InputBlocker").Solid().Stretched().Hidden().As(out popup._inputBlocker))
                .FillWidth());
    });
}
