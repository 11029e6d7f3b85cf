using System.Data;
using System.Data.Common;
using Dapper;
using Orlenby.Server.Database;

namespace Orlenby.Server.CloudSaves;

/// <summary>The SQL of cloud saves: one a master account, replaced whole by each push.</summary>
/// <remarks>
/// A save of megabytes travels as Base64 but is kept as the bytes it stands for, a quarter fewer on every write, in the log and
/// in every read. It goes in from the pooled buffer it was read and decoded into, and comes out into another, encoded there.
/// </remarks>
internal sealed class CloudSaveStore(Database.Database database)
{
    /// <summary>
    /// How many bytes of a save a row of its pieces holds on PostgreSQL: two such rows fit a page, so that a push that replaces a
    /// piece puts its new version beside the old one on the same page, which needs no new entry in the index and leaves nothing
    /// for vacuuming but what the next visit to the page clears.
    /// </summary>
    public const int PieceBytes = 3600;

    public Task<StoredCloudSave?> FindAsync(string accountId, CancellationToken cancellation) =>
        database.WithConnectionAsync(
            async connection =>
            {
                // One statement, so that the pieces and the fields are those of one push on PostgreSQL too. SQLite hands a blob out
                // straight from its row when the query selects the row's id too.
                await using var command = connection.CreateCommand();
                command.CommandText = database.IsPostgres
                    ? """
                    SELECT s.game_version, s.save_guid, s.save_state_guid, s.pushed_millis, s.device_id, s.player_level, s.packed_length, p.bytes
                    FROM cloud_saves s JOIN cloud_save_pieces p ON p.account_id = s.account_id
                    WHERE s.account_id = @accountId ORDER BY p.piece
                    """
                    : """
                    SELECT game_version, save_guid, save_state_guid, pushed_millis, device_id, player_level, length(packed), packed, rowid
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

                var (gameVersion, saveGuid, saveStateGuid, pushedMillis, deviceId, playerLevel, size) = (
                    reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetInt64(3), reader.GetString(4), reader.GetInt64(5), (int)reader.GetInt64(6));
                return new StoredCloudSave
                {
                    AccountId = accountId,
                    GameVersion = gameVersion,
                    SaveGuid = saveGuid,
                    SaveStateGuid = saveStateGuid,
                    PushedMillis = pushedMillis,
                    DeviceId = deviceId,
                    PlayerLevel = playerLevel,
                    Payload = await PooledText.Base64Async(size, buffer => ReadPiecesAsync(reader, buffer, size, cancellation)),
                };
            },
            cancellation);

    // The bytes of the save from the current row on: one row on SQLite, every piece in order on PostgreSQL.
    private static async Task<int> ReadPiecesAsync(DbDataReader reader, byte[] buffer, int size, CancellationToken cancellation)
    {
        var length = 0;
        do
        {
            await using var piece = reader.GetStream(7);
            int read;
            while ((read = await piece.ReadAsync(buffer.AsMemory(length, Math.Min(buffer.Length, size + 1) - length), cancellation)) > 0)
            {
                length += read;
            }
        }
        while (length <= size && await reader.ReadAsync(cancellation));

        return length;
    }

    /// <summary>Replaces the account's save.</summary>
    /// <remarks>
    /// SQLite could also take the save's bytes where the row lies, into a blob of its length written first: that spares the
    /// collector a copy of megabytes too, but writes every page twice while the writers wait their turn. So the save is bound
    /// straight from its buffer, past the driver, which would copy it; a connection that something stands in front of is
    /// written through the driver.
    /// </remarks>
    public Task SaveAsync(NewCloudSave save, long now, CancellationToken cancellation) =>
        database.IsPostgres
            ? database.InTransactionAsync((connection, transaction) => connection.ExecuteAsync(UpsertPieces, Parameters(save, now, postgres: true), transaction), cancellation)
            : database.WriteAsync(
                connection => connection is Microsoft.Data.Sqlite.SqliteConnection sqlite
                    ? SqliteSpans.ExecuteAsync(sqlite, Upsert, Fields(save, now), nameof(save.Payload), save.Payload.AsMemory(0, save.PayloadLength), cancellation)
                    : connection.ExecuteAsync(Upsert, Parameters(save, now)),
                cancellation);

    private static (string, object)[] Fields(NewCloudSave save, long now) =>
    [
        (nameof(save.AccountId), save.AccountId), (nameof(save.GameVersion), save.GameVersion), (nameof(save.SaveGuid), save.SaveGuid),
        (nameof(save.SaveStateGuid), save.SaveStateGuid), (nameof(save.PushedMillis), save.PushedMillis), (nameof(save.DeviceId), save.DeviceId),
        (nameof(save.PlayerLevel), save.PlayerLevel), (nameof(now), now),
    ];

    private const string Upsert = """
        INSERT INTO cloud_saves (account_id, game_version, save_guid, save_state_guid, pushed_millis, device_id, player_level, packed, updated_at)
        VALUES (@AccountId, @GameVersion, @SaveGuid, @SaveStateGuid, @PushedMillis, @DeviceId, @PlayerLevel, @Payload, @now)
        ON CONFLICT (account_id) DO UPDATE SET
            game_version = excluded.game_version, save_guid = excluded.save_guid, save_state_guid = excluded.save_state_guid,
            pushed_millis = excluded.pushed_millis, device_id = excluded.device_id, player_level = excluded.player_level,
            packed = excluded.packed, updated_at = excluded.updated_at
        """;

    // The fields' row first, which also makes two pushes of one account take turns; then each piece in its place, cut from the
    // one parameter that holds the save, and the pieces of a longer save before go.
    private static readonly string UpsertPieces = $"""
        INSERT INTO cloud_saves (account_id, game_version, save_guid, save_state_guid, pushed_millis, device_id, player_level, packed_length, updated_at)
        VALUES (@AccountId, @GameVersion, @SaveGuid, @SaveStateGuid, @PushedMillis, @DeviceId, @PlayerLevel, @PayloadLength, @now)
        ON CONFLICT (account_id) DO UPDATE SET
            game_version = excluded.game_version, save_guid = excluded.save_guid, save_state_guid = excluded.save_state_guid,
            pushed_millis = excluded.pushed_millis, device_id = excluded.device_id, player_level = excluded.player_level,
            packed_length = excluded.packed_length, updated_at = excluded.updated_at;
        INSERT INTO cloud_save_pieces (account_id, piece, bytes)
        SELECT @AccountId, piece, substring(@Payload FROM piece * {PieceBytes} + 1 FOR {PieceBytes})
        FROM generate_series(0, (@PayloadLength - 1) / {PieceBytes}) AS piece
        ON CONFLICT (account_id, piece) DO UPDATE SET bytes = excluded.bytes;
        DELETE FROM cloud_save_pieces WHERE account_id = @AccountId AND piece > (@PayloadLength - 1) / {PieceBytes};
        """;

    // The payload is the start of a longer, pooled buffer. PostgreSQL's driver takes that part of it as it is; given as the buffer
    // with its length, it copied the save for every push, as SQLite's does.
    private static DynamicParameters Parameters(NewCloudSave save, long now, bool postgres = false)
    {
        var given = new DynamicParameters(new { save.AccountId, save.GameVersion, save.SaveGuid, save.SaveStateGuid, save.PushedMillis, save.DeviceId, save.PlayerLevel, save.PayloadLength, now });
        if (postgres)
        {
            given.Add(nameof(save.Payload), save.Payload.AsMemory(0, save.PayloadLength), DbType.Binary);
        }
        else
        {
            given.Add(nameof(save.Payload), save.Payload, DbType.Binary, size: save.PayloadLength);
        }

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

/// <summary>A push, with the packed save the game sent: the gzip stream its Base64 stands for, at the start of a buffer.</summary>
internal sealed class NewCloudSave : CloudSaveFields
{
    public byte[] Payload { get; init; } = [];

    public int PayloadLength { get; init; }
}

/// <summary>A pulled save, whose packed save lies in a pooled buffer as Base64 until it is disposed.</summary>
internal sealed class StoredCloudSave : CloudSaveFields, IDisposable
{
    public required PooledText Payload { get; init; }

    public void Dispose() => Payload.Dispose();
}
