/*
 * Plays the outside service for tests: it hands out whatever Values and Fetch a test has set, and
 * adds each logged event to Events. The set-up calls, such as those for consent and the user id,
 * do nothing. Push and EnableTokenRegistration raise their events inside the call, so subscribed
 * handlers have been invoked by the time it returns.
 */
using Orlenby.Services.Outside;

namespace Orlenby.Tests.Services;

/// <summary>The outside service, as a platform would hand it in, noting every event.</summary>
internal sealed class FakeServicesSdk : IAppServicesSdk
{
    public event Action<string>? TokenReceived;

    public event Action<IReadOnlyDictionary<string, string>?>? MessageReceived;

    public ServiceParameter[] Parameters { get; private set; } = [];

    public List<(string Name, ServiceParameter[] Parameters)> Events { get; } = [];

    public RemoteValue[] Values { get; set; } = [];

    /// <summary>
    /// A faulted task put here fails the awaited fetch and turns LastFetchSucceeded false too, so
    /// one assignment plays an outage.
    /// </summary>
    public Task Fetch { get; set; } = Task.CompletedTask;

    public bool LastFetchSucceeded => Fetch.IsCompletedSuccessfully;

    public void Push(string key, string value) => MessageReceived?.Invoke(new Dictionary<string, string> { [key] = value });

    public Task<string?> CheckDependenciesAsync() => Task.FromResult<string?>(null);

    public void LogEvent(string name, ServiceParameter[] parameters)
    {
        Parameters = parameters;
        Events.Add((name, parameters));
    }

    /// <summary>
    /// Raised only once per call, so a handler that subscribes later misses the token.
    /// </summary>
    public void EnableTokenRegistration() => TokenReceived?.Invoke("token");

    public Task FetchAsync() => Fetch;

    public Task ActivateAsync() => Task.CompletedTask;

    public IEnumerable<RemoteValue> GetRemoteValues() => Values;

    public void CreateApp() { }

    public void SetConsent(IReadOnlyDictionary<ServiceConsentType, bool> granted) { }

    public void SetAnalyticsEnabled(bool enabled) { }

    public void SetUserId(string id) { }

    public void SetUserProperty(string name, string value) { }

    public void InitializeRemoteConfig() { }
}
