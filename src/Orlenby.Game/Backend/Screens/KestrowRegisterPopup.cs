/*
 * Runs the form that makes an account. Confirm checks name, terms and password locally, then
 * registers with the password's digest; OnRegistered lets the controller finish the sign-in before
 * the success message is requested. Acknowledging that message runs the requester's logged-in
 * action and closes the form. Interactable is false while this goes on and returns to true on an
 * error or at the end, and OnPopupOpen resets the state left by an earlier showing.
 */
using Orlenby.App;
using Orlenby.Backend.Accounts;
using Orlenby.Backend.Api;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Generic;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Tooltips;

namespace Orlenby.Backend.Screens;

/// <summary>Makes a user name and password account and signs in with it.</summary>
[Shows<KestrowRegisterPopupRequest>]
public sealed partial class KestrowRegisterPopup : ToggleableInteractionPopup
{
    private KestrowServer _kestrowServer = null!;
    private Action? _loggedInAction;
    private Action? _closeButtonAction;
    /// <summary>
    /// Follows the check box, but starts as true when the request does not ask for acceptance.
    /// </summary>
    private bool _termsAccepted;
    private bool _registered;

    public override string AnalyticsScreenName => "kestrow_register";

    /// <summary>Once the account is made, the form gives way to the message that says so.</summary>
    protected override bool IsDoneWhenCovered => _registered;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _kestrowServer = model.Forever.GameServer.KestrowServer;
        _tosText.LocalizedString = Localization.FormatKey("tambguil.register.haveReadFormat", Localization.Key("TOU"));
    }

    public void OnCheckboxClicked(bool isOn) => _termsAccepted = isOn;

    public void OnConfirmButtonClicked()
    {
        if (!Interactable)
        {
            return;
        }

        var (name, password) = (UserName.ToSent(_usernameField.Text), _passwordField.Text);
        // The checks run in order and stop at the first failure, so error holds the text of that
        // one problem. ProblemOf returns null for a good name.
        if (!KestrowUtils.ValidateUsernamePasswordInput(name, password, _termsAccepted, out var error) ||
            (error = UserName.ProblemOf(name)) is not null ||
            !KestrowUtils.ValidateNewPassword(password, out error))
        {
            PopupManager.RequestInActiveSequence(GenericPopupRequest.KestrowErrorPopup(error));
            return;
        }

        Interactable = false;
        _kestrowServer.AuthenticationController.RegisterUsernamePassword(name, SecurityUtils.ToHashedString(password), _ => OnRegistered(), OnError);
    }

    public void OnCloseButtonClicked()
    {
        // The requester's close action is skipped while a request is under way; OnCloseClicked is
        // called in both cases.
        if (Interactable)
        {
            _closeButtonAction?.Invoke();
        }

        OnCloseClicked();
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        base.OnPopupOpen(request);
        var register = GetRequest<KestrowRegisterPopupRequest>();
        (_loggedInAction, _closeButtonAction) = (register.LoggedInAction, register.CloseButtonAction);
        (_usernameField.Text, _passwordField.Text) = (register.DisplayName, "");
        _tosContainer.SetActive(register.RequireAcceptingTOS);
        _checkMark.IsOn = false;
        // With acceptance not required the row is hidden and this becomes true, or validation
        // could not pass. It is set after the check mark, so that a change event from clearing the
        // mark could not overwrite it with false.
        _termsAccepted = !register.RequireAcceptingTOS;
        _registered = false;
        _usernameField.Focus();
    }

    protected override void OnPopupClosed()
    {
        // IsDoneWhenCovered reads this flag, so it must not stay true for a later showing.
        _registered = false;
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        (_loggedInAction, _closeButtonAction) = (null, null);
        base.OnDestroyed();
    }

    /// <summary>The message that a new account is ready; it has no title.</summary>
    public static GenericPopupRequest RegisteredMessage(Action onOk) => new GenericPopupRequest("kestrow_register_success")
        .SetTexts(Localization.Literal(""), Localization.Key("VXP_ACCOUNT_CREATED"))
        .SetAcknowledgedByOk(onOk);

    /// <summary>
    /// The name field takes only what the server takes for a new name, and says so at once: a letter of another script or an
    /// emoji is refused as it is typed, and a name too short is named when the player leaves the field.
    /// </summary>
    private void HoldToTheNameRule()
    {
        var notice = TextFieldNoticeView.Of(_usernameField);
        _usernameField.Allows = UserName.Allows;
        notice.SayFor(TextRefusal.NotAllowed, Localization.Key("user_name_letters"));
        notice.SayFor(TextRefusal.TooLong, Localization.Key("VXP_NAME_LENGTH_ERROR"));
        _usernameField.EditEnded += name =>
        {
            // After trimming, a length from 1 to MinLength - 1 gets the notice. An empty field, or
            // one with only spaces, gives 0 and stays quiet, so a player may pass through it
            // without being told off.
            if (Interactable && name.Trim().Length is > 0 and < UserName.MinLength)
            {
                notice.Say(Localization.Key("VXP_NAME_LENGTH_ERROR"));
            }
        };
    }

    private static void OpenTermsOfService() => Host.OpenAddress(TRVGameConstants.TermsOfServiceUrl);

    /// <summary>
    /// The account exists at this point, but success is announced only after the sign-in step
    /// works. If that step fails, OnError shows a message and unlocks the form.
    /// </summary>
    private void OnRegistered() => _kestrowServer.AuthenticationController.SetSocialAuthenticationAllowed(
        true,
        () =>
        {
            // Set before the message is requested, because the message covers this form and
            // IsDoneWhenCovered must already be true by then.
            _registered = true;
            PopupManager.RequestInSequence(Request?.ParentPopupSequence, RegisteredMessage(OnLoggedIn));
        },
        () => OnError(new(KestrowAPIResponseCode.Unknown, "The sign-in that follows the registration failed.")));

    private void OnError(KestrowErrorResponse error)
    {
        if (!BackendRefusalTexts.IsKnown(error, BackendCallKind.SigningIn))
        {
            Utils.LogErrorResponse(error, nameof(KestrowRegisterPopup), "Unhandled login errorcode");
        }

        PopupManager.RequestInActiveSequence(GenericPopupRequest.KestrowErrorPopup(BackendRefusalTexts.TextOf(error, BackendCallKind.SigningIn)));
        Interactable = true;
    }

    private void OnLoggedIn()
    {
        Interactable = true;
        // The requester hears of the sign-in before this form closes; when the login form opened
        // this one, the action is its own OnLoggedIn, which closes it too.
        _loggedInAction?.Invoke();
        OnCloseClicked();
    }
}
