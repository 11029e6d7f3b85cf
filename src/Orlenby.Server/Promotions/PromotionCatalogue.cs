using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Orlenby.Server.Promotions;

/// <summary>One of the maker's other games, with its store page's words.</summary>
public sealed record PromotedGame(uint Id, string Key, string Name, string AppId, int Cap, string Blurb);

/// <summary>One picture that promotes a game; its file is the content's picture of that name.</summary>
public sealed record PromotionAd(uint Id, uint Game, string Image, int Weight, int Cap);

/// <summary>A campaign that runs on the same days of every month, with the adverts of each kind that it puts first.</summary>
public sealed record PromotionCampaign(uint Id, int Cap, int FromDay, int ToDay, IReadOnlyDictionary<string, uint[]> Ads);

/// <summary>
/// The promotions that the content authors: the games, their adverts of each kind and the monthly campaigns. The service turns
/// them into the rules the game reads, with addresses on this server.
/// </summary>
public sealed partial class PromotionCatalogue
{
    public const string File = "promotions/promotions.json";
    public const string ImageFolder = "promotions/images";
    public const string RulesVersion = "0.2";

    public static readonly string[] AdTypes = ["interstitial", "banner", "icon"];

    public required int LifetimeSeconds { get; init; }

    public required IReadOnlyList<PromotedGame> Games { get; init; }

    public required IReadOnlyDictionary<string, IReadOnlyList<PromotionAd>> Ads { get; init; }

    public required IReadOnlyList<PromotionCampaign> Campaigns { get; init; }

    public static PromotionCatalogue Empty { get; } = new()
    {
        LifetimeSeconds = 3600,
        Games = [],
        Ads = AdTypes.ToDictionary(type => type, _ => (IReadOnlyList<PromotionAd>)[]),
        Campaigns = [],
    };

    /// <summary>Throws a <see cref="FormatException"/> that names the mistake.</summary>
    public static PromotionCatalogue Parse(string json)
    {
        var root = JsonNode.Parse(json) as JsonObject ?? throw new FormatException("The promotions are not a JSON object.");
        var games = Items(root, "games").Select(game => new PromotedGame(
            Id(game), Key(game, "key"), Required(game, "name"), Required(game, "app_id"), Number(game, "cap", 0), Required(game, "blurb"))).ToList();
        Unique(games.Select(game => game.Id), "game");
        var ads = new Dictionary<string, IReadOnlyList<PromotionAd>>();
        var adsNode = root["ads"] as JsonObject ?? throw new FormatException("The promotions have no \"ads\".");
        foreach (var type in AdTypes)
        {
            ads[type] = Items(adsNode, type).Select(ad => new PromotionAd(
                Id(ad), (uint)Number(ad, "game", 0), Key(ad, "image"), Number(ad, "weight", 1), Number(ad, "cap", 0))).ToList();
            foreach (var ad in ads[type].Where(ad => games.All(game => game.Id != ad.Game)))
            {
                throw new FormatException($"The {type} advert {ad.Id} names game {ad.Game}, which is not listed.");
            }
        }

        Unique(ads.Values.SelectMany(list => list).Select(ad => ad.Id), "advert");
        var campaigns = Items(root, "campaigns").Select(campaign => ReadCampaign(campaign, ads)).ToList();
        Unique(campaigns.Select(campaign => campaign.Id), "campaign");
        return new PromotionCatalogue { LifetimeSeconds = Number(root, "lifetime", 3600), Games = games, Ads = ads, Campaigns = campaigns };
    }

    /// <summary>The rules as the game reads them, for the month of <paramref name="today"/>, with addresses under <paramref name="root"/>.</summary>
    public JsonObject Rules(string root, DateOnly today)
    {
        var rules = new JsonObject
        {
            ["version"] = RulesVersion,
            ["lifetime"] = LifetimeSeconds,
            ["games"] = new JsonArray([.. Games.Select(game => (JsonNode)new JsonObject
            {
                ["id"] = game.Id, ["cap"] = game.Cap, ["name"] = game.Name, ["app_id"] = game.AppId,
                ["download_url"] = $"{root}/promotions/games/{game.Key}",
            })]),
            ["ads"] = new JsonObject(AdTypes.Select(type => KeyValuePair.Create(type, (JsonNode?)new JsonArray([.. Ads[type].Select(ad => (JsonNode)new JsonObject
            {
                ["id"] = ad.Id, ["weight"] = ad.Weight, ["cap"] = ad.Cap, ["game"] = ad.Game, ["asset"] = $"{root}/promotions/images/{ad.Image}.png",
            })])))),
            ["campaigns"] = new JsonArray([.. Campaigns.Select(campaign => (JsonNode)Campaign(campaign, today))]),
        };
        rules["uuid"] = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(rules.ToJsonString())))[..32];
        return new JsonObject { ["version"] = "1", ["rules"] = rules };
    }

    /// <summary>The first day of the campaign this month, and the day after its last, which the game reads as local dates.</summary>
    private static JsonObject Campaign(PromotionCampaign campaign, DateOnly today)
    {
        var month = new DateOnly(today.Year, today.Month, 1);
        var last = Math.Min(campaign.ToDay, DateTime.DaysInMonth(today.Year, today.Month));
        return new JsonObject
        {
            ["id"] = campaign.Id,
            ["cap"] = campaign.Cap,
            ["start"] = month.AddDays(campaign.FromDay - 1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            ["end"] = month.AddDays(last).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            ["ads"] = new JsonObject(campaign.Ads.Select(pair => KeyValuePair.Create(pair.Key, (JsonNode?)new JsonArray([.. pair.Value.Select(id => (JsonNode)id)])))),
        };
    }

    private static PromotionCampaign ReadCampaign(JsonObject campaign, Dictionary<string, IReadOnlyList<PromotionAd>> ads)
    {
        var (fromDay, toDay) = (Number(campaign, "from_day", 1), Number(campaign, "to_day", 31));
        if (fromDay is < 1 or > 28 || toDay < fromDay || toDay > 31)
        {
            throw new FormatException($"Campaign {Id(campaign)} runs from day {fromDay} to day {toDay}, which is not a span of a month.");
        }

        var named = new Dictionary<string, uint[]>();
        var adsNode = campaign["ads"] as JsonObject;
        foreach (var type in AdTypes)
        {
            var ids = adsNode?[type] is JsonArray list ? list.Select(id => id?.GetValue<uint>() ?? 0).ToArray() : [];
            foreach (var id in ids.Where(id => ads[type].All(ad => ad.Id != id)))
            {
                throw new FormatException($"Campaign {Id(campaign)} names the {type} advert {id}, which is not listed.");
            }

            named[type] = ids;
        }

        return new PromotionCampaign(Id(campaign), Number(campaign, "cap", 1), fromDay, toDay, named);
    }

    private static IEnumerable<JsonObject> Items(JsonObject node, string name) =>
        node[name] is JsonArray list
            ? list.Select(item => item as JsonObject ?? throw new FormatException($"An element of \"{name}\" is not an object."))
            : throw new FormatException($"\"{name}\" is not a list.");

    private static uint Id(JsonObject node) => (uint)Number(node, "id", 0) is > 0 and var id ? id : throw new FormatException("An id is missing or 0.");

    private static int Number(JsonObject node, string name, int fallback)
    {
        try
        {
            return node[name]?.GetValue<int>() ?? fallback;
        }
        catch (Exception mistake) when (mistake is InvalidOperationException or FormatException)
        {
            throw new FormatException($"\"{name}\" is not a whole number.", mistake);
        }
    }

    private static string Required(JsonObject node, string name) =>
        node[name] is JsonValue value && value.GetValueKind() == JsonValueKind.String && value.GetValue<string>() is { Length: > 0 } text
            ? text
            : throw new FormatException($"\"{name}\" is missing.");

    private static string Key(JsonObject node, string name) =>
        Required(node, name) is var key && PlainKey().IsMatch(key) ? key : throw new FormatException($"\"{name}\" '{key}' is not a plain key.");

    private static void Unique(IEnumerable<uint> ids, string kind)
    {
        if (ids.GroupBy(id => id).FirstOrDefault(group => group.Count() > 1) is { } twice)
        {
            throw new FormatException($"Two of the {kind}s have the id {twice.Key}.");
        }
    }

    [GeneratedRegex("^[a-z0-9]+(-[a-z0-9]+)*$")]
    internal static partial Regex PlainKey();
}
