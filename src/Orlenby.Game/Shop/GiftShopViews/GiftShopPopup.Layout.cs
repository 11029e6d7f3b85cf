/*
 * Builds the gift shop popup's node tree and hands the parts that change during a round to fields
 * of the class. The template wires the buttons to the popup's handlers and must run before
 * Initialize or any redraw, since those use the fields. Nodes that take turns are layered in the
 * same place, and UpdateVisuals switches them on and off by the round's state.
 */
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.GiftShopViews;

partial class GiftShopPopup
{
    /// <summary>
    /// Starts empty; InitializeGiftBoxes instantiates the boxes into it when a round has rewards.
    /// </summary>
    private Box _giftBoxContainer = null!;
    private Box _startRoundButton = null!;
    private CurrencyView _giftCostCurrencyView = null!;
    /// <summary>
    /// Shares its row with _subtitle, so UpdateVisuals shows one of the two at a time.
    /// </summary>
    private Box _chooseGiftText = null!;
    /// <summary>
    /// Lies over the same spot as _startRoundButton; the two are shown in different states, so they
    /// do not cover each other.
    /// </summary>
    private Box _tryAgainButton = null!;
    private Box _closeButton = null!;
    private GiftShopPopupCurrencyBarsView _currencyBarsView = null!;
    private TRVText _subtitle = null!;
    /// <summary>
    /// The picture shown before a round, in the area where the boxes drop; it is active in PreStart
    /// alone.
    /// </summary>
    private Box _waitingGifts = null!;

    /// <summary>The start button, which the gift shop's tutorial points at.</summary>
    public Box StartRoundButtonMaskTransform => _startRoundButton;

    /// <summary>Where the six boxes drop in, which the tutorial lights while the player picks one.</summary>
    public Box GiftBoxesMaskTransform => _giftBoxContainer;

    public static Template<GiftShopPopup> Template { get; } = new(popup =>
    {
        var window = Kit.Window(
            WindowWidth.Full,
            popup.OnCloseClicked,
            Kit.Ribbon("building.giftShop", Accent.Purple),
            GiftShopPopupCurrencyBarsView.Build(out popup._currencyBarsView),
            Kit.Layers(
                Kit.Text(out popup._subtitle, TextLook.Strong).Pinned(TextAnchor.MiddleCenter),
                Kit.Text("gift_shop.choose", TextLook.Title).Pinned(TextAnchor.MiddleCenter).As(out popup._chooseGiftText)).High(40).FillWidth(),
            Kit.Meadow(
                    Kit.Layers(
                            Kit.Rays(420),
                            Kit.Row(
                                Kit.Icon("icons/gifts/green-bordeaux/closed", 130),
                                Kit.Icon("icons/gifts/blue-yellow/closed", 190),
                                Kit.Icon("icons/gifts/purple-yellow/closed", 130)).Aligned(TextAnchor.LowerCenter))
                        .Pinned(TextAnchor.MiddleCenter).As(out popup._waitingGifts),
                    Kit.Grid(3, 190, 188).As(out popup._giftBoxContainer).Pinned(TextAnchor.MiddleCenter))
                .Sized(640, 378),
            Kit.Layers(
                Kit.Button(
                    "StartRound", ButtonLook.Green, popup.OnStartRoundPressed,
                    Kit.ButtonText(out _).Saying("gift_shop.open_gift"),
                    Kit.Amount(out popup._giftCostCurrencyView, 36, TextLook.Outlined)).As(out popup._startRoundButton),
                Kit.Button("TryAgain", ButtonLook.Blue, "gift_shop.try_again", popup.OnTryAgainPressed).As(out popup._tryAgainButton))
                .High(76));
        // The window makes its own close button, so it is found by node name; were the name to
        // change, the field would be null when UpdateVisuals uses it.
        popup._closeButton = (Box)window.FindNode("Close")!;
        return window;
    });
}
