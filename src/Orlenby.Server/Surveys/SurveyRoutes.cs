using Orlenby.Server.Hosting;

namespace Orlenby.Server.Surveys;

/// <summary>
/// The survey about the zoo at /survey/zoo, which the feed's survey event opens in the player's browser: a page of a few questions
/// in English or German, whose answers this server keeps. Answers that it keeps lead on to a page of thanks, which a reload shows
/// again without sending them again; answers that it refuses come back in the form, with the reason above it.
/// </summary>
internal sealed class SurveyRoutes(ServerServices services)
{
    public const string Path = "/survey/zoo";

    public const string ThanksPath = Path + "/thanks";

    /// <summary>The name under which its answers are kept.</summary>
    private const string Survey = "zoo";

    /// <summary>
    /// Room for every form that the page sends: a wish of the most that its field takes, each character of which is at most nine
    /// bytes encoded (a letter of three bytes in UTF-8, each byte as %XX; a line break is CR LF, six), and the other fields.
    /// </summary>
    private const long BodyLimit = 16 * 1024;

    private readonly SurveyStore _store = new(services.Database);

    public static void Map(IEndpointRouteBuilder app, ServerServices services)
    {
        var routes = new SurveyRoutes(services);
        app.MapGet(Path, context => WriteAsync(context, SurveyPage.Questions(SurveyTexts.For(context.Request), Path)));
        app.MapPost(Path, routes.AnswerAsync);
        app.MapGet(ThanksPath, context => WriteAsync(
            context, SurveyPage.Thanks(SurveyTexts.For(context.Request), HostOf(context), RequestOrigin.IsOnThisComputer(context))));
    }

    private async Task AnswerAsync(HttpContext context)
    {
        // Whatever refuses the answers from here on, the size of the body, the limits of the address or the database, answers
        // with the form again in the player's language, filled with what the player wrote as far as it was read.
        SurveyDraft? draft = null;
        var page = SurveyTexts.For(context.Request);
        context.Features.Set(new RefusalPage((status, wait) =>
            RefuseAsync(context, draft?.Texts ?? page, draft, (draft?.Texts ?? page).Refusals.Why(RefusalOf(status, wait), wait: wait))));

        draft = await SurveyDraft.ReadAsync(context, BodyLimit, page);
        if (!SurveyAnswer.TryCheck(draft, out var answer, out var refusal))
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            await RefuseAsync(context, draft.Texts, draft, draft.Texts.Refusals.Why(refusal, draft.Wish.Length));
            return;
        }

        await services.AnonymousWrites.TakeAsync(context, Database.RowCaps.SurveyAnswers, SurveyStore.BytesOf(Survey, answer));
        await _store.AddAsync(Survey, answer, services.Now, context.RequestAborted);
        await services.Caps.TrimAsync(Database.RowCaps.SurveyAnswers, context.RequestAborted);
        context.Response.StatusCode = StatusCodes.Status303SeeOther;
        context.Response.Headers.Location = ThanksPath + "?lang=" + answer.Language;
        context.Response.Headers.CacheControl = "no-store";
    }

    private static SurveyRefusal RefusalOf(int status, TimeSpan? wait) => status switch
    {
        StatusCodes.Status413PayloadTooLarge => SurveyRefusal.TooLarge,
        StatusCodes.Status429TooManyRequests => SurveyRefusal.TooMany,
        StatusCodes.Status503ServiceUnavailable => wait is null ? SurveyRefusal.Failed : SurveyRefusal.Busy,
        _ => SurveyRefusal.Unreadable,
    };

    private static Task RefuseAsync(HttpContext context, SurveyTexts texts, SurveyDraft? draft, string why) =>
        WriteAsync(context, SurveyPage.Questions(texts, Path, draft, why));

    /// <summary>
    /// This server as the player's browser named it, which is the host that the request reached where no proxy of the setting
    /// names another; the address that the connection arrived at where the request names none.
    /// </summary>
    private static string HostOf(HttpContext context) =>
        context.Request.Host.HasValue ? context.Request.Host.Value : new Uri(RequestOrigin.Of(context)).Authority;

    private static Task WriteAsync(HttpContext context, string page)
    {
        context.Response.ContentType = "text/html; charset=utf-8";
        context.Response.Headers.CacheControl = "no-store";
        context.Response.Headers.ContentSecurityPolicy = SurveyPage.Policy;
        context.Response.Headers.XContentTypeOptions = "nosniff";
        return context.Response.WriteAsync(page, context.RequestAborted);
    }
}
