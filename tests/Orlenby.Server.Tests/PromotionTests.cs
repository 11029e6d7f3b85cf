/*
 * Exercises the promotions endpoint and the parser of its catalogue. The endpoint tests each start
 * a server of their own, post a command built by Request, and check the answer, the pictures and
 * pages it links to, or the rows that were stored. The catalogue test needs no server: it hands
 * JSON straight to PromotionCatalogue.Parse and reads the error's message.
 */
using System.Net;
using System.Text.Json;
using Orlenby.Server.Promotions;

namespace Orlenby.Server.Tests;

public sealed class PromotionTests
{
    [Fact]
    public async Task Rules_name_this_servers_pictures_and_pages_and_this_months_campaigns()
    {
        await using var server = await TestServer.StartAsync();
        using var answer = await server.PostAsync("/promotions/", Request("getrules", "{\"app_id\": \"com.tamberlune.orlenby\"}"));
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        var root = JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement;
        var rules = root.GetProperty("rules");

        Assert.Equal(("1", "0.2"), (root.GetProperty("version").GetString(), rules.GetProperty("version").GetString()));
        var origin = server.Running.Address.GetLeftPart(UriPartial.Authority);
        var asset = rules.GetProperty("ads").GetProperty("interstitial")[0].GetProperty("asset").GetString()!;
        Assert.StartsWith(origin + "/promotions/images/", asset, StringComparison.Ordinal);
        using var picture = await server.Http.GetAsync(asset);
        Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);

        var page = await server.Http.GetStringAsync(rules.GetProperty("games")[0].GetProperty("download_url").GetString());
        Assert.Contains("<h1>Cloud Bakery</h1>", page, StringComparison.Ordinal);
        // The blurb's angle brackets must arrive escaped, so that a browser shows the b tags as
        // text instead of applying them.
        Assert.Contains("Cakes &lt;b&gt;aloft&lt;/b&gt;.", page, StringComparison.Ordinal);

        var campaign = rules.GetProperty("campaigns")[0];
        // The month comes from the server's clock, not the machine's: in May 2031 the campaign
        // would have to run from 2031-05-01 to 2031-05-08.
        var today = server.Clock.GetUtcNow();
        Assert.Equal($"{today:yyyy-MM}-01", campaign.GetProperty("start").GetString());
        Assert.Equal($"{today:yyyy-MM}-08", campaign.GetProperty("end").GetString());

        // The slash is escaped because the client would fold a plain ../ away before sending; this
        // way the dots reach the server, which must answer 404 as for an unknown name.
        foreach (var missing in new[] { "/promotions/images/..%2Fpromotions.png", "/promotions/images/nothing.png", "/promotions/games/unknown" })
        {
            using var refused = await server.Http.GetAsync(missing);
            Assert.Equal(HttpStatusCode.NotFound, refused.StatusCode);
        }
    }

    [Fact]
    public async Task Reports_add_up_by_day_and_keep_only_the_hash_of_the_device()
    {
        await using var server = await TestServer.StartAsync();
        const string Report = """
            {"app_id": "com.tamberlune.orlenby","platform": "googleplay","attr_device_id": "device-7","attr_ad_id": "",
             "lib_ver": "2.4.0","interval": "4000","rules_uuid": "abc","ads": [{"id": "101","views": "3"},{"id": "201","clicks": "1"}],
             "campaigns": [{"id": "1","views": "2"}],"sum": "6"}
            """;
        for (var i = 0; i < 2; i++)
        {
            using var answer = await server.PostAsync("/promotions/", Request("report", Report.ReplaceLineEndings("")));
            var text = await answer.Content.ReadAsStringAsync();
            Assert.True(answer.IsSuccessStatusCode, text);
            Assert.Equal("OK", JsonDocument.Parse(text).RootElement.GetProperty("status").GetString());
        }

        var stored = await server.SnapshotAsync();
        // Both reports are kept, but their counts are merged: adverts 101 and 201 and campaign 1
        // make three rows, not six.
        Assert.Equal((2, 3), (await server.CountAsync("promotion_reports"), await server.CountAsync("promotion_counts")));
        // Advert 101 has 3 views in each of the two reports, so only adding them up gives 6;
        // campaign 1 comes to 4.
        Assert.Contains("\"views\":6", stored, StringComparison.Ordinal);
        Assert.DoesNotContain("device-7", stored);
    }

    /// <summary>
    /// In order: an unknown command, data that is a list instead of an object, an advert id of
    /// zero, a negative count, adverts that are no list, and a NUL character in the app id, written
    /// as a JSON escape.
    /// </summary>
    [Theory]
    [InlineData("forget", "{}")]
    [InlineData("report", "[1]")]
    [InlineData("report", "{\"ads\": [{\"id\": \"0\", \"views\": \"1\"}]}")]
    [InlineData("report", "{\"ads\": [{\"id\": \"5\", \"views\": \"-1\"}]}")]
    [InlineData("report", "{\"ads\": \"many\"}")]
    [InlineData("getrules", "{\"app_id\": \"a\\u0000b\"}")]
    public async Task Requests_that_the_game_would_not_send_are_refused(string command, string data)
    {
        await using var server = await TestServer.StartAsync();
        using var answer = await server.PostAsync("/promotions/", Request(command, data));
        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
    }

    /// <summary>
    /// Each case pairs one mistake with words that the message must hold: an advert for an unlisted
    /// game, a campaign with an unlisted advert, a campaign that starts on day 9 but ends on day 3,
    /// and a key with path characters.
    /// </summary>
    [Theory]
    [InlineData("""{"games": [], "ads": {"interstitial": [{"id": 1, "game": 4, "image": "x"}], "banner": [], "icon": []}, "campaigns": []}""", "game 4")]
    [InlineData("""{"games": [], "ads": {"interstitial": [], "banner": [], "icon": []}, "campaigns": [{"id": 1, "ads": {"banner": [9]}}]}""", "advert 9")]
    [InlineData("""{"games": [], "ads": {"interstitial": [], "banner": [], "icon": []}, "campaigns": [{"id": 1, "from_day": 9, "to_day": 3}]}""", "day 9")]
    [InlineData("""{"games": [{"id": 1, "key": "../x", "name": "A", "app_id": "a", "blurb": "b"}], "ads": {"interstitial": [], "banner": [], "icon": []}, "campaigns": []}""", "plain key")]
    public void Authored_promotions_name_their_mistakes(string json, string named)
    {
        var mistake = Assert.Throws<FormatException>(() => PromotionCatalogue.Parse(json));
        Assert.Contains(named, mistake.Message, StringComparison.Ordinal);
    }

    private static KeyValuePair<string, string>[] Request(string command, string data) =>
        [new("command", command), new("version", "0.1"), new("data", data)];
}
