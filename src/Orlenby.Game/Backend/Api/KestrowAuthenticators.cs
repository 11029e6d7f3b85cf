/*
 * Signs a player in to the backend, with one sealed class for each way of proving who the player
 * is. A subclass supplies the route, the reported type and the form fields; its Authenticate hands
 * the form to SendAuthenticationCall in the base class, which sends it through KestrowBusyRetry.
 * The final answer comes back through OnAuthResponseInternal or OnAuthErrorResponseInternal, which
 * clear the busy flag and then call the caller back. The flag belongs to one authenticator object,
 * so a sign-in under way on one does not hold up another.
 */
using System.Globalization;

namespace Orlenby.Backend.Api;

/// <summary>Knows the endpoint and form of one kind of credential, and sends one sign-in at a time.</summary>
public abstract class KestrowAuthenticatorBase(KestrowWebservice webservice)
{
    private const string Tag = nameof(KestrowAuthenticatorBase);

    /// <summary>
    /// Written only by the IsAuthenticating setter, so that a change cannot slip past the listeners
    /// of AuthenticatingStateChangedEvent.
    /// </summary>
    private bool _isAuthenticating;

    /// <summary>
    /// Raised only when the answer's code is OK, before the busy flag is cleared and before the
    /// caller's onComplete. A handler that wants to start another sign-in on the same authenticator
    /// has to wait until the flag has changed.
    /// </summary>
    public event Action<UserAuthenticateResponse, KestrowAuthenticationType>? AuthenticationSuccessEvent;

    public event Action? AuthenticatingStateChangedEvent;

    public abstract string APIAuthRoute { get; }

    public abstract KestrowAuthenticationType AuthenticationType { get; }

    public bool IsAuthenticating
    {
        get => _isAuthenticating;
        private set
        {
            // Setting the value it already has raises nothing, so two failures in a row without a
            // sign-in between them would notify listeners once at most.
            if (_isAuthenticating != value)
            {
                _isAuthenticating = value;
                AuthenticatingStateChangedEvent?.Invoke();
            }
        }
    }

    /// <summary>
    /// Fixed words for form fields, with a capital first letter and independent of the device's
    /// culture.
    /// </summary>
    protected static string Flag(bool value) => value ? "True" : "False";

    /// <summary>A second call while the first is under way is dropped, and never answered. A busy backend is asked again by itself.</summary>
    protected void SendAuthenticationCall<T>(
        Dictionary<string, string> form, Action<T, KestrowAuthenticationType>? onComplete, Action<KestrowErrorResponse>? onError)
        where T : UserAuthenticateResponse
    {
        if (IsAuthenticating)
        {
            Log.Warning($"[{Tag}]: Already authenticating!");
            return;
        }

        // A busy backend is asked again while the sign-in stays under way; only its last answer ends it.
        KestrowBusyRetry.Send<T>(
            webservice,
            (onAnswer, onFailure) => webservice.MakeUnauthenticatedAPICall(HttpMethod.POST, APIAuthRoute, form, null, onAnswer, onFailure),
            answer => OnAuthResponseInternal(answer, onComplete),
            error => OnAuthErrorResponseInternal(error, onError));
        IsAuthenticating = true;
    }

    /// <summary>
    /// Handles an answer that was read as T, whatever its code. One that is not OK is logged and
    /// still goes to onComplete rather than onError, so a caller has to look at ResponseCode before
    /// it treats the player as signed in.
    /// </summary>
    private void OnAuthResponseInternal<T>(T answer, Action<T, KestrowAuthenticationType>? onComplete)
        where T : UserAuthenticateResponse
    {
        if (answer.ResponseCode == KestrowAPIResponseCode.OK)
        {
            Log.Info($"[{Tag}]: {answer.ResponseMessage}");
            AuthenticationSuccessEvent?.Invoke(answer, AuthenticationType);
        }
        else
        {
            Log.Warning($"[{Tag}]: Could not authenticate: ({(int)answer.ResponseCode}-{answer.ResponseCode}) {answer.ResponseMessage}");
        }

        // Cleared before the callback, so that onComplete can start the next sign-in on this
        // authenticator; in the other order the guard in SendAuthenticationCall would drop it.
        IsAuthenticating = false;
        onComplete?.Invoke(answer, AuthenticationType);
    }

    /// <summary>
    /// Handles a call that ended in an error. A busy backend gets here only when KestrowBusyRetry
    /// gives up: with 29 s gone and 2 s asked for, 29 + 2 is past the 30 s limit, so the error is
    /// passed on instead of another try.
    /// </summary>
    private void OnAuthErrorResponseInternal(KestrowErrorResponse error, Action<KestrowErrorResponse>? onError)
    {
        Log.Warning($"[{Tag}]: Could not authenticate: ({(int)error.ErrorCode}-{error.ErrorCode}) {error.ErrorMessage}");
        IsAuthenticating = false;
        onError?.Invoke(error);
    }
}

public sealed class KestrowUsernamePasswordAuthentication(KestrowWebservice webservice) : KestrowAuthenticatorBase(webservice)
{
    public override string APIAuthRoute => "auth/authenticateUsernamePassword";

    public override KestrowAuthenticationType AuthenticationType => KestrowAuthenticationType.UsernamePassword;

    /// <summary>
    /// The type of onComplete fixes T for the whole call, even when the delegate itself is null. No
    /// registration flag goes with this form, unlike the Google Play one.
    /// </summary>
    public void Authenticate(
        string username, string password, Action<UserAuthenticateUsernamePasswordResponse, KestrowAuthenticationType>? onComplete,
        Action<KestrowErrorResponse>? onError) =>
        SendAuthenticationCall(new() { ["username"] = username, ["password"] = password }, onComplete, onError);
}

public sealed class KestrowGooglePlayAuthentication(KestrowWebservice webservice) : KestrowAuthenticatorBase(webservice)
{
    public override string APIAuthRoute => "auth/authenticateGooglePlay";

    public override KestrowAuthenticationType AuthenticationType => KestrowAuthenticationType.GooglePlay;

    public void Authenticate(
        string serverAuthCode, bool registerIfNotExist, Action<UserAuthenticateGooglePlayResponse, KestrowAuthenticationType>? onComplete,
        Action<KestrowErrorResponse>? onError) =>
        SendAuthenticationCall(new() { ["serverAuthCode"] = serverAuthCode, ["registerIfNotExist"] = Flag(registerIfNotExist) }, onComplete, onError);
}

public sealed class KestrowGameCenterAuthentication(KestrowWebservice webservice, string bundleId) : KestrowAuthenticatorBase(webservice)
{
    public override string APIAuthRoute => "auth/authenticateGameCenter";

    public override KestrowAuthenticationType AuthenticationType => KestrowAuthenticationType.GameCenter;

    /// <summary>
    /// The form keys differ from the argument names: gameCenterId travels as "playerid" and
    /// displayName as "name". The bundle id comes from the constructor, since it belongs to the
    /// game and not to the player.
    /// </summary>
    public void Authenticate(
        string displayName, string gameCenterId, string publicKeyUrl, string signature, string salt, long timestamp, bool registerIfNotExist,
        Action<UserAuthenticateGameCenterResponse, KestrowAuthenticationType>? onComplete, Action<KestrowErrorResponse>? onError) =>
        SendAuthenticationCall(
            new()
            {
                ["playerid"] = gameCenterId,
                ["bundleid"] = bundleId,
                ["name"] = displayName,
                ["publickeyurl"] = publicKeyUrl,
                ["signature"] = signature,
                ["salt"] = salt,
                ["timestamp"] = timestamp.ToString(CultureInfo.CurrentCulture),
                ["registerIfNotExist"] = Flag(registerIfNotExist),
            },
            onComplete,
            onError);
}

public sealed class KestrowSIWAIdentityTokenAuthentication(KestrowWebservice webservice) : KestrowAuthenticatorBase(webservice)
{
    public override string APIAuthRoute => "auth/authenticateSignInWithApple";

    public override KestrowAuthenticationType AuthenticationType => KestrowAuthenticationType.SignInWithApple;

    public void Authenticate(
        string identityToken, string authorizationCode, string appleUserId, bool registerIfNotExist,
        Action<UserAuthenticateSIWAResponse, KestrowAuthenticationType>? onComplete, Action<KestrowErrorResponse>? onError) =>
        SendAuthenticationCall(
            new()
            {
                ["identityToken"] = identityToken,
                ["authorizationCode"] = authorizationCode,
                ["appleUserId"] = appleUserId,
                ["registerIfNotExist"] = Flag(registerIfNotExist),
            },
            onComplete,
            onError);
}

public sealed class KestrowSIWARefreshTokenAuthentication(KestrowWebservice webservice) : KestrowAuthenticatorBase(webservice)
{
    public override string APIAuthRoute => "auth/reauthenticateSignInWithApple";

    /// <summary>
    /// The same type as the identity token sign-in reports, so a listener of
    /// AuthenticationSuccessEvent cannot tell the two apart by type.
    /// </summary>
    public override KestrowAuthenticationType AuthenticationType => KestrowAuthenticationType.SignInWithApple;

    /// <summary>
    /// Signs in again with a refresh token in place of the identity token and authorization code;
    /// it sends no registerIfNotExist.
    /// </summary>
    public void Authenticate(
        string refreshToken, string appleUserId, Action<UserAuthenticateSIWAResponse, KestrowAuthenticationType>? onComplete,
        Action<KestrowErrorResponse>? onError) =>
        SendAuthenticationCall(new() { ["refreshToken"] = refreshToken, ["appleUserId"] = appleUserId }, onComplete, onError);
}
