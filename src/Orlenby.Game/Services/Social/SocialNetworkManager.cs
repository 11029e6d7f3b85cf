/*
 * Connects the game to an optional social network SDK and reports player milestones to it.
 * SocialNetworkManager builds the app wrapper and the event sender on first use, with the SDK
 * looked up through Host. Its Initialize routine has to be run before events get through; until
 * the SDK has started they are dropped, not stored for later. SocialNetworkGameManager turns
 * resumes and sign-in toggles into such events. An always-signed-in implementation of the platform
 * sign-in interface also lives here.
 */
using System.Globalization;
using Orlenby.Backend;
using Orlenby.Backend.Api;

namespace Orlenby.Services.Social;

/// <summary>What the game asks of a social network's SDK; the desktop has none, so nothing initialises and every event is dropped.</summary>
public interface ISocialNetworkSdk
{
    bool IsInitialized { get; }

    void Initialize(Action onInitialized);

    void LogAppEvent(string name, double? valueToSum, IReadOnlyDictionary<string, object> parameters);

    void ActivateApp();
}

public interface ISocialNetworkApp
{
    bool IsInitialized { get; }

    IEnumerator Initialize();
}

public interface ISocialNetworkEvents
{
    void ReturnedToGame();

    void LevelUp(int level);

    void CompleteTutorial();

    void SpentCredits(string currency, float amount);

    void AchievedQuest(string description);

    void CompleteRegistration(string registrationMethod);
}

/// <summary>Starts the social network's SDK once, and says whether it has.</summary>
public sealed class TRVSocialNetworkApp(ISocialNetworkSdk? sdk) : ISocialNetworkApp
{
    private bool _isInitialized;

    public ISocialNetworkSdk? Sdk => sdk;

    /// <summary>
    /// Needs both our own callback flag and the SDK's word. An SDK that throws one of the two
    /// listed exceptions counts as not started, so sending an event does not fail on it. True also
    /// implies that Sdk is not null, which the event sender relies on when it uses Sdk without a
    /// check.
    /// </summary>
    public bool IsInitialized
    {
        get
        {
            try
            {
                return _isInitialized && sdk is { IsInitialized: true };
            }
            catch (Exception exception) when (exception is InvalidOperationException or NotSupportedException)
            {
                return false;
            }
        }
    }

    public IEnumerator Initialize()
    {
        if (IsInitialized || sdk is null)
        {
            yield break;
        }

        // Only the start call is inside the try, because C# allows no yield return in a try block
        // that has a catch; the waiting loop has to stay outside.
        try
        {
            sdk.Initialize(() => _isInitialized = true);
        }
        catch (Exception exception) when (exception is InvalidOperationException or NotSupportedException)
        {
            Log.Error($"[TRVSocialNetworkApp] The social network could not start: {exception}");
            yield break;
        }

        // A callback that runs during sdk.Initialize skips this wait; otherwise the routine yields
        // until the callback sets the flag.
        while (!_isInitialized)
        {
            yield return null;
        }
    }
}

/// <summary>The social network's standard app events, sent only once it has started.</summary>
public sealed class TRVSocialNetworkEvents(TRVSocialNetworkApp app) : ISocialNetworkEvents
{
    public void ReturnedToGame()
    {
        if (app.IsInitialized)
        {
            app.Sdk!.ActivateApp();
        }
    }

    public void LevelUp(int level) => Send("fb_mobile_level_achieved", null, ("fb_level", level.ToString(CultureInfo.InvariantCulture)));

    public void CompleteTutorial() => Send("fb_mobile_tutorial_completion", null, ("fb_success", 1));

    public void SpentCredits(string currency, float amount)
    {
        // float.Epsilon is the smallest positive float, not a rounding margin, so this drops zero
        // and lets 0.01 through. The sign is ignored by the test but kept in the event: -5 is sent
        // as -5.
        if (MathF.Abs(amount) > float.Epsilon)
        {
            Send("fb_mobile_spent_credits", amount, ("fb_content_id", currency));
        }
    }

    public void AchievedQuest(string description) => Send("fb_mobile_achievement_unlocked", null, ("fb_description", description));

    public void CompleteRegistration(string registrationMethod) =>
        Send("fb_mobile_complete_registration", null, ("fb_registration_method", registrationMethod));

    /// <summary>
    /// A key given twice keeps its last value, since the map is filled by index. A null valueToSum
    /// marks an event that carries no amount.
    /// </summary>
    private void Send(string name, double? valueToSum, params (string Key, object Value)[] parameters)
    {
        if (!app.IsInitialized)
        {
            return;
        }

        var map = new Dictionary<string, object>();
        foreach (var (key, value) in parameters)
        {
            map[key] = value;
        }

        app.Sdk!.LogAppEvent(name, valueToSum, map);
    }
}

public static class SocialNetworkFactory
{
    public static TRVSocialNetworkApp CreateApp() => new(Host.FindService<ISocialNetworkSdk>());

    public static ISocialNetworkEvents CreateEvents(TRVSocialNetworkApp app) => new TRVSocialNetworkEvents(app);
}

/// <summary>The social network's app object and events, made once at first use.</summary>
public static class SocialNetworkManager
{
    private static TRVSocialNetworkApp? _app;
    private static ISocialNetworkEvents? _events;

    /// <summary>
    /// Both fields are cleared together because the event sender holds on to the app it was made
    /// with; clearing only the app would leave events checking the old one. The next use builds a
    /// new pair.
    /// </summary>
    static SocialNetworkManager() => ProcessState.OnReset(() => (_app, _events) = (null, null));

    public static ISocialNetworkApp App => _app ??= SocialNetworkFactory.CreateApp();

    /// <summary>
    /// The cast holds because App is only ever filled by CreateApp, which returns this type.
    /// </summary>
    public static ISocialNetworkEvents Events => _events ??= SocialNetworkFactory.CreateEvents((TRVSocialNetworkApp)App);

    public static IEnumerator Initialize() => App.Initialize();
}

/// <summary>Tells the social network when the player turns signing in on or off, and when they come back to the game.</summary>
public sealed class SocialNetworkGameManager
{
    private readonly KestrowAuthenticationController _controller;

    /// <summary>
    /// Subscribes for as long as the controller lives or until Release is called. Two unreleased
    /// instances on one controller would report each toggle twice.
    /// </summary>
    public SocialNetworkGameManager(KestrowAuthenticationController controller)
    {
        _controller = controller;
        _controller.SocialAuthenticationToggledEvent += OnSocialAuthenticationToggled;
    }

    public void ApplicationPaused(bool paused)
    {
        if (!paused)
        {
            SocialNetworkManager.Events.ReturnedToGame();
        }
    }

    public void Release() => _controller.SocialAuthenticationToggledEvent -= OnSocialAuthenticationToggled;

    /// <summary>
    /// The event carries only the type, so turning a sign-in on and turning it off are reported
    /// alike, with the type's text as the registration method.
    /// </summary>
    private static void OnSocialAuthenticationToggled(KestrowAuthenticationType type) => SocialNetworkManager.Events.CompleteRegistration(type.ToString());
}

/// <summary>A stand-in that is always signed in; nothing selects it in this game.</summary>
public sealed class PlatformGamesDummyImplementation : IPlatformGamesImplementation
{
    public const string MockUserId = "MOCK_USER_ID";

    public bool Authenticated => true;

    public string? UserId => MockUserId;

    /// <summary>
    /// Answers before the call returns, unlike a real sign-in, and the error callback is not used.
    /// </summary>
    public void Authenticate(Action? onSuccess, Action<string>? onError) => onSuccess?.Invoke();

    public void GetServerAuthCode(Action<string>? onSuccess, Action<string>? onError) => onSuccess?.Invoke("MOCK_CODE");

    public void GetDisplayName(Action<string>? onSuccess, Action<string>? onError) => onSuccess?.Invoke("MOCK_DISPLAY_NAME");

    public void GetUserId(Action<string>? onSuccess, Action<string>? onError) => onSuccess?.Invoke(MockUserId);
}
