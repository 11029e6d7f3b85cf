/*
 * Lays out the sale question: picture, description, amount with its currency icon, and two
 * buttons. The texts and pictures are empty here and are filled by OnPopupOpen.
 */
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.Popups;

partial class AquaWorldSellObjectPopup
{
    private TRVText _descriptionText = null!;
    private TRVText _sellAmountText = null!;
    private Image _iconImage = null!;
    private Image _objectImage = null!;

    /// <summary>
    /// Cancel and the window's own close lead to the same handler, so only ConfirmSell can reach
    /// the sale.
    /// </summary>
    public static Template<AquaWorldSellObjectPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Narrow, popup.OnCloseClicked,
            Kit.Ribbon("sell", Accent.Red),
            Kit.Picture(Kit.Icon(out popup._objectImage, 150)).Sized(300, 170),
            Kit.Text(out popup._descriptionText),
            Kit.Row(Kit.Icon(out popup._iconImage, 56), Kit.Text(out popup._sellAmountText, TextLook.Big))
                .Spaced(Gap.Small).On(Surface.Well).FillWidth(),
            Kit.Row(
                Kit.Button("CancelSell", ButtonLook.Blue, "cancel", popup.OnCloseClicked),
                Kit.Button("ConfirmSell", ButtonLook.Red, "sell", popup.OnConfirmSellClicked)).Spaced(Gap.Medium)));
}
