/*
 * Builds the window shown before a game and fills the fields that the popup's other half writes
 * to, with the close and start presses wired to its handlers.
 */
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.MiniGameViews;

partial class AquaWorldMiniGamePreparePopup
{
    private TRVText _title = null!;
    private TRVText _subtitle = null!;
    /// <summary>
    /// Built empty: each opening adds one view per power-up cost.
    /// </summary>
    private Box _items = null!;

    public static Template<AquaWorldMiniGamePreparePopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
            Kit.Ribbon(out popup._title, Accent.Blue),
            Kit.Text(out popup._subtitle, TextLook.Body).Aligned(TextAnchor.MiddleCenter).FillWidth(),
            Kit.Text("take_power_ups_along", TextLook.Strong).Aligned(TextAnchor.MiddleCenter),
            Kit.Row().Named("PowerUps").Spaced(Gap.Medium).As(out popup._items),
            Kit.Button("Start", ButtonLook.Green, "start", popup.OnStartClicked)));
}
