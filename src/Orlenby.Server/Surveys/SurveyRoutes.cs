using Orlenby.Server.Hosting;

namespace Orlenby.Server.Surveys;

/// <summary>
/// The survey about the zoo at /survey/zoo, which the feed's survey event opens in the player's browser: a page of a few questions
/// in English or German, whose answers this server keeps.
/// </summary>
internal sealed class SurveyRoutes(ServerServices services)
{
    public const string Path = "/survey/zoo";

    /// <summary>The name under which its answers are kept.</summary>
    private const string Survey = "zoo";

    private const long BodyLimit = 8 * 1024;

    private readonly SurveyStore _store = new(services.Database);

    public static void Map(IEndpointRouteBuilder app, ServerServices services)
    {
        var routes = new SurveyRoutes(services);
        app.MapGet(Path, context => WriteAsync(context, SurveyPage.Questions(SurveyTexts.For(context.Request), Path)));
        app.MapPost(Path, routes.AnswerAsync);
    }

    private async Task AnswerAsync(HttpContext context)
    {
        var answer = SurveyAnswer.Read(await Forms.ReadAsync(context, BodyLimit));
        await services.AnonymousWrites.TakeAsync(context, Database.RowCaps.SurveyAnswers, SurveyStore.BytesOf(Survey, answer));
        await _store.AddAsync(Survey, answer, services.Now, context.RequestAborted);
        await services.Caps.TrimAsync(Database.RowCaps.SurveyAnswers, context.RequestAborted);
        var texts = SurveyTexts.Known(answer.Language) ?? SurveyTexts.English;
        await WriteAsync(context, SurveyPage.Thanks(texts, RequestOrigin.Of(context), RequestOrigin.IsOnThisComputer(context)));
    }

    private static Task WriteAsync(HttpContext context, string page)
    {
        context.Response.ContentType = "text/html; charset=utf-8";
        context.Response.Headers.CacheControl = "no-store";
        context.Response.Headers.ContentSecurityPolicy = SurveyPage.Policy;
        context.Response.Headers.XContentTypeOptions = "nosniff";
        return context.Response.WriteAsync(page, context.RequestAborted);
    }
}
