/*
 * Builds the window around the row of game cards, with a line of text above and below it and the
 * currency bars docked in the upper corners. The popup's other half fills these parts in
 * Initialize and at each opening.
 */
using Orlenby.Economy;
using Orlenby.Hud.Bars;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.MiniGameViews;

partial class AquaWorldMiniGameSelectionPopup
{
    /// <summary>
    /// Created with the popup rather than by the template, because both the recycler and the
    /// safe-area wrapper must be given this same list.
    /// </summary>
    private readonly AquaWorldMiniGameSelectionSafeAreaRecyclerScrollRect _list = new();
    private SafeAreaRecyclerScrollRect _safeArea = null!;
    private TRVText _subtitle = null!;
    private TRVText _info = null!;
    private DynamicCurrencyBarsContainerView _currencyBars = null!;
    private HUDRegeneratableCurrencyBar _regeneratingBar = null!;

    /// <summary>
    /// The list is as high as one card, 470, and scrolls sideways only.
    /// </summary>
    public static Template<AquaWorldMiniGameSelectionPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Wide, popup.OnCloseClicked,
            Kit.Ribbon("aquarium_games", Accent.Blue),
            Kit.Text(out popup._subtitle, TextLook.Strong).Aligned(TextAnchor.MiddleCenter).FillWidth(),
            Kit.Recycler(popup._list).Named("Cards").High(AquaWorldMiniGameSelectionItemElement.ElementSize.Y).FillWidth()
                .With(popup._safeArea = new SafeAreaRecyclerScrollRect(popup._list) { Vertical = false }),
            Kit.Text(out popup._info, TextLook.Hint).Aligned(TextAnchor.MiddleCenter).FillWidth(),
            HUDRegeneratableCurrencyBar.Build(out popup._regeneratingBar, CurrencyType.DiveKit).Docked(TextAnchor.UpperLeft, 24, -20),
            DynamicCurrencyBarsContainerView.Build(out popup._currencyBars).Spaced(18).Docked(TextAnchor.UpperRight, -62, -20)));
}
