/*
 * Answers HTTP requests on a local port and queues the path and body of each POST for a test to
 * read; other methods get a 404 and leave no trace. The constructor starts the serving loop in the
 * background, where requests are handled one after another until Dispose closes the listener.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Orlenby.Tests.Services;

/// <summary>A real HTTP server on this machine that notes every post.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();

    public LoopbackServer()
    {
        // Port 0 lets the system pick a free port. The listener's prefix needs that number spelled
        // out, and the probe must let go of it first.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            Address = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}/";
        }

        _listener.Prefixes.Add(Address);
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string Address { get; }

    public int PostStatus { get; set; } = 200;

    /// <summary>The body of the answer to a post.</summary>
    public byte[] PostAnswer { get; set; } = [];

    public ConcurrentQueue<(string Path, byte[] Body)> Posts { get; } = new();

    public void Dispose() => _listener.Close();

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            var context = await _listener.GetContextAsync();
            var isPost = context.Request.HttpMethod == "POST";
            context.Response.StatusCode = isPost ? PostStatus : 404;
            if (isPost)
            {
                using var body = new MemoryStream();
                await context.Request.InputStream.CopyToAsync(body);
                // Queued before the answer goes out, so a client that has its response can rely on
                // the post being in Posts.
                Posts.Enqueue((context.Request.Url!.AbsolutePath, body.ToArray()));
                context.Response.Close(PostAnswer, willBlock: true);
                continue;
            }

            context.Response.Close();
        }
    }
}
