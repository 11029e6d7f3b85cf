using System.Net;
using System.Text.Json;
using Orlenby.Server.Backend;

namespace Orlenby.Driver.Benchmarks;

/// <summary>
/// What the bench makes of the server's answers: a call that is not answered as it should be fails the bench, naming the call
/// and the answer, since a step of refused calls would otherwise be timed as a fast one.
/// </summary>
internal static class CallAnswers
{
    // As much of an answer as a failure shows: enough for the backend's error, not a pulled save.
    private const int Shown = 300;

    /// <summary>Sends the call; one that gets no answer at all fails the bench.</summary>
    public static async Task<HttpResponseMessage> SendAsync(HttpClient http, HttpRequestMessage request)
    {
        try
        {
            return await http.SendAsync(request);
        }
        catch (HttpRequestException failure)
        {
            throw new DriverFailure($"{NameOf(request)} got no answer: {failure.Message}");
        }
    }

    /// <summary>The answer of a call that must succeed: status 200, and on the backend's paths its code of success too.</summary>
    public static async Task<JsonElement?> SuccessAsync(HttpRequestMessage request, HttpResponseMessage response)
    {
        if (response.StatusCode != HttpStatusCode.OK)
        {
            throw Failure(request, response.StatusCode, await response.Content.ReadAsStringAsync());
        }

        if (!NameOf(request).StartsWith(BackendPath, StringComparison.Ordinal))
        {
            return null;
        }

        using var document = await JsonDocument.ParseAsync(await response.Content.ReadAsStreamAsync());
        var answer = document.RootElement;
        return answer.ValueKind == JsonValueKind.Object && answer.TryGetProperty("ResponseCode", out var code)
            && code.ValueKind == JsonValueKind.Number && code.GetInt32() == (int)ResponseCode.OK
            ? answer.Clone()
            : throw Failure(request, response.StatusCode, answer.GetRawText());
    }

    /// <summary>
    /// The answer to a sign-in with a wrong password: the backend's error for a wrong password, or that the server is busy. A
    /// sign-in let in, or refused for anything else, fails the bench. Whether it was answered as busy. The backend answers its
    /// errors with status 418.
    /// </summary>
    public static async Task<bool> WrongPasswordAsync(HttpRequestMessage request, HttpResponseMessage response)
    {
        var text = await response.Content.ReadAsStringAsync();
        if (Soaks.SoakCommand.BusyFor(response) is not null)
        {
            return true;
        }

        return (int)response.StatusCode == 418 && ErrorCodeOf(text) == (int)ResponseCode.InvalidCredential
            ? false
            : throw Failure(request, response.StatusCode, text);
    }

    public static DriverFailure Failure(HttpRequestMessage request, HttpStatusCode status, string answer) =>
        new($"{NameOf(request)} answered {(int)status}: {(answer.Length > Shown ? answer[..Shown] + "…" : answer)}");

    private const string BackendPath = "/api/";

    // The path alone: the client makes it whole with the server's address as it sends it.
    private static string NameOf(HttpRequestMessage request) =>
        request.RequestUri is { IsAbsoluteUri: true } whole ? whole.AbsolutePath : request.RequestUri?.OriginalString ?? "";

    private static int? ErrorCodeOf(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("ErrorCode", out var code)
                && code.TryGetInt32(out var number)
                ? number
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
