/*
 * Serves the three POST endpoints through which a signed-in player posts a tournament score or
 * reads the board it sits at. Each handler resolves the session, then the form, then the
 * tournament, and loads the caller's board through OwnBoardAsync, which seats a player who has
 * none. Rank turns the stored seats into rows for the moment of the request: a player's score
 * comes from the store, a rival's is worked out from its seed. A rank is the row's index in that
 * sorted list, which ToEntry puts on the row sent.
 */
using System.Text.Json.Nodes;
using Orlenby.Server.Accounts;
using Orlenby.Server.Backend;
using Orlenby.Server.Hosting;
using Orlenby.Server.LiveOps;

namespace Orlenby.Server.EventLeaderboards;

/// <summary>
/// The boards of the calendar's tournaments. A signed-in player posts the event's score for itself only, and reads its own board:
/// the top of it, or the forty around a score. Ranks count from 0.
/// </summary>
internal sealed class EventLeaderboardRoutes(ServerServices services)
{
    public const string TournamentType = "LeaderboardEvent";

    /// <summary>The calendar's line that sets how many seats a board of the event has.</summary>
    public const string BoardSizeKey = "board_size";

    /// <summary>
    /// Used when the calendar's line is missing or cannot be read as a decimal number.
    /// </summary>
    public const int DefaultBoardSize = 50;
    /// <summary>
    /// Bounds both the amount that getTopX takes and the size that BoardSize allows, so one request
    /// can cover a full board.
    /// </summary>
    public const int MaxTopAmount = 250;
    public const int AroundCount = 40;

    private const int FortyMaxAround = 1;

    private readonly AccountStore _accounts = new(services.Database);
    private readonly EventBoardStore _boards = new(services.Database);

    public static void Map(IEndpointRouteBuilder api, ServerServices services)
    {
        var routes = new EventLeaderboardRoutes(services);
        api.MapPost("/eventleaderboards/v1/postscore", routes.PostScoreAsync);
        api.MapPost("/eventleaderboards/v1/getAround40", routes.GetAroundAsync);
        api.MapPost("/eventleaderboards/v1/getTopX", routes.GetTopAsync);
    }

    /// <summary>Every seat of a board with its score at a moment, best first.</summary>
    public static List<RankedSeat> Rank(IEnumerable<StoredSeat> seats, long eventId, Occurrence round, long now)
    {
        var (start, end) = (round.Start.ToUnixTimeSeconds(), round.End.ToUnixTimeSeconds());
        // Ties go to real players, since false sorts before true, and then to the lower seat: a
        // player in seat 7 with 500 stands above a rival in seat 2 with 500. The seat as last key
        // keeps equal rows in a fixed order between requests.
        var ranked = seats
            .Select(seat => seat.IsRival == 1
                ? new RankedSeat(Rivals.UserId(eventId, seat.Board, seat.Seat), Rivals.Name(seat.RivalSeed), Rivals.ScoreAt(seat.RivalSeed, start, end, now),
                    Rivals.Level(seat.RivalSeed), seat.Seat, IsRival: true)
                : new RankedSeat(seat.AccountId ?? "", seat.DisplayName, seat.Score, seat.XpLevel, seat.Seat, IsRival: false))
            .OrderByDescending(seat => seat.Score)
            .ThenBy(seat => seat.IsRival)
            .ThenBy(seat => seat.Seat)
            .ToList();
        return ranked;
    }

    private async Task PostScoreAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        var xpLevel = (int)form.Long("xpLevel", 0, 100_000);
        var score = form.Long("score", 0, int.MaxValue);
        form.OptionalText("gameVersion", 32);
        var (eventId, round) = Tournament(form);
        // The end is exclusive: a score that arrives in the very second of End is refused. The two
        // reading handlers have no such check, so a finished board can still be read.
        if (services.Now >= round.End.ToUnixTimeSeconds())
        {
            throw new RequestRejected(ResponseCode.EventLeaderboardsError, "This tournament is over; its board no longer takes scores.");
        }

        // A seated player, as nearly every caller is, posts in one write; a new one takes a seat first.
        if (!await _boards.PostOwnAsync(eventId, account.AccountId, account.DisplayName, score, xpLevel, services.Now, context.RequestAborted))
        {
            var seat = await _boards.SeatAsync(eventId, account.AccountId, account.DisplayName, BoardSize(round), services.Now, context.RequestAborted);
            await _boards.PostAsync(eventId, seat, account.DisplayName, score, xpLevel, services.Now, context.RequestAborted);
        }

        // Read after the write, so that the rank in the answer already counts the new score.
        var board = await OwnBoardAsync(eventId, round, account, context.RequestAborted);
        var own = board.FindIndex(entry => !entry.IsRival && entry.UserId == account.AccountId);
        await BackendAnswers.WriteAsync(context, new PostScoreAnswer(board[own].ToEntry(own)));
    }

    /// <summary>
    /// The score sent here only picks the place to centre on; it is not stored. A player without a
    /// seat does get one, through OwnBoardAsync.
    /// </summary>
    private async Task GetAroundAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        form.OptionalText("gameVersion", 32);
        var score = form.Long("score", 0, int.MaxValue);
        var (eventId, round) = Tournament(form);
        var board = await OwnBoardAsync(eventId, round, account, context.RequestAborted);

        // The forty around the place that the score would take, the player's own row counting as the one it is.
        var place = board.FindIndex(entry => entry.UserId != account.AccountId && entry.Score < score);
        // The player's own row wins if it holds just this score. Otherwise the place is the first
        // other row with a lower score, or the end of the list if there is none. With 900, 700,
        // own 600 and 500, asking for 700 gives index 3, behind the row that ties.
        var position = board.FindIndex(entry => entry.UserId == account.AccountId) is >= 0 and var own && board[own].Score == score
            ? own
            : place < 0 ? board.Count : place;
        // Twenty rows come before the position, and the window is pushed back inside the board at
        // either end. On a board of 50, position 5 starts at 0 and position 45 starts at 10, not
        // 25. The inner Max keeps the upper bound from going below 0 on a board of fewer than
        // forty, where Clamp would throw.
        var first = Math.Clamp(position - (AroundCount / 2), 0, Math.Max(0, board.Count - AroundCount));
        // Ranks are set before Skip, so they count from the top of the whole board and not of the
        // window.
        var entries = board.Select((entry, rank) => entry.ToEntry(rank)).Skip(first).Take(AroundCount).ToList();
        await BackendAnswers.WriteAsync(context, new AroundAnswer(entries, FortyMaxAround));
    }

    private async Task GetTopAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        var amount = (int)form.Long("amount", 1, MaxTopAmount);
        var (eventId, round) = Tournament(form);
        var board = await OwnBoardAsync(eventId, round, account, context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new EntriesAnswer([.. board.Take(amount).Select((entry, rank) => entry.ToEntry(rank))]));
    }

    /// <summary>The event of the field "eventId": a tournament of the calendar that has started.</summary>
    private (long EventId, Occurrence Round) Tournament(Forms form)
    {
        var eventId = form.Long("eventId", 1, long.MaxValue);
        // An event of another type gets the same refusal as an unknown id.
        if (services.Content.LiveOps.Find(eventId) is not { } round || !IsTournament(round.Event))
        {
            throw new RequestRejected(ResponseCode.EventLeaderboardsError, "There is no tournament with this id.");
        }

        if (services.Now < round.Start.ToUnixTimeSeconds())
        {
            throw new RequestRejected(ResponseCode.EventLeaderboardsError, "This tournament has not started yet.");
        }

        return (eventId, round);
    }

    /// <summary>
    /// The kind is checked before GetValue, which would throw on a value that is not a string.
    /// </summary>
    public static bool IsTournament(CalendarEvent entry) =>
        entry.Fields.TryGetValue("event_type", out var type) && type.GetValueKind() == System.Text.Json.JsonValueKind.String
        && type.GetValue<string>() == TournamentType;

    /// <summary>
    /// Clamped as a decimal before the cast, so a huge number cannot overflow the int: 1 gives 2,
    /// 12.9 gives 12 and 1000 gives 250.
    /// </summary>
    public static int BoardSize(Occurrence round) =>
        round.Event.Fields.TryGetValue(BoardSizeKey, out var size) && size is JsonValue value && value.TryGetValue<decimal>(out var seats)
            ? (int)Math.Clamp(seats, 2, MaxTopAmount)
            : DefaultBoardSize;

    /// <summary>The board that the player sits at, a seat being taken for a player who has none yet.</summary>
    private async Task<List<RankedSeat>> OwnBoardAsync(long eventId, Occurrence round, Account account, CancellationToken cancellation)
    {
        // An empty list means that the player has no seat. The whole board is then read by the
        // number that SeatAsync returns.
        var seats = await _boards.OwnBoardAsync(eventId, account.AccountId, cancellation);
        if (seats.Count == 0)
        {
            var (board, _) = await _boards.SeatAsync(eventId, account.AccountId, account.DisplayName, BoardSize(round), services.Now, cancellation);
            seats = await _boards.BoardAsync(eventId, board, cancellation);
        }

        return Rank(seats, eventId, round, services.Now);
    }
}

internal sealed record RankedSeat(string UserId, string DisplayName, long Score, int XpLevel, int Seat, bool IsRival)
{
    /// <summary>
    /// TotalScore keeps the full long, while EventScore is the same score capped to fit an int.
    /// </summary>
    public EventEntry ToEntry(int rank) => new(UserId, DisplayName, Score, rank, XpLevel, (int)Math.Min(Score, int.MaxValue));
}

internal sealed record EventEntry(string UserId, string DisplayName, long TotalScore, long Rank, int XPLevel, int EventScore);

internal sealed record PostScoreAnswer(EventEntry UpdatedEntry) : Answer;

internal record EntriesAnswer(IReadOnlyList<EventEntry> Entries) : Answer;

internal sealed record AroundAnswer(IReadOnlyList<EventEntry> Entries, int ResultMode) : EntriesAnswer(Entries);
