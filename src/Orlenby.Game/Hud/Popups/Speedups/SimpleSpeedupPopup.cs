/*
 * Fills a small window from its request: title, text, analytics name and the process to be sped
 * up. The embedded process view does the actual work and is handed OnCloseClicked as its way to
 * close the popup. It is initialised on each opening and deinitialised after closing, and the two
 * must stay paired.
 */
using Orlenby.App;
using Orlenby.Economy.Speedups;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Popups.Speedups;

/// <summary>Offers to finish a wait that has no building to show, in its opener's words.</summary>
[Shows<SimpleSpeedupPopupRequest>]
public sealed class SimpleSpeedupPopup : Popup
{
    private TRVText _titleText = null!;
    private TRVText _bodyText = null!;
    private UpspeedableProcessView _upspeedableProcessView = null!;
    private Timing _timing = null!;
    /// <summary>
    /// Holds this value until the first opening replaces it with the name from the request.
    /// </summary>
    private string _analyticsScreenName = "speedup";

    public static Template<SimpleSpeedupPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Narrow, popup.OnCloseClicked,
            Kit.Ribbon(out popup._titleText),
            Kit.Picture(Kit.Icon("icons/misc/speed-up", 120)).High(160).FillWidth(),
            Kit.Text(out popup._bodyText),
            Kit.Speedup(out popup._upspeedableProcessView)));

    public override string AnalyticsScreenName => _analyticsScreenName;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _timing = model.Game!.Timing;
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var speedup = GetRequest<SimpleSpeedupPopupRequest>();
        _analyticsScreenName = speedup.AnalyticsScreenName;
        _titleText.LocalizedString = speedup.TitleText;
        _bodyText.LocalizedString = speedup.BodyText;
        // Set either way on each opening, so a button hidden for one request returns for the next.
        _upspeedableProcessView.CancelButton!.SetActive(!speedup.HideCancelButton);
        _upspeedableProcessView.Initialize(_timing, speedup.UpspeedableProcess, OnCloseClicked);
    }

    protected override void OnPopupClosed()
    {
        // Ends what Initialize began in OnPopupOpen, before the base class finishes closing.
        _upspeedableProcessView.Deinitialize();
        base.OnPopupClosed();
    }
}
