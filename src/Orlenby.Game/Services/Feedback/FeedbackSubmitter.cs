using Orlenby.App;
using Orlenby.App.Devices;
using Orlenby.Engine.Web;
using Orlenby.Foundation.Scheduling;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Services.Feedback;

/// <summary>Sends a player's written feedback, with the user key and the game version, to the feedback form.</summary>
public sealed class FeedbackSubmitter
{
    public const string FriendCodeEntry = "entry.1";
    public const string GameVersionEntry = "entry.2";
    public const string FeedbackTextEntry = "entry.3";
    public const string AddressSetting = "feedbackFormUrl";

    private const float TimeoutSeconds = 10;

    private readonly PopupManager _popupManager;
    private readonly RoutineRunner _routineRunner;
    private readonly SpinnerPopupRequest _spinnerPopupRequest = new(Localization.Key("sending_feedback_progress"));
    private bool _isSubmittingFeedback;

    public FeedbackSubmitter(PopupManager popupManager, RoutineRunner routineRunner) => (_popupManager, _routineRunner) = (popupManager, routineRunner);

    /// <summary>Raised when the player leaves the thanks.</summary>
    public event Action? FeedbackSubmittedEvent;

    /// <summary>The form's address; without one there is nowhere to send feedback to.</summary>
    public static string GoogleSheetURL => ServiceSettings.Get(AddressSetting);

    /// <summary>
    /// Who receives the feedback. It is offered only with a server elsewhere: the game's own server on this computer would keep it
    /// where nobody reads it.
    /// </summary>
    public static ServiceReach Reach => ServiceReach.Of(AddressSetting);

    public static bool IsOffered => Reach.IsElsewhere;

    public bool IsSubmitting => _isSubmittingFeedback;

    public void SubmitFeedback(string feedbackText, User? user)
    {
        if (_isSubmittingFeedback || feedbackText.Length == 0)
        {
            return;
        }

        var form = new Dictionary<string, string>
        {
            [FriendCodeEntry] = User.GetUserKey(user) ?? "",
            [GameVersionEntry] = TRVGameConstants.Version,
            [FeedbackTextEntry] = feedbackText,
        };
        _isSubmittingFeedback = true;
        _popupManager.RequestInActiveSequence(_spinnerPopupRequest);
        var request = WebRequest.Post(GoogleSheetURL, form);
        request.TimeoutSeconds = TimeoutSeconds;
        _routineRunner.SendWebRequest(request, OnWebRequestFinished);
    }

    /// <summary>The thanks, which names the host that received the feedback; leaving it either way runs <paramref name="onLeft"/>.</summary>
    public static GenericPopupRequest ThanksMessage(string receiver, Action onLeft) => new GenericPopupRequest("feedback_success")
        .SetTexts(Localization.Key("thank_you"), Localization.FormatKey("rating_appreciate_your_feedback", Localization.Literal(receiver)))
        .SetDismissable(true, onLeft)
        .SetGreenButton(Localization.Key("button.done"), action: onLeft);

    private void OnWebRequestFinished(WebRequest request)
    {
        _isSubmittingFeedback = false;
        _popupManager.ClosePopup(_spinnerPopupRequest);
        if (request.Succeeded)
        {
            _popupManager.RequestInActiveSequence(ThanksMessage(Reach.Host, () => FeedbackSubmittedEvent?.Invoke()));
            return;
        }

        Log.Warning($"[FeedbackSubmitter] {request.Error}");
        _popupManager.RequestInActiveSequence(new GenericPopupRequest("feedback_error")
            .SetTexts(Localization.Key("oops_three_dots"), Localization.Key("social_code_error"))
            .SetGreenButton(Localization.Key("button.done")));
    }
}

/// <summary>A text field for the player's feedback.</summary>
public sealed class SubmitFeedbackPopupRequest() : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true);
