using System.Data.Common;
using Dapper;
using Orlenby.Server.Backend;

namespace Orlenby.Server.GameProfiles;

/// <summary>The SQL of game profiles: one a player, with the game's own fields and the visiting counts that this server keeps.</summary>
internal sealed class ProfileStore(Database.Database database)
{
    public const string LikeAmountKey = "LikeAmount";
    public const string UniqueVisitsKey = "UniqueVisits";
    public const string DataVersionKey = "Visiting_DataVersion";

    /// <summary>The fields the server keeps itself; a player cannot set them.</summary>
    public static readonly string[] ServerKeys = [LikeAmountKey, UniqueVisitsKey, DataVersionKey];

    /// <summary>The most fields that a profile keeps, however they arrive: every visitor reads them all.</summary>
    public const int MaxFields = SocialFields.MaxCustomEntries * 2;

    private const string Columns = """
        a.account_id AS UserId, a.display_name AS DisplayName, COALESCE(p.player_level, 0) AS PlayerLevel, COALESCE(p.custom_data, '{}') AS CustomData,
        COALESCE(p.like_amount, 0) AS LikeAmount, COALESCE(p.unique_visits, 0) AS UniqueVisits, p.visiting_data_version AS VisitingDataVersion,
        p.account_id AS ProfileId
        """;

    /// <summary>Merges the fields into the stored ones and removes the named keys; the row is made on the first update.</summary>
    public Task<int> UpdateAsync(string accountId, int playerLevel, IReadOnlyDictionary<string, string> set, IReadOnlyList<string> remove, long now, CancellationToken cancellation) =>
        database.InTransactionAsync(
            async (connection, transaction) =>
            {
                // The fields are read, merged here and written back: merges that run together take turns on the account's row.
                await database.LockAccountsAsync(connection, transaction, accountId);
                var stored = await connection.QuerySingleOrDefaultAsync<string>(
                    "SELECT custom_data FROM game_profiles WHERE account_id = @accountId", new { accountId }, transaction);
                var data = stored is null ? new Dictionary<string, string>(StringComparer.Ordinal) : SocialFields.FromJson(stored);
                foreach (var key in remove)
                {
                    data.Remove(key);
                }

                foreach (var (key, value) in set)
                {
                    if (!ServerKeys.Contains(key))
                    {
                        data[key] = value;
                    }
                }

                if (data.Count > MaxFields)
                {
                    throw Hosting.RequestRejected.BadRequest("The profile would hold too many fields.");
                }

                return await UpsertAsync(connection, transaction, accountId, playerLevel, SocialFields.ToJson(data), now);
            },
            cancellation);

    public static Task<int> UpsertAsync(DbConnection connection, DbTransaction transaction, string accountId, int playerLevel, string customData, long now) =>
        connection.ExecuteAsync(
            """
            INSERT INTO game_profiles (account_id, player_level, custom_data, like_amount, unique_visits, visiting_data_version, updated_at)
            VALUES (@accountId, @playerLevel, @customData, 0, 0, NULL, @now)
            ON CONFLICT (account_id) DO UPDATE SET player_level = excluded.player_level, custom_data = excluded.custom_data, updated_at = excluded.updated_at
            """,
            new { accountId, playerLevel = (long)playerLevel, customData, now },
            transaction);

    /// <summary>The profiles of the players that exist and are not deleted, each with the fields asked for (all when none are named).</summary>
    public async Task<List<Profile>> FindAsync(IReadOnlyList<string> accountIds, IReadOnlyList<string> keys, CancellationToken cancellation)
    {
        if (accountIds.Count == 0)
        {
            return [];
        }

        var parameters = new DynamicParameters();
        var ids = Database.SqlLists.In(parameters, "id", accountIds);
        var rows = await database.WithConnectionAsync(
            connection => connection.QueryAsync<ProfileRow>(
                $"SELECT {Columns} FROM accounts a LEFT JOIN game_profiles p ON p.account_id = a.account_id WHERE a.account_id IN {ids} AND a.deleted_at IS NULL",
                parameters),
            cancellation);
        var byId = rows.ToDictionary(row => row.UserId, StringComparer.Ordinal);
        var profiles = new List<Profile>();
        foreach (var id in accountIds)
        {
            if (byId.TryGetValue(id, out var row))
            {
                profiles.Add(row.ToProfile(keys));
            }
        }

        return profiles;
    }

    public async Task<Profile?> FindAsync(string accountId, IReadOnlyList<string> keys, CancellationToken cancellation) =>
        (await FindAsync([accountId], keys, cancellation)) is [var profile] ? profile : null;

    /// <summary>Whether the player has ever published a profile, which the social services ask before they count anything.</summary>
    public Task<bool> ExistsAsync(string accountId, CancellationToken cancellation) =>
        database.WithConnectionAsync(
            async connection => await connection.ExecuteScalarAsync<long>(
                "SELECT COUNT(*) FROM accounts WHERE account_id = @accountId AND deleted_at IS NULL", new { accountId }) > 0,
            cancellation);


    internal sealed class ProfileRow
    {
        public string UserId { get; init; } = "";

        public string DisplayName { get; init; } = "";

        public long PlayerLevel { get; init; }

        public string CustomData { get; init; } = "{}";

        public long LikeAmount { get; init; }

        public long UniqueVisits { get; init; }

        public long? VisitingDataVersion { get; init; }

        public string? ProfileId { get; init; }

        public Profile ToProfile(IReadOnlyList<string> keys)
        {
            var all = SocialFields.FromJson(CustomData);
            all[LikeAmountKey] = LikeAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            all[UniqueVisitsKey] = UniqueVisits.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (VisitingDataVersion is { } version)
            {
                all[DataVersionKey] = version.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            var data = keys.Count == 0 ? all : keys.Where(all.ContainsKey).ToDictionary(key => key, key => all[key], StringComparer.Ordinal);
            return new Profile(UserId, DisplayName, (int)Math.Clamp(PlayerLevel, 0, int.MaxValue), data);
        }
    }
}

/// <summary>A profile as it goes out: the record the game reads.</summary>
internal sealed record Profile(string UserId, string DisplayName, int PlayerLevel, Dictionary<string, string> CustomProfileData);
