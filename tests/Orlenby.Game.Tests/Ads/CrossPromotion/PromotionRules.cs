/*
 * Builds service answers as JSON trees that a test can alter before turning them into text. Games
 * makes a complete answer out of new nodes on each call, so a change made by one test does not
 * reach another. Ids tie the entries together: an ad names its game, and a campaign names its ads.
 */
using System.Text.Json.Nodes;

namespace Orlenby.Tests.Ads.CrossPromotion;

/// <summary>Answers of the promotion service, written the way it writes them.</summary>
internal static class PromotionRules
{
    /// <summary>
    /// Game 3 carries this id and PromotionService hands it out as the appId setting, which makes
    /// that game the running one.
    /// </summary>
    public const string RunningGame = "com.tamberlune.orlenby";
    /// <summary>
    /// The slash at the end is needed, as file names are appended directly.
    /// </summary>
    public const string ImageHost = "http://127.0.0.1:5998/promotions/images/";

    /// <summary>Three games: bakery (1), farm (2) and the running game itself (3).</summary>
    public static JsonObject Games() => new()
    {
        ["version"] = "1",
        ["rules"] = new JsonObject
        {
            ["version"] = "0.2",
            ["uuid"] = "rules-1",
            ["lifetime"] = 3600,
            ["games"] = new JsonArray(
                Game(1, "Cloud Bakery", "com.tamberlune.bakery"),
                Game(2, "Pebble Farm", "com.tamberlune.farm"),
                Game(3, "Orlenby", RunningGame)),
            ["ads"] = new JsonObject
            {
                ["interstitial"] = new JsonArray(Ad(11, 1, "bakery.png"), Ad(12, 2, "farm.png"), Ad(13, 3, "self.png")),
                ["banner"] = new JsonArray(Ad(21, 1, "bakery-banner.png"), Ad(22, 1, "bakery-banner-2.png"), Ad(23, 2, "farm-banner.png")),
                ["icon"] = new JsonArray(),
            },
            ["campaigns"] = new JsonArray(),
        },
    };

    public static JsonObject Game(uint id, string name, string appId, string downloadUrl = "https://games.example/page", int cap = 0) => new()
    {
        ["id"] = id,
        ["cap"] = cap,
        ["name"] = name,
        ["app_id"] = appId,
        ["download_url"] = downloadUrl,
    };

    public static JsonObject Ad(uint id, uint game, string file, int weight = 1, int cap = 0) => new()
    {
        ["id"] = id,
        ["weight"] = weight,
        ["cap"] = cap,
        ["game"] = game,
        ["asset"] = ImageHost + file,
    };

    /// <summary>
    /// Dates are plain text and are not checked here. Without banners the list is written empty
    /// rather than left out, and icons are not named at all.
    /// </summary>
    public static JsonObject Campaign(uint id, string start, string end, uint[] interstitials, uint[]? banners = null, int cap = 1) => new()
    {
        ["id"] = id,
        ["cap"] = cap,
        ["start"] = start,
        ["end"] = end,
        ["ads"] = new JsonObject
        {
            ["interstitial"] = new JsonArray([.. interstitials.Select(ad => JsonValue.Create(ad))]),
            ["banner"] = new JsonArray([.. (banners ?? []).Select(ad => JsonValue.Create(ad))]),
        },
    };

    /// <summary>
    /// The change gets the inner "rules" object, not the outer one that holds the service's
    /// version. The tree is altered in place and the same outer object returned, so calls can be
    /// chained.
    /// </summary>
    public static JsonObject With(this JsonObject rules, Action<JsonObject> change)
    {
        change(rules["rules"]!.AsObject());
        return rules;
    }
}
