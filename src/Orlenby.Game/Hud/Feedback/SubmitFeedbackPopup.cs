/*
 * Collects a text from the player and hands it, with the device's user, to the feedback submitter.
 * The template builds and wires the controls, Initialize fetches the submitter and the user, and
 * opening the popup subscribes to the submitter's event and empties the field. Sending does not
 * close the popup; that waits for the submitter to raise its event. Edits and openings both end in
 * UpdateVisuals, which sets the button and the counter from the field's text.
 */
using Orlenby.App;
using Orlenby.App.Devices;
using Orlenby.Services.Feedback;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Feedback;

/// <summary>Where the player writes what they think of the game.</summary>
[Shows<SubmitFeedbackPopupRequest>]
public sealed class SubmitFeedbackPopup : Popup
{
    private const int CharacterLimit = 500;

    private TextField _inputField = null!;
    private TRVText _characterLimitText = null!;
    private TRVText _descriptionText = null!;
    private TRVButton _submitButton = null!;
    private FeedbackSubmitter? _feedbackSubmitter;
    private User _user = null!;

    public static Template<SubmitFeedbackPopup> Template { get; } = new(popup =>
    {
        var window = Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
            Kit.Ribbon("feedback"),
            Kit.Text(out popup._descriptionText),
            Kit.TextField(out popup._inputField, "feedback_hint", lines: 5).Named("FeedbackText"),
            Kit.Text(out popup._characterLimitText, TextLook.Hint),
            Kit.Button("Submit", ButtonLook.Green, "feedback_send", popup.OnSubmitClicked).Out(out popup._submitButton));
        popup._inputField.MaxLength = CharacterLimit;
        popup._inputField.Changed += popup.OnInputChanged;
        return window;
    });

    public override string AnalyticsScreenName => "feedback";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        (_feedbackSubmitter, _user) = (model.Game!.FeedbackSubmitter, model.Device.User);
    }

    public void OnInputChanged(string text) => UpdateVisuals();

    public void OnSubmitClicked() => _feedbackSubmitter?.SubmitFeedback(_inputField.Text, _user);

    public void OnFeedbackSubmitted() => OnCloseClicked();

    protected override void OnPopupOpen(PopupRequest request)
    {
        // Removing a handler that is not there does nothing, so this keeps a single subscription
        // even if the popup opens again without having closed.
        _feedbackSubmitter!.FeedbackSubmittedEvent -= OnFeedbackSubmitted;
        _feedbackSubmitter.FeedbackSubmittedEvent += OnFeedbackSubmitted;
        _descriptionText.LocalizedString = Localization.FormatKey("att_alt_popup_title", TRVUtilities.GameTitleLocalization());
        _inputField.Text = "";
        // Called by hand so that the button and the counter match the emptied field whether or not
        // setting the text raises Changed.
        UpdateVisuals();
        _inputField.Focus();
    }

    protected override void OnPopupClosed()
    {
        _feedbackSubmitter?.FeedbackSubmittedEvent -= OnFeedbackSubmitted;
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        // Covers a popup destroyed while still open, which the submitter would otherwise go on
        // holding and calling.
        _feedbackSubmitter?.FeedbackSubmittedEvent -= OnFeedbackSubmitted;
        _feedbackSubmitter = null;
        base.OnDestroyed();
    }

    private void UpdateVisuals()
    {
        // An empty field disables the button. With 12 characters typed it is enabled, and the
        // counter is given 12 and 500.
        _submitButton.Interactable = _inputField.Text.Length > 0;
        _characterLimitText.LocalizedString = Localization.FormatKey(
            "progress", Localization.Integer(_inputField.Text.Length), Localization.Integer(_inputField.MaxLength));
    }
}
