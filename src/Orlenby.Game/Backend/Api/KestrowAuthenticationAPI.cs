/*
 * Creates the five authenticators and listens to them all through two shared handlers. A success
 * is turned into authentication data by the type of its answer and stored in the credential
 * manager with the session token; a change of progress is passed on as this class's own event. The
 * current sign-in is read from the credential manager and not kept here. ReleaseAuthenticators
 * ends the object's use: with the list empty, GetAuthenticator finds nothing and no sign-in is
 * heard.
 */
namespace Orlenby.Backend.Api;

/// <summary>Owns the authenticators and turns a successful sign-in into the instance's credentials.</summary>
public sealed class KestrowAuthenticationAPI
{
    private const string Tag = nameof(KestrowAuthenticationAPI);

    private readonly List<KestrowAuthenticatorBase> _availableAuthenticators = [];
    private readonly KestrowCredentialManager _credentialManager;
    private readonly KestrowWebservice _webservice;

    public KestrowAuthenticationAPI(KestrowCredentialManager credentialManager, KestrowWebservice webservice, string bundleId)
    {
        _credentialManager = credentialManager;
        _webservice = webservice;
        Register(new KestrowUsernamePasswordAuthentication(webservice));
        Register(new KestrowGooglePlayAuthentication(webservice));
        Register(new KestrowGameCenterAuthentication(webservice, bundleId));
        Register(new KestrowSIWAIdentityTokenAuthentication(webservice));
        Register(new KestrowSIWARefreshTokenAuthentication(webservice));
    }

    /// <summary>Raised when a sign-in starts or ends, and on a sign-out; read the new state from the instance.</summary>
    public event Action? AuthenticatingStateChangedEvent;

    public bool IsAuthenticating => _availableAuthenticators.Any(authenticator => authenticator.IsAuthenticating);

    public KestrowAuthenticationDataBase? CurrentAuthenticationData => _credentialManager.CurrentAuthenticationData;

    public KestrowAuthenticationType CurrentAuthenticationType => _credentialManager.CurrentAuthenticationType;

    /// <summary>
    /// Null when no registered authenticator has that type, and for every type once the
    /// authenticators are released.
    /// </summary>
    public T? GetAuthenticator<T>()
        where T : KestrowAuthenticatorBase => _availableAuthenticators.Find(authenticator => authenticator is T) as T;

    /// <summary>
    /// Forgets the sign-in here and tells the backend to end the session, so that the token is worth nothing to whoever finds it
    /// later. The answer is not waited for: signed out here, the player is signed out whether or not the backend heard it.
    /// </summary>
    public void Logout()
    {
        if (_credentialManager.IsAuthenticated)
        {
            // Made while the credential manager still holds the sign-in, which the next step
            // removes; swapping the two would leave the authenticated call without a session.
            // Without callbacks, a failure here goes unreported to the caller.
            _webservice.MakeAuthenticatedAPICall<KestrowBaseAPIResponse>(HttpMethod.POST, "auth/logout", null, null);
        }

        _credentialManager.RemoveAllAuthentication();
        // Raised even when nobody was signed in, so listeners should read the state and not assume
        // that it changed.
        AuthenticatingStateChangedEvent?.Invoke();
    }

    public void Release() => ReleaseAuthenticators();

    public void ReleaseAuthenticators()
    {
        // Unhooks before clearing, because the list is the only record here of which
        // authenticators hold the handlers.
        foreach (var authenticator in _availableAuthenticators)
        {
            authenticator.AuthenticationSuccessEvent -= OnAuthenticatorAuthenticate;
            authenticator.AuthenticatingStateChangedEvent -= OnAuthenticatorAuthStateChanged;
        }

        _availableAuthenticators.Clear();
    }

    private void Register(KestrowAuthenticatorBase authenticator)
    {
        authenticator.AuthenticationSuccessEvent += OnAuthenticatorAuthenticate;
        authenticator.AuthenticatingStateChangedEvent += OnAuthenticatorAuthStateChanged;
        _availableAuthenticators.Add(authenticator);
    }

    /// <summary>
    /// The answer's runtime type picks the data class, while the type argument serves only the log.
    /// A new kind of sign-in therefore needs its own case here as well as a call to Register.
    /// </summary>
    private void OnAuthenticatorAuthenticate(UserAuthenticateResponse? answer, KestrowAuthenticationType type)
    {
        Log.Info($"[{Tag}]: Auth successful {type}, setting auth data in credential manager..");
        KestrowAuthenticationDataBase? data = answer switch
        {
            UserAuthenticateUsernamePasswordResponse name => new KestrowUsernamePasswordAuthData(name.MasterAccountUserId, name.Username),
            UserAuthenticateGooglePlayResponse play => new KestrowGooglePlayAuthData(play.MasterAccountUserId, play.GooglePlayUserId),
            UserAuthenticateGameCenterResponse center => new KestrowGameCenterAuthData(center.MasterAccountUserId, center.GameCenterUserId),
            UserAuthenticateSIWAResponse apple => new KestrowSIWAAuthData(apple.MasterAccountUserId, apple.AppleUserId, apple.AppleRefreshToken),
            _ => null,
        };
        // Reached by a null answer or one of an unlisted type. Logging out also drops any earlier
        // sign-in, so the old account does not stay active after a sign-in that could not be
        // stored.
        if (data is null)
        {
            Log.Error($"[{Tag}]: Authentication completion not supported for {type}!");
            Logout();
            return;
        }

        // The answer cannot be null here, since null matches no typed case above and has left with
        // the null data. The expiry is read as Unix seconds.
        _credentialManager.SetAuthenticated(KestrowAuthenticationToken.FromUnixSeconds(answer!.SessionToken, answer.SessionTokenExpirationTimeStamp), data);
    }

    private void OnAuthenticatorAuthStateChanged() => AuthenticatingStateChangedEvent?.Invoke();
}
