using Dapper;

namespace Orlenby.Server.CloudSaves;

/// <summary>The SQL of cloud saves: one a master account, replaced whole by each push.</summary>
internal sealed class CloudSaveStore(Database.Database database)
{
    public Task<StoredCloudSave?> FindAsync(string accountId, CancellationToken cancellation) =>
        database.WithConnectionAsync(
            connection => connection.QuerySingleOrDefaultAsync<StoredCloudSave>(
                """
                SELECT account_id AS AccountId, game_version AS GameVersion, save_guid AS SaveGuid, save_state_guid AS SaveStateGuid,
                       pushed_millis AS PushedMillis, device_id AS DeviceId, player_level AS PlayerLevel, payload AS Payload
                FROM cloud_saves WHERE account_id = @accountId
                """,
                new { accountId }),
            cancellation);

    public Task<int> SaveAsync(StoredCloudSave save, long now, CancellationToken cancellation) =>
        database.WriteAsync(
            connection => connection.ExecuteAsync(
                """
                INSERT INTO cloud_saves (account_id, game_version, save_guid, save_state_guid, pushed_millis, device_id, player_level, payload, updated_at)
                VALUES (@AccountId, @GameVersion, @SaveGuid, @SaveStateGuid, @PushedMillis, @DeviceId, @PlayerLevel, @Payload, @now)
                ON CONFLICT (account_id) DO UPDATE SET
                    game_version = excluded.game_version, save_guid = excluded.save_guid, save_state_guid = excluded.save_state_guid,
                    pushed_millis = excluded.pushed_millis, device_id = excluded.device_id, player_level = excluded.player_level,
                    payload = excluded.payload, updated_at = excluded.updated_at
                """,
                new { save.AccountId, save.GameVersion, save.SaveGuid, save.SaveStateGuid, save.PushedMillis, save.DeviceId, save.PlayerLevel, save.Payload, now }),
            cancellation);
}

internal sealed class StoredCloudSave
{
    public string AccountId { get; init; } = "";

    public string GameVersion { get; init; } = "";

    public string SaveGuid { get; init; } = "";

    public string SaveStateGuid { get; init; } = "";

    public long PushedMillis { get; init; }

    public string DeviceId { get; init; } = "";

    public long PlayerLevel { get; init; }

    /// <summary>The packed save as the game sent it: Base64 of gzip.</summary>
    public string Payload { get; init; } = "";
}
