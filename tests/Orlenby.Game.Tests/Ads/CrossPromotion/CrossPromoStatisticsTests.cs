/*
 * Checks how CrossPromoStatistics counts views and clicks, what a report says of them, and how the
 * counts of the day outlive Serialize. Report passes the statistics through a ReportGenerator, and
 * the tests compare the resulting text literally, so member order and spacing matter. The headless
 * engine is there for its clock, which one test steps into the next day.
 */
using Orlenby.Ads.CrossPromotion;
using Orlenby.Saves;

namespace Orlenby.Tests.Ads.CrossPromotion;

public sealed class CrossPromoStatisticsTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();
    private readonly PromotionHost _host = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_report_quotes_every_value_and_escapes_what_could_break_it()
    {
        var generator = new ReportGenerator();
        generator.AddValue("app_id", "a\"b\\c\nd");
        generator.AddValue("sum", 3);
        var entry = new ReportGenerator();
        entry.AddValue("id", 7u);
        generator.AddList("ads", [entry]);
        generator.AddValue("none", null);

        Assert.Equal("""{"app_id": "a\"b\\c\u000ad","sum": "3","ads": [{"id": "7"}],"none": ""}""", generator.GenerateReport());
        // A key may be added only once; the generator throws instead of overwriting the value.
        Assert.Throws<ArgumentException>(() => generator.AddValue("sum", 4));
    }

    [Fact]
    public void Entries_name_only_their_counts_and_the_sum_adds_them()
    {
        var statistics = new CrossPromoStatistics(new SaveObject());
        var (banner, interstitial) = (MakeAd(AdType.Banner, 21), MakeAd(AdType.Interstitial, 11));
        for (var i = 0; i < 3; i++)
        {
            statistics.AddAdView(banner, null);
        }

        statistics.AddAdClick(interstitial, null);

        // A count of zero is left out of its entry, so the banner names no clicks. The sum is 3
        // views + 1 click = 4.
        Assert.Equal(
            """{"ads": [{"id": "21","views": "3"},{"id": "11","clicks": "1"}],"sum": "4"}""",
            Report(statistics, extended: true));
        // Without extended, neither the ads nor the sum appear, although there are counts.
        Assert.Equal("{}", Report(statistics, extended: false));
    }

    [Fact]
    public void Campaign_clicks_alone_are_not_reported_but_travel_with_the_next_report()
    {
        var statistics = new CrossPromoStatistics(new SaveObject());
        statistics.CampaignClick(5);
        Assert.False(statistics.AnythingToReport);

        statistics.AddAdView(MakeAd(AdType.Banner, 21), null);

        Assert.True(statistics.AnythingToReport);
        // The sum takes in campaign clicks too: 1 view + 1 campaign click = 2. The view was added
        // without a campaign, so campaign 5 shows clicks only.
        Assert.Equal(
            """{"ads": [{"id": "21","views": "1"}],"campaigns": [{"id": "5","clicks": "1"}],"sum": "2"}""",
            Report(statistics, extended: true));
    }

    [Fact]
    public void Ids_that_are_not_numbers_give_an_empty_list_and_no_ids_give_none()
    {
        var stored = new SaveObject();
        // Neither "x" nor the id 0 makes an entry or adds to the sum, and the same goes for the
        // zero count of ad 9. The stored counts still make the list appear, though empty; with
        // nothing stored it is left out.
        stored.Set("AdViews", new Dictionary<string, uint> { ["x"] = 2, ["0"] = 4 });
        stored.Set("AdClicks", new Dictionary<string, uint> { ["9"] = 0 });

        Assert.Equal("""{"ads": [],"sum": "0"}""", Report(new CrossPromoStatistics(stored), extended: true));
        Assert.Equal("""{"sum": "0"}""", Report(new CrossPromoStatistics(new SaveObject()), extended: true));
    }

    [Fact]
    public void Todays_views_survive_a_restart_and_the_first_view_after_midnight_clears_them()
    {
        var statistics = new CrossPromoStatistics(new SaveObject());
        var campaign = new AdCampaign(5, [], 10, DateTime.MinValue, DateTime.MaxValue, statistics);
        statistics.AddAdView(MakeAd(AdType.Interstitial, 11), campaign);
        // An accepted report resets the counts to be reported, hence the 0 from GetAdViews below,
        // but leaves those of the day at 1.
        statistics.ServerAcceptedReport();

        var restored = new CrossPromoStatistics(statistics.Serialize());
        Assert.Equal((1u, 1u, 1u, 0u), (restored.GetAdViewsToday(11), restored.GetGameViewsToday(1), restored.GetCampaignViewsToday(5), restored.GetAdViews(11)));

        _engine.Step(TimeSpan.FromHours(15).TotalSeconds);
        restored.AddAdView(MakeAd(AdType.Banner, 21), null);
        // Both ads belong to game 1, yet its views of the day are 0: a banner shown without a
        // campaign adds to the count of its ad but not to that of its game.
        Assert.Equal((0u, 0u, 0u, 1u), (restored.GetAdViewsToday(11), restored.GetGameViewsToday(1), restored.GetCampaignViewsToday(5), restored.GetAdViewsToday(21)));
    }

    private static string Report(CrossPromoStatistics statistics, bool extended)
    {
        var generator = new ReportGenerator();
        statistics.GenerateReport(generator, extended);
        return generator.GenerateReport();
    }

    /// <summary>
    /// The ad gets a statistics object of its own, so the one under test holds only what the test
    /// adds to it directly.
    /// </summary>
    private Ad MakeAd(AdType type, uint id) =>
        new(new RulesAd(id, 1, 0, 1, PromotionRules.ImageHost + id + ".png", null), type,
            new AdGame(new RulesGame(1, 0, "Cloud Bakery", "com.tamberlune.bakery", "https://games.example/bakery", null), PromotionRules.RunningGame),
            false, new CrossPromoStatistics(new SaveObject()), _host);
}
