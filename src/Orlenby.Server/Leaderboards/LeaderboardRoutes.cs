/*
 * Serves four POST routes that record and read leaderboard scores. Map builds one instance, and
 * its handlers share that instance's stores. Each handler checks the session first, then reads the
 * form, asks the LeaderboardStore and writes one answer. The three that read scores pass their
 * rows through EntriesAsync, which numbers them and joins in game profiles when the form names
 * profile keys; a post builds its single entry from the row it has just sent.
 */
using Orlenby.Server.Accounts;
using Orlenby.Server.Backend;
using Orlenby.Server.GameProfiles;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.Leaderboards;

/// <summary>
/// The all-time leaderboards: the default one and others by key. A post replaces the player's scores; the top page and the page
/// of forty around a score give ranks counted from 0.
/// </summary>
internal sealed class LeaderboardRoutes(ServerServices services)
{
    /// <summary>
    /// The limits are the bit widths of TotalOf: 22 bits here (2^22 - 1) and 21 for each of the
    /// other two, 64 in all. A larger secondary or tertiary score would spill into the field above
    /// it, so a limit and the shifts must change together. For example, scores 1, 2 and 3 pack into
    /// 4398046511104 + 4194304 + 3 = 4398050705411.
    /// </summary>
    public const int MaxPrimaryScore = 4194303;
    public const int MaxSecondaryScore = 2097151;
    public const int MaxTertiaryScore = 2097151;
    public const int MaxTopAmount = 250;
    public const int AroundEach = 20;

    private readonly AccountStore _accounts = new(services.Database);
    private readonly LeaderboardStore _scores = new(services.Database);
    private readonly ProfileRoutes _profiles = new(services);

    public static void Map(IEndpointRouteBuilder api, ServerServices services)
    {
        // This one instance answers every request to these routes, so its fields must hold nothing
        // that belongs to a single request.
        var routes = new LeaderboardRoutes(services);
        api.MapPost("/simpleLeaderboards/postscore", routes.PostAsync);
        api.MapPost("/simpleLeaderboards/getTopX", routes.TopAsync);
        api.MapPost("/simpleLeaderboards/getAround40", routes.AroundAsync);
        api.MapPost("/simpleLeaderboards/getUserRankAndScore", routes.UserAsync);
    }

    /// <summary>The game packs its three scores into the total in the same way.</summary>
    public static long TotalOf(long primary, long secondary, long tertiary) => (primary << 42) | (secondary << 21) | tertiary;

    /// <summary>
    /// An empty key passes as it is and stands for the default board; any other must satisfy
    /// SocialFields.IsKey or the request is refused.
    /// </summary>
    private static string Board(Forms form)
    {
        var key = form.OptionalText("optionalLeaderboardKey", SocialFields.MaxKeyLength);
        return key.Length == 0 || SocialFields.IsKey(key) ? key : throw RequestRejected.BadRequest("The field \"optionalLeaderboardKey\" is not a leaderboard's key.");
    }

    private async Task PostAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        var gameVersion = form.Text("gameVersion", 32);
        var level = form.Long("xpLevel", 0, ProfileRoutes.MaxPlayerLevel);
        var primary = form.Long("primaryScore", 0, MaxPrimaryScore);
        var secondary = form.Long("secondaryScore", 0, MaxSecondaryScore);
        var tertiary = form.Long("tertiaryScore", 0, MaxTertiaryScore);
        var board = Board(form);
        // This has to run before the post, which would itself create the row that FindAsync looks
        // for. The default board, and a board where the player already has a row, do not count
        // towards the limit.
        if (board.Length > 0 && await _scores.FindAsync(board, account.AccountId, context.RequestAborted) is null)
        {
            // Every key is a board of its own, and a first post to one adds rows: a player may open only a few a window.
            await services.Limits.NewBoardAsync(context, account.AccountId);
        }

        var row = new ScoreRow
        {
            UserId = account.AccountId,
            DisplayName = account.DisplayName,
            TotalScore = TotalOf(primary, secondary, tertiary),
            XPLevel = level,
            PrimaryScore = primary,
            SecondaryScore = secondary,
            TertiaryScore = tertiary,
            GameVersion = gameVersion,
        };
        var rank = await _scores.PostAsync(board, row, services.Now, context.RequestAborted);
        // The entry carries no profile, so GameProfile is left out of the JSON.
        await BackendAnswers.WriteAsync(context, new PostAnswer(Entry(row, rank, null)));
    }

    private async Task TopAsync(HttpContext context)
    {
        await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        form.Text("gameVersion", 32);
        // The cast cannot overflow, as the form value is held to 0 to 250.
        var amount = (int)form.Long("amount", 0, MaxTopAmount);
        var keys = ProfileRoutes.Keys(form, "optionalProfileKeysJson", required: false);
        var board = Board(form);
        var rows = await _scores.TopAsync(board, amount, context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new EntriesAnswer(await EntriesAsync(rows, 0, keys, context.RequestAborted)));
    }

    private async Task AroundAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        form.Text("gameVersion", 32);
        // The whole range of long is accepted because a packed total can be negative: a primary
        // score of 2097152 or more sets the sign bit in TotalOf.
        var score = form.Long("totalScore", long.MinValue, long.MaxValue);
        var keys = ProfileRoutes.Keys(form, "optionalProfileKeysJson", required: false);
        var board = Board(form);
        // The store also returns the rank of the first row, from which EntriesAsync counts on.
        var (rows, first) = await _scores.AroundAsync(board, score, account.AccountId, AroundEach, context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new AroundAnswer(await EntriesAsync(rows, first, keys, context.RequestAborted), 1));
    }

    /// <summary>
    /// The player looked up is the one the form names, not necessarily the caller, whose session is
    /// only checked.
    /// </summary>
    private async Task UserAsync(HttpContext context)
    {
        await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        var userId = SocialFields.UserId(form, "userId");
        form.Text("gameVersion", 32);
        var keys = ProfileRoutes.Keys(form, "optionalProfileKeysJson", required: false);
        var board = Board(form);
        var row = await _scores.FindAsync(board, userId, context.RequestAborted)
            ?? throw new RequestRejected(ResponseCode.LeaderboardsError, "This player has no score on this leaderboard.");
        var rank = await _scores.RankAsync(board, row.TotalScore, userId, context.RequestAborted);
        // One row in gives exactly one entry out, so the index always holds.
        await BackendAnswers.WriteAsync(context, new ScoreAnswer((await EntriesAsync([row], rank, keys, context.RequestAborted))[0]));
    }

    /// <summary>
    /// Ranks come from position alone, so the rows must arrive in rank order without gaps: with
    /// firstRank 40, the third row gets 42, even if its total equals the second's. With no keys the
    /// profiles are not queried, and a player without a profile gets null.
    /// </summary>
    private async Task<List<Entry>> EntriesAsync(List<ScoreRow> rows, long firstRank, IReadOnlyList<string> keys, CancellationToken cancellation)
    {
        var profiles = keys.Count == 0
            ? []
            : (await _profiles.ProfilesAsync([.. rows.Select(row => row.UserId)], keys, cancellation)).ToDictionary(profile => profile.UserId, StringComparer.Ordinal);
        return [.. rows.Select((row, index) => Entry(row, firstRank + index, profiles.GetValueOrDefault(row.UserId)))];
    }

    private static Entry Entry(ScoreRow row, long rank, Profile? profile) => new(
        row.UserId, row.DisplayName, row.TotalScore, rank, (int)row.XPLevel, (int)row.PrimaryScore, (int)row.SecondaryScore, (int)row.TertiaryScore, profile);

    private sealed record PostAnswer(Entry UpdatedEntry) : Answer;

    private sealed record EntriesAnswer(List<Entry> Entries) : Answer;

    private sealed record AroundAnswer(List<Entry> Entries, int ResultMode) : Answer;

    private sealed record ScoreAnswer(Entry LeaderboardEntry) : Answer;
}

/// <summary>
/// A null GameProfile is omitted from the JSON instead of being written as null.
/// </summary>
internal sealed record Entry(
    string UserId, string DisplayName, long TotalScore, long Rank, int XPLevel, int PrimaryScore, int SecondaryScore, int TertiaryScore,
    [property: System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)] Profile? GameProfile);
