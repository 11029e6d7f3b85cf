/*
 * Runs a two-step dialog on one pair of buttons. Opening takes the survey from the request and
 * enters CallToAction; SetState then swaps both the texts and the two stored actions, so the
 * button handlers only invoke whatever the current state has put there. Closing clears the survey
 * and the actions.
 */
using Orlenby.Events.Kinds;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.SurveyScreen;

/// <summary>Invites the player to the survey; declined, it asks whether to remind them later before it lets the survey go.</summary>
[Shows<SurveyEventPopupRequest>]
public sealed partial class SurveyEventPopup : Popup
{
    /// <summary>
    /// Each state needs an entry here, or SetState would leave the texts of the state before.
    /// </summary>
    private static readonly PageSetting[] PageSettings =
    [
        new(State.CallToAction, "survey_invitation", "survey_not_now"),
        new(State.RemindMeLater, "survey_remind_me", "survey_no_thanks"),
    ];

    private SurveyEvent? _surveyEvent;
    private Action? _onYesClicked;
    private Action? _onNoClicked;

    public enum State
    {
        CallToAction = 0,
        RemindMeLater = 1,
    }

    public override string AnalyticsScreenName => "survent_event";

    public State CurrentState { get; private set; }

    public void OnYesClicked() => _onYesClicked?.Invoke();

    public void OnNoClicked() => _onNoClicked?.Invoke();

    public void SetState(State state)
    {
        CurrentState = state;
        if (Array.Find(PageSettings, page => page.State == state) is { } page)
        {
            _descriptionText.LocalizedString = Localization.Key(page.DescriptionKey);
            _noButtonText.LocalizedString = Localization.Key(page.NoButtonKey);
        }

        if (state == State.CallToAction)
        {
            _onYesClicked = VisitSurvey;
            // The first No only moves on to the second question; the survey is not stopped yet.
            _onNoClicked = () => SetState(State.RemindMeLater);
        }
        else
        {
            // Yes to the reminder just closes the window and leaves the survey as it is.
            _onYesClicked = () => ClosePopup();
            _onNoClicked = Decline;
        }
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        _surveyEvent = ((SurveyEventPopupRequest)request).SurveyEvent;
        SetState(State.CallToAction);
    }

    protected override void OnPopupClosed()
    {
        (_surveyEvent, _onYesClicked, _onNoClicked) = (null, null, null);
        base.OnPopupClosed();
    }

    private void VisitSurvey()
    {
        // The visit comes before the close, because OnPopupClosed sets _surveyEvent to null.
        _surveyEvent?.VisitSurvey();
        ClosePopup(instant: true);
    }

    private void Decline()
    {
        // Stopping also has to come first, while the survey is still held.
        _surveyEvent?.StopSurveyEvent();
        ClosePopup();
    }

    private sealed record PageSetting(State State, string DescriptionKey, string NoButtonKey);
}
