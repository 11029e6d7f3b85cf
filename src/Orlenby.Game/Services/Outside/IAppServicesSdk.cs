using System.Threading.Tasks;

namespace Orlenby.Services.Outside;

/// <summary>One parameter of an event for the outside service: a text, a 64-bit integer or a 64-bit float.</summary>
public readonly record struct ServiceParameter(string Name, object Value);

/// <summary>One value of the remote configuration.</summary>
public readonly record struct RemoteValue(string Key, string Text, bool IsStaticDefault = false);

public enum ServiceConsentType
{
    AdPersonalization,
    AdStorage,
    AnalyticsStorage,
    AdUserData,
}

/// <summary>
/// The outside analytics, push and remote-configuration service, for a platform that has one to hand in. The desktop has none.
/// </summary>
public interface IAppServicesSdk
{
    event Action<string>? TokenReceived;

    event Action<IReadOnlyDictionary<string, string>?>? MessageReceived;

    bool LastFetchSucceeded { get; }

    /// <summary>Ends with nothing when all that the service needs is there, and otherwise with the name of its status.</summary>
    Task<string?> CheckDependenciesAsync();

    void CreateApp();

    void SetConsent(IReadOnlyDictionary<ServiceConsentType, bool> granted);

    void SetAnalyticsEnabled(bool enabled);

    void LogEvent(string name, ServiceParameter[] parameters);

    void SetUserId(string id);

    void SetUserProperty(string name, string value);

    void EnableTokenRegistration();

    void InitializeRemoteConfig();

    Task FetchAsync();

    Task ActivateAsync();

    IEnumerable<RemoteValue> GetRemoteValues();
}

/// <summary>A failure that the outside service reports with a code of its own.</summary>
public sealed class AppServiceException(int errorCode, string message, Exception? inner = null) : Exception(message, inner)
{
    public int ErrorCode { get; } = errorCode;
}
