using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Orlenby.Tests.Backend;

/// <summary>An HTTP layer that answers by path and remembers what was asked of it.</summary>
internal sealed class FakeBackend : HttpMessageHandler
{
    public const string BaseUrl = "http://127.0.0.1:5999";

    private readonly ConcurrentQueue<Received> _received = new();

    /// <summary>The answer to a path below "/api/qelt/": a status and a body.</summary>
    public Func<Received, (int Status, string Body)> Answer { get; set; } = _ => (404, "");

    public IReadOnlyList<Received> Requests => [.. _received];

    /// <summary>While set, nothing listens at the address: every call fails as a refused connection does.</summary>
    public bool IsDown { get; set; }

    /// <summary>The server's time, sent in every answer's Date header while set.</summary>
    public DateTimeOffset? Date { get; set; }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (IsDown)
        {
            throw new HttpRequestException("Connection refused (127.0.0.1:5999)");
        }

        var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        var form = body.Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .Select(pair => (WebUtility.UrlDecode(pair[0]), WebUtility.UrlDecode(pair.Length > 1 ? pair[1] : "")))
            .ToList();
        var headers = request.Headers.ToDictionary(header => header.Key, header => string.Join(",", header.Value));
        var received = new Received(request.Method.Method, request.RequestUri!.AbsolutePath, form, headers, request.RequestUri.Query);
        _received.Enqueue(received);
        var (status, text) = Answer(received);
        var response = new HttpResponseMessage((HttpStatusCode)status) { Content = new StringContent(text, Encoding.UTF8, "application/json") };
        response.Headers.Date = Date;
        return response;
    }

    public sealed record Received(string Method, string Path, List<(string Key, string Value)> Form, Dictionary<string, string> Headers, string Query = "")
    {
        public string Endpoint => Path.StartsWith("/api/qelt/", StringComparison.Ordinal) ? Path["/api/qelt/".Length..] : Path;

        public string Field(string key) => Form.FirstOrDefault(pair => pair.Key == key).Value ?? "";
    }
}
