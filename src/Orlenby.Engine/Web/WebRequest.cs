using System.Text;

namespace Orlenby.Engine.Web;

public enum WebResult
{
    InProgress,
    Success,

    /// <summary>No answer came: no network, a time-out, or an address that is not allowed.</summary>
    ConnectionError,

    /// <summary>The server answered with a status of 400 or above.</summary>
    ProtocolError,
}

/// <summary>One HTTP exchange, which completes on the main thread; a routine can yield <see cref="Send"/>.</summary>
public sealed class WebRequest(HttpMethod method, string url, HttpContent? body = null) : Wait, IDisposable
{
    private const int ChunkBytes = 16 * 1024;

    private readonly CancellationTokenSource _cancellation = new();
    private readonly Dictionary<string, string> _responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    private bool _isSent;

    // Written off the main thread as the answer arrives.
    private long _downloadedBytes;
    private long _expectedBytes = -1;

    public string Url => url;

    public Dictionary<string, string> Headers { get; } = [];

    /// <summary>Real seconds for the whole exchange; 0 waits for as long as it takes.</summary>
    public float TimeoutSeconds { get; set; }

    /// <summary>The most that the answer may hold; a larger one fails the exchange before more is read. 0 takes any size.</summary>
    public long MaxResponseBytes { get; set; }

    public WebResult Result { get; private set; }

    public bool IsDone => Result != WebResult.InProgress;

    public bool Succeeded => Result == WebResult.Success;

    public int StatusCode { get; private set; }

    public string? Error { get; private set; }

    public byte[] Bytes { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>How much of the answer's body has arrived so far.</summary>
    public long DownloadedBytes => Interlocked.Read(ref _downloadedBytes);

    /// <summary>
    /// The share of the answer's body that has arrived, from 0 to 1; 1 once the exchange is over. An answer whose length the
    /// server does not give stays at 0 until it is whole, while <see cref="DownloadedBytes"/> still moves.
    /// </summary>
    public float DownloadProgress => IsDone ? 1f
        : Interlocked.Read(ref _expectedBytes) is > 0 and var expected ? (float)Math.Min(1.0, DownloadedBytes / (double)expected) : 0f;

    public override bool KeepWaiting => !IsDone;

    public static WebRequest Get(string url) => new(HttpMethod.Get, url);

    public static WebRequest Head(string url) => new(HttpMethod.Head, url);

    public static WebRequest Post(string url, IEnumerable<KeyValuePair<string, string>> form) =>
        new(HttpMethod.Post, url, new FormUrlEncodedContent(form));

    public static WebRequest Post(string url, byte[] bytes, string contentType) =>
        new(HttpMethod.Post, url, new ByteArrayContent(bytes) { Headers = { { "Content-Type", contentType } } });

    /// <summary>Whether requests may go there: https, or plain http to this machine.</summary>
    public static bool IsAllowed(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == "https" || (uri.Scheme == "http" && uri.IsLoopback));

    public string? GetResponseHeader(string name) => _responseHeaders.GetValueOrDefault(name);

    public WebRequest Send()
    {
        if (_isSent)
        {
            throw new InvalidOperationException($"The request to '{url}' has been sent already.");
        }

        _isSent = true;
        if (!IsAllowed(url))
        {
            Runtime.Post(() => Fail("The address must be https, or http on this machine."));
        }
        else if (Host.Platform.Http is not { } handler)
        {
            Runtime.Post(() => Fail("There is no network."));
        }
        else
        {
            var mailbox = Runtime.Mailbox;
            Task.Run(async () => mailbox.Enqueue(await ExchangeAsync(handler)));
        }

        return this;
    }

    /// <summary>Abandons the exchange if it is still under way.</summary>
    public void Dispose() => _cancellation.Cancel();

    /// <summary>Runs off the main thread, and returns the action that records the outcome on it.</summary>
    private async Task<Action> ExchangeAsync(HttpMessageHandler handler)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(_cancellation.Token);
        if (TimeoutSeconds > 0)
        {
            deadline.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        }

        try
        {
            // The body is read here, chunk by chunk, so that its progress shows; the time-out covers the whole exchange.
            using var client = new HttpClient(handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };
            using var request = new HttpRequestMessage(method, url) { Content = body };
            foreach (var (name, value) in Headers)
            {
                request.Headers.TryAddWithoutValidation(name, value);
            }

            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            var bytes = await ReadBodyAsync(response.Content, deadline.Token);
            var headers = response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated)
                .Select(header => (header.Key, header.Value.ToString())).ToList();
            var status = (int)response.StatusCode;
            return () => Complete(status, headers, bytes);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested && !_cancellation.IsCancellationRequested)
        {
            return () => Fail("Request timeout");
        }
        catch (Exception exception)
        {
            return () => Fail(exception.Message);
        }
    }

    private async Task<byte[]> ReadBodyAsync(HttpContent content, CancellationToken cancellation)
    {
        if (content.Headers.ContentLength is { } length)
        {
            RefuseBeyondLimit(length);
            Interlocked.Exchange(ref _expectedBytes, length);
        }

        await using var stream = await content.ReadAsStreamAsync(cancellation);
        using var answer = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancellation)) > 0)
        {
            RefuseBeyondLimit(answer.Length + read);
            answer.Write(chunk, 0, read);
            Interlocked.Add(ref _downloadedBytes, read);
        }

        return answer.ToArray();
    }

    private void RefuseBeyondLimit(long bytes)
    {
        if (MaxResponseBytes > 0 && bytes > MaxResponseBytes)
        {
            throw new HttpRequestException($"The answer is larger than the {MaxResponseBytes} bytes it may hold.");
        }
    }

    private void Complete(int status, List<(string Name, string Value)> headers, byte[] bytes)
    {
        headers.ForEach(header => _responseHeaders[header.Name] = header.Value);
        (StatusCode, Bytes) = (status, bytes);
        (Result, Error) = status < 400 ? (WebResult.Success, null) : (WebResult.ProtocolError, $"HTTP {status}");
    }

    private void Fail(string error) => (Result, Error) = (WebResult.ConnectionError, error);
}
