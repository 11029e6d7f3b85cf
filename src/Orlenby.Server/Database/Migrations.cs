/*
 * Brings a database's schema up to the newest numbered step that the caller allows. RunAsync reads
 * the highest number in the ledger, refuses a database that is ahead of this code, prepares a
 * SQLite file, makes the ledger and then goes through the steps in order. For each one it picks
 * the SQL for the kind of database, has MigrationStatements cut it into statements, and takes the
 * lock, checks the number, runs the statements and writes the number in one transaction. The
 * private RunAsync decides for each statement whether it runs in that transaction or, for a change
 * of the schema on PostgreSQL, on a connection of its own. The table schema_migrations is the
 * state that all servers over the database share.
 */
using System.Data.Common;
using Dapper;
using Npgsql;

namespace Orlenby.Server.Database;

/// <summary>
/// The schema, one numbered step at a time, applied at start. Each step runs in a transaction that first takes the schema's
/// lock and claims its number, so servers that start together over one database apply it once. Steps are only ever added, never
/// changed.
/// </summary>
internal static class Migrations
{
    /// <summary>
    /// The order of this array is the order in which steps run, and LatestVersion reads its last
    /// element, so numbers must ascend and a new step goes at the end. A plain pair runs the same
    /// SQL on both databases; the longer form is for steps that differ. The text must keep to what
    /// MigrationStatements.Split understands: a semicolon at the end of a line ends a statement
    /// even inside a quoted value, and one in the middle of a line does not.
    /// </summary>
    private static readonly Step[] Steps =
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
        (3, """
            CREATE TABLE game_profiles (
                account_id TEXT PRIMARY KEY,
                player_level BIGINT NOT NULL,
                custom_data TEXT NOT NULL,
                like_amount BIGINT NOT NULL,
                unique_visits BIGINT NOT NULL,
                visiting_data_version BIGINT,
                updated_at BIGINT NOT NULL
            );
            CREATE INDEX game_profiles_by_level ON game_profiles (player_level);
            CREATE TABLE friend_invite_codes (
                code TEXT PRIMARY KEY,
                account_id TEXT NOT NULL UNIQUE
            );
            CREATE TABLE friendships (
                account_id TEXT NOT NULL,
                friend_id TEXT NOT NULL,
                status BIGINT NOT NULL,
                created_at BIGINT NOT NULL,
                PRIMARY KEY (account_id, friend_id)
            );
            CREATE TABLE friend_gifts (
                gift_id TEXT PRIMARY KEY,
                sender_id TEXT NOT NULL,
                target_id TEXT NOT NULL,
                gift_type TEXT NOT NULL,
                created_at BIGINT NOT NULL,
                expires_at BIGINT,
                redeemed BIGINT NOT NULL
            );
            CREATE INDEX friend_gifts_by_pair ON friend_gifts (sender_id, target_id, created_at);
            CREATE INDEX friend_gifts_by_target ON friend_gifts (target_id, created_at);
            CREATE TABLE visiting_data (
                account_id TEXT PRIMARY KEY,
                game_version TEXT NOT NULL,
                data_version BIGINT NOT NULL,
                save_guid TEXT NOT NULL,
                payload TEXT NOT NULL,
                updated_at BIGINT NOT NULL
            );
            CREATE TABLE visiting_likes (
                owner_id TEXT NOT NULL,
                visitor_id TEXT NOT NULL,
                liked_at BIGINT NOT NULL,
                PRIMARY KEY (owner_id, visitor_id)
            );
            CREATE TABLE visiting_visits (
                owner_id TEXT NOT NULL,
                visitor_id TEXT NOT NULL,
                day BIGINT NOT NULL,
                PRIMARY KEY (owner_id, visitor_id, day)
            );
            CREATE TABLE leaderboard_scores (
                board_key TEXT NOT NULL,
                account_id TEXT NOT NULL,
                total_score BIGINT NOT NULL,
                bucket BIGINT NOT NULL,
                primary_score BIGINT NOT NULL,
                secondary_score BIGINT NOT NULL,
                tertiary_score BIGINT NOT NULL,
                xp_level BIGINT NOT NULL,
                game_version TEXT NOT NULL,
                updated_at BIGINT NOT NULL,
                PRIMARY KEY (board_key, account_id)
            );
            CREATE INDEX leaderboard_scores_by_score ON leaderboard_scores (board_key, total_score, account_id);
            CREATE TABLE leaderboard_buckets (
                board_key TEXT NOT NULL,
                bucket BIGINT NOT NULL,
                entries BIGINT NOT NULL,
                PRIMARY KEY (board_key, bucket)
            );
            CREATE TABLE clubs (
                club_id TEXT PRIMARY KEY,
                name TEXT NOT NULL,
                name_key TEXT NOT NULL UNIQUE,
                tag TEXT NOT NULL,
                is_public BIGINT NOT NULL,
                min_level BIGINT NOT NULL,
                custom_data TEXT NOT NULL,
                score BIGINT NOT NULL,
                created_at BIGINT NOT NULL
            );
            CREATE INDEX clubs_by_score ON clubs (score, club_id);
            CREATE TABLE club_members (
                account_id TEXT PRIMARY KEY,
                club_id TEXT NOT NULL,
                role BIGINT NOT NULL,
                initiator_id TEXT NOT NULL,
                joined_at BIGINT NOT NULL
            );
            CREATE INDEX club_members_by_club ON club_members (club_id, joined_at);
            CREATE TABLE club_invites (
                club_id TEXT NOT NULL,
                account_id TEXT NOT NULL,
                inviter_id TEXT NOT NULL,
                invited_at BIGINT NOT NULL,
                PRIMARY KEY (club_id, account_id)
            );
            CREATE INDEX club_invites_by_account ON club_invites (account_id);
            CREATE TABLE club_removals (
                club_id TEXT NOT NULL,
                account_id TEXT NOT NULL,
                removed_at BIGINT NOT NULL,
                PRIMARY KEY (club_id, account_id)
            );
            CREATE TABLE club_conquest_scores (
                event_id BIGINT NOT NULL,
                account_id TEXT NOT NULL,
                club_id TEXT NOT NULL,
                score BIGINT NOT NULL,
                updated_at BIGINT NOT NULL,
                PRIMARY KEY (event_id, account_id)
            );
            CREATE INDEX club_conquest_scores_by_club ON club_conquest_scores (event_id, club_id);
            CREATE TABLE admins (
                account_id TEXT PRIMARY KEY,
                granted_by TEXT NOT NULL,
                granted_at BIGINT NOT NULL
            );
            """),
        (4, """
            -- Rows get one key in rank order. The game posts each player's score again within a minute, so the rows are made anew.
            DELETE FROM leaderboard_buckets;
            DELETE FROM leaderboard_scores;
            DROP INDEX leaderboard_scores_by_score;
            ALTER TABLE leaderboard_scores ADD COLUMN order_key TEXT NOT NULL DEFAULT '';
            CREATE INDEX leaderboard_scores_in_order ON leaderboard_scores (board_key, order_key);
            """),
        (5, """
            CREATE TABLE promotion_reports (
                report_id TEXT PRIMARY KEY,
                received_at BIGINT NOT NULL,
                app_id TEXT NOT NULL,
                device_key TEXT NOT NULL,
                rules_uuid TEXT NOT NULL,
                views BIGINT NOT NULL,
                clicks BIGINT NOT NULL
            );
            CREATE TABLE promotion_counts (
                day TEXT NOT NULL,
                kind TEXT NOT NULL,
                item_id BIGINT NOT NULL,
                views BIGINT NOT NULL,
                clicks BIGINT NOT NULL,
                PRIMARY KEY (day, kind, item_id)
            );
            """),
        (6, """
            -- Each bucket of scores is cut into sixty-four fine ones, so that a rank counts at most a fine bucket's rows.
            CREATE TABLE leaderboard_fine_buckets (
                board_key TEXT NOT NULL,
                fine_bucket BIGINT NOT NULL,
                entries BIGINT NOT NULL,
                PRIMARY KEY (board_key, fine_bucket)
            );
            INSERT INTO leaderboard_fine_buckets (board_key, fine_bucket, entries)
            SELECT board_key, fine_bucket, COUNT(*) FROM (
                SELECT held.board_key AS board_key,
                    ((held.bucket << 6) | ((CASE WHEN (held.bucket >> 6) > 13 THEN held.total_score >> CAST((held.bucket >> 6) - 13 AS INTEGER)
                        ELSE held.total_score << CAST(13 - (held.bucket >> 6) AS INTEGER) END) & 63)) AS fine_bucket
                FROM leaderboard_scores AS held) AS fine
            GROUP BY board_key, fine_bucket;
            """),
        new(7, Sql: "", Postgres: """
            -- A save or a zoo arrives as Base64 of gzip, which compression cannot shrink: PostgreSQL would try the whole of it
            -- on every write before storing it as it came.
            ALTER TABLE cloud_saves ALTER COLUMN payload SET STORAGE EXTERNAL;
            ALTER TABLE visiting_data ALTER COLUMN payload SET STORAGE EXTERNAL;
            """),
        new(8, Sql: $"""
            {OrderedAsUnsigned}
            UPDATE leaderboard_scores SET bucket = 4096 | ((total_score >> 57) & 63),
                order_key = '0' || substr('0000000000000000000' || (-1 - total_score), -19) || account_id
            WHERE total_score < 0;
            {BucketsRefilled}
            """,
            Postgres: $"""
            {OrderedAsUnsigned}
            UPDATE leaderboard_scores SET bucket = 4096 | ((total_score >> 57) & 63),
                order_key = '0' || lpad(CAST(-1 - total_score AS TEXT), 19, '0') || account_id
            WHERE total_score < 0;
            {BucketsRefilled}
            """),
        (9, """
            -- A gift of a kind from one friend to another on a day is a row of its own, so that two sent at once cannot both be kept.
            CREATE TABLE friend_gift_days (
                sender_id TEXT NOT NULL,
                target_id TEXT NOT NULL,
                gift_type TEXT NOT NULL,
                day BIGINT NOT NULL,
                PRIMARY KEY (sender_id, target_id, gift_type, day)
            );
            -- What limits callers is counted here, where every server over the database sees the same counts.
            CREATE TABLE attempt_counts (
                kind TEXT NOT NULL,
                caller TEXT NOT NULL,
                window_start BIGINT NOT NULL,
                attempts BIGINT NOT NULL,
                PRIMARY KEY (kind, caller, window_start)
            );
            CREATE INDEX attempt_counts_by_window ON attempt_counts (window_start);
            -- The tables that callers without an account fill are trimmed oldest first.
            CREATE INDEX web_users_by_seen ON web_users (last_seen_at);
            CREATE INDEX consents_by_time ON consents (received_at);
            CREATE INDEX feedback_by_time ON feedback (received_at);
            CREATE INDEX promotion_reports_by_time ON promotion_reports (received_at);
            -- Link codes are kept as hashes from now on; the few live ones, plain, are given up.
            DELETE FROM link_codes;
            """),
        new(10, Sql: "", Postgres: """
            -- Each push replaces a save's row. Pages kept half empty let the new row stay on its page, where its key needs no new
            -- entry in the index. The old save's megabytes lie dead among the long values until vacuumed: vacuumed at each of the
            -- database's rounds of vacuuming that finds a thousand pieces dead, and without pausing, their room takes the next
            -- pushes before the table must grow.
            ALTER TABLE cloud_saves SET (fillfactor = 50, toast.autovacuum_vacuum_scale_factor = 0, toast.autovacuum_vacuum_threshold = 1000, toast.autovacuum_vacuum_cost_delay = 0);
            """),
        (11, """
            -- The web store's purchase intents and newsletter sign-ups take rows from anyone, and are trimmed oldest first too.
            CREATE INDEX purchase_intents_by_time ON purchase_intents (received_at);
            CREATE INDEX newsletter_signups_by_time ON newsletter_signups (received_at);
            -- An account keeps one live link code, and the expired ones go.
            CREATE INDEX link_codes_by_account ON link_codes (account_id);
            CREATE INDEX link_codes_by_expiry ON link_codes (expires_at);
            """),
        new(12, Sql: """
            -- A save is kept as the bytes that its Base64 stands for, which the game sends and is sent: a quarter fewer on every write
            -- and read. The saves written before are decoded into the new column (on SQLite below, which decodes no Base64 itself).
            ALTER TABLE cloud_saves ADD COLUMN packed BLOB NOT NULL DEFAULT x'';
            """,
            Postgres: """
            -- On PostgreSQL a save of megabytes is kept in pieces of its own rows, each small enough to stay in the row and two to a
            -- page (see the store). A push replaces each piece where it lies: the table keeps its size, and none of it waits for
            -- vacuuming, where one long value would be written anew elsewhere with an entry in an index for each of its chunks.
            CREATE TABLE cloud_save_pieces (
                account_id TEXT NOT NULL,
                piece INTEGER NOT NULL,
                bytes BYTEA NOT NULL,
                PRIMARY KEY (account_id, piece)
            );
            ALTER TABLE cloud_save_pieces ALTER COLUMN bytes SET STORAGE PLAIN;
            ALTER TABLE cloud_save_pieces SET (fillfactor = 50);
            ALTER TABLE cloud_saves ADD COLUMN packed_length BIGINT;
            INSERT INTO cloud_save_pieces (account_id, piece, bytes)
            SELECT old.account_id, piece, substring(old.packed FROM piece * 3600 + 1 FOR 3600)
            FROM (SELECT account_id, decode(payload, 'base64') AS packed FROM cloud_saves WHERE packed_length IS NULL) AS old,
                generate_series(0, (octet_length(old.packed) - 1) / 3600) AS piece
            ON CONFLICT (account_id, piece) DO NOTHING;
            UPDATE cloud_saves SET packed_length = octet_length(decode(payload, 'base64')) WHERE packed_length IS NULL;
            """,
            Rows: PackedSaves.DecodeOnSqliteAsync),
        new(13, Sql: """
            ALTER TABLE cloud_saves DROP COLUMN payload;
            """,
            Postgres: """
            ALTER TABLE cloud_saves ALTER COLUMN packed_length SET NOT NULL;
            ALTER TABLE cloud_saves DROP COLUMN IF EXISTS payload;
            """),
        new(14, Sql: $"""
            {AnonymousBytes}
            UPDATE reports SET stored_bytes = LENGTH(CAST(body AS BLOB));
            UPDATE analytics_events SET stored_bytes = LENGTH(CAST(event AS BLOB));
            {AnonymousTotals}
            """,
            Postgres: $"""
            {AnonymousBytes}
            UPDATE reports SET stored_bytes = octet_length(body);
            UPDATE analytics_events SET stored_bytes = octet_length(event);
            {AnonymousTotals}
            """),
        new(15, Sql: SmallTableBytes("LENGTH(CAST({0} AS BLOB))"), Postgres: SmallTableBytes("octet_length({0})")),
        (16, """
            -- The health address proves that the database takes writes by writing its one row here, in place, again and again.
            CREATE TABLE health_probes (
                probe TEXT PRIMARY KEY,
                probed_at BIGINT NOT NULL
            );
            """),
        (17, """
            -- The answers to the survey that the server serves; anyone may send them, so they are counted in bytes and trimmed
            -- oldest first, as the other tables that callers without an account fill.
            CREATE TABLE survey_answers (
                answer_id TEXT PRIMARY KEY,
                survey TEXT NOT NULL,
                received_at BIGINT NOT NULL,
                language TEXT NOT NULL,
                enjoyment INTEGER NOT NULL,
                favourite TEXT NOT NULL,
                play TEXT NOT NULL,
                wish TEXT NOT NULL,
                stored_bytes BIGINT NOT NULL
            );
            CREATE INDEX survey_answers_by_time ON survey_answers (received_at);
            """),
    ];

    // The tables that callers without an account fill with small rows are counted in bytes too, as their writes count them; the
    // consent report's version of the dialog is kept beside its answer.
    private static string SmallTableBytes(string lengthOf)
    {
        // Builds a sum of lengths by putting each column into the database's own expression for a
        // length in bytes. On SQLite, Length("email", "name") gives "LENGTH(CAST(email AS BLOB)) +
        // LENGTH(CAST(name AS BLOB))"; the cast matters because LENGTH of a text counts characters
        // there. A null in one column would make the whole sum null, which the NOT NULL column
        // stored_bytes refuses, so the columns named below must hold values.
        string Length(params string[] columns) => string.Join(" + ", columns.Select(column => string.Format(System.Globalization.CultureInfo.InvariantCulture, lengthOf, column)));
        (string Table, string Bytes)[] tables =
        [
            ("web_users", "160 + " + Length("last_report")),
            ("consents", "96 + " + Length("install_id", "game", "ids")),
            ("feedback", "128 + " + Length("user_key_hash", "game_version", "text")),
            ("promotion_reports", "128 + " + Length("app_id", "device_key", "rules_uuid")),
            ("purchase_intents", "128 + " + Length("item")),
            ("newsletter_signups", "96 + " + Length("email", "name")),
        ];
        // Each table's block ends with an empty line, which puts a line break after its last
        // semicolon. Without it the next table's ALTER would follow on the same line, and Split
        // would take the two for one statement. Within a block the UPDATE must precede the INSERT,
        // which sums the sizes just written: a purchase intent whose item is 10 bytes long counts
        // 128 + 10 = 138. COALESCE turns the null sum of an empty table into 0. The rows go into
        // anonymous_write_counts, which step 14 makes.
        return "ALTER TABLE consents ADD COLUMN sdk_version TEXT NOT NULL DEFAULT '';\n" + string.Concat(tables.Select(table => $"""
            ALTER TABLE {table.Table} ADD COLUMN stored_bytes BIGINT NOT NULL DEFAULT 0;
            UPDATE {table.Table} SET stored_bytes = {table.Bytes};
            INSERT INTO anonymous_write_counts (kind, caller, window_start, amount)
            SELECT 'table-bytes', '{table.Table}', 0, COALESCE(SUM(stored_bytes), 0) FROM {table.Table};

            """));
    }

    // What callers without an account write is counted in bytes as well as in writes: each address's in windows of the limits'
    // length, the two tables whose rows may be large in all, beside their rows' own sizes.
    private const string AnonymousBytes = """
        CREATE TABLE anonymous_write_counts (
            kind TEXT NOT NULL,
            caller TEXT NOT NULL,
            window_start BIGINT NOT NULL,
            amount BIGINT NOT NULL,
            PRIMARY KEY (kind, caller, window_start)
        );
        CREATE INDEX anonymous_write_counts_by_window ON anonymous_write_counts (window_start);
        ALTER TABLE reports ADD COLUMN stored_bytes BIGINT NOT NULL DEFAULT 0;
        ALTER TABLE analytics_events ADD COLUMN stored_bytes BIGINT NOT NULL DEFAULT 0;
        """;

    /// <summary>
    /// Starts the running total of each of the two tables from the rows already there. It belongs
    /// after the UPDATEs of step 14, since before them each old row still has the default size of
    /// 0. SUM over no rows is null and amount refuses null, hence COALESCE. The key is the kind
    /// 'table-bytes', the table's name and window 0, so a second INSERT for the same table would
    /// break the primary key; on PostgreSQL a repeated step avoids that because these rows commit
    /// together with the claim.
    /// </summary>
    private const string AnonymousTotals = """
        INSERT INTO anonymous_write_counts (kind, caller, window_start, amount)
        SELECT 'table-bytes', 'reports', 0, COALESCE(SUM(stored_bytes), 0) FROM reports;
        INSERT INTO anonymous_write_counts (kind, caller, window_start, amount)
        SELECT 'table-bytes', 'analytics_events', 0, COALESCE(SUM(stored_bytes), 0) FROM analytics_events;
        """;

    // A total whose primary score fills its top bit reads as a negative number and stood below every other, in the last bucket.
    // Totals are ordered as unsigned numbers: every key gets a first digit for the half of the scores it lies in, and those rows
    // move to the top buckets, whose counts are then made anew from the rows.
    private const string OrderedAsUnsigned = """
        UPDATE leaderboard_scores SET order_key = '1' || order_key WHERE total_score >= 0;
        """;

    /// <summary>
    /// Counts the rows of both bucket tables afresh, so it must follow the UPDATE that moves rows
    /// to other buckets. A fine bucket is the bucket's number followed by the next six bits of the
    /// total; where bucket &gt;&gt; 6 is below 13 the total is shifted left and zeros fill the
    /// missing bits. For a total of -1, step 8 sets bucket 4096 | 63 = 4159; 4159 &gt;&gt; 6 is 64,
    /// so the total is shifted right by 51, its low six bits are 63, and the fine bucket is 4159 *
    /// 64 + 63 = 266239.
    /// </summary>
    private const string BucketsRefilled = """
        DELETE FROM leaderboard_buckets;
        INSERT INTO leaderboard_buckets (board_key, bucket, entries) SELECT board_key, bucket, COUNT(*) FROM leaderboard_scores GROUP BY board_key, bucket;
        DELETE FROM leaderboard_fine_buckets;
        INSERT INTO leaderboard_fine_buckets (board_key, fine_bucket, entries)
        SELECT board_key, fine_bucket, COUNT(*) FROM (
            SELECT held.board_key AS board_key,
                ((held.bucket << 6) | ((CASE WHEN (held.bucket >> 6) > 13 THEN held.total_score >> CAST((held.bucket >> 6) - 13 AS INTEGER)
                    ELSE held.total_score << CAST(13 - (held.bucket >> 6) AS INTEGER) END) & 63)) AS fine_bucket
            FROM leaderboard_scores AS held) AS fine
        GROUP BY board_key, fine_bucket;
        """;

    /// <summary>
    /// Takes the number of the last element, not the greatest one, and so depends on the ascending
    /// order of Steps. RunAsync compares the ledger with it to recognise a database that a newer
    /// server has changed.
    /// </summary>
    public static long LatestVersion => Steps[^1].Version;

    /// <summary>
    /// A step of the schema: its SQL, and on PostgreSQL other SQL where that database needs its own; then, where SQL cannot say
    /// it, what changes the rows, in the step's transaction.
    /// </summary>
    private readonly record struct Step(long Version, string Sql, string? Postgres = null, Func<Database, DbConnection, DbTransaction, Task>? Rows = null)
    {
        /// <summary>
        /// Lets a step in the array be written as a pair of number and SQL. Postgres and Rows stay
        /// null, so such a step runs its one text on both databases and has no work on rows beyond
        /// it.
        /// </summary>
        public static implicit operator Step((long Version, string Sql) step) => new(step.Version, step.Sql);

        /// <summary>
        /// Null and empty mean different things here. A null Postgres falls back to the shared SQL,
        /// while an empty text is taken as it is and yields no statements. Steps 7 and 10 use this
        /// the other way round: their Sql is empty, so on SQLite they change nothing but still
        /// claim their numbers, and the ledger has the same numbers on both databases.
        /// </summary>
        public string SqlOn(Database database) => database.IsPostgres ? Postgres ?? Sql : Sql;
    }

    /// <param name="through">The last step to apply; a database of an older server is made with it.</param>
    public static async Task RunAsync(Database database, TimeProvider clock, CancellationToken cancellation, long through = long.MaxValue)
    {
        // Before anything is written, the switch of SQLite's journal and the ledger's tables among it.
        if (await LastAppliedAsync(database, cancellation) is var applied && applied > LatestVersion)
        {
            // Thrown for a ledger at 18 when the last step here is 17; an equal number passes. The
            // comparison is with LatestVersion and not with the parameter through, so a call that
            // stops at step 5 is accepted on a database at step 12 and finds its five steps
            // applied.
            throw new NewerSchema(applied, LatestVersion);
        }

        // The page size is set ahead of the journal mode because SQLite cannot change the page
        // size of a file that is in WAL mode. At later starts the same command finds both settings
        // in the file and leaves them as they are. It runs apart from the steps, since SQLite does
        // not switch to WAL inside a transaction.
        if (!database.IsPostgres)
        {
            // Both are kept in the file, and the page size must be chosen before the first table. Pages of 16 kB hold a cloud
            // save of megabytes in few pages, yet keep the write of a score small: each write puts whole pages into the log.
            // In WAL mode readers never wait for the writer.
            await database.WithConnectionAsync(connection => connection.ExecuteAsync("PRAGMA page_size = 16384; PRAGMA journal_mode = WAL"), cancellation);
        }

        // Comes after the page size, as these are the first tables of a new file, and before the
        // loop, as each step begins by querying schema_migrations.
        await CreateLedgerAsync(database, cancellation);
        // Steps that the ledger already holds are not left out here, although their highest number
        // was read above: that reading was made without the lock and may be out of date. Each step
        // asks again under the lock and returns at once where it is applied. An exception that
        // leaves a step ends the loop, so no later step runs on a schema that lacks an earlier
        // one.
        foreach (var step in Steps.Where(step => step.Version <= through))
        {
            var version = step.Version;
            // Splitting also drops the comment lines, and that is more than tidiness:
            // ChangesSchema looks at the first word of a statement, so a CREATE still preceded by
            // a comment would be taken for a change of rows. An empty text gives an empty list,
            // and the step then goes straight on to its claim.
            var statements = MigrationStatements.Split(step.SqlOn(database));
            // One transaction holds the lock, the check, the changes of rows and the claim. Its
            // delegate returns true after writing the claim and false where it found one.
            await database.InTransactionAsync(
                async (connection, transaction) =>
                {
                    // Servers that start together take turns here; the second finds the step applied.
                    await database.LockNamedAsync(connection, transaction, "schema");
                    // Asks for this very number instead of comparing it with the highest in the
                    // ledger, so a step is judged by its own row alone. The version is the
                    // ledger's primary key, which makes the count 0 or 1.
                    const string Applied = "SELECT COUNT(*) FROM schema_migrations WHERE version = @version";
                    // The check has to follow the lock and use the same transaction. If two
                    // servers asked before either held the lock, both could read 0 and both would
                    // go on to make the same changes.
                    if (await connection.ExecuteScalarAsync<long>(Applied, new { version }, transaction) > 0)
                    {
                        // Leaves before any statement, any work on rows and the claim, so an
                        // applied step costs a start one lock and one query.
                        return false;
                    }

                    // The changes of the schema come first: one made beside a transaction that has written to its table would wait
                    // for that transaction, which waits for it.
                    foreach (var statement in statements.OrderBy(statement => !MigrationStatements.ChangesSchema(statement)))
                    {
                        // False sorts before true and OrderBy keeps the order of equals, so
                        // CREATE, ALTER and DROP run first in their written order, then the rest
                        // in theirs. Step 4 is written with its two DELETEs on top, yet runs DROP
                        // INDEX, ADD COLUMN and CREATE INDEX before them. A change of the schema
                        // that relies on rows changed first therefore needs a later step of its
                        // own: step 12 copies the saves out of payload, and step 13 drops that
                        // column.
                        await RunAsync(database, connection, transaction, statement, cancellation);
                    }

                    // Runs after the step's SQL, so that the columns it fills exist. It is called
                    // on either database, so a method given as Rows must look at the Database it
                    // receives if its work is for one of them.
                    if (step.Rows is { } rows)
                    {
                        // Hands over the step's own connection and transaction, so that the
                        // changed rows and the claim are kept or lost together.
                        await rows(database, connection, transaction);
                    }

                    // The claim is written last: when anything before it throws, the ledger has no
                    // row for the step and the next start tries it again. The time is in whole
                    // seconds since 1970 in UTC and comes from the clock passed in.
                    await connection.ExecuteAsync(
                        "INSERT INTO schema_migrations (version, applied_at) VALUES (@version, @now)",
                        new { version, now = clock.GetUtcNow().ToUnixTimeSeconds() },
                        transaction);
                    return true;
                },
                cancellation);
        }
    }

    /// <summary>
    /// On SQLite a step is one transaction, changes of the schema and of rows alike. On PostgreSQL, and the distributed databases
    /// that speak its SQL and do not mix changes of the schema with other writes in one transaction, each change of the schema
    /// commits on its own: a server that stops halfway leaves the step unclaimed, and the next one to start makes those changes
    /// again, which are written to be harmless the second time. The changes of rows commit with the claim.
    /// </summary>
    private static async Task RunAsync(Database database, DbConnection connection, DbTransaction transaction, string statement, CancellationToken cancellation)
    {
        // Only the first word of the statement counts. On PostgreSQL the CREATE TABLE of step 6
        // takes this branch, while the INSERT that fills the table takes the other one, even
        // though it follows in the same step.
        if (database.IsPostgres && MigrationStatements.ChangesSchema(statement))
        {
            // This second connection works while the step's transaction stays open and holds the
            // lock, and a rollback of that transaction does not undo what is done here. Repeatable
            // turns CREATE UNIQUE INDEX into CREATE UNIQUE INDEX IF NOT EXISTS, and guards DROP
            // TABLE, DROP INDEX and ADD COLUMN in the same way. It does not touch DROP COLUMN,
            // which is why step 13 writes IF EXISTS itself; a new PostgreSQL step must do the same
            // for any form that Repeatable does not know.
            await database.WithConnectionAsync(own => own.ExecuteAsync(MigrationStatements.Repeatable(statement)), cancellation);
        }
        else
        {
            // The statement goes in as written. SQLite has no IF NOT EXISTS for an added column,
            // and needs none here, since a failed step is rolled back whole, its new tables and
            // columns included.
            await connection.ExecuteAsync(statement, transaction: transaction);
        }
    }

    /// <summary>The last step that the database's ledger holds, or 0 where it has none yet; a read only.</summary>
    private static Task<long> LastAppliedAsync(Database database, CancellationToken cancellation)
    {
        // A new database has no ledger, and selecting from a missing table is an error, so its
        // presence is asked for first. to_regclass returns null for an unknown name instead of
        // failing; SQLite lists its tables in sqlite_master. Both queries give one value that
        // reads as a bool.
        var hasLedger = database.IsPostgres
            ? "SELECT to_regclass('schema_migrations') IS NOT NULL"
            : "SELECT COUNT(*) > 0 FROM sqlite_master WHERE type = 'table' AND name = 'schema_migrations'";
        // MAX over an empty table still returns a row, holding null, so the value is read as a
        // nullable number and becomes 0. That happens when a server stopped after making the
        // ledger and before its first claim. As steps are numbered from 1, 0 stands below them all
        // and passes the check for a newer schema.
        return database.WithConnectionAsync(
            async connection => await connection.ExecuteScalarAsync<bool>(hasLedger)
                ? await connection.ExecuteScalarAsync<long?>("SELECT MAX(version) FROM schema_migrations") ?? 0
                : 0,
            cancellation);
    }

    /// <summary>
    /// Runs at every start, ahead of the steps and outside their lock, so it has to bear both a
    /// ledger that is there already and another server making it at the same moment.
    /// </summary>
    private static async Task CreateLedgerAsync(Database database, CancellationToken cancellation)
    {
        // The primary key on version keeps a step from being claimed twice. These two tables are
        // made here and not in step 1, because that step already needs the ledger in order to run.
        string[] ledger =
        [
            "CREATE TABLE IF NOT EXISTS schema_migrations (version BIGINT PRIMARY KEY, applied_at BIGINT NOT NULL)",
            "CREATE TABLE IF NOT EXISTS named_locks (name TEXT PRIMARY KEY)",
        ];
        foreach (var table in ledger)
        {
            // The try stands inside the loop so that losing the race for the first table does not
            // skip the second. An exception that the filter does not accept leaves the method, and
            // no step is run.
            try
            {
                await database.WithConnectionAsync(connection => connection.ExecuteAsync(table), cancellation);
            }
            catch (Exception exception) when (IsMadeAlready(exception))
            {
                // PostgreSQL lets two servers race to create the same table, even one "if not exists": the loser finds it made,
                // as its row type, its table or its index's name.
            }
        }
    }

    /// <summary>
    /// Recognises the errors that mean another server made the table first. On SQLite the second
    /// half is false, because its exceptions are not PostgresException; any other failure, such as
    /// a lost connection, is not swallowed.
    /// </summary>
    private static bool IsMadeAlready(Exception exception) =>
        Database.IsUniqueViolation(exception) || exception is PostgresException
        {
            // PostgreSQL reports DuplicateTable for any relation whose name is taken, an index as
            // well as a table, and DuplicateObject for other kinds of object.
            SqlState: PostgresErrorCodes.DuplicateObject or PostgresErrorCodes.DuplicateTable,
        };
}
