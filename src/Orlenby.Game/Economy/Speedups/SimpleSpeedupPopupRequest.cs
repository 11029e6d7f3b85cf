/*
 * Carries what a speed-up popup needs for a wait of any kind: the process itself, plus the title,
 * body and analytics screen name that the caller words.
 */
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Economy.Speedups;

/// <summary>Offers to finish any wait, in the caller's words.</summary>
public sealed class SimpleSpeedupPopupRequest(
    UpspeedableProcessBase upspeedableProcess, ILocalizedString titleText, ILocalizedString bodyText,
    string analyticsScreenName, bool hideCancelButton = false)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public UpspeedableProcessBase UpspeedableProcess { get; } = upspeedableProcess;

    public ILocalizedString TitleText { get; } = titleText;

    public ILocalizedString BodyText { get; } = bodyText;

    public string AnalyticsScreenName { get; } = analyticsScreenName;

    public bool HideCancelButton { get; } = hideCancelButton;

    /// <summary>
    /// Asks the process on each read, so a request that was valid when created turns invalid once
    /// its process can't be sped up.
    /// </summary>
    public override bool IsValid => UpspeedableProcess.CanSpeedup;
}
