using System.Globalization;
using Orlenby.Foundation.Json;

namespace Orlenby.Ads.CrossPromotion;

/// <summary>One of the maker's games, as the rules name it.</summary>
public sealed record RulesGame(uint Id, int Cap, string? Name, string? AppId, string? DownloadUrl, string? UrlScheme);

/// <summary>One advert as the rules give it. <paramref name="AssetSmall"/> is null where the rules have no smaller picture.</summary>
public sealed record RulesAd(uint Id, float Weight, int Cap, uint Game, string Asset, string? AssetSmall);

/// <summary>A timed campaign: the ids of its adverts of each kind, in <see cref="AdType"/> order, and its local start and end.</summary>
public sealed record RulesCampaign(uint Id, int Cap, DateTime Start, DateTime End, IReadOnlyList<uint>[] AdIds);

/// <summary>
/// The rules of the promotion service, read from the text of one of its answers. Reading is a plain function of the text: it
/// touches no file and no clock, and never throws.
/// </summary>
public sealed record CrossPromoRules(
    string? Uuid, int LifetimeSeconds, IReadOnlyList<RulesGame> Games, IReadOnlyList<RulesAd>[] Ads, IReadOnlyList<RulesCampaign> Campaigns)
{
    public const string RulesVer = "0.2";
    public const int RulesDefaultLifeTime = 3600;

    private static readonly string[] TypeNames = ["interstitial", "banner", "icon"];

    /// <summary>
    /// The rules, or null: quietly when the text carries none (no "version", or rules of another version), and with the
    /// reason in <paramref name="error"/> when they cannot be built.
    /// </summary>
    public static CrossPromoRules? Read(string? text, out string? error)
    {
        error = null;
        var json = new JsonHelper(text);
        if (json.GetString("version", "").Length == 0 || json.GetString("rules.version", "") != RulesVer)
        {
            return null;
        }

        try
        {
            var games = Elements(json, "rules.games", game => new RulesGame(
                ReadUInt(game, "id", 0), game.GetInt("cap", 0), Text(game, "name"), Text(game, "app_id"),
                Text(game, "download_url"), Text(game, "url_scheme")));
            var ads = new IReadOnlyList<RulesAd>[TypeNames.Length];
            for (var type = 0; type < TypeNames.Length; type++)
            {
                ads[type] = Elements(json, "rules.ads." + TypeNames[type], ad => new RulesAd(
                    ReadUInt(ad, "id", 0), ad.GetInt("weight", 0), ad.GetInt("cap", 0), ReadUInt(ad, "game", 0),
                    ad.GetString("asset", ""), Text(ad, "asset_small")));
            }

            var campaigns = Elements(json, "rules.campaigns", ReadCampaign);
            return new CrossPromoRules(Text(json, "rules.uuid"), json.GetInt("rules.lifetime", RulesDefaultLifeTime), games, ads, campaigns);
        }
        catch (Exception mistake)
        {
            error = mistake.Message;
            return null;
        }
    }

    private static RulesCampaign ReadCampaign(JsonHelper campaign)
    {
        var adIds = new IReadOnlyList<uint>[TypeNames.Length];
        for (var type = 0; type < TypeNames.Length; type++)
        {
            var ids = new List<uint>();
            foreach (var id in campaign.GetArrayAsList("ads." + TypeNames[type]) ?? [])
            {
                ids.Add(ToUInt(id, 0));
            }

            adIds[type] = ids;
        }

        return new RulesCampaign(
            ReadUInt(campaign, "id", 0), campaign.GetInt("cap", 1), Date(campaign, "start"), Date(campaign, "end"), adIds);
    }

    /// <summary>The device's own culture reads the dates, as the service has always sent them: year, month and day.</summary>
    private static DateTime Date(JsonHelper json, string key) =>
        DateTime.Parse(json.GetString(key, "0000-00-00"), CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal);

    private static List<T> Elements<T>(JsonHelper json, string path, Func<JsonHelper, T> read)
    {
        var result = new List<T>();
        foreach (var element in json.GetArrayAsList(path) ?? [])
        {
            if (element != null)
            {
                result.Add(read(new JsonHelper(element)));
            }
        }

        return result;
    }

    private static string? Text(JsonHelper json, string key) => json.LocateProperty(key) is null ? null : json.GetString(key, "");

    private static uint ReadUInt(JsonHelper json, string key, uint fallback) => ToUInt(json.LocateProperty(key), fallback);

    private static uint ToUInt(object? value, uint fallback) => value switch
    {
        double number when number >= 0 && number <= uint.MaxValue => (uint)number,
        string text when uint.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => fallback,
    };
}
