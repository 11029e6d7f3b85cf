using System.Collections.Concurrent;
using System.Net;
using Orlenby.Foundation;

namespace Orlenby.Tests.Ads.CrossPromotion;

/// <summary>The promotion service and its pictures, answering as a test tells it, and noting every request.</summary>
internal sealed class PromotionService : HttpMessageHandler
{
    public const string Address = "http://127.0.0.1:5998/promotions/";

    private readonly ConcurrentQueue<(string Command, string Data)> _posts = new();

    /// <summary>The answer to a form post, given its command.</summary>
    public Func<string, string> Answer { get; set; } = _ => PromotionRules.Games().ToJsonString();

    /// <summary>Holds every answer back until it is set.</summary>
    public ManualResetEventSlim Release { get; } = new(true);

    public IReadOnlyList<(string Command, string Data)> Posts => [.. _posts];

    /// <summary>Answers every form post with a server error and a page of its own.</summary>
    public bool Failing { get; set; }

    public static ServiceSettingOverrides Settings => new(
        new Dictionary<string, string> { ["crossPromoUrl"] = Address, ["appId"] = PromotionRules.RunningGame }, false);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (request.Method == HttpMethod.Get)
        {
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(PromotionHost.Png) };
        }

        var form = (await request.Content!.ReadAsStringAsync(cancellationToken)).Split('&')
            .Select(pair => pair.Split('=', 2)).ToDictionary(pair => WebUtility.UrlDecode(pair[0]), pair => WebUtility.UrlDecode(pair[1]));
        _posts.Enqueue((form["command"], form["data"]));
        Release.Wait(cancellationToken);
        if (Failing)
        {
            return new HttpResponseMessage(HttpStatusCode.ServiceUnavailable) { Content = new StringContent("Down for maintenance") };
        }

        return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(Answer(form["command"])) };
    }
}
