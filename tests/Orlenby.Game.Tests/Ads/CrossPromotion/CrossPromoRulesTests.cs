/*
 * Feeds JSON texts to CrossPromoRules.Read and checks its outcomes: null without an error for a
 * text that holds no rules of the supported version, null with a reason for a campaign that cannot
 * be built, and a filled rule set for what it can read. The expected values fix which members may
 * be missing or mistyped and what then takes their place. Broken input has to end in one of these
 * results, not in an exception.
 */
using System.Text.Json.Nodes;
using Orlenby.Ads.CrossPromotion;

namespace Orlenby.Tests.Ads.CrossPromotion;

public sealed class CrossPromoRulesTests
{
    /// <summary>
    /// Rules count only with a non-empty outer version and an inner version of "0.2". The JSON
    /// cases break one of these in turn: no outer version, an empty one, an inner "0.3", and no
    /// rules at all.
    /// </summary>
    [Theory]
    [InlineData("""{"rules": {"version": "0.2"}}""")]
    [InlineData("""{"version": "", "rules": {"version": "0.2"}}""")]
    [InlineData("""{"version": "1", "rules": {"version": "0.3"}}""")]
    [InlineData("""{"version": "1"}""")]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData(null)]
    public void A_text_without_rules_of_this_version_carries_none_and_says_nothing(string? text)
    {
        Assert.Null(CrossPromoRules.Read(text, out var error));
        Assert.Null(error);
    }

    [Theory]
    [InlineData("""{"id": 7, "cap": 1, "start": "2027-01-01"}""")]
    [InlineData("""{"id": 7, "cap": 1, "start": "2027-01-01", "end": "the day after"}""")]
    [InlineData("""{"id": 7, "ads": {"banner": 5}, "start": "2027-01-01", "end": "2027-12-31"}""")]
    public void A_campaign_that_cannot_be_built_rejects_the_whole_text_with_its_reason(string campaign)
    {
        // Only the campaigns of an otherwise valid answer are replaced, so the campaign alone can
        // cause the rejection.
        var rules = PromotionRules.Games().With(rules => rules["campaigns"] = new JsonArray(JsonNode.Parse(campaign)));

        Assert.Null(CrossPromoRules.Read(rules.ToJsonString(), out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Members_are_read_leniently_with_their_defaults()
    {
        var text = """
            {"version": 3, "rules": {"version": "0.2", "uuid": 42,
              "games": [null, {"id": "5", "name": 12, "app_id": "com.tamberlune.farm", "download_url": "https://games.example/farm"}, "odd"],
              "ads": {"interstitial": [{"id": "9", "weight": "4", "game": 5, "asset": "https://a.example/x.png", "asset_small": "https://a.example/s.png"}]},
              "campaigns": [{"id": 1, "start": "2027-01-01", "end": "2027-02-01", "ads": {"interstitial": ["9", 9]}}]}}
            """;

        var rules = CrossPromoRules.Read(text, out var error)!;

        Assert.Null(error);
        Assert.Equal(("42", 3600), (rules.Uuid, rules.LifetimeSeconds));
        // Three entries give two games: null is skipped, while "odd" still becomes a game made of
        // defaults, after the real one.
        Assert.Equal([new RulesGame(5, 0, "12", "com.tamberlune.farm", "https://games.example/farm", null), new RulesGame(0, 0, null, null, null, null)], rules.Games);
        Assert.Equal(new RulesAd(9, 4, 0, 5, "https://a.example/x.png", "https://a.example/s.png"), rules.Ads[0].Single());
        Assert.Empty(rules.Ads[1]);
        var campaign = rules.Campaigns.Single();
        // A campaign without a cap gets 1, whereas games and ads without one get 0.
        Assert.Equal((1, new DateTime(2027, 1, 1), new DateTime(2027, 2, 1)), (campaign.Cap, campaign.Start, campaign.End));
        // "9" and 9 both read as 9, and the repeated id is kept.
        Assert.Equal([9u, 9u], campaign.AdIds[0]);
        Assert.Empty(campaign.AdIds[2]);
    }

    [Theory]
    [InlineData("""{"version": "1", "rules": {"version": "0.2", "games": {"id": 1}}}""")]
    [InlineData("""{"version": "1", "rules": {"version": "0.2", "ads": {"banner": "x"}}}""")]
    [InlineData("""{"version": "1", "rules": {"version": "0.2", "campaigns": [1, 2]}}""")]
    [InlineData("""{"version": "1", "rules": {"version": "0.2", "lifetime": 99999999999999}}""")]
    [InlineData("""[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[""")]
    public void Rules_of_the_wrong_shape_never_throw(string text)
    {
        var rules = CrossPromoRules.Read(text, out _);
        // Null and a set without games are both accepted, since what counts here is that Read
        // returns.
        Assert.True(rules is null || rules.Games.Count == 0);
    }
}
