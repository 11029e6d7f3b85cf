using System.Net;
using System.Text;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.Promotions;

/// <summary>
/// The promotion service at /promotions/: the game asks it for rules and reports what its players saw and pressed. Beside it lie
/// the adverts' pictures and a page for each promoted game, which a press on an advert opens.
/// </summary>
internal sealed class PromotionRoutes(ServerServices services)
{
    public const string Root = "/promotions/";

    private readonly PromotionStore _store = new(services.Database);

    public static void Map(IEndpointRouteBuilder app, ServerServices services)
    {
        var routes = new PromotionRoutes(services);
        var images = Path.Combine(services.Content.Folder, PromotionCatalogue.ImageFolder);
        app.MapPost(Root, routes.AnswerAsync);
        app.MapGet(Root + "images/{name}.png", (string name) =>
            PromotionCatalogue.PlainKey().IsMatch(name) && File.Exists(Path.Combine(images, name + ".png"))
                ? Results.File(Path.Combine(images, name + ".png"), "image/png")
                : Results.NotFound());
        app.MapGet(Root + "games/{key}", routes.GamePage);
    }

    private async Task AnswerAsync(HttpContext context)
    {
        var form = await Forms.ReadAsync(context, 16 * 1024);
        var command = form.Text("command", 16);
        form.Text("version", 16);
        var report = PromotionReport.Parse(form.Text("data", 12 * 1024));
        var today = DateOnly.FromDateTime(services.Clock.GetUtcNow().UtcDateTime);
        var answer = command switch
        {
            "getrules" => services.Content.Promotions.Rules(RequestOrigin.Of(context), today),
            "report" => await ReportAsync(context, report),
            _ => throw RequestRejected.BadRequest("There is no such command."),
        };
        await PlainAnswers.WriteAsync(context, answer.ToJsonString());
    }

    private async Task<System.Text.Json.Nodes.JsonObject> ReportAsync(HttpContext context, PromotionReport report)
    {
        var deviceKey = PlainAnswers.HashOfKey(report.DeviceId);
        await services.AnonymousWrites.TakeAsync(context, Database.RowCaps.PromotionReports, PromotionStore.BytesOf(report, deviceKey));
        // The counts by day are kept for the adverts and campaigns that the rules name, so that the table of days holds a row for
        // each of those a day at most, where ids made up by a caller would add rows without end.
        var catalogue = services.Content.Promotions;
        var named = report.Counts.Where(count => count.Kind == "campaign"
            ? catalogue.Campaigns.Any(campaign => campaign.Id == count.Id)
            : catalogue.Ads.Values.Any(ads => ads.Any(ad => ad.Id == count.Id))).ToList();
        await _store.SaveAsync(report, named, deviceKey, services.Now, context.RequestAborted);
        await services.Caps.TrimAsync(Database.RowCaps.PromotionReports, context.RequestAborted);
        return new() { ["version"] = "1", ["status"] = "OK" };
    }

    private IResult GamePage(string key)
    {
        if (services.Content.Promotions.Games.FirstOrDefault(game => game.Key == key) is not { } game)
        {
            return Results.NotFound();
        }

        var picture = services.Content.Promotions.Ads["interstitial"].FirstOrDefault(ad => ad.Game == game.Id)?.Image;
        var page = new StringBuilder()
            .Append("<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><title>").Append(WebUtility.HtmlEncode(game.Name))
            .Append("</title><style>body{font-family:sans-serif;background:#f4f8ec;color:#3a4a2a;text-align:center;margin:3em}")
            .Append("img{max-width:90%;border-radius:24px;box-shadow:0 6px 18px #0003}</style></head><body><h1>")
            .Append(WebUtility.HtmlEncode(game.Name)).Append("</h1>");
        if (picture != null)
        {
            page.Append("<img alt=\"\" src=\"").Append(Root).Append("images/").Append(picture).Append(".png\">");
        }

        page.Append("<p>").Append(WebUtility.HtmlEncode(game.Blurb)).Append("</p></body></html>");
        return Results.Content(page.ToString(), "text/html; charset=utf-8");
    }
}
