using System.Data;
using System.Data.Common;
using Dapper;
using Orlenby.Server.Database;

namespace Orlenby.Server.CloudSaves;

/// <summary>The SQL of cloud saves: one a master account, replaced whole by each push.</summary>
/// <remarks>
/// A save of megabytes is kept as text, Base64 as the game sent it, but travels through here as UTF-8 bytes: it goes in from the
/// pooled buffer it was read into, and comes out into another.
/// </remarks>
internal sealed class CloudSaveStore(Database.Database database)
{
    public Task<StoredCloudSave?> FindAsync(string accountId, CancellationToken cancellation) =>
        database.WithConnectionAsync(
            async connection =>
            {
                await using var command = connection.CreateCommand();
                command.CommandText = $"""
                    SELECT game_version, save_guid, save_state_guid, pushed_millis, device_id, player_level, {(database.IsPostgres ? "CAST(octet_length(payload) AS BIGINT)" : "rowid")}, payload
                    FROM cloud_saves WHERE account_id = @accountId
                    """;
                var parameter = command.CreateParameter();
                (parameter.ParameterName, parameter.Value) = ("accountId", accountId);
                command.Parameters.Add(parameter);
                await using var reader = await command.ExecuteReaderAsync(CommandBehavior.SequentialAccess, cancellation);
                if (!await reader.ReadAsync(cancellation))
                {
                    return null;
                }

                return new StoredCloudSave
                {
                    AccountId = accountId,
                    GameVersion = reader.GetString(0),
                    SaveGuid = reader.GetString(1),
                    SaveStateGuid = reader.GetString(2),
                    PushedMillis = reader.GetInt64(3),
                    DeviceId = reader.GetString(4),
                    PlayerLevel = reader.GetInt64(5),
                    Payload = PooledText.Read(reader, 7, database.IsPostgres ? reader.GetInt64(6) : null),
                };
            },
            cancellation);

    /// <summary>Replaces the account's save.</summary>
    /// <remarks>
    /// SQLite could also take the save's bytes where the row lies, into a text of its length written first: that spares the
    /// collector a copy of megabytes, but costs more processor time than the copy does, while the writers wait their turn.
    /// </remarks>
    public Task SaveAsync(NewCloudSave save, long now, CancellationToken cancellation) =>
        database.WriteAsync(
            connection => connection.ExecuteAsync(Upsert(database.IsPostgres ? "convert_from(@Payload, 'UTF8')" : "CAST(@Payload AS TEXT)"), Parameters(save, now)),
            cancellation);

    private static string Upsert(string payload) =>
        $"""
        INSERT INTO cloud_saves (account_id, game_version, save_guid, save_state_guid, pushed_millis, device_id, player_level, payload, updated_at)
        VALUES (@AccountId, @GameVersion, @SaveGuid, @SaveStateGuid, @PushedMillis, @DeviceId, @PlayerLevel, {payload}, @now)
        ON CONFLICT (account_id) DO UPDATE SET
            game_version = excluded.game_version, save_guid = excluded.save_guid, save_state_guid = excluded.save_state_guid,
            pushed_millis = excluded.pushed_millis, device_id = excluded.device_id, player_level = excluded.player_level,
            payload = excluded.payload, updated_at = excluded.updated_at
        """;

    // The payload is given with its length, which both databases take of a longer, pooled buffer.
    private static DynamicParameters Parameters(NewCloudSave save, long now)
    {
        var given = new DynamicParameters(new { save.AccountId, save.GameVersion, save.SaveGuid, save.SaveStateGuid, save.PushedMillis, save.DeviceId, save.PlayerLevel, now });
        given.Add(nameof(save.Payload), save.Payload, DbType.Binary, size: save.PayloadLength);
        return given;
    }
}

internal abstract class CloudSaveFields
{
    public string AccountId { get; init; } = "";

    public string GameVersion { get; init; } = "";

    public string SaveGuid { get; init; } = "";

    public string SaveStateGuid { get; init; } = "";

    public long PushedMillis { get; init; }

    public string DeviceId { get; init; } = "";

    public long PlayerLevel { get; init; }
}

/// <summary>A push, with the packed save as the game sent it: Base64 of gzip, as UTF-8, at the start of a buffer.</summary>
internal sealed class NewCloudSave : CloudSaveFields
{
    public byte[] Payload { get; init; } = [];

    public int PayloadLength { get; init; }
}

/// <summary>A pulled save, whose packed save lies in a pooled buffer until it is disposed.</summary>
internal sealed class StoredCloudSave : CloudSaveFields, IDisposable
{
    public required PooledText Payload { get; init; }

    public void Dispose() => Payload.Dispose();
}
