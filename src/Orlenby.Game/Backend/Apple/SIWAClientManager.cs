/*
 * Passes requests for Apple's sign-in to a platform implementation and brings the answers back
 * through a main-thread runner. SIWAClientManager wraps both callbacks of a request in Deliver and
 * hands them to the ISIWAManagerImplementation it was built with, which calls one of them when it
 * has an answer or an error. The default implementation supports nothing and reports an error at
 * once. The enums and data classes carry the requests and answers, with JSON names for the fields
 * of a native reply.
 */
using System.Text.Json.Serialization;
using Orlenby.Foundation.Scheduling;

namespace Orlenby.Backend.Apple;

/// <summary>
/// The scopes are bits and can be combined: FullName | EmailAddress is 3. Base is 0 and adds no
/// bit, so testing for it with HasFlag is true for any value.
/// </summary>
[Flags]
public enum EAuthScope
{
    Base = 0,
    FullName = 1,
    EmailAddress = 2,
}

public enum ECredentialState
{
    Revoked = 0,
    Authorized = 1,
    NotFound = 2,
    Transferred = 3,
}

public enum EAuthorizationError
{
    Unknown = 1000,
    Canceled = 1001,
    InvalidResponse = 1002,
    NotHandled = 1003,
    Failed = 1004,
    NotInteractive = 1005,
}

/// <summary>
/// Values 1000 to 1005 match EAuthorizationError number for number, so keep the two enums in step;
/// Invalid and CustomPluginError exist only here.
/// </summary>
public enum EProblemCode
{
    Invalid = 0,
    CustomPluginError = -420,
    Unknown = 1000,
    Canceled = 1001,
    InvalidResponse = 1002,
    NotHandled = 1003,
    Failed = 1004,
    NotInteractive = 1005,
}

public enum EUserDetectionStatus
{
    Unsupported = 0,
    Unknown = 1,
    LikelyReal = 2,
}

public sealed class NativeErrorData
{
    public NativeErrorData()
    {
    }

    /// <summary>
    /// For errors raised in code instead of read from JSON: the code becomes Unknown (1000), not
    /// the Invalid (0) that the parameterless constructor leaves.
    /// </summary>
    public NativeErrorData(string message) => (ErrorCode, ErrorMessage) = (EProblemCode.Unknown, message);

    [JsonPropertyName("code")]
    public EProblemCode ErrorCode { get; set; } = EProblemCode.Invalid;

    [JsonPropertyName("localizedDescription")]
    public string ErrorMessage { get; set; } = "";
}

public class PersonNameComponentsRoot
{
    [JsonPropertyName("namePrefix")]
    public string NamePrefix { get; set; } = "";

    [JsonPropertyName("givenName")]
    public string GivenName { get; set; } = "";

    [JsonPropertyName("middleName")]
    public string MiddleName { get; set; } = "";

    [JsonPropertyName("familyName")]
    public string FamilyName { get; set; } = "";

    [JsonPropertyName("nameSuffix")]
    public string NameSuffix { get; set; } = "";

    [JsonPropertyName("nickname")]
    public string Nickname { get; set; } = "";
}

public sealed class PersonNameComponents : PersonNameComponentsRoot
{
    /// <summary>
    /// Typed as the base class so that the nesting ends after one level. With PersonNameComponents
    /// here, the default new() would create another instance inside each instance without end.
    /// </summary>
    [JsonPropertyName("phoneticRepresentation")]
    public PersonNameComponentsRoot PhoneticRepresentation { get; set; } = new();
}

public sealed class AuthenticationResponse
{
    /// <summary>
    /// System.Text.Json reads a byte array from a base64 string; the property stays null when the
    /// reply has no such field.
    /// </summary>
    [JsonPropertyName("identityToken")]
    public byte[]? IdentityToken { get; set; }

    [JsonPropertyName("authorizationCode")]
    public byte[]? AuthorizationCode { get; set; }

    [JsonPropertyName("state")]
    public string? AppState { get; set; }

    [JsonPropertyName("user")]
    public string? UserId { get; set; }

    [JsonPropertyName("authorizedScopes")]
    public IReadOnlyList<string>? AuthorizedScopes { get; set; }

    [JsonPropertyName("fullName")]
    public PersonNameComponents? FullName { get; set; }

    [JsonPropertyName("email")]
    public string? Email { get; set; }

    [JsonPropertyName("realUserStatus")]
    public EUserDetectionStatus RealUserStatus { get; set; }
}

public sealed class CredentialStateResponse
{
    /// <summary>
    /// A plain number, which nothing here converts to ECredentialState.
    /// </summary>
    [JsonPropertyName("stateId")]
    public int State { get; set; }
}

public sealed class AuthRequestParameters(EAuthScope scopes, string? state, string? nonce)
{
    public EAuthScope Scopes { get; } = scopes;

    /// <summary>
    /// Null, empty and blank input all become "", so readers need no null check; other text is kept
    /// as given, untrimmed.
    /// </summary>
    public string State { get; } = string.IsNullOrWhiteSpace(state) ? "" : state;

    public string Nonce { get; } = string.IsNullOrWhiteSpace(nonce) ? "" : nonce;
}

/// <summary>What a platform that offers Apple's sign-in implements.</summary>
public interface ISIWAManagerImplementation
{
    bool IsCurrentPlatformSupported { get; }

    void GetNativeCredentialState(string userId, Action<CredentialStateResponse> onSuccess, Action<NativeErrorData> onError);

    void PerformNewAuthentication(AuthRequestParameters parameters, Action<AuthenticationResponse> onSuccess, Action<NativeErrorData> onError);
}

/// <summary>Every platform of this build: each request fails at once with the text that says so.</summary>
public sealed class SIWAManagerUnsupportedPlatformImplementation : ISIWAManagerImplementation
{
    public const string NotSupportedText = "Sign In With Apple is not supported on the current platform.";

    public bool IsCurrentPlatformSupported => false;

    /// <summary>
    /// Calls onError before returning and never touches onSuccess, so a caller must have its own
    /// state ready before it asks.
    /// </summary>
    public void GetNativeCredentialState(string userId, Action<CredentialStateResponse> onSuccess, Action<NativeErrorData> onError) =>
        onError?.Invoke(new(NotSupportedText));

    public void PerformNewAuthentication(AuthRequestParameters parameters, Action<AuthenticationResponse> onSuccess, Action<NativeErrorData> onError) =>
        onError?.Invoke(new(NotSupportedText));
}

/// <summary>Asks the platform for Apple's sign-in and hands the answers over on the main thread.</summary>
public sealed class SIWAClientManager
{
    private readonly ISIWAManagerImplementation _managerImplementation;
    private readonly PackageRoutineRunner _routineRunner;

    public SIWAClientManager()
        : this(CreatePlatformImplementation())
    {
    }

    /// <summary>
    /// The parameterless constructor chains to this one, so the runner exists whichever way the
    /// implementation is chosen.
    /// </summary>
    public SIWAClientManager(ISIWAManagerImplementation implementation)
    {
        _routineRunner = new(nameof(SIWAClientManager));
        _managerImplementation = implementation;
    }

    public bool IsCurrentPlatformSupported => _managerImplementation.IsCurrentPlatformSupported;

    public static ISIWAManagerImplementation CreatePlatformImplementation() => new SIWAManagerUnsupportedPlatformImplementation();

    /// <summary>
    /// The implementation receives two non-null wrappers even when the caller passes null
    /// callbacks; Deliver makes the null check.
    /// </summary>
    public void GetNativeCredentialState(string userId, Action<CredentialStateResponse>? onSuccess, Action<NativeErrorData>? onError) =>
        _managerImplementation.GetNativeCredentialState(userId, answer => Deliver(onSuccess, answer), error => Deliver(onError, error));

    public void PerformNewAuthentication(AuthRequestParameters parameters, Action<AuthenticationResponse>? onSuccess, Action<NativeErrorData>? onError) =>
        _managerImplementation.PerformNewAuthentication(parameters, answer => Deliver(onSuccess, answer), error => Deliver(onError, error));

    /// <summary>
    /// Deliver depends on this runner, so release it only when the manager is no longer used.
    /// </summary>
    public void Release() => _routineRunner.Release();

    /// <summary>
    /// Both requests answer through here, which keeps the implementations free of any concern about
    /// the thread they call back on.
    /// </summary>
    private void Deliver<T>(Action<T>? callback, T value) => _routineRunner.InvokeOnMainThread(() => callback?.Invoke(value));
}
