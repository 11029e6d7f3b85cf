using Dapper;

namespace Orlenby.Server.Database;

/// <summary>
/// The schema, one numbered step at a time, applied at start. Each step runs in a transaction that first claims its number, so
/// servers that start together over one database apply it once. Steps are only ever added, never changed.
/// </summary>
internal static class Migrations
{
    private static readonly (long Version, string Sql)[] Steps =
    [
        (1, """
            CREATE TABLE accounts (
                account_id TEXT PRIMARY KEY,
                display_name TEXT NOT NULL,
                created_at BIGINT NOT NULL,
                deleted_at BIGINT
            );
            CREATE TABLE username_logins (
                username_key TEXT PRIMARY KEY,
                username TEXT NOT NULL,
                account_id TEXT NOT NULL,
                password_hash TEXT NOT NULL
            );
            CREATE INDEX username_logins_by_account ON username_logins (account_id);
            CREATE TABLE sessions (
                token_hash TEXT PRIMARY KEY,
                account_id TEXT NOT NULL,
                expires_at BIGINT NOT NULL
            );
            CREATE INDEX sessions_by_account ON sessions (account_id);
            CREATE TABLE link_codes (
                code TEXT PRIMARY KEY,
                account_id TEXT NOT NULL,
                expires_at BIGINT NOT NULL
            );
            CREATE TABLE account_links (
                linked_account_id TEXT NOT NULL,
                master_account_id TEXT NOT NULL,
                linked_at BIGINT NOT NULL,
                PRIMARY KEY (linked_account_id, master_account_id)
            );
            CREATE TABLE cloud_saves (
                account_id TEXT PRIMARY KEY,
                game_version TEXT NOT NULL,
                save_guid TEXT NOT NULL,
                save_state_guid TEXT NOT NULL,
                pushed_millis BIGINT NOT NULL,
                device_id TEXT NOT NULL,
                player_level BIGINT NOT NULL,
                payload TEXT NOT NULL,
                updated_at BIGINT NOT NULL
            );
            CREATE TABLE web_users (
                user_id BIGINT PRIMARY KEY,
                user_key_hash TEXT NOT NULL,
                created_at BIGINT NOT NULL,
                last_seen_at BIGINT NOT NULL,
                last_report TEXT NOT NULL
            );
            CREATE TABLE purchase_intents (
                intent_id TEXT PRIMARY KEY,
                user_id BIGINT NOT NULL,
                item TEXT NOT NULL,
                received_at BIGINT NOT NULL
            );
            CREATE TABLE newsletter_signups (
                email TEXT PRIMARY KEY,
                name TEXT NOT NULL,
                user_id BIGINT NOT NULL,
                received_at BIGINT NOT NULL
            );
            CREATE TABLE reports (
                report_id TEXT PRIMARY KEY,
                kind TEXT NOT NULL,
                received_at BIGINT NOT NULL,
                user_id TEXT NOT NULL,
                game_version TEXT NOT NULL,
                body TEXT NOT NULL
            );
            CREATE INDEX reports_by_time ON reports (received_at);
            CREATE TABLE analytics_events (
                event_id TEXT PRIMARY KEY,
                received_at BIGINT NOT NULL,
                table_prefix TEXT NOT NULL,
                event_name TEXT NOT NULL,
                event_timestamp BIGINT NOT NULL,
                event TEXT NOT NULL
            );
            CREATE INDEX analytics_events_by_time ON analytics_events (received_at);
            CREATE TABLE consents (
                install_id TEXT PRIMARY KEY,
                game TEXT NOT NULL,
                consent_given BIGINT NOT NULL,
                time_answered BIGINT NOT NULL,
                ids TEXT NOT NULL,
                received_at BIGINT NOT NULL
            );
            CREATE TABLE feedback (
                feedback_id TEXT PRIMARY KEY,
                received_at BIGINT NOT NULL,
                user_key_hash TEXT NOT NULL,
                game_version TEXT NOT NULL,
                text TEXT NOT NULL
            );
            """),
        (2, """
            CREATE TABLE event_board_seats (
                event_id BIGINT NOT NULL,
                board INTEGER NOT NULL,
                seat INTEGER NOT NULL,
                is_rival SMALLINT NOT NULL,
                rival_seed BIGINT NOT NULL,
                account_id TEXT NULL,
                display_name TEXT NOT NULL,
                score BIGINT NOT NULL,
                xp_level INTEGER NOT NULL,
                updated_at BIGINT NOT NULL,
                PRIMARY KEY (event_id, board, seat)
            );
            CREATE UNIQUE INDEX event_board_seats_by_account ON event_board_seats (event_id, account_id);
            CREATE INDEX event_board_seats_by_rival ON event_board_seats (event_id, is_rival, board, seat);
            """),
    ];

    public static long LatestVersion => Steps[^1].Version;

    public static async Task RunAsync(Database database, TimeProvider clock, CancellationToken cancellation)
    {
        if (!database.IsPostgres)
        {
            // Both are kept in the file. Large pages suit cloud saves of megabytes, and must be chosen before the first table;
            // in WAL mode readers never wait for the writer.
            await database.WithConnectionAsync(connection => connection.ExecuteAsync("PRAGMA page_size = 65536; PRAGMA journal_mode = WAL"), cancellation);
        }

        await CreateLedgerAsync(database, cancellation);
        foreach (var (version, sql) in Steps)
        {
            try
            {
                await database.InTransactionAsync(
                    async (connection, transaction) =>
                    {
                        const string Applied = "SELECT COUNT(*) FROM schema_migrations WHERE version = @version";
                        if (await connection.ExecuteScalarAsync<long>(Applied, new { version }, transaction) > 0)
                        {
                            return false;
                        }

                        await connection.ExecuteAsync(
                            "INSERT INTO schema_migrations (version, applied_at) VALUES (@version, @now)",
                            new { version, now = clock.GetUtcNow().ToUnixTimeSeconds() },
                            transaction);
                        await connection.ExecuteAsync(sql, transaction: transaction);
                        return true;
                    },
                    cancellation);
            }
            catch (Exception exception) when (Database.IsUniqueViolation(exception))
            {
                // Another server claimed the step first and has applied it.
            }
        }
    }

    private static async Task CreateLedgerAsync(Database database, CancellationToken cancellation)
    {
        const string Ledger = "CREATE TABLE IF NOT EXISTS schema_migrations (version BIGINT PRIMARY KEY, applied_at BIGINT NOT NULL)";
        try
        {
            await database.WithConnectionAsync(connection => connection.ExecuteAsync(Ledger), cancellation);
        }
        catch (Exception exception) when (Database.IsUniqueViolation(exception))
        {
            // PostgreSQL lets two servers race to create the same table; the loser finds it made.
        }
    }
}
