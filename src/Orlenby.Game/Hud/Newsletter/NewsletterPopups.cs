/*
 * Collects an address and a name for the newsletter and sends them; a second popup shows the
 * address that was signed up. Sending locks the first popup by way of Interactable, requests a
 * spinner and passes OnSubmitted to the manager. That callback removes the spinner, unlocks the
 * popup and closes it only on success, so after a failure the typed text is still there for
 * another try. The confirmation popup takes its texts and its analytics name from its own request.
 */
using Orlenby.App;
using Orlenby.Services.Newsletter;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Newsletter;

/// <summary>The newsletter's sign-up: an address and a name, sent only once the address could be one.</summary>
[Shows<NewsletterPopupRequest>]
public sealed class NewsletterPopup : ToggleableInteractionPopup
{
    private NewsletterManager _newsletterManager = null!;
    private TRVText _body = null!;
    private TextField _emailField = null!;
    private TextField _nameField = null!;
    private TRVButton _sendButton = null!;
    private SpinnerPopupRequest? _spinner;

    public static Template<NewsletterPopup> Template { get; } = new(popup =>
    {
        var window = Kit.Window(WindowWidth.Narrow + 60, popup.OnCloseClicked,
            Kit.Ribbon("newsletter"),
            Kit.Meadow(Kit.Icon("icons/misc/mail", 110)).High(140).FillWidth(),
            Kit.Text(out popup._body),
            Kit.Row(Kit.Icon("icons/misc/mail", 48), Kit.TextField(out popup._emailField, "register_enter_emailaddress").Named("Email")).Padded(0, Gap.Tiny),
            Kit.Row(Kit.Icon("icons/hud/friends", 48), Kit.TextField(out popup._nameField, "newsletter_name").Named("Name")).Padded(0, Gap.Tiny),
            Kit.Button("Send", ButtonLook.Green, "feedback_send", popup.OnSendClicked).Out(out popup._sendButton));
        (popup._emailField.MaxLength, popup._nameField.MaxLength) = (100, 40);
        popup._emailField.Changed += _ => popup.UpdateSendButton();
        // Submitting the name field calls the handler directly, past the button and its state,
        // which is why OnSendClicked checks everything itself.
        popup._nameField.Submitted += _ => popup.OnSendClicked();
        popup.Buttons.Add(popup._sendButton);
        return window;
    });

    public override string AnalyticsScreenName => "popup_newsletter";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _newsletterManager = model.Game!.NewsletterManager;
    }

    public void OnSendClicked()
    {
        // Interactable is false while a submission is running, so a second click or submit does
        // not send the form twice.
        if (!Interactable || !NewsletterManager.IsValidEmail(_emailField.Text))
        {
            return;
        }

        Interactable = false;
        _spinner = new SpinnerPopupRequest(Localization.Key("please_wait"));
        // Requested before the submission starts, so that the callback finds a spinner to close
        // however soon it comes.
        PopupManager.RequestInActiveSequence(_spinner);
        _newsletterManager.SubmitEmailAsync(_emailField.Text.Trim(), _nameField.Text.Trim(), OnSubmitted);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        base.OnPopupOpen(request);
        _body.LocalizedString = Localization.FormatKey("newsletter_body", Localization.Literal(NewsletterManager.Reach.Host));
        (_emailField.Text, _nameField.Text) = ("", "");
        // Called outright, so that the button's state does not hang on whether setting the text
        // from code raises Changed.
        UpdateSendButton();
        _emailField.Focus();
    }

    private void UpdateSendButton() => _sendButton.Interactable = Interactable && NewsletterManager.IsValidEmail(_emailField.Text);

    private void OnSubmitted(bool success)
    {
        if (_spinner is not null)
        {
            PopupManager.ClosePopup(_spinner);
        }

        Interactable = true;
        // Comes after Interactable is true again, since UpdateSendButton combines it with the
        // address check; the other way round the button would be switched off.
        UpdateSendButton();
        if (success)
        {
            OnCloseClicked();
        }
    }
}

/// <summary>The address that was signed up, and the host that now keeps it.</summary>
[Shows<EmailConfirmationPopupRequest>]
public sealed class EmailConfirmationPopup : Popup
{
    private TRVText _body = null!;
    private TRVText _emailLabel = null!;
    /// <summary>
    /// Stands until the first opening; from then on the name is that of the latest request.
    /// </summary>
    private string _screenName = "email_confirmation";

    public static Template<EmailConfirmationPopup> Template { get; } = new(popup => Kit.Window(WindowWidth.Narrow + 60, popup.OnCloseClicked,
        Kit.Ribbon("thank_you"),
        Kit.Text(out popup._body),
        Kit.Well(Kit.Text(out popup._emailLabel, TextLook.Strong)),
        Kit.Button("Ok", ButtonLook.Green, "ok", popup.OnCloseClicked)));

    public override string AnalyticsScreenName => _screenName;

    protected override void OnPopupOpen(PopupRequest request)
    {
        var confirmation = GetRequest<EmailConfirmationPopupRequest>();
        _screenName = confirmation.AnalyticsScreenName;
        _body.LocalizedString = Localization.FormatKey("newsletter_confirm_body", Localization.Literal(confirmation.Keeper));
        // Set before the text, so that characters such as angle brackets in an address are shown
        // as typed and not taken as formatting.
        _emailLabel.ReadsMarkup = false;
        _emailLabel.LocalizedString = Localization.Literal(confirmation.Email);
    }
}
