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
