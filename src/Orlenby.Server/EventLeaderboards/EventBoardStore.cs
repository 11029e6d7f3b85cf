using System.Data.Common;
using Dapper;

namespace Orlenby.Server.EventLeaderboards;

/// <summary>
/// The SQL of tournament boards: a row a seat, each held by a rival of the server's (no account) or by a player. A player who comes
/// to an event takes the first rival's seat of its boards; when every seat is a player's, a new board of rivals is opened.
/// </summary>
internal sealed class EventBoardStore(Database.Database database)
{
    private const int SeatAttempts = 8;

    private const string Columns =
        "board AS Board, seat AS Seat, is_rival AS IsRival, rival_seed AS RivalSeed, account_id AS AccountId, display_name AS DisplayName, " +
        "score AS Score, xp_level AS XpLevel, updated_at AS UpdatedAt";

    /// <summary>The player's seat in the event, taken now when the player has none.</summary>
    public async Task<(int Board, int Seat)> SeatAsync(long eventId, string accountId, string displayName, int boardSize, long now, CancellationToken cancellation)
    {
        // A seated player, as nearly every caller is, is found by a read that waits for no writer.
        var seated = await database.WithConnectionAsync(
            connection => connection.QuerySingleOrDefaultAsync<SeatKey>(
                "SELECT board AS Board, seat AS Seat FROM event_board_seats WHERE event_id = @eventId AND account_id = @accountId",
                new { eventId, accountId }),
            cancellation);
        if (seated is not null)
        {
            return (seated.Board, seated.Seat);
        }

        for (var attempt = 0; ; attempt++)
        {
            try
            {
                var seat = await database.InTransactionAsync((connection, transaction) => TrySeatAsync(connection, transaction), cancellation);
                if (seat is { } taken)
                {
                    return taken;
                }
            }
            catch (Exception exception) when (Database.Database.IsUniqueViolation(exception) && attempt < SeatAttempts)
            {
                // Another server seated this player, or opened the same new board, first; look again.
            }

            if (attempt >= SeatAttempts)
            {
                throw new InvalidOperationException($"No seat could be taken in event {eventId}.");
            }

            await Task.Delay(TimeSpan.FromMilliseconds(5 * (attempt + 1)), cancellation);
        }

        async Task<(int, int)?> TrySeatAsync(DbConnection connection, DbTransaction transaction)
        {
            var own = await connection.QuerySingleOrDefaultAsync<SeatKey>(
                "SELECT board AS Board, seat AS Seat FROM event_board_seats WHERE event_id = @eventId AND account_id = @accountId",
                new { eventId, accountId },
                transaction);
            if (own is { } found)
            {
                return (found.Board, found.Seat);
            }

            // SQLite lets one writer in at a time; PostgreSQL lets players who arrive together each lock a rival's seat of its own.
            var rival = await connection.QuerySingleOrDefaultAsync<SeatKey>(
                "SELECT board AS Board, seat AS Seat FROM event_board_seats WHERE event_id = @eventId AND is_rival = 1 ORDER BY board, seat LIMIT 1"
                + (database.IsPostgres ? " FOR UPDATE SKIP LOCKED" : ""),
                new { eventId },
                transaction);
            if (rival is { } free)
            {
                var taken = await connection.ExecuteAsync(
                    """
                    UPDATE event_board_seats SET is_rival = 0, account_id = @accountId, display_name = @displayName, score = 0, xp_level = 0,
                        updated_at = @now
                    WHERE event_id = @eventId AND board = @Board AND seat = @Seat AND is_rival = 1
                    """,
                    new { eventId, accountId, displayName, now, free.Board, free.Seat },
                    transaction);
                return taken == 1 ? (free.Board, free.Seat) : null;
            }

            // Every rival's seat may only be locked by players being seated at this moment, who may yet let one go: a new
            // board is opened only once no rival's seat is left at all. Those who would open one take turns, so that the second
            // counts the rivals of the board that the first has just opened, instead of opening another beside it.
            if (database.IsPostgres)
            {
                await database.LockNamedAsync(connection, transaction, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"event-board-{eventId}"));
                if (await connection.ExecuteScalarAsync<long>(
                        "SELECT COUNT(*) FROM event_board_seats WHERE event_id = @eventId AND is_rival = 1", new { eventId }, transaction) > 0)
                {
                    return null;
                }
            }

            var board = await connection.ExecuteScalarAsync<int>(
                "SELECT COALESCE(MAX(board) + 1, 0) FROM event_board_seats WHERE event_id = @eventId", new { eventId }, transaction);
            var seats = Enumerable.Range(0, boardSize).Select(seat => seat == 0
                ? new { eventId, board, seat, IsRival = 0, Seed = 0L, AccountId = (string?)accountId, DisplayName = displayName, now }
                : new { eventId, board, seat, IsRival = 1, Seed = Rivals.Seed(eventId, board, seat), AccountId = (string?)null, DisplayName = "", now });
            await connection.ExecuteAsync(
                """
                INSERT INTO event_board_seats (event_id, board, seat, is_rival, rival_seed, account_id, display_name, score, xp_level, updated_at)
                VALUES (@eventId, @board, @seat, @IsRival, @Seed, @AccountId, @DisplayName, 0, 0, @now)
                """,
                seats,
                transaction);
            return (board, 0);
        }
    }

    public Task<int> PostAsync(long eventId, (int Board, int Seat) seat, string displayName, long score, int xpLevel, long now, CancellationToken cancellation) =>
        database.WriteAsync(
            connection => connection.ExecuteAsync(
                """
                UPDATE event_board_seats SET score = @score, xp_level = @xpLevel, display_name = @displayName, updated_at = @now
                WHERE event_id = @eventId AND board = @Board AND seat = @Seat AND is_rival = 0
                """,
                new { eventId, seat.Board, seat.Seat, displayName, score, xpLevel, now }),
            cancellation);

    /// <summary>Puts the score on the player's own seat, if the player has one.</summary>
    /// <returns>Whether the player had a seat; a new player is seated first with <see cref="SeatAsync"/>.</returns>
    public async Task<bool> PostOwnAsync(long eventId, string accountId, string displayName, long score, int xpLevel, long now, CancellationToken cancellation) =>
        await database.WriteAsync(
            connection => connection.ExecuteAsync(
                """
                UPDATE event_board_seats SET score = @score, xp_level = @xpLevel, display_name = @displayName, updated_at = @now
                WHERE event_id = @eventId AND account_id = @accountId AND is_rival = 0
                """,
                new { eventId, accountId, displayName, score, xpLevel, now }),
            cancellation) == 1;

    /// <summary>Every seat of the board that the player sits at, in one read; none when the player has no seat yet.</summary>
    public async Task<IReadOnlyList<StoredSeat>> OwnBoardAsync(long eventId, string accountId, CancellationToken cancellation) =>
        [.. await database.WithConnectionAsync(
            connection => connection.QueryAsync<StoredSeat>(
                $"""
                SELECT {Columns} FROM event_board_seats
                WHERE event_id = @eventId AND board = (SELECT board FROM event_board_seats WHERE event_id = @eventId AND account_id = @accountId)
                """,
                new { eventId, accountId }),
            cancellation)];

    public async Task<IReadOnlyList<StoredSeat>> BoardAsync(long eventId, int board, CancellationToken cancellation) =>
        [.. await database.WithConnectionAsync(
            connection => connection.QueryAsync<StoredSeat>(
                $"SELECT {Columns} FROM event_board_seats WHERE event_id = @eventId AND board = @board", new { eventId, board }),
            cancellation)];

    private sealed class SeatKey
    {
        public int Board { get; init; }

        public int Seat { get; init; }
    }
}

internal sealed class StoredSeat
{
    public int Board { get; init; }

    public int Seat { get; init; }

    /// <summary>1 for a seat of the server's own rivals, which no account holds.</summary>
    public int IsRival { get; init; }

    public long RivalSeed { get; init; }

    public string? AccountId { get; init; }

    public string DisplayName { get; init; } = "";

    public long Score { get; init; }

    public int XpLevel { get; init; }

    public long UpdatedAt { get; init; }
}
