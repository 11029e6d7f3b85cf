/*
 * Sits between the game's HTTP client and the server and rewrites successful answers from the
 * live-operations path. Withdraw collects event ids, and the handler made by Around drops the
 * events with those ids from each later answer. Other answers pass through unchanged.
 */
using System.Net.Http.Headers;
using System.Text.Json.Nodes;

namespace Orlenby.Driver.Seasons;

/// <summary>
/// Takes events out of the live-operations feed on their way from the server to the game, as an operator withdraws one that
/// was already announced or running.
/// </summary>
internal sealed class FeedFilter
{
    /// <summary>
    /// Also serves as the lock, since Withdraw and a request in flight may run on different
    /// threads.
    /// </summary>
    private readonly HashSet<long> _withdrawn = [];

    public void Withdraw(long id)
    {
        lock (_withdrawn)
        {
            _withdrawn.Add(id);
        }
    }

    public HttpMessageHandler Around(HttpMessageHandler server) => new Filtering(this, server);

    private bool IsWithdrawn(long id)
    {
        lock (_withdrawn)
        {
            return _withdrawn.Contains(id);
        }
    }

    private sealed class Filtering(FeedFilter filter, HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var response = await base.SendAsync(request, cancellationToken);
            // A request without an address compares as null, not true, and so passes through as
            // well.
            if (request.RequestUri?.AbsolutePath.EndsWith("/liveops", StringComparison.Ordinal) != true || !response.IsSuccessStatusCode)
            {
                return response;
            }

            var answer = JsonNode.Parse(await response.Content.ReadAsStringAsync(cancellationToken))!.AsObject();
            var events = answer["events"]!.AsArray();
            // ToList finishes the search before Remove changes the array being searched.
            foreach (var gone in events.Where(entry => filter.IsWithdrawn(entry!["id"]!.GetValue<long>())).ToList())
            {
                events.Remove(gone);
            }

            var content = new StringContent(answer.ToJsonString());
            // StringContent would otherwise call the body text/plain.
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
            response.Content = content;
            return response;
        }
    }
}
