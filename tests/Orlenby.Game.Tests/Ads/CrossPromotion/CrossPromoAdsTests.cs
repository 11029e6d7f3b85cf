/*
 * Checks how promotion rules turn into adverts: their choice by weight, campaign and cap, the
 * counting of presses, and the picture cache. A test edits the JSON tree from PromotionRules.Games
 * and gives it to Make, which processes it with fresh statistics and with _host, the recorder of
 * fetched addresses. Pictures are fetched before Make returns, so the cache and the fetched list
 * can be read straight after it. In these rules interstitial 11 stands first and belongs to the
 * bakery, 12 stands second and belongs to the farm.
 */
using System.Text.Json.Nodes;
using Orlenby.Ads.CrossPromotion;
using Orlenby.Saves;
using Orlenby.Services.AppInstalledChecker;

namespace Orlenby.Tests.Ads.CrossPromotion;

public sealed class CrossPromoAdsTests : IDisposable
{
    private static readonly CrossPromoConfig Config = new(PromotionRules.RunningGame, true, true, true, false, false);

    private readonly HeadlessEngine _engine = new();
    private readonly PromotionHost _host = new();
    /// <summary>
    /// Make replaces this object, so counts have to be read after the last call to it and views
    /// from an earlier call are gone.
    /// </summary>
    private CrossPromoStatistics _statistics = new(new SaveObject());

    public void Dispose()
    {
        // The package manager is static, so an installed game set by one test would otherwise
        // count in the next.
        AndroidInstallChecker.PackageManager = null;
        _engine.Dispose();
    }

    [Fact]
    public void Adverts_of_the_running_game_are_never_fetched_nor_shown()
    {
        var ads = Make(PromotionRules.Games());

        Assert.DoesNotContain(_host.Fetched, url => url.EndsWith("self.png", StringComparison.Ordinal));
        // The choice is drawn by weight, so a single draw could miss a wrong advert by chance.
        for (var i = 0; i < 20; i++)
        {
            Assert.NotEqual("Orlenby", ads.GetInterstitial()!.DisplayName);
        }
    }

    [Fact]
    public void An_installed_game_is_skipped_among_interstitials_but_not_in_a_campaign_nor_among_banners()
    {
        var rules = PromotionRules.Games().With(rules =>
            rules["campaigns"] = new JsonArray(PromotionRules.Campaign(5, "2027-01-01", "2027-12-31", [12], cap: 1)));
        var ads = Make(rules);
        // An answer other than null means installed, so only the farm is.
        AndroidInstallChecker.PackageManager = id => id == "com.tamberlune.farm" ? id : null;

        var fromCampaign = ads.GetInterstitial()!;
        Assert.Equal(12u, fromCampaign.Id);
        fromCampaign.AddView();

        // The campaign's one view a day is used, so the global bucket decides, where the installed farm does not count.
        Assert.Equal(11u, ads.GetInterstitial()!.Id);
        // Banner 23 is the farm's, and it stays in the list although the farm is installed.
        Assert.Contains(ads.GetBanners(), banner => banner.Id == 23);
    }

    /// <summary>
    /// The cases put the current day before the start, on the end, within a campaign whose cap is
    /// 0, and on the start. The start day counts as running and the end day does not.
    /// </summary>
    [Theory]
    [InlineData("2027-06-08", "2027-12-31", 1, false)]
    [InlineData("2027-01-01", "2027-06-07", 1, false)]
    [InlineData("2027-01-01", "2027-12-31", 0, false)]
    [InlineData("2027-06-07", "2027-06-08", 1, true)]
    public void A_campaign_runs_from_its_start_until_its_end_while_its_cap_allows(string start, string end, int cap, bool runs)
    {
        var rules = PromotionRules.Games().With(rules =>
            rules["campaigns"] = new JsonArray(PromotionRules.Campaign(5, start, end, [12], cap: cap)));
        // These weights make the global bucket give 11, so 12 can only come from the campaign.
        rules["rules"]!["ads"]!["interstitial"]![1]!["weight"] = 0;
        rules["rules"]!["ads"]!["interstitial"]![0]!["weight"] = 1000;

        // Make is called for each draw, because a campaign with a cap of 1 would be used up by
        // views kept in the same statistics.
        var chosen = Enumerable.Range(0, 10).Select(_ => Make(rules).GetInterstitial()!.Id).ToHashSet();

        Assert.Equal(runs, chosen.SetEquals([12u]));
    }

    [Fact]
    public void Daily_caps_of_an_advert_and_of_its_game_hold_until_midnight()
    {
        var rules = PromotionRules.Games();
        rules["rules"]!["ads"]!["interstitial"]![0]!["cap"] = 2;
        // The second game is the farm, so 12 may be seen once while 11 may be seen twice. That
        // makes three views, and the fourth request gives null, noted as 0.
        rules["rules"]!["games"]![1]!["cap"] = 1;
        var ads = Make(rules);

        var seen = new List<uint>();
        for (var i = 0; i < 4; i++)
        {
            var ad = ads.GetInterstitial();
            seen.Add(ad?.Id ?? 0);
            ad?.AddView();
        }

        // The order of the draws is left to chance, so the ids are sorted before they are
        // compared.
        Assert.Equal([0u, 11u, 11u, 12u], seen.Order());
        // Fifteen hours carry the engine's clock past midnight, where the daily counts start
        // again.
        _engine.Step(TimeSpan.FromHours(15).TotalSeconds);
        Assert.NotNull(ads.GetInterstitial());
    }

    [Fact]
    public void With_weights_of_nothing_the_first_viewable_advert_is_always_chosen()
    {
        var rules = PromotionRules.Games();
        foreach (var ad in rules["rules"]!["ads"]!["interstitial"]!.AsArray())
        {
            ad!["weight"] = 0;
        }

        var ads = Make(rules);

        // With a total weight of zero there is nothing to draw by, so the first of the list, 11,
        // comes up in all ten tries.
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal(11u, ads.GetInterstitial()!.Id));
    }

    [Fact]
    public void A_banner_list_holds_each_game_once_and_a_campaigns_games_first()
    {
        var rules = PromotionRules.Games().With(rules =>
            rules["campaigns"] = new JsonArray(PromotionRules.Campaign(5, "2027-01-01", "2027-12-31", [], banners: [23], cap: 3)));

        for (var i = 0; i < 10; i++)
        {
            var banners = Make(rules).GetBanners();
            // Banners 21 and 22 share a game, so the list holds the campaign's 23 and one of those
            // two.
            Assert.Equal(2, banners.Count);
            Assert.Equal(23u, banners[0].Id);
            Assert.Contains(banners[1].Id, new[] { 21u, 22u });
        }
    }

    /// <summary>
    /// The referrer is joined with a question mark, or with an ampersand where the address already
    /// has a query. Other schemes open nothing, but the press is counted all the same.
    /// </summary>
    [Theory]
    [InlineData("https://games.example/farm", "https://games.example/farm?referrer=utm_source%3Dcom.tamberlune.orlenby%26utm_campaign%3Dfarm%26utm_medium%3Dcrosspromo")]
    [InlineData("https://games.example/farm?id=2", "https://games.example/farm?id=2&referrer=utm_source%3Dcom.tamberlune.orlenby%26utm_campaign%3Dfarm%26utm_medium%3Dcrosspromo")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("mailto:someone@games.example", null)]
    public void A_press_counts_once_and_opens_only_a_web_address(string downloadUrl, string? opened)
    {
        var rules = PromotionRules.Games();
        rules["rules"]!["games"]![1]!["download_url"] = downloadUrl;
        // A weight of zero keeps 11 from being drawn, so the advert is 12, whose game has the
        // changed address.
        rules["rules"]!["ads"]!["interstitial"]![0]!["weight"] = 0;
        var ad = Make(rules).GetInterstitial()!;

        ad.Click();
        ad.Click();
        _engine.ClearLog();

        Assert.Equal(opened is null ? [] : [opened, opened], _engine.Window.Opened.Select(address => address.AbsoluteUri));
        // The second press opens the address again but adds no count. A press on an advert without
        // a counted view also counts one view, for the advert and for its game.
        Assert.Equal((1u, 1u, 1u), (_statistics.GetAdViews(12), _statistics.GetAdClicks(12), _statistics.GetGameViewsToday(2)));
    }

    [Theory]
    [InlineData("http://127.0.0.1:5998/promotions/images/..")]
    [InlineData("http://127.0.0.1:5998/promotions/images/%2E%2E")]
    [InlineData("http://127.0.0.1:5998/promotions/images/promo")]
    [InlineData("http://127.0.0.1:5998/promotions/images/PROMO_back")]
    [InlineData("http://127.0.0.1:5998/promotions/images/..%2Fpromo")]
    [InlineData("http://127.0.0.1:5998/promotions/images/")]
    [InlineData("ftp://127.0.0.1/bakery.png")]
    [InlineData("../../bakery.png")]
    public void A_picture_whose_address_could_leave_the_cache_is_never_fetched(string asset)
    {
        var rules = PromotionRules.Games();
        rules["rules"]!["ads"]!["interstitial"]![0]!["asset"] = asset;

        var ads = Make(rules);

        Assert.DoesNotContain(asset, _host.Fetched);
        // An advert without its picture cannot be chosen, so 12 is left as the only interstitial.
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal(12u, ads.GetInterstitial()!.Id));
        // The bakery's interstitial picture is missing here, because its advert was the one given
        // the refused address.
        Assert.Equal(["bakery-banner-2.png", "bakery-banner.png", "farm-banner.png", "farm.png"], Cache());
    }

    [Fact]
    public void A_pass_clears_pictures_that_no_advert_uses_and_a_failed_one_is_not_fetched_again()
    {
        // The files have to exist before Make, whose first pass does the clearing. The unused
        // picture goes, while the text file stays because it is no picture.
        Host.Files.CreateFolder(CrossPromoConstants.CacheDir);
        Host.Files.Write(Path.Combine(CrossPromoConstants.CacheDir, "old.png"), PromotionHost.Png);
        Host.Files.Write(Path.Combine(CrossPromoConstants.CacheDir, "notes.txt"), [1]);
        _host.FailsDownloads = true;
        var ads = Make(PromotionRules.Games());

        Assert.Equal(["notes.txt"], Cache());
        var fetched = _host.Fetched.Count;
        _host.FailsDownloads = false;
        ads.StartDownloadRoutine();
        // The host would now deliver, but the second pass asks for nothing, so the adverts stay
        // without pictures and none can be shown.
        Assert.Equal(fetched, _host.Fetched.Count);
        Assert.Null(ads.GetInterstitial());
    }

    private static string[] Cache() => [.. Host.Files.ListFiles(CrossPromoConstants.CacheDir).Select(file => Path.GetFileName(file)).Order(StringComparer.Ordinal)];

    /// <summary>
    /// TryProcessRules gives null for rules it refuses. Throwing here makes a mistake in a test's
    /// rules show up at once.
    /// </summary>
    private CrossPromoAds Make(JsonObject rules)
    {
        _statistics = new CrossPromoStatistics(new SaveObject());
        return CrossPromoAds.TryProcessRules(rules.ToJsonString(), Config, _statistics, _host, PromotionRules.RunningGame)
            ?? throw new InvalidOperationException("The rules were refused.");
    }
}
