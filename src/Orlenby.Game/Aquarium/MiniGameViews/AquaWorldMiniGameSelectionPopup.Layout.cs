using Orlenby.Economy;
using Orlenby.Hud.Bars;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.MiniGameViews;

partial class AquaWorldMiniGameSelectionPopup
{
    private TRVText _subtitle = null!;
    private TRVText _info = null!;
    private Box _cardRow = null!;
    private HUDRegeneratableCurrencyBar _regeneratingBar = null!;

    public static Template<AquaWorldMiniGameSelectionPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Wide, popup.OnCloseClicked,
            Kit.Ribbon("aquarium_games", Accent.Blue),
            Kit.Text(out popup._subtitle, TextLook.Strong).Aligned(TextAnchor.MiddleCenter).FillWidth(),
            Kit.Row().Named("Cards").Spaced(Gap.Medium).As(out popup._cardRow),
            Kit.Text(out popup._info, TextLook.Hint).Aligned(TextAnchor.MiddleCenter).FillWidth(),
            HUDRegeneratableCurrencyBar.Build(out popup._regeneratingBar, CurrencyType.DiveKit).Docked(TextAnchor.UpperLeft, 24, -20)));
}
