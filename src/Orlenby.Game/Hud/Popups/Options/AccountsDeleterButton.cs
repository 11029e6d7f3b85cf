/*
 * Leads the player from the delete button through two questions to the deletion of the accounts,
 * and then to its outcome. Each red button carries the next step as its action: the first question
 * opens the second, and the second starts the deletion behind a spinner. The deleter answers
 * through RequestFinishedEvent, which closes the spinner and shows success or failure; a success
 * ends in a session restart. Initialize supplies the managers and attaches the handlers, and
 * Release detaches them when the owner goes away.
 */
using Orlenby.App;
using Orlenby.App.Scenes;
using Orlenby.Backend.Accounts;
using Orlenby.Backend.Api;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Popups.Generic;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Hud.Popups.Options;

/// <summary>Deletes the player's accounts outside the device after two confirmations; the zoo on the device stays.</summary>
public sealed class AccountsDeleterButton(Box button)
{
    private AccountsDeleter? _accountsDeleter;
    private SocialLoginManager? _socialLoginManager;
    private PopupManager? _popupManager;
    private SessionRestarter? _sessionRestarter;
    /// <summary>
    /// Kept as a field because the request that StartDeletion opens must be the same object that
    /// OnRequestFinished closes.
    /// </summary>
    private SpinnerPopupRequest? _spinner;

    public void Initialize(AccountsDeleter accountsDeleter, SocialLoginManager socialLoginManager, PopupManager popupManager, SessionRestarter sessionRestarter)
    {
        // Has to come before the fields are overwritten, as Release detaches from the managers
        // they still hold; a second Initialize would otherwise leave handlers on the old ones.
        Release();
        (_accountsDeleter, _socialLoginManager, _popupManager, _sessionRestarter) = (accountsDeleter, socialLoginManager, popupManager, sessionRestarter);
        _spinner = new SpinnerPopupRequest(Localization.Key("deleting_account"));
        // The event tells only of later changes, so the present sign-in state is applied once by
        // hand.
        UpdateVisibility();
        _socialLoginManager.StateChangedEvent += UpdateVisibility;
        _accountsDeleter.RequestFinishedEvent += OnRequestFinished;
    }

    /// <summary>
    /// Does nothing before Initialize, as both fields are still null, and may be called repeatedly.
    /// </summary>
    public void Release()
    {
        _socialLoginManager?.StateChangedEvent -= UpdateVisibility;
        _accountsDeleter?.RequestFinishedEvent -= OnRequestFinished;
    }

    /// <summary>The first of the two questions before the deletion; with the game's own server, the zoo that goes is its copy in the data folder.</summary>
    public static GenericPopupRequest FirstQuestion(Action onConfirmed) => new GenericPopupRequest("delete_account")
        .SetTexts(Localization.Key("account_deletion"), Joined(
            "are_you_sure_continue",
            Backend.Api.KestrowBackendInstance.Reach.Kind == ServiceReachKind.ThisComputer
                ? "delete_account_lose_social_cloudsave_this_computer"
                : "delete_account_lose_social_cloudsave",
            "local_save_data_will_remain_available"))
        .SetIcon(UISpriteAssetCollection.GetAsset(UISpriteType.Alert))
        .SetGreenButton(Localization.Key("timewarp_cancel"))
        .SetRedButton(Localization.Key("timewarp_confirm"), action: onConfirmed);

    /// <summary>
    /// The green button carries no action and so ends the chain here; only the red one leads on to
    /// the deletion.
    /// </summary>
    public static GenericPopupRequest SecondQuestion(Action onConfirmed) => new GenericPopupRequest("delete_account_confirm")
        .SetTexts(Localization.Key("account_deletion"), Joined("are_you_sure_continue", "cannot_be_undone"))
        .SetIcon(UISpriteAssetCollection.GetAsset(UISpriteType.Alert))
        .SetGreenButton(Localization.Key("cancel"))
        .SetRedButton(Localization.Key("delete_my_data"), action: onConfirmed);

    /// <summary>
    /// The answer to the deletion; after a success the game starts again on the device's zoo. A failure says the backend's
    /// reason where it gave one, as being signed out or the server away are not mended by waiting.
    /// </summary>
    public static GenericPopupRequest Outcome(bool success, Action restart, KestrowErrorResponse? refusal = null) => success
        ? new GenericPopupRequest("delete_account_success")
            .SetDismissable(false, restart)
            .SetTexts(Localization.Key("account_deletion"), Localization.Concat(
                Localization.Key("user_data_was_deleted"), Localization.LiteralWhiteSpace,
                Localization.FormatKey("x_will_restart_play_locally", Localization.Literal(TRVGameConstants.GameTitle))))
            .SetGreenOkButton(restart)
        : new GenericPopupRequest("delete_account_failed")
            .SetTexts(
                Localization.Key("oops_something_went_wrong"),
                refusal is null ? Localization.Key("VXP_ERROR") : BackendRefusalTexts.TextOf(refusal, BackendCallKind.SignedIn))
            .SetGreenOkButton();

    /// <summary>
    /// Before Initialize there is no popup manager, and a press does nothing.
    /// </summary>
    public void OnClicked() => _popupManager?.RequestInActiveSequence(FirstQuestion(OnFirstConfirmed));

    /// <summary>
    /// Puts white space between the texts but not before the first or after the last: two keys give
    /// three parts, three keys give five.
    /// </summary>
    private static ILocalizedString Joined(params string[] keys)
    {
        var parts = new List<ILocalizedString>();
        foreach (var key in keys)
        {
            if (parts.Count > 0)
            {
                parts.Add(Localization.LiteralWhiteSpace);
            }

            parts.Add(Localization.Key(key));
        }

        return Localization.Concat([.. parts]);
    }

    /// <summary>
    /// The button shows only while signed in. Signed out, busy or without a manager, the comparison
    /// is false and it is hidden.
    /// </summary>
    private void UpdateVisibility() => button.SetActive(_socialLoginManager?.CurrentState == SocialLoginManager.State.LoggedIn);

    private void OnFirstConfirmed() => _popupManager?.RequestInActiveSequence(SecondQuestion(StartDeletion));

    private void StartDeletion()
    {
        // The spinner is requested before the deletion starts, so that an answer which comes at
        // once finds it there to close.
        _popupManager?.RequestInActiveSequence(_spinner);
        _accountsDeleter?.DeleteAccounts();
    }

    /// <summary>
    /// Comes for success and failure alike. The spinner is closed before the outcome is requested,
    /// so the answer does not have to wait behind it.
    /// </summary>
    private void OnRequestFinished(bool success)
    {
        if (_spinner is not null)
        {
            _popupManager?.ClosePopup(_spinner);
        }

        // The last refusal is passed along in both cases, but Outcome reads it only after a
        // failure; without one it falls back to a general error text.
        _popupManager?.RequestInActiveSequence(Outcome(success, Restart, _accountsDeleter?.LastRefusal));
    }

    private void Restart() => _sessionRestarter?.RequestSessionRestart();
}
