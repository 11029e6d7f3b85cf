using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;
using Orlenby.Server.Content;
using Orlenby.Server.LiveOps;

namespace Orlenby.Driver.Benchmarks;

/// <summary>
/// A tournament of the calendar at its height: the moment a round of it runs, and its boards already dealt, each seat a rival
/// of the server's, as they stand once players from all over have been seated.
/// </summary>
internal static class TournamentBoards
{
    private const int SeatsPerStatement = 500;

    /// <summary>A moment, from now on, at which a tournament of the calendar has run for two days, and that round.</summary>
    public static (TimeSpan Shift, Occurrence Round) Height()
    {
        var calendar = ServerContent.Load(null).LiveOps;
        var now = DateTimeOffset.UtcNow;
        for (var day = 0; day < calendar.CycleDays * 2; day++)
        {
            var moment = now.AddDays(day);
            if (calendar.At(moment).FirstOrDefault(round => round.Event.Fields.TryGetValue("event_type", out var type)
                    && type.ToString() == "LeaderboardEvent" && round.Start <= moment.AddDays(-2) && moment < round.End) is { } running)
            {
                return (moment - now, running);
            }
        }

        throw new DriverFailure("The calendar has no tournament.");
    }

    /// <summary>Deals the boards straight into the server's tables: every seat a rival's.</summary>
    public static async Task DealAsync(string? postgres, string sqliteFile, long eventId, int boards, int seats)
    {
        await using DbConnection connection = postgres is null
            ? new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = sqliteFile }.ToString())
            : new NpgsqlConnection(postgres);
        await connection.OpenAsync();
        await SocialLoad.SeedingAsync(connection);
        await using var transaction = await connection.BeginTransactionAsync();
        var all = Enumerable.Range(0, boards).SelectMany(board => Enumerable.Range(0, seats).Select(seat => (board, seat))).ToList();
        var random = new Random(7);
        foreach (var chunk in all.Chunk(SeatsPerStatement))
        {
            var values = string.Join(",", chunk.Select(place =>
                $"({eventId},{place.board},{place.seat},1,{random.NextInt64(long.MaxValue)},NULL,'',0,0,0)"));
            await connection.ExecuteAsync(
                "INSERT INTO event_board_seats (event_id, board, seat, is_rival, rival_seed, account_id, display_name, score, xp_level, updated_at) VALUES " + values,
                transaction: transaction);
        }

        await transaction.CommitAsync();
        await SocialLoad.SettleAsync(connection, "event_board_seats");
    }
}
