/*
 * Signs the player in to a platform's game services and hands out the id, name or server code that
 * depends on it. Requests pass through DoAuthenticated, which runs them at once when the player is
 * signed in and otherwise hands them to Authenticate. Authenticate queues the callbacks, lets one
 * sign-in run at a time, and empties the queue with a shared success or error. The platform
 * implementation works over an injected SDK, while GameCenterService works over a static plug-in
 * and also remembers for the session that the player disabled it.
 */
using Orlenby.Services.Native;
using Orlenby.Services.Telemetry;

namespace Orlenby.Services.Social;

/// <summary>The platform's game-services sign-in, as the backend sign-in uses it.</summary>
public interface IPlatformGamesImplementation
{
    bool Authenticated { get; }

    string? UserId { get; }

    void Authenticate(Action? onSuccess, Action<string>? onError);

    void GetServerAuthCode(Action<string>? onSuccess, Action<string>? onError);

    void GetDisplayName(Action<string>? onSuccess, Action<string>? onError);

    void GetUserId(Action<string>? onSuccess, Action<string>? onError);
}

/// <summary>What the game asks of a platform's sign-in service; a platform without one answers every request with an error.</summary>
public interface IPlatformSignInSdk
{
    bool IsSignedIn { get; }

    string? PlayerId { get; }

    string? DisplayName { get; }

    /// <summary>
    /// The callback receives null for success and a failure text otherwise.
    /// </summary>
    void SignIn(Action<string?> onDone);

    /// <summary>
    /// A null or empty code counts as a failure for the caller.
    /// </summary>
    void RequestServerAuthCode(Action<string?> onCode);
}

/// <summary>The desktop has no platform sign-in: nobody is ever signed in, and a sign-in fails with a plain reason.</summary>
public sealed class NoPlatformSignInSdk : IPlatformSignInSdk
{
    /// <summary>
    /// Being non-null, this text is what makes the sign-in count as failed, and it reaches the
    /// waiting callers' error callbacks as it stands.
    /// </summary>
    public const string NotAvailable = "Canceled";

    public bool IsSignedIn => false;

    public string? PlayerId => null;

    public string? DisplayName => null;

    public void SignIn(Action<string?> onDone) => onDone(NotAvailable);

    public void RequestServerAuthCode(Action<string?> onCode) => onCode(null);
}

/// <summary>Holds the platform's game-services implementation.</summary>
public sealed class PlatformGamesService(IPlatformSignInSdk? sdk = null)
{
    public IPlatformGamesImplementation Instance { get; } = new PlatformGamesStoreImplementation(sdk ?? new NoPlatformSignInSdk());
}

/// <summary>Queues callers while a sign-in is under way and answers each exactly once when it ends.</summary>
public sealed class PlatformGamesStoreImplementation(IPlatformSignInSdk sdk) : IPlatformGamesImplementation
{
    /// <summary>
    /// Callers wait here in order of arrival; FireSuccess and FireError are what empty it.
    /// </summary>
    private readonly Queue<(Action? OnSuccess, Action<string>? OnError)> _onAuthenticatedEventQueue = new();
    private bool _authenticating;

    public bool Authenticated => sdk.IsSignedIn;

    public string? UserId => Authenticated ? sdk.PlayerId : null;

    /// <summary>
    /// The pair is queued before any check, so each way out answers callers through the same queue.
    /// A caller who finds the player already signed in also releases whoever is still waiting.
    /// </summary>
    public void Authenticate(Action? onSuccess, Action<string>? onError)
    {
        _onAuthenticatedEventQueue.Enqueue((onSuccess, onError));
        if (Authenticated)
        {
            FireSuccess();
            return;
        }

        // The sign-in under way will answer this caller too, so a second SDK request is not
        // started.
        if (_authenticating)
        {
            return;
        }

        // Set before SignIn because the SDK may call back before SignIn returns, as
        // NoPlatformSignInSdk does. Set afterwards, it would stay true and later callers would
        // wait for a sign-in that had already ended.
        _authenticating = true;
        var breadcrumb = PluginBreadcrumbs.AddBreadcrumb("gpgs_authenticate");
        sdk.SignIn(failure =>
        {
            _authenticating = false;
            breadcrumb.Complete();
            if (failure is null)
            {
                // Once the SDK reports the player as signed in, GetUserId answers directly, so the
                // login is logged before the waiting callers run. A missing id is logged as an
                // empty string.
                GetUserId(Analytics.GooglePlayGamesLogin, null);
                FireSuccess();
            }
            else
            {
                FireError(failure);
            }
        });
    }

    /// <summary>
    /// The error callback serves both stages: it receives the sign-in failure, or the empty-code
    /// message when the sign-in worked but brought no code.
    /// </summary>
    public void GetServerAuthCode(Action<string>? onSuccess, Action<string>? onError) => DoAuthenticated(
        () =>
        {
            var breadcrumb = PluginBreadcrumbs.AddBreadcrumb("gpgs_get_server_auth_code");
            sdk.RequestServerAuthCode(code =>
            {
                breadcrumb.Complete();
                if (string.IsNullOrEmpty(code))
                {
                    onError?.Invoke("Received empty server auth code.");
                }
                else
                {
                    onSuccess?.Invoke(code);
                }
            });
        },
        onError);

    public void GetDisplayName(Action<string>? onSuccess, Action<string>? onError) =>
        DoAuthenticated(() => onSuccess?.Invoke(Read("gpgs_get_user_display_name", () => sdk.DisplayName)), onError);

    public void GetUserId(Action<string>? onSuccess, Action<string>? onError) =>
        DoAuthenticated(() => onSuccess?.Invoke(Read("gpgs_get_user_id", () => sdk.PlayerId)), onError);

    /// <summary>
    /// A null from the SDK becomes an empty string, so a signed-in player without a name or id
    /// still leads to the success callback, and callers must expect empty text.
    /// </summary>
    private static string Read(string breadcrumbName, Func<string?> read)
    {
        var breadcrumb = PluginBreadcrumbs.AddBreadcrumb(breadcrumbName);
        var value = read() ?? "";
        breadcrumb.Complete();
        return value;
    }

    /// <summary>
    /// A signed-in player skips the queue altogether; otherwise the action waits in it as the
    /// success half of a pair.
    /// </summary>
    private void DoAuthenticated(Action onSuccess, Action<string>? onError)
    {
        if (Authenticated)
        {
            onSuccess();
        }
        else
        {
            Authenticate(onSuccess, onError);
        }
    }

    private void FireSuccess()
    {
        // Each pair leaves the queue before its callback runs, so a callback that calls
        // Authenticate again cannot cause the same pair to be answered twice.
        while (_onAuthenticatedEventQueue.TryDequeue(out var pair))
        {
            pair.OnSuccess?.Invoke();
        }
    }

    private void FireError(string text)
    {
        while (_onAuthenticatedEventQueue.TryDequeue(out var pair))
        {
            pair.OnError?.Invoke(text);
        }
    }
}

/// <summary>The game-center sign-in, over its plug-in; this platform's plug-in refuses every request.</summary>
public sealed class GameCenterService
{
    public const string DisabledErrorMessage = "The requested operation has been canceled or disabled by the user.";

    private readonly Queue<(Action? OnSuccess, Action<string>? OnError)> _onAuthenticatedEventQueue = new();
    private bool _gameCenterWasDisabledThisSession;
    private bool _authenticating;

    public delegate void SignatureVerificationCallback(string publicKeyUrl, string signature, string salt, ulong timestamp);

    /// <summary>
    /// Reading this can change it: a remembered refusal is dropped as soon as the plug-in reports
    /// the player as signed in.
    /// </summary>
    public bool GameCenterDisabledThisSession
    {
        get
        {
            if (_gameCenterWasDisabledThisSession && TamberluneGameCenterSDK.GetIsAuthenticated())
            {
                _gameCenterWasDisabledThisSession = false;
            }

            return _gameCenterWasDisabledThisSession;
        }
    }

    public bool GetIsAuthenticated()
    {
        var authenticated = TamberluneGameCenterSDK.GetIsAuthenticated();
        // Can clear the flag but not set it: a signed-in player turns it to false, and otherwise
        // it keeps its value.
        _gameCenterWasDisabledThisSession &= !authenticated;
        return authenticated;
    }

    public void Authenticate(Action? onSuccess, Action<string>? onError)
    {
        _onAuthenticatedEventQueue.Enqueue((onSuccess, onError));
        // After a refusal, requests fail here without reaching the plug-in, until
        // GetIsAuthenticated, DoAuthenticated or GameCenterDisabledThisSession finds the player
        // signed in and clears the flag.
        if (_gameCenterWasDisabledThisSession)
        {
            FireError("GameCenter Disabled");
            return;
        }

        if (TamberluneGameCenterSDK.GetIsAuthenticated())
        {
            _gameCenterWasDisabledThisSession = false;
            FireSuccess();
            return;
        }

        if (_authenticating)
        {
            return;
        }

        _authenticating = true;
        TamberluneGameCenterSDK.AuthenticatePlayer(
            () =>
            {
                _authenticating = false;
                Analytics.GameCenterLogin("");
                FireSuccess();
            },
            error =>
            {
                _authenticating = false;
                // Only an error containing this exact text, case included, blocks later attempts.
                // The unsupported-platform message does not contain it, so here each new request
                // asks the plug-in again.
                _gameCenterWasDisabledThisSession = error.Contains(DisabledErrorMessage, StringComparison.Ordinal);
                FireError(error);
            });
    }

    public void DoAuthenticated(Action? onSuccess, Action<string>? onError)
    {
        if (TamberluneGameCenterSDK.GetIsAuthenticated())
        {
            _gameCenterWasDisabledThisSession = false;
            onSuccess?.Invoke();
        }
        else
        {
            Authenticate(onSuccess, onError);
        }
    }

    public void GetSignatureVerification(SignatureVerificationCallback? onSuccess, Action<string>? onError) => DoAuthenticated(
        () => TamberluneGameCenterSDK.GetSignatureVerification(
            (publicKeyUrl, signature, salt, timestamp) => onSuccess?.Invoke(publicKeyUrl, signature, salt, timestamp), error => onError?.Invoke(error)),
        onError);

    public string GetDisplayName() => "";

    public string GetPlayerId() => "";

    private void FireSuccess()
    {
        while (_onAuthenticatedEventQueue.TryDequeue(out var pair))
        {
            pair.OnSuccess?.Invoke();
        }
    }

    private void FireError(string text)
    {
        while (_onAuthenticatedEventQueue.TryDequeue(out var pair))
        {
            pair.OnError?.Invoke(text);
        }
    }
}

/// <summary>The two sign-in services, built once for the application.</summary>
public sealed class SocialServicesManager
{
    public GameCenterService GameCenterService { get; } = new();

    /// <summary>
    /// Built without an SDK, so it falls back to NoPlatformSignInSdk, and its sign-in requests end
    /// in the error "Canceled".
    /// </summary>
    public PlatformGamesService PlatformGamesService { get; } = new();
}
