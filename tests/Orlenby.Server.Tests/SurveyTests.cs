using System.Net;
using System.Text.Json;
using Orlenby.Server.Content;
using Orlenby.Server.LiveOps;

namespace Orlenby.Server.Tests;

public sealed class SurveyTests
{
    private static readonly KeyValuePair<string, string>[] Player = [new("gameId", "orlenby"), new("installId", "install-1")];

    // Three surveys that run on every day of the cycle: this server's own, another site's, and one without an address.
    private const string Calendar = """
        cycleDays = 10
        own.event_type = SurveyEvent
        own.id = 1
        own.startDay = 0
        own.days = 10
        own.url = /survey/zoo
        elsewhere.event_type = SurveyEvent
        elsewhere.id = 2
        elsewhere.startDay = 0
        elsewhere.days = 10
        elsewhere.url = https://survey.example/q?id=4
        none.event_type = SurveyEvent
        none.id = 3
        none.startDay = 0
        none.days = 10
        none.url =
        """;

    [Fact]
    public async Task The_feed_gives_the_address_of_the_page_that_this_server_serves_and_leaves_out_a_survey_without_one()
    {
        await using var server = await StartAsync();
        using var feed = await server.PostAsync("/liveops", Player);
        var surveys = JsonDocument.Parse(await feed.Content.ReadAsStringAsync()).RootElement.GetProperty("events").EnumerateArray()
            .DistinctBy(entry => entry.GetProperty("id").GetInt64() % 1000)
            .ToDictionary(entry => entry.GetProperty("id").GetInt64() % 1000, entry => entry.GetProperty("url").GetString()!);

        var own = server.Running.Address.GetLeftPart(UriPartial.Authority) + "/survey/zoo";
        Assert.Equal(new Dictionary<long, string> { [1] = own, [2] = "https://survey.example/q?id=4" }, surveys);
        using var page = await server.Http.GetAsync(own);
        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
        Assert.Equal("text/html", page.Content.Headers.ContentType?.MediaType);
        Assert.Contains("<form method=\"post\" action=\"/survey/zoo\">", await page.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, null, "A few questions about your zoo")]
    [InlineData("de-AT,de;q=0.9,en;q=0.8", null, "Ein paar Fragen zu deinem Zoo")]
    [InlineData("fr, en;q=0.5, de;q=0.7", null, "Ein paar Fragen zu deinem Zoo")]
    [InlineData("de", "en", "A few questions about your zoo")]
    [InlineData("fr", null, "A few questions about your zoo")]
    public async Task The_page_speaks_the_language_that_the_query_or_else_the_browser_asks_for(string? accepted, string? query, string title)
    {
        await using var server = await StartAsync();
        using var request = new HttpRequestMessage(HttpMethod.Get, "/survey/zoo" + (query is null ? "" : "?lang=" + query));
        if (accepted is not null)
        {
            request.Headers.TryAddWithoutValidation("Accept-Language", accepted);
        }

        using var page = await server.Http.SendAsync(request);
        Assert.Contains($"<h1>{title}</h1>", await page.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Answers_are_kept_and_the_thanks_says_where_and_no_caller_keeps_more_than_its_share()
    {
        await using var server = await StartAsync(new ServerOptions
        {
            DataFolder = "",
            KeptRows = new Dictionary<string, int> { ["survey_answers"] = 3 },
            RateLimits = RateLimits.Default with { AnonymousWritesPerAddress = 4 },
        });
        using var first = await server.PostAsync("/survey/zoo", Answer(("lang", "de"), ("best", "aquarium"), ("often", "daily"), ("wish", "  Pinguine!\nMehr Pinguine.  ")));
        var thanks = await first.Content.ReadAsStringAsync();
        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.Contains("Danke für deine Antworten!", thanks, StringComparison.Ordinal);
        Assert.Contains($"auf diesem Computer aufbewahrt, vom Server unter {server.Running.Address.Authority}", thanks, StringComparison.Ordinal);
        Assert.Equal(
            ("de", 4L, "aquarium", "daily", "Pinguine!\nMehr Pinguine."),
            (await server.ScalarAsync<string>("SELECT language FROM survey_answers"), await server.ScalarAsync<long>("SELECT enjoyment FROM survey_answers"),
                await server.ScalarAsync<string>("SELECT favourite FROM survey_answers"), await server.ScalarAsync<string>("SELECT play FROM survey_answers"),
                await server.ScalarAsync<string>("SELECT wish FROM survey_answers")));

        // The table keeps its newest rows, and an address that has sent its share waits.
        var statuses = new List<HttpStatusCode>();
        for (var answer = 0; answer < 4; answer++)
        {
            server.Clock.Advance(TimeSpan.FromSeconds(1));
            using var more = await server.PostAsync("/survey/zoo", Answer());
            statuses.Add(more.StatusCode);
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);
        Assert.Equal(3, await server.CountAsync("survey_answers"));
        Assert.Equal(0, await server.ScalarAsync<long>("SELECT COUNT(*) FROM survey_answers WHERE language = 'de'"));
    }

    [Theory]
    [InlineData("enjoy", "")]
    [InlineData("enjoy", "6")]
    [InlineData("enjoy", "4 ")]
    [InlineData("best", "pizza")]
    [InlineData("often", "1")]
    [InlineData("wish", "a\u0000b")]
    [InlineData("wish", "long")]
    public async Task An_answer_that_the_page_does_not_offer_is_refused_and_not_kept(string field, string value)
    {
        await using var server = await StartAsync();
        using var answer = await server.PostAsync("/survey/zoo", Answer((field, value == "long" ? new string('w', 1001) : value)));
        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Equal(0, await server.CountAsync("survey_answers"));
    }

    [Theory]
    [InlineData("/survey/other")]
    [InlineData("survey.example/q")]
    [InlineData("file:///etc/passwd")]
    public void A_calendar_survey_whose_address_leads_nowhere_names_it(string url)
    {
        var mistake = Assert.Throws<FormatException>(() => LiveOpsCalendar.Parse(
            PropertyLines.Parse($"cycleDays = 10\nx.event_type = SurveyEvent\nx.id = 1\nx.startDay = 1\nx.days = 1\nx.url = {url}"), _ => ""));
        Assert.Contains("x.url", mistake.Message, StringComparison.Ordinal);
    }

    /// <summary>An answer of the page, enjoying the zoo a lot, with the fields given replaced.</summary>
    private static KeyValuePair<string, string>[] Answer(params (string Name, string Value)[] fields)
    {
        var form = new Dictionary<string, string> { ["lang"] = "en", ["enjoy"] = "4" };
        foreach (var (name, value) in fields)
        {
            form[name] = value;
        }

        return [.. form];
    }

    private static Task<TestServer> StartAsync(ServerOptions? options = null) =>
        TestServer.StartAsync(options: (options ?? new ServerOptions { DataFolder = "" }) with
        {
            Calendar = _ => LiveOpsCalendar.Parse(PropertyLines.Parse(Calendar), _ => ""),
        });
}
