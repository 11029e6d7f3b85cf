using System.Globalization;
using Orlenby.Engine.Web;

namespace Orlenby.Backend;

/// <summary>Why a request failed.</summary>
public sealed class TRVWebRequestError
{
    public TRVWebRequestError(WebResult webRequestResultType, bool hasTimedOut, long responseCode, string error, string context = "")
    {
        (WebRequestResultType, HasTimedOut, ResponseCode, Error, Context) = (webRequestResultType, hasTimedOut, responseCode, error, context);
        Message = (Context.Length > 0 ? $"[{Context}] " : "") + Error + (ResponseCode != -1 ? $" [HTTP code: {ResponseCode}]" : "");
    }

    public TRVWebRequestError(long responseCode, string error)
        : this(WebResult.ProtocolError, false, responseCode, error)
    {
    }

    public TRVWebRequestError(string error)
        : this(WebResult.ConnectionError, false, -1, error)
    {
    }

    public WebResult WebRequestResultType { get; }

    public bool HasTimedOut { get; }

    public long ResponseCode { get; }

    public string Error { get; }

    public string Context { get; }

    public string Message { get; }
}

/// <summary>A form post that fails when it stalls for longer than its time-out; a transfer that keeps moving may take as long as it needs.</summary>
public sealed class TRVWebRequest : IDisposable
{
    private readonly string _context;
    private readonly int _timeoutSeconds;
    private WebRequest? _request;
    // Seconds of real time since the application started: the trusted clock can jump while its reckoning is corrected,
    // and a jump is no stall.
    private double _startTime;
    private double _lastProgressTime;
    private float _lastProgressValue;
    private long _lastDownloadedBytes;

    private TRVWebRequest(string context, WebRequest request, int timeoutSeconds) => (_context, _request, _timeoutSeconds) = (context, request, timeoutSeconds);

    /// <summary>Whose request this is.</summary>
    public string Context => _context;

    public TRVWebRequestError? Error { get; private set; }

    public bool IsError => Error is not null;

    public string ErrorMessage => Error?.Message ?? "";

    public string Text => _request?.Text ?? "";

    public WebRequest? Request => _request;

    public static TRVWebRequest Post(string context, string url, IEnumerable<KeyValuePair<string, string>> form, int timeoutSeconds) =>
        new(context, WebRequest.Post(url, form), timeoutSeconds);

    /// <summary>Ends when the answer has come, or when nothing arrived for the time-out.</summary>
    public IEnumerator SendWebRequest()
    {
        Error = null;
        var request = _request!.Send();
        _startTime = _lastProgressTime = FrameTime.UnscaledNow;
        (_lastProgressValue, _lastDownloadedBytes) = (0, 0);
        while (!request.IsDone)
        {
            // Bytes that arrive are progress too: an answer of no stated length shows no share until it is whole.
            var (progress, downloaded) = (request.DownloadProgress, request.DownloadedBytes);
            if (!Approximately(progress, _lastProgressValue) || downloaded != _lastDownloadedBytes)
            {
                (_lastProgressValue, _lastDownloadedBytes, _lastProgressTime) = (progress, downloaded, FrameTime.UnscaledNow);
            }

            if (_timeoutSeconds >= 1 && FrameTime.UnscaledNow - _lastProgressTime >= _timeoutSeconds)
            {
                var seconds = (FrameTime.UnscaledNow - _startTime).ToString("0.##", CultureInfo.InvariantCulture);
                var percent = (_lastProgressValue * 100).ToString(CultureInfo.InvariantCulture);
                var message = $"TRVWebRequest custom timeout at {percent}% progress after {seconds} seconds";
                request.Dispose();
                Error = new(request.Result, true, Code(request), message);
                yield break;
            }

            yield return null;
        }

        if (!request.Succeeded)
        {
            Error = new(request.Result, false, Code(request), request.Error ?? "");
        }
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    private static long Code(WebRequest request) => request.StatusCode > 0 ? request.StatusCode : -1;

    public void Dispose()
    {
        _request?.Dispose();
        _request = null;
        Error = null;
    }
}
