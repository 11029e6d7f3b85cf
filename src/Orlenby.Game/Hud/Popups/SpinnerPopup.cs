using Orlenby.App;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Popups;

/// <summary>A waiting message that the player cannot close.</summary>
[Shows<SpinnerPopupRequest>]
public sealed class SpinnerPopup : Popup
{
    private TRVText _spinnerText = null!;

    public static Template<SpinnerPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Narrow, onClose: null, Kit.Spinner(72).Tinted(Palette.Green), Kit.Text(out popup._spinnerText)));

    public override string AnalyticsScreenName => "spinner";

    public override void OnCloseClicked()
    {
        // The modal background and the back key end here too; only the opener closes this window.
    }

    protected override void OnPopupOpen(PopupRequest request) => _spinnerText.LocalizedString = GetRequest<SpinnerPopupRequest>().Text;
}
