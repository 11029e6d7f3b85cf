using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Orlenby.Engine.Web;
using Orlenby.Foundation.Scheduling;
using NetHttpMethod = System.Net.Http.HttpMethod;

namespace Orlenby.Backend.Api;

public enum HttpMethod
{
    GET = 0,
    POST = 1,
    PUT = 2,
    PATCH = 3,
    DELETE = 4,
}

/// <summary>
/// Sends every call of the backend and ends each in exactly one of its two callbacks. It never retries and never logs; its
/// callers do both as they see fit.
/// </summary>
public sealed partial class KestrowWebservice(
    KestrowSettingsManager settingsManager, KestrowCredentialManager credentialManager, PackageRoutineRunner routineRunner, int timeoutSeconds)
{
    public const string ApiKeyHeader = "AuthAPIKey";
    public const string NotAuthorizedMessage = "Client has determined you are not authorized to perform this action.";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    private int _webRequestTimeoutSeconds = timeoutSeconds;

    /// <summary>Raised when calls stop being answered at all, and again when one is answered.</summary>
    public event Action? ReachabilityChangedEvent;

    /// <summary>Whether the last call got no answer at all (the backend is gone or out of reach), until a call is answered again.</summary>
    public bool IsUnreachable { get; private set; }

    /// <summary>How often calls have stopped or started being answered; what was fetched before a change may be out of date.</summary>
    public int ReachabilityChanges { get; private set; }

    public void SetWebRequestTimeoutSeconds(int seconds) => _webRequestTimeoutSeconds = seconds;

    public void MakeAuthenticatedAPICall<T>(HttpMethod method, string endpoint, Action<T>? onSuccess, Action<KestrowErrorResponse>? onError)
        where T : class => MakeAuthenticatedAPICall(method, endpoint, new Dictionary<string, string>(), onSuccess, onError);

    public void MakeAuthenticatedAPICall<T>(
        HttpMethod method, string endpoint, StringDictionaryBuilder form, Action<T>? onSuccess, Action<KestrowErrorResponse>? onError)
        where T : class => MakeAuthenticatedAPICall(method, endpoint, form.Build(), onSuccess, onError);

    public void MakeAuthenticatedAPICall<T>(
        HttpMethod method, string endpoint, Dictionary<string, string> form, Action<T>? onSuccess, Action<KestrowErrorResponse>? onError)
        where T : class
    {
        if (!credentialManager.IsAuthenticated)
        {
            onError?.Invoke(new(KestrowAPIResponseCode.Unauthorized, NotAuthorizedMessage));
            return;
        }

        var headers = new Dictionary<string, string> { ["Authorization"] = "Bearer " + credentialManager.AuthenticationToken!.Token };
        routineRunner.StartRoutine(MakeWebCall(method, Url(endpoint), headers, form, onSuccess, onError));
    }

    public void MakeUnauthenticatedAPICall<T>(HttpMethod method, string endpoint, Action<T>? onSuccess, Action<KestrowErrorResponse>? onError)
        where T : class => MakeUnauthenticatedAPICall(method, endpoint, (Dictionary<string, string>?)null, null, onSuccess, onError);

    public void MakeUnauthenticatedAPICall<T>(
        HttpMethod method, string endpoint, StringDictionaryBuilder? form, StringDictionaryBuilder? headers, Action<T>? onSuccess,
        Action<KestrowErrorResponse>? onError)
        where T : class => MakeUnauthenticatedAPICall(method, endpoint, form?.Build(), headers?.Build(), onSuccess, onError);

    public void MakeUnauthenticatedAPICall<T>(
        HttpMethod method, string endpoint, Dictionary<string, string>? form, Dictionary<string, string>? headers, Action<T>? onSuccess,
        Action<KestrowErrorResponse>? onError)
        where T : class
    {
        headers ??= [];
        headers.TryAdd(ApiKeyHeader, settingsManager.GameAPIKey);
        routineRunner.StartRoutine(MakeWebCall(method, Url(endpoint), headers, form ?? [], onSuccess, onError));
    }

    /// <summary>The routine of one call, not yet started.</summary>
    public IEnumerator MakeWebCall<T>(
        HttpMethod method, string? url, Dictionary<string, string> headers, Dictionary<string, string> form, Action<T>? onSuccess,
        Action<KestrowErrorResponse>? onError)
        where T : class
    {
        using var request = CreateRequest(method, url ?? "", form);
        request.TimeoutSeconds = _webRequestTimeoutSeconds;
        foreach (var (name, value) in headers)
        {
            request.Headers[name] = value;
        }

        yield return request.Send();
        NoteReachability(request.Result == WebResult.ConnectionError);
        var retryAfter = request.StatusCode is 503 or 418 ? RetryAfterSeconds(request.GetResponseHeader("Retry-After")) : null;
        var busy = request.StatusCode == 503;
        HandleAnswer(
            request.StatusCode, request.Result == WebResult.ConnectionError ? TransportText(request.Error) : "", request.Text, onSuccess,
            retryAfter is null || onError is null ? onError : error =>
            {
                // Only a busy server is called again by itself; a refusal's wait is the player's to know.
                if (busy)
                {
                    error.RetryAfterSeconds = retryAfter;
                }
                else
                {
                    error.TryAgainInSeconds = retryAfter;
                }

                onError(error);
            });
    }

    /// <summary>Runs the action after some real seconds, on the calls' own runner: dropped with it, as a call is.</summary>
    public void After(double seconds, Action action) => routineRunner.StartRoutine(Delayed(seconds, action));

    private static IEnumerator Delayed(double seconds, Action action)
    {
        yield return Wait.RealSeconds(seconds);
        action();
    }

    // Only the form in whole seconds: the server sends no other.
    private static int? RetryAfterSeconds(string? header) =>
        int.TryParse(header, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds) ? seconds : null;

    /// <summary>Turns what came back into one callback. Public so that the rules can be checked without a network.</summary>
    public static void HandleAnswer<T>(int status, string transportError, string body, Action<T>? onSuccess, Action<KestrowErrorResponse>? onError)
        where T : class
    {
        var shown = RedactTokens(body);
        if (status is 200 or 418)
        {
            HandleRecord(status, body, shown, onSuccess, onError);
            return;
        }

        var code = status.ToString(CultureInfo.InvariantCulture);
        var error = status == 400
            ? new KestrowErrorResponse(KestrowAPIResponseCode.BadRequest, $"RC-{code}: An unexpected error occurred server-side:\n{transportError}\n{shown}")
            : string.IsNullOrWhiteSpace(transportError)
                ? new(KestrowAPIResponseCode.Unknown, body.Length == 0
                    ? $"RC-{code}: The server returned an empty result."
                    : $"RC-{code}: An unexpected response occured:\nResponse Code {code}\n{shown}")
                : transportError.ToLowerInvariant() == "request timeout"
                    ? new(KestrowAPIResponseCode.TimedOut, $"RC-{code}: The request to the backend timed out.")
                    : new(KestrowAPIResponseCode.Unknown, $"RC-{code}: An unexpected error occurred:\n{transportError}\n{shown}");
        onError?.Invoke(error);
    }

    /// <summary>Hides the values of members whose names speak of a token, so that no session can be read from a log.</summary>
    public static string RedactTokens(string text) => TokenMember().Replace(text, "$1\"[hidden]\"");

    private static void HandleRecord<T>(int status, string body, string shown, Action<T>? onSuccess, Action<KestrowErrorResponse>? onError)
        where T : class
    {
        var code = status.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (status == 200)
            {
                var record = JsonSerializer.Deserialize<T>(body, JsonOptions) ?? throw new JsonException("The answer holds no record.");
                onSuccess?.Invoke(record);
            }
            else
            {
                var error = JsonSerializer.Deserialize<KestrowErrorResponse>(body, JsonOptions) ?? throw new JsonException("The answer holds no record.");
                onError?.Invoke(error);
            }
        }
        catch (Exception exception)
        {
            onError?.Invoke(new(KestrowAPIResponseCode.Unknown, $"RC-{code}: Exception in Kestrow API response:\n{RedactTokens(exception.ToString())}\nServer Response:\n{shown}"));
        }
    }

    private static WebRequest CreateRequest(HttpMethod method, string url, Dictionary<string, string> form) => method switch
    {
        HttpMethod.GET => WebRequest.Get(url),
        HttpMethod.POST => WebRequest.Post(url, form),
        HttpMethod.PATCH => new(NetHttpMethod.Patch, url, new System.Net.Http.FormUrlEncodedContent(form)),
        HttpMethod.DELETE => new(NetHttpMethod.Delete, url, new System.Net.Http.FormUrlEncodedContent(form)),
        _ => throw new ArgumentException("Unsupported HTTP method", nameof(method)),
    };

    /// <summary>Gives the transport's failures the texts by which the backend's logger knows a network failure.</summary>
    private static string TransportText(string? error) => error switch
    {
        null or "" => "",
        "Request timeout" => error,
        "There is no network." => "No Internet Connection",
        _ when error.StartsWith("The address must be", StringComparison.Ordinal) => error,
        _ => "Cannot connect to destination host: " + error,
    };

    private void NoteReachability(bool unreachable)
    {
        if (unreachable != IsUnreachable)
        {
            IsUnreachable = unreachable;
            ReachabilityChanges++;
            ReachabilityChangedEvent?.Invoke();
        }
    }

    private string Url(string endpoint) => settingsManager.APIUrl + "/" + endpoint;

    [GeneratedRegex("(\"[^\"]*token[^\"]*\"\\s*:\\s*)\"(?:[^\"\\\\]|\\\\.)*\"", RegexOptions.IgnoreCase)]
    private static partial Regex TokenMember();
}
