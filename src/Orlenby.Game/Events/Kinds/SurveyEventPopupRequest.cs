using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Kinds;

/// <summary>The invitation to a survey: open it, be reminded later, or decline.</summary>
public sealed class SurveyEventPopupRequest(SurveyEvent surveyEvent)
    : PopupRequest(enqueue: true, dismissable: false, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public SurveyEvent SurveyEvent { get; set; } = surveyEvent;

    /// <summary>
    /// A survey that was declined, withdrawn or is over while this waited in the queue asks nothing; nor does one without an
    /// address, kept from a feed that gave none, whose yes would lead nowhere.
    /// </summary>
    public override bool IsValid => SurveyEvent.State is not (EventState.Ended or EventState.Cancelled) && SurveyEvent.HasAddress;
}
