/*
 * Holds which kind of sign-in is wanted and brings the backend's sign-in into line with it. The
 * wanted kind follows the player's setting: the platform's account kind when signing in is
 * allowed, None when it is not. AutoAuthenticate compares it with what the authentication API
 * holds, then signs in or out through the method for that kind, and the answers meet in
 * OnAuthenticationSuccess and OnAuthenticationError. SetSocialAuthenticationAllowed runs the same
 * path when the choice changes and stores the setting only once the outcome is known. Release must
 * be called at the end to detach from the settings.
 */
using Orlenby.Backend.Api;
using Orlenby.Economy.PlayerSettings;
using Orlenby.Services.Social;
using Orlenby.Services.Telemetry;

namespace Orlenby.Backend;

/// <summary>
/// Decides how the player is signed in. The desktop's account kind is a user name and password of the backend: while the player
/// allows signing in, the stored account is used automatically, and the login and register popups make and store it.
/// </summary>
public sealed class KestrowAuthenticationController
{
    private const string Tag = nameof(KestrowAuthenticationController);

    private readonly Settings _settings;
    private readonly KestrowBackendInstance _kestrowInstance;
    private readonly PlatformGamesService _platformGamesService;
    private readonly GameCenterService _gameCenterService;
    /// <summary>
    /// The kind wanted, not proof of a sign-in: IsAutoAuthenticated tells whether the backend has
    /// caught up. None means that the player should be signed out.
    /// </summary>
    private KestrowAuthenticationType _currentAuthenticationType;

    /// <summary>
    /// Works out the wanted kind from the stored setting but sends nothing; signing in starts only
    /// with AutoAuthenticate or SetSocialAuthenticationAllowed.
    /// </summary>
    public KestrowAuthenticationController(
        Settings settings, KestrowBackendInstance instance, PlatformGamesService platformGamesService, GameCenterService gameCenterService)
    {
        (_settings, _kestrowInstance, _platformGamesService, _gameCenterService) = (settings, instance, platformGamesService, gameCenterService);
        _settings.SettingChangedEvent += OnSettingsChanged;
        DetermineAuthenticationType(_settings.SocialAuthenticationAllowed);
    }

    /// <summary>
    /// Raised when SetSocialAuthenticationAllowed succeeds, after its onSuccess callback. A failed
    /// attempt does not raise it for the kind that was asked for.
    /// </summary>
    public event Action<KestrowAuthenticationType>? SocialAuthenticationToggledEvent;

    /// <summary>The account kind of this platform.</summary>
    public KestrowAuthenticationType SocialAuthenticationType => KestrowAuthenticationType.UsernamePassword;

    public KestrowAuthenticationType CurrentAuthenticationType => _currentAuthenticationType;

    public bool AuthenticationAllowed => _settings.SocialAuthenticationAllowed;

    /// <summary>
    /// Signing in is allowed, but the backend cannot be used: the player is not signed in, or the backend stopped answering during
    /// the session.
    /// </summary>
    public bool HasConnectionFailure => AuthenticationAllowed && (!_kestrowInstance.IsAuthenticated || _kestrowInstance.Webservice.IsUnreachable);

    /// <summary>Raised when the backend stops answering, and again when it answers once more.</summary>
    public event Action? ConnectionFailureChangedEvent
    {
        // Handlers are attached to the web service itself, so Release does not remove them; each
        // subscriber has to unsubscribe.
        add => _kestrowInstance.Webservice.ReachabilityChangedEvent += value;
        remove => _kestrowInstance.Webservice.ReachabilityChangedEvent -= value;
    }

    /// <summary>
    /// For None, "done" means that no sign-in data is left. If data remains after the player opts
    /// out, this is false, and AutoAuthenticate goes on to log out.
    /// </summary>
    public bool IsAutoAuthenticated => _currentAuthenticationType switch
    {
        KestrowAuthenticationType.None => _kestrowInstance.AuthenticationAPI.CurrentAuthenticationData is null,
        KestrowAuthenticationType.UsernamePassword or KestrowAuthenticationType.GooglePlay or KestrowAuthenticationType.GameCenter =>
            _kestrowInstance.AuthenticationAPI.CurrentAuthenticationType == _currentAuthenticationType,
        _ => false,
    };

    /// <summary>
    /// Only records the kind: true gives UsernamePassword, the value of SocialAuthenticationType,
    /// and false gives None.
    /// </summary>
    public void DetermineAuthenticationType(bool allowed) =>
        _currentAuthenticationType = allowed ? SocialAuthenticationType : KestrowAuthenticationType.None;

    public void AutoAuthenticate(Action<KestrowAuthenticationDataBase?>? onSuccess, Action? onError)
    {
        if (IsAutoAuthenticated)
        {
            // The data is null here when the wanted kind is None, so onSuccess has to accept null
            // as "signed out".
            onSuccess?.Invoke(_kestrowInstance.AuthenticationAPI.CurrentAuthenticationData);
            return;
        }

        // Kept in a local because OnAuthenticationError can set the field to None before OnError
        // runs; the log must still name the kind that was tried.
        var type = _currentAuthenticationType;
        // None is let through without an address, so that the player can still sign out.
        if (type != KestrowAuthenticationType.None && !_kestrowInstance.HasAddress)
        {
            Log.Info($"[{Tag}] No backend address is set; the zoo plays signed out this time.");
            onError?.Invoke();
            return;
        }

        void OnError(KestrowErrorResponse error)
        {
            OnAutoAuthenticateError(error, type);
            onError?.Invoke();
        }

        switch (type)
        {
            // Reached only while sign-in data remains. Both the live sign-in and the stored
            // account go, and null tells the caller that nobody is signed in.
            case KestrowAuthenticationType.None:
                _kestrowInstance.AuthenticationAPI.Logout();
                KestrowUtils.DeleteAccountFromStorage();
                onSuccess?.Invoke(null);
                break;
            case KestrowAuthenticationType.UsernamePassword:
                AuthenticateWithUsername(onSuccess, OnError);
                break;
            case KestrowAuthenticationType.GooglePlay:
                AuthenticateWithGooglePlayGames(onSuccess, OnError);
                break;
            case KestrowAuthenticationType.GameCenter:
                AuthenticateWithGameCenter(onSuccess, OnError);
                break;
            default:
                Log.Error($"Invalid {nameof(KestrowAuthenticationType)}: {type}");
                onError?.Invoke();
                break;
        }
    }

    public void SetSocialAuthenticationAllowed(bool allowed, Action? onSuccess, Action? onError)
    {
        // Must come before AutoAuthenticate, which reads the wanted kind from the field and not
        // from an argument.
        DetermineAuthenticationType(allowed);
        AutoAuthenticate(
            data =>
            {
                // Written only after the answer, so while a request is under way the setting can
                // still hold the old choice.
                _settings.ToggleSocialAuthenticationAllowed(allowed);
                DetermineAuthenticationType(_settings.SocialAuthenticationAllowed);
                // Signing out succeeds with null data, and that is not reported as a login.
                if (data is not null)
                {
                    Analytics.KestrowLogin(_currentAuthenticationType.ToString(), data.MasterAccountId ?? "");
                }

                onSuccess?.Invoke();
                SocialAuthenticationToggledEvent?.Invoke(_currentAuthenticationType);
            },
            () =>
            {
                // Any failure ends with signing in turned off, a missing address or a lost
                // connection included, so the player has to allow it again.
                _settings.ToggleSocialAuthenticationAllowed(false);
                DetermineAuthenticationType(_settings.SocialAuthenticationAllowed);
                onError?.Invoke();
            });
    }

    /// <summary>The login popup's sign-in. Only an answer of OK is stored.</summary>
    public void AuthenticateUserName(
        string username, string password, Action<UserAuthenticateUsernamePasswordResponse, KestrowAuthenticationType>? onSuccess,
        Action<KestrowErrorResponse>? onError) =>
        _kestrowInstance.AuthenticationAPI.GetAuthenticator<KestrowUsernamePasswordAuthentication>()?.Authenticate(
            username,
            password,
            (answer, type) =>
            {
                // Other answers still reach onSuccess below, so the caller has to check
                // ResponseCode itself.
                if (answer.ResponseCode == KestrowAPIResponseCode.OK)
                {
                    KestrowUtils.SaveAccountToStorage(username, password);
                }

                onSuccess?.Invoke(answer, type);
            },
            onError);

    /// <summary>
    /// Sends and stores the password exactly as given; no hashing happens here. The account is
    /// stored before onSuccess runs, so a sign-in started from that callback already finds it.
    /// Registering changes neither the setting nor the wanted kind.
    /// </summary>
    public void RegisterUsernamePassword(
        string username, string hashedPassword, Action<CreateAccountUsernamePasswordResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        _kestrowInstance.UsersAPI.RegisterAccountWithUsernamePassword(
            username,
            hashedPassword,
            answer =>
            {
                KestrowUtils.SaveAccountToStorage(username, hashedPassword);
                onSuccess?.Invoke(answer);
            },
            onError);

    public void Release() => _settings.SettingChangedEvent -= OnSettingsChanged;

    private void AuthenticateWithUsername(Action<KestrowAuthenticationDataBase?>? onSuccess, Action<KestrowErrorResponse> onError)
    {
        KestrowUtils.LoadAccountFromStorage(out var username, out var password);
        _kestrowInstance.AuthenticationAPI.GetAuthenticator<KestrowUsernamePasswordAuthentication>()?.Authenticate(
            username, password, (answer, _) => OnAuthenticationSuccess(answer, onSuccess, onError), error => OnAuthenticationError(onError, error));
    }

    /// <summary>
    /// Two steps: the platform service supplies a code, then the backend is asked with it. A
    /// failure in the first step has no backend code, so it is passed on as Unknown and skips
    /// OnAuthenticationError.
    /// </summary>
    private void AuthenticateWithGooglePlayGames(Action<KestrowAuthenticationDataBase?>? onSuccess, Action<KestrowErrorResponse> onError) =>
        _platformGamesService.Instance.GetServerAuthCode(
            code => _kestrowInstance.AuthenticationAPI.GetAuthenticator<KestrowGooglePlayAuthentication>()?.Authenticate(
                code, true, (answer, _) => OnAuthenticationSuccess(answer, onSuccess, onError), error => OnAuthenticationError(onError, error)),
            text => onError(new(KestrowAPIResponseCode.Unknown, text)));

    /// <summary>
    /// The signature comes first; display name and player id are read only once it has arrived. As
    /// with Google Play, a failure before the backend is asked becomes Unknown.
    /// </summary>
    private void AuthenticateWithGameCenter(Action<KestrowAuthenticationDataBase?>? onSuccess, Action<KestrowErrorResponse> onError) =>
        _gameCenterService.GetSignatureVerification(
            (publicKeyUrl, signature, salt, timestamp) =>
                _kestrowInstance.AuthenticationAPI.GetAuthenticator<KestrowGameCenterAuthentication>()?.Authenticate(
                    _gameCenterService.GetDisplayName(), _gameCenterService.GetPlayerId(), publicKeyUrl, signature, salt, (long)timestamp, true,
                    (answer, _) => OnAuthenticationSuccess(answer, onSuccess, onError), error => OnAuthenticationError(onError, error)),
            text => onError(new(KestrowAPIResponseCode.Unknown, text)));

    /// <summary>An answer other than OK is a failed sign-in, not a success with nobody signed in.</summary>
    private void OnAuthenticationSuccess(
        KestrowBaseAPIResponse answer, Action<KestrowAuthenticationDataBase?>? onSuccess, Action<KestrowErrorResponse> onError)
    {
        if (answer.ResponseCode != KestrowAPIResponseCode.OK)
        {
            // Rebuilt as an error so that a refusal inside an answer, such as InvalidCredential,
            // has the same effect as one that arrives through the error callback.
            OnAuthenticationError(onError, new(answer.ResponseCode, answer.ResponseMessage));
            return;
        }

        onSuccess?.Invoke(_kestrowInstance.AuthenticationAPI.CurrentAuthenticationData);
    }

    private void OnAuthenticationError(Action<KestrowErrorResponse>? onError, KestrowErrorResponse error)
    {
        // Only these two codes say that the account itself is unusable. After a timeout, for
        // example, this step leaves the setting alone.
        if (error.ErrorCode is KestrowAPIResponseCode.AccountNotFound or KestrowAPIResponseCode.InvalidCredential)
        {
            // Sets the wanted kind to None and signs out if sign-in data remains. It takes no
            // callbacks, since the caller hears of the failure through onError below.
            SetSocialAuthenticationAllowed(false, null, null);
        }

        onError?.Invoke(error);
    }

    private void OnAutoAuthenticateError(KestrowErrorResponse error, KestrowAuthenticationType type)
    {
        Utils.LogErrorResponse(error, Tag, $"Failed to auto-authenticate with {type}");
        if (error.ErrorCode == KestrowAPIResponseCode.InvalidCredential)
        {
            // Detached during the toggle so that this controller does not react to its own change;
            // the kind is set directly afterwards.
            _settings.SettingChangedEvent -= OnSettingsChanged;
            _settings.ToggleSocialAuthenticationAllowed(false);
            _settings.SettingChangedEvent += OnSettingsChanged;
            _currentAuthenticationType = KestrowAuthenticationType.None;
        }
    }

    /// <summary>
    /// Keeps the wanted kind in step when the setting is changed elsewhere. It starts no sign-in or
    /// sign-out; that waits for the next AutoAuthenticate.
    /// </summary>
    private void OnSettingsChanged(SettingType type)
    {
        if (type == SettingType.SocialAuthentication)
        {
            DetermineAuthenticationType(_settings.SocialAuthenticationAllowed);
        }
    }
}
