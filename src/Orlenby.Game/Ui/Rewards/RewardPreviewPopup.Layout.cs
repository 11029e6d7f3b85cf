/*
 * Lays out the reward popup and stores the pieces that change in fields, through out parameters.
 * The frame holds the rays, the picture, the size, the amount and the crown, with the rarity
 * banner and two texts after it. OnPopupOpen uses these fields without a null check, so the
 * template has to have run by then.
 */
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Rewards;

partial class RewardPreviewPopup
{
    private RewardPicture _picture = null!;
    private FrameGradient _gradient = null!;
    private RarityBanner _rarityBanner = null!;
    private Box _rays = null!;
    private Box _exclusiveIcon = null!;
    /// <summary>
    /// Sits in a pill of its own, which the popup switches through this text's parent. Another box
    /// between the two would leave the pill visible when empty.
    /// </summary>
    private TRVText _size = null!;
    private TRVText _amount = null!;
    private TRVText _description = null!;
    private TRVText _type = null!;

    public static Template<RewardPreviewPopup> Template { get; } = new(popup =>
        Kit.Window(460, popup.OnCloseClicked,
            Kit.Inset(out popup._gradient, FrameGradientType.PolaroidCommon,
                Kit.Rays(300, Color.White.WithAlpha(0.6f)).As(out popup._rays),
                RewardPicture.Build(out popup._picture, 260),
                Kit.Row(Kit.Text(out popup._size, TextLook.Outlined)).On(Surface.Pill).Docked(TextAnchor.LowerLeft, 12, 12),
                Kit.Text(out popup._amount, TextLook.Big).Docked(TextAnchor.LowerRight, -18, 8),
                Kit.Icon("icons/misc/crown", 60).Docked(TextAnchor.UpperLeft, 12, -10).As(out popup._exclusiveIcon))
                .High(310).FillWidth(),
            RarityBanner.Build(out popup._rarityBanner),
            Kit.Column(
                Kit.Text(out popup._description, TextLook.Heading with { Wraps = true }),
                Kit.Text(out popup._type)).Spaced(0).FillWidth())
        .ClosingOnClickBeside(popup.OnModalBackgroundClicked));
}
