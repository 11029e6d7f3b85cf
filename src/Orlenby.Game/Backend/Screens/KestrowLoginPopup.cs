/*
 * Runs the sign-in form. Confirm checks the input locally, sends the name and the password's
 * digest, and on an OK answer lets the controller finish a second sign-in step before the welcome
 * is shown. Acknowledging the welcome closes the form, and closing reports to the requester
 * whether a user name account is signed in. Interactable serves as the lock: it is false from the
 * moment a request is sent until an error arrives or the welcome is acknowledged.
 */
using Orlenby.App;
using Orlenby.Backend.Accounts;
using Orlenby.Backend.Api;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Generic;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Backend.Screens;

/// <summary>Signs in to the backend with a user name and password; the password leaves the device only as its digest.</summary>
[Shows<KestrowLoginPopupRequest>]
public sealed partial class KestrowLoginPopup : ToggleableInteractionPopup
{
    private KestrowServer _kestrowServer = null!;
    private Action<bool>? _closeAction;

    public override string AnalyticsScreenName => "kestrow_login";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _kestrowServer = model.Forever.GameServer.KestrowServer;
    }

    public void OnConfirmButtonClicked()
    {
        if (!Interactable)
        {
            return;
        }

        // The name is trimmed but the password is not: " anna " is sent as "anna", while a space
        // around the password stays and changes the digest.
        var (name, password) = (_usernameField.Text.Trim(), _passwordField.Text);
        if (!KestrowUtils.ValidateUsernamePasswordInput(name, password, termsAccepted: true, out var error))
        {
            PopupManager.RequestInActiveSequence(GenericPopupRequest.KestrowErrorPopup(error));
            return;
        }

        Interactable = false;
        _kestrowServer.AuthenticationController.AuthenticateUserName(name, SecurityUtils.ToHashedString(password), OnAuthenticated, OnError);
    }

    public void OnRegisterClicked()
    {
        if (Interactable)
        {
            // Passing OnLoggedIn means a finished registration closes this form as well. The null
            // is the close action, so giving up on registration reports nothing back here.
            PopupManager.RequestInSequence(
                Request!.ParentPopupSequence, new KestrowRegisterPopupRequest(OnLoggedIn, null, requireAcceptingTos: true, _usernameField.Text.Trim(), dismissable: true));
        }
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        base.OnPopupOpen(request);
        _closeAction = GetRequest<KestrowLoginPopupRequest>().CloseAction;
        _bodyText.LocalizedString = Localization.FormatKey(
            KestrowBackendInstance.Reach.Kind == ServiceReachKind.ThisComputer ? "login_text_this_computer" : "login_text",
            Localization.Literal(TRVGameConstants.GetSocialName(_kestrowServer.AuthenticationController.SocialAuthenticationType)));
        (_usernameField.Text, _passwordField.Text) = ("", "");
        _usernameField.Focus();
    }

    protected override void OnPopupClose(bool instant)
    {
        // The field is emptied before the call, so a callback that leads to another close cannot
        // be run twice.
        var action = _closeAction;
        _closeAction = null;
        // The result is read from the API's sign-in state, not from the button used, so it also
        // covers an account made through the register form.
        action?.Invoke(_kestrowServer.API.IsAuthenticatedWith<KestrowUsernamePasswordAuthData>());
        base.OnPopupClose(instant);
    }

    /// <summary>The welcome after a sign-in; it has no title.</summary>
    public static GenericPopupRequest SignedInMessage(string userName, Action onOk) => new GenericPopupRequest("kestrow_login_success")
        .SetTexts(Localization.Literal(""), Localization.FormatKey("login_user_success", Localization.Literal(userName)))
        .SetAcknowledgedByOk(onOk);

    private void OnAuthenticated(UserAuthenticateUsernamePasswordResponse answer, KestrowAuthenticationType type)
    {
        // An answer can arrive here with a code other than OK; it then takes the same path as a
        // failed call.
        if (answer.ResponseCode != KestrowAPIResponseCode.OK)
        {
            OnError(new(answer.ResponseCode, answer.ResponseMessage));
            return;
        }

        var success = SignedInMessage(answer.Username ?? "", OnLoggedIn);
        _kestrowServer.AuthenticationController.SetSocialAuthenticationAllowed(
            true,
            () => PopupManager.RequestInSequence(Request?.ParentPopupSequence, success),
            () => OnError(new(KestrowAPIResponseCode.Unknown, "The sign-in that follows the login failed.")));
    }

    private void OnError(KestrowErrorResponse error)
    {
        // Only an error without a known text is logged; the player gets a message either way, and
        // the form is unlocked for another try.
        if (!BackendRefusalTexts.IsKnown(error, BackendCallKind.SigningIn))
        {
            Utils.LogErrorResponse(error, nameof(KestrowLoginPopup), "Unhandled login errorcode");
        }

        PopupManager.RequestInActiveSequence(GenericPopupRequest.KestrowErrorPopup(BackendRefusalTexts.TextOf(error, BackendCallKind.SigningIn)));
        Interactable = true;
    }

    private void OnLoggedIn()
    {
        Interactable = true;
        OnCloseClicked();
    }
}
