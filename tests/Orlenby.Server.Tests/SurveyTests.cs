/*
 * Checks the survey page of a running server from the outside: its address in the live-ops feed,
 * the language it is shown in, the answers it keeps or refuses, and the thanks that follow. Apart
 * from the calendar test, which only parses settings, each test starts a server of its own through
 * StartAsync, which puts the Calendar constant in place, then posts a form built by Answer and
 * reads both the HTML that comes back and the survey_answers table. Tests share no server, so row
 * counts and rate limits begin fresh in each. Wish and Sent build long texts as a browser's field
 * counts them and as a browser sends them.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;
using System.Text.RegularExpressions;
using Orlenby.Server.Content;
using Orlenby.Server.LiveOps;

namespace Orlenby.Server.Tests;

public sealed class SurveyTests
{
    /// <summary>
    /// The form fields posted to /liveops to ask for the feed. The survey pages are requested
    /// without them.
    /// </summary>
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

    /// <summary>
    /// Goes from the feed to the page itself: the address is compared as text and then fetched, so
    /// an address that is well formed but leads to no page fails too.
    /// </summary>
    [Fact]
    public async Task The_feed_gives_the_address_of_the_page_that_this_server_serves_and_leaves_out_a_survey_without_one()
    {
        await using var server = await StartAsync();
        // The feed may list a survey more than once, under ids that share their last three digits,
        // which hold the calendar's id. DistinctBy keeps the first of each, since ToDictionary
        // throws on a key that comes twice.
        using var feed = await server.PostAsync("/liveops", Player);
        var surveys = JsonDocument.Parse(await feed.Content.ReadAsStringAsync()).RootElement.GetProperty("events").EnumerateArray()
            .DistinctBy(entry => entry.GetProperty("id").GetInt64() % 1000)
            .ToDictionary(entry => entry.GetProperty("id").GetInt64() % 1000, entry => entry.GetProperty("url").GetString()!);

        // The calendar gives only the path /survey/zoo, and the feed has to put this server's
        // scheme, host and port before it. GetLeftPart ends without a slash, so the path joins on
        // cleanly.
        var own = server.Running.Address.GetLeftPart(UriPartial.Authority) + "/survey/zoo";
        // The whole dictionary is compared, so survey 3, whose url is empty, would fail the test
        // by merely being in the feed. The other site's address has to come through unchanged, its
        // query included.
        Assert.Equal(new Dictionary<long, string> { [1] = own, [2] = "https://survey.example/q?id=4" }, surveys);
        using var page = await server.Http.GetAsync(own);
        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
        Assert.Equal("text/html", page.Content.Headers.ContentType?.MediaType);
        // This request names no language, neither in its query nor in a header, so the form falls
        // back to English and carries that choice in its action.
        Assert.Contains("<form method=\"post\" action=\"/survey/zoo?lang=en\">", await page.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    /// <summary>
    /// English is the fallback, both with no wish at all and with French alone. In "fr, en;q=0.5,
    /// de;q=0.7" German wins by its weight of 0.7 over 0.5, although English stands before it. With
    /// "de" in the header and "en" in the query, the query wins.
    /// </summary>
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
            // Added without validation, so that the header goes out as the case spells it.
            request.Headers.TryAddWithoutValidation("Accept-Language", accepted);
        }

        using var page = await server.Http.SendAsync(request);
        Assert.Contains($"<h1>{title}</h1>", await page.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The two limits are set so that they can be told apart: the address may send 4 answers, and
    /// the table keeps 3. The first answer counts towards both, so the loop's first three are
    /// accepted, its fourth is refused, and the first answer is the row that has to go.
    /// </summary>
    [Fact]
    public async Task Answers_are_kept_and_the_thanks_says_where_and_no_caller_keeps_more_than_its_share()
    {
        await using var server = await StartAsync(new ServerOptions
        {
            DataFolder = "",
            KeptRows = new Dictionary<string, int> { ["survey_answers"] = 3 },
            RateLimits = RateLimits.Default with { AnonymousWritesPerAddress = 4 },
        });
        // The wish has two spaces at each end and a line break inside. The ends are trimmed before
        // it is kept, and the break stays. The language comes from the form's lang field here, as
        // the address has no query.
        using var first = await server.PostAsync("/survey/zoo", Answer(("lang", "de"), ("best", "aquarium"), ("often", "daily"), ("wish", "  Pinguine!\nMehr Pinguine.  ")));
        var thanks = await first.Content.ReadAsStringAsync();
        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.Contains("Danke für deine Antworten!", thanks, StringComparison.Ordinal);
        Assert.Contains($"auf diesem Computer aufbewahrt, vom Server unter {server.Running.Address.Authority}", thanks, StringComparison.Ordinal);
        // The table holds a single row at this point, so each query can read its column without a
        // WHERE. The enjoyment of 4 is the default that Answer fills in, and it is stored as a
        // number.
        Assert.Equal(
            ("de", 4L, "aquarium", "daily", "Pinguine!\nMehr Pinguine."),
            (await server.ScalarAsync<string>("SELECT language FROM survey_answers"), await server.ScalarAsync<long>("SELECT enjoyment FROM survey_answers"),
                await server.ScalarAsync<string>("SELECT favourite FROM survey_answers"), await server.ScalarAsync<string>("SELECT play FROM survey_answers"),
                await server.ScalarAsync<string>("SELECT wish FROM survey_answers")));

        // The table keeps its newest rows, and an address that has sent its share waits.
        var statuses = new List<HttpStatusCode>();
        for (var answer = 0; answer < 4; answer++)
        {
            // Each answer gets a later time than the one before, so that newest has a clear
            // meaning. The four seconds that pass in all are too few to give the address a new
            // share, as the last status shows.
            server.Clock.Advance(TimeSpan.FromSeconds(1));
            using var more = await server.PostAsync("/survey/zoo", Answer());
            statuses.Add(more.StatusCode);
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);
        // Four answers were accepted, one before the loop and three in it, and the oldest was
        // dropped to stay at 3.
        Assert.Equal(3, await server.CountAsync("survey_answers"));
        // Only the first answer was in German, so a count of zero shows that it was the oldest row
        // that went, not a newer one.
        Assert.Equal(0, await server.ScalarAsync<long>("SELECT COUNT(*) FROM survey_answers WHERE language = 'de'"));
    }

    /// <summary>
    /// A refused answer must leave no row behind, whatever the field. The case of lang has a value
    /// that the page does offer, and is refused for being sent twice.
    /// </summary>
    [Theory]
    [InlineData("enjoy", "")]
    [InlineData("enjoy", "6")]
    [InlineData("enjoy", "4 ")]
    [InlineData("best", "pizza")]
    [InlineData("often", "1")]
    [InlineData("lang", "de")]
    public async Task An_answer_that_the_page_does_not_offer_is_refused_and_not_kept(string field, string value)
    {
        await using var server = await StartAsync();
        // Answer puts the value in place of its default, and the same pair is then appended, so
        // the field is in the body twice. A dictionary could not hold the second one, hence the
        // array around it.
        using var answer = await server.PostAsync("/survey/zoo", [.. Answer((field, value)), new(field, value)]);
        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Equal(0, await server.CountAsync("survey_answers"));
    }

    /// <summary>
    /// Wishes that fill the field to its last character as a browser counts it, a line break one, and sends them, each line break
    /// CR LF: in Latin letters, in letters of three bytes in UTF-8 (nine encoded), in emoji of two UTF-16 units each, in right-to-left
    /// scripts, and with control characters pasted in.
    /// </summary>
    public static TheoryData<string, string> FullWishes() => new()
    {
        { Sent(Wish("Mehr Otter, bitte! Äöü ß\n", 1000)), Wish("Mehr Otter, bitte! Äöü ß\n", 1000) },
        { Sent(Wish("企鹅和水獭的新家\n", 1000)), Wish("企鹅和水獭的新家\n", 1000) },
        { Wish("🐧🦦 ", 1000), Wish("🐧🦦 ", 1000) },
        { Sent(Wish("مزيد من البطاريق\nעוד פינגווינים\n", 1000)), Wish("مزيد من البطاريق\nעוד פינגווינים\n", 1000) },
        { "Otter\vPinguine\u0007Robben\u0085Seekühe\u0000!", "Otter\nPinguine Robben\nSeekühe !" },
    };

    /// <summary>
    /// The limit of 1000 applies to the field's own count, not to what travels. The first wish
    /// repeats a line of 25 characters 40 times, so its 40 breaks make 1040 characters on the wire,
    /// and it is still taken. The Chinese one grows to 8667 bytes once encoded, which has to fit
    /// under the cap on a body.
    /// </summary>
    [Theory]
    [MemberData(nameof(FullWishes))]
    public async Task Every_wish_that_the_field_takes_is_kept_as_the_field_held_it(string sent, string kept)
    {
        await using var server = await StartAsync();
        using var answer = await server.PostAsync("/survey/zoo", Answer(("wish", sent)));
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        // The server trims the ends, so the expected text is trimmed as well: the first wish ends
        // in a line break, which leaves 999 of its 1000 characters.
        Assert.Equal(kept.Trim(), await server.ScalarAsync<string>("SELECT wish FROM survey_answers"));
    }

    /// <summary>Each refusal in its case: what is sent, the status, the page's language, its reason, and the wish that the form holds again.</summary>
    public static TheoryData<string, int, string, string, string> Refusals() => new()
    {
        { "de:too long", 400, "de", "Dein Wunsch hat 1001 Zeichen, erlaubt sind 1000. Bitte kürze ihn", Wish("Otter\n", 1001) },
        { "en:too long", 400, "en", "Your wish has 1001 characters, and it may have 1000. Please shorten it", Wish("Otter\n", 1001) },
        { "de:no enjoyment", 400, "de", "Bitte wähle aus, wie viel Freude dir dein Zoo macht", "Pinguine & <Otter>" },
        { "de:too large", 413, "de", "Deine Antworten waren größer, als dieser Server auf einmal annimmt.", "" },
        { "de:too many", 429, "de", "Von deiner Adresse sind in kurzer Zeit viele Antworten gekommen. Bitte warte {0} Sekunden", "Noch mehr Otter\nund Robben" },
        { "en:too many", 429, "en", "Many answers have come from your address in a short time. Please wait {0} seconds", "More otters" },
    };

    /// <summary>
    /// A player who is refused must not lose what they typed, so the form is checked field by
    /// field: the wish, the enjoyment and the favourite are there again, except where the body was
    /// too large to be read.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refusal_is_the_form_again_in_the_players_language_with_the_reason_and_what_they_wrote(
        string sent, int status, string language, string reason, string wish)
    {
        // A share of one answer lets the "too many" cases reach the limit with a single answer
        // beforehand. The other cases send only one request, so the limit does not get in their
        // way.
        await using var server = await StartAsync(new ServerOptions { DataFolder = "", RateLimits = RateLimits.Default with { AnonymousWritesPerAddress = 1 } });
        var kind = sent.Split(':')[1];
        // The wish of the "too long" cases has 1001 characters in the field and 166 line breaks,
        // so 1167 are sent, yet the message has to say 1001. "no enjoyment" is built by hand
        // because Answer would fill in a default for the missing field.
        var fields = kind switch
        {
            "no enjoyment" => [new("lang", language), new("best", "aquarium"), new("wish", wish)],
            // What the player wrote is past the cap on a body, so nothing of it is read.
            "too large" => [new("lang", language), new("enjoy", "2"), new("wish", new string('w', 20_000))],
            _ => Answer(("lang", language), ("enjoy", "2"), ("best", "aquarium"), ("wish", Sent(wish))),
        };
        if (kind == "too many")
        {
            using var first = await server.PostAsync("/survey/zoo", Answer());
            Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        }

        // The language is in the query as well as in the form, because a body past the cap is not
        // read and its lang field is lost with it.
        using var answer = await server.PostAsync($"/survey/zoo?lang={language}", fields);
        var page = await answer.Content.ReadAsStringAsync();

        Assert.Equal((HttpStatusCode)status, answer.StatusCode);
        Assert.Equal("text/html", answer.Content.Headers.ContentType?.MediaType);
        Assert.Contains($"<html lang=\"{language}\">", page, StringComparison.Ordinal);
        // Without a Retry-After header in seconds the wait is 0, so the next check also fails a
        // refusal other than 429 that asks the player to wait.
        var wait = answer.Headers.RetryAfter?.Delta?.TotalSeconds ?? 0;
        Assert.Equal(status is 429, wait > 1);
        // The seconds in the text must be those of the header. Reasons without {0} pass through
        // the formatting unchanged, and the page is decoded first because its umlauts may be
        // written as entities.
        Assert.Contains(string.Format(CultureInfo.InvariantCulture, reason, wait), WebUtility.HtmlDecode(page), StringComparison.Ordinal);
        Assert.Contains($"<form method=\"post\" action=\"/survey/zoo?lang={language}\">", page, StringComparison.Ordinal);
        // A browser drops a line break that directly follows the opening tag, so the page writes
        // one there and the player's text begins after it. Singleline lets the match run across
        // the breaks inside the wish.
        var field = Regex.Match(page, "<textarea[^>]*>\n(.*?)</textarea>", RegexOptions.Singleline);
        // Decoding turns the page's entities back, so "Pinguine & <Otter>" has to return whole.
        // Breaks sent as CR LF are expected back as plain line feeds.
        Assert.Equal(wish, WebUtility.HtmlDecode(field.Groups[1].Value));
        // The enjoyment of 2 differs from Answer's default of 4, so a checked 2 can only come from
        // what was sent. It is absent where no enjoyment was sent or the body was not read.
        Assert.Equal(kind is "no enjoyment" or "too large" ? 0 : 1, Regex.Count(page, "value=\"2\" required checked"));
        Assert.Equal(kind is "too large" ? 0 : 1, Regex.Count(page, "value=\"aquarium\" checked"));
        // The one row of "too many" is the answer sent beforehand; the refused one adds none.
        Assert.Equal(kind == "too many" ? 1 : 0, await server.CountAsync("survey_answers"));
    }

    [Fact]
    public async Task Answers_lead_on_to_thanks_that_a_reload_shows_again_without_keeping_them_again()
    {
        await using var server = await StartAsync();
        // Redirects are not followed here, so that the 303 itself can be checked. It makes a
        // browser fetch the thanks with a GET, and a reload then repeats that GET and not the
        // post.
        using var browser = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { BaseAddress = server.Running.Address };
        using var answer = await browser.PostAsync("/survey/zoo?lang=de", new FormUrlEncodedContent(Answer(("lang", "de"), ("wish", "Otter"))));
        Assert.Equal(HttpStatusCode.SeeOther, answer.StatusCode);
        Assert.Equal("/survey/zoo/thanks?lang=de", answer.Headers.Location?.OriginalString);

        // The first round is the browser following the redirect, the other two are reloads. The
        // location is relative and resolves against the client's base address.
        for (var reload = 0; reload < 3; reload++)
        {
            using var thanks = await browser.GetAsync(answer.Headers.Location);
            Assert.Equal(HttpStatusCode.OK, thanks.StatusCode);
            Assert.Contains("<h1>Danke für deine Antworten!</h1>", await thanks.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        }

        Assert.Equal(1, await server.CountAsync("survey_answers"));
    }

    /// <summary>
    /// The thanks in each way that a browser reaches the server: on loopback with nothing between; through a proxy that the setting
    /// does not name, which a player anywhere may be behind, known by the headers that it adds; through one that it names.
    /// </summary>
    [Theory]
    [InlineData("", "", "They are kept on this computer, by the server at {0} that served this page.")]
    [InlineData("", "X-Forwarded-For: 203.0.113.9", "They are kept by the server at zoo.example.org that served this page.")]
    [InlineData("", "Forwarded: for=203.0.113.9;host=zoo.example.org", "They are kept by the server at zoo.example.org that served this page.")]
    [InlineData("", "X-Real-IP: 203.0.113.9", "They are kept by the server at zoo.example.org that served this page.")]
    [InlineData("", "HTTP/1.0", "They are kept by the server at {0} that served this page.")]
    [InlineData("", "Host: localhost", "They are kept on this computer, by the server at localhost that served this page.")]
    [InlineData("", "Host: 192.0.2.2:8080", "They are kept by the server at 192.0.2.2:8080 that served this page.")]
    [InlineData("127.0.0.1", "X-Forwarded-For: 127.0.0.1", "They are kept by the server at zoo.example.org that served this page.")]
    public async Task The_thanks_says_on_this_computer_only_to_a_browser_on_it(string trustedProxy, string header, string kept)
    {
        // The test itself connects over loopback in each case, so the server cannot rely on the
        // connection's address alone to tell whether the player is on this computer.
        await using var server = await StartAsync(new ServerOptions { DataFolder = "", TrustedProxies = trustedProxy.Length == 0 ? [] : [trustedProxy] });
        using var request = new HttpRequestMessage(HttpMethod.Get, "/survey/zoo/thanks?lang=en");
        // HTTP/1.0 has to be exact, or the client could speak a newer version. Host stays the
        // server's own address, so the old version is the only sign that something stands between,
        // and it is enough to drop "on this computer".
        if (header == "HTTP/1.0")
        {
            // A bare proxy_pass of nginx, which passes on nothing of the caller's.
            (request.Version, request.VersionPolicy) = (HttpVersion.Version10, HttpVersionPolicy.RequestVersionExact);
        }
        else if (header.StartsWith("Host: ", StringComparison.Ordinal))
        {
            // A proxy in HTTP/1.1 that passes on only the host that the browser named, as nginx does with proxy_http_version 1.1
            // and proxy_set_header Host $http_host, adds no forwarding header.
            request.Headers.Host = header["Host: ".Length..];
        }
        else if (header.Length > 0)
        {
            // A proxy passes on the host that the player's browser named, in the headers that its settings say.
            var (name, value) = (header[..header.IndexOf(':', StringComparison.Ordinal)], header[(header.IndexOf(':', StringComparison.Ordinal) + 2)..]);
            request.Headers.TryAddWithoutValidation(name, value);
            // A proxy that is not named passes the public host on in Host itself, while the named
            // one sends it in X-Forwarded-Host. Either way the thanks must name zoo.example.org,
            // even where the named proxy reports a caller at 127.0.0.1.
            request.Headers.TryAddWithoutValidation(trustedProxy.Length == 0 ? "Host" : "X-Forwarded-Host", "zoo.example.org");
        }

        using var thanks = await server.Http.SendAsync(request);
        // {0} stands for the server's real host and port, known only once it runs. Texts that name
        // another host have no placeholder and stay as they are.
        Assert.Contains(string.Format(CultureInfo.InvariantCulture, kept, server.Running.Address.Authority), await thanks.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    /// <summary>
    /// An address must be a page that this server has or a web address with its scheme. An unknown
    /// path, a host without a scheme and a file address are each refused, while an empty one is
    /// allowed, as the Calendar constant shows.
    /// </summary>
    [Theory]
    [InlineData("/survey/other")]
    [InlineData("survey.example/q")]
    [InlineData("file:///etc/passwd")]
    public void A_calendar_survey_whose_address_leads_nowhere_names_it(string url)
    {
        var mistake = Assert.Throws<FormatException>(() => LiveOpsCalendar.Parse(
            PropertyLines.Parse($"cycleDays = 10\nx.event_type = SurveyEvent\nx.id = 1\nx.startDay = 1\nx.days = 1\nx.url = {url}"), _ => ""));
        // The message must hold the full key, so that whoever wrote the calendar can find the line
        // among many events.
        Assert.Contains("x.url", mistake.Message, StringComparison.Ordinal);
    }

    /// <summary>The line over and over, cut to the length that a browser's field counts, a line break one and an emoji two.</summary>
    private static string Wish(string line, int length)
    {
        // The division rounds down, so one more repeat makes sure that there is enough to cut: a
        // line of 9 for a length of 1000 is repeated 112 times, which gives 1008. The line must
        // not be empty, or the division fails.
        var wish = string.Concat(Enumerable.Repeat(line, (length / line.Length) + 1))[..length];
        // A cut through the middle of an emoji would leave half a surrogate pair, which UTF-8
        // cannot carry. An x takes its place, so the length stays as asked.
        return char.IsHighSurrogate(wish[^1]) ? wish[..^1] + "x" : wish;
    }

    /// <summary>The field's text as the browser sends it: each line break as CR LF.</summary>
    private static string Sent(string field) => field.Replace("\n", "\r\n", StringComparison.Ordinal);

    /// <summary>An answer of the page, enjoying the zoo a lot, with the fields given replaced.</summary>
    private static KeyValuePair<string, string>[] Answer(params (string Name, string Value)[] fields)
    {
        // These two defaults alone make an answer that the server accepts; favourite, frequency
        // and wish may be missing.
        var form = new Dictionary<string, string> { ["lang"] = "en", ["enjoy"] = "4" };
        foreach (var (name, value) in fields)
        {
            // A name given replaces the default or is added, so each field goes out once. A test
            // that needs a field twice or missing has to build that itself.
            form[name] = value;
        }

        return [.. form];
    }

    /// <summary>
    /// The calendar is set last, over whatever the options given hold, so a test can change limits
    /// and proxies but still gets the three surveys above.
    /// </summary>
    private static Task<TestServer> StartAsync(ServerOptions? options = null) =>
        TestServer.StartAsync(options: (options ?? new ServerOptions { DataFolder = "" }) with
        {
            Calendar = _ => LiveOpsCalendar.Parse(PropertyLines.Parse(Calendar), _ => ""),
        });
}
