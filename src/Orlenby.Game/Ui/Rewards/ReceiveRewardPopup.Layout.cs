/*
 * Builds the reward popup as a full screen without a window: shade and rays at the back, then a
 * column with headline, subtitle, reward list and collect button. Shade and rays sit together in
 * _background, so OnPopupOpen hides or shows both with one call.
 */
using Orlenby.Engine.Animation;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Rewards.Reveals;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Rewards;

partial class ReceiveRewardPopup
{
    /// <summary>
    /// With cells 260 wide, (1240 - 260) / 2 = 490 is left on either side of a centred cell.
    /// </summary>
    private const float ListWidth = 1240;

    /// <summary>
    /// The first entry starts after 0.25 seconds; each later one starts 0.05 seconds after the one
    /// before has finished.
    /// </summary>
    private readonly ReceiveRewardsPopupScrollRect _list = new() { StartDelay = 0.25f, SlideItemDelay = 0.05f };
    private Box _background = null!;
    private Rays _rays = null!;
    private TRVText _title = null!;
    private TRVText _subtitle = null!;
    private TRVText _collectLabel = null!;
    private Tweener _headerTweener = null!;

    public static Template<ReceiveRewardPopup> Template { get; } = new(popup =>
    {
        var header = Kit.Headline(out popup._title, Accent.Orange);
        popup._headerTweener = header.AddTweener(Tween.Scale(header, 0.3f, 1).Over(0.4f, Curve.Overshoot));

        // The reward has no window, so the text of the popup beneath would show through its own.
        var shade = Kit.Block(Palette.Dim.WithAlpha(0.6f)).Stretched(-200);
        return Kit.FullScreen(
            Kit.Layers(shade, Kit.Rays(860).Out(out popup._rays)).Stretched().As(out popup._background),
            Kit.Column(
                header,
                Kit.Text(out popup._subtitle, TextLook.Outlined with { Wraps = true }).Wide(820),
                popup._list.Build(Axis.Horizontal, new(ListWidth, 370), (ListWidth - ReceiveRewardPopupScrollRectItem.CellWidth) / 2),
                Kit.Button("Collect", ButtonLook.Green, popup.OnCloseClicked, Kit.ButtonText(out popup._collectLabel))
                    .AtLeast(width: 260)));
    });
}
