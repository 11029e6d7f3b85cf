using System.Text.RegularExpressions;

namespace Orlenby.Server.Packs;

/// <summary>
/// The content server at /packs: the list of packs and one archive for each pack and language, as the content build wrote
/// them. Only plain names reach the disk.
/// </summary>
internal static partial class PackRoutes
{
    public const string Root = "/packs/requestableassets/qelt/v4";

    public static void Map(IEndpointRouteBuilder app, ServerServices services)
    {
        var folder = Path.Combine(services.Content.Folder, "packs", "requestableassets", "qelt", "v4");
        app.MapGet(Root + "/manifest.json", () => Serve(Path.Combine(folder, "manifest.json"), "application/json"));
        app.MapGet(Root + "/{key}/{language}.zip", (string key, string language) =>
            PlainKey().IsMatch(key) && Language().IsMatch(language)
                ? Serve(Path.Combine(folder, key, language + ".zip"), "application/zip")
                : Results.NotFound());
    }

    private static IResult Serve(string path, string contentType) =>
        File.Exists(path) ? Results.File(path, contentType) : Results.NotFound();

    [GeneratedRegex("^[a-z0-9]+(-[a-z0-9]+)*$")]
    private static partial Regex PlainKey();

    [GeneratedRegex("^[a-z]{2}$")]
    private static partial Regex Language();
}
