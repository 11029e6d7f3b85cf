/*
 * Writes a failed backend call to the log as one entry and picks its severity. LogErrorResponse
 * builds the text and asks IsExpected whether the failure is routine, which makes it a warning, or
 * not, which makes it an error. IsNetworkFailure answers a separate question, yet shares
 * NetworkTexts with IsExpected, so a text added there changes both answers.
 */
namespace Orlenby.Backend.Api;

/// <summary>The one way in which game code reports a failed backend call.</summary>
public static class Utils
{
    /// <summary>
    /// Matched by number, so renumbering the enum would move codes between warning and error.
    /// Unknown and BadRequest never reach this set, because IsExpected judges them by their text
    /// first.
    /// </summary>
    private static readonly HashSet<KestrowAPIResponseCode> ExpectedCodes =
    [
        .. new[] { 2, 3, 4, 5, 6, 7, 9, 10, 11, 12, 13, 14, 15, 19, 21, 22, 25, 26, 33 }.Select(code => (KestrowAPIResponseCode)code),
    ];

    private static readonly string[] NetworkTexts =
    [
        "Failed to transmit data", "Failed to receive data", "Received no data in response", "Cannot resolve destination host",
        "Cannot connect to destination host", "Unable to complete SSL connection", "SSL CA certificate error", "No Internet Connection",
        "Unterminated string.",
    ];

    private static readonly string[] SlowRequestTexts =
    [
        "Reading the request body timed out due to data arriving too slowly.", "An unexpected error occurred server-side: Request timeout",
    ];

    public static void LogErrorResponse(KestrowErrorResponse error, string context, string message)
    {
        var line = $"[{context}] {message}\nError code: {error.ErrorCode}\nError message: {error.ErrorMessage}";
        if (IsExpected(error))
        {
            Log.Warning(line);
        }
        else
        {
            Log.Error(line);
        }
    }

    /// <summary>No answer came: the network or the backend is gone, or the call timed out.</summary>
    public static bool IsNetworkFailure(KestrowErrorResponse error) =>
        error.ErrorCode == KestrowAPIResponseCode.TimedOut
        || (error.ErrorCode == KestrowAPIResponseCode.Unknown && NetworkTexts.Any(text => (error.ErrorMessage ?? "").Contains(text, StringComparison.Ordinal)));

    /// <summary>Signed out, offline, not found and the like: worth a warning, not an error.</summary>
    public static bool IsExpected(KestrowErrorResponse error)
    {
        var message = error.ErrorMessage ?? "";
        // A BadRequest whose message contains one of SlowRequestTexts is expected; with another
        // text, or a null message read as empty, it is not.
        return error.ErrorCode switch
        {
            KestrowAPIResponseCode.Unknown => NetworkTexts.Any(text => message.Contains(text, StringComparison.Ordinal)),
            KestrowAPIResponseCode.BadRequest => SlowRequestTexts.Any(text => message.Contains(text, StringComparison.Ordinal)),
            var code => ExpectedCodes.Contains(code),
        };
    }
}
