namespace Orlenby.Server;

/// <summary>
/// Where each service of this server lives, as the settings of the game's services file (content/services.properties) give it.
/// Each address is what the game appends its own paths to.
/// </summary>
public static class ServiceAddresses
{
    public const string BackendKey = "backendUrl";
    public const string ApiKeyKey = "backendApiKey";
    public const string FeedbackKey = "feedbackFormUrl";

    public static IReadOnlyDictionary<string, string> For(Uri server, string apiKey)
    {
        var root = server.GetLeftPart(UriPartial.Authority);
        return new Dictionary<string, string>
        {
            // The game adds "/api/qelt/" and the endpoint.
            [BackendKey] = root,
            [ApiKeyKey] = apiKey,
            // The game adds "/v2/qelt/" and the script: userprops.php, api.php, error.php, anr.php.
            ["gamesApiUrl"] = root,
            ["timeUrl"] = root + "/time.html",
            // The game adds "/qelt".
            ["mabServiceUrl"] = root + "/experiments",
            // The game adds "events" and "get_properties"; the host requires a table prefix.
            ["analyticsUrl"] = root + "/analytics/",
            ["analyticsTablePrefix"] = "orlenby",
            ["consentServiceUrl"] = root + "/consent/",
            ["crossPromoUrl"] = root + "/promotions/",
            [FeedbackKey] = root + "/feedback/formResponse",
            ["liveOpsUrl"] = root + "/liveops",
            // The game adds "/requestableassets/qelt/v4/" and the pack list or a pack's archive.
            ["contentServerUrl"] = root + "/packs",
        };
    }
}
