/*
 * Derives whether the player is logged in, logged out or busy from a wait flag, what the platform
 * supports, Game Center and the player's own setting, and tells listeners after each
 * recomputation. Login raises the wait flag, then starts a popup or a call to the authentication
 * controller; their callbacks lower the flag and recompute. The constructor hooks three events
 * that feed the same recomputation or the invite code fetch, so Release must be called when the
 * object is done with. The friend invite code is cached beside the state and dropped when the
 * state leaves LoggedIn. The account linking calls go straight to the users API and leave the
 * state alone.
 */
using Orlenby.Backend.Api;
using Orlenby.Economy.PlayerSettings;
using Orlenby.Services.Social;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Backend.Accounts;

/// <summary>Whether the player is signed in to the backend with an account, the login and logout flows, and account linking.</summary>
public sealed class SocialLoginManager
{
    private const string Tag = nameof(SocialLoginManager);

    private readonly PopupManager _popupManager;
    private readonly Settings _settings;
    private readonly SocialServicesManager _socialServicesManager;
    private readonly KestrowServer _kestrowServer;
    /// <summary>
    /// While this is true the state is Busy whatever the setting says. Login sets it, and each way
    /// out of the login or logout flow has to clear it and then call UpdateCurrentState.
    /// </summary>
    private bool _waitingForCallback;
    /// <summary>
    /// Holds the invite code fetch to one request at a time; both the answer and the error clear
    /// it, so a failure does not block the next try.
    /// </summary>
    private bool _waitingForFriendInviteCode;
    private string? _friendInviteCode;

    public SocialLoginManager(PopupManager popupManager, Settings settings, SocialServicesManager socialServicesManager, KestrowServer kestrowServer)
    {
        (_popupManager, _settings, _socialServicesManager, _kestrowServer) = (popupManager, settings, socialServicesManager, kestrowServer);
        // Computed before the events are hooked, and before a caller can listen to
        // StateChangedEvent, so read CurrentState after construction to get the first state. If a
        // session already exists, this also starts the first invite code fetch.
        UpdateCurrentState();
        _settings.SettingChangedEvent += OnSettingChanged;
        _kestrowServer.API.AuthenticationAPI.AuthenticatingStateChangedEvent += UpdateCurrentState;
        _kestrowServer.CachedMasterAccountDataChangedEvent += OnMasterAccountChanged;
    }

    public enum State
    {
        /// <summary>
        /// Follows the setting alone, so it can hold before the server has a session;
        /// IsLoggedInAndAuthenticated asks for both.
        /// </summary>
        LoggedIn = 0,
        LoggedOut = 1,
        /// <summary>
        /// Also the state where social services are unsupported or Game Center is disabled for this
        /// session, so it can last with no login running.
        /// </summary>
        Busy = 2,
    }

    /// <summary>Raised on every update of the state, also when it stays the same.</summary>
    public event Action? StateChangedEvent;

    public State CurrentState { get; private set; }

    public bool IsLoggedInAndAuthenticated => CurrentState == State.LoggedIn && _kestrowServer.IsAuthenticated;

    public KestrowAuthenticationType AuthenticationType => _kestrowServer.AuthenticationController.SocialAuthenticationType;

    public string? DisplayName => _kestrowServer.CachedMasterAccountUserData?.DisplayName;

    /// <summary>The code that other players type to befriend this one, fetched once a login; none until it has arrived.</summary>
    public string? FriendInviteCode => _friendInviteCode;

    public void Login(PopupSequence? popupSequence)
    {
        // Set before the flow starts, so that a callback that comes at once still finds the flag
        // to clear; set afterwards, it would stay true and hold the state at Busy.
        _waitingForCallback = true;
        UpdateCurrentState();
        if (AuthenticationType == KestrowAuthenticationType.UsernamePassword)
        {
            _popupManager.RequestInSequence(popupSequence, new KestrowLoginPopupRequest(OnLoginFinished));
        }
        else
        {
            _kestrowServer.AuthenticationController.SetSocialAuthenticationAllowed(true, OnSocialAuthenticationToggled, OnSocialAuthenticationToggledError);
        }
    }

    /// <summary>
    /// Opens a confirmation and changes nothing by itself: the state stays as it was until the red
    /// button runs CompleteLogout. The warning differs when the backend is on this computer.
    /// </summary>
    public void Logout(PopupSequence? popupSequence)
    {
        var request = new GenericPopupRequest("logout_confirm")
            .SetTexts(Localization.Key("log_out"), Localization.Key("logout_confirm"), warning: Localization.Key(KestrowBackendInstance.Reach.Kind == ServiceReachKind.ThisComputer ? "logout_warning_this_computer" : "logout_warning"))
            .SetDismissable(false, OnLogoutCancelled)
            .SetGreenButton(Localization.Key("go_back"), action: OnLogoutCancelled)
            .SetRedButton(Localization.Key("log_out"), action: CompleteLogout);
        _popupManager.RequestInSequence(popupSequence, request);
    }

    /// <summary>
    /// Success and error share one handler, because the state is read afresh from the setting
    /// either way. A failed logout therefore shows no popup and leaves whatever state the setting
    /// gives.
    /// </summary>
    public void CompleteLogout() =>
        _kestrowServer.AuthenticationController.SetSocialAuthenticationAllowed(false, OnSocialAuthenticationToggled, OnSocialAuthenticationToggled);

    /// <summary>Asks for a code that another device types; a refusal reaches <paramref name="onError"/>, for the screen to say why.</summary>
    public void GetAccountLinkingCode(Action<AccountLinkingCode>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        _kestrowServer.API.UsersAPI.GetAccountLinkCode(
            (GetAccountLinkCodeResponse answer) =>
            {
                // A successful answer without a code is turned into an error that keeps the
                // answer's response code, so the caller hears from one of its two callbacks and
                // never gets an empty success.
                if (answer.LinkCode is { } code)
                {
                    onSuccess?.Invoke(code);
                }
                else
                {
                    Fail(new(answer.ResponseCode, "The answer held no link code."), "Failed to get account linking code", onError);
                }
            },
            error => Fail(error, "Failed to get account linking code", onError));

    public void GetAccountLinkMetadata(string linkCode, Action<GetAccountLinkMetadataResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        _kestrowServer.API.UsersAPI.GetAccountLinkMetadata(
            linkCode, (GetAccountLinkMetadataResponse answer) => onSuccess?.Invoke(answer), error => Fail(error, "Failed to get account link metadata", onError));

    /// <summary>
    /// Whether the player's own code still waits for the other device: the server answers a look at one's own live code as a
    /// link to oneself, and at one that has been used, replaced or has run out as no code, with the way it ended as the reason
    /// where it still knows it. Live is none when it gave neither answer.
    /// </summary>
    public void IsAccountLinkingCodeLive(string linkCode, Action<bool?, string?> answered) =>
        _kestrowServer.API.UsersAPI.GetAccountLinkMetadata(
            linkCode,
            (GetAccountLinkMetadataResponse _) => answered(true, null),
            error => answered(
                error.ErrorCode switch
                {
                    KestrowAPIResponseCode.LinkingSameAccountBlocked => true,
                    KestrowAPIResponseCode.LinkCodeInvalidOrExpired => false,
                    _ => null,
                },
                error.ErrorReason));

    public void LinkAccount(string linkCode, Action? onSuccess, Action<KestrowErrorResponse>? onError) =>
        _kestrowServer.API.UsersAPI.LinkAccount(linkCode, _ => onSuccess?.Invoke(), error => Fail(error, "Failed to link accounts", onError));

    /// <summary>
    /// Undoes the constructor's three subscriptions; until then the settings and the server keep
    /// this object reachable and go on calling it.
    /// </summary>
    public void Release()
    {
        _settings.SettingChangedEvent -= OnSettingChanged;
        _kestrowServer.API.AuthenticationAPI.AuthenticatingStateChangedEvent -= UpdateCurrentState;
        _kestrowServer.CachedMasterAccountDataChangedEvent -= OnMasterAccountChanged;
    }

    /// <summary>The session counts as signed in only once the account's data has arrived, which may come after the state changed.</summary>
    private void OnMasterAccountChanged()
    {
        // Gives the invite code another chance: the fetch tried at the state change returns early
        // if the server had no session yet, and no later state change need follow.
        if (CurrentState == State.LoggedIn && string.IsNullOrWhiteSpace(_friendInviteCode))
        {
            RefreshFriendInviteCode();
        }
    }

    private static void Fail(KestrowErrorResponse error, string message, Action<KestrowErrorResponse>? onError)
    {
        // Logged before the callback is looked at, so a failure leaves a trace even when the
        // caller passed no onError.
        Utils.LogErrorResponse(error, Tag, message);
        onError?.Invoke(error);
    }

    private void UpdateCurrentState()
    {
        // The Busy conditions are tested first and win over the setting. With the flag true and
        // the setting allowed the result is Busy, and the same pass then drops the cached invite
        // code.
        CurrentState = _waitingForCallback || !TRVGameConstants.SocialServiceSupported || _socialServicesManager.GameCenterService.GameCenterDisabledThisSession
            ? State.Busy
            : _settings.SocialAuthenticationAllowed ? State.LoggedIn : State.LoggedOut;
        if (CurrentState != State.LoggedIn)
        {
            _friendInviteCode = null;
        }
        else if (string.IsNullOrWhiteSpace(_friendInviteCode))
        {
            RefreshFriendInviteCode();
        }

        // Raised last, so that listeners see the new state and any clearing of the invite code
        // together.
        StateChangedEvent?.Invoke();
    }

    private void RefreshFriendInviteCode()
    {
        // Returns without setting the flag when there is no session, which leaves a later call
        // free to try again.
        if (_waitingForFriendInviteCode || !_kestrowServer.IsAuthenticated)
        {
            return;
        }

        _waitingForFriendInviteCode = true;
        _kestrowServer.API.GameFriendsAPI.GetFriendInviteCode(
            answer =>
            {
                // No event announces the arrival; the code shows up at the next read of
                // FriendInviteCode.
                _friendInviteCode = answer.InviteCode;
                _waitingForFriendInviteCode = false;
            },
            error =>
            {
                Utils.LogErrorResponse(error, Tag, "Failed to get friend invite code");
                _waitingForFriendInviteCode = false;
            });
    }

    private void OnSettingChanged(SettingType type)
    {
        if (type == SettingType.SocialAuthentication)
        {
            UpdateCurrentState();
        }
    }

    /// <summary>
    /// The result is ignored because the setting, not the popup, decides between LoggedIn and
    /// LoggedOut; a cancelled login must lower the wait flag just the same.
    /// </summary>
    private void OnLoginFinished(bool loggedIn) => OnSocialAuthenticationToggled();

    private void OnLogoutCancelled()
    {
        _waitingForCallback = false;
        UpdateCurrentState();
    }

    private void OnSocialAuthenticationToggled()
    {
        _waitingForCallback = false;
        UpdateCurrentState();
    }

    private void OnSocialAuthenticationToggledError()
    {
        // Explains why login cannot go on. The state stays Busy after the shared handler below
        // runs, since this same condition forces it.
        if (_socialServicesManager.GameCenterService.GameCenterDisabledThisSession)
        {
            _popupManager.RequestInActiveSequence(new GenericPopupRequest("gamecenter_disabled")
                .SetTexts(Localization.Key("gamecenter_disabled_title"), Localization.Key("gamecenter_disabled_body"))
                .SetGreenOkButton());
        }

        OnSocialAuthenticationToggled();
    }
}
