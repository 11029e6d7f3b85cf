using System.Data.Common;
using Dapper;
using Orlenby.Server.Backend;

namespace Orlenby.Server.Clubs;

/// <summary>The SQL of clubs, their members, invites and club-conquest scores. A player is in one club at most.</summary>
internal sealed class ClubStore(Database.Database database)
{
    public const long MemberRole = 0;
    public const long LeaderRole = 1;

    private const string ClubColumns = """
        c.club_id AS Id, c.name AS Name, c.tag AS Tag, c.is_public AS IsPublic, c.min_level AS MinLevel, c.custom_data AS CustomData, c.score AS Score
        """;

    public Database.Database Database => database;

    public static Task<ClubRow?> ClubAsync(DbConnection connection, DbTransaction? transaction, string clubId) =>
        connection.QuerySingleOrDefaultAsync<ClubRow>($"SELECT {ClubColumns} FROM clubs c WHERE c.club_id = @clubId", new { clubId }, transaction);

    public static Task<MemberRow?> MembershipAsync(DbConnection connection, DbTransaction? transaction, string accountId) =>
        connection.QuerySingleOrDefaultAsync<MemberRow>(
            "SELECT account_id AS AccountId, club_id AS ClubId, role AS Role, initiator_id AS InitiatorId, joined_at AS JoinedAt FROM club_members WHERE account_id = @accountId",
            new { accountId }, transaction);

    public static async Task<List<MemberRow>> MembersAsync(DbConnection connection, DbTransaction? transaction, string clubId) =>
        (await connection.QueryAsync<MemberRow>(
            """
            SELECT account_id AS AccountId, club_id AS ClubId, role AS Role, initiator_id AS InitiatorId, joined_at AS JoinedAt
            FROM club_members WHERE club_id = @clubId ORDER BY joined_at, account_id
            """,
            new { clubId }, transaction)).AsList();

    public static Task<long> RankOfAsync(DbConnection connection, ClubRow club) =>
        connection.ExecuteScalarAsync<long>(
            "SELECT COUNT(*) FROM clubs WHERE score > @Score OR (score = @Score AND club_id < @Id)", new { club.Score, club.Id });

    public static Task<long> CountAsync(DbConnection connection, DbTransaction? transaction, string clubId) =>
        connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM club_members WHERE club_id = @clubId", new { clubId }, transaction);

    /// <summary>
    /// Takes a member out of their club. A leader who leaves hands the lead to the longest member; the last one out closes the club.
    /// </summary>
    public static async Task LeaveAsync(DbConnection connection, DbTransaction transaction, MemberRow member)
    {
        var given = new { member.AccountId, member.ClubId, leader = LeaderRole };
        await connection.ExecuteAsync("DELETE FROM club_members WHERE account_id = @AccountId", given, transaction);
        if (member.Role != LeaderRole)
        {
            return;
        }

        var rest = await MembersAsync(connection, transaction, member.ClubId);
        if (rest.Count == 0)
        {
            await connection.ExecuteAsync("DELETE FROM club_invites WHERE club_id = @ClubId", given, transaction);
            await connection.ExecuteAsync("DELETE FROM clubs WHERE club_id = @ClubId", given, transaction);
        }
        else
        {
            await connection.ExecuteAsync("UPDATE club_members SET role = @leader WHERE account_id = @next", new { given.leader, next = rest[0].AccountId }, transaction);
        }
    }

    /// <summary>
    /// Forgets a deleted account in the clubs: it leaves its club as a member would, and its invites, removals and club-conquest
    /// rows go, and it is no longer named as who let others in. What it scored for its club stays in the club's total, as when a member leaves.
    /// </summary>
    public static async Task ForgetAsync(DbConnection connection, DbTransaction transaction, string accountId)
    {
        if (await MembershipAsync(connection, transaction, accountId) is { } member)
        {
            await LeaveAsync(connection, transaction, member);
        }

        var given = new { accountId };
        await connection.ExecuteAsync("DELETE FROM club_invites WHERE account_id = @accountId OR inviter_id = @accountId", given, transaction);
        await connection.ExecuteAsync("DELETE FROM club_removals WHERE account_id = @accountId", given, transaction);
        await connection.ExecuteAsync("DELETE FROM club_conquest_scores WHERE account_id = @accountId", given, transaction);

        // Those the account let in are told they joined by themselves, as members of a public club are.
        await connection.ExecuteAsync("UPDATE club_members SET initiator_id = account_id WHERE initiator_id = @accountId", given, transaction);
    }

    public static string Like(string term) =>
        "%" + term.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("%", "\\%", StringComparison.Ordinal).Replace("_", "\\_", StringComparison.Ordinal) + "%";

    internal sealed class ClubRow
    {
        public string Id { get; init; } = "";

        public string Name { get; init; } = "";

        public string Tag { get; init; } = "";

        public long IsPublic { get; init; }

        public long MinLevel { get; init; }

        public string CustomData { get; init; } = "{}";

        public long Score { get; init; }

        public Dictionary<string, string> Data(IReadOnlyList<string>? keys)
        {
            var all = SocialFields.FromJson(CustomData);
            return keys is null or { Count: 0 } ? all : keys.Where(all.ContainsKey).ToDictionary(key => key, key => all[key], StringComparer.Ordinal);
        }
    }

    internal sealed class MemberRow
    {
        public string AccountId { get; init; } = "";

        public string ClubId { get; init; } = "";

        public long Role { get; init; }

        public string InitiatorId { get; init; } = "";

        public long JoinedAt { get; init; }
    }
}
