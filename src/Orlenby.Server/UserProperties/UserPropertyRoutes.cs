using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.UserProperties;

/// <summary>
/// The user-properties service under /v2/PLATFORM/: the pull of userprops.php, which answers key=value lines, and the actions of
/// api.php. The reports of error.php and anr.php are the telemetry service's.
/// </summary>
internal sealed class UserPropertyRoutes(ServerServices services)
{
    public static readonly string[] Platforms = ["qelt", "qelt-ios", "qelt-windows"];

    private const string Success = "SUCCESS";

    private readonly WebUserStore _users = new(services.Database);

    public static void Map(IEndpointRouteBuilder app, ServerServices services)
    {
        var routes = new UserPropertyRoutes(services);
        app.MapPost("/v2/{platform}/userprops.php", routes.PullAsync);
        app.MapPost("/v2/{platform}/api.php", routes.ActionAsync);
    }

    public static void RequirePlatform(HttpContext context)
    {
        if (!Platforms.Contains(context.Request.RouteValues["platform"] as string))
        {
            throw new RequestRejected(Backend.ResponseCode.BadRequest, "There is no such platform.", StatusCodes.Status404NotFound);
        }
    }

    private async Task PullAsync(HttpContext context)
    {
        RequirePlatform(context);
        var fields = await Forms.ReadAsync(context);
        var form = WebUserForm.Read(fields);
        var (userId, userKey) = await IdentifyAsync(context, form);
        var answer = new StringBuilder()
            .Append(CultureInfo.InvariantCulture, $"userId={userId}\n")
            .Append(CultureInfo.InvariantCulture, $"userKey={userKey}\n")
            .Append(CultureInfo.InvariantCulture, $"time={services.Now}\n");
        if (GameVersions.IsOlder(fields.OptionalText("game_version", 256), services.CurrentGameVersion))
        {
            answer.Append("update_available=true\n");
        }

        await PlainAnswers.WriteAsync(context, answer.ToString());
    }

    /// <summary>The user that the form names, or a new one when it names none that this service knows.</summary>
    private async Task<(long Id, string Key)> IdentifyAsync(HttpContext context, WebUserForm form)
    {
        var cancellation = context.RequestAborted;
        if (form.NamesUser)
        {
            // A known user's pull replaces its report, which may be larger than its last: it counts in bytes, though not as a new
            // row, so that the keys of users made with small reports do not let their rows grow without limit.
            await services.AnonymousWrites.TakeAsync(context, Database.RowCaps.WebUsers, WebUserStore.BytesOf(form.Report), newRow: false);
        }

        if (form.NamesUser && await _users.TryTouchAsync(form.UserId, form.UserKeyHash, form.Report, services.Now, cancellation))
        {
            // A known user's new report may be larger than its last.
            await services.Caps.TrimAsync(Database.RowCaps.WebUsers, cancellation);
            return (form.UserId, form.UserKey);
        }

        // Only a new user adds a row; an address may add a few, and the table keeps its newest.
        await services.AnonymousWrites.TakeAsync(context, Database.RowCaps.WebUsers, WebUserStore.BytesOf(form.Report));
        await services.Caps.TrimAsync(Database.RowCaps.WebUsers, cancellation);

        while (true)
        {
            // Ids are drawn, not counted, so that servers sharing a database never hand out the same one.
            var id = RandomNumberGenerator.GetInt32(1, int.MaxValue) * 1_000_000L + RandomNumberGenerator.GetInt32(1_000_000);
            var key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            if (await _users.TryCreateAsync(id, PlainAnswers.HashOfKey(key), form.Report, services.Now, cancellation))
            {
                return (id, key);
            }
        }
    }

    private async Task ActionAsync(HttpContext context)
    {
        RequirePlatform(context);
        var form = await Forms.ReadAsync(context);
        var user = WebUserForm.Read(form);
        var cancellation = context.RequestAborted;
        var answer = form.Text("action", 32) switch
        {
            "getallpricepoints" => PricePoints(),
            "purchase_intent" => await PurchaseIntentAsync(context, form, user),
            "register" => await SignUpAsync(context, form, user),
            "account_delete" => await DeleteAsync(user, cancellation),
            "redeemcode_extended" => RedeemCode(form),
            _ => throw RequestRejected.BadRequest("There is no such action."),
        };
        await PlainAnswers.WriteAsync(context, answer);
    }

    // The store's price list of the content, without its comment lines.
    private string PricePoints() =>
        string.Concat(services.Content.PricePoints.Split('\n').Where(line => line.Contains('=')).Select(line => line.TrimEnd('\r') + "\n"));

    // Both add a row for any caller, named user or not, so both are limited per address and their tables keep their newest rows.
    private async Task<string> PurchaseIntentAsync(HttpContext context, Forms form, WebUserForm user)
    {
        var cancellation = context.RequestAborted;
        var item = form.Text("item", 128);
        await services.AnonymousWrites.TakeAsync(context, Database.RowCaps.PurchaseIntents, WebUserStore.IntentBytesOf(item));
        await _users.AddPurchaseIntentAsync(await KnownUserAsync(user, cancellation), item, services.Now, cancellation);
        await services.Caps.TrimAsync(Database.RowCaps.PurchaseIntents, cancellation);
        return Success;
    }

    private async Task<string> SignUpAsync(HttpContext context, Forms form, WebUserForm user)
    {
        var cancellation = context.RequestAborted;
        var email = form.OptionalText("email", 254).Trim();
        var name = form.OptionalText("name", 100).Trim();
        if (!IsEmailAddress(email))
        {
            return "Invalid email address";
        }

        await services.AnonymousWrites.TakeAsync(context, Database.RowCaps.NewsletterSignups, WebUserStore.SignUpBytesOf(email.ToLowerInvariant(), name));
        await _users.SignUpAsync(email.ToLowerInvariant(), name, await KnownUserAsync(user, cancellation), services.Now, cancellation);
        await services.Caps.TrimAsync(Database.RowCaps.NewsletterSignups, cancellation);
        return Success;
    }

    private async Task<string> DeleteAsync(WebUserForm user, CancellationToken cancellation)
    {
        if (!user.NamesUser || !await _users.ExistsAsync(user.UserId, cancellation))
        {
            // Nothing is kept under this id, so there is nothing left to delete.
            return Success;
        }

        if (!await _users.IsKnownAsync(user.UserId, user.UserKeyHash, cancellation))
        {
            throw new RequestRejected(Backend.ResponseCode.Unauthorized, "The user key does not match.", StatusCodes.Status403Forbidden);
        }

        await _users.DeleteAsync(user.UserId, cancellation);
        return Success;
    }

    // This server hands out no codes, so every code is unknown.
    private static string RedeemCode(Forms form) => form.Text("code", 64) is { } ? "Invalid code" : "";

    private async Task<long> KnownUserAsync(WebUserForm user, CancellationToken cancellation) =>
        user.NamesUser && await _users.IsKnownAsync(user.UserId, user.UserKeyHash, cancellation) ? user.UserId : -1;

    private static bool IsEmailAddress(string text) =>
        text.Split('@') is [{ Length: > 0 } local, { Length: > 2 } domain] && domain.Contains('.') && !domain.StartsWith('.') && !domain.EndsWith('.')
        && !text.Any(char.IsWhiteSpace) && local.Length <= 64;
}
